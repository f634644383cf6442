/*
 * Every picture is worked out from the frame's time alone and nothing is kept between frames, so a
 * moment looks the same whenever it is drawn. Draw adds commands from back to front: backdrop,
 * figures, title, then the dark cover of the opening fade. Positions are reference pixels from the
 * frame's centre with y upwards, so the bottom edge is -540; frame.At converts them, and sizes are
 * multiplied by frame.Unit. Figure only chooses a pose for the moment and leaves the drawing to
 * IntroFigure.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Media;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Game.Art;

namespace Pelnik.Game.Screens.Intro;

/// <summary>
/// The intro drawn by code, in reference pixels of a 1080-high picture: the home page's sky,
/// hills and grass come up out of the dark, the four friends drop in one after another and land
/// with a squash, the title falls in above them with a glint, and they hop and wave.
/// </summary>
public sealed class IntroClip : VideoClip
{
    public const float LENGTH = 6.5f;

    private const float FADE_IN = 0.7f;
    /// <summary>
    /// Figure i starts falling at FIRST_DROP + i * DROP_GAP seconds. The fourth starts at 1.46,
    /// lands at 1.91 and has settled by 2.26. HOP_AT must stay later than that, because Play runs
    /// only for landed figures and an earlier hop would begin in mid-air.
    /// </summary>
    private const float FIRST_DROP = 0.5f;
    private const float DROP_GAP = 0.32f;
    private const float DROP_TIME = 0.45f;
    private const float LAND_TIME = 0.35f;
    private const float DROP_HEIGHT = 900f;
    private const float TITLE_DROP = 1.9f;
    private const float TITLE_DROP_TIME = 0.8f;
    private const float SUBTITLE_AT = 2.9f;
    private const float SUBTITLE_FADE = 0.6f;
    private const float HOP_AT = 3.5f;
    private const float HOP_GAP = 0.12f;
    private const float HOP_TIME = 0.42f;
    private const float HOP_HEIGHT = 90f;
    private const float WAVE_FROM = 3.6f;

    private const float GROUND = 150f;
    private const float FIGURE_UNIT = 150f;
    private const float FIGURE_SPACING = 250f;
    private static readonly Vector2 TitleSize = new(880f, 330f);
    private const float TITLE_Y = 200f;
    /// <summary>
    /// Share of a strip picture's height trimmed at its top and at its bottom, so that sampling
    /// there does not pick up the opposite edge.
    /// </summary>
    private const float EDGE_INSET = 0.01f;

    private static readonly Color Night = Color.FromBytes(18, 20, 36);
    private static readonly Color SubtitleColor = Color.FromBytes(255, 246, 224);

    private readonly IReadOnlyList<IntroFigure> _figures = CharacterLook.All.Select(l => new IntroFigure(l)).ToList();

    public override float Length => LENGTH;

    public override void Draw(VideoFrame frame)
    {
        var t = frame.Time;
        Backdrop(frame, t);
        for (var i = 0; i < _figures.Count; i++) Figure(frame, i, t);
        Title(frame, t);
        var dark = 1f - Smooth(t / FADE_IN);
        if (dark > 0f) Box(frame, DrawShape.Rectangle, null, frame.Center, frame.Size, Night.WithAlpha(dark));
    }

    private static void Backdrop(VideoFrame frame, float t)
    {
        // The height is 1080 reference pixels but the width follows the window's shape: 1920 at
        // 16:9.
        var width = frame.Size.X / frame.Unit;
        var bottom = -540f;
        Box(frame, DrawShape.Picture, BackgroundPictures.SKY, frame.Center, frame.Size, Color.White);
        // At a width of 1920, x runs from -1160 to 1160. A cloud is 300 wide, so it wraps when
        // wholly outside the frame and the jump is not seen.
        for (var i = 0; i < 3; i++)
        {
            // Clouds drift right and wrap round, each on its own height and speed.
            var x = ((t * (18f + 9f * i) + i * 730f) % (width + 400f)) - width / 2f - 200f;
            Box(frame, DrawShape.Picture, BackgroundPictures.CLOUD, frame.At(x, 300f - 90f * i), new Vector2(300f, 150f) * frame.Unit, Color.White.WithAlpha(0.9f));
        }

        // The nearer strip scrolls twice as fast as the hills, which gives depth. The grass keeps
        // offset 0 because the figures stand on it, and its repeats follow the width so that a
        // tile stays 96 wide.
        Strip(frame, BackgroundPictures.HILLS_FAR, bottom + GROUND - 40f, 420f, 2.2f, t * 0.004f);
        Strip(frame, BackgroundPictures.TREES_NEAR, bottom + GROUND - 20f, 300f, 3f, t * 0.008f);
        Strip(frame, TilePictures.GRASS, bottom, GROUND, width / 96f, 0f);
    }

    // A picture repeated along the bottom of the frame, as the home page lays its strips.
    private static void Strip(VideoFrame frame, string picture, float bottom, float height, float repeats, float offset)
    {
        frame.Add(new DrawCommand
        {
            Shape = DrawShape.Picture,
            Picture = picture,
            Center = new Vector2(frame.Center.X, frame.At(0f, bottom + height / 2f).Y),
            Size = new Vector2(frame.Size.X, height * frame.Unit),
            Uv = new Vector4(offset, EDGE_INSET, repeats, 1f - 2f * EDGE_INSET),
            Color = Color.White,
        });
    }

    private void Figure(VideoFrame frame, int i, float t)
    {
        var since = t - (FIRST_DROP + i * DROP_GAP);
        if (since < 0f) return;
        // Centres the row on 0: four figures stand at -375, -125, 125 and 375.
        var x = (i - (_figures.Count - 1) / 2f) * FIGURE_SPACING;
        var ground = -540f + GROUND - 8f;
        // Build the pose with the feet on the ground: Pose copies Feet.Y into Ground once, so
        // moving Feet afterwards lifts the figure and leaves its shadow below. Figures left of the
        // centre face right, the others left, so all look inwards.
        var pose = new IntroFigure.Pose(new Vector2(x, ground), FIGURE_UNIT, x < 0f);
        if (since < DROP_TIME)
        {
            // Falling: arms up, legs tucked, stretched by the speed.
            var k = since / DROP_TIME;
            pose.Feet = new Vector2(x, ground + DROP_HEIGHT * (1f - k * k));
            pose.Squash = new Vector2(0.92f, 1.1f);
            pose.ArmFront = pose.ArmBack = 150f;
            pose.LegFront = 20f;
            pose.LegBack = -20f;
        }
        else
        {
            var landed = since - DROP_TIME;
            // At the end of LAND_TIME the spring has died to under one percent, so breathing takes
            // over without a visible jump.
            var squash = landed < LAND_TIME ? Squash(landed / LAND_TIME) : Breath(t, i);
            pose.Squash = squash;
            Play(ref pose, t, i);
        }

        _figures[i].Draw(frame, pose);
    }

    // After the landing: a hop each, one after another, and waving.
    private static void Play(ref IntroFigure.Pose pose, float t, int i)
    {
        var hop = (t - (HOP_AT + i * HOP_GAP)) / HOP_TIME;
        if (hop is > 0f and < 1f)
        {
            // The parabola 4h(1 - h) is 0 at both ends and 1 halfway, so the hop peaks at
            // HOP_HEIGHT.
            pose.Feet += new Vector2(0f, HOP_HEIGHT * 4f * hop * (1f - hop));
            pose.LegFront = 25f * MathF.Sin(hop * MathF.PI);
            pose.LegBack = -pose.LegFront;
        }

        if (t > WAVE_FROM + i * HOP_GAP)
        {
            var wave = t - WAVE_FROM - i * HOP_GAP;
            // The arm rises from rest over a quarter of a second, then swings between 115 and 165
            // degrees.
            pose.ArmFront = MathF.Min(1f, wave * 4f) * (140f + 25f * MathF.Sin(wave * 9f + i));
        }

        // A blink now and then, not all at once.
        pose.EyesShut = (t + i * 0.83f) % 2.3f < 0.12f;
    }

    // Lands flat and wide, then springs back a little past round.
    private static Vector2 Squash(float k)
    {
        // At k = 0 the figure is 1.25 wide and 0.7 high; near k = 0.35 the cosine is -1 and it is
        // briefly taller than normal, about 1.05.
        var spring = MathF.Exp(-5f * k) * MathF.Cos(k * 9f);
        return new Vector2(1f + 0.25f * spring, 1f - 0.3f * spring);
    }

    private static Vector2 Breath(float t, int i)
    {
        var b = 0.02f * MathF.Sin(t * 3f + i * 1.7f);
        return new Vector2(1f - b, 1f + b);
    }

    private static void Title(VideoFrame frame, float t)
    {
        var since = t - TITLE_DROP;
        if (since < 0f) return;
        var k = Math.Clamp(since / TITLE_DROP_TIME, 0f, 1f);
        // Falls from y = 1000, above the frame, to 200, dipping a little below because OutBack
        // overshoots. The bobbing starts from a sine of 0, so it joins on smoothly.
        var y = TITLE_Y + 800f * (1f - Easing.Evaluate(Ease.OutBack, k)) + (k >= 1f ? 12f * MathF.Sin((since - TITLE_DROP_TIME) * 2.4f) : 0f);
        Box(frame, DrawShape.Picture, TitlePictures.TITLE, frame.At(0f, y), TitleSize * frame.Unit, Color.White);

        if (k >= 1f) Glints(frame, since - TITLE_DROP_TIME, y);
        var sub = Smooth((t - SUBTITLE_AT) / SUBTITLE_FADE);
        if (sub <= 0f) return;
        // The dark copy goes in first, 3 right and 5 down, to lie under the words as their shadow.
        // Both follow y and bob with the title.
        Words(frame, frame.At(3f, y - 205f), ArtPalette.Ink.WithAlpha(0.6f * sub));
        Words(frame, frame.At(0f, y - 200f), SubtitleColor.WithAlpha(sub));
    }

    private static void Words(VideoFrame frame, Vector2 center, Color color) => frame.Add(new DrawCommand
    {
        Shape = DrawShape.Text,
        Text = "a puzzle platformer",
        Center = center,
        Size = new Vector2(1200f, 90f) * frame.Unit,
        FontSize = 60f * frame.Unit,
        Bold = true,
        Alignment = TextAlignment.Center,
        Color = color,
    });

    // Little stars that swell and fade round the title, each on its own beat.
    private static void Glints(VideoFrame frame, float since, float titleY)
    {
        for (var i = 0; i < 7; i++)
        {
            var phase = (since * 0.9f + i * 0.37f) % 1f;
            // The size is 0 at both ends of the phase, so a star's restart is not seen.
            var size = 34f * MathF.Sin(phase * MathF.PI);
            var x = -400f + i * 135f + 30f * MathF.Sin(i * 2.1f);
            var y = titleY + (i % 2 == 0 ? 150f : -140f) + 20f * MathF.Cos(i * 1.3f);
            Box(frame, DrawShape.Ellipse, null, frame.At(x, y), new Vector2(size, size) * frame.Unit, ArtPalette.Gold.WithAlpha(0.85f));
            Box(frame, DrawShape.Ellipse, null, frame.At(x, y), new Vector2(size * 0.4f, size * 0.4f) * frame.Unit, Color.White);
        }
    }

    private static void Box(VideoFrame frame, DrawShape shape, string? picture, Vector2 center, Vector2 size, Color color) =>
        frame.Add(new DrawCommand { Shape = shape, Picture = picture, Center = center, Size = size, Color = color });

    private static float Smooth(float t) => Easing.Evaluate(Ease.InOutSine, t);
}
