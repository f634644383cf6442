using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Tests.Levels.Ambient.Fakes;

/// <summary>A world with a 2 × 2 trigger area at the origin and visitors that are carried in and out of it.</summary>
public sealed class AreaWorld
{
    public readonly World World;
    public readonly CaptureLogSink Log;
    public readonly SceneObject Area;

    public AreaWorld()
    {
        World = TestWorld.Create(out Log);
        World.Physics.Gravity = Vector2.Zero;
        Area = World.CreateObject("Area");
        Area.Layer = Layers.TRIGGERS;
        Area.Add(new BoxCollider { Size = new Vector2(2f), IsTrigger = true });
    }

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    public int Played(string clip) => Audio.Records(SoundAction.Played).Count(r => r.Clip == clip);

    /// <summary>A small moving box tagged <paramref name="tag"/>, waiting well outside the area.</summary>
    public SceneObject Visitor(string tag = "Untagged", float x = -5f)
    {
        var o = World.CreateObject("Visitor " + tag);
        o.Tag = tag;
        o.Transform.Position2D = new Vector2(x, 0f);
        o.Add(new BoxCollider { Size = new Vector2(0.4f) });
        o.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        return o;
    }

    /// <summary>Carries <paramref name="visitor"/> into the area (or out of it) and lets a frame pass.</summary>
    public void Move(SceneObject visitor, bool inside)
    {
        visitor.Transform.Position2D = new Vector2(inside ? 0f : -5f, 0f);
        World.Step(2, FRAME);
    }

    public static AudioClip Clip(string name) => new(name, new float[441], 44100);
}
