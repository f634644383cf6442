using Raylib_cs;

namespace Pelnik.Desktop;

/// <summary>Tells whether a PNG shows something: more than one distinct colour. Needs no window.</summary>
internal static class PictureCheck
{
    /// <summary>Returns the exit code: 0 for a picture with content, 1 for a blank or unreadable one.</summary>
    public static unsafe int Run(string file)
    {
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"No picture at '{file}'.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(file);
        if (image.Width == 0 || image.Height == 0)
        {
            Console.Error.WriteLine($"'{file}' is not a readable picture.");
            return 1;
        }

        var colors = Raylib.LoadImageColors(image);
        var distinct = new HashSet<uint>();
        var count = image.Width * image.Height;
        for (var i = 0; i < count && distinct.Count < 1000; i++)
        {
            var c = colors[i];
            distinct.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
        }

        Raylib.UnloadImageColors(colors);
        var (width, height) = (image.Width, image.Height);
        Raylib.UnloadImage(image);
        var shown = distinct.Count >= 1000 ? "1000 or more" : distinct.Count.ToString();
        Console.WriteLine($"'{file}': {width}×{height}, {shown} distinct colours.");
        if (distinct.Count > 1) return 0;
        Console.Error.WriteLine($"'{file}' is blank.");
        return 1;
    }
}
