using Pelnik.Engine.Audio;

namespace Pelnik.Game.Sounds;

/// <summary>
/// Every sound of the game, synthesised once by <see cref="Create"/> (a fraction of a second) and
/// shared. Clips whose names end in "Loop" and the music beds loop cleanly; play them on a looping source.
/// </summary>
public sealed class GameSounds
{
    // Clips never change once made, so every world of the process shares one set.
    private static readonly Lazy<GameSounds> Shared = new(Create);

    private GameSounds()
    {
    }

    /// <summary>The game's sounds, made the first time any world asks.</summary>
    public static GameSounds Of(Pelnik.Engine.World world) => Shared.Value;

    public AudioClip Jump { get; private init; } = null!;
    public AudioClip Land { get; private init; } = null!;
    public AudioClip Footstep { get; private init; } = null!;
    public AudioClip GrabStart { get; private init; } = null!;
    public AudioClip CarryLoop { get; private init; } = null!;
    public AudioClip DropThrow { get; private init; } = null!;
    public AudioClip PushStart { get; private init; } = null!;
    public AudioClip PushLoop { get; private init; } = null!;
    public AudioClip PushStop { get; private init; } = null!;
    public AudioClip PullStart { get; private init; } = null!;
    public AudioClip PullLoop { get; private init; } = null!;
    public AudioClip PullStop { get; private init; } = null!;
    public AudioClip DangleStart { get; private init; } = null!;
    public AudioClip DangleLoop { get; private init; } = null!;
    public AudioClip DangleStop { get; private init; } = null!;
    public AudioClip Grip { get; private init; } = null!;
    public AudioClip Dash { get; private init; } = null!;
    public AudioClip DeathA { get; private init; } = null!;
    public AudioClip DeathB { get; private init; } = null!;
    public AudioClip Respawn { get; private init; } = null!;
    public AudioClip Pickup { get; private init; } = null!;
    public AudioClip Checkpoint { get; private init; } = null!;
    public AudioClip SwitchClick { get; private init; } = null!;
    public AudioClip WaterRunLoop { get; private init; } = null!;
    public AudioClip SteamHiss { get; private init; } = null!;
    public AudioClip CageOpen { get; private init; } = null!;
    public AudioClip ButtonClick { get; private init; } = null!;
    public AudioClip StarFill { get; private init; } = null!;
    public AudioClip Medal { get; private init; } = null!;
    public AudioClip LevelClear { get; private init; } = null!;
    public AudioClip LevelMusic { get; private init; } = null!;
    public AudioClip HomeMusic { get; private init; } = null!;

    /// <summary>Every clip, for preloading or checks.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        Jump, Land, Footstep, GrabStart, CarryLoop, DropThrow, PushStart, PushLoop, PushStop, PullStart, PullLoop, PullStop,
        DangleStart, DangleLoop, DangleStop, Grip, Dash, DeathA, DeathB, Respawn, Pickup, Checkpoint, SwitchClick,
        WaterRunLoop, SteamHiss, CageOpen, ButtonClick, StarFill, Medal, LevelClear, LevelMusic, HomeMusic,
    ];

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
        DeathA = MovementSounds.DeathA(),
        DeathB = MovementSounds.DeathB(),
        Respawn = MovementSounds.Respawn(),
        Pickup = WorldSounds.Pickup(),
        Checkpoint = WorldSounds.Checkpoint(),
        SwitchClick = WorldSounds.SwitchClick(),
        WaterRunLoop = WorldSounds.WaterRun(),
        SteamHiss = WorldSounds.SteamHiss(),
        CageOpen = WorldSounds.CageOpen(),
        ButtonClick = WorldSounds.ButtonClick(),
        StarFill = WorldSounds.StarFill(),
        Medal = WorldSounds.Medal(),
        LevelClear = WorldSounds.LevelClear(),
        LevelMusic = MusicRecipes.Level(),
        HomeMusic = MusicRecipes.Home(),
    };
}
