/*
 * Tests the ring menu of a city building, UICityMenu, together with the overlay UIZhuCheng that
 * draws level tips and names over the buildings. A tap on a SceneItem moves the camera and then
 * shows the menu with that item's entries; while the menu is open the overlay shows one level tip,
 * and closing it puts the rest back. Most tests skip the tap and call UICityMenu.Show with entries
 * made by Entries, then step frames so that the layout can run. Others check the pure helpers for
 * sorting, labels, task arrows and ring points.
 */
using Game.gameplay.activity.tasks;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.hud;

namespace Game.Tests.gameplay.castle.scene;

public class CityMenuTests
{
    [Theory]
    [InlineData("UI/" + UICityMenu.UI_NAME, "building_btnG building_btnG/bg building_btnG/btn_g item_template/bg item_template/icon item_template/btn_name item_template/point item_template/time")]
    [InlineData("UI/" + UIZhuCheng.UI_NAME, "building/1 building/1/level_tip building/1/level_tip/level building/1/level_tip/name building/1/build_upgrade/lv1 building/1/build_upgrade/lv2 building/1/build_progress/xcountDown building/1/block_lock heroModelUI/h3_td other/btnFire")]
    public void Templates_hold_the_children_their_code_finds(string path, string children)
    {
        // Each path is instantiated without its data. The children come as one string split at
        // spaces, so a child's name in the list must not hold a space; the message names the path
        // and the child that is missing.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        Assert.NotNull(o);
        foreach (var c in children.Split(' ')) Assert.True(o.FindChild(c) != null, path + " lacks " + c);
    }

    /// <summary>
    /// Gives entry i the name "e" + i, the picture "icon" + i and no callback, so tests can tell
    /// entries apart by their index; the argument sets the type.
    /// </summary>
    private static List<UICityMenu.CityMenuData> Entries(params string[] types) =>
        types.Select((t, i) => new UICityMenu.CityMenuData("e" + i, "icon" + i, null, t)).ToList();

    [Theory]
    [InlineData(2, -100f)]
    [InlineData(3, -120f)]
    [InlineData(5, -120f)]
    [InlineData(6, -186f)]
    public void The_menu_background_sits_by_entry_count(int n, float y)
    {
        using var f = new CityFixture();
        // The types are empty strings, so the count alone decides the layout.
        UICityMenu.Show(f.Slot("1"), Entries(Enumerable.Repeat("", n).ToArray()), true);
        f.World.Step();
        var menu = UIMgr.instance.GetUI(UICityMenu.UI_NAME);
        // The background steps down with the count: -100 for two entries, -120 for three and for
        // five, -186 for six.
        Assert.Equal(y, menu.FindChild("building_btnG/bg").Transform.LocalPosition.Y);
        Assert.Equal(n, menu.FindChild("building_btnG/btn_g").ChildCount);
    }

    [Theory]
    [InlineData("TYPE_DETAIL TYPE_UPGRADE TYPE_TRAIN_SOLDIER TYPE_TECH", "TYPE_DETAIL TYPE_TRAIN_SOLDIER TYPE_UPGRADE TYPE_TECH")]
    [InlineData("TYPE_DETAIL TYPE_UPGRADE", "TYPE_DETAIL TYPE_UPGRADE")]
    [InlineData("TYPE_UPGRADE", "TYPE_UPGRADE")]
    [InlineData("TYPE_DETAIL TYPE_TECH", "TYPE_DETAIL TYPE_TECH")]
    public void The_sort_moves_the_last_upgrade_entry_to_the_middle(string before, string after)
    {
        var list = Entries(before.Split(' '));
        // The list is changed in place. Of four entries the upgrade goes from index 1 to index 2,
        // behind the training entry; of two it is already in its place, and a list without an
        // upgrade entry keeps its order.
        SceneItem.SortMenuData(list);
        Assert.Equal(after, string.Join(" ", list.Select(d => d.type)));
    }

