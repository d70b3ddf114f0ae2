using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

// Drop effects: pictures that fly from where something was earned to its counter. The amounts only
// choose the picture; the values themselves are credited by the caller.
public sealed partial class MainGameUIController
{
    public const string EXP_PICTURE = "Image/Item/exp_01";
    public const string GEM_PICTURE = "Image/Items/coin_moon";

    /// <summary>The silver-coin pile for an amount: more coins for more money.</summary>
    public static string coin_picture(BigInteger amount) =>
        coin_picture_of(amount <= 100 ? 0 : amount <= 500 ? 1 : amount <= 2000 ? 2 : amount <= 5000 ? 3 : amount <= 10000 ? 4 : 5);

    /// <summary>The pile pictures, 0 (a few coins) to 5 (a heap).</summary>
    public static string coin_picture_of(int pile) => "Image/Item/CoinsSilver" + invariant(pile);

    private DropEffect drop(Vector2 point, string picture, Node target, string? sound, Action? didArrive)
    {
        var effect = DropEffect.show(layer_popup, scheduler, gm.services.random, point, picture, target, didArrive);
        if (sound != null) sound_once(sound);
        return effect;
    }

    private readonly Dictionary<string, float?> soundSeconds = [];

    /// <summary>A one-shot sound that cleans up after itself once it has played out.</summary>
    private SE_Controller sound_once(string name)
    {
        if (!soundSeconds.TryGetValue(name, out var seconds))
        {
            seconds = assetStore != null && assetStore.try_sound_seconds(name, out var s) ? s : null;
            soundSeconds[name] = seconds;
        }
        var se = layer_effect.add(new SE_Controller(gm, scheduler, name, true, seconds));
        se.play();
        return se;
    }

    private void arrived_at_counter(bool isSave)
    {
        statusBar.update_UI();
        gm.play_SE("coin_add", false);
        if (isSave) gm.save_playerData();
    }

    public DropEffect show_drop_coin(Vector2 point, BigInteger amount) =>
        drop(point, coin_picture(amount), statusBar.img_coin, "coin_drop", () => arrived_at_counter(true));

    public DropEffect show_drop_coin(Vector2 point, BigInteger amount, Node target, Action? callback) =>
        drop(point, coin_picture(amount), target, "coin_drop", callback);

    public DropEffect show_drop_exp(Vector2 point, BigInteger amount) =>
        drop(point, EXP_PICTURE, buttons["status"], "coin_drop", () => arrived_at_counter(false));

    public DropEffect show_drop_exp(Vector2 point, BigInteger amount, Node target, Action? callback) =>
        drop(point, EXP_PICTURE, target, "coin_drop", callback);

    public DropEffect show_drop_gem(Vector2 point, int amount, Node target, Action? callback) =>
        drop(point, GEM_PICTURE, target, "coin_drop", callback);

    public DropEffect show_drop_item(Vector2 point, object? sprite, Node target, string? sound, Action? callback) =>
        drop(point, ShellLook.address_of(sprite) ?? "", target, sound, callback);

    /// <summary>Puts the items into the bag, then flies one picture per item to the bag button.</summary>
    public List<DropEffect> show_drop_item(Vector2 point, List<Inventory> items)
    {
        foreach (var item in items) gm.player_addItem(item, Math.Max(1, item.count));
        return show_drop_item_effects(point, items);
    }

    /// <summary>One picture per item flying to the bag button, for items already in the bag.</summary>
    public List<DropEffect> show_drop_item_effects(Vector2 point, List<Inventory> items)
    {
        gm.play_SE("item_drop", false);
        var effects = new List<DropEffect>(items.Count);
        foreach (var item in items)
            effects.Add(drop(point, "Icons/" + item.ui_id, buttons["bag"], null, () => arrived_at_counter(false)));
        return effects;
    }
}
