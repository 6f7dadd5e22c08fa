/*
 * Drives the slot items of the city scene (castle, fields, houses) and checks their redraws, level
 * texts, collection, upgrade countdowns, menus and unlock drop-in. A test sets stored values or an
 * item's fields, then calls a draw method such as SetBuild, SetCollectRes or UpdateQueueBuild
 * itself, or steps the world until the redraw has run. Time moves with the fixture's Advance, and
 * server replies are played by calling onInfo on the recorded request. Collection works across the
 * slots of one building id, so several tests use slots 11 and 12 together.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

public class SceneItemTests
{
    [Fact]
    public void Ten_changes_in_a_frame_give_one_redraw_and_the_payment_flags_none()
    {
        using var f = new CityFixture();
        var before = f.Controller.RedrawCount;
        var props = f.World.Actor.GetComponent<PropController>();
        // The ten writes happen without a step between them, so they must merge into one redraw:
        // RedrawCount goes from n to n + 1, not to n + 10.
        for (var i = 0; i < 10; i++) props.SetInt("user_info.score.W", i);
        f.World.Step(3);
        Assert.Equal(before + 1, f.Controller.RedrawCount);
        // These two flags change nothing that the city draws, so the count has to stay at n + 1
        // even after three more steps.
        props.SetInt("payment_first.ice_fn", 1);
        props.SetInt("payment_first.quick_fn", 1);
        f.World.Step(3);
        Assert.Equal(before + 1, f.Controller.RedrawCount);
        // a site without a record is said once, not on every redraw, and is no warning
        var empty = f.World.Logs.Entries.Where(e => e.Message.StartsWith("建筑没有数据 ", StringComparison.Ordinal)).ToList();
        // Without this check the two below would pass on an empty list and prove nothing.
        Assert.NotEmpty(empty);
        // Equal counts with and without duplicates mean that no site's message was logged a second
        // time by the later redraw.
        Assert.Equal(empty.Select(e => e.Message).Distinct().Count(), empty.Count);
        Assert.All(empty, e => Assert.Equal(Engine.LogLevel.Info, e.Level));
    }

    [Fact]
    public void A_slot_losing_its_record_draws_empty_and_keeps_its_level_and_one_without_build_id_draws_as_B0()
    {
        using var f = new CityFixture();
        var field = f.Item<ResourcesItem>("11");
        Assert.Equal("B3", field.m_build_id);
        // A null record resets the id to B0 and hides the model but leaves m_build_lv at 1, so the
        // level alone does not tell whether a slot is built.
        field.SetBuild(null);
        Assert.Equal("B0", field.m_build_id);
        Assert.Equal(1, field.m_build_lv);
        Assert.False(field.buildingModel.ActiveSelf);
        field.SetBuild(JsonTree.Parse("{\"build_lv\":3}"));
        Assert.Equal("B0", field.m_build_id);
        // A slot name that is no number gives 0 and a log entry instead of an exception.
        Assert.Equal(0, SceneItem.ParseIdu("castle"));
        Assert.Contains(f.World.Logs.Entries, e => e.Message.Contains("slot name is no number: castle"));
    }

    /// <summary>
    /// With tips at 0 the rows fit (lv - 30) / 10 rounded down: 39 gives 0, 40 gives 1 and 55 gives
    /// 2. A tips value of 50 gives level 33 a 1, where 31 and 39 without it give 0, but it leaves
    /// level 12 as it is, since levels up to 30 are printed plainly.
    /// </summary>
    [Theory]
    [InlineData(30, 0, "30")]
    [InlineData(31, 0, "0")]
    [InlineData(39, 0, "0")]
    [InlineData(40, 0, "1")]
    [InlineData(55, 0, "2")]
    [InlineData(33, 50, "1")]
    [InlineData(12, 50, "12")]
    public void The_level_text_is_the_level_to_30_then_the_star_step(int lv, int tips, string text) =>
        Assert.Equal(text, SceneItem.LevelText(lv, tips));

    [Fact]
    public void No_next_level_row_hides_the_level_up_marker()
    {
        using var f = new CityFixture();
        // The rows stop at 2 and resume at 5, so level 1 has a next row while level 5 has none, as
        // there is no 6.
        Game.core.config.ConfigManager.m_scripts["building"] = JsonTree.Parse(
            "{\"B1\":{\"1\":{\"lord_lv\":1},\"2\":{\"lord_lv\":1},\"5\":{\"lord_lv\":1}}}");
        var castle = f.Item<CastleItem>("1");
        // Clearing the item's own rows keeps it from judging by a table loaded before the
        // replacement above.
        castle._builds_cfg = null;
        var marker = castle.level_up;
        // The marker is switched on by hand first, so finding it off shows that the call hid it.
        marker.SetActive(true);
        castle.ResourcesCondition(null, 1, "B1", 5, true);
        Assert.False(marker.ActiveSelf);
        castle.ResourcesCondition(null, 1, "B1", 1, true);
        Assert.True(marker.ActiveSelf);
        // A next row is not enough: a false last argument hides the marker even at level 1, where
        // the call before showed it.
        castle.ResourcesCondition(null, 1, "B1", 1, false);
        Assert.False(marker.ActiveSelf);
    }

    /// <summary>
    /// Each limit is tried one second short and exactly on time: at 2 a second, 49 s make 98 and
    /// are not full, while 50 s make 100 and are.
    /// </summary>
    [Theory]
    // the table keeps the hourly rate under "effect_show": 3600 an hour fills a limit of 100 in 100 s
    [InlineData("{\"effect_show\":{\"p_speed\":3600,\"h_limit\":100}}", 0, false)]
    [InlineData("{\"effect_show\":{\"p_speed\":3600,\"h_limit\":100}}", 99, false)]
    [InlineData("{\"effect_show\":{\"p_speed\":3600,\"h_limit\":100}}", 100, true)]
    // a row with the per-second columns is read as such
    [InlineData("{\"effect\":{\"p_speed\":2,\"h_limit\":100}}", 49, false)]
    [InlineData("{\"effect\":{\"p_speed\":2,\"h_limit\":100}}", 50, true)]
    public void A_field_is_full_once_its_production_since_the_last_collection_reaches_its_limit(string row, int since, bool full)
    {
        using var f = new CityFixture();
        var field = f.Item<ResourcesItem>("11");
        // The row is filed under the field's current id and level, because that is where the field
        // looks for it.
        field._builds_cfg = JsonTree.Parse("{\"" + field.m_build_id + "\":{\"" + field.m_build_lv + "\":" + row + "}}");
        field.m_lastGetResTime = (int)Game.gameplay.player.ActorServices.ServerNow - since;
        Assert.Equal(full, field.GetResIsMax());
        // A field whose row is missing counts as not full, however long ago it was collected.
        field._builds_cfg = new JsonTree();
        Assert.False(field.GetResIsMax());
    }

    [Fact]
    public void A_flying_resource_icon_shrinks_on_its_way()
    {
        using var f = new CityFixture();
        var field = f.Item<ResourcesItem>("11");
        var layer = new SceneObject("layer");
        var target = new SceneObject("target");
        field.FlyIcon(layer, target, "W");
        // FlyIcon hangs the new icon on the layer as its first child, which is the only way for
        // the test to get hold of it.
        var icon = layer.GetChild(0);
        var pop = icon.GetComponent<Engine.Ui.TweenScale>();
        Assert.True(pop.Enabled);
        f.World.Step(5);
        Assert.True(icon.Transform.LocalScale.X < 1f);
    }

    private static JsonTree Reply(string json) => JsonTree.Parse(json);

    /// <summary>
    /// The reply gives a total but an empty build_list_win, so the gain is shared out evenly among
    /// the collected slots: 11 over two slots shows "+ 5" on each, and the remainder of 1 is not
    /// shown.
    /// </summary>
    [Fact]
    public void A_collection_splits_an_unspread_gain_and_shows_nothing_without_money()
    {
        using var f = new CityFixture();
        f.Advance(600);
        f.World.Step(2);
        var a = f.Item<ResourcesItem>("11");
        var b = f.Item<ResourcesItem>("12");
        // Each slot has to offer its bubble first; the click on one of them then collects for
        // both.
        a.SetCollectRes();
        b.SetCollectRes();
        Assert.True(a.m_collectResourcesBg.ActiveSelf);
        a.Click("B3", "W");
        var asked = f.World.Services.Asked.Single(x => x.action == "BuildingAction.win");
        Assert.Equal("[11,12]", asked.req.GetString("build_list"));
        // The bubbles go as soon as the request is sent, before any reply, so the same yield is
        // not offered twice.
        Assert.False(a.m_collectResourcesBg.ActiveSelf);
        Assert.False(b.m_collectResourcesBg.ActiveSelf);
        asked.onInfo(Reply("{\"money\":{\"W\":11},\"build_list_win\":{}}"));
        foreach (var item in new[] { a, b })
        {
            var tip = item.Owner.FindChild("resTip");
            Assert.True(tip.ActiveSelf);
            Assert.Equal("+ 5", tip.GetComponent<Engine.Ui.UILabel>().Text);
            // The tip is put away by hand so that the last check can tell a new tip from this one.
            tip.SetActive(false);
        }
        // a reply without "money" flies nothing
        a.Click("B3", "W");
        f.World.Services.Asked.Last(x => x.action == "BuildingAction.win").onInfo(Reply("{}"));
        Assert.False(a.Owner.FindChild("resTip").ActiveSelf);
    }

    /// <summary>
    /// The stored amount and the reply both exceed the 32-bit maximum of 2,147,483,647, while the
    /// gain is only 300. Here build_list_win names the shares, so no even split is made: slot 11
    /// shows 300, and slot 12 with a share of 0 shows no tip.
    /// </summary>
    [Fact]
    public void A_spread_gain_shows_each_slots_own_amount_and_64_bit_sums_hold()
    {
        using var f = new CityFixture();
        f.Props.SetInt64("user_info.score.W", 5_000_000_000L);
        var a = f.Item<ResourcesItem>("11");
        var b = f.Item<ResourcesItem>("12");
        a.SetCollectRes();
        b.SetCollectRes();
        a.Click("B3", "W");
        f.World.Services.Asked.Last(x => x.action == "BuildingAction.win")
            .onInfo(Reply("{\"money\":{\"W\":5000000300},\"build_list_win\":{\"11\":{\"W\":300},\"12\":{\"W\":0}}}"));
        Assert.Equal("+ 300", a.Owner.FindChild("resTip").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.False(b.Owner.FindChild("resTip").ActiveSelf);
    }

    /// <summary>
    /// The registry that groups slots by building id outlives the scene. If items of the unloaded
    /// scene stayed in it, B3 would count four items after the reload and the request would name
    /// slots 11 and 12 twice.
    /// </summary>
    [Fact]
    public void The_collection_registry_drops_destroyed_items_so_a_reloaded_scene_names_each_slot_once()
    {
        using var f = new CityFixture();
        f.Item<ResourcesItem>("11").SetCollectRes();
        f.Item<ResourcesItem>("12").SetCollectRes();
        // the scene goes away (a battle) and comes back
        var scenes = f.World.Host.Runtime.Scenes;
        var op = scenes.UnloadAsync(ZhuChengScene.SCENE_NAME);
        // Unloading takes several frames, so the world is stepped until it is done, with a limit
        // of ten so that a stuck unload cannot hang the test.
        for (var i = 0; i < 10 && !op.IsDone; i++) f.World.Step();
        f.EnterCity();
        var a = f.Item<ResourcesItem>("11");
        a.SetCollectRes();
        f.Item<ResourcesItem>("12").SetCollectRes();
        Assert.Equal(2, SceneItem.LiveItems("B3").Count);
        a.Click("B3", "W");
        Assert.Equal("[11,12]", f.World.Services.Asked.Last(x => x.action == "BuildingAction.win").req.GetString("build_list"));
    }

    // slot, its building, the waiting task's target (none: no task), whether the tap and the bubble go on to the upgrade
    [Theory]
    [InlineData("11", "B3", null, false)]
    [InlineData("11", "B3", "B4", false)]
    [InlineData("11", "B3", "B3", true)]
    [InlineData("14", "B11", null, false)]
    [InlineData("14", "B11", "B11", true)]
    public void A_collecting_tap_goes_on_to_the_upgrade_when_the_waiting_task_upgrades_this_building(string idu, string buildId, string target, bool goesOn)
    {
        // The record for slot 14 is stored before the scene is built, so that the slot comes up as
        // a B11 house; slot 11 is already a B3 field in the fixture.
        using var f = new CityFixture(beforeScene: c => c.Props.SetSubJsonTree("maincity.building_list.14",
            JsonTree.Parse("{\"build_idu\":14,\"build_id\":\"B11\",\"build_lv\":1}")));
        // The task counts only when its target is the tapped building's own id: with target B4, a
        // tap on the B3 field collects and stops there.
        if (target != null) Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("t", JsonTree.Create("type", 5, "target", target));
        var item = f.Item<SceneItem>(idu);
        item.SetBuild(f.City.GetBuildByIdu(idu));
        var bubble = Game.ui.widgets.WidgetFind.Deep(f.Slot(idu), "CollectResourcesBg");
        // Ten minutes pass both waiting times, the 240 s of a field and the 60 s of a house, so
        // one value serves every row.
        f.Advance(600);
        item.SetCollectRes();
        Assert.True(bubble.ActiveSelf);
        // a tap on the building collects, then opens its ring only for the task
        item.ShowMenuBtn();
        f.World.Step(3);
        Assert.Single(f.World.Services.Asked, x => x.action == "BuildingAction.win");
        Assert.Equal(goesOn, UIMgr.IsUIActive(UICityMenu.UI_NAME));
        // The ring is closed so that it does not stand over the second half, which tests the
        // bubble.
        UICityMenu.Close();
        f.World.Step();
        // the bubble collects, then opens the building's upgrade only for the task
        f.Advance(600);
        item.SetCollectRes();
        WidgetEx.Click(bubble);
        f.World.Step(3);
        // The count covers both halves: one request from the tap on the building and one from the
        // bubble.
        Assert.Equal(2, f.World.Services.Asked.Count(x => x.action == "BuildingAction.win"));
        var upgrade = Game.gameplay.castle.city.catalogue.BuildingScreens.GetBuildUpgradeViewName(buildId);
        Assert.Equal(goesOn, f.World.Shown.Any(s => s.name == upgrade));
    }

    /// <summary>
    /// The limit is strict: exactly 240 seconds are not enough, and the bubble comes with second
    /// 241.
    /// </summary>
    [Theory]
    [InlineData(240, false)]
    [InlineData(241, true)]
    public void A_field_offers_its_bubble_after_240_seconds(int wait, bool shown)
    {
        using var f = new CityFixture();
        var a = f.Item<ResourcesItem>("11");
        a.m_lastGetResTime = (int)f.Now;
        // The bubble may already stand from the scene's first draw, so it is hidden to make
        // SetCollectRes the one that decides.
        a.Owner.FindChild("CollectResourcesBg").SetActive(false);
        f.Advance(wait);
        a.SetCollectRes();
        Assert.Equal(shown, a.m_collectResourcesBg.ActiveSelf);
    }

    /// <summary>
    /// A house uses a shorter wait than a field, again strict: nothing at 60 seconds, gold at 61.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_house_offers_its_gold_from_61_seconds(int wait, bool shown)
    {
        using var f = new CityFixture(beforeScene: c => c.Props.SetSubJsonTree("maincity.building_list.14",
            JsonTree.Parse("{\"build_idu\":14,\"build_id\":\"B11\",\"build_lv\":1}")));
        var house = f.Item<HouseItem>("14");
        house.SetBuild(f.City.GetBuildByIdu("14"));
        house.m_lastGetResTime = (int)f.Now;
        // The house may not have its bubble object yet at this point, hence the null check; after
        // SetCollectRes it must exist.
        house.m_collectResObj?.SetActive(false);
        f.Advance(wait);
        house.SetCollectRes();
        Assert.Equal(shown, house.m_collectResObj.ActiveSelf);
    }

    [Fact]
    public void The_castle_queue_ended_before_the_first_draw_plays_nothing_and_a_map_block_event_mid_countdown_plays()
    {
        // The queue ended five seconds before the scene starts. The castle has to treat it as
        // already finished, or each entry into the city would replay the sound and animation of an
        // old upgrade.
        using var f = new CityFixture(beforeScene: c => c.Props.SetSubJsonTree("maincity.queue.1",
            JsonTree.Parse("{\"build_idu\":\"1\",\"time\":" + (CityFixture.Start - 5) + ",\"start_time\":" + (CityFixture.Start - 60) + "}")));
        var castle = f.Item<CastleItem>("1");
        Assert.False(castle.isPlayUpgradeAnim);
        Assert.DoesNotContain(f.World.Services.Sounds, s => s.path == "sound/building_UP_public");
        var tweens = new List<JsonTree>();
        GlobalManager.eventService.SetEventListener("ShowBuildingUpgradeTween", castle, e => tweens.Add(e.ps));
        // a running upgrade: the countdown runs; the finish-now event plays the completion at once
        f.Props.SetSubJsonTree("maincity.queue.1",
            JsonTree.Parse("{\"build_idu\":\"1\",\"time\":" + (f.Now + 600) + ",\"start_time\":" + f.Now + "}"));
        castle.UpdateQueueBuild();
        Assert.True(castle.isPlayUpgradeAnim);
        Assert.True(castle.Owner.FindChild("UpgradeBuildingAnim").ActiveSelf);
        // The event reaches the castle whatever slot it names, so the castle must compare
        // build_idu with its own: 99 is ignored, 1 plays.
        GlobalManager.eventService.FireEvent("MapBlockEvent", JsonTree.Create("build_idu", 99));
        Assert.Empty(tweens);
        GlobalManager.eventService.FireEvent("MapBlockEvent", JsonTree.Create("build_idu", 1));
        Assert.Single(tweens);
        Assert.Contains(f.World.Services.Sounds, s => s.path == "sound/building_UP_public");
        // the end passes: the next draw ends the countdown and plays the completion once more
        f.Advance(601);
        castle.UpdateQueueBuild();
        Assert.False(castle.isPlayUpgradeAnim);
        Assert.False(castle.Owner.FindChild("UpgradeBuildingAnim").ActiveSelf);
        Assert.Equal(2, tweens.Count);
    }

    /// <summary>
    /// Slots 11 and 20 show both arrow and bar, slot 1 the arrow alone; in each row the research
    /// marker left on the plate must go.
    /// </summary>
    [Theory]
    // slot, the plate's marker while it upgrades, whether its bar shows: the castle has no bar, its arrow says
    // what the countdown is for
    [InlineData("1", true, false)]
    [InlineData("11", true, true)]
    [InlineData("20", true, true)]
    public void An_upgrade_countdown_shows_the_upgrade_arrow_in_place_of_the_research_marker_and_only_a_running_bar(string idu, bool arrow, bool bar)
    {
        using var f = new CityFixture();
        var item = f.Item<SceneItem>(idu);
        var plate = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/" + idu + "/build_progress");
        // a research ended before: its marker still stands on the plate
        plate.FindChild("study").SetActive(true);
        plate.FindChild("upgrade").SetActive(false);
        f.Props.SetSubJsonTree("maincity.queue.1",
            JsonTree.Parse("{\"build_idu\":\"" + idu + "\",\"time\":" + (f.Now + 600) + ",\"start_time\":" + f.Now + "}"));
        item.UpdateQueueBuild();
        Assert.True(plate.ActiveSelf);
        Assert.Equal(arrow, plate.FindChild("upgrade").ActiveSelf);
        Assert.Equal(!arrow, plate.FindChild("study").ActiveSelf);
        if (arrow) Assert.Equal(ResourcesItem.UpgradeMarker, plate.FindChild("upgrade").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal(bar, plate.FindChild("timeProgress").ActiveSelf);
    }

    [Fact]
    public void An_idle_slot_at_a_star_step_opens_the_star_screen_from_its_upgrade_entry()
    {
        using var f = new CityFixture();
        var castle = f.Item<CastleItem>("1");
        castle.m_data = JsonTree.Create("build_id", "B1", "build_lv", 39, "tips", 40);
        castle.m_build_lv = 39;
        // The entry is only built here; its callback is what opens the screen, so the test runs it
        // directly instead of going through the ring menu.
        castle.UpgradeStateEntry(-1, "1").cb();
        var ps = f.World.Shown.Last(x => x.name == Game.gameplay.castle.building.UIBuildingUpgradeStar.UI_NAME).ps;
        // The screen's "tips" parameter carries the building's level, 39, and not the 40 stored
        // under the same name in the record.
        Assert.Equal(("1", "B1", 39), (ps.GetString("build_idu"), ps.GetString("build_id"), ps.GetInt("tips")));
    }

    [Fact]
    public void The_castle_menu_holds_details_and_upgrade_with_every_feature_locked()
    {
        using var f = new CityFixture();
        var castle = f.Item<CastleItem>("1");
        // The comparison is ordered, so details must come first and upgrade second, with nothing
        // after them.
        Assert.Equal(new[] { UICityMenu.TYPE_DETAIL, UICityMenu.TYPE_UPGRADE }, castle.m_menu_data.Select(d => d.type));
    }

    [Fact]
    public void The_unlock_drop_in_lands_the_model_after_the_camera_and_an_empty_island_fires_no_map_events()
    {
        using var f = new CityFixture();
        var fired = new List<string>();
        GlobalManager.eventService.SetEventListener("UpdateMapView", f.Controller, _ => fired.Add("UpdateMapView"));
        GlobalManager.eventService.SetEventListener("ShowLevelSoldierRunAction", f.Controller, _ => fired.Add("run"));
        var field = f.Item<ResourcesItem>("12");
        // The empty island name is the case under test: the drop-in plays in full, but neither of
        // the two map events above may fire.
        field.UnlockBuildingEffect(string.Empty);
        Assert.True(field.isExcuteAction);
        // The camera holds back further actions while the model falls and releases them when it
        // has landed; an effect that never ended would block whatever waits for the camera.
        Assert.False(GlobalManager.cameraController.CanExcuteNextAction);
        f.Settle(6f);
        Assert.False(field.isExcuteAction);
        Assert.True(GlobalManager.cameraController.CanExcuteNextAction);
        Assert.Equal(0f, field.buildingModel.Transform.LocalPosition.Y, 3);
        Assert.Contains(f.World.Services.Sounds, s => s.path == "sound/Fall");
        Assert.Equal(1, SceneObject.Find("City").FindChild("other/smokeEffect").GetComponent<ParticleEffect>().PlayCount);
        // One more second is left to pass so that an event fired late, after the landing, would
        // still be caught.
        f.Settle(1f);
        Assert.Empty(fired);
    }
}
