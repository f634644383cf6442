using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Tests.Characters.Fakes;

/// <summary>
/// The game's own player (the shipped template: abilities, model, clips and sounds) spawned at
/// x = 0 facing right on a floor 60 units long whose top is at y = 0, with a lower floor beyond
/// its right end. Keys are held through the world's input, as a person holds them.
/// </summary>
public sealed class PlayerField
{
    public const float FLOOR_END = 60f;

    public readonly World World;
    public readonly CaptureLogSink Log = new();
    public readonly LevelManager Manager;
    public int Frame;

    /// <param name="scenery">Builds what must be there before the player starts (a camera, say).</param>
    public PlayerField(string name = HorizontalMovement.HOLDING_WALKER_NAME, int seed = 5, Action<World>? scenery = null)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Log.AddSink(Log);
        scenery?.Invoke(World);
        World.CreateObject("Input").Add(new PelnikInputManager());
        Box("Floor", new Vector2(FLOOR_END / 2f - 5f, -0.5f), new Vector2(FLOOR_END + 10f, 1f));
        Box("Low floor", new Vector2(FLOOR_END + 30f, -6.5f), new Vector2(60f, 1f));
        World.Templates.Register(new ObjectTemplate(name, o => PlayerTemplates.Build(o, CharacterLook.Pelnik)));
        var level = World.CreateObject("Level");
        Manager = level.Add(new LevelManager { InitialSpawnPoint = level.Transform });
        Manager.PlayerTemplates.Add(World.Templates.Get(name));
        Step(10);
    }

    public PlatformCharacter Player => Manager.Players[0];

    public MovementState State => Player.MovementState.CurrentState;

    public float X => Player.Transform.Position.X;

    public float SpeedX => Player.Controller!.Speed.X;

    public HorizontalMovement Walk => Player.Get<HorizontalMovement>()!;

    public CharacterWalkRun Run => Player.Get<CharacterWalkRun>()!;

    public CharacterCustomIdleAnimations Idle => Player.Get<CharacterCustomIdleAnimations>()!;

    public CharacterKickObject Kick => Player.Get<CharacterKickObject>()!;

    public CharacterKickAnimation KickAnimation => Player.Get<CharacterKickAnimation>()!;

    public CharacterGrabObject Grab => Player.Get<CharacterGrabObject>()!;

    public Engine.Animation.Animator Animator => Player.CharacterAnimator!;

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    public GameSounds Sounds => GameSounds.Of(World);

    public RaycastController Controller => Player.Controller!;

    public float Y => Player.Transform.Position.Y;

    /// <summary>A trigger area centred at <paramref name="center"/> on the triggers layer.</summary>
    public SceneObject Area(string name, Vector2 center, Vector2 size)
    {
        var o = World.CreateObject(name);
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }

    /// <summary>Puts the player at <paramref name="feet"/> with no speed and, unless asked, no gravity: a still body to measure pushes on.</summary>
    public void Place(Vector2 feet, bool gravity = false)
    {
        Controller.Teleport(feet);
        Controller.SetForce(Vector2.Zero);
        Controller.SetGravityActive(gravity);
    }

    public SceneObject Box(string name, Vector2 center, Vector2 size, int layer = Layers.PLATFORMS)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A kickable ball of radius 0.3 resting on the floor at <paramref name="x"/> (or floating at <paramref name="y"/>).</summary>
    public SceneObject Ball(float x, float y = 0.3f, bool body = true, bool kickable = true)
    {
        var o = World.CreateObject("Ball");
        o.Layer = Layers.OBJECTS;
        o.Transform.Position2D = new Vector2(x, y);
        o.Add(new CircleCollider { Radius = 0.3f });
        if (body) o.Add(new Rigidbody { BodyType = y > 0.31f ? BodyType.Kinematic : BodyType.Dynamic, Mass = 0.5f });
        if (kickable) o.Add<Kickable>();
        return o;
    }

    /// <summary>A pushable 1 × 1 block standing on the floor at <paramref name="x"/>.</summary>
    public SceneObject Block(float x)
    {
        var o = Box("Block", new Vector2(x, 0.5f), Vector2.One, Layers.OBJECTS);
        o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 4f, Constraints = BodyConstraints.FreezeRotation });
        o.Add<PushableBlock>();
        return o;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame++;
            World.Step(FRAME);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FRAME));

    /// <summary>Holds <paramref name="key"/> down for <paramref name="seconds"/>, then lets it go.</summary>
    public void Hold(Key key, float seconds)
    {
        World.Input.SetKey(key, true);
        StepSeconds(seconds);
        World.Input.SetKey(key, false);
    }

    /// <summary>Holds <paramref name="key"/> down until <paramref name="until"/> holds or the time runs out; true when it held.</summary>
    public bool HoldUntil(Key key, Func<bool> until, float limitSeconds = 10f)
    {
        World.Input.SetKey(key, true);
        var held = false;
        for (var i = 0; i < limitSeconds / FRAME && !held; i++)
        {
            Step();
            held = until();
        }

        World.Input.SetKey(key, false);
        return held;
    }

    public int Played(string clip) => Audio.Records(SoundAction.Played).Count(r => r.Clip == clip);

    public int Stopped(string clip)
    {
        var voices = Audio.Records(SoundAction.Played).Where(r => r.Clip == clip).Select(r => r.Voice).ToHashSet();
        return Audio.Records(SoundAction.Stopped).Count(r => voices.Contains(r.Voice));
    }
}
