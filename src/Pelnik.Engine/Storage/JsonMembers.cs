using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The members of one parsed JSON object, read by name or by position (0 is the first member as
/// written). Values are converted leniently: a number, a boolean or a numeric string all read as an
/// integer, and so on. A missing member, or a value that does not convert, gives the fallback,
/// which defaults to 0, false or "". When a name appears twice the last one counts, as in every
/// JSON file the game reads.
/// Parsing never throws: a string that cannot be decoded (a lone surrogate escape, bad UTF-8) is a
/// value that does not convert, nesting of any depth is skipped past (objects deeper than
/// <see cref="MAX_KEPT_DEPTH"/> read as empty), and damaged text is refused with a reason.
/// </summary>
public sealed class JsonMembers
{
    /// <summary>Objects nested deeper than this are skipped, not kept; they read as <see cref="Empty"/>.</summary>
    public const int MAX_KEPT_DEPTH = 16;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        // Skipping is not recursive, so any depth the text can hold is safe to walk past.
        MaxDepth = int.MaxValue,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private readonly List<(string Name, Value Value)> _members;

    private JsonMembers(List<(string Name, Value Value)> members) => _members = members;

    /// <summary>An object with no members.</summary>
    public static JsonMembers Empty { get; } = new(new List<(string, Value)>());

    /// <summary>How many members the object has.</summary>
    public int Count => _members.Count;

    /// <summary>
    /// Parses <paramref name="text"/>; false with a message saying what is wrong when the text is empty,
    /// damaged or not a JSON object, and then <paramref name="members"/> is <see cref="Empty"/>.
    /// </summary>
    public static bool TryParse(string text, out JsonMembers members, out string error) =>
        TryParse(Encoding.UTF8.GetBytes(text), out members, out error);

    /// <summary>As <see cref="TryParse(string, out JsonMembers, out string)"/>, from UTF-8 bytes (a byte-order mark is skipped).</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out JsonMembers members, out string error)
    {
        var ok = Parse(utf8, out var salvaged, out error);
        members = ok ? salvaged : Empty;
        return ok;
    }

    /// <summary>
    /// Parses as much of <paramref name="utf8"/> as is sound: on damaged text, the members read
    /// before the damage are returned and <paramref name="error"/> says what is wrong (it is empty
    /// when the whole text was read). For files read value by value.
    /// </summary>
    public static JsonMembers ParseSalvaging(ReadOnlySpan<byte> utf8, out string error)
    {
        Parse(utf8, out var members, out error);
        return members;
    }

    /// <summary>True when the object has a member of that name.</summary>
    public bool Has(string name) => IndexOf(name) >= 0;

    /// <summary>The name of the member at <paramref name="index"/>; throws when out of range.</summary>
    public string NameAt(int index) => _members[index].Name;

    public int GetInt(string name, int fallback = 0) => ToInt(Find(name), fallback);

    public float GetFloat(string name, float fallback = 0f) => ToFloat(Find(name), fallback);

    public bool GetBool(string name, bool fallback = false) => ToBool(Find(name), fallback);

    public string GetString(string name, string fallback = "") => ToText(Find(name), fallback);

    /// <summary>The nested object of that name, or <see cref="Empty"/> when absent or not an object.</summary>
    public JsonMembers GetObject(string name) => ToObject(Find(name));

    public int GetIntAt(int index, int fallback = 0) => ToInt(At(index), fallback);

    public float GetFloatAt(int index, float fallback = 0f) => ToFloat(At(index), fallback);

    public bool GetBoolAt(int index, bool fallback = false) => ToBool(At(index), fallback);

    public string GetStringAt(int index, string fallback = "") => ToText(At(index), fallback);

    public JsonMembers GetObjectAt(int index) => ToObject(At(index));

    /// <summary>Strictly: true only for a JSON number that is a whole number within the int range.</summary>
    public bool TryGetExactIntAt(int index, out int value)
    {
        value = 0;
        if (At(index) is not { Kind: JsonValueKind.Number, Int: { } whole }) return false;
        value = whole;
        return true;
    }

    /// <summary>Strictly: true only for a JSON number that is a finite float.</summary>
    public bool TryGetExactFloatAt(int index, out float value)
    {
        value = 0f;
        if (At(index) is not { Kind: JsonValueKind.Number } v) return false;
        value = (float)v.Number;
        return float.IsFinite(value);
    }

    /// <summary>Strictly: true only for a JSON string that could be decoded.</summary>
    public bool TryGetExactStringAt(int index, out string value)
    {
        value = "";
        if (At(index) is not { Kind: JsonValueKind.String, Text: { } text }) return false;
        value = text;
        return true;
    }

    // ---- Parsing ----

    private static bool Parse(ReadOnlySpan<byte> utf8, out JsonMembers members, out string error)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var list = new List<(string, Value)>();
        members = new JsonMembers(list);
        if (IsBlank(utf8))
        {
            error = "the text is empty";
            return false;
        }

        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                error = $"expected a JSON object, found {Describe(reader.TokenType)}";
                members = Empty;
                return false;
            }

            ReadObjectBody(ref reader, list, 1);
            if (reader.Read()) throw new JsonException("there is more text after the object");
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            error = $"damaged JSON: {ex.Message}";
            return false;
        }
    }

    private static void ReadObjectBody(ref Utf8JsonReader reader, List<(string, Value)> list, int depth)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = NameOf(ref reader);
            reader.Read();
            if (reader.TokenType == JsonTokenType.StartObject && depth < MAX_KEPT_DEPTH)
            {
                // Added before it is filled, so a file damaged inside it keeps what came before.
                var inner = new List<(string, Value)>();
                list.Add((name, new Value(JsonValueKind.Object, 0, null, null, new JsonMembers(inner), "")));
                ReadObjectBody(ref reader, inner, depth + 1);
                continue;
            }

            list.Add((name, ReadValue(ref reader)));
        }
    }

    private static string NameOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // Not decodable (a lone surrogate escape): kept as written, so it matches no real name.
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

    private static Value ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                reader.Skip();
                return new Value(JsonValueKind.Object, 0, null, null, null, "");
            case JsonTokenType.StartArray:
                reader.Skip();
                return new Value(JsonValueKind.Array, 0, null, null, null, "");
            case JsonTokenType.String:
                try
                {
                    return new Value(JsonValueKind.String, 0, null, reader.GetString(), null, "");
                }
                catch (InvalidOperationException)
                {
                    return new Value(JsonValueKind.Undefined, 0, null, null, null, "");
                }

            case JsonTokenType.Number:
                var raw = Encoding.UTF8.GetString(reader.ValueSpan);
                int? whole = reader.TryGetInt32(out var i) ? i : null;
                var number = reader.TryGetDouble(out var d) ? d : double.NaN;
                return new Value(JsonValueKind.Number, number, whole, null, null, raw);
            case JsonTokenType.True:
                return new Value(JsonValueKind.True, 0, null, null, null, "true");
            case JsonTokenType.False:
                return new Value(JsonValueKind.False, 0, null, null, null, "false");
            default:
                return new Value(JsonValueKind.Null, 0, null, null, null, "");
        }
    }

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        foreach (var b in utf8)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        }

        return true;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

    // ---- Lookup and conversion ----

    private int IndexOf(string name)
    {
        for (var i = _members.Count - 1; i >= 0; i--)
        {
            if (_members[i].Name == name) return i;
        }

        return -1;
    }

    private Value? Find(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? _members[i].Value : null;
    }

    private Value? At(int index) => index >= 0 && index < _members.Count ? _members[index].Value : null;

    private static int ToInt(Value? value, int fallback)
    {
        if (value is not { } v) return fallback;
        switch (v.Kind)
        {
            case JsonValueKind.Number:
                return v.Int ?? FromDouble(v.Number, fallback);
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False:
                return 0;
            case JsonValueKind.String:
                var s = v.Text;
                if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
                return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? FromDouble(d, fallback) : fallback;
            default:
                return fallback;
        }
    }

    // Fractions are cut toward zero, as a cast does; values beyond the int range saturate.
    private static int FromDouble(double d, int fallback)
    {
        if (double.IsNaN(d)) return fallback;
        if (d >= int.MaxValue) return int.MaxValue;
        if (d <= int.MinValue) return int.MinValue;
        return (int)d;
    }

    private static float ToFloat(Value? value, float fallback)
    {
        if (value is not { } v) return fallback;
        return v.Kind switch
        {
            JsonValueKind.Number when !double.IsNaN(v.Number) => (float)v.Number,
            JsonValueKind.True => 1f,
            JsonValueKind.False => 0f,
            JsonValueKind.String when float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            _ => fallback,
        };
    }

    private static bool ToBool(Value? value, bool fallback)
    {
        if (value is not { } v) return fallback;
        return v.Kind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when !double.IsNaN(v.Number) => v.Number != 0,
            JsonValueKind.String when bool.TryParse(v.Text, out var b) => b,
            _ => fallback,
        };
    }

    private static string ToText(Value? value, string fallback)
    {
        if (value is not { } v) return fallback;
        return v.Kind switch
        {
            JsonValueKind.String => v.Text ?? fallback,
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.Raw,
            _ => fallback,
        };
    }

    private static JsonMembers ToObject(Value? value) =>
        value is { Kind: JsonValueKind.Object, Object: { } o } ? o : Empty;

    // One member's value, converted once when parsed. Undefined marks a string that could not be decoded.
    private readonly record struct Value(JsonValueKind Kind, double Number, int? Int, string? Text, JsonMembers? Object, string Raw);
}
