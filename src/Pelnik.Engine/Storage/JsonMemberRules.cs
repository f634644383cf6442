using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Storage;

/// <summary>
/// Which members of an object go into its JSON and in what order, applied to System.Text.Json's
/// metadata once per type. The data of a record is its public fields and public auto-properties
/// that can be set; computed properties are not data and stay out. Members come in declaration
/// order, base class first, fields and properties interleaved as written.
/// </summary>
internal static class JsonMemberRules
{
    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    internal static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var ranks = DeclarationRanks(info.Type);
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            var member = property.AttributeProvider as MemberInfo;
            if (member == null) continue;
            if (!IsData(member))
            {
                info.Properties.RemoveAt(i);
                continue;
            }

            if (ranks.TryGetValue(member.Name, out var rank)) property.Order = rank;
            if (IsReferenceType(property.PropertyType))
            {
                var converterType = typeof(JsonReferenceConverter<>).MakeGenericType(property.PropertyType);
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(converterType)!;
            }
        }
    }

    /// <summary>True for members written as a reference record: they are never read back.</summary>
    internal static bool IsReferenceType(Type type) =>
        typeof(IJsonReference).IsAssignableFrom(type) || type == typeof(ObjectTemplate) || type == typeof(Picture);

    private static bool IsData(MemberInfo member)
    {
        if (member.IsDefined(typeof(JsonIncludeAttribute))) return true;
        return member switch
        {
            FieldInfo field => !field.IsInitOnly,
            PropertyInfo property => property.SetMethod is { IsPublic: true } && BackingField(property) != null,
            _ => false,
        };
    }

    private static FieldInfo? BackingField(PropertyInfo property) =>
        property.DeclaringType?.GetField($"<{property.Name}>k__BackingField", DECLARED);

    // Reflection gives fields and properties in separate lists, but the compiler emits an
    // auto-property's backing field among the fields in declaration order: the field table is
    // the one order that holds both.
    private static Dictionary<string, int> DeclarationRanks(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        var next = 0;
        foreach (var t in chain)
        {
            var fields = t.GetFields(DECLARED);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                var name = field.IsDefined(typeof(CompilerGeneratedAttribute)) && field.Name.StartsWith('<')
                    ? field.Name[1..field.Name.IndexOf('>')]
                    : field.Name;
                ranks.TryAdd(name, next++);
            }

            var properties = t.GetProperties(DECLARED);
            Array.Sort(properties, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var property in properties) ranks.TryAdd(property.Name, next++);
        }

        return ranks;
    }
}
