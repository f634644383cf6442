using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Screens.Loading;

namespace Pelnik.Game.Levels.Hazards;

/// <summary>
/// A fall out of the bottom of the level, made plain: a spray of dust where the player dropped
/// out of view, the screen dipping to black while the player is brought back to the checkpoint,
/// and clearing once it stands there, soon after the fall.
/// </summary>
public sealed class FallOut : Component
{
    /// <summary>Seconds from the fall to the respawn: long enough to see the dust and the dip.</summary>
    public const float RESPAWN_DELAY = 0.8f;

    /// <summary>The dust shows this long before the screen starts to dip.</summary>
    public const float DIP_AFTER = 0.3f;

    private const int DUST_ORDER = 40;
    private const int DUST_PARTICLES = 36;

    private static readonly Color DustColor = Color.FromBytes(226, 196, 150);

    private Action<PlatformCharacter>? _fell;
    private Action<GameEvent>? _gameEvent;

    public required LevelManager Manager { get; init; }

    public required ParticleSystem Dust { get; init; }

    /// <summary>Adds the effect to <paramref name="manager"/>'s object and makes its falls prompt.</summary>
    public static FallOut AddTo(LevelManager manager)
    {
        var world = manager.World;
        var dust = world.CreateObject("Fall Dust", manager.Transform).Add(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            BurstCount = DUST_PARTICLES,
            MaxParticles = DUST_PARTICLES,
            MinLifetime = 0.5f,
            MaxLifetime = 0.9f,
            MinSpeed = 4f,
            MaxSpeed = 10f,
            Direction = 90f,
            Spread = 70f,
            EmitRadius = 0.4f,
            Gravity = new Vector2(0f, -12f),
            MinSize = 0.15f,
            MaxSize = 0.35f,
            EndSizeScale = 0.4f,
            StartColor = DustColor,
            EndColor = DustColor.WithAlpha(0f),
            SortingOrder = DUST_ORDER,
        });
        manager.FallRespawnDelay = RESPAWN_DELAY;
        return manager.Object.Add(new FallOut { Manager = manager, Dust = dust });
    }

    protected override void OnEnabled()
    {
        Manager.PlayerFell.Add(_fell ??= OnFell);
        World.Bus.Subscribe(_gameEvent ??= OnGameEvent);
    }

    protected override void OnDisabled()
    {
        if (_fell != null) Manager.PlayerFell.Remove(_fell);
        if (_gameEvent != null) World.Bus.Unsubscribe(_gameEvent);
    }

    private void OnFell(PlatformCharacter player)
    {
        var camera = World.FindByTag(Camera.MAIN_CAMERA_TAG)?.Get<Camera>();
        var bottom = camera != null ? camera.VisibleArea().Min.Y : Manager.BoundsMin.Y;
        Dust.Transform.Position2D = new Vector2(player.Transform.Position.X, bottom);
        Dust.Play();
        RunRoutine(DipAfterTheDust());
    }

    private IEnumerator DipAfterTheDust()
    {
        yield return Wait.Seconds(DIP_AFTER);
        SceneCover.Of(World)?.Cover(null);
    }

    // Back at the checkpoint: the view is there at once, not panning back across the level.
    private void OnGameEvent(GameEvent e)
    {
        if (e.EventType != GameEventType.Respawn || e.Origin is not PlatformCharacter player) return;
        CameraController.OfMain(World)?.SetTarget(player.Transform, snap: true);
        SceneCover.Of(World)?.Uncover();
    }
}
