using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// One building standing on the map: its lower part under the mobs, its upper part over them, its box
/// collider, and its edit mode. In edit mode its footprint is marked on the floor, green where it may
/// stand and red where it overlaps something, and the sprites take the same hue; the building follows
/// a dragging finger cell by cell, and the store / done / cancel buttons ride under it.
/// </summary>
public sealed class BuildingObjectController : Node
{
    public const string TAG = "MapBuilding";
    public const string SPAWN_BUILDING = "b_0001";
    /// <summary>Taken off the collider's width and height, so neighbours may stand edge to edge.</summary>
    public const float COLLIDER_SHRINK = 0.05f;
    public const float OUTLINE_WIDTH = 3f;
    public static readonly Color VALID = Color.hex("#4FE07A");
    public static readonly Color INVALID = Color.hex("#FF4848");
    public const byte FOOTPRINT_ALPHA = 70;
    public static readonly Color VALID_SPRITE = new(205, 255, 212);
    public static readonly Color INVALID_SPRITE = new(255, 150, 150);

    private readonly TileMapController map;
    private readonly BuildingTemplate template;
    /// <summary>Map pixels per template pixel.</summary>
    private readonly float scale;
    private readonly Vector2 pictureSize;
    private readonly Picture[] outlineParts;
    private object? collider;

    public BuildingObjectController(TileMapController map, Building data, BuildingPrefab prefab, Vector2 position) : base("building_" + data.uuid)
    {
        this.map = map;
        data_building = data;
        template = prefab.template;
        pictureSize = prefab.pictureSize;
        scale = (float)map.backdrop.Map.tile_width / Math.Max(1, template.pixels_per_unit);
        real_size = new Vector2(template.real_size_x, template.real_size_y);
        Interactable = false;
        Tag = TAG;
        map.tf_buildings.add(this);
        obj_upper = map.tf_buildingsUpper.add(new Node("building_upper_" + data.uuid) { Interactable = false, Tag = TAG });

        img_lower = add(part("sprite_lower", prefab.picture, template.sprite_lower));
        img_upper = obj_upper.add(part("sprite_upper", prefab.picture, template.sprite_upper));
        obj_outline = add(new Node("obj_outline") { Interactable = false, Visible = false });
        var footprint = footprint_local();
        obj_outline.set_rect(footprint.X, footprint.Y, footprint.Width, footprint.Height);
        const float W = OUTLINE_WIDTH;
        outlineParts =
        [
            fill(),
            edge("img_top", Vector2.Zero, new(1, 0), Vector2.Zero, new(0, W)),
            edge("img_bottom", new(0, 1), Vector2.One, new(0, -W), Vector2.Zero),
            edge("img_left", Vector2.Zero, new(0, 1), Vector2.Zero, new(W, 0)),
            edge("img_right", new(1, 0), Vector2.One, new(-W, 0), Vector2.Zero),
        ];

        collider = map.colliders.add_box(box_at(position), TAG, this, false);
        if (data.id == SPAWN_BUILDING || template.magic_circle.Length > 0)
            display_mobSpawn = new Building_mobSpawn(this, map.tf_magicCircles, map.tf_buildingsUpper, map.scheduler, template.magic_circle);
        move_to(position);
    }

    /// <summary>The record shown: the very object of the player's list.</summary>
    public readonly Building data_building;
    public Vector2 pos_lastValid { get; private set; }
    public bool isEditing { get; private set; }
    public bool isDraging { get; private set; }
    public bool isColliderTriggered { get; private set; }
    /// <summary>Footprint in cells.</summary>
    public readonly Vector2 real_size;
    public UI_Building_ButtonsController? obj_ui_btns { get; private set; }
    /// <summary>Where the edit buttons ride, from the building's centre (units).</summary>
    public Vector2 t_ui_followPos { get; private set; }

    public readonly Picture img_lower;
    public readonly Picture img_upper;
    /// <summary>The part drawn over the mobs, in the map's upper layer.</summary>
    public readonly Node obj_upper;
    /// <summary>The footprint mark of edit mode.</summary>
    public readonly Node obj_outline;
    /// <summary>The spawn display, on the spawn building only.</summary>
    public readonly Building_mobSpawn? display_mobSpawn;

