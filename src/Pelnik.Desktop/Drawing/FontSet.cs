using System.Diagnostics;
using Pelnik.Engine.Diagnostics;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// The fonts text is drawn in: the system's sans font and its bold face (found through fontconfig)
/// rasterised once at a large size with smooth scaling, or raylib's own font when there is none.
/// Without a bold face, bold text takes the regular one. Finding the fonts and laying out their
/// glyphs (<see cref="Prepare"/>) needs no window, so it runs while the window opens; the
/// constructor only puts the atlases on the GPU.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int BASE_SIZE = 64;

    // As raylib pads the glyphs of a TrueType font.
    private const int GLYPH_PADDING = 4;

    // Beyond ASCII: Latin-1 letters and the signs game text uses.
    private static readonly int[] ExtraCodepoints = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x00D7];

    private bool _owned;
    private bool _boldOwned;

    /// <summary>Uploads the atlases <see cref="Prepare"/> made; needs the window.</summary>
    public FontSet(Log log, Task<PreparedFonts> prepared)
    {
        PreparedFonts fonts;
        try
        {
            fonts = prepared.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            fonts = new PreparedFonts(FontAtlas.Failed($"The font could not be read ({ex.GetType().Name}: {ex.Message}); using the built-in font."), null);
        }

        if (fonts.Regular.Problem == null && fonts.Regular.TryUpload(out var font))
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Font = font;
            _owned = true;
            log.Info($"Text font: {fonts.Regular.Path}");
        }
        else
        {
            log.Warning(fonts.Regular.Problem ?? $"Could not put the font '{fonts.Regular.Path}' on the GPU; using the built-in font.");
            Font = Raylib.GetFontDefault();
        }

        if (_owned && fonts.Bold is { Problem: null } boldAtlas && boldAtlas.TryUpload(out var bold))
        {
            Raylib.SetTextureFilter(bold.Texture, TextureFilter.Trilinear);
            BoldFont = bold;
            _boldOwned = true;
        }
        else
        {
            fonts.Bold?.Release();
            BoldFont = Font;
        }
    }

    public Font Font { get; }

    public Font BoldFont { get; }

    /// <summary>Finds the fonts and lays their glyphs out with their mipmaps, on the thread pool.</summary>
    public static Task<PreparedFonts> Prepare() => Task.Run(() =>
    {
        var codepoints = Codepoints();
        var path = FindSansFont("sans");
        var regular = FontAtlas.Load(path, BASE_SIZE, GLYPH_PADDING, codepoints);
        var boldPath = regular.Problem == null ? FindSansFont("sans:bold") : null;
        var bold = boldPath != null && boldPath != path ? FontAtlas.Load(boldPath, BASE_SIZE, GLYPH_PADDING, codepoints) : null;
        return new PreparedFonts(regular, bold);
    });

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

    // fontconfig's answers are remembered, sparing the program a process at each start; a font
    // file that has gone is asked for again.
    private static string? FindSansFont(string pattern)
    {
        var file = CacheFolder.FontPath(pattern);
        if (CacheFolder.Read(file) is { Length: > 0 } known && File.Exists(known)) return known;
        var found = AskFontconfig(pattern);
        if (found != null) CacheFolder.Write(file, found);
        return found;
    }

    private static string? AskFontconfig(string pattern)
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

    /// <summary>The regular face's atlas and the bold face's, when there is a bold face of its own.</summary>
    public sealed record PreparedFonts(FontAtlas Regular, FontAtlas? Bold);
}
