using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Bodies;

/// <summary>
/// "BodyArea": inside it the player is a solid body the physics drives, heavy enough to tip a
/// seesaw. Variant 0 is a <see cref="ContactCounter"/>, 1 a <see cref="ContactCounter1"/>.
/// </summary>
public static class BodyAreaKind
{
    public const string NAME = "BodyArea";
    public static readonly Vector2 Size = new(4f, 4f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, (o, size) => PlaceableParts.Area(o, size).Object.Add<ContactCounter>())
        .Switchable()
        .IntField("Variant", 0, SetVariant);

    private static void SetVariant(SceneObject o, int variant)
    {
        if (variant == 0) return;
        if (variant != 1) throw new ArgumentException($"Variant must be 0 (a ContactCounter) or 1 (a ContactCounter1), not {variant}");
        var plain = o.Get<ContactCounter>()!;
        plain.Enabled = false;
        plain.Destroy();
        o.Add<ContactCounter1>();
    }
}
