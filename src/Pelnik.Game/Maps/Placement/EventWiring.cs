namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// One "#&lt;object id&gt;.&lt;Operation&gt;" of an event property: call that operation of that object
/// when the event fires. An operation that takes a number is written with it, "#12.FlipSwitch(2)".
/// </summary>
public readonly record struct EventWiring(int TargetId, string Operation, int? Argument = null)
{
    /// <summary>
    /// Parses "#12.Open" or several separated by ";" ("#12.Open; #14.FlipSwitch(1)"); false with
    /// nothing parsed when any part is malformed.
    /// </summary>
    public static bool TryParseList(string text, out List<EventWiring> wirings)
    {
        wirings = new List<EventWiring>();
        foreach (var raw in text.Split(';'))
        {
            var part = raw.Trim();
            if (part.Length == 0) continue;
            if (!TryParse(part, out var wiring))
            {
                wirings.Clear();
                return false;
            }

            wirings.Add(wiring);
        }

        return wirings.Count > 0;
    }

    /// <summary>True when the text looks meant as wiring (starts with '#'), so a misnamed event reads as one.</summary>
    public static bool LooksLikeWiring(string text) => text.TrimStart().StartsWith('#');

    private static bool TryParse(string part, out EventWiring wiring)
    {
        wiring = default;
        var dot = part.IndexOf('.');
        if (part[0] != '#' || dot < 2 || dot == part.Length - 1 || !TryId(part.AsSpan(1, dot - 1), out var id)) return false;
        var call = part.AsSpan(dot + 1);
        int? argument = null;
        var open = call.IndexOf('(');
        if (open >= 0)
        {
            // A number in brackets closes the call; nothing may follow it.
            if (call[^1] != ')' || !int.TryParse(call[(open + 1)..^1].Trim(), System.Globalization.NumberStyles.AllowLeadingSign, null, out var n)) return false;
            argument = n;
            call = call[..open].TrimEnd();
        }

        if (!IsName(call)) return false;
        wiring = new EventWiring(id, call.ToString(), argument);
        return true;
    }

    private static bool TryId(ReadOnlySpan<char> s, out int id) =>
        int.TryParse(s, System.Globalization.NumberStyles.None, null, out id) && id > 0;

    /// <summary>Parses an object list, "#3; #7; #12" (spaces optional); false when any entry is not "#&lt;id&gt;".</summary>
    public static bool TryParseIds(string text, out List<int> ids)
    {
        ids = new List<int>();
        foreach (var raw in text.Split(';'))
        {
            var part = raw.Trim();
            if (part.Length == 0) continue;
            if (part.Length < 2 || part[0] != '#' || !TryId(part.AsSpan(1), out var id))
            {
                ids.Clear();
                return false;
            }

            ids.Add(id);
        }

        return true;
    }

    private static bool IsName(ReadOnlySpan<char> s)
    {
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_')) return false;
        foreach (var c in s)
        {
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        }

        return true;
    }

    public override string ToString() => Argument is { } n ? $"#{TargetId}.{Operation}({n})" : $"#{TargetId}.{Operation}";
}