    [Theory]
    [InlineData(-1, "word_upgrade", "btn_shengjihuangjiantou", 1f, 0f)]
    [InlineData(0, "Maincity_157", "image_jiasu", 1.4f, 5f)]
    [InlineData(1, "word_freeofcharge", "image_dui", 1.8f, 0f)]
    [InlineData(2, "word_help", "btn_lianmengqiuzhu", 1.4f, 0f)]
    [InlineData(3, "word_help", "btn_lianmengqiuzhu", 1.4f, 0f)]
    public void The_upgrade_entry_follows_the_build_state(int state, string label, string icon, float scale, float x)
    {
        using var f = new CityFixture();
        // The state picks label, picture, scale and offset together: 0 gives "Maincity_157" at
        // scale 1.4, moved 5 to the right. States 2 and 3 give the same help entry.
        var e = f.Item<CastleItem>("1").UpgradeStateEntry(state, "1");
        Assert.Equal((label, icon, UICityMenu.TYPE_UPGRADE), (e.name, e.icon_name, e.type));
        Assert.Equal(new Vector3(scale), e.icon_scale);
        Assert.Equal(new Vector3(x, 0f, 0f), e.icon_postion);
        // A state outside the known ones gives no entry at all, so callers have to be ready for
        // null.
        Assert.Null(f.Item<CastleItem>("1").UpgradeStateEntry(7, "1"));
    }

    [Fact]
    public void A_tap_opens_the_menu_after_the_camera_unless_an_upgrade_panel_opened_meanwhile_but_not_for_a_toast()
    {
        using var f = new CityFixture();
        UIMain.m_uiState = 1;
        var castle = f.Item<CastleItem>("1");
        castle.OnClick3D(castle.Owner);
        // Can_Open_Menu carries the tap across the camera's travel: 1 means a menu is due, 2 that
        // another screen opened meanwhile, and 0 that nothing waits. The arrival reads it and sets
        // it back to 0.
        Assert.Equal(1, SceneItem.Can_Open_Menu);
        // A toast is shown during the travel and must not cancel the menu.
        UIMgr.ShowMessage("a toast");
        f.Settle();
        Assert.True(UIMgr.IsUIActive(UICityMenu.UI_NAME));
        Assert.Equal(0, SceneItem.Can_Open_Menu);
        // The open menu marks its building by a pulsing colour component on the mesh of the shown
        // model.
        Assert.NotNull(castle.buildingModel.Children.First(c => c.ActiveSelf).FindChild("mesh").GetComponent<TweenBuildingColor>());
        var icons = UIMgr.instance.GetUI(UICityMenu.UI_NAME).FindChild("building_btnG/btn_g");
        Assert.Equal(2, icons.ChildCount);
        // closing takes the highlight away, mid-pulse too: the castle is drawn in its own colours again
        var mesh = castle.buildingModel.Children.First(c => c.ActiveSelf).FindChild("mesh");
        var pulse = mesh.GetComponent<TweenBuildingColor>();
        // Puts the pulse halfway, where the tint differs from the building's own, so that the
        // later colour check means something.
        pulse.runningTime = pulse.duration / 2f;
        // With the last time set to now, the next update adds almost nothing and the pulse stays
        // near its middle.
        pulse.lastRealTime = pulse.Runtime.Clock.RealTimeSinceStart;
        UICityMenu.Close();
        // a frame of the pulse can still come before its destroy at the frame's end
        pulse.OnLogicFrameUpdate();
        f.World.Step();
        Assert.Null(mesh.GetComponent<TweenBuildingColor>());
        // Removing the component is not enough: the tint itself must be back at the pulse's start
        // colour.
        Assert.Equal(pulse.from_color, mesh.GetComponent<Shape>().Tint);

        var field = f.Item<ResourcesItem>("11");
        field.OnClick3D(field.Owner);
        // any other screen, as an upgrade panel, while the camera travels
        UIEmpty.Show();
        // The other screen needs a frame before the travel's flag turns to 2.
        f.World.Step();
        Assert.Equal(2, SceneItem.Can_Open_Menu);
        f.Settle();
        Assert.False(UIMgr.IsUIActive(UICityMenu.UI_NAME));
        // A cancelled menu must not leave its highlight on the building either.
        Assert.Null(field.buildingModel.Children.First(c => c.ActiveSelf).FindChild("mesh").GetComponent<TweenBuildingColor>());
        Assert.Equal(0, SceneItem.Can_Open_Menu);
    }

