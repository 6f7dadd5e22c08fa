/*
 * Tests the skin screen from its entry point to its drawn tiles. UIMarchSkin.Show is checked first
 * as a gate that either requests the screen or only tips; the later tests open the screen directly
 * through UIMgr with an item type and a selected id. The screen then asks the server for its list,
 * and the test answers through the callback recorded in Services.Asked, since no reply comes by
 * itself. Only after that reply do the tiles exist, so each test replies before it reads cells,
 * selection or preview.
 */
using System.Numerics;
using Game.gameplay.player;
using Game.core.config;
using Game.core.data;
using Game.gameplay.world.skin;
using Game.ui.guide;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.world.skin;

/// <summary>
/// Tests here swap entries of the static ConfigManager.m_scripts. xUnit runs the classes of one
/// collection one after another, so another class of this collection cannot see the swapped table.
/// </summary>
[Collection("ConfigStatics")]
public class UIMarchSkinTests
{
    /// <summary>
    /// Item type 666 is gated by CITY_SKIN and 667 by MARCH_SKIN. A selected id is passed on as
    /// given, and a null one reaches the screen as an empty string.
    /// </summary>
    [Theory]
    [InlineData(666, "CITY_SKIN", "3", "3")]
    [InlineData(667, "MARCH_SKIN", null, "")]
    public void An_unlocked_kind_opens_the_skin_screen_on_its_category_and_a_locked_one_only_tips(int type, string key, string select, string sent)
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<FeatureController>() == null) w.Actor.AddComponent<FeatureController>();
        // the kind's feature row, so that the server switch below decides
        var saved = ConfigManager.m_scripts.TryGetValue(FeatureController.TABLE, out var t) ? t : null;
        // The whole table is replaced by one row for this kind; the finally block must put the
        // saved table back, because the dictionary outlives the test.
        ConfigManager.m_scripts[FeatureController.TABLE] = JsonTree.Create(key, JsonTree.Create("open", 1, "name", "word_" + key));
        try
        {
            // With the switch at 2 the feature stays locked though its row says open; the same
            // call with the switch at 1 opens the screen.
            w.Props.SetInt("func_unlock." + key, 2);
            UIMarchSkin.Show(type, select);
            Assert.DoesNotContain(w.Services.Shown, s => s.ui == UIMarchSkin.UI_NAME);
            Assert.Single(w.Services.Messages);
            // the unlock tip carries its icon, as the screen's own tabs show it
            Assert.Single(w.Services.MessagesWithIcon);

            w.Props.SetInt("func_unlock." + key, 1);
            UIMarchSkin.Show(type, select);
            // Single with a condition returns the one match, so this also proves that the locked
            // attempt before it showed nothing.
            var (_, ps) = Assert.Single(w.Services.Shown, s => s.ui == UIMarchSkin.UI_NAME);
            Assert.Equal((type, sent), (ps.GetInt("itemType"), ps.GetString("selectId")));
        }
        finally
        {
            // If there was no table before, the key itself is removed, so that later tests find it
            // absent again.
            if (saved != null) ConfigManager.m_scripts[FeatureController.TABLE] = saved;
            else ConfigManager.m_scripts.Remove(FeatureController.TABLE);
        }
    }
}

