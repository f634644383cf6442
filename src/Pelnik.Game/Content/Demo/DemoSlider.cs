/*
 * Each frame OnFrame turns the position of the pointer that grabbed the slider into Value and
 * reports it through Changed, and Draw paints the track, fill, knob and label from that same
 * Value. A press on the slider stores the pointer's id in _dragging, and only the stored pointer
 * moves the knob until it is released.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Content.Demo;

/// <summary>
/// A screen slider from 0 to 1 that a pointer drags, placed from the window's top-left corner.
/// A stand-in drawn straight into the draw list until the screen UI's own slider arrives.
/// </summary>
public sealed class DemoSlider : Renderer
{
    private const float KNOB_SIZE = 34f;

    /// <summary>
    /// Id of the pointer holding the knob, -1 when none does; a later press on the slider by
    /// another pointer takes the drag over.
    /// </summary>
    private int _dragging = -1;

    public Vector2 FromTopLeft { get; set; } = new(150f, 160f);

    public float Width { get; set; } = 240f;

    /// <summary>
    /// Setting this from code neither clamps it nor calls Changed; a drag does both.
    /// </summary>
    public float Value { get; set; } = 0.5f;

    /// <summary>Told whenever a drag changes the value.</summary>
    public Action<float>? Changed { get; set; }

    public override bool OnScreen => true;

    private Vector2 Center => new(FromTopLeft.X, World.Screen.Height - FromTopLeft.Y);

    protected override void OnFrame()
    {
        var pointers = World.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var d = p.Position - Center;
            if (p.Phase == PointerPhase.Pressed && MathF.Abs(d.X) <= Width / 2f + KNOB_SIZE / 2f && MathF.Abs(d.Y) <= KNOB_SIZE) _dragging = p.Id;
            if (p.Id != _dragging) continue;
            if (p.Phase == PointerPhase.Released)
            {
                _dragging = -1;
                continue;
            }

            // With a width of 240, 120 left of the centre gives 0, the centre 0.5 and 60 right of
            // it 0.75; past the ends it clamps. The pressing frame gets here too, so the knob
            // jumps to the pointer at once.
            var value = Math.Clamp(d.X / Width + 0.5f, 0f, 1f);
            if (value == Value) continue;
            Value = value;
            Changed?.Invoke(value);
        }
    }

    protected override void Draw(DrawList list)
    {
        var center = Center;
        var left = center.X - Width / 2f;
        list.AddScreen(new DrawCommand { Shape = DrawShape.Rectangle, Center = center, Size = new Vector2(Width, 10f), Color = Color.Black.WithAlpha(0.35f) });
        // Centred half its own length from the left end, so the fill grows rightwards only.
        list.AddScreen(new DrawCommand
        {
            Shape = DrawShape.Rectangle,
            Center = new Vector2(left + Width * Value / 2f, center.Y),
            Size = new Vector2(Width * Value, 10f),
            Color = Color.FromBytes(255, 204, 40),
        });
        var knob = new Vector2(left + Width * Value, center.Y);
        list.AddScreen(new DrawCommand { Shape = DrawShape.Ellipse, Center = knob, Size = new Vector2(KNOB_SIZE), Color = Color.White });
        list.AddScreen(new DrawCommand { Shape = DrawShape.Ellipse, Center = knob, Size = new Vector2(KNOB_SIZE * 0.5f), Color = Color.FromBytes(58, 112, 190) });
        list.AddScreen(new DrawCommand
        {
            Shape = DrawShape.Text,
            Center = new Vector2(center.X, center.Y + 30f),
            Size = new Vector2(Width, 30f),
            Text = $"Game speed {Value * 200f:0}%",
            FontSize = 22f,
            Alignment = TextAlignment.Left,
            Color = Color.FromBytes(30, 40, 60),
        });
    }
}
