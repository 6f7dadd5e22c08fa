/*
 * Checks the church, transfer, watch tower and wall slots of the city against a running
 * CityFixture. Most tests set config tables and player data in the fixture's beforeScene hook,
 * build a bare slot with Slot<T>, call SetBuild and read the resulting sprites, tips or menu
 * entries. The church's tap and ended-upgrade tests take the church that the loaded scene already
 * holds. Menu entries are run by calling their cb directly, and server replies are given by hand,
 * so a screen that waits for a reply opens when the test answers.
 */
using Game.gameplay.takeover.camera;
using Game.gameplay.hero.events;
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// The fixture loads "building_pos" and "vorn_keld_rule" afresh from their files before it calls
/// beforeScene, so a value changed there holds for that test and is replaced by the next fixture.
/// </summary>
public class ChurchWallTowerTests
{
    // A slot of the kind under the city's buildings, with the objects the kinds look for.
    private static T Slot<T>(CityFixture f, string idu) where T : SceneItem, new()
    {
        // The parent is the loaded scene's City/building, so the fixture must have entered the
        // city before this is called; otherwise Find("City") has nothing to give.
        var o = new SceneObject(idu, SceneObject.Find("City").FindChild("building"));
        var icon = new SceneObject("buildIcon", o);
        icon.AddComponent<UISprite>();
        icon.AddComponent<UIBoxCollider>();
        var lockSp = new SceneObject("block_lock", o);
        lockSp.AddComponent<UISprite>();
        new SceneObject("lock_bits", lockSp).AddComponent<UISprite>();
        new SceneObject("lock_ten", lockSp).AddComponent<UISprite>();
        // TipBg and tip start hidden, so a test that finds one active knows the item turned it on.
        new SceneObject("TipBg", o).SetActive(false);
        new SceneObject("MiJings", o);
        new SceneObject("tip", o).SetActive(false);
        // The item is added last, when the children it looks up are already in place.
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Searches at any depth, because lock_bits and lock_ten lie under block_lock and not directly
    /// under the slot.
    /// </summary>
    private static string Sp(SceneItem item, string name) => item.Owner.FindDescendant(name).GetComponent<UISprite>().SpriteName;

    [Fact]
    public void The_city_s_church_answers_a_tap_with_its_ring_whose_revival_entry_opens_the_revival()
    {
        // The church controller has to be on the actor before the scene is entered, since this
        // test uses the church built with the city.
        using var f = new CityFixture(beforeScene: c => c.World.Actor.AddComponent<Game.gameplay.castle.RynChurchController>());
        var church = f.Item<ChurchItem>(Game.gameplay.castle.RynChurchController.CHURCH_IDU);
        Assert.Equal("B38", church.m_build_id);
        // The tap goes through the main camera's projection and the pointer input, one unit above
        // the slot's origin, so it also proves that the building can be hit on screen.
        f.TapWorld(church.Owner.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f));
        // The ring opens once the camera has arrived, so time has to run before the check.
        f.Settle();
        Assert.True(Game.ui.UIMgr.IsUIActive(UICityMenu.UI_NAME));
        church.m_menu_data.Single(d => d.type == UICityMenu.TYPE_CHURCH).cb();
        // The entry's callback sends a request and waits. Its latest request is answered here with
        // an empty tree, and that reply brings up the revival screen with the church's idu, "8",
        // among its parameters.
        f.World.Services.Asked.Last(a => a.action == "ChurchAction.getIcuSoldierInfo").onInfo(new JsonTree());
        Assert.Contains(f.World.Shown, s => s.name == "ChurchRevivalSoldierUI" && s.ps.GetString("build_idu") == "8");
    }

