/*
 * Gathers the game's synthesised clips into one object that is filled in a single step and is
 * read-only afterwards. The first call to Of triggers a Lazy that runs Create, which calls the
 * recipe methods of the movement, ambient, world, machine and music classes; later calls, from
 * whatever world, get the same object. Code then reads a clip by its property, or looks it up by
 * its own name through Find, which walks All. A new clip needs a property, a line in Create and an
 * entry in All; the compiler insists on the second but not on the third.
 */
using Pelnik.Engine;
using Pelnik.Engine.Audio;

namespace Pelnik.Game.Sounds;

/// <summary>
/// Every sound of the game, synthesised once by <see cref="Create"/> (a fraction of a second) and
/// shared. Clips whose names end in "Loop" and the music bed loop cleanly; play them on a looping source.
/// </summary>
public sealed class GameSounds
{
    // Clips never change once made, so every world of the process shares one set.
    private static readonly Lazy<GameSounds> Shared = new(Create);

    /// <summary>
    /// Being private, it leaves Create as the way to get an instance, and the required properties
    /// make Create assign each clip, so a set is never handed out half filled.
    /// </summary>
    private GameSounds()
    {
    }

    /// <summary>The game's sounds, made the first time any world asks.</summary>
    public static GameSounds Of(World world) => Shared.Value;

    public required AudioClip Jump { get; init; }
    public required AudioClip Land { get; init; }
    public required AudioClip Footstep { get; init; }
    public required AudioClip GrabStart { get; init; }
    public required AudioClip CarryLoop { get; init; }
    public required AudioClip DropThrow { get; init; }
    /// <summary>
    /// The push and pull clips share the three scrape recipes and differ by what Create passes: 140
    /// against 110 for the start, 70 with 41 against 55 with 43 for the loop, and just the name for
    /// the stop. A change inside a scrape recipe is therefore heard in both sets.
    /// </summary>
    public required AudioClip PushStart { get; init; }
    public required AudioClip PushLoop { get; init; }
    public required AudioClip PushStop { get; init; }
    public required AudioClip PullStart { get; init; }
    public required AudioClip PullLoop { get; init; }
    public required AudioClip PullStop { get; init; }
    public required AudioClip DangleStart { get; init; }
    public required AudioClip DangleLoop { get; init; }
    public required AudioClip DangleStop { get; init; }
    public required AudioClip Grip { get; init; }
    public required AudioClip Dash { get; init; }
    public required AudioClip HangStart { get; init; }
    public required AudioClip HangLoop { get; init; }
    public required AudioClip HangStop { get; init; }
    public required AudioClip RunStart { get; init; }
    public required AudioClip RunLoop { get; init; }
    public required AudioClip RunStop { get; init; }
    public required AudioClip Kick { get; init; }
    public required AudioClip LadderClimb { get; init; }
    /// <summary>
    /// The second and third bells sit behind silent tones of 0.12 and 0.27, so they enter one after
    /// another yet end close together: 1.2, 0.12 + 1 = 1.12 and 0.27 + 0.9 = 1.17.
    /// </summary>
    public required AudioClip Chime { get; init; }
    public required AudioClip Creak { get; init; }
    public required AudioClip Whirr { get; init; }
    /// <summary>
    /// The bird's chirps; it has nothing to do with the Tweet method of TwitterPoster.
    /// </summary>
    public required AudioClip Tweet { get; init; }
    public required AudioClip Splash { get; init; }
    public required AudioClip DeathA { get; init; }
    public required AudioClip DeathB { get; init; }
    public required AudioClip Respawn { get; init; }
    public required AudioClip Pickup { get; init; }
    public required AudioClip Checkpoint { get; init; }
    public required AudioClip SwitchClick { get; init; }
    public required AudioClip WaterRunLoop { get; init; }
    public required AudioClip SteamHiss { get; init; }
    public required AudioClip PanelSolved { get; init; }
    public required AudioClip PanelFailed { get; init; }
    public required AudioClip MachineRun { get; init; }
    public required AudioClip CreaturePop { get; init; }
    public required AudioClip CageOpen { get; init; }
    public required AudioClip ButtonClick { get; init; }
    public required AudioClip StarFill { get; init; }
    public required AudioClip Medal { get; init; }
    public required AudioClip LevelClear { get; init; }
    public required AudioClip HomeMusic { get; init; }