    [Fact]
    public void The_entries_are_the_arc_lists_elements_one_per_entry_on_its_arc()
    {
        using var f = new CityFixture();
        // the entries stand where they are laid, without the opening rise
        UICityMenu.OPEN_EFFECT = false;
        // Three entries are shown first and two after, so the list has to drop an element when it
        // is filled again; leftovers would show in the child count.
        UICityMenu.Show(f.Slot("1"), Entries("", "TYPE_UPGRADE", ""), true);
        f.World.Step();
        UICityMenu.Show(f.Slot("1"), Entries("TYPE_DETAIL", "TYPE_UPGRADE"), true);
        f.World.Step();
        var menu = UIMgr.instance.GetUI(UICityMenu.UI_NAME).GetComponent<UICityMenu>();
        var arc = menu.Owner.FindChild("building_btnG/btn_g").GetComponent<Game.ui.list.XArcList>();
        Assert.NotNull(arc);
        Assert.Equal(2, arc.count);
        Assert.Equal(2, arc.Owner.ChildCount);
        // The expected points come from the list's own centre, anchor and padding, so a changed
        // template moves both sides of the comparison alike.
        var points = Game.ui.layout.UIArcLayout.GetLayoutPoint(arc.m_center_point.X, arc.m_center_point.Y, arc.m_anchor_point.X, arc.m_anchor_point.Y, 2,
            arc.x_padding, arc.y_padding);
        for (var i = 0; i < 2; i++)
        {
            var entry = arc[i].Owner;
            Assert.True(entry.ActiveSelf);
            Assert.Equal("e" + i, entry.FindChild("btn_name").GetComponent<UILabel>().Text);
            Assert.Equal(points[i], new System.Numerics.Vector2(entry.Transform.LocalPosition.X, entry.Transform.LocalPosition.Y));
        }
    }

    [Fact]
    public void Showing_the_menu_again_keeps_one_subscription_per_notification_and_closing_drops_them()
    {
        using var f = new CityFixture();
        for (var i = 0; i < 3; i++)
        {
            // Shown three times without closing. If each Show subscribed anew the count would be 6
            // and not 2.
            UICityMenu.Show(f.Slot("1"), Entries("", ""), true);
            f.World.Step();
        }
        var menu = UIMgr.instance.GetUI(UICityMenu.UI_NAME).GetComponent<UICityMenu>();
        Assert.Equal(2, menu.SubscriptionCount);
        var closes = 0;
        // Counts the notices with isCloseAll set, from here on; the ones sent by the Show calls
        // above are not in it.
        GlobalManager.eventService.SetEventListener("ShowBuildingUINameLv", f.Controller, e => { if (e.ps.GetBool("isCloseAll")) closes++; });
        // a tap on an entry's background leaves it open; a tap elsewhere closes it once
        var entry = menu.Owner.FindChild("building_btnG/btn_g").GetChild(0);
        // The object handed over is what was tapped. The background belongs to an entry, so the
        // menu stays, while null, a tap on nothing, closes it.
        menu.OnOtherClick(entry.FindChild("bg"));
        Assert.True(UIMgr.IsUIActive(UICityMenu.UI_NAME));
        menu.OnOtherClick(null);
        Assert.False(UIMgr.IsUIActive(UICityMenu.UI_NAME));
        Assert.Equal(0, menu.SubscriptionCount);
        // Exactly one notice: a second would mean that closing ran twice.
        Assert.Equal(1, closes);
    }

