/*
 * Turns a JSON text into a damaged one and tells what was done. Mutate applies one to three steps
 * in a row, each working on the bytes the last one left: a flipped bit, a cut, or a change to one
 * slot of the parsed tree. Text that a tree cannot hold is put in by writing a placeholder into
 * the tree, serialising it and replacing the placeholder in the result. All choices come from one
 * seeded random source, so the order of draws and of Mutate calls decides each case.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Pelnik.Game.Tests.Fuzz;

/// <summary>
/// Damages JSON files the way disks, editors and people do: flipped bits, cut-off ends, values of
/// the wrong JSON type, numbers past every range, nesting deeper than any reader's default, lone
/// surrogate escapes, duplicated and missing members. Seeded, so a case can be made again by its number.
/// </summary>
public sealed class JsonMutator(int seed)
{
    /// <summary>
    /// The control characters make a clash with real file text unlikely. Its escaped form is what
    /// gets searched for after serialising.
    /// </summary>
    private const string PLACEHOLDER = "\u0001P\u0001";

    /// <summary>
    /// Kept as text so that each is written exactly as spelled. Several lie one step past a type's
    /// range: 2147483648 is int.MaxValue + 1, and 1e400 is beyond double.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e308", "-1e308", "1e400", "2147483648", "-2147483649", "4294967296", "9223372036854775808", "0.0000001", "-0", "1.5"];

    private readonly Random _random = new(seed);
    /// <summary>
    /// Touched hands out this same list and the next Mutate clears it, so read it before mutating
    /// again.
    /// </summary>
    private readonly List<string> _touched = new();
    /// <summary>
    /// Once set it holds for the rest of the Mutate call, as damage to raw bytes cannot be tied to
    /// a path.
    /// </summary>
    private bool _blind;

    /// <summary>One to three damages to <paramref name="json"/>, with a line saying what was done.</summary>
    public (byte[] Bytes, string What) Mutate(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var what = new List<string>();
        _touched.Clear();
        _blind = false;
        // Three times in four a single damage; otherwise two or three.
        var count = 1 + (_random.Next(4) == 0 ? _random.Next(1, 3) : 0);
        for (var i = 0; i < count; i++) bytes = MutateOnce(bytes, what);
        return (bytes, string.Join("; ", what));
    }

    private byte[] MutateOnce(byte[] bytes, List<string> what)
    {
        // An earlier cut at 0 leaves nothing, and a bit flip would then index past the end.
        if (bytes.Length == 0) return bytes;
        switch (_random.Next(10))
        {
            case 0:
                var bit = _random.Next(bytes.Length * 8);
                bytes = (byte[])bytes.Clone();
                // Bit 13, for example, is in byte 1 with mask 1 << 5.
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                _blind = true;
                what.Add($"bit {bit} flipped");
                return bytes;
            case 1:
                // The cut is at most Length - 1, so at least one byte is lost.
                var cut = _random.Next(bytes.Length);
                _blind = true;
                what.Add($"cut at {cut}");
                return bytes[..cut];
            default:
                try
                {
                    return Structural(bytes, what) ?? bytes;
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
                {
                    // Text an earlier step left with duplicated or undecodable names: the tree reader will not hold it.
                    return bytes;
                }
        }
    }

    // Changes one value or member of the parsed tree; null when the text no longer parses.
    private byte[]? Structural(byte[] bytes, List<string> what)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(bytes);
        }
        catch (Exception)
        {
            return null;
        }

        if (root == null) return null;
        var mark = _touched.Count;
        var slots = new List<(JsonNode Parent, string? Key, int Index, string Path)>();
        Collect(root, "$", slots);
        // The root has no slot of its own, so a bare value, {} or [] offers nothing to change and
        // the caller keeps the bytes as they were.
        if (slots.Count == 0) return null;
        // Tile data would draw nearly every pick: members are picked as often as all array cells together.
        var members = slots.Where(s => s.Key != null).ToList();
        // With 2 members among 100 slots, half the picks go to members directly and half to any
        // slot, so a member is hit about 51 times in 100.
        var (parent, key, index, path) = members.Count > 0 && _random.Next(2) == 0 ? members[_random.Next(members.Count)] : slots[_random.Next(slots.Count)];

        // Set when the new value must go in as literal text; left null when the tree itself has
        // been changed.
        string? raw = null;
        switch (_random.Next(9))
        {
            case 0:
                Set(parent, key, index, WrongType());
                what.Add($"{path} given another type");
                break;
            case 1:
                raw = HugeNumbers[_random.Next(HugeNumbers.Length)];
                what.Add($"{path} = {raw}");
                break;
            case 2:
                // Either 60 to 69 levels, on both sides of the default limit of 64 in
                // System.Text.Json, or 500 to 4999.
                var depth = _random.Next(2) == 0 ? _random.Next(60, 70) : _random.Next(500, 5000);
                raw = _random.Next(2) == 0 ? new string('[', depth) + new string(']', depth) : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
                what.Add($"{path} nested {depth} deep");
                break;
            case 3:
                raw = _random.Next(2) == 0 ? "\"\\ud800\"" : "\"x\\udc00y\"";
                what.Add($"{path} holds a lone surrogate");
                break;
            // This and the next two need a name; for an array cell these draws fall through to the
            // default and give a small number.
            case 4 when key != null:
                var obj = (JsonObject)parent;
                Rename(obj, key, PLACEHOLDER);
                // This case and the next return before the shared ending, so they record the path
                // themselves.
                _touched.Add(path);
                what.Add($"{path} renamed to a lone surrogate");
                return Encoding.UTF8.GetBytes(root.ToJsonString().Replace(Escaped(PLACEHOLDER), "\"\\ud800\"", StringComparison.Ordinal));
            case 5 when key != null:
                var before = ((JsonObject)parent).ToJsonString();
                what.Add($"{path} given twice");
                _touched.Add(path);
                // Goes in before the closing brace: {"a":1} becomes {"a":1,"a":"text"}. It has to
                // be text because a JsonObject cannot hold a name twice.
                var doubled = before.Insert(before.Length - 1, $",\"{key}\":{WrongType()?.ToJsonString() ?? "null"}");
                return Replace(root, parent, doubled);
            case 6 when key != null:
                ((JsonObject)parent).Remove(key);
                what.Add($"{path} removed");
                break;
            case 7:
                raw = _random.Next(2) == 0 ? "\"\"" : "\"" + new string('x', _random.Next(1, 5000)) + "\"";
                what.Add($"{path} = a string");
                break;
            default:
                raw = (_random.Next(3) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                what.Add($"{path} = {raw}");
                break;
        }

        if (_touched.Count == mark) _touched.Add(path);
        if (raw == null) return Encoding.UTF8.GetBytes(root.ToJsonString());
        // The quoted placeholder is swapped for raw as a whole, so raw must bring its own quotes
        // if it is a string.
        Set(parent, key, index, JsonValue.Create(PLACEHOLDER));
        return Encoding.UTF8.GetBytes(root.ToJsonString().Replace(Escaped(PLACEHOLDER), raw, StringComparison.Ordinal));
    }

    // The placeholder as the writer escapes it, quotes included.
    private static string Escaped(string placeholder) => JsonValue.Create(placeholder).ToJsonString();

    /// <summary>
    /// Writes the whole document with target's text exchanged for the given one. A target without a
    /// parent is the root, so the text is then the entire document.
    /// </summary>
    private static byte[] Replace(JsonNode root, JsonNode target, string text)
    {
        var marker = JsonValue.Create(PLACEHOLDER);
        if (target.Parent is JsonObject po)
        {
            var name = po.First(p => ReferenceEquals(p.Value, target)).Key;
            po[name] = marker;
        }
        else if (target.Parent is JsonArray pa)
        {
            pa[pa.IndexOf(target)] = marker;
        }
        else
        {
            return Encoding.UTF8.GetBytes(text);
        }

        return Encoding.UTF8.GetBytes(root.ToJsonString().Replace(Escaped(PLACEHOLDER), text, StringComparison.Ordinal));
    }

    private static void Rename(JsonObject obj, string from, string to)
    {
        var value = obj[from];
        // Removed first because a node can have only one parent; adding it while still attached
        // would throw. The renamed member ends up last.
        obj.Remove(from);
        obj[to] = value;
    }

    /// <summary>The paths ("$.a.b[2]") the last <see cref="Mutate"/> changed, or null when it changed bytes blindly.</summary>
    public IReadOnlyList<string>? Touched => _blind ? null : _touched;

    /// <summary>
    /// The old value is not looked at, so the new one can be of the same type. A null result means
    /// JSON null.
    /// </summary>
    private JsonNode? WrongType() => _random.Next(6) switch
    {
        0 => JsonValue.Create(_random.Next(-5, 100)),
        1 => JsonValue.Create("text"),
        2 => JsonValue.Create(_random.Next(2) == 0),
        3 => null,
        4 => new JsonArray(JsonValue.Create(1), JsonValue.Create("a")),
        _ => new JsonObject { ["x"] = 1 },
    };

    /// <summary>
    /// The key decides whether parent is an object or an array; the index of -1 that members carry
    /// is not used.
    /// </summary>
    private static void Set(JsonNode parent, string? key, int index, JsonNode? value)
    {
        if (key != null) ((JsonObject)parent)[key] = value;
        else ((JsonArray)parent)[index] = value;
    }

    /// <summary>
    /// Lists parents before their children: {"a":[5]} gives $.a and then $.a[0]. A null value gets
    /// a slot but has nothing below it to visit.
    /// </summary>
    private static void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> slots)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj.ToList())
                {
                    slots.Add((obj, key, -1, $"{path}.{key}"));
                    if (value != null) Collect(value, $"{path}.{key}", slots);
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    slots.Add((array, null, i, $"{path}[{i}]"));
                    if (array[i] is { } item) Collect(item, $"{path}[{i}]", slots);
                }

                break;
        }
    }
}
