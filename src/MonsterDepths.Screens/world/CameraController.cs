using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The map camera's rules: its centre stays inside the used cells of the map's layers (in units), pan
/// and zoom work only while the game state is None, and a camera that moved tells the map (which
/// drops a pending tap). The range is worked out for the zoom in use, so zooming out at an edge never
/// shows past the map.
/// </summary>
public sealed class CameraController
{
    private readonly GameManager gm;
    private readonly MapBackdrop backdrop;
    private float rangeZoom = float.NaN;

    public CameraController(GameManager gm, MapBackdrop backdrop)
    {
        this.gm = gm;
        this.backdrop = backdrop;
        default_scale = half_height();
        last_check_state = gm.gameState;
        camera.CanPan = last_check_state == GameState.None;
        pos_last = centre();
    }

    public CameraView camera => backdrop.camera;

    public MapTemplate targetMap => backdrop.Map;

    /// <summary>Lowest and leftmost allowed centre, in units.</summary>
    public Vector2 bottomLeft { get; private set; }

    /// <summary>Highest and rightmost allowed centre, in units.</summary>
    public Vector2 topRight { get; private set; }

    /// <summary>The view's half-height in units when the controller was made.</summary>
    public float default_scale { get; }

    public GameState last_check_state { get; private set; }

    /// <summary>The view's centre (units) at the previous physics step.</summary>
    public Vector2 pos_last { get; private set; }

    /// <summary>The camera moved since the last physics step.</summary>
    public Action? func_didDrag;

    /// <summary>Works out the range for the view as it is and limits the camera to it from now on.</summary>
    public void setup_camera_range()
    {
        compute_range();
        camera.func_clampCenter = clamp_center;
        camera.reclamp();
    }

    /// <summary>The view centre (world pixels) the range allows for a wanted one.</summary>
    private Vector2 clamp_center(Vector2 wantedPixel)
    {
        if (camera.Zoom != rangeZoom) compute_range();
        var unit = new CameraRange(bottomLeft, topRight).clamp(backdrop.pixel_to_unit(wantedPixel));
        return backdrop.unit_to_pixel(unit);
    }

    private void compute_range()
    {
        var size = camera.Size;
        var range = CameraRange.of(targetMap, half_height(), size.Y > 0 ? size.X / size.Y : 1f);
        bottomLeft = range.bottomLeft;
        topRight = range.topRight;
        rangeZoom = camera.Zoom;
    }

    /// <summary>Every physics step: pan and zoom by game state, and the drag notice.</summary>
    public void fixed_step()
    {
        if (gm.gameState != last_check_state)
        {
            last_check_state = gm.gameState;
            gm.log("gm.gameState: " + last_check_state);
            camera.CanPan = last_check_state == GameState.None;
        }

        var now = centre();
        if (now != pos_last)
        {
            pos_last = now;
            func_didDrag?.Invoke();
        }
    }

    private Vector2 centre() => backdrop.pixel_to_unit(camera.Center);

    private float half_height() => camera.Size.Y / (2 * camera.Zoom * targetMap.tile_height);
}