    // idle seconds, piles already there -> piles after one refresh, tip shown (the rule's "limit_time_on" is 600)
    [Theory]
    [InlineData(120, 0, 0, false)]
    [InlineData(240, 0, 1, false)]
    [InlineData(1200, 3, 14, true)]
    [InlineData(30000, 0, 22, true)]
    [InlineData(30000, 25, 31, true)]
    [InlineData(30000, 31, 31, true)]
    public void Transfer_piles_grow_with_the_idle_minutes_and_overrun_thirty_once(int idle, int before, int after, bool tip)
    {
        // The fake clock stands at Start, so a start time of Start - idle gives exactly the idle
        // seconds of the row. The tip follows the limit of 600: it stays hidden at 240 and shows
        // at 1200.
        using var f = new CityFixture(beforeScene: c =>
        {
            c.World.Actor.AddComponent<GuaJiController>();
            ConfigManager.m_scripts["vorn_keld_rule"].SetInt("limit_time_on", 600);
            c.Props.SetInt64("dungeonView.gj_start_time", CityFixture.Start - idle);
        });
        var item = Slot<TransferItem>(f, "60");
        var root = item.Owner.FindChild("MiJings");
        // AddMiJing takes the last pile's index and not a count: for 3 piles the argument is 2.
        // With none wanted the call is skipped.
        if (before > 0) item.AddMiJing(before - 1);
        Assert.Equal(before, root.ChildCount);
        // SetBuild runs the one refresh under test. From 30000 idle seconds an empty slot gains 22
        // piles, but 25 piles become 31 and not 47, and a slot already at 31 gains none.
        item.SetBuild(JsonTree.Create("build_id", "B42", "build_lv", 1));
        Assert.Equal(after, root.ChildCount);
        Assert.Equal(tip, item.Owner.FindChild("tip").ActiveSelf);
        foreach (var pile in root.Children)
        {
            var p = pile.Transform.LocalPosition;
            // Piles lie in the lower half of a ring between 75 and 100 units from the root; the
            // extra 0.1 on both ends allows for float rounding.
            Assert.InRange(p.Length(), 74.9f, 100.1f);
            Assert.True(p.Y <= 0f);
        }
    }

    [Fact]
    public void Two_idle_minutes_clear_the_piles()
    {
        using var f = new CityFixture(beforeScene: c => c.World.Actor.AddComponent<GuaJiController>());
        var item = Slot<TransferItem>(f, "60");
        // Index 4 makes five piles, so there is something to clear.
        item.AddMiJing(4);
        // 100 seconds is less than two idle minutes. UpdateMiJing is then called directly, so no
        // building record is needed for the refresh.
        f.Props.SetInt64("dungeonView.gj_start_time", CityFixture.Start - 100);
        item.UpdateMiJing();
        Assert.Equal(0, item.Owner.FindChild("MiJings").ChildCount);
    }

    [Theory]
    [InlineData(15, true, true, "inside_1", "inside_5")]
    [InlineData(15, false, false, "null", "null")]
    [InlineData(16, true, false, "null", "null")]
    [InlineData(3, false, true, "inside_1", "inside_5")]
    public void The_watch_tower_site_opens_above_its_level_or_at_it_once_the_castle_left_its_queue(int castle, bool castleUpgrading, bool locked, string bits, string ten)
    {
        // The site's level is set to 15. At castle level 15 the running upgrade keeps it locked
        // and an empty queue opens it; at 16 it is open even while the castle upgrades; at 3 it is
        // locked without any queue.
        using var f = new CityFixture(beforeScene: c =>
        {
            ConfigManager.m_scripts["building_pos"].SetObject("61", JsonTree.Create("unlock_b1_lv", "15"));
            // The queue entry began 10 seconds before the fake clock and its time lies 20 seconds
            // after it, so the castle's upgrade is still running when the site is checked.
            if (castleUpgrading)
                c.Props.SetObject("maincity.queue", JsonTree.Parse("{\"1\":{\"build_idu\":\"1\",\"time\":" + (CityFixture.Start + 20) + ",\"start_time\":" + (CityFixture.Start - 10) + "}}"));
        });
        f.Props.SetInt("maincity.building_list.1.build_lv", castle);
        var item = Slot<WatchTowerItem>(f, "61");
        // A null record stands for a slot with nothing built, the case in which the lock is drawn.
        item.SetBuild(null);
        Assert.Equal(locked ? "inside_lock" : "null", Sp(item, "block_lock"));
        // The digits spell the site's level and not the castle's: 15 puts the 1 on lock_bits and
        // the 5 on lock_ten, also when the castle is at 3. An open site has the sprite name
        // "null", a string and not a missing value.
        Assert.Equal((bits, ten), (Sp(item, "lock_bits"), Sp(item, "lock_ten")));
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(14, true)]
    public void The_wall_site_opens_at_its_castle_level(int castle, bool locked)
    {
        // No queue is set here: reaching level 15 opens the wall site, and 14 leaves it locked
        // with the picture "B0" on its icon.
        using var f = new CityFixture(beforeScene: c => ConfigManager.m_scripts["building_pos"].SetObject("62", JsonTree.Create("unlock_b1_lv", "15")));
        f.Props.SetInt("maincity.building_list.1.build_lv", castle);
        var item = Slot<WallItem>(f, "62");
        item.SetBuild(null);
        Assert.Equal(locked ? "inside_lock" : "null", Sp(item, "block_lock"));
        Assert.Equal(locked ? "B0" : "null", Sp(item, "buildIcon"));
    }

