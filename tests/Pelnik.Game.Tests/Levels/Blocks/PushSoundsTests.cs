/*
 * Checks when the looping scrape of a pushed block starts and stops, by reading the sounds
 * recorded by the test worlds. The first test drives a player against a block with the Right key
 * and follows one voice from its start to its stop. The second moves a visitor that lacks the push
 * ability and expects neither sound nor warnings.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Blocks;
using Pelnik.Game.Sounds;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Ambient.Fakes;

namespace Pelnik.Game.Tests.Levels.Blocks;

public class PushSoundsTests
{
    private static string Scrape(World world) => GameSounds.Of(world).PushLoop.Name;

    private static SceneObject PushBlock(PlayerField field, float x)
    {
        var o = field.World.CreateObject("Push block");
        o.Transform.Position2D = new Vector2(x, 0.5f);
        PushBlockKind.Create().Build(o, Vector2.One);
        field.Step(2);
        return o;
    }

    [Fact]
    public void Standing_against_the_block_is_quiet_pushing_scrapes_once_and_on_and_letting_go_ends_it()
    {
        var field = new PlayerField();
        PushBlock(field, 0.95f);
        field.StepSeconds(2f);
        Assert.Equal(0, field.Played(Scrape(field.World)));

        field.World.Input.SetKey(Key.Right, true);
        // Remembers whether Pushing was seen in any frame, as the state after the last frame alone
        // would not tell.
        var pushed = false;
        for (var i = 0; i < 120; i++)
        {
            field.Step();
            pushed |= field.State == MovementState.Pushing;
        }

        Assert.True(pushed);
        // Still one after 120 frames: the loop is started once and runs on, not played anew for
        // each frame of pushing.
        Assert.Equal(1, field.Played(Scrape(field.World)));
        var loop = field.Audio.Records(SoundAction.Played).Single(r => r.Clip == Scrape(field.World));
        Assert.True(loop.Looped);
        Assert.Equal(1f, loop.Volume, 0.01f);
        // Matched by voice, so that the stop of some other sound does not count as the end of this
        // loop.
        Assert.DoesNotContain(field.Audio.Records(SoundAction.Stopped), r => r.Voice == loop.Voice);

        field.World.Input.SetKey(Key.Right, false);
        field.StepSeconds(0.5f);
        Assert.Contains(field.Audio.Records(SoundAction.Stopped), r => r.Voice == loop.Voice);
    }

    [Fact]
    public void A_player_without_a_push_ability_never_scrapes_and_nothing_fails()
    {
        var area = new AreaWorld();
        var block = area.World.CreateObject("Push block");
        block.Transform.Position2D = new Vector2(0f, 0f);
        PushBlockKind.Create().Build(block, Vector2.One);
        // Gravity does not move a kinematic body, so the block stays where it was put.
        block.Get<Rigidbody>()!.BodyType = BodyType.Kinematic;
        var player = area.Visitor("Player");

        area.Move(player, true);
        area.World.Step(30, FRAME);
        area.Move(player, false);

        Assert.Equal(0, area.Played(Scrape(area.World)));
        Assert.DoesNotContain(area.Log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
    }
}
