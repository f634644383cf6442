using System.Numerics;
using System.Text;
using Pelnik.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pelnik.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// Carries out a frame's draw list with raylib: the background, the world commands through the
/// camera's view, then the screen commands in window pixels. Both lists are Y up; raylib is
/// Y down, so every point is flipped here and nowhere else.
/// </summary>
internal sealed class WorldDrawer
{
    private const int ELLIPSE_SEGMENTS = 40;
    private const float LINE_HEIGHT = 1.15f;
    private const int TEXT_CACHE_LIMIT = 1024;

    // Wrap widths are told apart to an eighth of the font size.
    private const int WRAP_STEPS = 8;

    private readonly PictureTextures _textures;
    private readonly FontSet _fonts;
    private readonly Stack<Rectangle> _clips = new();
    private readonly Dictionary<TextKey, TextLine[]> _layouts = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Pelnik.Engine.Diagnostics.Log _log;

    // The current space: world (through the camera) or screen.
    private CameraView _view;
    private bool _inWorld;
    private float _scale;
    private float _width;
    private float _height;

    public WorldDrawer(PictureTextures textures, FontSet fonts, Pelnik.Engine.Diagnostics.Log log)
    {
        _textures = textures;
        _fonts = fonts;
        _log = log;
    }

    /// <summary>Draws the whole list into the current raylib frame.</summary>
    public void Draw(DrawList list, int windowWidth, int windowHeight)
    {
        _width = windowWidth;
        _height = windowHeight;
        _view = list.Camera;
        Raylib.ClearBackground(ToRay(_view.Background));

        _inWorld = true;
        _scale = _height / (2f * _view.HalfHeight);
        var world = list.WorldSpan;
        for (var i = 0; i < world.Length; i++) Execute(world[i]);

        _inWorld = false;
        _scale = 1f;
        var screen = list.ScreenSpan;
        for (var i = 0; i < screen.Length; i++) Execute(screen[i]);
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private void Execute(in DrawCommand c)
    {
        switch (c.Shape)
        {
            case DrawShape.Picture:
                DrawPicture(c);
                break;
            case DrawShape.Rectangle:
                DrawRectangle(c);
                break;
            case DrawShape.RectangleOutline:
                DrawOutline(c);
                break;
            case DrawShape.Ellipse:
                DrawEllipse(c);
                break;
            case DrawShape.Line:
                Raylib.DrawLineEx(ToWindow(c.Center), ToWindow(c.End), MathF.Max(1f, c.Thickness * _scale), ToRay(c.Color));
                break;
            case DrawShape.Text:
                DrawText(c);
                break;
            case DrawShape.ClipBegin:
                BeginClip(c);
                break;
            case DrawShape.ClipEnd:
                EndClip();
                break;
        }
    }

    private void DrawPicture(in DrawCommand c)
    {
        if (!_textures.TryGet(_textures.SlotOf(c), out var texture))
        {
            if (c.Picture != null && _missing.Add(c.Picture)) _log.Warning($"No picture named '{c.Picture}' to draw; drawing a plain box.");
            DrawRectangle(c);
            return;
        }

        var w = (float)texture.Width;
        var h = (float)texture.Height;
        Rectangle source;
        if (c.Uv.Z == 0f && c.Uv.W == 0f) source = new Rectangle(0f, 0f, w, h);
        else source = new Rectangle(c.Uv.X * w, (1f - c.Uv.Y - c.Uv.W) * h, c.Uv.Z * w, c.Uv.W * h);
        if (c.FlipX) source.Width = -source.Width;
        if (c.FlipY) source.Height = -source.Height;
        var size = c.Size * _scale;
        var center = ToWindow(c.Center);
        Raylib.DrawTexturePro(texture, source, new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, Angle(c.Rotation), ToRay(c.Color));
    }

    private void DrawRectangle(in DrawCommand c)
    {
        var size = c.Size * _scale;
        var center = ToWindow(c.Center);
        Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, Angle(c.Rotation), ToRay(c.Color));
    }