    /// <summary>The footprint's centre on the map (units).</summary>
    public Vector2 position { get; private set; }

    /// <summary>The collider's box now (units).</summary>
    public MapTemplate.Box box => box_at(position);

    public Color outline_colour => outlineParts[1].Tint;

    /// <summary>Whether a map point (units) is inside the building's own box.</summary>
    public bool contains(Vector2 unit)
    {
        var b = box;
        return unit.X >= b.x && unit.X < b.x + b.width && unit.Y >= b.y && unit.Y < b.y + b.height;
    }

    public void move_to(Vector2 unit)
    {
        position = unit;
        var topLeft = map.backdrop.unit_to_pixel(unit) - new Vector2(template.pivot_x, template.pivot_y) * scale;
        var size = pictureSize * scale;
        set_rect(topLeft.X, topLeft.Y, size.X, size.Y);
        obj_upper.set_rect(topLeft.X, topLeft.Y, size.X, size.Y);
        var f = footprint_local();
        display_mobSpawn?.place(new Rect(topLeft.X + f.X, topLeft.Y + f.Y, f.Width, f.Height));
        if (collider != null) map.colliders.move_box(collider, box_at(unit));
    }

    // ----- edit mode -----

    public void setup_uiBtns(UI_Building_ButtonsController buttons)
    {
        obj_ui_btns = buttons;
        t_ui_followPos = new Vector2(0, -(real_size.Y * 0.5f + 1));
        buttons.func_store = () =>
        {
            map.gm.play_SE("click_open", false);
            putToStoreClicked();
        };
        buttons.func_done = () =>
        {
            map.gm.play_SE("click_open", false);
            confirmEditClicked();
        };
        buttons.func_cancel = () =>
        {
            map.gm.play_SE("click_back", false);
            cancelEditClicked();
        };
        // The spawn building is what makes mobs: it stays on the map.
        buttons.btn_store.Enabled = data_building.id != SPAWN_BUILDING;
        follow_buttons();
    }

    public void enter_edit()
    {
        isEditing = true;
        show_outline(true);
        if (collider != null) map.colliders.set_trigger(collider, true);
        pos_lastValid = position;
        map.gm.log("Enter edit mode");
    }

    public void finish_edit()
    {
        isEditing = false;
        isDraging = false;
        show_outline(false);
        if (collider != null) map.colliders.set_trigger(collider, false);
        obj_ui_btns?.remove_from_parent();
        obj_ui_btns = null;
        map.gm.gameState = GameState.None;
        map.gm.log("Quit edit mode");
    }

    /// <summary>Puts the building on the cell grid under a map point (units).</summary>
    public void obj_sticking(Vector2 pointerUnit) => move_to(BuildingSnap.obj_sticking(pointerUnit, real_size));

    /// <summary>Whether the building stands free of other buildings and walls; remembers the answer.</summary>
    public bool check_valid_position()
    {
        isColliderTriggered = collider != null && map.colliders.overlaps_any(collider);
        return !isColliderTriggered;
    }

    /// <summary>A press in edit mode: inside the building's own box it picks the building up.</summary>
    public bool begin_drag(Vector2 pointerUnit)
    {
        if (!isEditing || !contains(pointerUnit)) return false;
        pos_lastValid = new Vector2(data_building.posX, data_building.posY);
        obj_sticking(pointerUnit);
        isDraging = true;
        return true;
    }

    /// <summary>The finger lifts: where the building now stands free becomes its last valid spot.</summary>
    public bool end_drag(Vector2 pointerUnit)
    {
        if (!isDraging) return false;
        // Snapped before judging, so the spot remembered is the spot that was judged.
        obj_sticking(pointerUnit);
        if (check_valid_position()) pos_lastValid = position;
        isDraging = false;
        return true;
    }

    /// <summary>Every physics step in edit mode: follow the finger, show validity, carry the buttons.</summary>
    public void fixed_step(Vector2 pointerUnit)
    {
        if (!isEditing) return;
        if (isDraging) obj_sticking(pointerUnit);
        var valid = check_valid_position();
        if (obj_ui_btns != null) obj_ui_btns.btn_done.Enabled = valid;
        tint_outline(valid);
        follow_buttons();
    }

