using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vantoro.App;

/// <summary>
/// The one JSON form of the game's plain records: public fields as keys in declaration order (a base
/// class's fields first), compact, invariant numbers that read back to the same value. On reading, a key
/// that is absent or null leaves the value a newly constructed record has.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = MakeOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads one record; throws <see cref="JsonException"/> when the text is not a JSON object of its shape.</summary>
    public static T Deserialize<T>(string json) where T : class
    {
        var node = JsonText.Parse(json);
        if (node is not JsonObject obj) throw new JsonException("The text is not a JSON object");
        DropNulls(obj);
        return obj.Deserialize<T>(Options) ?? throw new JsonException("The text holds no record");
    }

    private static JsonSerializerOptions MakeOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(DeclarationOrder);
        // Numbers written as texts are read; they are always written as numbers.
        return new JsonSerializerOptions
        {
            IncludeFields = true, WriteIndented = false, TypeInfoResolver = resolver, NumberHandling = JsonNumberHandling.AllowReadingFromString,
        };
    }

    private static void DeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var ordered = info.Properties
            .OrderBy(p => Depth(Member(p).DeclaringType))
            .ThenBy(p => Member(p).MetadataToken)
            .ToList();
        info.Properties.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Order = i;
            info.Properties.Add(ordered[i]);
        }
    }

    private static MemberInfo Member(JsonPropertyInfo p) =>
        p.AttributeProvider as MemberInfo ?? throw new InvalidOperationException("Property without a member: " + p.Name);

    private static int Depth(Type? t)
    {
        var depth = 0;
        for (; t?.BaseType != null; t = t.BaseType) depth++;
        return depth;
    }

    private static void DropNulls(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Where(p => p.Value == null).Select(p => p.Key).ToList()) obj.Remove(key);
                foreach (var (_, child) in obj) DropNulls(child!);
                break;
            case JsonArray array:
                foreach (var child in array)
                    if (child != null) DropNulls(child);
                break;
        }
    }
}
