/*
 * Tests an area that plays a clip whenever something enters, with and without a cooldown, and with
 * no clip set. Entries are made by moving visitors to the origin and stepping the world, and the
 * results are read from the audio records and the log.
 */
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Tests.Levels.Ambient.Fakes;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class PlaySFXOnEnterTests
{
    [Fact]
    public void Without_a_cooldown_everything_that_enters_plays_it_several_in_one_step_too()
    {
        var area = new AreaWorld();
        area.Area.Add(new PlaySFXOnEnter { SFX = AreaWorld.Clip("bell") });
        var a = area.Visitor("Player");
        var b = area.Visitor(x: -6f);
        area.World.Step(2, FRAME);

        // Both are placed inside before the one step below, so their entries fall together; Move
        // would step the world between them.
        a.Transform.Position2D = b.Transform.Position2D = System.Numerics.Vector2.Zero;
        area.World.Step(FRAME);
        area.Move(a, false);
        area.Move(a, true);

        // Two entries in the shared step and one when the first visitor returns.
        Assert.Equal(3, area.Played("bell"));
        var volume = area.Audio.Records(Engine.Audio.SoundAction.Played)[0];
        Assert.Equal(PlaySFXOnEnter.SFX_VOLUME, volume.Volume, 0.001f);
        Assert.False(volume.Looped);
    }

    [Fact]
    public void The_cooldown_keeps_the_sound_from_coming_again_for_its_seconds()
    {
        var area = new AreaWorld();
        area.Area.Add(new PlaySFXOnEnter { SFX = AreaWorld.Clip("bell"), cooldown = 1f });
        var visitor = area.Visitor();
        // Time passes before the first entry, so the sound expected from it does not depend on how
        // the cooldown treats the world's first moments.
        area.World.Step(70, FRAME);

        area.Move(visitor, true);
        area.Move(visitor, false);
        // This second entry comes only a few frames after the first, well within the cooldown.
        area.Move(visitor, true);
        Assert.Equal(1, area.Played("bell"));

        area.World.Step(60, FRAME);
        // The visitor waited inside, so it has to leave before it can enter again. The count of 2
        // also shows that staying in the area plays nothing.
        area.Move(visitor, false);
        area.Move(visitor, true);
        Assert.Equal(2, area.Played("bell"));
    }

    [Fact]
    public void An_area_without_a_sound_says_so_once_and_stays_quiet()
    {
        var area = new AreaWorld();
        area.Area.Add(new PlaySFXOnEnter());
        var visitor = area.Visitor();

        for (var i = 0; i < 3; i++)
        {
            area.Move(visitor, true);
            area.Move(visitor, false);
        }

        Assert.Single(area.Log.Lines, l => l.Message.Contains("PlaySFXOnEnter"));
        Assert.Empty(area.Audio.Records(Engine.Audio.SoundAction.Played));
    }
}
