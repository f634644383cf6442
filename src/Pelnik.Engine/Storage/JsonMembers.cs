using System.Globalization;
using System.Text.Json;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The members of one parsed JSON object, read by name or by position (0 is the first member as
/// written). Values are converted leniently: a number, a boolean or a numeric string all read as an
/// integer, and so on. A missing member, or a value that does not convert, gives the fallback,
/// which defaults to 0, false or "". When a name appears twice the first one counts.
/// </summary>
public sealed class JsonMembers
{
    private readonly List<(string Name, JsonElement Value)> _members;

    private JsonMembers(List<(string Name, JsonElement Value)> members) => _members = members;

    /// <summary>An object with no members.</summary>
    public static JsonMembers Empty { get; } = new(new List<(string, JsonElement)>());

    /// <summary>How many members the object has.</summary>
    public int Count => _members.Count;

    /// <summary>
    /// Parses <paramref name="text"/>; false with a message saying what is wrong when the text is empty,
    /// damaged or not a JSON object, and then <paramref name="members"/> is <see cref="Empty"/>.
    /// </summary>
    public static bool TryParse(string text, out JsonMembers members, out string error)
    {
        members = Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object, found {JsonObjects.Describe(root.ValueKind)}";
                return false;
            }

            members = FromElement(root);
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            error = $"damaged JSON: {ex.Message}";
            return false;
        }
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

    private static JsonMembers FromElement(JsonElement element)
    {
        var list = new List<(string, JsonElement)>();
        foreach (var member in element.EnumerateObject()) list.Add((member.Name, member.Value.Clone()));
        return new JsonMembers(list);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].Name == name) return i;
        }

        return -1;
    }

    private JsonElement? Find(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? _members[i].Value : null;
    }

    private JsonElement? At(int index) => index >= 0 && index < _members.Count ? _members[index].Value : null;

    private static int ToInt(JsonElement? value, int fallback)
    {
        if (value is not { } v) return fallback;
        switch (v.ValueKind)
        {
            case JsonValueKind.Number:
                if (v.TryGetInt32(out var i)) return i;
                return FromDouble(v.GetDouble(), fallback);
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False:
                return 0;
            case JsonValueKind.String:
                var s = v.GetString();
                if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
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

    private static float ToFloat(JsonElement? value, float fallback)
    {
        if (value is not { } v) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.Number => (float)v.GetDouble(),
            JsonValueKind.True => 1f,
            JsonValueKind.False => 0f,
            JsonValueKind.String when float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            _ => fallback,
        };
    }

    private static bool ToBool(JsonElement? value, bool fallback)
    {
        if (value is not { } v) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => v.GetDouble() != 0,
            JsonValueKind.String when bool.TryParse(v.GetString(), out var b) => b,
            _ => fallback,
        };
    }

    private static string ToText(JsonElement? value, string fallback)
    {
        if (value is not { } v) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? fallback,
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => fallback,
        };
    }

    private static JsonMembers ToObject(JsonElement? value) =>
        value is { ValueKind: JsonValueKind.Object } v ? FromElement(v) : Empty;
}
