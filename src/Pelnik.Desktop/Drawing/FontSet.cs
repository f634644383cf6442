using System.Diagnostics;
using Pelnik.Engine.Diagnostics;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// The fonts text is drawn in: the system's sans font and its bold face (found through fontconfig)
/// loaded once at a large size with smooth scaling, or raylib's own font when there is none. Without
/// a bold face, bold text takes the regular one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int BASE_SIZE = 64;

    // Beyond ASCII: Latin-1 letters and the signs game text uses.
    private static readonly int[] ExtraCodepoints = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x00D7];

    private bool _owned;
    private bool _boldOwned;

    public FontSet(Log log)
    {
        var path = FindSansFont("sans");
        if (path != null && Load(path) is { } font)
        {
            Font = font;
            _owned = true;
            log.Info($"Text font: {path}");
        }
        else
        {
            log.Warning(path == null ? "No sans font found through fontconfig; using the built-in font." : $"Could not load the font '{path}'; using the built-in font.");
            Font = Raylib.GetFontDefault();
        }

        var boldPath = _owned ? FindSansFont("sans:bold") : null;
        if (boldPath != null && boldPath != path && Load(boldPath) is { } bold)
        {
            BoldFont = bold;
            _boldOwned = true;
        }
        else
        {
            BoldFont = Font;
        }
    }

    public Font Font { get; }

    public Font BoldFont { get; }

    private static Font? Load(string path)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount <= 0) return null;
        unsafe
        {
            Raylib.GenTextureMipmaps(&font.Texture);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Space between letters for a size, as raylib wants it.</summary>
    public float Spacing(float size) => _owned ? 0f : size / 10f;

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (var c in ExtraCodepoints)
        {
            if (!list.Contains(c)) list.Add(c);
        }

        return list.ToArray();
    }

    private static string? FindSansFont(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_boldOwned) Raylib.UnloadFont(BoldFont);
        _boldOwned = false;
        if (_owned) Raylib.UnloadFont(Font);
        _owned = false;
    }
}
