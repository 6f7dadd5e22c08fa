using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// Each slot's queue countdown stands on its own building wherever the camera looks: the barracks' training and a
/// lumber mill's upgrade, at the first view and after the camera moved to another part of the city.
/// </summary>
public class OverlayPlacementTests
{
    private static CityFixture Busy() => new(beforeScene: f =>
    {
        f.Props.GetSubJsonTree("maincity.building_list.41")
            .SetObject("train", JsonTree.Create("soldier_id", "S1", "num", 3, "time", CityFixture.Start + 40, "total_time", 60));
        f.Props.SetObject("maincity.queue", JsonTree.Parse("{\"1\":{\"build_idu\":\"11\",\"time\":" + (CityFixture.Start + 600) + ",\"start_time\":" + (CityFixture.Start - 10) + "}}"));
    });

    private static SceneObject Progress(string idu) => UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/" + idu + "/build_progress");

    private static void AssertOnItsBuilding(CityFixture f, string idu, string when)
    {
        var progress = Progress(idu);
        Assert.True(progress.ActiveInHierarchy, $"{when}: no countdown on slot {idu}");
        var want = HudMgr.SceneToDesktop(f.Slot(idu).FindChild("pos_city_ui").Transform.Position);
        var seen = progress.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(want.X, want.Y), new Vector2(seen.X, seen.Y)) < 1f,
            $"{when}: the countdown of slot {idu} stands at {seen}, its building at {want}");
    }

    [Fact]
    public void Every_queue_countdown_stands_on_its_own_building_as_the_camera_moves()
    {
        using var f = Busy();
        f.Settle();
        AssertOnItsBuilding(f, "41", "first view");
        AssertOnItsBuilding(f, "11", "first view");
        // the two countdowns are not drawn on one spot
        Assert.NotEqual(Progress("41").Transform.Position, Progress("11").Transform.Position);

        // the camera goes to the castle, as it does on the way back from the world map
        Game.gameplay.takeover.camera.CameraController.Main().FollowSceneObject(f.Slot("1").FindChild("pos_focus_building"), "zhucheng", null, true, true);
        f.Settle();
        AssertOnItsBuilding(f, "41", "after the camera moved");
        AssertOnItsBuilding(f, "11", "after the camera moved");
    }

    [Fact]
    public void A_tip_placed_before_anything_asked_for_the_main_camera_still_stands_where_that_camera_sees_it()
    {
        using var f = new CityFixture();
        f.Settle();
        var cam = Game.core.root.GlobalManager.mainCamera;
        Assert.NotNull(cam);
        var point = f.Slot("41").FindChild("pos_top_ui").Transform.Position;
        var v = cam.WorldToViewportPoint(point);
        var want = UIMgr.ViewportToDesktopPos(new Vector2(v.X, v.Y));
        // the cached camera is only filled once someone reads the property
        Game.core.root.GlobalManager.m_mainCamera = null;
        var seen = HudMgr.SceneToDesktop(point);
        Assert.True(Vector2.Distance(new Vector2(want.X, want.Y), new Vector2(seen.X, seen.Y)) < 1f, $"the tip stands at {seen}, its building at {want}");
    }
}
