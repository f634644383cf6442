using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The engine's JSON object serializer, on System.Text.Json. An object is written as one compact
/// JSON object (no indentation, no trailing newline) whose members are its public fields and public
/// settable auto-properties, in declaration order, named exactly like them; computed properties
/// are left out. Enums are numbers. A member whose type is a content reference
/// (<see cref="IJsonReference"/>, an object template or a picture) is written as
/// <c>{"reference":"name"}</c> and never read back. <c>[JsonIgnore]</c>, <c>[JsonInclude]</c> and
/// <c>[JsonPropertyName]</c> work as usual.
/// Every method throws <see cref="JsonException"/> on text it cannot read and
/// <see cref="NotSupportedException"/> on a value it cannot write; <see cref="DataFolder"/> wraps
/// them into logged results for file use.
/// </summary>
public static class JsonObjects
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { JsonMemberRules.Apply } },
    };

    /// <summary>The object as compact JSON text; null gives "null".</summary>
    public static string ToJson(object? value) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>A new object read from JSON text; members missing from the text keep their initial values.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Overwrites the members of an existing object from a JSON object, the way a record is reloaded
    /// in place: members the text names are set, members it lacks keep their values, unknown members
    /// and reference members are ignored. A nested object named by the text is replaced by a new one
    /// (so a member pointing at another content record should be a reference). All or nothing: when
    /// any member cannot be read, the text is not a JSON object or is damaged, it throws
    /// <see cref="JsonException"/> and <paramref name="target"/> is unchanged.
    /// </summary>
    public static void Populate<T>(string json, T target)
        where T : class
    {
        var info = Options.GetTypeInfo(target.GetType());
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"expected a JSON object, found {Describe(root.ValueKind)}");

        var values = new List<(JsonPropertyInfo Member, object? Value)>();
        foreach (var member in root.EnumerateObject())
        {
            var property = FindMember(info, member.Name);
            if (property?.Set == null || JsonMemberRules.IsReferenceType(property.PropertyType)) continue;
            try
            {
                values.Add((property, member.Value.Deserialize(property.PropertyType, Options)));
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
            {
                // A type that cannot be built from JSON (no parameterless constructor, say) is bad text for this target too.
                throw new JsonException($"member \"{member.Name}\": {ex.Message}", ex);
            }
        }

        foreach (var (member, value) in values) member.Set!(target, value);
    }

    internal static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    private static JsonPropertyInfo? FindMember(JsonTypeInfo info, string name)
    {
        var properties = info.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            if (properties[i].Name == name) return properties[i];
        }

        return null;
    }
}
