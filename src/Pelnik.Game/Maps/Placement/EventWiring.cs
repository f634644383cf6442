
namespace Pelnik.Game.Maps.Placement;

/// <summary>One "#&lt;object id&gt;.&lt;Operation&gt;" of an event property: call that operation of that object when the event fires.</summary>
public readonly record struct EventWiring(int TargetId, string Operation)
{
    /// <summary>Parses "#12.Open" or several separated by ";" ("#12.Open; #14.Close"); false with nothing parsed when any part is malformed.</summary>
    public static bool TryParseList(string text, out List<EventWiring> wirings)
    {
        wirings = new List<EventWiring>();
        foreach (var raw in text.Split(';'))
        {
            var part = raw.Trim();
            if (part.Length == 0) continue;
            var dot = part.IndexOf('.');
            if (part[0] != '#' || dot < 2 || dot == part.Length - 1
                || !int.TryParse(part.AsSpan(1, dot - 1), System.Globalization.NumberStyles.None, null, out var id) || id <= 0
                || !IsName(part.AsSpan(dot + 1)))
            {
                wirings.Clear();
                return false;
            }

            wirings.Add(new EventWiring(id, part[(dot + 1)..]));
        }

        return wirings.Count > 0;
    }

    /// <summary>True when the text looks meant as wiring (starts with '#'), so a misnamed event reads as one.</summary>
    public static bool LooksLikeWiring(string text) => text.TrimStart().StartsWith('#');

    private static bool IsName(ReadOnlySpan<char> s)
    {
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_')) return false;
        foreach (var c in s)
        {
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        }

        return true;
    }

    public override string ToString() => $"#{TargetId}.{Operation}";
}
