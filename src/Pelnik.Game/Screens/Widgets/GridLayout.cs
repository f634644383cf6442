using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Widgets;

/// <summary>
/// Lays the active children of its object out in rows of <see cref="Columns"/> cells, in child
/// order, from the top; a last row that is not full is centred. Each frame, after the other work.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class GridLayout : Component
{
    public int Columns { get; set; } = 4;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    protected override void OnLateFrame() => Arrange();

    public void Arrange()
    {
        var items = new List<RectTransform>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (child.ActiveSelf && child.Get<RectTransform>() is { } rect) items.Add(rect);
        }

        if (items.Count == 0 || Columns <= 0) return;
        var rows = (items.Count + Columns - 1) / Columns;
        var step = CellSize + Spacing;
        var top = (rows - 1) * step.Y / 2f;
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / Columns;
            var inRow = Math.Min(Columns, items.Count - row * Columns);
            var column = i % Columns;
            items[i].SetAnchors(new Vector2(0.5f));
            items[i].AnchoredPosition = new Vector2((column - (inRow - 1) / 2f) * step.X, top - row * step.Y);
        }
    }
}