    public void confirmEditClicked()
    {
        if (!check_valid_position()) return;
        move_to(pos_lastValid);
        data_building.posX = pos_lastValid.X;
        data_building.posY = pos_lastValid.Y;
        data_building.status = Building.BuildingStatus.isPlaced;
        map.gm.update_buildingData(data_building);
        map.gm.playerData.update_cache_data();
        finish_edit();
    }

    public void cancelEditClicked()
    {
        // One that was still being placed came from the storehouse: it goes back there.
        if (data_building.status != Building.BuildingStatus.isPlaced)
        {
            putToStoreClicked();
            return;
        }
        reset_positon();
        finish_edit();
    }

    public void putToStoreClicked()
    {
        data_building.status = Building.BuildingStatus.isStoring;
        map.gm.update_buildingData(data_building);
        map.gm.playerData.update_cache_data();
        finish_edit();
        remove_from_parent();
    }

    public void reset_positon() => move_to(new Vector2(data_building.posX, data_building.posY));

    // ----- look -----

    private void follow_buttons()
    {
        if (obj_ui_btns?.Parent is not { } layer) return;
        obj_ui_btns.follow(layer.to_local(map.backdrop.unit_to_screen(position + t_ui_followPos)));
    }

    private void show_outline(bool visible)
    {
        obj_outline.Visible = visible;
        if (visible) tint_outline(check_valid_position());
        else img_lower.Tint = img_upper.Tint = Color.White;
    }

    private void tint_outline(bool valid)
    {
        var colour = valid ? VALID : INVALID;
        outlineParts[0].Tint = colour with { A = FOOTPRINT_ALPHA };
        for (var i = 1; i < outlineParts.Length; i++) outlineParts[i].Tint = colour;
        img_lower.Tint = img_upper.Tint = valid ? VALID_SPRITE : INVALID_SPRITE;
    }

    /// <summary>The footprint in this node's own pixels.</summary>
    private Rect footprint_local()
    {
        var tile = new Vector2(map.backdrop.Map.tile_width, map.backdrop.Map.tile_height);
        var size = real_size * tile;
        var centre = new Vector2(template.pivot_x, template.pivot_y) * scale;
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    private MapTemplate.Box box_at(Vector2 unit)
    {
        var w = Math.Max(0.01f, template.collider_width - COLLIDER_SHRINK);
        var h = Math.Max(0.01f, template.collider_height - COLLIDER_SHRINK);
        return new MapTemplate.Box(unit.X + template.collider_offset_x - w / 2, unit.Y + template.collider_offset_y - h / 2, w, h);
    }

    /// <summary>One part of the picture, cut out by its source rectangle (x, y, width, height); none when the template has none.</summary>
    private Picture part(string name, string address, IReadOnlyList<int> source)
    {
        var p = new Picture(name, address) { Interactable = false, Visible = source.Count == 4 };
        if (source.Count != 4) return p;
        float x = source[0], y = source[1], w = source[2], h = source[3];
        p.Slice = new Thickness(x, y, pictureSize.X - x - w, pictureSize.Y - y - h);
        p.SliceScale = 0f;
        p.set_rect(x * scale, y * scale, w * scale, h * scale);
        return p;
    }

    private Picture fill()
    {
        var p = obj_outline.add(new Picture("img_fill", UiLook.ROUND) { Slice = UiLook.ROUND_SLICE, Interactable = false });
        p.stretch();
        return p;
    }

    /// <summary>One side of the footprint's frame, OUTLINE_WIDTH thick, anchored along that side.</summary>
    private Picture edge(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var p = obj_outline.add(new Picture(name) { Interactable = false });
        p.AnchorMin = anchorMin;
        p.AnchorMax = anchorMax;
        p.OffsetMin = offsetMin;
        p.OffsetMax = offsetMax;
        return p;
    }

    protected override void on_removed()
    {
        obj_upper.remove_from_parent();
        display_mobSpawn?.remove_from_parent();
        obj_ui_btns?.remove_from_parent();
        if (collider != null) map.colliders.remove(collider);
        collider = null;
        base.on_removed();
    }
}