    [Fact]
    public void The_wall_shows_its_repair_tip_while_damaged()
    {
        // 900 of 1000 hit points makes the wall damaged before its slot exists, so SetBuild has to
        // show the tip from the stored data.
        using var f = new CityFixture(beforeScene: c => c.Props.SetObject("wall_data.wall_info", JsonTree.Create("hp", 900, "max_hp", 1000)));
        var item = Slot<WallItem>(f, "62");
        item.SetBuild(JsonTree.Create("build_id", "B2", "build_lv", 1));
        var tip = item.Owner.FindChild("TipBg");
        Assert.True(tip.ActiveSelf);
        // No frame is run between this write and the check, so the item must hide its tip during
        // the SetInt call itself.
        f.World.Actor.GetComponent<PropController>().SetInt("wall_data.wall_info.hp", 1000);
        Assert.False(tip.ActiveSelf);
        // its defence entry asks for the wall, then opens the wall screen on this slot
        item.m_menu_data.Single(d => d.name == "Maincity_68").cb();
        f.World.Answer("BuildingAction.wallView", "{\"wall_info\":{\"hp\":1000,\"max_hp\":1000}}");
        var wall = f.World.Screen<Game.gameplay.castle.building.UICityDefenseWall>(Game.gameplay.castle.building.UICityDefenseWall.UI_NAME);
        // A wall screen that did not open gives null here and fails the comparison instead of
        // throwing.
        Assert.Equal("62", wall?.build_idu);
    }

