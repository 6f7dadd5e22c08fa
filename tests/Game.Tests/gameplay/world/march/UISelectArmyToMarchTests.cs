/*
 * Tests the army selection screen through an `ArmySelectFixture`, which supplies the soldiers,
 * records server requests, messages and shown screens, and collects the march records given to the
 * callback. The static entries run their checks, ask the server for presets when none are passed,
 * and then open the screen or, for a monster hunt, the hero picker. Once it is open, tests choose
 * soldiers with `SetRow`, press `BattleBtn` and read either the record in `Answers` or the refusal
 * in `Messages`. Soldiers are set before opening, since the troop rows are made from them. Other
 * tests cover the layout, the distance and power sums, and the guides tied to opening and closing.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.hero.ui;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.guide;

namespace Game.Tests.gameplay.world.march;

/// <summary>The army selection: its entries and checks, the summary panel, the march button and the power check.</summary>
[Collection("ConfigStatics")]
public class UISelectArmyToMarchTests
{
    /// <summary>
    /// Builds a new tree on each read, so a change made to one call's position cannot reach
    /// another. The 103 and 96 come back in the requests checked below.
    /// </summary>
    private static JsonTree Pos => JsonTree.Create("k", 5, "x", 103, "y", 96);

    [Fact]
    public void The_template_has_its_named_parts_and_opens_in_the_gallery()
    {
        using var f = new ArmySelectFixture();
        // One kind of soldier is needed, as the row parts are looked up in `m_rows[0]`.
        f.Soldiers(("S1", 10));
        var s = f.Open(7);
        foreach (var p in new[] { "right", "list", "BattleBtn", "SelectSoldier", "SelectHero", "defaultBg", "HeroView", "PopupBtn",
                     "ProfilePanel", "GemiusPage", "EquipPage", "FormationPage", "EmojiBtn", "TotalSoldier", "TotalWeight", "TotalTime",
                     "DetailBtn", "CheckPower", "searchBtn", "SelectSoldierType", "MarchSelect", "HeroSelect", "ProfileG", "ProfileId",
                     "SelectHero/light", "SelectSoldier/light", "BattleBtn/light", "right/TotalSoldier/soldierLimitLbl", "ProfileList" })
            Assert.True(s.xSubObject(p) != null, "lacks " + p);
        foreach (var p in new[] { "SoldierName", "SoldierIcon", "SoldierType", "SelfSoldierNum", "GoOutSoldierNum", "Progress", "AddBtn",
                     "RemoveBtn", "GoOutSoldierBtn", "hasNum" })
            Assert.True(CommonUi.Find(s.m_rows[0].cell, p) != null, "row lacks " + p);
        // The cell carries the soldier's id as its name, which lets code find a troop row by id.
        Assert.Equal("S1", s.m_rows[0].cell.Name);
        Assert.Contains(UISelectArmyToMarch.UI_NAME, Game.gallery.Gallery.ScreenNames());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_panel_ends_under_its_last_troop_row(int kinds)
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(Enumerable.Range(1, kinds).Select(i => ("S" + i, 10)).ToArray());
        var s = f.Open(7);
        var frame = s.xSubObject("UI").GetComponent<UIWidget>();
        // With more kinds than the view holds, the last row in sight is measured and not the last
        // in the list, which lies below the edge.
        var shown = Math.Min(kinds, UISelectArmyToMarch.SoldierRowsInView);
        var last = s.m_rows[shown - 1].cell.GetComponent<UIWidget>();
        var summary = s.xSubObject("right/title").GetComponent<UIWidget>();
        // the summary follows the last row closely whatever the count, and the frame holds the march button
        Assert.InRange(last.WorldCorners[0].Y - summary.WorldCorners[1].Y, 0f, 40f);
        // `RowsCut` gives the height saved by rows that are not there, so fewer kinds mean a
        // shorter frame. The next check keeps the march button's foot above the frame's.
        Assert.Equal(UISelectArmyToMarch.FullHeight - UISelectArmyToMarch.RowsCut(kinds, UISelectArmyToMarch.SoldierRowsInView), frame.Height);
        Assert.True(frame.WorldCorners[0].Y < s.xSubObject("BattleBtn").GetComponent<UIWidget>().WorldCorners[0].Y);
        // the pickers and the emote say what they are for
        Assert.Equal(new[] { "march_caption_talents", "march_caption_gear", "march_caption_formation", "march_caption_emote" },
            new[] { "MarchSelect/GemiusPageCaption", "MarchSelect/EquipPageCaption", "MarchSelect/FormationPageCaption", "EmojiBtn/caption" }
                .Select(p => CommonUi.Label(s.Owner, p)?.Text).ToArray());
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(17, 4)] // a new monster's hunt lowers the rows under the power choice
    public void The_troop_rows_view_ends_on_a_whole_row_and_stays_clear_of_the_summary(int tp, int rowsInView)
    {
        using var f = new ArmySelectFixture();
        // Seven kinds overflow both views, the one of five rows and the one of four, so a view
        // height that is not a whole number of rows would cut a row in two.
        f.Soldiers(("S1", 10), ("S2", 10), ("S3", 10), ("S4", 10), ("S5", 10), ("S6", 10), ("S7", 10));
        var s = f.Open(tp);
        var clip = s.xSubObject("SelectSoldierType/SoldierScroll").GetComponent<UIPanel>();
        // The region holds its centre in Y and its height in W, so the edges lie half a height to
        // either side. They go through the owner's transform because the rows' corners are in
        // world space.
        var r = clip.BaseClipRegion;
        float World(SceneObject o, float localY) => o.Transform.TransformPoint(new System.Numerics.Vector3(0f, localY, 0f)).Y;
        float top = World(clip.Owner, r.Y + r.W / 2f), bottom = World(clip.Owner, r.Y - r.W / 2f);
        var rows = s.m_rows.Select(x => x.cell.GetComponent<UIWidget>()).ToList();
        Assert.Equal(7, rows.Count);
        // the first row starts at the view's top and the last one in view ends at its bottom
        Assert.Equal(top, rows[0].WorldCorners[1].Y, 1f);
        Assert.Equal(bottom, rows[rowsInView - 1].WorldCorners[0].Y, 1f);
        var summary = s.xSubObject("right/title").GetComponent<UIWidget>();
        Assert.True(bottom > summary.WorldCorners[1].Y, $"the rows reach into the summary: {bottom} under {summary.WorldCorners[1].Y}");
    }

    [Fact]
    public void The_entries_check_the_queue_and_the_room_and_hand_a_monster_hunt_to_the_hero_picker()
    {
        using var f = new ArmySelectFixture();
        f.World.marchQueueList.Add(JsonTree.Create("marchId", "m1"));   // castle level 1 has one march slot

        // The one slot is taken, so the entry refuses to open; with `notInMarch` the same full
        // queue is passed over.
        UISelectArmyToMarch.Show(7, Pos, f.Cb, PresetData: new JsonTree());
        Assert.False(f.Opened);
        UISelectArmyToMarch.Show(7, Pos, f.Cb, PresetData: new JsonTree(), notInMarch: true);
        Assert.True(f.Opened);

        f.World.marchQueueList.Clear();
        // The list still holds the screen opened above, which would make the checks for nothing
        // opened fail.
        f.S.Shown.Clear();
        // Both entries are given 0 after the 1000 and refuse with the same message, before a
        // screen is shown.
        UISelectArmyToMarch.ShowGoRally(1000, 0, Pos, f.Cb);
        UISelectArmyToMarch.ShowUnionBuild(15, 1000, 0, Pos, f.Cb, 1);
        Assert.Equal(new[] { "impossible_rally_fulls", "impossible_rally_fulls" }, f.S.Messages);
        Assert.False(f.Opened);

        UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_MONSTER, Pos, f.Cb, PresetData: new JsonTree());
        // the picker fetches the monster presets first and opens on their reply
        Assert.Empty(f.S.Shown);
        var ask = Assert.Single(f.S.Asked, a => a.action == "HeroAction.heroMarchList");
        Assert.Equal((103, 11, "1"), (ask.req.GetInt("x"), ask.req.GetInt("tp"), ask.req.GetString("type")));
        // The test plays the server and hands over an empty reply, which is enough to open the
        // picker. The picker's parameters must carry the march type and a callback, since the army
        // screen has not been opened on this route.
        ask.onInfo(new JsonTree());
        var picker = Assert.Single(f.S.Shown);
        Assert.Equal(UISelectHeroToPlay.UI_NAME, picker.ui);
        Assert.Equal(MARCH_TP.MARCH_TP_MONSTER, picker.ps.GetInt("tp"));
        Assert.NotNull(picker.ps.GetObject("cb") as UIEventCallback);
        Assert.False(f.Opened);
    }

    [Fact]
    public void Without_presets_the_entry_asks_the_server_first_and_opens_with_its_reply()
    {
        using var f = new ArmySelectFixture();
        // A `PresetData` argument spares the request; the empty tree that other tests pass does so
        // too.
        UISelectArmyToMarch.Show(7, Pos, f.Cb, PresetData: JsonTree.Create("distance", 4.5));
        Assert.True(f.Opened);
        Assert.DoesNotContain(f.S.Asked, a => a.action == "HeroAction.heroMarchList");

        f.S.Shown.Clear();
        UISelectArmyToMarch.ShowCollection(Pos, 600, "R", f.Cb);
        var ask = Assert.Single(f.S.Asked, a => a.action == "HeroAction.heroMarchList");
        Assert.Equal("{\"k\":5,\"x\":103,\"y\":96,\"tp\":5}", ask.req.ToString());
        Assert.False(f.Opened);
        // The reply itself becomes the `PresetData` of the opened screen, so its distance of 7.9
        // is found under that path.
        ask.onInfo(JsonTree.Create("distance", 7.9));
        Assert.True(f.Opened);
        Assert.Equal(7.9f, f.S.Shown.Last().ps.GetFloat("PresetData.distance"), 3);
    }

    /// <summary>
    /// The castle stands at (100, 100), and differences are castle minus target. For (103, 96) the
    /// sum is 9 + 4, whose root of about 3.6 is cut to 3. Halves are floored, not cut towards zero,
    /// so -1.5 becomes -2 while 1.5 becomes 1: three rows one way cost 2 and the other way 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 103, 96, 3)]    // dx -3, dy floor(4 * 0.5) = 2, sqrt 13
    [InlineData(false, 0f, 100, 103, 2)]   // a row difference of -3 counts -2
    [InlineData(false, 0f, 100, 97, 1)]    // one of +3 counts 1
    [InlineData(true, 7.9f, 500, 500, 7)]  // the new map takes the server's distance rounded down
    public void Distance_from_the_castle_halves_and_floors_the_row_difference(bool newMap, float server, int x, int y, int expected) =>
        Assert.Equal(expected, MarchDistance.Cells(newMap, server, 100, 100, x, y));

    [Fact]
    public void The_summary_asks_for_soldiers_instead_of_a_zero_time_and_load_until_some_are_chosen_and_the_march_button_needs_one()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 100));
        // The bonus text gets a placeholder so that the number put into it can be read; other keys
        // stand for themselves.
        f.S.Texts = k => k == "teleport_function_60" ? "bonus {0}" : k;
        var s = f.Open(7);
        Assert.Equal(("00:00:00", "0"), (s.needTimeLbl.Text, s.allWeightLbl.Text));
        Assert.Equal("bonus 0.00%", CommonUi.Label(s.Owner, "right/TotalTime/bonusTimeLbl").Text);
        Assert.Equal("/1,000", CommonUi.Label(s.Owner, "right/TotalSoldier/soldierLimitLbl").Text);
        Assert.Equal("march_state_7_1", CommonUi.Label(s.Owner, "right/title").Text);

        // With no soldiers chosen the button answers with a message, and no march record reaches
        // the callback.
        CommonUi.Click(s.xSubObject("BattleBtn"));
        Assert.Equal(new[] { "teleport_function_64" }, f.S.Messages);
        Assert.Empty(f.Answers);

        // The share is taken of the 100 at home, so 0.5 chooses 50. The time and load are checked
        // by their form, as their values depend on soldier data.
        s.SetRow(s.m_rows[0], 0.5f);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", s.needTimeLbl.Text);
        Assert.Matches(@"^\d", s.allWeightLbl.Text);
        Assert.Equal("50", s.allSoldierCountLbl.Text);
        // none chosen again: the word and the dash come back
        s.SetRow(s.m_rows[0], 0f);
        Assert.Equal(("00:00:00", "0"), (s.needTimeLbl.Text, s.allWeightLbl.Text));
        s.SetRow(s.m_rows[0], 0.5f);
        s.UpdateEmoji("e3");
        s.UpdateQuickEquip(2);
        CommonUi.Click(s.xSubObject("BattleBtn"));
        var record = Assert.Single(f.Answers);
        Assert.Equal("e3", record.GetString("emoji"));
        Assert.Equal(2, record.GetInt("equipPageId"));
        // No formation was picked, so formation 1 goes out as the default. The talent page
        // differs: it may be missing from the record, but if present it must be above zero.
        Assert.Equal(1, record.GetInt("soldierFormationId"));
        Assert.False(record.ContainsKey("geniusPageId") && record.GetInt("geniusPageId") <= 0);
        Assert.False(Game.ui.UIMgr.IsUIActive(UISelectArmyToMarch.UI_NAME));
    }

    /// <summary>
    /// A quarter of 2000 is 500, under the auto-collect minimum of 1,000, so the march is refused
    /// and the screen closes. A hunt with 50 of 100 is refused too, but its screen stays open so
    /// that the player can add the rest. With a share of 1 both go, the hunt with 3000 at home as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(MARCH_TP.MARCH_TYPE_AUTO_COLLECT, 2000, 0.25f, "min 1,000", false)]
    [InlineData(MARCH_TP.MARCH_TYPE_AUTO_COLLECT, 2000, 1f, null, false)]
    [InlineData(MARCH_TP.MARCH_TP_MONSTER, 100, 0.5f, "dungeon_function_26", true)]
    [InlineData(MARCH_TP.MARCH_TP_MONSTER, 100, 1f, null, false)]
    [InlineData(MARCH_TP.MARCH_TP_MONSTER, 3000, 1f, null, false)]
    public void The_march_button_asks_the_auto_collect_minimum_and_a_hunt_s_full_army(int tp, int home, float share, string refusal, bool staysOpen)
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", home));
        f.S.Texts = k => k == "msg_insuffit_ac4" ? "min {0}" : k;
        UISelectArmyToMarch s;
        if (tp == MARCH_TP.MARCH_TP_MONSTER)
        {
            // hunts reach the army screen by name only: the monster route hands them to the hero picker
            Game.ui.UIMgr.ShowUI(UISelectArmyToMarch.UI_NAME, JsonTree.Create("tp", tp, "pos", Pos, "PresetData", new JsonTree(), "cb", f.Cb));
            f.W.Step(2);
            s = f.Screen;
        }
        else s = f.Open(tp);
        // The share goes to the first row, the one kind of soldier set up, so it decides the whole
        // army.
        s.SetRow(s.m_rows[0], share);
        CommonUi.Click(s.xSubObject("BattleBtn"));
        if (refusal == null)
        {
            Assert.Single(f.Answers);
            Assert.Empty(f.S.Messages);
        }
        else
        {
            Assert.Empty(f.Answers);
            Assert.Equal(new[] { refusal }, f.S.Messages);
        }
        Assert.Equal(staysOpen, Game.ui.UIMgr.IsUIActive(UISelectArmyToMarch.UI_NAME));
    }

    /// <summary>
    /// The record says 2 when the lord marches and 0 when he does not. For 2 he must be in the
    /// preset, have state 1, and the type must not be the plain monster hunt; the new monster type
    /// does take him.
    /// </summary>
    [Theory]
    [InlineData(MARCH_TP.MARCH_TP_ATK_PLAYER, true, 1, 2)]
    [InlineData(MARCH_TP.MARCH_TP_ATK_PLAYER, true, 2, 0)]       // the lord is away or captured
    [InlineData(MARCH_TP.MARCH_TP_ATK_PLAYER, false, 1, 0)]
    [InlineData(MARCH_TP.MARCH_TP_MONSTER, true, 1, 0)]   // a hunt whose preset names the lord still leaves him at home
    [InlineData(MARCH_TP.MARCH_TP_MONSTER_NEW, true, 1, 2)]
    public void The_lord_marches_only_when_chosen_at_home_and_not_on_a_hunt(int tp, bool lordInPreset, int lordState, int lord)
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 100));
        f.W.Props.SetString("lord.head", "L1");
        f.W.Props.SetInt("lord.lordState", lordState);
        // The lord is told from the other heroes by his id "L1", which matches `lord.head`; "H21"
        // is in both presets as an ordinary hero.
        var heroes = lordInPreset ? JsonTree.Create("H21", 3, "L1", 1) : JsonTree.Create("H21", 3);
        // by name, as a hunt has no other road to this screen
        Game.ui.UIMgr.ShowUI(UISelectArmyToMarch.UI_NAME, JsonTree.Create("tp", tp, "pos", Pos, "PresetData", new JsonTree(), "cb", f.Cb,
            "selectHeros", JsonTree.Create("hero", JsonTree.Create("hero", heroes))));
        f.W.Step(2);
        var s = f.Screen;
        // The choice follows the preset alone, even when the lord is away or the march is a hunt.
        // State and type are applied when the record is made, so the two can differ.
        Assert.Equal(lordInPreset, s.selectToPlayHero.GetBool("lordToPlay"));
        s.SetRow(s.m_rows[0], 1f);
        CommonUi.Click(s.xSubObject("BattleBtn"));
        var record = Assert.Single(f.Answers);
        Assert.Equal(lord, record.GetInt("lord"));
        // `GetInt` may give 0 for a missing key, so the key is checked on its own: the record has
        // to state the 0.
        Assert.True(record.ContainsKey("lord"));
    }

    [Fact]
    public void A_reinforcement_with_no_room_opens_with_a_limit_of_zero_and_shows_the_room_line()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 100));
        // Room of 0 does not stop this entry, unlike the rally and alliance building ones. It asks
        // for presets, and the reply below opens the screen.
        UISelectArmyToMarch.ShowSupport(Pos, 0, f.Cb);
        f.S.Asked.Single(a => a.action == "HeroAction.heroMarchList").onInfo(new JsonTree());
        f.W.Step(2);
        var s = f.Screen;
        Assert.Equal(0, s.maxSoldierCount);
        Assert.Equal("rally_function_50", CommonUi.Label(s.Owner, "right/TotalWeight/lbl").Text);
        // the line is the room left at the ally's castle: no rally is joined here
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        Assert.DoesNotContain("rally", english.GetString("rally_function_50"), StringComparison.OrdinalIgnoreCase);
        Assert.Equal("icon_zengyuan", s.xSubObject("right/TotalWeight/icon").GetComponent<UISprite>().SpriteName);
        Assert.True(s.xSubObject("DetailBtn").ActiveSelf);
        // Choosing soldiers by the button stays within the limit, so with a limit of 0 nothing is
        // chosen and the march button gives the same message as for an empty army.
        CommonUi.Click(s.xSubObject("SelectSoldier"));
        Assert.Equal(0, s.curSoldierCount);
        CommonUi.Click(s.xSubObject("BattleBtn"));
        Assert.Contains("teleport_function_64", f.S.Messages);
        // reinforcing takes no heroes
        Assert.Equal(System.Numerics.Vector3.Zero, s.xSubObject("MarchSelect").Transform.LocalScale);
        Assert.True(s.xSubObject("canNotSelectHero").ActiveSelf);
    }

    // a rally launch without the rally building sends the player to build it: the closed screen fires no
    // tutorial trigger and schedules no guide arrow; an attack shows both
    [Theory]
    [InlineData(MARCH_TP.MARCH_TP_MASS_PUBLISH, false)]
    [InlineData(7, true)]
    public void A_rally_launch_without_the_rally_building_closes_and_builds_nothing_more(int tp, bool opens)
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 10));
        // The last trigger is static and could still hold the value of an earlier test, which
        // would spoil the case where none must fire.
        WeakGuideManager.lastTrigger = default;
        // A waiting task of type 51 gives the screen a reason to point the guide arrow at
        // `SelectHero`; without it the closed case would prove nothing.
        TaskManager.instance.waitTask = new TaskObj("t51", JsonTree.Create("type", 51));
        try
        {
            f.Open(tp);
            Assert.Equal(opens, UIMgr.IsUIActive(UISelectArmyToMarch.UI_NAME));
            Assert.Equal(opens, WeakGuideManager.lastTrigger == ("EnterView", "view_legion_select"));
            // The arrow comes with a delay, so time has to pass before its presence or absence
            // means anything.
            f.W.RunFor(0.5f);
            Assert.Equal(opens ? "SelectHero" : null, ArrowManager.GetNameArrowShow());
        }
        finally
        {
            // The waiting task and the arrow are shared by all tests, so they are cleared even
            // when a check fails.
            TaskManager.instance.waitTask = null;
            ArrowManager.RemoveArrow();
        }
    }

    /// <summary>
    /// The cases are shares of the monster's power: 1.1 gives "1", 0.8 gives "2" and 0.7 gives "3".
    /// A monster power of 0 gives no indicator.
    /// </summary>
    [Theory]
    [InlineData(11, 10, "1")]
    [InlineData(8, 10, "2")]
    [InlineData(7, 10, "3")]
    [InlineData(7, 0, null)]
    public void Power_against_a_monster_picks_one_indicator(double army, int monster, string expected) =>
        Assert.Equal(expected, UISelectArmyToMarch.PowerIndicator(army, monster));

    [Fact]
    public void The_monster_power_panel_follows_the_chosen_soldiers()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 10));   // strength 2 each
        var s = f.Open(MARCH_TP.MARCH_TP_MONSTER_NEW, "monsterPower", 10);
        Assert.True(s.xSubObject("CheckPower").ActiveSelf);
        // At 2 strength each, 6 soldiers make 12 against the monster's 10 and light "1"; the 3
        // chosen next make 6, a share of 0.6, and light "3". The old indicator must go out as the
        // new one lights.
        s.SetRow(s.m_rows[0], 0.6f);   // 6 soldiers, power 12
        var panel = s.xSubObject("CheckPower");
        Assert.Equal(new[] { true, false, false }, new[] { "1", "2", "3" }.Select(n => panel.FindChild(n).ActiveSelf));
        s.SetRow(s.m_rows[0], 0.3f);   // 3 soldiers, power 6
        Assert.Equal(new[] { false, false, true }, new[] { "1", "2", "3" }.Select(n => panel.FindChild(n).ActiveSelf));
    }

    [Fact]
    public void Closing_the_screen_ends_the_first_rescue_or_monster_guide_once()
    {
        using var f = new ArmySelectFixture();
        var tasks = f.W.Actor.AddComponent<Game.gameplay.activity.tasks.TaskController>();
        // The guide is marked as running by hand, and the screen's closing has to clear the mark.
        tasks.excuteFirstResuceOrMonsterGuide = true;
        f.Soldiers(("S1", 10));
        f.Open(7);
        Assert.True(tasks.excuteFirstResuceOrMonsterGuide);   // still running while the screen is open

        UIMgr.CloseUI(UISelectArmyToMarch.UI_NAME);
        // The mark is read after two steps, which gives the close time to finish.
        f.W.Step(2);
        Assert.False(tasks.excuteFirstResuceOrMonsterGuide);

        f.Open(7);
        Assert.False(tasks.excuteFirstResuceOrMonsterGuide);   // a later opening does not restart it
    }
}
