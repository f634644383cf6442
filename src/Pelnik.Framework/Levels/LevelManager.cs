using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Time;

namespace Pelnik.Framework.Levels;

/// <summary>
/// Runs a level: spawns the players from <see cref="PlayerTemplates"/> when it starts (at the
/// current checkpoint, else the level's start), kills and respawns them, and pauses and resumes
/// on each Pause game event. One per level scene, reachable through the world's services.
/// </summary>
[ExecutionOrder(-50)]
public class LevelManager : Component
{
    private readonly List<PlatformCharacter> _players = new();
    private readonly Dictionary<PlatformCharacter, CharacterCondition> _conditionsBeforePause = new();
    private Action<GameEvent>? _listener;

    /// <summary>The characters to spawn as players when the level starts.</summary>
    public List<ObjectTemplate> PlayerTemplates { get; set; } = new();

    /// <summary>Where players first appear; the manager's own position when not set.</summary>
    public Transform? InitialSpawnPoint { get; set; }

    public bool StartFacingRight { get; set; } = true;

    /// <summary>Seconds between a death and the respawn.</summary>
    public float RespawnDelay { get; set; } = 2f;

    /// <summary>Seconds between a fall out of the level and the respawn: nothing is left to watch.</summary>
    public float FallRespawnDelay { get; set; } = 2f;

    /// <summary>Told with the player, just after it died by falling below <see cref="KillHeight"/>.</summary>
    public Callbacks<PlatformCharacter> PlayerFell { get; } = new();

    /// <summary>The level's extent, for the camera: lower-left corner and upper-right corner.</summary>
    public Vector2 BoundsMin { get; set; } = new(-1000f, -1000f);

    public Vector2 BoundsMax { get; set; } = new(1000f, 1000f);

    /// <summary>Characters below this height are killed (fell out of the level).</summary>
    public float KillHeight { get; set; } = -50f;

    public IReadOnlyList<PlatformCharacter> Players => _players;

    public Checkpoint? CurrentCheckpoint { get; private set; }

    public bool Paused { get; private set; }

    public static LevelManager? Of(World world) => world.Services.Get<LevelManager>();

    protected override void OnCreated() => World.Services.Set(this);

    protected override void OnDestroyed() => World.Services.Remove(this);

    protected override void OnEnabled()
    {
        _listener ??= OnGameEvent;
        World.Bus.Subscribe(_listener);
    }

    protected override void OnDisabled()
    {
        if (_listener != null) World.Bus.Unsubscribe(_listener);
    }

    protected override void OnStart()
    {
        SpawnPlayers();
        World.Bus.Publish(new GameEvent(GameEventType.LevelStart, this));
    }

    protected override void OnFrame()
    {
        foreach (var p in _players)
        {
            if (p.IsDestroyed || p.ConditionState.CurrentState == CharacterCondition.Dead) continue;
            if (p.Transform.Position.Y >= KillHeight) continue;
            KillPlayer(p, FallRespawnDelay);
            if (p.Health is { IsDead: true }) PlayerFell.Invoke(p, ex => World.ReportException(this, nameof(PlayerFell), ex));
        }
    }

    /// <summary>Makes one player from each template, at the spawn point, and points the camera at the first.</summary>
    protected virtual void SpawnPlayers()
    {
        var start = SpawnPosition(out var faceRight);
        foreach (var template in PlayerTemplates)
        {
            if (template == null) continue;
            var o = World.Instantiate(template, new Vector3(start, 0f), Quaternion.Identity);
            var character = o.Get<PlatformCharacter>();
            if (character == null)
            {
                World.Log.Error($"Player template '{template.Name}' has no PlatformCharacter.");
                continue;
            }

            character.Face(faceRight);
            _players.Add(character);
        }

        if (_players.Count > 0) CameraController.OfMain(World)?.SetTarget(_players[0].Transform);
    }

    private Vector2 SpawnPosition(out bool faceRight)
    {
        if (CurrentCheckpoint != null)
        {
            faceRight = CurrentCheckpoint.FacingRight;
            return CurrentCheckpoint.Transform.Position2D;
        }

        faceRight = StartFacingRight;
        return (InitialSpawnPoint ?? Transform).Position2D;
    }

    /// <summary>Makes <paramref name="checkpoint"/> the place of the next respawn; the previous one counts as reached.</summary>
    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (CurrentCheckpoint == checkpoint) return;
        if (CurrentCheckpoint != null) CurrentCheckpoint.Reached = true;
        CurrentCheckpoint = checkpoint;
    }

    /// <summary>
    /// Kills a player: its health dies, the player-death game event goes out, a sole player drops
    /// what it carries, then the respawn routine brings it back at the current checkpoint.
    /// </summary>
    public virtual void KillPlayer(PlatformCharacter player) => KillPlayer(player, RespawnDelay);

    /// <summary>Kills a player as <see cref="KillPlayer(PlatformCharacter)"/> does, bringing it back after <paramref name="respawnDelay"/> seconds.</summary>
    protected void KillPlayer(PlatformCharacter player, float respawnDelay)
    {
        var health = player.Health;
        if (health == null || health.IsDead) return;
        health.Kill();
        World.Bus.Publish(new GameEvent(GameEventType.PlayerDeath, player));
        if (_players.Count <= 1)
        {
            foreach (var c in player.Object.Components)
            {
                if (c is IDeathDropper dropper) dropper.DeathDrop();
            }
        }

        RunRoutine(SoloModeRestart(player, respawnDelay));
    }

    private IEnumerator SoloModeRestart(PlatformCharacter player, float delay)
    {
        yield return Wait.Seconds(delay);
        if (player.IsDestroyed) yield break;
        var position = SpawnPosition(out var faceRight);
        player.RespawnAt(position, faceRight);
        CurrentCheckpoint?.OnRespawned(player);
        World.Bus.Publish(new GameEvent(GameEventType.Respawn, player));
    }

    private void OnGameEvent(GameEvent e)
    {
        switch (e.EventType)
        {
            case GameEventType.Pause:
                if (Paused) UnPause();
                else Pause();
                break;
            case GameEventType.UnPause:
                UnPause();
                break;
        }
    }

    /// <summary>Stops game time, holds the players in Paused and shows the pause screen.</summary>
    public virtual void Pause()
    {
        if (Paused) return;
        Paused = true;
        World.Services.Get<TimeScaleManager>()?.Pause();
        if (World.Services.Get<TimeScaleManager>() == null) World.Time.TimeScale = 0f;
        foreach (var p in _players)
        {
            _conditionsBeforePause[p] = p.ConditionState.CurrentState;
            p.ConditionState.ChangeState(CharacterCondition.Paused);
        }

        World.Services.Get<GuiManager>()?.SetPauseScreen(true);
    }

    public virtual void UnPause()
    {
        if (!Paused) return;
        Paused = false;
        var time = World.Services.Get<TimeScaleManager>();
        if (time != null) time.Resume();
        else World.Time.TimeScale = 1f;
        foreach (var p in _players)
        {
            if (_conditionsBeforePause.TryGetValue(p, out var c)) p.ConditionState.ChangeState(c);
        }

        _conditionsBeforePause.Clear();
        World.Services.Get<GuiManager>()?.SetPauseScreen(false);
    }
}