    /// <summary>Every clip, for preloading or checks.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        Jump, Land, Footstep, GrabStart, CarryLoop, DropThrow, PushStart, PushLoop, PushStop, PullStart, PullLoop, PullStop,
        DangleStart, DangleLoop, DangleStop, Grip, Dash, HangStart, HangLoop, HangStop, RunStart, RunLoop, RunStop, Kick, LadderClimb,
        Chime, Creak, Whirr, Tweet, Splash, DeathA, DeathB, Respawn, Pickup, Checkpoint, SwitchClick,
        WaterRunLoop, SteamHiss, PanelSolved, PanelFailed, MachineRun, CreaturePop, CageOpen, ButtonClick, StarFill, Medal, LevelClear, HomeMusic,
    ];

    /// <summary>The clip of that name (a sound area names its clip so), or null when there is none.</summary>
    public AudioClip? Find(string name)
    {
        // All builds a new list at each read; foreach reads it once, so a lookup costs one list
        // and a walk through it. Keep the result rather than searching every frame.
        foreach (var clip in All)
        {
            // The comparison is ordinal and case-sensitive, and it uses the clip's own name, not
            // the property's. Should two clips share a name, the one earlier in All wins.
            if (clip.Name == name) return clip;
        }

        // An unknown name is neither logged nor thrown, so the caller has to handle null.
        return null;
    }

    /// <summary>
    /// Each direct call runs all the recipes again and returns a separate set; use Of for the
    /// shared one. If a recipe throws while Of is creating that set, the Lazy keeps the exception
    /// and throws it again at each later call, with no second try.
    /// </summary>
    public static GameSounds Create() => new()
    {
        Jump = MovementSounds.Jump(),
        Land = MovementSounds.Land(),
        Footstep = MovementSounds.Footstep(),
        GrabStart = MovementSounds.Grab(),
        CarryLoop = MovementSounds.CarryLoop(),
        DropThrow = MovementSounds.DropThrow(),
        PushStart = MovementSounds.ScrapeStart("push-start", 140f),
        PushLoop = MovementSounds.ScrapeLoop("push-loop", 70f, 41),
        PushStop = MovementSounds.ScrapeStop("push-stop"),
        PullStart = MovementSounds.ScrapeStart("pull-start", 110f),
        PullLoop = MovementSounds.ScrapeLoop("pull-loop", 55f, 43),
        PullStop = MovementSounds.ScrapeStop("pull-stop"),
        DangleStart = MovementSounds.DangleStart(),
        DangleLoop = MovementSounds.DangleLoop(),
        DangleStop = MovementSounds.DangleStop(),
        Grip = MovementSounds.Grip(),
        Dash = MovementSounds.Dash(),
        HangStart = MovementSounds.HangStart(),
        HangLoop = MovementSounds.HangLoop(),
        HangStop = MovementSounds.HangStop(),
        RunStart = MovementSounds.RunStart(),
        RunLoop = MovementSounds.RunLoop(),
        RunStop = MovementSounds.RunStop(),
        Kick = MovementSounds.Kick(),
        LadderClimb = AmbientSounds.LadderClimb(),
        Chime = AmbientSounds.Chime(),
        Creak = AmbientSounds.Creak(),
        Whirr = AmbientSounds.Whirr(),
        Tweet = AmbientSounds.Tweet(),
        Splash = AmbientSounds.Splash(),
        DeathA = MovementSounds.DeathA(),
        DeathB = MovementSounds.DeathB(),
        Respawn = MovementSounds.Respawn(),
        Pickup = WorldSounds.Pickup(),
        Checkpoint = WorldSounds.Checkpoint(),
        SwitchClick = WorldSounds.SwitchClick(),
        WaterRunLoop = WorldSounds.WaterRun(),
        SteamHiss = WorldSounds.SteamHiss(),
        PanelSolved = MachineSounds.PanelSolved(),
        PanelFailed = MachineSounds.PanelFailed(),
        MachineRun = MachineSounds.MachineRun(),
        CreaturePop = MachineSounds.CreaturePop(),
        CageOpen = WorldSounds.CageOpen(),
        ButtonClick = WorldSounds.ButtonClick(),
        StarFill = WorldSounds.StarFill(),
        Medal = WorldSounds.Medal(),
        LevelClear = WorldSounds.LevelClear(),
        HomeMusic = MusicRecipes.Home(),
    };
}
