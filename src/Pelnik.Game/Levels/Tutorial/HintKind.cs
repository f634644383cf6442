using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Tutorial;

/// <summary>"Hint": an area that, once entered, shows a hand pointing down at its Target (or at the area itself).</summary>
public static class HintKind
{
    public const string NAME = "Hint";
    public static readonly Vector2 Size = new(2f, 3f);

    private static readonly Vector2 HandSize = new(0.8f, 1f);

    /// <summary>The fingertip rests this far above what it points at, and drops from this much higher.</summary>
    private const float REST_ABOVE = 0.6f;

    private const float DROP = 2.5f;

    private static readonly HintMotion Motion = new(0.6f, Ease.OutBounce, 0.25f, 0.5f, Ease.InOutSine, 0f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(TeachingPictures.HAND)
        .Switchable()
        .FloatField("Delay", 0.2f, (o, v) => o.Get<ShowHint>()!.delay = v)
        .ReferenceField("Target", PointAt);

    private static void Build(SceneObject o, Vector2 size)
    {
        var hint = PlaceableParts.Area(o, size).Object.Add<ShowHint>();
        var hand = o.World.CreateObject("Hand", o.Transform);
        hand.Add(new SpriteRenderer { Picture = TeachingPictures.HAND, Size = HandSize, SortingOrder = PlaceableParts.PICKUP_ORDER + 1 });
        hint.handHintObj = hand;
        Place(hint, Vector2.Zero, size.Y / 2f);
    }

    // Over the target's top, the hand's own offset from the hint's centre.
    private static void PointAt(SceneObject o, SceneObject target)
    {
        var hint = o.Get<ShowHint>()!;
        var top = target.Get<BoxCollider>() is { } box ? box.Offset.Y + box.Size.Y / 2f : 0.5f;
        Place(hint, target.Transform.Position2D - o.Transform.Position2D, top);
    }

    private static void Place(ShowHint hint, Vector2 at, float top)
    {
        var rest = at.Y + top + REST_ABOVE + HandSize.Y / 2f;
        hint.Motion = Motion with { YPosition = rest };
        hint.handHintObj!.Transform.LocalPosition = new Vector3(at.X, rest + DROP, 0f);
    }
}
