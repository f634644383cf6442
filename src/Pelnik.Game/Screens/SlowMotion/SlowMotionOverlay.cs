using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;

namespace Pelnik.Game.Screens.SlowMotion;

/// <summary>
/// The HUD's slow-motion overlay (the framework's time splash): a blue ring round the view and a
/// clock at the top left whose glow breathes while time runs slow. The level's GUI manager shows
/// and hides it; it catches no pointers.
/// </summary>
public sealed class SlowMotionOverlay : Component
{
    public const string OBJECT_NAME = "Slow Motion";
    // Under the HUD, so the controls stay clear while the view is tinted.
    public const int SORTING_ORDER = -5;

    private const float BREATH_TIME = 0.6f;
    private const float BREATH_ALPHA = 0.55f;
    private static readonly Vector2 ClockSize = new(120f);
    private static readonly Vector2 ClockPosition = new(110f, -110f);

    private Tween? _breath;

    public required Image Edge { get; init; }

    public required RectTransform Clock { get; init; }

    // Breathing runs on real time: the overlay is there because game time is slow.
    protected override void OnEnabled()
    {
        Edge.Color = Color.White;
        _breath = Tween.ColorAlpha(Edge, BREATH_ALPHA, BREATH_TIME).Loop(Tween.ENDLESS, LoopKind.Yoyo).Ease(Ease.InOutSine).RealTime();
        Clock.Transform.LocalScale = new Vector3(0.4f);
        Tween.Scale(Clock.Transform, 1f, 0.3f).Ease(Ease.OutBack).RealTime();
    }

    protected override void OnDisabled() => _breath?.Kill();

    /// <summary>Builds the overlay in <paramref name="scene"/>, shown; the GUI manager hides it at start.</summary>
    public static SceneObject Build(Scene scene)
    {
        var world = scene.World;
        using var hold = world.HoldNotifications();
        var canvas = UIBuilder.Canvas(scene, OBJECT_NAME, SORTING_ORDER);
        var edge = UIBuilder.Stretched(canvas, "Edge").Object.Add<Image>();
        edge.Picture = TeachingPictures.SLOW_EDGE;
        edge.RaycastTarget = false;

        var clock = world.CreateObject("Clock", canvas.Transform).Add<RectTransform>();
        clock.SetAnchors(new Vector2(0f, 1f));
        clock.SizeDelta = ClockSize;
        clock.AnchoredPosition = ClockPosition;
        var face = clock.Object.Add<Image>();
        face.Picture = TeachingPictures.SLOW_CLOCK;
        face.PreserveAspect = true;
        face.RaycastTarget = false;

        canvas.Object.Add(new SlowMotionOverlay { Edge = edge, Clock = clock });
        return canvas.Object;
    }
}
