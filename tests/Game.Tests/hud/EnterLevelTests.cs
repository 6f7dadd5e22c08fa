/*
 * Calls UIFunctionButton.EnterLevel from the world map and from the city and follows where the
 * camera ends up. From the world map the route goes through the cloud screen, whose close callback
 * the test fires itself, and on to the city; from the city the camera moves directly. The static
 * UIMain.m_uiState tells EnterLevel where the player stands, so each test sets it before the call.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.Tests.gameplay.takeover;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>Entering the current takeover level: on the island map the camera flies to the level's island, from wherever the player stands.</summary>
[Collection("ConfigStatics")]
public sealed class EnterLevelTests
{
    /// <summary>
    /// Passing false removes island 1 after the setup, leaving a level whose config still points at
    /// an island that is not there. The config is asserted first, so a changed table fails here and
    /// not as a puzzling camera result.
    /// </summary>
    private static IslandFixture Fixture(bool islandThere)
    {
        var f = new IslandFixture(pass: 1);
        f.World.ContentTables("city_pass_reward", "game_entry", "vorn_keld_rule", "city_reward");
        // level 2 is played on the island map, on island 1
        Assert.Equal(1, ConfigManager.GetConfig("city_pass_reward", "2").GetInt("enterType"));
        Assert.Equal(1, ConfigManager.GetConfig("city_pass_reward", "2").GetInt("island"));
        if (!islandThere) Engine.EngineObject.DestroyNow(f.Island("1"));
        return f;
    }

    /// <summary>
    /// Null when there is no main camera or it is in another state than the city one.
    /// </summary>
    private static Engine.SceneObject CameraTarget => (CameraController.Main()?.current_state as CameraCityState)?.target;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_world_map_the_clouds_bring_the_city_back_then_the_camera_flies_to_the_island(bool islandThere)
    {
        using var f = Fixture(islandThere);
        var w = f.World;
        UIMain.m_uiState = 3;
        w.Open("WorldMapUI");
        Assert.True(w.IsOpen("WorldMapUI"));
        // Clearing the record makes Assert.Single below count only what EnterLevel opens.
        w.Shown.Clear();

        UIFunctionButton.EnterLevel();

        // nothing moves before the clouds have closed over the map
        var (_, cloud) = Assert.Single(w.Shown, s => s.name == "CloudLoadingUI");
        Assert.True(cloud.GetBool("isEnterCity") && cloud.GetBool("auto_close"));
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "HighAttackAction.littleGameData");

        (cloud.GetObject("on_cloud_close") as UIEventCallback)!.Invoke(new JsonTree());
        w.Step(2);
        Assert.Contains(w.Shown, s => s.name == UIMain.UI_NAME && !s.ps.GetBool("in_world"));
        Assert.Contains(w.Shown, s => s.name == UIZhuCheng.UI_NAME);
        if (islandThere)
        {
            Assert.Same(f.Island("1").FindDescendant("mapIdu_other/fireBtnPoint"), CameraTarget);
            Assert.DoesNotContain(w.Services.Asked, a => a.action == "HighAttackAction.littleGameData");
        }
        // the hub asks for its data before it shows
        else Assert.Contains(w.Services.Asked, a => a.action == "HighAttackAction.littleGameData");
    }

    [Fact]
    public void In_the_city_a_pending_island_merge_keeps_the_camera_where_it_is()
    {
        using var f = Fixture(true);
        var w = f.World;
        UIMain.m_uiState = 1;
        f.Data.nextMergeIslandIdu = 2;
        // Remembered as a reference, possibly null, so the check works wherever the camera was at
        // first.
        var before = CameraTarget;
        w.Shown.Clear();

        UIFunctionButton.EnterLevel();
        w.Step(2);

        Assert.Same(before, CameraTarget);
        Assert.Empty(w.Shown);

        // The same call now moves the camera, which proves that the pending merge alone had held
        // it back.
        f.Data.nextMergeIslandIdu = 0;
        UIFunctionButton.EnterLevel();
        w.Step(2);
        Assert.Same(f.Island("1").FindDescendant("mapIdu_other/fireBtnPoint"), CameraTarget);
    }
}
