/*
 * Checks the death and respawn sounds of PelnikController by reading back what the audio backend
 * recorded. Setup swaps in short named clips, and each test then kills the player or calls
 * PlayDeathSounds directly, stepping the level when a delayed sound has to come due.
 */
using Pelnik.Engine.Audio;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class PelnikControllerTests
{
    /// <summary>
    /// Both names begin with "death-", so a test can count death sounds by prefix, whichever of the
    /// two was picked.
    /// </summary>
    private static readonly AudioClip DeathA = new("death-a", new float[64], 44100);
    private static readonly AudioClip DeathB = new("death-b", new float[64], 44100);
    private static readonly AudioClip Respawn = new("respawn", new float[64], 44100);
    private static readonly AudioClip Override = new("override", new float[64], 44100);

    private static (CharacterLevel Level, PelnikController Controller) Setup()
    {
        var level = new CharacterLevel();
        var controller = level.Player.Object.Get<PelnikController>()!;
        controller.DeathSfx = new[] { DeathA, DeathB };
        controller.RespawnSfx = Respawn;
        return (level, controller);
    }

    private static List<SoundRecord> Played(CharacterLevel level, string clip) =>
        level.Audio.Records(SoundAction.Played).FindAll(r => r.Clip == clip);

    [Fact]
    public void EachDeathPlaysOneDeathSoundAndItsOwnRespawnSoundTwoSecondsLater()
    {
        var (level, controller) = Setup();
        var health = level.Player.Health!;
        health.Kill();
        level.Step(30);
        health.Revive();
        health.Kill();
        // Now 125 frames have passed since the first death but only 95 since the second, so one
        // respawn sound is due. The 30 frames below bring the second to 125 as well, which shows
        // that a new death neither cancels nor merges the earlier one's sound.
        level.Step(95);
        Assert.Single(Played(level, "respawn"));
        level.Step(30);
        Assert.Equal(2, Played(level, "respawn").Count);
        var deaths = level.Audio.Records(SoundAction.Played).FindAll(r => r.Clip.StartsWith("death-"));
        Assert.Equal(2, deaths.Count);
        Assert.All(deaths, r => Assert.Equal(PelnikController.SFX_VOLUME, r.Volume, 3));
    }

    [Fact]
    public void AnOverrideIsUsedByOneDeathOnly()
    {
        var (level, controller) = Setup();
        controller.deathClipOverride = Override;
        controller.PlayDeathSounds();
        // The first call uses up the override and clears it, so this one must fall back to the
        // ordinary death clips.
        controller.PlayDeathSounds();
        Assert.Single(Played(level, "override"));
        Assert.Single(level.Audio.Records(SoundAction.Played), r => r.Clip.StartsWith("death-"));
        Assert.Null(controller.deathClipOverride);
    }

    [Fact]
    public void WithoutDeathClipsTheRespawnSoundStillFollows()
    {
        var (level, controller) = Setup();
        controller.DeathSfx = Array.Empty<AudioClip>();
        level.Player.Health!.Kill();
        level.Step(125);
        Assert.Single(Played(level, "respawn"));
        Assert.DoesNotContain(level.Audio.Records(SoundAction.Played), r => r.Clip.StartsWith("death-"));
    }
}