    [Fact]
    public void The_church_s_ended_upgrade_hides_the_tip_on_its_overlay_and_leaves_the_building_s_alone()
    {
        using var f = new CityFixture(beforeScene: c => c.World.Actor.AddComponent<Game.gameplay.castle.RynChurchController>());
        var church = f.Item<ChurchItem>(Game.gameplay.castle.RynChurchController.CHURCH_IDU);
        // The overlay holds a group named like the slot, so an "UpgradeTipBg" can exist both there
        // and under the building itself. The test makes whichever is missing and turns both on, so
        // that a wrong lookup shows up as the wrong one hidden.
        var group = Game.ui.UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/" + church.Owner.Name);
        var overlayTip = group.FindChild("UpgradeTipBg") ?? new SceneObject("UpgradeTipBg", group);
        var ownTip = church.Owner.FindChild("UpgradeTipBg") ?? new SceneObject("UpgradeTipBg", church.Owner);
        overlayTip.SetActive(true);
        ownTip.SetActive(true);
        var entry = JsonTree.Create("build_idu", church.Owner.Name, "time", CityFixture.Start + 60);

        // The entry ends at Start + 60. The first call comes before that and starts the animation;
        // after 120 seconds the second call, with the same entry, finds it over and clears the
        // flag. Advance runs no frames, so the change comes from the call.
        church.PlayUpgradeAnim(entry);
        Assert.True(church.isPlayUpgradeAnim);
        f.Advance(120);
        church.PlayUpgradeAnim(entry);

        Assert.False(church.isPlayUpgradeAnim);
        Assert.False(overlayTip.ActiveSelf, "the overlay's upgrade tip stayed after the upgrade ended");
        Assert.True(ownTip.ActiveSelf, "the church hid a tip under its building");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_church_menu_has_the_shelter_only_with_its_feature(int featureState, bool shelter)
    {
        using var f = new CityFixture(beforeScene: c =>
        {
            c.World.Actor.AddComponent<FeatureController>();
            // The table is cloned before the rule for B1 goes in, so the tree that GetConfig
            // returned is not changed in place; with no table an empty one is used.
            var rules = ConfigManager.GetConfig(FeatureController.TABLE)?.Clone() ?? new JsonTree();
            rules.SetObject("B1", JsonTree.Create("open", 1));
            ConfigManager.m_scripts[FeatureController.TABLE] = rules;
            c.Props.SetInt("func_unlock.B1", featureState);
        });
        var item = Slot<ChurchItem>(f, "63");
        item.SetBuild(JsonTree.Create("build_id", "B38", "build_lv", 1));
        // The revival entry must be there in both rows, so a missing shelter cannot be explained
        // by an empty menu.
        Assert.Contains(item.m_menu_data, d => d.type == UICityMenu.TYPE_CHURCH && d.name == "word_Revive");
        Assert.Equal(shelter, item.m_menu_data.Any(d => d.name == "Maincity_17"));
    }

    [Fact]
    public void The_church_menu_opens_the_shelter_of_its_slot_with_the_camera_on_the_building()
    {
        using var f = new CityFixture(beforeScene: c =>
        {
            c.World.Actor.AddComponent<FeatureController>();
            var rules = ConfigManager.GetConfig(FeatureController.TABLE)?.Clone() ?? new JsonTree();
            rules.SetObject("B1", JsonTree.Create("open", 1));
            ConfigManager.m_scripts[FeatureController.TABLE] = rules;
            c.Props.SetInt("func_unlock.B1", 1);
        });
        // The rule and the state 1 for B1 were stored before this slot was built, so SetBuild
        // makes a menu that holds the shelter entry.
        var item = Slot<ChurchItem>(f, "63");
        item.SetBuild(JsonTree.Create("build_id", "B38", "build_lv", 1));
        item.m_menu_data.Single(d => d.name == "Maincity_17").cb();
        f.Settle();
        var shelter = Game.ui.UIMgr.s_instance.FindUI(Game.gameplay.castle.building.UIRefugeBuildingInfo.UI_NAME)?.GetComponent<Game.gameplay.castle.building.UIRefugeBuildingInfo>();
        Assert.Equal("63", shelter?.build_idu);
        var city = Assert.IsType<Game.gameplay.takeover.camera.CameraCityState>(Game.core.root.GlobalManager.cameraController.current_state);
        // Compared by reference, so a like-named object under another building would not pass.
        Assert.Same(f.Slot("63").FindChild("pos_focus_building_top"), city.GetTarget());
    }

    [Fact]
    public void The_watch_tower_menu_fetches_the_log_and_lists_it_for_its_building()
    {
        using var f = new CityFixture(beforeScene: c => c.World.Actor.AddComponent<Game.gameplay.world.tile.WatchTowerController>());
        var item = Slot<WatchTowerItem>(f, "61");
        item.SetBuild(JsonTree.Create("build_id", "B13", "build_lv", 10));
        item.m_menu_data.Single(d => d.icon_name == "btn_liaowantayujing").cb();
        // The entry has only asked for the log so far; the screen may open when the reply arrives,
        // not before.
        Assert.False(f.World.IsOpen(Game.gameplay.world.tile.UIWatchTowerWarning.UI_NAME));
        // The march ends 600 seconds after the game's own time stamp, so it is still on its way
        // when the list is made.
        f.World.Answer("AttackAction.getArmyInfoLog", "{\"log\":[{\"marching_id\":\"m1\",\"type\":2,\"offensive\":{\"end_time\":"
            + (Game.core.time.TimeMgr.GetTimeStamp() + 600) + "}}]}");
        var list = f.World.Screen<Game.gameplay.world.tile.UIWatchTowerWarning>(Game.gameplay.world.tile.UIWatchTowerWarning.UI_NAME);
        Assert.NotNull(list);
        Assert.Equal("61", list.build_idu);
        Assert.Equal("m1", Assert.Single(list.m_data.GetSubJsonTreeList("log")).GetString("marching_id"));
    }
}
