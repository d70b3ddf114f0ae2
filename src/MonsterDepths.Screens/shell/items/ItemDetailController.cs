/*
 * Builds and drives a modal panel for one inventory item, whose whole node tree is made once in
 * the constructor and reused for each item. show stores the item and the opener's callbacks, then
 * update_UI writes the texts, fills the attribute rows, picks the buttons through
 * ItemDetailButtons and ends in layout, which sizes the frame from what is visible. The three
 * opener flags are read in update_UI, so they must be set before show. The click handlers pass the
 * stored item to the callbacks, and those for use, unequip and lock then run update_UI again,
 * because the action may have changed which buttons fit.
 */
using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The one shared panel that shows a single item: name in its rarity colour, picture, level, prices,
/// attributes, power rank, and the actions that fit the item and its opener (use or equip, unequip,
/// sell, enhance, lock). The opener sets the three flags just before show; what the actions do is the
/// opener's, through the callbacks it hands to show. The host makes it once and adds it to its popup layer.
/// </summary>
public sealed class ItemDetailController : Node
{
    public const float WIDTH = 480f;
    public const float INSET = 20f;
    public const float SLOT_SIZE = 112f;
    public const float LINE_HEIGHT = 32f;
    /// <summary>Each attribute row takes this much of the list (the row and the gap under it).</summary>
    public const float ROW_HEIGHT = 44f;
    public const float NO_EFFECT_HEIGHT = 40f;
    public const float DESCRIPTION_MAX_HEIGHT = 140f;
    public const float BUTTON_WIDTH = 132f;
    public const float BUTTON_HEIGHT = 60f;
    public const float BUTTON_GAP = 12f;
    public const string LOCKED = "Image/UI/lock";
    public const string UNLOCKED = "Image/UI/icon_lock_open";
    public const string CURRENCY_GEM = "Image/Items/coin_moon";
    public const string CURRENCY_COIN = "Image/Items/coin_silver";
    public static readonly Color NAME_PLATE = Color.hex("#241A2B");
    public static readonly Color WARNING = Color.hex("#A8322B");

    private readonly GameManager gm;
    /// <summary>
    /// Turns a text key into the words to display. Captions that suit any item are looked up once
    /// in the constructor, while those that depend on the item are looked up in update_UI.
    /// </summary>
    private readonly Func<string, string> text;
    private readonly Animator animator;
    private readonly EquipmentUICell[] rows;

