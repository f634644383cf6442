using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Characters.Fakes;

/// <summary>
/// A flat floor (top at y = 0), the game's input manager, a level manager and the player
/// "Pelnik" spawned at x = 0 facing right, with the grab and pull abilities. Records every
/// character announcement with the frame it was made in, and every sound.
/// </summary>
public sealed class CharacterLevel
{
    public const string PLAYER_NAME = "Pelnik";

    /// <summary>Half the player's collider width: the grab and pull rays reach their lengths past it.</summary>
    public const float HALF_WIDTH = 0.4f;

    public static readonly AudioClip StopSfx = new("stop", new float[64], 44100);

    public readonly World World;
    public readonly CaptureLogSink Log = new();
    public readonly LevelManager Manager;
    public readonly Transform SpawnPoint;
    public readonly List<(int Frame, PelnikCharacterEvent Event)> Events = new();
    public int Frame;

    public CharacterLevel()
    {
        World = new World(new WorldOptions { Seed = 7 });
        World.Log.AddSink(Log);
        World.CreateObject("Input").Add(new PelnikInputManager());
        Box("Floor", new Vector2(0f, -0.5f), new Vector2(80f, 1f));
        World.Templates.Register(new ObjectTemplate(PLAYER_NAME, BuildPlayer));
        var level = World.CreateObject("Level");
        SpawnPoint = level.Transform;
        Manager = level.Add(new LevelManager { RespawnDelay = 1f, InitialSpawnPoint = SpawnPoint });
        Manager.PlayerTemplates.Add(World.Templates.Get(PLAYER_NAME));
        World.Bus.Subscribe<PelnikCharacterEvent>(e => Events.Add((Frame, e)));
        Step(10);
        Events.Clear();
    }

    public PlatformCharacter Player => Manager.Players[0];

    public CharacterGrabObject Grab => Player.Object.Get<CharacterGrabObject>()!;

    public CharacterPull Pull => Player.Object.Get<CharacterPull>()!;

    public Vector3 PlayerPosition => Player.Transform.Position;

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    private static void BuildPlayer(SceneObject o)
    {
        o.Tag = "Player";
        o.Layer = Layers.PLAYER;
        o.Add(new BoxCollider { Size = new Vector2(2f * HALF_WIDTH, 1.6f), Offset = new Vector2(0f, 0.8f), IsTrigger = true });
        o.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        o.Add(new PelnikController());
        o.Add(new PlatformCharacter());
        o.Add(new CharacterHealth());
        o.Add(new HorizontalMovement());
        o.Add(new JumpAbility());
        o.Add(new CharacterGrabObject { DetectionRaycastLength = PlayerTemplates.GRAB_REACH, AbilityStopSfx = StopSfx });
        o.Add(new CharacterPull { DetectionRaycastLength = PlayerTemplates.PULL_REACH, AbilityStopSfx = StopSfx });
        o.Add(new CharacterPush());
        o.World.CreateObject("Model", o.Transform);
    }

    public SceneObject Box(string name, Vector2 center, Vector2 size, string layer = "Platforms")
    {
        var o = World.CreateObject(name);
        o.Layer = Layers.IndexOf(layer);
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// A grabbable crate whose position is its bottom centre, standing on the floor at
    /// <paramref name="x"/>; <paramref name="colliderShiftX"/> moves its box sideways from there.
    /// </summary>
    public SceneObject Crate(float x, float size = 1f, float colliderShiftX = 0f)
    {
        var o = World.CreateObject("Crate");
        o.Layer = Layers.OBJECTS;
        o.Transform.Position2D = new Vector2(x, 0f);
        o.Add(new BoxCollider { Size = new Vector2(size), Offset = new Vector2(colliderShiftX, size / 2f) });
        o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 1f, Constraints = BodyConstraints.FreezeRotation });
        o.Add(new Grabbable());
        return o;
    }

    /// <summary>A pullable 1 × 1 block with its centre at (<paramref name="x"/>, 0.5), as rough as the levels' blocks.</summary>
    public SceneObject Block(float x)
    {
        var o = Box("Block", new Vector2(x, 0.5f), Vector2.One, "Objects");
        o.Get<BoxCollider>()!.Friction = PlaceableParts.BODY_FRICTION;
        o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 2f, Constraints = BodyConstraints.FreezeRotation });
        o.Add(new Pullable());
        return o;
    }

    /// <summary>The x at which an object of half width <paramref name="halfWidth"/> touches the player's right side.</summary>
    public float Touching(float halfWidth, float gap = 0.05f) => PlayerPosition.X + HALF_WIDTH + gap + halfWidth;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame++;
            World.Step(FRAME);
        }
    }

    public void Hold(Key key, bool down) => World.Input.SetKey(key, down);

    /// <summary>Holds a key for a few frames and lets it go; the release frame is the last stepped.</summary>
    public void Tap(Key key, int heldFrames = 3)
    {
        Hold(key, true);
        Step(heldFrames);
        Hold(key, false);
        Step();
    }

    /// <summary>The announcements of one action made in frame <paramref name="frame"/>.</summary>
    public List<PelnikCharacterActionEventType> EventsOf(PelnikCharacterActions action, int frame)
    {
        var list = new List<PelnikCharacterActionEventType>();
        foreach (var (f, e) in Events)
        {
            if (f == frame && e.Action == action) list.Add(e.EventType);
        }

        return list;
    }

    public int CountOf(PelnikCharacterActions action, PelnikCharacterActionEventType type)
    {
        var n = 0;
        foreach (var (_, e) in Events)
        {
            if (e.Action == action && e.EventType == type) n++;
        }

        return n;
    }

    public int StopSoundsPlayed()
    {
        var n = 0;
        foreach (var r in Audio.Records(SoundAction.Played))
        {
            if (r.Clip == StopSfx.Name) n++;
        }

        return n;
    }
}
