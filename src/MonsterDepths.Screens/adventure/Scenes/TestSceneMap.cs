using System.Numerics;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>Test scenes of the map under the main screen's buttons.</summary>
public static class TestSceneMap
{
    [SceneFactory("test.main.map")]
    public static UiScene zoomed_out(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("drag to the top-left corner and zoom all the way out", s =>
        {
            // The view stops at the map's edge and shows the most cells it ever shows, which is what
            // the frame budget is measured on.
            var cam = s.Screen.Controller.mapBackdrop?.camera;
            if (cam == null) return;
            s.Finger.drag(cam, new Vector2(900, 900));
            cam.zoom_at(cam.MinZoom, cam.world_center());
        })
        .checks(s =>
        {
            var map = s.Screen.Controller.mapBackdrop;
            return
            [
                ("map drawn", map != null),
                ("zoomed all the way out", map?.camera.Zoom == MapBackdrop.MIN_ZOOM),
                ("view inside the map", map is { } m && m.camera.Pan.X >= 0 && m.camera.Pan.Y >= 0
                    && m.camera.Pan.X + m.camera.Size.X / m.camera.Zoom <= m.WorldSize.X + 0.01f
                    && m.camera.Pan.Y + m.camera.Size.Y / m.camera.Zoom <= m.WorldSize.Y + 0.01f),
                ("only the cells in view", map is { } b && b.ShownCells > 0 && b.ShownCells < b.CellCount),
            ];
        }));
}
