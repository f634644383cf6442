using System.Text.Json;
using System.Text.Json.Serialization;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Storage;

/// <summary>
/// Writes a member that points at a content object as <c>{"reference":"name"}</c> (or null). Such a
/// record cannot be turned back into the object, so reading skips the value and gives null.
/// </summary>
internal sealed class JsonReferenceConverter<T> : JsonConverter<T>
    where T : class
{
    internal const string MEMBER = "reference";

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString(MEMBER, NameOf(value));
        writer.WriteEndObject();
    }

    internal static string NameOf(object value) => value switch
    {
        IJsonReference r => r.ReferenceName,
        ObjectTemplate t => t.Name,
        Picture p => p.Name,
        _ => value.ToString() ?? "",
    };
}
