using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Animation;

/// <summary>The transform properties clips animate, and makers for the properties of other components.</summary>
public static class AnimationProperties
{
    /// <summary>Local X and Y; Z is kept.</summary>
    public static readonly AnimationProperty<Vector2> Position = Vector("position", static (o, v) =>
    {
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(v.X, v.Y, p.Z);
    });

    /// <summary>Local turn about Z in degrees (the 2D rotation).</summary>
    public static readonly AnimationProperty<float> RotationZ = Float("rotation.z", static (o, v) =>
    {
        var e = o.Transform.LocalEulerAngles;
        o.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, v);
    });

    /// <summary>Local turn about Y in degrees: 180 shows a part mirrored.</summary>
    public static readonly AnimationProperty<float> RotationY = Float("rotation.y", static (o, v) =>
    {
        var e = o.Transform.LocalEulerAngles;
        o.Transform.LocalEulerAngles = new Vector3(e.X, v, e.Z);
    });

    /// <summary>Local X and Y scale; Z is kept.</summary>
    public static readonly AnimationProperty<Vector2> Scale = Vector("scale", static (o, v) =>
    {
        var s = o.Transform.LocalScale;
        o.Transform.LocalScale = new Vector3(v.X, v.Y, s.Z);
    });

    /// <summary>Whether the object is active (stepped).</summary>
    public static readonly AnimationProperty<bool> Active = Step<bool>("active", static (o, v) => o.SetActive(v));

    /// <summary>The colour of the object's first coloured component (sprite, shape, image); alpha fades it.</summary>
    public static readonly AnimationProperty<Color> Tint = Colour("color", static (o, c) =>
    {
        var target = o.Get<IColored>();
        if (target != null) target.Color = c;
    });

    /// <summary>The picture name of the object's sprite (stepped).</summary>
    public static readonly AnimationProperty<string?> SpritePicture = Step<string?>("sprite.picture", static (o, name) =>
    {
        var sprite = o.Get<SpriteRenderer>();
        if (sprite != null) sprite.Picture = name;
    });

    public static AnimationProperty<float> Float(string name, Action<SceneObject, float> apply) =>
        new(name, apply, static (a, b, t) => a + (b - a) * t);

    public static AnimationProperty<Vector2> Vector(string name, Action<SceneObject, Vector2> apply) =>
        new(name, apply, Vector2.Lerp);

    public static AnimationProperty<Color> Colour(string name, Action<SceneObject, Color> apply) =>
        new(name, apply, Color.Lerp);

    /// <summary>A value that jumps from key to key, such as a picture name.</summary>
    public static AnimationProperty<T> Step<T>(string name, Action<SceneObject, T> apply) => new(name, apply);
}