    [Fact]
    public void An_entry_tap_keeps_the_waiting_task_and_a_tap_elsewhere_gives_it_up()
    {
        using var f = new CityFixture();
        var tasks = Game.gameplay.activity.tasks.TaskManager.instance;
        // A task waiting for the player to act on the castle; the menu decides whether it lives on
        // when it closes.
        tasks.waitTask = new Game.gameplay.activity.tasks.TaskObj("t", JsonTree.Create("type", 5, "target", "B1"));
        var ran = 0;
        // Only the first entry has a callback, and ran counts how often it is run.
        var entries = new List<UICityMenu.CityMenuData> { new("e0", "icon0", () => ran++, "TYPE_DETAIL"), new("e1", "icon1", null, "TYPE_UPGRADE") };
        UICityMenu.Show(f.Slot("1"), entries, true);
        f.World.Step();
        var menu = UIMgr.instance.GetUI(UICityMenu.UI_NAME);
        // The click goes to the entry's background, the part that takes taps. It runs the callback
        // and closes the menu but leaves the task waiting.
        f.World.Click(menu.FindChild("building_btnG/btn_g").GetChild(0), "bg");
        Assert.Equal(1, ran);
        Assert.False(UIMgr.IsUIActive(UICityMenu.UI_NAME));
        Assert.NotNull(tasks.waitTask);
        UICityMenu.Show(f.Slot("1"), entries, true);
        f.World.Step();
        // The same entries are open again, but this tap hits none of them, so closing also drops
        // the task.
        menu.GetComponent<UICityMenu>().OnOtherClick(null);
        Assert.False(UIMgr.IsUIActive(UICityMenu.UI_NAME));
        Assert.Null(tasks.waitTask);
    }

    [Fact]
    public void Moving_to_a_slot_from_the_world_map_goes_through_the_clouds_even_without_clearing()
    {
        using var f = new CityFixture();
        // 3 is the value for the world map here and 1 the one for the city, so the move starts
        // outside the city.
        UIMain.m_uiState = 3;
        var arrived = 0;
        ZhuChengCityController.MoveToBuildIdu("11", _ => arrived++, true, false);
        // The last show of the cloud screen is kept because its callback is run by hand below.
        var cloud = ((TestScreens)UIMgr.instance).LastShow("CloudLoadingUI");
        Assert.NotNull(cloud);
        Assert.Equal(0, arrived);
        // Set by hand, since no real change of map happens behind the clouds in this test.
        UIMain.m_uiState = 1;
        // Counted before the callback, because the fixture has already shown the overlay while
        // entering the city.
        var overlays = f.World.Screens.Shown.Count(s => s.name == UIZhuCheng.UI_NAME);
        // When the clouds close the overlay is shown once more and the camera sets off; the
        // caller's callback waits until it has arrived.
        cloud.GetUIEventCallback("on_cloud_close")(null);
        Assert.Equal(overlays + 1, f.World.Screens.Shown.Count(s => s.name == UIZhuCheng.UI_NAME));
        Assert.Contains(f.World.Screens.Shown, s => s.name == "EmptyUI");
        f.Settle();
        Assert.Equal(1, arrived);
        // There is no slot "99": the move logs an error and never runs the callback, so arrived
        // stays at 1.
        ZhuChengCityController.MoveToBuildIdu("99", _ => arrived++, true, false);
        f.Settle();
        Assert.Equal(1, arrived);
        Assert.Contains(f.World.Logs.Entries, e => e.Message.Contains("error find building failue, idu is 99"));
    }

