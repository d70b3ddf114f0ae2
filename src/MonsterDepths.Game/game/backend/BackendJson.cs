using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Reading answers into the response records by member name. Members missing from the JSON keep the
/// record's start values and unknown members are ignored; a member of the wrong kind (or a null where the
/// record holds text) makes the whole read fail, which callers see as none.
/// </summary>
public static class BackendJson
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        RespectNullableAnnotations = true,
    };

    /// <summary>The "data" object of an answer body, detached from the parsed text; none for anything else.</summary>
    public static JsonElement? read_data(string body)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            JsonElement root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("data", out JsonElement data)
                && data.ValueKind == JsonValueKind.Object)
            {
                return data.Clone();
            }
        }
        catch (JsonException)
        {
        }

        return null;
    }

    /// <summary>A record read from an object (the whole element).</summary>
    public static T? read_record<T>(JsonElement element) where T : class
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        try
        {
            return element.Deserialize<T>(options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The object member <paramref name="name"/> of <paramref name="data"/> as a record; none when absent or not an object.</summary>
    public static T? read_member<T>(JsonElement data, string name) where T : class =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty(name, out JsonElement member)
            ? read_record<T>(member)
            : null;

    /// <summary>The array member <paramref name="name"/> as a list of records; none when absent, not an array or unreadable.</summary>
    public static List<T>? read_list<T>(JsonElement data, string name) where T : class
    {
        if (data.ValueKind != JsonValueKind.Object
            || !data.TryGetProperty(name, out JsonElement member)
            || member.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<T>(member.GetArrayLength());
        foreach (JsonElement item in member.EnumerateArray())
        {
            T? record = read_record<T>(item);
            if (record is null)
            {
                return null;
            }

            list.Add(record);
        }

        return list;
    }

    /// <summary>A whole-number member that fits 32 bits, or none.</summary>
    public static int? read_int(JsonElement data, string name) =>
        data.ValueKind == JsonValueKind.Object
        && data.TryGetProperty(name, out JsonElement member)
        && member.ValueKind == JsonValueKind.Number
        && member.TryGetInt32(out int value)
            ? value
            : null;
}
