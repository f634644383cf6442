using System.Numerics;
using Pelnik.Engine.Events;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Media;

/// <summary>
/// Plays a video: its <see cref="Clip"/>, or without one an animated title card drawn by code, for
/// <see cref="Length"/> seconds, and raises <see cref="EndReached"/> once when it gets there (or is
/// skipped). Time runs in real seconds, so the video plays the same whatever the time scale. The
/// picture is drawn over the whole window (or, with <see cref="DrawOnScreen"/> off, as a
/// <see cref="WorldSize"/> box at the object's position) from <see cref="Play"/> until
/// <see cref="Stop"/>, holding its last frame after the end.
/// </summary>
public sealed class VideoPlayer : Renderer
{
    private const float TITLE_FADE_TIME = 1.2f;
    private const float TITLE_START_SCALE = 0.6f;
    private const float SUBTITLE_DELAY = 1.4f;
    private const float SUBTITLE_FADE_TIME = 0.8f;
    private const int SPARK_COUNT = 14;

    private readonly VideoFrame _frame = new();
    private bool _playing;
    private bool _shown;
    private bool _ended;
    private float _length = 4f;

    /// <summary>What plays; null plays the title card.</summary>
    public VideoClip? Clip { get; set; }

    /// <summary>Seconds the video lasts: the clip's length when there is a clip (setting it then has no effect), else the card's.</summary>
    public float Length
    {
        get => Clip?.Length ?? _length;
        set => _length = value;
    }

    /// <summary>Real seconds since the clip started (held at <see cref="Length"/> once it has ended).</summary>
    public float PlaybackTime { get; private set; }

    public bool IsPlaying => _playing;

    /// <summary>True once the end was reached (or skipped to) until the next <see cref="Play"/>.</summary>
    public bool HasEnded => _ended;

    /// <summary>Starts each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Raised once per play when the clip reaches its end or is skipped.</summary>
    public Callbacks<VideoPlayer> EndReached { get; } = new();

    public string Title { get; set; } = "Pelnik";

    public string Subtitle { get; set; } = "a puzzle platformer";

    public Color BackgroundColor { get; set; } = new(0.06f, 0.07f, 0.13f);

    public Color GlowColor { get; set; } = new(0.95f, 0.62f, 0.25f);

    public Color TitleColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Draw over the whole window (the default) or in the world.</summary>
    public bool DrawOnScreen { get; set; } = true;

    /// <summary>The card's size in world units when not drawn on screen.</summary>
    public Vector2 WorldSize { get; set; } = new(16f, 9f);

    public override bool OnScreen => DrawOnScreen;

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        PlaybackTime = 0f;
        _playing = true;
        _shown = true;
        _ended = false;
    }

    /// <summary>Holds the clip where it is; <see cref="Play"/> starts it over, <see cref="Resume"/> goes on.</summary>
    public void Pause() => _playing = false;

    public void Resume()
    {
        if (_shown && !_ended) _playing = true;
    }

    /// <summary>Stops and hides the card without raising <see cref="EndReached"/>.</summary>
    public void Stop()
    {
        _playing = false;
        _shown = false;
        PlaybackTime = 0f;
    }

    /// <summary>Jumps to the end, raising <see cref="EndReached"/> if it was not reached yet.</summary>
    public void Skip()
    {
        if (!_shown || _ended) return;
        Finish();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnFrame()
    {
        if (!_playing) return;
        PlaybackTime += World.Time.RealDeltaTime;
        if (PlaybackTime >= Length) Finish();
    }

    private void Finish()
    {
        PlaybackTime = Length;
        _playing = false;
        _ended = true;
        EndReached.Invoke(this, ex => World.ReportException(this, nameof(EndReached), ex));
    }

    protected internal override void Draw(DrawList list)
    {
        if (!_shown) return;
        Vector2 center, size;
        if (DrawOnScreen)
        {
            center = new Vector2(list.ScreenWidth / 2f, list.ScreenHeight / 2f);
            size = new Vector2(list.ScreenWidth, list.ScreenHeight);
        }
        else
        {
            center = Transform.Position2D;
            size = WorldSize;
        }

        if (Clip != null)
        {
            _frame.Begin(list, DrawOnScreen, SortingLayer, SortingOrder, PlaybackTime, center, size);
            Clip.Draw(_frame);
            _frame.End();
            return;
        }

        var unit = size.Y / VideoFrame.REFERENCE_HEIGHT;
        Add(list, DrawShape.Rectangle, center, size, BackgroundColor);

        var appear = Smooth(PlaybackTime / TITLE_FADE_TIME);
        var breathe = 1f + 0.04f * MathF.Sin(PlaybackTime * 2.2f);
        var glow = 700f * unit * (0.5f + 0.5f * appear) * breathe;
        Add(list, DrawShape.Ellipse, center, new Vector2(glow * 1.6f, glow), GlowColor.WithAlpha(0.10f * appear));
        Add(list, DrawShape.Ellipse, center, new Vector2(glow, glow * 0.62f), GlowColor.WithAlpha(0.16f * appear));

        for (var i = 0; i < SPARK_COUNT; i++)
        {
            // Sparks rise on fixed lanes; their phase depends only on time so the card is the same every run.
            var lane = (i + 0.5f) / SPARK_COUNT;
            var rise = (PlaybackTime * (0.08f + 0.03f * (i % 3)) + i * 0.37f) % 1f;
            var p = new Vector2(center.X + (lane - 0.5f) * size.X * 0.9f, center.Y + (rise - 0.5f) * size.Y);
            var s = (6f + 4f * (i % 4)) * unit;
            var alpha = appear * 0.6f * MathF.Sin(rise * MathF.PI);
            Add(list, DrawShape.Ellipse, p, new Vector2(s, s), GlowColor.WithAlpha(alpha));
        }

        var scale = TITLE_START_SCALE + (1f - TITLE_START_SCALE) * EaseOutBack(Math.Clamp(PlaybackTime / TITLE_FADE_TIME, 0f, 1f));
        var title = new DrawCommand
        {
            Shape = DrawShape.Text,
            Center = center + new Vector2(0f, 40f * unit),
            Size = new Vector2(size.X, 260f * unit),
            Color = TitleColor.WithAlpha(appear),
            Text = Title,
            FontSize = 200f * unit * scale,
            Alignment = TextAlignment.Center,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };
        AddCommand(list, title);

        var sub = Smooth((PlaybackTime - SUBTITLE_DELAY) / SUBTITLE_FADE_TIME);
        if (sub <= 0f || string.IsNullOrEmpty(Subtitle)) return;
        title.Text = Subtitle;
        title.FontSize = 48f * unit;
        title.Center = center + new Vector2(0f, -110f * unit);
        title.Size = new Vector2(size.X, 80f * unit);
        title.Color = TitleColor.WithAlpha(0.8f * sub);
        AddCommand(list, title);
    }

    private void Add(DrawList list, DrawShape shape, Vector2 center, Vector2 size, Color color) =>
        AddCommand(list, new DrawCommand { Shape = shape, Center = center, Size = size, Color = color, SortingLayer = SortingLayer, SortingOrder = SortingOrder });

    private void AddCommand(DrawList list, in DrawCommand command)
    {
        if (DrawOnScreen) list.AddScreen(command);
        else list.AddWorld(command);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float EaseOutBack(float t)
    {
        const float C1 = 1.70158f;
        const float C3 = C1 + 1f;
        var u = t - 1f;
        return 1f + C3 * u * u * u + C1 * u * u;
    }
}
