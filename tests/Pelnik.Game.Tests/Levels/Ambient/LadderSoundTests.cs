/*
 * Tests the sound a ladder area makes on entry: which visitors set it off, and what happens when
 * there is nothing to play. The visitors are moved by AreaWorld, and the sounds are counted in the
 * records of its silent audio backend.
 */
using Pelnik.Engine.Audio;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Tests.Levels.Ambient.Fakes;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class LadderSoundTests
{
    [Fact]
    public void The_player_stepping_on_plays_the_ladder_and_nothing_else_does()
    {
        var area = new AreaWorld();
        area.Area.Add(new AudioSource { Clip = AreaWorld.Clip("knock") });
        area.Area.Add<LadderSound_S>();
        var crate = area.Visitor("Crate");
        var player = area.Visitor("Player", x: -7f);

        area.Move(crate, true);
        Assert.Equal(0, area.Played("knock"));
        // The crate is left in the area, so the player has to be noticed even with something else
        // already inside. Each of the player's two entries counts, and leaving does not.
        area.Move(player, true);
        area.Move(player, false);
        area.Move(player, true);

        Assert.Equal(2, area.Played("knock"));
    }

    /// <summary>
    /// False leaves out the AudioSource altogether; true adds one without a clip. Both cases must
    /// end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ladder_without_a_source_or_clip_says_so_once(bool source)
    {
        var area = new AreaWorld();
        if (source) area.Area.Add<AudioSource>();
        area.Area.Add<LadderSound_S>();
        var player = area.Visitor("Player");

        for (var i = 0; i < 3; i++)
        {
            area.Move(player, true);
            area.Move(player, false);
        }

        // Three entries but a single line, so a badly set up ladder does not fill the log.
        Assert.Single(area.Log.Lines, l => l.Message.Contains("LadderSound_S"));
        Assert.Empty(area.Audio.Records(SoundAction.Played));
    }
}
