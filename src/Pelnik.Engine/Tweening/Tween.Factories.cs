using System.Numerics;
using Rgba = Pelnik.Engine.Color;

namespace Pelnik.Engine.Tweening;

// The factories: each makes a tween that plays at once, owned by its transform's object or by
// the owner given, and returns it for the fluent settings.
public abstract partial class Tween
{
    private const int DEFAULT_VIBRATO = 10;
    private const float DEFAULT_ELASTICITY = 1f;
    private const float DEFAULT_SHAKE_RANDOMNESS = 90f;

    // ---- Positions ----

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.Position, to, duration, Axes.All);

    /// <summary>Moves the world position's X only.</summary>
    public static Tween MoveX(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.Position, new Vector3(to, 0f, 0f), duration, Axes.X);

    /// <summary>Moves the world position's Y only.</summary>
    public static Tween MoveY(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.Position, new Vector3(0f, to, 0f), duration, Axes.Y);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalPosition, to, duration, Axes.All);

    /// <summary>Moves the local position's X only.</summary>
    public static Tween MoveLocalX(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalPosition, new Vector3(to, 0f, 0f), duration, Axes.X);

    /// <summary>Moves the local position's Y only.</summary>
    public static Tween MoveLocalY(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalPosition, new Vector3(0f, to, 0f), duration, Axes.Y);

    /// <summary>Moves a UI rectangle's anchored position; the tween belongs to <paramref name="target"/>.</summary>
    public static Tween MoveAnchored<T>(T target, Vector2 to, float duration) where T : Component, IAnchored =>
        ValueTweens.OnAnchored(target, target, to, duration, Axes.XY);

    /// <summary>Moves a UI rectangle's anchored X only.</summary>
    public static Tween MoveAnchoredX<T>(T target, float to, float duration) where T : Component, IAnchored =>
        ValueTweens.OnAnchored(target, target, new Vector2(to, 0f), duration, Axes.X);

    /// <summary>Moves a UI rectangle's anchored Y only.</summary>
    public static Tween MoveAnchoredY<T>(T target, float to, float duration) where T : Component, IAnchored =>
        ValueTweens.OnAnchored(target, target, new Vector2(0f, to), duration, Axes.Y);

    /// <summary>Moves an anchored position reached through a getter and a setter.</summary>
    public static Tween MoveAnchored(TweenOwner owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        ValueTweens.Custom(owner, get, set, to, duration, Axes.XY);

    /// <summary>Moves the Y of an anchored position reached through a getter and a setter.</summary>
    public static Tween MoveAnchoredY(TweenOwner owner, Func<Vector2> get, Action<Vector2> set, float to, float duration) =>
        ValueTweens.Custom(owner, get, set, new Vector2(0f, to), duration, Axes.Y);

    /// <summary>Moves the X of an anchored position reached through a getter and a setter.</summary>
    public static Tween MoveAnchoredX(TweenOwner owner, Func<Vector2> get, Action<Vector2> set, float to, float duration) =>
        ValueTweens.Custom(owner, get, set, new Vector2(to, 0f), duration, Axes.X);

    // ---- Rotations ----

    /// <summary>Turns the world rotation to Euler angles <paramref name="to"/> (degrees).</summary>
    public static Tween Rotate(Transform transform, Vector3 to, float duration, RotationMode mode = RotationMode.Shortest) =>
        ValueTweens.Turn(transform, false, to, mode, duration);

    /// <summary>Turns the world rotation about Z to <paramref name="toDegrees"/>, keeping X and Y as they are at the start.</summary>
    public static Tween Rotate(Transform transform, float toDegrees, float duration, RotationMode mode = RotationMode.Shortest)
    {
        var e = transform.EulerAngles;
        return ValueTweens.Turn(transform, false, new Vector3(e.X, e.Y, toDegrees), mode, duration);
    }

    /// <summary>Turns the local rotation to Euler angles <paramref name="to"/> (degrees).</summary>
    public static Tween RotateLocal(Transform transform, Vector3 to, float duration, RotationMode mode = RotationMode.Shortest) =>
        ValueTweens.Turn(transform, true, to, mode, duration);

    /// <summary>Turns the local rotation about Z to <paramref name="toDegrees"/>, keeping X and Y as they are at the start.</summary>
    public static Tween RotateLocal(Transform transform, float toDegrees, float duration, RotationMode mode = RotationMode.Shortest)
    {
        var e = transform.LocalEulerAngles;
        return ValueTweens.Turn(transform, true, new Vector3(e.X, e.Y, toDegrees), mode, duration);
    }

    /// <summary>Turns the world rotation to <paramref name="to"/> the short way (spherical interpolation), for 3D turns such as flips.</summary>
    public static Tween Rotate(Transform transform, Quaternion to, float duration) =>
        ValueTweens.Turn(transform, false, to, duration);

    /// <summary>Turns the local rotation to <paramref name="to"/> the short way (spherical interpolation).</summary>
    public static Tween RotateLocal(Transform transform, Quaternion to, float duration) =>
        ValueTweens.Turn(transform, true, to, duration);

    // ---- Scales (always the local scale) ----

    /// <summary>Scales to <paramref name="to"/> on all three axes.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalScale, to, duration, Axes.All);

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalScale, new Vector3(to), duration, Axes.All);

    /// <summary>Scales X only; the other axes stay free for other tweens.</summary>
    public static Tween ScaleX(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalScale, new Vector3(to, 0f, 0f), duration, Axes.X);

    /// <summary>Scales Y only; the other axes stay free for other tweens.</summary>
    public static Tween ScaleY(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalScale, new Vector3(0f, to, 0f), duration, Axes.Y);

    /// <summary>Scales Z only; the other axes stay free for other tweens.</summary>
    public static Tween ScaleZ(Transform transform, float to, float duration) =>
        ValueTweens.OnTransform(transform, VectorTarget.LocalScale, new Vector3(0f, 0f, to), duration, Axes.Z);

    // ---- Colours, alphas, texts ----

    /// <summary>Tints all four channels of a colour reached through a getter and a setter.</summary>
    public static Tween Color(TweenOwner owner, Func<Rgba> get, Action<Rgba> set, Rgba to, float duration) =>
        new ValueTween<Rgba>(owner, get, set, to, duration, Interpolation.Color);

    /// <summary>Tints a coloured component (sprite, image, text); the tween belongs to it.</summary>
    public static Tween Color<T>(T target, Rgba to, float duration) where T : Component, IColored =>
        new ValueTween<Rgba>(target, () => target.Color, c => target.Color = c, to, duration, Interpolation.Color);

    /// <summary>Fades an alpha reached through a getter and a setter.</summary>
    public static Tween Alpha(TweenOwner owner, Func<float> get, Action<float> set, float to, float duration) =>
        new ValueTween<float>(owner, get, set, to, duration, Interpolation.Number);

    /// <summary>Fades a faded component (canvas group, image); the tween belongs to it.</summary>
    public static Tween Alpha<T>(T target, float to, float duration) where T : Component, IFaded =>
        new ValueTween<float>(target, () => target.Alpha, a => target.Alpha = a, to, duration, Interpolation.Number);

    /// <summary>Fades only the alpha of a coloured component, leaving red, green and blue to others.</summary>
    public static Tween ColorAlpha<T>(T target, float to, float duration) where T : Component, IColored =>
        new ValueTween<float>(target, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), to, duration, Interpolation.Number);

    /// <summary>
    /// Types <paramref name="to"/> over the old text, letter by letter (see the text tween's rules:
    /// with <paramref name="richText"/>, markup tags appear whole).
    /// </summary>
    public static Tween Text(TweenOwner owner, Func<string> get, Action<string> set, string to, float duration, bool richText = true) =>
        new TextTween(owner, get, set, null, to, richText, duration);

    /// <summary>Types <paramref name="to"/> into a textual component; the tween belongs to it.</summary>
    public static Tween Text<T>(T target, string to, float duration, bool richText = true) where T : Component, ITextual =>
        new TextTween(target, null, null, target, to, richText, duration);

    // ---- Numbers and free vectors ----

    /// <summary>Tweens a number through a getter and a setter (a counter, a volume, a shader value …).</summary>
    public static Tween Value(TweenOwner owner, Func<float> get, Action<float> set, float to, float duration) =>
        new ValueTween<float>(owner, get, set, to, duration, Interpolation.Number);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public static Tween Value(TweenOwner owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        ValueTweens.Custom(owner, get, set, to, duration, Axes.XY);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public static Tween Value(TweenOwner owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        ValueTweens.Custom(owner, get, set, to, duration, Axes.All);

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="set"/>.</summary>
    public static Tween Value(TweenOwner owner, float from, float to, Action<float> set, float duration) =>
        new ValueTween<float>(owner, () => from, set, to, duration, Interpolation.Number);

    // ---- Punch and shake (local position, scale, rotation) ----

    /// <summary>Punches the local position towards +<paramref name="strength"/> and back; ends where it started.</summary>
    public static Tween PunchPosition(Transform transform, Vector3 strength, float duration, int vibrato = DEFAULT_VIBRATO, float elasticity = DEFAULT_ELASTICITY) =>
        new PunchTween(transform, MotionChannel.Position, strength, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="strength"/> and back; ends where it started.</summary>
    public static Tween PunchScale(Transform transform, Vector3 strength, float duration, int vibrato = DEFAULT_VIBRATO, float elasticity = DEFAULT_ELASTICITY) =>
        new PunchTween(transform, MotionChannel.Scale, strength, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="strength"/> Euler degrees and back.</summary>
    public static Tween PunchRotation(Transform transform, Vector3 strength, float duration, int vibrato = DEFAULT_VIBRATO, float elasticity = DEFAULT_ELASTICITY) =>
        new PunchTween(transform, MotionChannel.Rotation, strength, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> in X and Y; ends where it started.</summary>
    public static Tween ShakePosition(Transform transform, float duration, float strength, int vibrato = DEFAULT_VIBRATO, float randomness = DEFAULT_SHAKE_RANDOMNESS, bool fadeOut = true) =>
        new ShakeTween(transform, MotionChannel.Position, new Vector3(strength, strength, 0f), duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis.</summary>
    public static Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = DEFAULT_VIBRATO, float randomness = DEFAULT_SHAKE_RANDOMNESS, bool fadeOut = true) =>
        new ShakeTween(transform, MotionChannel.Position, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis; ends where it started.</summary>
    public static Tween ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = DEFAULT_VIBRATO, float randomness = DEFAULT_SHAKE_RANDOMNESS, bool fadeOut = true) =>
        new ShakeTween(transform, MotionChannel.Scale, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation about Z by up to <paramref name="degrees"/>.</summary>
    public static Tween ShakeRotation(Transform transform, float duration, float degrees, int vibrato = DEFAULT_VIBRATO, float randomness = DEFAULT_SHAKE_RANDOMNESS, bool fadeOut = true) =>
        new ShakeTween(transform, MotionChannel.Rotation, new Vector3(0f, degrees, 0f), duration, vibrato, randomness, fadeOut, aboutZ: true);

    // ---- By target ----

    /// <summary>Kills every tween that belongs to the component <paramref name="target"/>; returns how many.</summary>
    public static int KillAll(Component target, bool complete = false) => target.World.Tweens.KillAll(target, complete);

    /// <summary>Kills every tween of the object and of its components; returns how many.</summary>
    public static int KillAll(SceneObject target, bool complete = false) => target.World.Tweens.KillAll(target, complete);

    /// <summary>Kills every tween of the transform's object and of its components; returns how many.</summary>
    public static int KillAll(Transform target, bool complete = false) => target.Object.World.Tweens.KillAll(target.Object, complete);

    /// <summary>True while a tween that belongs to <paramref name="target"/> plays on its own.</summary>
    public static bool IsTweening(SceneObject target) => target.World.Tweens.IsTweening(target);

    /// <summary>True while a tween that belongs to <paramref name="target"/> plays on its own.</summary>
    public static bool IsTweening(Component target) => target.World.Tweens.IsTweening(target);
}