    [Fact]
    public void The_overlay_shows_one_level_tip_while_the_menu_is_open_and_restores_the_top_tips_after()
    {
        using var f = new CityFixture();
        UICityMenu.Show(f.Slot("11"), Entries(""), true);
        f.World.Step(3);
        var ui = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME);
        Assert.True(ui.FindChild("building/11/level_tip").ActiveSelf);
        Assert.False(ui.FindChild("building/1/level_tip").ActiveSelf);
        // The fixture's text service returns the key itself, so labels read as key plus level and
        // do not depend on a language.
        Assert.Equal("word_grade_lv 1", ui.FindChild("building/11/level_tip/level").GetComponent<UILabel>().Text);
        // the tip pops on the exponential ease-in
        Assert.Equal(UITweenMethod.InExpo, ui.FindChild("building/11/level_tip").GetComponent<TweenScale>().Method);
        // The idle tip is hidden by its alpha and not switched off, so its object stays active and
        // closing the menu just sets the alpha back to 1.
        Assert.Equal(0f, ui.FindChild("building/11/IdleTipBg").GetComponent<UIWidget>().Alpha);
        // the tip names the building: the model's own name is gone meanwhile, and the other buildings' names too,
        // which the ring's buttons would cut into pieces
        string ModelName(string idu) => f.Slot(idu).GetComponent<SceneItem>().buildingModel.Children.First(c => c.ActiveSelf)
            .GetComponentInChildren<Engine.Rendering.Shape>(true).Label;
        Assert.Null(ModelName("11"));
        Assert.Null(ModelName("1"));
        // the menu moves to the castle: the names stay away while a ring is open
        UICityMenu.Show(f.Slot("1"), Entries(""), true);
        f.World.Step(3);
        // Moving the ring from the field to the castle must not bring the field's name back for as
        // long as a ring is open.
        Assert.Null(ModelName("11"));
        Assert.Null(ModelName("1"));
        UICityMenu.Close();
        f.World.Step();
        Assert.False(ui.FindChild("building/11/level_tip").ActiveSelf);
        Assert.Equal(1f, ui.FindChild("building/11/IdleTipBg").GetComponent<UIWidget>().Alpha);
        Assert.Equal("build_name_B1", ModelName("1"));
        // The field's name has only to be back; its wording is not fixed here, unlike the
        // castle's.
        Assert.False(string.IsNullOrEmpty(ModelName("11")));
    }

    [Fact]
    public void The_level_tip_pops_and_its_completion_relay_settles_it_back_once()
    {
        using var f = new CityFixture();
        var ui = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME);
        var tip = ui.FindChild("building/11/level_tip");
        // The relay sits on the tip in the template, and the overlay hangs its own callback on it
        // for each pop.
        var relay = tip.GetComponent<Game.core.events.TweenCallBack>();
        Assert.NotNull(relay);
        // The overlay's handler is called directly with the event, so the pop is tested without a
        // menu or its timing.
        ui.GetComponent<UIZhuCheng>().OnShowBuildingUINameLv(Game.core.events.XEvent.Create("ShowBuildingUINameLv", "build_idu", "11"));
        Assert.NotNull(relay.onComplete);
        // The tip starts from scale 0, before the first frame has run.
        Assert.Equal(0f, tip.Transform.LocalScale.X);
        var peak = 0f;
        // Ten frames of 0.05 seconds cover both the pop and the settling; the peak has to be
        // collected on the way, since at the end the scale is 1 again.
        for (var i = 0; i < 10; i++)
        {
            f.World.Step();
            peak = MathF.Max(peak, tip.Transform.LocalScale.X);
        }
        // the pop reached its size, its end went through the relay, which shrank the tip back and let go of its callback
        Assert.Equal(1.1f, peak, 3);
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        // A callback left on the relay would run again when a later tween on the tip ends.
        Assert.Null(relay.onComplete);
    }

    [Theory]
    [InlineData(30, "word_grade_lv 30")]
    [InlineData(45, "Maincity_349:1")]
    public void The_name_and_level_tip_text(int lv, string text)
    {
        // The fixture is needed for its text service, which gives back the key. Level 30 uses the
        // plain level text, while 45 switches to another key with its own number, 1.
        using var f = new CityFixture();
        Assert.Equal(text, UIZhuCheng.LevelLabel(lv));
    }

    [Theory]
    [InlineData(7, false, "lord_lv7")]
    [InlineData(12, true, "lord_lv1")]
    public void The_upgrade_number_uses_one_or_two_digits(int lv, bool second, string first)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIZhuCheng.UI_NAME, w.Desktop);
        var up = o.FindChild("building/1/build_upgrade");
        // SetLv is called on a bare template, so no city is needed. For 7 the second digit is
        // hidden and the first is 7; for 12 the first shows 1 and the second 2.
        UIZhuCheng.SetLv(up, lv);
        Assert.Equal(second, up.FindChild("lv2").ActiveSelf);
        Assert.Equal(first, up.FindChild("lv1").GetComponent<UISprite>().SpriteName);
        if (second) Assert.Equal("lord_lv2", up.FindChild("lv2").GetComponent<UISprite>().SpriteName);
    }
    [Fact]
    public void Showing_the_overlay_opens_the_waiting_rating_and_level_up_prompts_once()
    {
        using var f = new CityFixture();
        var mac = f.World.Actor.GetComponent<Game.gameplay.player.MainActorController>();
        // Both prompts wait as flags on the actor's controller; showing the overlay opens them and
        // has to clear the flags.
        mac.needShowPingFen = true;
        mac.needShowLvUp = true;
        UIZhuCheng.Show(false);
        f.World.Step(3);
        Assert.False(mac.needShowPingFen);
        Assert.False(mac.needShowLvUp);
        var shown = f.World.Screens.Shown.Select(s => s.name).ToList();
        // Shown keeps the screens of the whole test, so Single here and again after the second
        // Show proves that each prompt opened once in total.
        Assert.Single(shown, n => n == "PingFenUI");
        Assert.Single(shown, n => n == "LordLevelUpUI");
        // shown again with nothing waiting: neither opens a second time
        UIZhuCheng.Show(false);
        f.World.Step(3);
        shown = f.World.Screens.Shown.Select(s => s.name).ToList();
        Assert.Single(shown, n => n == "PingFenUI");
        Assert.Single(shown, n => n == "LordLevelUpUI");
    }
    // Slot records: the castle B1 and the barracks B7 at level 1 (which trains S1); null is a slot without a record.
    [Theory]
    [InlineData(5, "B1", "TYPE_UPGRADE", "B1", true)]
    [InlineData(5, "B7", "TYPE_UPGRADE", "B1", false)]
    [InlineData(5, "B1", "TYPE_UPGRADE", null, false)]
    [InlineData(6, "S1", "TYPE_TRAIN_SOLDIER", "B7", true)]
    [InlineData(6, "S2", "TYPE_TRAIN_SOLDIER", "B7", false)]
    [InlineData(5, "S1", "TYPE_TRAIN_SOLDIER", "B7", false)]
    [InlineData(35, "", "TYPE_TECH", "B1", true)]
    [InlineData(49, "", "TYPE_TECH", "B1", true)]
    [InlineData(35, "", "TYPE_TECH", null, false)]
    [InlineData(16, "", "TYPE_CURE_SOLDIER", null, true)]
    [InlineData(5, "", "TYPE_CURE_SOLDIER", "B1", false)]
    [InlineData(5, "B1", "TYPE_DETAIL", "B1", false)]
    public void A_waiting_task_points_at_its_entry(int taskType, string taskTarget, string type, string buildId, bool arrow)
    {
        // Type 5 needs the upgrade entry and a slot whose building is the target, type 6 the
        // training entry of a building that trains the target. Types 35 and 49 need a record but
        // no target, and type 16 points at the cure entry even without a record.
        using var f = new CityFixture();
        // The record is at level 1, where B7 trains S1 and not yet S2; that is why the S2 row has
        // no arrow.
        var record = buildId == null ? null : JsonTree.Create("build_id", buildId, "build_lv", 1);
        Assert.Equal(arrow, UICityMenu.TaskPointsAt(taskType, taskTarget, type, record));
    }

    [Fact]
    public void The_menu_shows_the_waiting_tasks_arrow_on_its_entry_and_none_for_another_slot()
    {
        using var f = new CityFixture();
        // The task asks for an upgrade of the castle, B1, so slot 41 must show no arrow though its
        // menu has an upgrade entry as well.
        Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("t", Game.core.data.JsonTree.Create("type", 5, "target", "B1"));
        UICityMenu.Show(f.Slot("41"), Entries("TYPE_DETAIL", "TYPE_UPGRADE"), true);
        f.World.Step(3);
        Assert.Null(Game.ui.guide.ArrowManager.GetNameArrowShow());
        UICityMenu.Close();
        f.World.Step();
        UICityMenu.Show(f.Slot("1"), Entries("TYPE_DETAIL", "TYPE_UPGRADE"), true);
        f.World.Step(3);
        // The arrow is named after the object it points at, the background of an entry.
        Assert.Equal("bg", Game.ui.guide.ArrowManager.GetNameArrowShow());
    }
    [Fact]
    public void Every_entry_a_building_menu_offers_draws_its_picture()
    {
        // with every feature open each building offers all its entries
        using var f = new CityFixture(beforeScene: c =>
        {
            c.World.Actor.AddComponent<Game.gameplay.player.FeatureController>();
            // With an empty table no feature has a rule that could hold its entry back.
            Game.core.config.ConfigManager.m_scripts[Game.gameplay.player.FeatureController.TABLE] = new JsonTree();
        });
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var seen = new List<string>();
        foreach (var slot in ZhuChengScene.Slots)
        {
            var item = f.Slot(slot.Idu)?.GetComponent<SceneItem>();
            // Some slots have no item or no menu, and these are passed over.
            if (item?.m_menu_data == null) continue;
            // The entries are made again here, so that they reflect the feature table set above.
            item.UpdateMenuData();
            // Picture name first, then a space, then slot and entry: the text serves in the
            // failure message, and the part before the first space is the name looked up below.
            seen.AddRange(item.m_menu_data.Select(d => $"{d.icon_name} ({item.Owner.Name} {d.name})"));
        }
        // Known entries are checked first, so an empty list cannot pass as a list without blanks.
        Assert.Contains(seen, s => s.StartsWith("btn_shuxing ", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.StartsWith("btn_zhuchengbao ", StringComparison.Ordinal) && s.EndsWith(" build_name_B1)", StringComparison.Ordinal));
        // the ruins' crystal entry bears the ruins' own name
        Assert.Contains("btn_haishangshenji (51 build_name_B51)", seen);
        // a name caught only by the "btn_" prefix draws an empty plate
        var blank = seen.Where(s => icons.Find(s[..s.IndexOf(' ')])?.Icon == null).Distinct().ToList();
        Assert.True(blank.Count == 0, "menu entries without a picture: " + string.Join(", ", blank));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(9, false)]
    public void The_entries_keep_apart_round_the_building_with_the_middle_over_it(int n, bool squaresClear)
    {
        // The arc is made in code with a fixed centre, anchor and padding, so the numbers below do
        // not depend on the template.
        var arc = new Game.ui.list.XArcList { m_center_point = new(0f, -40f), m_anchor_point = new(0f, 110f), x_padding = 72 };
        var points = UICityMenu.RingPoints(arc, n);
        Assert.Equal(n, points.Count);
        if (n <= UICityMenu.ArcMost)
        {
            // a short menu keeps the arc the taps of the other sites' menus know
            Assert.Equal(Game.ui.layout.UIArcLayout.GetLayoutPoint(0f, -40f, 0f, 110f, n, 72f, 0f), points);
            return;
        }
        // an odd count's middle entry at the anchor over the building, an even count's middle two either side of it
        var middle = n % 2 == 1 ? points[n / 2] : (points[n / 2 - 1] + points[n / 2]) * 0.5f;
        Assert.Equal(0f, middle.X, 3);
        if (n % 2 == 1) Assert.Equal(110f, middle.Y, 3);
        // left to right over the top, no two buttons on each other, all clear of the HUD's side columns (a centred site)
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                // 96 is the least distance between the centres of two buttons, checked for each
                // pair and not just for neighbours.
                Assert.True(System.Numerics.Vector2.Distance(points[i], points[j]) >= 96f, $"entries {i} and {j} overlap: {points[i]} {points[j]}");
                // a slanted pair a step apart still lays one square button's corner on the other's
                var d = System.Numerics.Vector2.Abs(points[i] - points[j]);
                // Two buttons 70 apart on both axes are 99 apart in a straight line and pass the
                // check above, so here the larger of the two axis gaps counts, 70 in that case.
                // The 0.01 allows for rounding, and the row with nine entries is let off.
                if (squaresClear) Assert.True(MathF.Max(d.X, d.Y) >= UICityMenu.BoxApart - 0.01f, $"the squares of entries {i} and {j} meet: {points[i]} {points[j]}");
            }
            // The centres must stay within 182 of the middle: 230 less 48, half of a button's 96.
            Assert.InRange(points[i].X, -230f + 48f, 230f - 48f);
        }
        // The first entry lies left of the middle one and the last lies right of it, so the order
        // of the entries runs from left to right.
        Assert.True(points[0].X < points[n / 2].X && points[n - 1].X > points[n / 2].X);
    }
}
