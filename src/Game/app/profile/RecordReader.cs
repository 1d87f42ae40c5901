using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoro.App;

/// <summary>
/// Reads a record of the <see cref="RecordJson"/> form field by field, so that one value of the wrong type
/// costs that field and nothing else. A field that cannot be read keeps the value a newly constructed
/// record has; a number past its field's range is brought to the nearest value the field can hold; an
/// element of a number list that cannot be read becomes 0. Each of these is reported as a fault. A key
/// given twice takes its last value, and a number written as a text that is one number reads as it.
/// </summary>
public static class RecordReader
{
    /// <summary>Reads one record and appends a line to <paramref name="faults"/> for each value it could not take as it stands.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static T Read<T>(string json, List<string> faults) where T : class, new()
    {
        JsonNode? node;
        try
        {
            node = JsonText.Parse(json);
        }
        catch (Exception e) when (e is not JsonException)
        {
            throw new JsonException(e.Message, e);
        }
        if (node is not JsonObject obj) throw new JsonException("The text is not a JSON object");
        return (T)ReadObject(typeof(T), obj, "", faults);
    }

    private static object ReadObject(Type type, JsonObject obj, string prefix, List<string> faults)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!obj.TryGetPropertyValue(field.Name, out var node) || node == null) continue;
            if (TryRead(field.FieldType, node, prefix + field.Name, faults, out var value)) field.SetValue(record, value);
        }
        return record;
    }

    private static bool TryRead(Type type, JsonNode node, string name, List<string> faults, out object? value)
    {
        value = null;
        var kind = node.GetValueKind();
        if (type == typeof(int)) return TryInt(node, kind, name, faults, out value);
        if (type == typeof(double) || type == typeof(float)) return TryReal(type, node, kind, name, faults, out value);
        if (type == typeof(bool))
        {
            if (kind is JsonValueKind.True or JsonValueKind.False) value = kind == JsonValueKind.True;
            else faults.Add(name + ": expected true or false, found " + Describe(kind));
            return value != null;
        }
        if (type == typeof(string))
        {
            if (kind == JsonValueKind.String) value = node.GetValue<string>();
            else faults.Add(name + ": expected a text, found " + Describe(kind));
            return value != null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return TryList(type, node, kind, name, faults, out value);
        if (type.IsClass && kind == JsonValueKind.Object)
        {
            value = ReadObject(type, node.AsObject(), name + ".", faults);
            return true;
        }
        faults.Add(name + ": expected a record, found " + Describe(kind));
        return false;
    }

    private static bool TryInt(JsonNode node, JsonValueKind kind, string name, List<string> faults, out object? value)
    {
        value = null;
        double d;
        if (kind == JsonValueKind.Number)
        {
            if (node.AsValue().TryGetValue<int>(out var i))
            {
                value = i;
                return true;
            }
            d = node.AsValue().GetValue<double>();
        }
        else if (!NumberText(node, kind, out d))
        {
            faults.Add(name + ": expected a whole number, found " + Describe(kind));
            return false;
        }
        else if (d is >= int.MinValue and <= int.MaxValue && d == Math.Truncate(d))
        {
            value = (int)d;
            return true;
        }
        // A number that is not an int: the nearest int toward zero.
        var read = double.IsNaN(d) ? 0 : (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
        faults.Add(name + ": " + node.ToJsonString() + " is not a whole number a field can hold; read as " + read.ToString(CultureInfo.InvariantCulture));
        value = read;
        return true;
    }

    /// <summary>A text that is a whole number in the invariant culture is that number (written by hand or by another tool).</summary>
    private static bool NumberText(JsonNode node, JsonValueKind kind, out double d)
    {
        d = 0;
        return kind == JsonValueKind.String && JsonText.TryParse(node.GetValue<string>(), out d);
    }

    private static bool TryReal(Type type, JsonNode node, JsonValueKind kind, string name, List<string> faults, out object? value)
    {
        value = null;
        var text = kind == JsonValueKind.String ? node.GetValue<string>() : null;
        if (kind != JsonValueKind.Number && (text == null || !JsonText.TryParse(text, out double _)))
        {
            faults.Add(name + ": expected a number, found " + Describe(kind));
            return false;
        }
        // Each kind is parsed as itself, so that it rounds once, as the serializer does; a number that
        // rounds to infinity is past the field's range and becomes the largest the field holds.
        if (type == typeof(float))
        {
            var f = 0f;
            if (text == null) f = node.AsValue().GetValue<float>();
            else JsonText.TryParse(text, out f);
            if (float.IsInfinity(f)) f = Past(name, node, MathF.CopySign(float.MaxValue, f), faults);
            value = f;
        }
        else
        {
            var d = 0d;
            if (text == null) d = node.AsValue().GetValue<double>();
            else JsonText.TryParse(text, out d);
            if (double.IsInfinity(d)) d = Past(name, node, Math.CopySign(double.MaxValue, d), faults);
            value = d;
        }
        return true;
    }

    private static T Past<T>(string name, JsonNode node, T read, List<string> faults) where T : IFormattable
    {
        faults.Add(name + ": " + node.ToJsonString() + " is past the range of its field; read as " + read.ToString(null, CultureInfo.InvariantCulture));
        return read;
    }

    private static bool TryList(Type type, JsonNode node, JsonValueKind kind, string name, List<string> faults, out object? value)
    {
        value = null;
        if (kind != JsonValueKind.Array)
        {
            faults.Add(name + ": expected a list, found " + Describe(kind));
            return false;
        }
        var elementType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        var array = node.AsArray();
        for (var i = 0; i < array.Count; i++)
        {
            var element = array[i];
            var at = name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (element != null && TryRead(elementType, element, at, faults, out var item)) list.Add(item);
            else if (elementType == typeof(int))
            {
                if (element == null) faults.Add(at + ": expected a whole number, found null");
                list.Add(0);
            }
            else if (element == null) faults.Add(at + ": expected a record, found null; left out");
        }
        value = list;
        return true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a record",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