    /// <summary>
    /// The panel starts hidden and without an item. Most parts get no position here, since layout
    /// places them once the item's content is known.
    /// </summary>
    public ItemDetailController(GameManager gm, Scheduler scheduler, Func<string, string> text) : base("obj_itemDetail")
    {
        this.gm = gm;
        this.text = text;
        stretch();
        Visible = false;
        // Above the pages that open it, below the boxes its actions may raise (an error, a confirmation).
        Layer = 8;
        add(ShellLook.modal_dim());
        img_frame = add(ShellLook.frame("img_frame", ShellLook.FRAME_NORMAL));
        lab_type = ShellLook.header_title(img_frame, "", 24);
        btn_close = img_frame.add(new Button("btn_close", "Image/UI/icon_close") { func_click = close });
        btn_close.place(1f, 0f, -8, 4, 40, 40);

        img_namePlate = img_frame.add(new Picture("img_namePlate", UiLook.ROUND) { Tint = NAME_PLATE, Slice = UiLook.ROUND_SLICE });
        lab_title = img_namePlate.add(new Label("lab_title") { FontSize = 28, ShrinkToFit = true, MinFontSize = 14, Shadow = Color.Black });
        lab_title.stretch(12, 2, 12, 2);
        btn_lock = img_frame.add(new Button("btn_lock", UNLOCKED) { PreserveAspect = true, func_click = lockClicked });

        slot_item = img_frame.add(new UI_bag_slot("slot_item"));
        lab_lv = info_label("lab_lv", 22, ShellLook.INK);
        (lab_sellCaption, img_sellCurrency, lab_sellPrice) = info_line("sell", text("itemdetailcontro_display_sellprice"), CURRENCY_COIN);
        (lab_buyCaption, img_buyCurrency, lab_buyPrice) = info_line("buy", text("itemdetailcontro_display_price"), CURRENCY_COIN);
        (lab_powerRankCaption, img_powerRank, lab_powerRank) = info_line("powerRank", text("itemdetailcontro_display_powerrank"), "Image/UI/icon_power");

        lab_description = img_frame.add(new Label("lab_description") { FontSize = 21, Color = ShellLook.INK, Wrap = true, ShrinkToFit = true, MinFontSize = 13, HAlign = HAlign.Left, VAlign = VAlign.Top });
        rect_attributes = img_frame.add(new Node("rect_attributes"));
        lab_noEffect = rect_attributes.add(new Label("lab_noEffect", text("itemdetailcontro_display_noeffect")) { FontSize = 21, Color = ShellLook.INK_SOFT, ShrinkToFit = true });
        lab_noEffect.set_rect(0, 0, WIDTH - 2 * INSET, NO_EFFECT_HEIGHT);
        // The seven rows pair by index with the seven values in fill_attributes, so an attribute
        // added there needs a row here as well.
        rows = new EquipmentUICell[7];
        for (var i = 0; i < rows.Length; i++) rows[i] = rect_attributes.add(new EquipmentUICell("obj_attribute_" + i));
        lab_useHint = img_frame.add(new Label("lab_useHint", text("itemdetailcontro_display_sparkglowing")) { FontSize = 18, Color = WARNING, ShrinkToFit = true, MinFontSize = 12 });

        // This button gets no title here because its word depends on the item: update_UI writes
        // equip for equipment and use for other types.
        btn_use = action_button("btn_use", ShellLook.BTN_CONFIRM, useClicked);
        btn_unuse = action_button("btn_unuse", ShellLook.BTN_CANCEL, unuseClicked);
        btn_unuse.set_title(text("itemdetailcontro_display_unequip"), 24);
        btn_sell = action_button("btn_sell", ShellLook.BTN_DANGER, sellClicked);
        btn_sell.set_title(text("itemdetailcontro_display_sell"), 24);
        btn_enhance = action_button("btn_enhance", ShellLook.BTN_PRIMARY, enhanceClicked);
        btn_enhance.set_title(text("itemdetailcontro_display_enhance"), 24);
        // The animation runs on the frame rather than on the whole panel, so the dimmed backdrop
        // is not part of it.
        animator = new Animator(img_frame, scheduler).define(Animator.pop_in());
    }

    public readonly Picture img_frame;
    public readonly Label lab_type;
    public readonly Button btn_close;
    public readonly Picture img_namePlate;
    public readonly Label lab_title;
    public readonly Button btn_lock;
    public readonly UI_bag_slot slot_item;
    public readonly Label lab_lv;
    public readonly Label lab_sellCaption, lab_sellPrice, lab_buyCaption, lab_buyPrice, lab_powerRankCaption, lab_powerRank;
    public readonly Picture img_sellCurrency, img_buyCurrency, img_powerRank;
    public readonly Label lab_description;
    public readonly Node rect_attributes;
    public readonly Label lab_noEffect;
    /// <summary>Why the use button is off, when it is.</summary>
    public readonly Label lab_useHint;
    public readonly Button btn_use, btn_unuse, btn_sell, btn_enhance;
    public IReadOnlyList<EquipmentUICell> attribute_rows => rows;

    /// <summary>
    /// Null until the first show and kept after close. update_UI and the click handlers do nothing
    /// while it is null.
    /// </summary>
    public Inventory? data_item { get; private set; }
    /// <summary>
    /// Replaced by each show, unlike func_enhanceClicked and func_rebuildList, which show leaves as
    /// they were wired.
    /// </summary>
    public Action<Inventory, int>? func_sellClicked, func_useClicked, func_unuseClicked;
    /// <summary>Opens the enhancement screen with the item; the main screen wires its enhanceEquipmentClicked.</summary>
    public Action<Inventory>? func_enhanceClicked;
    /// <summary>A lock changed: the bag rebuilds its list (locked items leave the sales and the selection).</summary>
    public Action? func_rebuildList;

