/*
 * Holds a catalogue record as an ordered list of named values and turns it into JSON. Callers
 * chain set to add fields and read them back by name through get and its typed wrappers; to_json
 * calls write on each record to build the whole array.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>One catalogue record: its members in the order they are written.</summary>
internal sealed class Rec(string key)
{
    public string Key { get; } = key;

    /// <summary>
    /// Starts with key, so it leads the JSON object and can also be read through get.
    /// </summary>
    public List<(string Name, object Value)> Fields { get; } = [("key", key)];

    /// <summary>
    /// Appends without looking for the name: after setting one name twice, get returns the first
    /// value while write emits both, so set each name once.
    /// </summary>
    public Rec set(string name, object value)
    {
        Fields.Add((name, value));
        return this;
    }

    public object get(string name) => Fields.First(f => f.Name == name).Value;

    /// <summary>
    /// Unboxing needs the exact type: a float field read here throws InvalidCastException, and an
    /// absent name throws in get.
    /// </summary>
    public int i(string name) => (int)get(name);

    public string s(string name) => (string)get(name);

    public List<string> list(string name) => (List<string>)get(name);

    /// <summary>
    /// Indented must stay false, as to_json relies on it to keep a record on one line.
    /// </summary>
    public static readonly JsonWriterOptions OPTIONS = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    public void write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (name, value) in Fields)
        {
            w.WritePropertyName(name);
            switch (value)
            {
                case string s: w.WriteStringValue(s); break;
                case int n: w.WriteNumberValue(n); break;
                case float f: w.WriteNumberValue(f); break;
                case bool b: w.WriteBooleanValue(b); break;
                case List<string> l:
                    w.WriteStartArray();
                    foreach (var x in l)
                    {
                        w.WriteStringValue(x);
                    }

                    w.WriteEndArray();
                    break;
                case List<float> l:
                    w.WriteStartArray();
                    foreach (var x in l)
                    {
                        w.WriteNumberValue(x);
                    }

                    w.WriteEndArray();
                    break;
                // A new value type needs its own case above; otherwise writing stops here and
                // reports the record's key and the field.
                default: throw new InvalidOperationException($"{Key}.{name}: cannot write {value.GetType().Name}");
            }
        }

        w.WriteEndObject();
    }

    /// <summary>A JSON array with one record a line: compact, and a change shows as a one-line diff.</summary>
    public static string to_json(IEnumerable<Rec> records)
    {
        var sb = new StringBuilder("[\n");
        bool first = true;
        foreach (var r in records)
        {
            if (!first)
            {
                // Placed before each record but the first, so the array has no trailing comma.
                sb.Append(",\n");
            }

            first = false;
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, OPTIONS))
            {
                r.write(w);
            }

            sb.Append(Encoding.UTF8.GetString(ms.ToArray()));
        }

        sb.Append("\n]\n");
        return sb.ToString();
    }
}
