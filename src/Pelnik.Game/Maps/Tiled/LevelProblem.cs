using System.Text;

namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// One thing wrong with a level file: the file's name, the object it concerns (when one does) and
/// what is wrong. Both texts are kept to one line of at most <see cref="MAX_TEXT"/> characters,
/// since they quote the file's own content and go to the log and the screen.
/// </summary>
public sealed record LevelProblem(string File, int? ObjectId, string Message)
{
    /// <summary>The longest file name or message kept; longer ones are cut with "…".</summary>
    public const int MAX_TEXT = 300;

    public string File { get; init; } = OneLine(File);

    public string Message { get; init; } = OneLine(Message);

    /// <summary>"Forest.tmj: object 12: unknown class 'Crte'", or without the object part when none is concerned.</summary>
    public override string ToString() =>
        ObjectId is { } id ? $"{File}: object {id}: {Message}" : $"{File}: {Message}";

    // Line breaks, tabs and other control characters become spaces; runs of blanks one space.
    private static string OneLine(string text)
    {
        var line = new StringBuilder(Math.Min(text.Length, MAX_TEXT + 1));
        foreach (var c in text)
        {
            var blank = char.IsControl(c) || char.IsWhiteSpace(c);
            if (blank && (line.Length == 0 || line[^1] == ' ')) continue;
            line.Append(blank ? ' ' : c);
            if (line.Length > MAX_TEXT) break;
        }

        var result = line.ToString().TrimEnd();
        return result.Length > MAX_TEXT ? result[..(MAX_TEXT - 1)] + "…" : result;
    }
}
