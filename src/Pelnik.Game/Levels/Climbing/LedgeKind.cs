using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Climbing;

/// <summary>"Ledge": a corner to grip and climb, placed at a platform's top corner; a stone lip shows it.</summary>
public static class LedgeKind
{
    public const string NAME = "Ledge";
    public const string LIP = "Lip";
    public static readonly Vector2 Size = new(0.4f, 0.4f);

    /// <summary>The lip sticks out of the corner towards the side the character hangs on.</summary>
    private static readonly Vector2 LipSize = new(0.7f, 0.3f);

    private const float LIP_OUT = 0.2f;
    private const float LIP_DOWN = 0.12f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(PropPictures.LEDGE)
        .Switchable()
        .StringField("Facing", nameof(GripLedge.FaceDirection.None), SetFacing, CheckFacing);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<GripLedge>();
        var lip = o.World.CreateObject(LIP, o.Transform);
        lip.Transform.LocalPosition = new Vector3(0f, -LIP_DOWN, 0f);
        lip.Add(new SpriteRenderer { Picture = PropPictures.LEDGE, Size = LipSize, SortingOrder = PlaceableParts.PROP_ORDER });
    }

    private static void SetFacing(SceneObject o, string value)
    {
        var facing = Enum.Parse<GripLedge.FaceDirection>(value);
        o.Get<GripLedge>()!.characterMustFaceDirection = facing;
        // A character facing right hangs left of the corner: the lip points that way.
        var side = facing switch
        {
            GripLedge.FaceDirection.Right => -1f,
            GripLedge.FaceDirection.Left => 1f,
            _ => 0f,
        };
        var lip = o.Transform.Find(LIP);
        if (lip != null) lip.LocalPosition = new Vector3(side * LIP_OUT, -LIP_DOWN, 0f);
    }

    private static string? CheckFacing(string value) =>
        Enum.TryParse<GripLedge.FaceDirection>(value, out var facing) && Enum.IsDefined(facing) && !int.TryParse(value, out _)
            ? null
            : $"must be None, Right or Left, not '{value}'";
}
