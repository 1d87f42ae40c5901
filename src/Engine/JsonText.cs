using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Reading JSON that people and other programs may have written: a key given twice in one object takes
/// its last value (the node parser would throw on it, and only once the object is first used), and a
/// number written as a text is read as that number when the whole text is one.
/// </summary>
public static class JsonText
{
    private const NumberStyles Plain = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>The text's node tree, null for a JSON null.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JsonNode? Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        // One copy of the whole document outlives the pooled one; every value node points into it.
        return Build(document.RootElement.Clone());
    }

    /// <summary>A whole number: a JSON number that is an int, or a text that is one.</summary>
    public static bool TryGetInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && (v.TryGetValue(out value) || v.TryGetValue(out string? text) && TryParse(text, out value));
    }

    /// <summary>A number: a JSON number, or a text that is one within the float's range.</summary>
    public static bool TryGetFloat(JsonNode? node, out float value)
    {
        value = 0;
        return node is JsonValue v && (v.TryGetValue(out value) || v.TryGetValue(out string? text) && TryParse(text, out value) && float.IsFinite(value));
    }

    /// <summary>A text that is one finite number in the invariant culture, with no spaces or group marks.</summary>
    public static bool TryParse(string text, out double value) =>
        double.TryParse(text, Plain, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A text that is one finite number; one past the float's range reads as an infinity, as a JSON number would.</summary>
    public static bool TryParse(string text, out float value)
    {
        value = 0;
        if (!TryParse(text, out double _)) return false;
        value = float.Parse(text, Plain, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>A text that is one whole number in the int's range, in the invariant culture.</summary>
    public static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static JsonNode? Build(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var p in e.EnumerateObject()) obj[p.Name] = Build(p.Value);
                return obj;
            case JsonValueKind.Array:
                var array = new JsonArray();
                foreach (var item in e.EnumerateArray()) array.Add(Build(item));
                return array;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(e);
        }
    }
}
