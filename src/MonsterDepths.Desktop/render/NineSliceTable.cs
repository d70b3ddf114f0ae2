using System.Text.Json;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// The art's slice insets (Image/UI/nine_slice.json): per picture, left, top, right, bottom, as an array
/// or an object. Keys may be the picture's name or its whole address. No table, no slices.
/// </summary>
public sealed class NineSliceTable
{
    private readonly Dictionary<string, Thickness> byAddress = new(StringComparer.Ordinal);

    public static NineSliceTable load(AssetStore? store)
    {
        var table = new NineSliceTable();
        if (store == null) return table;
        var path = Path.Combine(store.root, AssetStore.NINE_SLICE_TABLE);
        if (!File.Exists(path)) return table;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return table;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!try_insets(p.Value, out var t)) continue;
                var address = p.Name.StartsWith("Image/", StringComparison.Ordinal) ? p.Name : "Image/UI/" + p.Name;
                if (address.EndsWith(".png", StringComparison.Ordinal)) address = address[..^4];
                table.byAddress[address] = t;
            }
        }
        catch (JsonException)
        {
            // A broken table only loses the slices; pictures still draw stretched.
        }
        catch (IOException)
        {
        }
        return table;
    }

    private static bool try_insets(JsonElement e, out Thickness t)
    {
        t = default;
        float[] v;
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 4 && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
            v = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        else if (e.ValueKind == JsonValueKind.Object)
        {
            float get(string n) => e.TryGetProperty(n, out var x) && x.ValueKind == JsonValueKind.Number ? x.GetSingle() : 0;
            v = [get("left"), get("top"), get("right"), get("bottom")];
        }
        else return false;
        t = new Thickness(v[0], v[1], v[2], v[3]);
        return true;
    }

    public Thickness? get(string address) => byAddress.TryGetValue(address, out var t) ? t : null;
}
