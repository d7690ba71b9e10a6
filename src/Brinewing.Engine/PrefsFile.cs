using System.Globalization;
using System.Text;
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

    /// <summary>What a file held: the values that read well, and a note for each key (or the rest of the file) that did not.</summary>
    public sealed record Contents(Dictionary<string, object> Values, List<string> Dropped);

    /// <summary>
    /// Reads the values back, one key at a time, so that one damaged key, or a file cut short, costs
    /// only what is damaged. Throws <see cref="FormatException"/> when nothing at all is this form.
    /// </summary>
    public static Contents Decode(ReadOnlySpan<byte> bytes)
    {
        // Editors on some systems put a byte-order mark before the text; it holds nothing.
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 4 });
        var contents = new Contents(new(), new());
        string? key = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new FormatException("not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                key = reader.GetString()!;
                using var value = JsonDocument.ParseValue(ref reader);
                if (ReadValue(value.RootElement, out string? problem) is { } v) contents.Values[key] = v;
                else contents.Dropped.Add($"'{key}' ({problem})");
                key = null;
            }
        }
        catch (JsonException e)
        {
            if (contents.Values.Count == 0 && contents.Dropped.Count == 0 && key is null) throw new FormatException($"not JSON: {e.Message}", e);
            contents.Dropped.Add(key is null ? $"the rest of the file (cut short or garbled: {e.Message})" : $"'{key}' and the rest of the file (cut short or garbled: {e.Message})");
        }
        return contents;
    }

    static object? ReadValue(JsonElement member, out string? problem)
    {
        problem = null;
        if (member.ValueKind != JsonValueKind.Object || member.EnumerateObject().Count() != 1)
        {
            problem = "no typed value";
            return null;
        }
        var typed = member.EnumerateObject().First();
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
        if (value is null) problem = $"a malformed {typed.Name} value";
        return value;
    }
}
