using System.Globalization;
using System.Text.Json;

namespace Brinewing.Engine;

/// <summary>
/// The preference store's on-disk form: one JSON object whose members are the keys, each holding a
/// one-member object that names the value's type, such as <c>{"Coin ammount": {"int": 1500}}</c>.
/// The type travels with the value so that a key reads back as exactly what was written.
/// </summary>
static class PrefsFile
{
    const string IntTag = "int", FloatTag = "float", TextTag = "text";

    public static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                WriteValue(json, values[key]);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int i:
                json.WriteNumber(IntTag, i);
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(FloatTag, f);
                break;
            case float f:
                // JSON has no infinities or NaN; they go as their invariant text.
                json.WriteString(FloatTag, f.ToString(CultureInfo.InvariantCulture));
                break;
            case string s:
                json.WriteString(TextTag, s);
                break;
        }
    }

    /// <summary>Reads the values back; throws <see cref="FormatException"/> when the bytes are not this form.</summary>
    public static Dictionary<string, object> Decode(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var values = new Dictionary<string, object>();
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = ReadValue(member);
            return values;
        }
    }

    static object ReadValue(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.Object || member.Value.EnumerateObject().Count() != 1)
            throw new FormatException($"key '{member.Name}' holds no typed value");
        var typed = member.Value.EnumerateObject().First();
        var v = typed.Value;
        object? value = typed.Name switch
        {
            IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => i,
            FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) => f,
            FloatTag when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            TextTag when v.ValueKind == JsonValueKind.String => v.GetString(),
            _ => null,
        };
        return value ?? throw new FormatException($"key '{member.Name}' holds a malformed {typed.Name} value");
    }
}