/// <summary>The skin screen: its template, the tab opened by the view data and the fresh list of each showing.</summary>
public class UIMarchSkinScreenTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_and_panels_find()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIMarchSkin.UI_NAME, w.Desktop);
        // The tile's children live in the list's row template, so they are searched there and
        // apart from the screen's own children.
        var cell = o.GetComponentInChildren<Game.ui.list.XList>(true).m_element;
        TestWorld.AssertHolds(o, "ToggleInfo CastleSkin MarchSkin SignSkin ArmyLine CastleInfo treeRoot BtnSetting BtnRuleHint MarchName UseBuffInfo UseBuff ActiveBuffInfo ActiveBuff CountDownInfo CountDown CurNum list BtnUse BtnUpgrade");
        foreach (var c in "icon buyFlag name countDown fragmentInfo fragmentIcon fragmentNum select btn_curUse".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(cell, c) != null, "cell lacks " + c);
    }

    [Fact]
    public void Each_showing_asks_the_opened_kinds_list_afresh_and_a_tab_switch_asks_the_other_kind()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ctrl = w.Actor.GetComponent<MarchSkinController>() ?? w.Actor.AddComponent<MarchSkinController>();
        // Data left from an earlier visit must not stand in for a request: the screen has to ask
        // for the list even though the controller already holds something.
        ctrl.MarchSkinData = JsonTree.Parse("{\"stale\": 1}");
        Game.ui.UIMgr.ShowUI(UIMarchSkin.UI_NAME, JsonTree.Create("itemType", 667, "selectId", "2"));
        w.Step();
        // The last recorded request is the one this showing made; its reply callback is called by
        // hand just below.
        var (action, _, reply) = w.Services.Asked[^1];
        Assert.Equal("MarchSkinAction.list", action);
        reply(JsonTree.Parse("{\"march_skin\": \"\", \"march_skin_list\": {}, \"show_list\": [\"1\", \"2\"]}"));

        var ui = w.Desktop.GetComponentInChildren<UIMarchSkin>(true);
        var cells = ui.Owner.GetComponentInChildren<Game.ui.list.XList>(true).Select(c => c.Owner.Name).ToList();
        // Tile "0" comes first although show_list does not name it, and 2 stands before 1 although
        // the list has them the other way round.
        Assert.Equal(new[] { "0", "2", "1" }, cells);
        // The id travels in the view data as the text "2" and is kept as the number 2 in the
        // dictionary entry of the opened kind.
        Assert.Equal(2, ui.skinDic[enItemType.MarchSkin].m_selectId);
        Assert.True(ui.Owner.FindDescendant("ArmyLine").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("CastleInfo").ActiveSelf);

        Game.ui.WidgetEx.Click(ui.Owner.FindDescendant("CastleSkin"));
        w.Step();
        // A tab switch sends a request of the other kind at once; its list is not answered here,
        // as only the request and the current type matter.
        Assert.Equal("CastleSkinAction.list", w.Services.Asked[^1].action);
        Assert.Equal(enItemType.CastleSkin, ui.curItemType);
    }

    [Fact]
    public void A_tap_on_a_skin_tile_selects_it_and_marks_its_tile_with_its_frame_and_its_pressed_plate()
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        Game.ui.UIMgr.ShowUI(UIMarchSkin.UI_NAME, JsonTree.Create("itemType", 667, "selectId", "2"));
        w.Step();
        // Picks the request by its action name and not by position, so other requests made on
        // opening do not disturb the test.
        w.Services.Asked.Last(a => a.action == "MarchSkinAction.list").onInfo(JsonTree.Parse("{\"march_skin\": \"\", \"march_skin_list\": {}, \"show_list\": [\"1\", \"2\"]}"));
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIMarchSkin>(true);
        var cells = ui.Owner.GetComponentInChildren<Game.ui.list.XList>(true).Select(c => c.Owner).ToList();
        Assert.Equal(2, ui.skinDic[enItemType.MarchSkin].m_selectId);
        // only the chosen tile shows its frame and its pressed (darker) plate; the others rest
        void Marked(string chosen)
        {
            foreach (var c in cells)
            {
                // The plate is the tile's button; its state must follow the selection and stay
                // pressed after the finger has left.
                var plate = c.FindDescendant("bg").GetComponent<Engine.Ui.UIButton>();
                var mine = c.Name == chosen;
                Assert.True(mine == c.FindDescendant("select").ActiveSelf, "frame of " + c.Name);
                Assert.Equal(mine ? Engine.Ui.UIButtonState.Pressed : Engine.Ui.UIButtonState.Normal, plate.State);
                // The state alone does not prove what is drawn, so the widget's tint is checked
                // too: a red channel below 0.9 on the chosen tile and on no other.
                Assert.True(mine == (plate.GetComponent<Engine.Ui.UIWidget>().Color.R < 0.9f), "plate colour of " + c.Name);
            }
        }
        Marked("2");
        // through the camera's hit test, as a finger lands on the tile's plate
        w.Tap(cells.First(c => c.Name == "1"));
        // The tap must move the selection from 2 to 1, and marking "1" also proves that tile "2"
        // lost its frame and its plate went back to normal.
        Assert.Equal(1, ui.skinDic[enItemType.MarchSkin].m_selectId);
        Marked("1");
    }

    [Fact]
    public void The_march_tabs_trees_walk_along_the_preview_and_come_back_in_at_its_other_end()
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        Game.ui.UIMgr.ShowUI(UIMarchSkin.UI_NAME, JsonTree.Create("itemType", 667, "selectId", "1"));
        w.Step();
        w.Services.Asked.Last(a => a.action == "MarchSkinAction.list").onInfo(JsonTree.Parse("{\"march_skin\": \"\", \"march_skin_list\": {}, \"show_list\": [\"1\"]}"));
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIMarchSkin>(true);
        var window = ui.Owner.FindDescendant("treeRoot");
        // The animation component sits on the window itself and holds the trees; positions are
        // taken relative to the window, so the screen's own place does not matter.
        var trees = window.GetComponent<UIMarchSkinAnimation>().treeList;
        // where each tree stands in the preview window
        List<Vector3> At() => trees.Select(t => t.Position - window.Transform.Position).ToList();
        var start = At();

        w.Step(60);   // one second, within the march phase
        var second = At();
        for (int i = 0; i < trees.Count; i++)
        {
            Assert.InRange(second[i].Y, -80f, 80f);
            // Each tree must have moved 45 to 57 units towards positive x in the 60 frames, a pace
            // of about 51 units a second.
            Assert.InRange(second[i].X - start[i].X, 45f, 57f);
        }

        // a tree that walked off one end comes back in at the other, still in the preview's band
        var seen = new HashSet<int>();
        // Twenty seconds at 60 frames each. At the pace above a tree would cover about 1000 units,
        // more than the 720 between the two x limits, so it has time to come round.
        for (int f = 0; f < 60 * 20; f++)
        {
            w.Step();
            var now = At();
            Assert.All(now, p => Assert.InRange(p.Y, -80f, 80f));
            Assert.All(now, p => Assert.InRange(p.X, -360f, 360f));
            // Trees walk towards positive x, so the stretch left of -300 is the end where they
            // come back in; the index of each tree found there is noted.
            for (int i = 0; i < now.Count; i++) if (now[i].X < -300f) seen.Add(i);
        }
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void The_castle_tab_draws_every_skin_in_its_own_picture_and_a_worn_skin_as_owned()
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        Game.ui.UIMgr.ShowUI(UIMarchSkin.UI_NAME, JsonTree.Create("itemType", 666, "selectId", "2"));
        w.Step();
        // Replying to the castle list request fills the tab; skin 2 gets the perpetual end time,
        // which marks it as owned for good.
        var (_, _, reply) = w.Services.Asked.Last(a => a.action == "CastleSkinAction.list");
        // skin 2 worn for good, skin 1 neither owned nor held
        reply(JsonTree.Parse("{\"castle_skin\": \"2\", \"castle_skin_list\": {\"2\": {\"lv\": 0, \"e_t\": " + BaseWorldSkin.perpetualTime + "}}, \"show_list\": [\"1\", \"2\"]}"));
        w.Step();

        var ui = w.Desktop.GetComponentInChildren<UIMarchSkin>(true);
        var cells = ui.Owner.GetComponentInChildren<Game.ui.list.XList>(true).Select(c => c.Owner).ToList();
        // This order fixes the indexes used below: cells[1] is the worn skin 2 and cells[2] is
        // skin 1.
        Assert.Equal(new[] { "0", "2", "1" }, cells.Select(c => c.Name));
        var pictures = cells.Select(c => c.FindDescendant("icon").GetComponent<Engine.Ui.UISprite>().SpriteName).ToList();
        // The count without duplicates must equal the full count, so no two tiles share a picture.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // Distinct pictures alone would still let one tile show MS_common, hence the separate
        // check.
        Assert.DoesNotContain("MS_common", pictures);

        string Caption(Engine.SceneObject cell) => cell.FindDescendant("name").GetComponent<Engine.Ui.UILabel>().Text;
        var worn = cells[1];
        Assert.True(worn.FindDescendant("btn_curUse").ActiveSelf);
        // An owned skin's caption must not carry the word for a held number; the tile of skin 1,
        // which is not owned, ends with its count of 0.
        Assert.DoesNotContain(Game.core.localization.Localization.Get("castle_number"), Caption(worn));
        // Skin 2 is both selected and worn, so the use button says that it is in use.
        Assert.Equal(Game.core.localization.Localization.Get("word_using"), ui.Owner.FindDescendant("BtnUse").GetComponentInChildren<Engine.Ui.UILabel>(true).Text);
        Assert.EndsWith(": 0", Caption(cells[2]));
        // the march road's trees stay off the castle preview
        Assert.False(ui.Owner.FindDescendant("treeRoot").ActiveSelf);

        // the box behind the texts closes under the last one: the bare castle has no attribute lines to hold
        int Box() => ui.Owner.FindDescendant("MarchName").FindDescendant("Bg").GetComponent<Engine.Ui.UISprite>().Height;
        // Measured while skin 2 is selected, before the click on tile 0 takes its attribute lines
        // away.
        var withAttributes = Box();
        ui.skinDic[enItemType.CastleSkin].SelectOnClick(0);
        // The box must shrink by more than 20 units, so a mere rounding difference does not pass
        // as closing up.
        Assert.True(Box() < withAttributes - 20, $"box {Box()} for the bare castle, {withAttributes} with attributes");
    }
}