    /// <summary>
    /// Takes away the lock button, the use of consumables and the enhancement of equipment.
    /// Assigning a flag redraws nothing until the next update_UI.
    /// </summary>
    public bool isFromShop;
    /// <summary>
    /// Matters for equipment only, where it takes away equip and sell.
    /// </summary>
    public bool isFromPlayerStatus;
    /// <summary>
    /// Takes away the four actions and the lock button, whatever the item's type.
    /// </summary>
    public bool isShowOnly;

    /// <summary>The Forge Spark cannot be lit while one still glows: its use would only fail.</summary>
    public static bool is_use_blocked(Inventory item, Player player) =>
        item.id == GameManager.ITEM_ENHANCE_BOOST && player.isEnhancementBoots_item;

    /// <summary>
    /// Gives a key, not display text, so the result still has to go through text. A type without
    /// its own case gets the unknown key instead of an exception.
    /// </summary>
    public static string type_text_key(Inventory.InventoryType type) => type switch
    {
        Inventory.InventoryType.Trash => "itemdetailcontro_trash",
        Inventory.InventoryType.Consumables => "itemdetailcontro_consumables",
        Inventory.InventoryType.Equipment => "itemdetailcontro_equipment",
        Inventory.InventoryType.Special => "itemdetailcontro_special",
        _ => "itemdetailcontro_unknow",
    };

    /// <summary>
    /// A null callback is allowed: its click is skipped, but its button still shows, since
    /// visibility follows the item and the flags. Filling the panel before making it visible keeps
    /// the previous item from appearing.
    /// </summary>
    public void show(Inventory item, Action<Inventory, int>? callback_sell, Action<Inventory, int>? callback_use, Action<Inventory, int>? callback_unuse)
    {
        data_item = item;
        func_sellClicked = callback_sell;
        func_useClicked = callback_use;
        func_unuseClicked = callback_unuse;
        update_UI();
        Visible = true;
        animator.play("show");
    }

    public void update_UI()
    {
        if (data_item is not { } item) return;
        var isEquipment = item.type == Inventory.InventoryType.Equipment;
        lab_type.Text = text(type_text_key(item.type));
        lab_title.Text = text(item.name);
        lab_title.Color = ShellLook.to_color(TovanUtil.get_rarityColor(item.rarity_lv));
        lab_description.Text = text(item.description);
        // The slot serves as a plain picture here: null callbacks make taps and long presses do
        // nothing, and false keeps the equipped mark off. The lock mark still follows the item.
        slot_item.set_item(item, false, null, null, gm);
        lab_lv.Text = "Lv." + item.req_lv.ToString(CultureInfo.InvariantCulture);
        lab_sellPrice.Text = TovanUtil.numToString(TovanUtil.get_selling_price(item));
        // A gem price other than 0 wins over the coin price, and the amount and the currency
        // picture must follow the same choice.
        var isGem = item.price_gem != 0;
        lab_buyPrice.Text = isGem ? item.price_gem.ToString(CultureInfo.InvariantCulture) : TovanUtil.numToString(item.get_price_coin());
        img_buyCurrency.Address = isGem ? CURRENCY_GEM : CURRENCY_COIN;
        lab_powerRank.Text = TovanUtil.numToString(item.get_powerRank());
        lab_powerRankCaption.Visible = img_powerRank.Visible = lab_powerRank.Visible = isEquipment;

        var visibleRows = fill_attributes(item);
        // Equipped gear opened from the character sheet, for example, gets unequip, enhance and
        // lock, but neither equip nor sell.
        var buttons = ItemDetailButtons.of(item.type, gm.playerData.check_equiped(item.uuid), isFromShop, isFromPlayerStatus, isShowOnly);
        btn_use.Visible = buttons.use;
        btn_use.set_title(text(isEquipment ? "itemdetailcontro_display_equip" : "itemdetailcontro_display_use"), 24);
        btn_use.Enabled = !is_use_blocked(item, gm.playerData);
        // Needs the Enabled value set just above. The hint stays hidden when the use button is not
        // offered at all, even if use is blocked.
        lab_useHint.Visible = buttons.use && !btn_use.Enabled;
        btn_unuse.Visible = buttons.unuse;
        btn_sell.Visible = buttons.sell;
        // A locked item keeps its sell button in view but disabled, so the row of buttons does not
        // shift when the lock changes.
        btn_sell.Enabled = !item.isLocked;
        btn_enhance.Visible = buttons.enhance;
        btn_lock.Visible = buttons.lockButton;
        btn_lock.Address = item.isLocked ? LOCKED : UNLOCKED;
        // Must come last, because layout reads the Visible state of the lock, the hint and the
        // action buttons.
        layout(visibleRows, isEquipment);
    }

