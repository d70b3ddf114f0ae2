using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>
/// A record graph as JSON, for looking into saves: one object per record with its stored members in order,
/// big integers as decimal strings, enumerations as numbers, absent values as null, lists as arrays, and a
/// shared record written out again wherever it appears.
/// </summary>
public static class SaveJson
{
    /// <summary>Records written before giving up: sharing could otherwise multiply a small file without end.</summary>
    public const int DEFAULT_RECORD_BUDGET = 1_000_000;

    public static string dump(object root) =>
        try_dump(root, DEFAULT_RECORD_BUDGET, out var json) ? json : throw new InvalidOperationException("record graph too large to write out");

    /// <summary>False when writing the graph would take more than <paramref name="record_budget"/> records.</summary>
    public static bool try_dump(object root, int record_budget, out string json)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            int budget = record_budget;
            if (!write_record(writer, root, ref budget))
            {
                json = "";
                return false;
            }
        }
        json = Encoding.UTF8.GetString(buffer.ToArray());
        return true;
    }

    static bool write_record(Utf8JsonWriter writer, object record, ref int budget)
    {
        if (--budget < 0) return false;
        var layout = SaveRecordLayout.of(record.GetType());
        writer.WriteStartObject();
        foreach (var field in layout.fields)
        {
            writer.WritePropertyName(field.name);
            if (!write_value(writer, field.kind, field.get(record), ref budget)) return false;
        }
        writer.WriteEndObject();
        return true;
    }

    static bool write_value(Utf8JsonWriter writer, SaveFieldKind kind, object? value, ref int budget)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return true;
        }
        switch (kind)
        {
            case SaveFieldKind.Boolean: writer.WriteBooleanValue((bool)value); break;
            case SaveFieldKind.Int32: writer.WriteNumberValue((int)value); break;
            case SaveFieldKind.Int64: writer.WriteNumberValue((long)value); break;
            case SaveFieldKind.Single: write_single(writer, (float)value); break;
            case SaveFieldKind.Text: writer.WriteStringValue((string)value); break;
            case SaveFieldKind.BigInteger: writer.WriteStringValue(((BigInteger)value).ToString(CultureInfo.InvariantCulture)); break;
            case SaveFieldKind.Enumeration: writer.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture)); break;
            case SaveFieldKind.Record: return write_record(writer, value, ref budget);
            case SaveFieldKind.List:
                writer.WriteStartArray();
                var element = value.GetType().GetGenericArguments()[0];
                var element_kind = element == typeof(string) ? SaveFieldKind.Text
                    : element == typeof(float) ? SaveFieldKind.Single
                    : element.IsEnum ? SaveFieldKind.Enumeration
                    : SaveFieldKind.Record;
                foreach (object? item in (IList)value)
                    if (!write_value(writer, element_kind, item, ref budget)) return false;
                writer.WriteEndArray();
                break;
        }
        return true;
    }

    // JSON has no NaN or infinities; a save may still hold them, so they are spelt out.
    static void write_single(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
