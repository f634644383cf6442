using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Tutorial;

/// <summary>"TutorialTrigger": an invisible area that shows a tutorial message once, marked by a sign above it.</summary>
public static class TutorialTriggerKind
{
    public const string NAME = "TutorialTrigger";
    public static readonly Vector2 Size = new(2f, 3f);

    /// <summary>The sign's picture size before its resting scale; it floats this far above the area.</summary>
    private const float SIGN_SIZE = 2f;

    private const float SIGN_LIFT = 0.5f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(TeachingPictures.SIGN)
        .Switchable()
        .IntField("Message", 0, (o, v) => o.Get<TutorialTrigger_S>()!.id = v)
        .BoolField("Sign", true, (o, v) => o.Get<TutorialTrigger_S>()!.icon?.SetActive(v));

    private static void Build(SceneObject o, Vector2 size)
    {
        var trigger = PlaceableParts.Area(o, size).Object.Add<TutorialTrigger_S>();
        var sign = o.World.CreateObject("Sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + SIGN_LIFT, 0f);
        sign.Transform.LocalScale = new Vector3(trigger.Pop.InitialScale);
        sign.Add(new SpriteRenderer { Picture = TeachingPictures.SIGN, Size = new Vector2(SIGN_SIZE), SortingOrder = PlaceableParts.PICKUP_ORDER });
        trigger.icon = sign;
    }
}