    private void DrawOutline(in DrawCommand c)
    {
        var size = c.Size * _scale;
        var center = ToWindow(c.Center);
        var thickness = MathF.Max(1f, c.Thickness * _scale);
        var angle = Angle(c.Rotation);
        if (MathF.Abs(angle) < 0.01f)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y), thickness, ToRay(c.Color));
            return;
        }

        // Turned: four lines along the edges, inset by half the thickness.
        var half = (size - new Vector2(thickness)) / 2f;
        Span<Vector2> corners = [Turn(new Vector2(-half.X, -half.Y), angle), Turn(new Vector2(half.X, -half.Y), angle), Turn(new Vector2(half.X, half.Y), angle), Turn(new Vector2(-half.X, half.Y), angle)];
        for (var i = 0; i < 4; i++) Raylib.DrawLineEx(center + corners[i], center + corners[(i + 1) % 4], thickness, ToRay(c.Color));
    }

    private void DrawEllipse(in DrawCommand c)
    {
        var radius = c.Size * _scale / 2f;
        var center = ToWindow(c.Center);
        var angle = Angle(c.Rotation);
        var color = ToRay(c.Color);
        var previous = center + Turn(new Vector2(radius.X, 0f), angle);
        for (var i = 1; i <= ELLIPSE_SEGMENTS; i++)
        {
            var t = i * MathF.Tau / ELLIPSE_SEGMENTS;
            var next = center + Turn(new Vector2(MathF.Cos(t) * radius.X, MathF.Sin(t) * radius.Y), angle);
            Triangle(center, previous, next, color);
            previous = next;
        }
    }

    // raylib keeps only triangles wound counter-clockwise on screen.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    private unsafe void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var font = c.Bold ? _fonts.BoldFont : _fonts.Font;
        var size = c.FontSize * _scale;
        var spacing = _fonts.Spacing(size);
        var box = c.Size * _scale;
        var lines = Layout(font, c.Text, c.Wrap ? box.X / size : float.PositiveInfinity, c.Bold);
        var lineHeight = size * LINE_HEIGHT;
        var blockHeight = lines.Length * lineHeight - (lineHeight - size);
        var top = c.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => -box.Y / 2f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Y / 2f - blockHeight,
            _ => -blockHeight / 2f,
        };
        var center = ToWindow(c.Center);
        var angle = Angle(c.Rotation);
        var color = ToRay(c.Color);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.IsEmpty) continue;
            var width = line.Width * size;
            var left = c.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => -box.X / 2f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.X / 2f - width,
                _ => -width / 2f,
            };
            var origin = new Vector2(-left, -(top + i * lineHeight));
            fixed (byte* text = line.Utf8) Raylib.DrawTextPro(font, (sbyte*)text, center, origin, angle, size, spacing, color);
        }
    }

    /// <summary>
    /// Splits text into lines at new-lines and, when wrapping, between words that pass the width,
    /// given in font sizes (a text's width grows with its size, spacing included, so one layout
    /// serves every size, as while a label's pop tween scales it). Laid out and measured once per
    /// text; the lines keep their UTF-8 bytes, so drawing them marshals nothing.
    /// </summary>
    private TextLine[] Layout(Font font, string text, float maxWidth, bool bold)
    {
        var key = new TextKey(text, float.IsInfinity(maxWidth) ? -1 : (int)(maxWidth * WRAP_STEPS), bold);
        if (_layouts.TryGetValue(key, out var cached)) return cached;
        if (_layouts.Count >= TEXT_CACHE_LIMIT) _layouts.Clear();
        var wrapAt = key.Width / (float)WRAP_STEPS;
        var result = new List<TextLine>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (key.Width < 0)
            {
                result.Add(Line(font, paragraph));
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Line(font, candidate).Width > wrapAt)
                {
                    result.Add(Line(font, line));
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            result.Add(Line(font, line));
        }

        var lines = result.ToArray();
        _layouts[key] = lines;
        return lines;
    }

    // Measured at the font's own size, as a width per unit of size.
    private unsafe TextLine Line(Font font, string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        float width;
        fixed (byte* p = bytes) width = Raylib.MeasureTextEx(font, (sbyte*)p, FontSet.BASE_SIZE, _fonts.Spacing(FontSet.BASE_SIZE)).X;
        return new TextLine(bytes, width / FontSet.BASE_SIZE);
    }

    private void BeginClip(in DrawCommand c)
    {
        var center = ToWindow(c.Center);
        var size = c.Size * _scale;
        var rect = new Rectangle(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        if (_clips.Count > 0) rect = Intersect(rect, _clips.Peek());
        _clips.Push(rect);
        Scissor(rect);
    }

    private void EndClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // A point of the current space to raylib's window pixels (Y down).
    private Vector2 ToWindow(Vector2 p)
    {
        var s = _inWorld ? _view.WorldToScreen(p, _width, _height) : p;
        return new Vector2(s.X, _height - s.Y);
    }

    // A counter-clockwise angle of the current space to raylib's clockwise one.
    private float Angle(float rotation) => _inWorld ? -(rotation - _view.Rotation) : -rotation;

    // Turns a Y-down offset by a raylib (clockwise on screen) angle.
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static RayColor ToRay(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>A text, the width it wraps at in font sizes times <see cref="WRAP_STEPS"/> (−1 when it does not wrap), and its face.</summary>
    private readonly record struct TextKey(string Text, int Width, bool Bold);

    /// <summary>A line's UTF-8 bytes, ending in a zero, and its width per unit of font size.</summary>
    private sealed record TextLine(byte[] Utf8, float Width)
    {
        public bool IsEmpty => Utf8.Length <= 1;
    }
}
