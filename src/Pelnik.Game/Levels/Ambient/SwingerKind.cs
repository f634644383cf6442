/*
 * Builds a swinger from two objects: the placed object carries the tween, and a child hook carries
 * the picture and is what turns. Create chains field setters onto Build, and these reach the two
 * parts through Swing and Sprite, so Build must have run on the object first. The tween reads its
 * angles, duration and PingPong once, in OnStart, so a value set later leaves a running swing as
 * it is.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// "Swinger": a sign or lamp hanging from the middle of its rectangle's top edge, swinging to
/// and fro (or, without PingPong, swinging one way and starting over); no collider.
/// </summary>
public static class SwingerKind
{
    public const string NAME = "Swinger";
    public const string SWING_OBJECT = "Swing";
    public const float MIN = -12f;
    public const float MAX = 12f;
    public const float DURATION = 1.6f;
    public static readonly Vector2 Size = new(1f, 1.5f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(AmbientPictures.SIGN, AmbientPictures.LAMP)
        .Switchable()
        .StringField("Picture", AmbientPictures.SIGN, (o, v) => Sprite(o).Picture = v)
        .FloatField("MinRotation", MIN, (o, v) => Swing(o).minRotation = v)
        .FloatField("MaxRotation", MAX, (o, v) => Swing(o).maxRotation = v)
        .FloatField("Duration", DURATION, (o, v) => Swing(o).tweenDuration = v)
        .BoolField("PingPong", true, (o, v) => Swing(o).pingPong = v)
        .IntField("Order", PlaceableParts.AREA_ORDER, (o, v) => Sprite(o).SortingOrder = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        var hook = o.World.CreateObject(SWING_OBJECT, o.Transform);
        // Half the height above the centre is the top edge: 0.75 for the default height of 1.5.
        // The sprite's pivot is its own top middle, so it hangs down from here and turns about
        // that point.
        hook.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        hook.Add(new SpriteRenderer { Picture = AmbientPictures.SIGN, Size = size, Pivot = new Vector2(0.5f, 1f), SortingOrder = PlaceableParts.AREA_ORDER });
        o.Add(new TweenRotationOverZAxis { target = hook.Transform, minRotation = MIN, maxRotation = MAX, tweenDuration = DURATION, pingPong = true });
    }

    private static TweenRotationOverZAxis Swing(SceneObject o) => o.Get<TweenRotationOverZAxis>()!;

    /// <summary>
    /// Finds the hook by name, so the child must keep the name SWING_OBJECT that Build gives it.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject o) => o.Transform.Find(SWING_OBJECT)!.Object.Get<SpriteRenderer>()!;
}
