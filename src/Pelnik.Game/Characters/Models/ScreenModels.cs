using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;

namespace Pelnik.Game.Characters.Models;

/// <summary>
/// A character's model for the menus: the rig and animator of the level model, its parts drawn as
/// screen images so it can stand inside a window. Its origin is at the feet and one unit of the
/// rig is <see cref="UNIT"/> canvas units. A canvas draws in tree order, so each part's picture
/// sits on a child object of its own, and the children are ordered by the parts' drawing orders.
/// </summary>
public static class ScreenModels
{
    public const float UNIT = 260f;
    public const string PICTURE = "Picture";

    /// <summary>Builds the model on <paramref name="root"/> and returns its animator, in Idle.</summary>
    public static Animator Build(SceneObject root, CharacterLook look)
    {
        var world = root.World;
        Frame(root);
        var rig = world.CreateObject(CharacterModels.RIG, root.Transform);
        rig.Transform.LocalScale = new Vector3(look.Proportions * UNIT, 1f);
        CharacterModels.Part(rig, RigParts.ROOT);

        var orders = new Dictionary<Transform, int>();
        foreach (var part in CharacterModels.PartsOf(look))
        {
            var o = CharacterModels.Part(rig, part.Path);
            var picture = world.CreateObject(PICTURE, o.Transform);
            var rect = picture.Add<RectTransform>();
            rect.SizeDelta = part.Size;
            rect.Pivot = part.Pivot;
            var image = picture.Add<Image>();
            image.Picture = part.Picture;
            image.Color = part.Tint;
            image.RaycastTarget = false;
            orders[picture.Transform] = part.Order;
        }

        foreach (var t in Descendants(rig.Transform).ToList())
        {
            if (t.Object.Get<RectTransform>() == null) Frame(t.Object);
        }

        SortByOrder(rig.Transform, orders);
        return CharacterModels.Pose(rig);
    }

    // A point, not a box: children are placed from it.
    private static void Frame(SceneObject o) => (o.Get<RectTransform>() ?? o.Add<RectTransform>()).SizeDelta = Vector2.Zero;

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        yield return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            foreach (var d in Descendants(t.GetChild(i))) yield return d;
        }
    }

    // A branch draws when its frontmost picture should: siblings go in the order of the highest drawing order under each.
    private static int SortByOrder(Transform t, Dictionary<Transform, int> orders)
    {
        var keys = new List<(Transform Child, int Key)>();
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            keys.Add((child, SortByOrder(child, orders)));
        }

        var sorted = keys.OrderBy(k => k.Key).ToList();
        for (var i = 0; i < sorted.Count; i++) sorted[i].Child.SetSiblingIndex(i);
        var own = orders.TryGetValue(t, out var o) ? o : int.MinValue;
        return keys.Count == 0 ? own : Math.Max(own, sorted[^1].Key);
    }
}
