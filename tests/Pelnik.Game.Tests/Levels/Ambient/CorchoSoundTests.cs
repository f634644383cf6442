/*
 * Carries a player and two water tanks into an area with a cork sound, to show that the sound is
 * spent on the first tank and on nothing else.
 */
using Pelnik.Engine.Audio;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Tests.Levels.Ambient.Fakes;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class CorchoSoundTests
{
    [Fact]
    public void Only_the_first_water_tank_in_sounds_and_it_says_enter()
    {
        var area = new AreaWorld();
        area.Area.Add(new AudioSource { Clip = AreaWorld.Clip("cork") });
        var cork = area.Area.Add<CorchoSound_S>();
        var player = area.Visitor("Player");
        var first = area.Visitor(CorchoSound_S.WATER_TANK_TAG, x: -6f);
        var second = area.Visitor(CorchoSound_S.WATER_TANK_TAG, x: -7f);

        area.Move(player, true);
        // The player's entry must not use up the one shot, so once is still true.
        Assert.True(cork.once);
        area.Move(first, true);
        area.Move(first, false);
        area.Move(first, true);
        // The first tank has come back and is still inside when the second arrives; neither entry
        // may sound.
        area.Move(second, true);

        Assert.Equal(1, area.Played("cork"));
        Assert.False(cork.once);
        Assert.Single(area.Log.Messages, m => m == "enter");
    }
}
