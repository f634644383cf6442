using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Content.Demo;

/// <summary>
/// A screen button that counts the clicks on it, placed from the window's top-left corner.
/// A stand-in drawn straight into the draw list until the screen UI's own button arrives.
/// </summary>
public sealed class DemoButton : Renderer
{
    private static readonly Color Face = Color.FromBytes(58, 112, 190);
    private static readonly Color Pressed = Color.FromBytes(40, 84, 150);

    private bool _held;

    /// <summary>Centre, in pixels right of and below the window's top-left corner.</summary>
    public Vector2 FromTopLeft { get; set; } = new(150f, 60f);

    public Vector2 Size { get; set; } = new(240f, 64f);

    public int Clicks { get; private set; }

    public override bool OnScreen => true;

    private Vector2 Center => new(FromTopLeft.X, World.Screen.Height - FromTopLeft.Y);

    protected override void OnFrame()
    {
        var pointers = World.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var inside = Vector2.Abs(p.Position - Center) is var d && d.X <= Size.X / 2f && d.Y <= Size.Y / 2f;
            if (p.Phase == PointerPhase.Pressed && inside) _held = true;
            if (p.Phase == PointerPhase.Released)
            {
                if (_held && inside) Clicks++;
                _held = false;
            }
        }
    }

    protected override void Draw(DrawList list)
    {
        var center = Center;
        list.AddScreen(new DrawCommand { Shape = DrawShape.Rectangle, Center = center + new Vector2(0f, -4f), Size = Size, Color = Color.Black.WithAlpha(0.25f) });
        list.AddScreen(new DrawCommand { Shape = DrawShape.Rectangle, Center = center, Size = Size, Color = _held ? Pressed : Face });
        list.AddScreen(new DrawCommand { Shape = DrawShape.RectangleOutline, Center = center, Size = Size, Thickness = 3f, Color = Color.White.WithAlpha(0.6f) });
        list.AddScreen(new DrawCommand
        {
            Shape = DrawShape.Text,
            Center = center,
            Size = Size,
            Text = $"Clicks: {Clicks}",
            FontSize = 30f,
            Alignment = TextAlignment.Center,
            Color = Color.White,
        });
    }
}