    /// <summary>The attribute rows with enhancement applied; a zero hides its row. Returns how many show.</summary>
    private int fill_attributes(Inventory item)
    {
        // The same get_hp value gets a different caption for consumables than for other types.
        var hpKey = item.type == Inventory.InventoryType.Consumables ? "gm_display_hp" : "gm_display_max_hp";
        (string key, int value)[] values =
        [
            (hpKey, item.get_hp()), ("gm_display_str", item.get_str()), ("gm_display_vit", item.get_vit()),
            ("gm_display_agi", item.get_agi()), ("gm_display_luk", item.get_luk()), ("gm_display_int", item.get_int()),
            ("itemdetailcontro_attribute", item.get_rp()),
        ];
        var shown = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            // With 0 as the old value the row shows the whole value as the change, so a negative
            // attribute is still listed, in the loss colour.
            rows[i].setup(text(values[i].key), values[i].value, 0);
            // Counting only visible rows closes the gaps: if just the first and fourth values are
            // non-zero, they sit at 0 and 44.
            if (rows[i].Visible) rows[i].set_rect(0, shown++ * ROW_HEIGHT, WIDTH - 2 * INSET, ROW_HEIGHT - 4);
        }
        lab_noEffect.Visible = shown == 0;
        return shown;
    }

    /// <summary>The list's height: room for its rows, or for the no-effect text when none shows.</summary>
    public static float attribute_list_height(int visibleRows) => Math.Max(NO_EFFECT_HEIGHT, ROW_HEIGHT * visibleRows);

    /// <summary>Stacks the panel's parts top to bottom and fits the frame around what shows.</summary>
    private void layout(int visibleRows, bool isEquipment)
    {
        var inner = WIDTH - 2 * INSET;
        var y = ShellLook.HEADER_HEIGHT + 12;
        // With a lock button the plate shrinks from 440 to 384 and ends at 404, which leaves 8
        // before the lock at 412.
        var plateWidth = btn_lock.Visible ? inner - 56 : inner;
        img_namePlate.set_rect(INSET, y, plateWidth, 50);
        btn_lock.set_rect(WIDTH - INSET - 48, y + 1, 48, 48);
        y += 62;

        slot_item.set_rect(INSET, y, SLOT_SIZE, SLOT_SIZE);
        var lines = new List<(Label caption, Picture? icon, Label? value)>
        {
            (lab_lv, null, null), (lab_sellCaption, img_sellCurrency, lab_sellPrice), (lab_buyCaption, img_buyCurrency, lab_buyPrice),
        };
        if (isEquipment) lines.Add((lab_powerRankCaption, img_powerRank, lab_powerRank));
        for (var i = 0; i < lines.Count; i++) place_line(lines[i], y + i * LINE_HEIGHT);
        // Three lines take 96, so the 112 picture sets the height. The fourth line of equipment
        // makes it 128, and the lines do.
        y += Math.Max(SLOT_SIZE, lines.Count * LINE_HEIGHT) + 12;

        // Wrapped text needs its width before it can be measured, so the label first gets a
        // provisional rect 420 high. The measured height is then held between 28 and 140.
        lab_description.set_rect(INSET, y, inner, DESCRIPTION_MAX_HEIGHT * 3);
        var descriptionHeight = Math.Clamp(lab_description.measure_text().Y, 28, DESCRIPTION_MAX_HEIGHT);
        lab_description.set_rect(INSET, y, inner, descriptionHeight);
        y += descriptionHeight + 12;

        var listHeight = attribute_list_height(visibleRows);
        rect_attributes.set_rect(INSET, y, inner, listHeight);
        y += listHeight;

        if (lab_useHint.Visible)
        {
            lab_useHint.set_rect(INSET, y + 6, inner, 26);
            y += 32;
        }

        var actions = new[] { btn_use, btn_unuse, btn_sell, btn_enhance }.Where(b => b.Visible).ToList();
        if (actions.Count > 0)
        {
            // Equip needs an unequipped item and unequip an equipped one, so at most three buttons
            // show together: 3 × 132 + 2 × 12 = 420, starting at x 30 and fitting the width of
            // 480.
            var total = actions.Count * BUTTON_WIDTH + (actions.Count - 1) * BUTTON_GAP;
            for (var i = 0; i < actions.Count; i++)
                actions[i].set_rect((WIDTH - total) / 2 + i * (BUTTON_WIDTH + BUTTON_GAP), y + 14, BUTTON_WIDTH, BUTTON_HEIGHT);
            y += 14 + BUTTON_HEIGHT;
        }
        // The frame is centred, so a taller panel grows both up and down. Equipment with a
        // description 56 high, three attributes, no hint and two buttons needs 12 + 62 + 140 + 68
        // + 132 + 74 + 22 = 510 plus the header.
        img_frame.place(0.5f, 0.5f, 0, 0, WIDTH, y + 22);
    }

    /// <summary>An info line right of the picture: the caption, then its picture and value beside it.</summary>
    private static void place_line((Label caption, Picture? icon, Label? value) line, float y)
    {
        // Text starts at 148. A line without an icon gives its caption the remaining 312;
        // otherwise the caption ends at 284, the icon starts at 288 and the value runs from 320 to
        // 460.
        var x = INSET + SLOT_SIZE + 16;
        var captionWidth = line.icon == null ? WIDTH - INSET - x : 136;
        line.caption.set_rect(x, y, captionWidth, LINE_HEIGHT - 2);
        line.icon?.set_rect(x + 140, y + 2, 26, 26);
        line.value?.set_rect(x + 172, y, WIDTH - INSET - (x + 172), LINE_HEIGHT - 2);
    }

    private Label info_label(string name, float size, Color colour, string caption = "") =>
        img_frame.add(new Label(name, caption) { FontSize = size, Color = colour, HAlign = HAlign.Left, ShrinkToFit = true, MinFontSize = 12 });

    /// <summary>
    /// Node names come from the short name, so "sell" makes lab_sellCaption, img_sell and lab_sell,
    /// which differ from the fields lab_sellPrice and img_sellCurrency that hold them.
    /// </summary>
    private (Label caption, Picture icon, Label value) info_line(string name, string caption, string icon) =>
        (info_label("lab_" + name + "Caption", 19, ShellLook.INK_SOFT, caption),
            img_frame.add(new Picture("img_" + name, icon) { PreserveAspect = true }),
            info_label("lab_" + name, 22, ShellLook.INK));

    private Button action_button(string name, string address, Action clicked)
    {
        var b = img_frame.add(ShellLook.button(name, address, "", 24));
        b.func_click = clicked;
        return b;
    }

    /// <summary>
    /// Neither refreshes nor hides the panel, so what it shows after a sale is up to the callback.
    /// </summary>
    public void sellClicked()
    {
        if (data_item is { } item) func_sellClicked?.Invoke(item, 1);
    }

    public void useClicked()
    {
        if (data_item is not { } item) return;
        func_useClicked?.Invoke(item, 1);
        // Runs after the callback so that newly equipped gear swaps its equip button for unequip,
        // and a use that is now blocked is disabled with its hint.
        update_UI();
    }

    public void unuseClicked()
    {
        if (data_item is not { } item) return;
        func_unuseClicked?.Invoke(item, 0);
        update_UI();
    }

    public void enhanceClicked()
    {
        if (data_item is not { } item) return;
        func_enhanceClicked?.Invoke(item);
        gm.play_SE("click_open", false);
        // Hides the panel without going through close, so the back sound is not played and the
        // flags stay as they are.
        Visible = false;
    }

    public void lockClicked()
    {
        if (data_item is not { } item) return;
        item.do_lock();
        // The changed lock is saved before the list is rebuilt and the panel redrawn, so both work
        // from the new state.
        gm.save_playerData();
        func_rebuildList?.Invoke();
        update_UI();
    }

    public void close()
    {
        // Only the shop flag is reset here; the other two keep their values until they are
        // assigned again.
        isFromShop = false;
        gm.play_SE("click_back", false);
        Visible = false;
    }
}
