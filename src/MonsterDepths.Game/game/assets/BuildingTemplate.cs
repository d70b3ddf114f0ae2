using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>
/// A building's map object template (Buildings/&lt;prefab_name&gt;.json): its picture, where the footprint
/// sits in it, the footprint <c>real_size</c> in cells, and the box collider. One cell is one world unit.
/// </summary>
public sealed class BuildingTemplate
{
    public string prefab_name { get; init; } = "";
    public string kind { get; init; } = "";
    public string tag { get; init; } = "MapBuilding";

    /// <summary>File name of the picture, next to the template.</summary>
    public string picture { get; init; } = "";

    public int picture_width { get; init; }
    public int picture_height { get; init; }
    public int pixels_per_unit { get; init; } = 48;

    /// <summary>Pixel of the footprint's centre in the picture (y grows downwards).</summary>
    public float pivot_x { get; init; }

    public float pivot_y { get; init; }
    public float real_size_x { get; init; } = 1;
    public float real_size_y { get; init; } = 1;
    public float collider_offset_x { get; init; }
    public float collider_offset_y { get; init; }
    public float collider_width { get; init; } = 1;
    public float collider_height { get; init; } = 1;

    /// <summary>Source rectangle (x, y, width, height) of the part drawn under the mobs.</summary>
    public IReadOnlyList<int> sprite_lower { get; init; } = [];

    /// <summary>Source rectangle (x, y, width, height) of the part above the footprint.</summary>
    public IReadOnlyList<int> sprite_upper { get; init; } = [];

    /// <summary>Picture address of the spawn display's magic circle, or empty.</summary>
    public string magic_circle { get; init; } = "";

    /// <summary>Reads a template; false (and nothing) when the text is not one.</summary>
    public static bool try_parse(string json, out BuildingTemplate template)
    {
        template = new BuildingTemplate();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object || !try_pair(r, "real_size", out var sx, out var sy) || sx <= 0 || sy <= 0)
            {
                return false;
            }

            try_pair(r, "picture_size", out var pw, out var ph);
            try_pair(r, "pivot", out var px, out var py);
            float ox = 0, oy = 0, cw = sx, ch = sy;
            if (r.TryGetProperty("collider", out var col) && col.ValueKind == JsonValueKind.Object)
            {
                try_pair(col, "offset", out ox, out oy);
                if (!try_pair(col, "size", out cw, out ch))
                {
                    cw = sx;
                    ch = sy;
                }
            }

            template = new BuildingTemplate
            {
                prefab_name = text(r, "prefab_name"),
                kind = text(r, "kind"),
                tag = text(r, "tag") is { Length: > 0 } t ? t : "MapBuilding",
                picture = text(r, "picture"),
                picture_width = (int)pw,
                picture_height = (int)ph,
                pixels_per_unit = r.TryGetProperty("pixels_per_unit", out var ppu) && ppu.TryGetInt32(out var p) && p > 0 ? p : 48,
                pivot_x = px,
                pivot_y = py,
                real_size_x = sx,
                real_size_y = sy,
                collider_offset_x = ox,
                collider_offset_y = oy,
                collider_width = cw,
                collider_height = ch,
                sprite_lower = rect(r, "sprite_lower"),
                sprite_upper = rect(r, "sprite_upper"),
                magic_circle = text(r, "magic_circle"),
            };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static bool try_pair(JsonElement o, string name, out float a, out float b)
    {
        a = b = 0;
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        a = v[0].GetSingle();
        b = v[1].GetSingle();
        return true;
    }

    private static IReadOnlyList<int> rect(JsonElement o, string name)
    {
        if (o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object && v.TryGetProperty("rect", out var r)
            && r.ValueKind == JsonValueKind.Array && r.GetArrayLength() == 4 && r.EnumerateArray().All(e => e.TryGetInt32(out _)))
        {
            return r.EnumerateArray().Select(e => e.GetInt32()).ToList();
        }

        return [];
    }
}
