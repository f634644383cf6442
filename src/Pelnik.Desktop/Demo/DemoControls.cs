using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;

namespace Pelnik.Desktop.Demo;

/// <summary>The demo's screen controls, placed from the window's top-left corner in canvas units.</summary>
public static class DemoControls
{
    public const string CANVAS = "Demo Controls";
    public const string BUTTON = "Clicks Button";
    public const string SLIDER = "Speed Slider";

    /// <summary>The slider's start: the middle, which is normal speed.</summary>
    public const float START_SPEED_VALUE = 0.5f;

    private const float SLOWEST_TIME_SCALE = 0.05f;

    private static readonly Vector2 ButtonCenter = new(225f, 90f);
    private static readonly Vector2 ButtonSize = new(360f, 96f);
    private static readonly Vector2 ShadowDrop = new(0f, -6f);
    private static readonly Color Face = Color.FromBytes(58, 112, 190);
    // Multiplied into the face: the darker blue of a held button.
    private static readonly Color PressedShade = new(0.69f, 0.75f, 0.79f);

    private static readonly Vector2 SliderCenter = new(225f, 240f);
    private const float TRACK_WIDTH = 360f;
    private const float TRACK_HEIGHT = 15f;
    private const float KNOB_SIZE = 51f;
    private static readonly Color TextColor = Color.FromBytes(30, 40, 60);

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject(CANVAS).Add<Canvas>();
        BuildButton(canvas);
        BuildSlider(canvas);
    }

    /// <summary>The slider's value as a time scale: 0.5 is normal speed, 1 twice as fast, 0 all but stopped.</summary>
    public static float TimeScaleFor(float value) => MathF.Max(SLOWEST_TIME_SCALE, value * 2f);

    private static void BuildButton(Canvas canvas)
    {
        var shadow = Fill(Corner(canvas, "Clicks Button Shadow", ButtonCenter, ButtonSize), Color.Black.WithAlpha(0.25f));
        shadow.Rect.AnchoredPosition += ShadowDrop;
        shadow.RaycastTarget = false;

        var rect = Corner(canvas, BUTTON, ButtonCenter, ButtonSize);
        Fill(rect, Face);
        rect.Object.Add<Button>().PressedTint = PressedShade;

        var frame = Fill(UIBuilder.Rect(rect, "Frame", Vector2.Zero, ButtonSize), Color.White.WithAlpha(0.6f));
        frame.Picture = DemoPictures.BUTTON_FRAME;
        frame.RaycastTarget = false;

        var label = UIBuilder.Rect(rect, "Label", Vector2.Zero, ButtonSize).Object.Add<Label>();
        label.FontSize = 45f;
        label.Color = Color.White;
        rect.Object.Add<DemoClickCounter>().Label = label;
    }

    private static void BuildSlider(Canvas canvas)
    {
        // Wider and taller than the track, so the knob can be caught at either end.
        var rect = Corner(canvas, SLIDER, SliderCenter, new Vector2(TRACK_WIDTH + KNOB_SIZE, KNOB_SIZE * 1.5f));
        Fill(rect, Color.Black.WithAlpha(0f));
        var slider = rect.Object.Add<Slider>();

        var track = UIBuilder.Rect(rect, "Track", Vector2.Zero, new Vector2(TRACK_WIDTH, TRACK_HEIGHT));
        Fill(track, Color.Black.WithAlpha(0.35f));
        slider.Track = track;

        var fill = UIBuilder.Rect(track, "Fill", Vector2.Zero, Vector2.Zero);
        Fill(fill, Color.FromBytes(255, 204, 40));
        slider.Fill = fill;

        var handle = UIBuilder.Rect(track, "Handle", Vector2.Zero, new Vector2(KNOB_SIZE, KNOB_SIZE - TRACK_HEIGHT));
        Fill(handle, Color.White).Picture = DemoPictures.KNOB;
        slider.Handle = handle;

        var label = UIBuilder.Rect(rect, "Label", new Vector2(0f, 45f), new Vector2(TRACK_WIDTH, 45f)).Object.Add<Label>();
        label.FontSize = 33f;
        label.Color = TextColor;
        label.Alignment = TextAlignment.Left;
        label.Wrap = false;

        var world = canvas.World;
        slider.ValueChanged.Add(value =>
        {
            world.Time.TimeScale = TimeScaleFor(value);
            label.Text = SpeedText(value);
        });
        slider.SetValueWithoutNotify(START_SPEED_VALUE);
        label.Text = SpeedText(START_SPEED_VALUE);
        world.Time.TimeScale = TimeScaleFor(START_SPEED_VALUE);
    }

    // The demo's pictures catch the pointer, so a press on the frame or track still counts.
    private static Image Fill(RectTransform rect, Color color) => UIBuilder.Fill(rect, color, catchesPointers: true);

    private static string SpeedText(float value) => $"Game speed {value * 200f:0}%";

    /// <summary>A rectangle whose centre sits <paramref name="fromTopLeft"/> right of and below the canvas's top-left corner.</summary>
    private static RectTransform Corner(Canvas canvas, string name, Vector2 fromTopLeft, Vector2 size)
    {
        var rect = UIBuilder.Rect(canvas.Rect, name, new Vector2(fromTopLeft.X, -fromTopLeft.Y), size);
        rect.SetAnchors(new Vector2(0f, 1f));
        return rect;
    }
}
