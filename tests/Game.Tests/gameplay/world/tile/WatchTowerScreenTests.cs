/*
 * Checks the three watch tower screens: the list of incoming marches, the detail of one march, and
 * the page for alert thresholds and colours. Each test starts from World, which gives the lord a
 * tower of a chosen level, since that level decides how much the screens reveal. OpenList and
 * OpenDetail then feed march data in and the tests read rows, labels and sprites back. Where a
 * test leaves the text lookup alone or returns the key, the expected strings are text keys and not
 * translated words.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.world.tile;
using Game.ui.list;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.tile;

public class WatchTowerScreenTests
{
    /// <summary>
    /// The default level 9 is the lowest that shows countdowns. The step after seeding lets the
    /// added controllers run before a screen is opened.
    /// </summary>
    private static TileWorld World(int towerLv = 9)
    {
        var t = new TileWorld();
        t.Add<RynCityController>();
        t.Add<WatchTowerController>();
        t.Props.SetString("lord.uid", "U7");
        t.Props.SetSubJsonTree("maincity.building_list.13", JsonTree.Create("build_id", "B13", "build_lv", towerLv));
        t.W.Step();
        return t;
    }

    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// The left argument is the number of seconds until the march ends, and a negative one makes a
    /// march that is already over. The end time goes inside the offensive tree, whereas the start
    /// time, 100 seconds ago, sits on the entry itself.
    /// </summary>
    private static JsonTree Entry(string id, int type, int left, string offensive = "{}")
    {
        var o = J(offensive);
        o.SetInt64("end_time", Now + left);
        var e = JsonTree.Create("marching_id", id, "type", type, "time", Now - 100);
        e["offensive"] = o;
        return e;
    }

    /// <summary>
    /// The same log is stored as a player property and passed as the opening parameter, so both
    /// sources agree. Calling it without entries gives an empty list, not a missing one.
    /// </summary>
    private static UIWatchTowerWarning OpenList(TileWorld t, params JsonTree[] entries)
    {
        var log = new JsonTree();
        log.SetSubJsonTreeList("log", entries.ToList());
        t.Props.SetSubJsonTree("ArmyInfoLog", log);
        return t.Open<UIWatchTowerWarning>(UIWatchTowerWarning.UI_NAME, JsonTree.Create("build_idu", "13", "data", log));
    }

    private static List<Engine.SceneObject> Rows(UIWatchTowerWarning ui) =>
        ui.xSubObject("AssaulterList/list").GetComponent<XList>().Select(w => w.Owner).ToList();


    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void Countdowns_show_from_tower_level_9(int lv, bool countdown)
    {
        using var t = World(lv);
        var ui = OpenList(t, Entry("a", 2, 60, "{\"city_lv\":27}"), Entry("old", 1, -1));
        // Single also proves that the march "old", which ended one second ago, gets no row.
        var row = Rows(ui).Single();
        // Level 8 hides only the countdown; the castle level and the type icon below are expected
        // at both levels.
        Assert.Equal(countdown, row.FindDescendant("TimeProgress").ActiveSelf);
        Assert.Equal("Lv.27", Text(row, "CastleLv"));
        Assert.Equal(120, row.FindDescendant("AssaultTypeIcon").GetComponent<UISprite>().Width);
    }

    [Fact]
    public void Rebel_waves_are_named_by_their_wave()
    {
        using var t = World();
        // Only word_wave gets a real format, so rebel 3 becomes "wave 3" and is put in brackets
        // after the untranslated word_traitor.
        t.S.Texts = k => k == "word_wave" ? "wave {0}" : k;
        var ui = OpenList(t, Entry("r", 2, 60, "{\"rebel\":3}"));
        var row = Rows(ui).Single();
        Assert.Equal("word_traitor(wave 3)", Text(row, "AssaultTypeName"));
        Assert.Equal("", Text(row, "CastleLv"));
    }

    [Fact]
    public void Ignore_all_turns_into_cancel_once_every_march_is_ignored()
    {
        using var t = World();
        var wt = t.W.Actor.GetComponent<WatchTowerController>();
        // Two of the three marches are ignored before the list opens, so the button must still
        // offer to ignore all.
        wt.AddAllIgnore(new List<string> { "a", "b" });
        var ui = OpenList(t, Entry("a", 2, 60), Entry("b", 1, 60), Entry("c", 4, 60));
        Assert.Equal("word_ignoreAll", Text(ui, "IgnoreAllBtn/Label"));
        Assert.True(Rows(ui)[0].FindDescendant("IgnoreIcon").ActiveSelf);
        // The path is built from the row's runtime name, because the rows are created from the log
        // and have no fixed name to rely on.
        ClickNow(ui, "AssaulterList/list/" + Rows(ui)[2].Name + "/Ignore");
        Assert.Contains("c", wt.m_ignoreAttackAlertMarchIds);
        // Ignoring c completes the set a, b, c, and the label flips without the screen being
        // reopened.
        Assert.Equal("word_ignoreCancel", Text(ui, "IgnoreAllBtn/Label"));
        ClickNow(ui, "IgnoreAllBtn");
        // In its cancel state the button empties the whole set, including a and b, which were not
        // ignored through this screen.
        Assert.Empty(wt.m_ignoreAttackAlertMarchIds);
        Assert.Contains("msg_ignoreCancel_all", t.W.Screens.Toasts.Select(x => x.msg));
    }

    [Fact]
    public void An_empty_log_shows_the_hint()
    {
        using var t = World();
        var ui = OpenList(t);
        Assert.True(Shows(ui, "AssaulterTip"));
        Assert.False(Shows(ui, "AssaulterList"));
        Assert.False(Shows(ui, "IgnoreAllBtn"));
    }

    /// <summary>
    /// The march id is written into the offensive tree so that a later log update can be matched to
    /// this page. DrawNow fills the widgets at once, so callers can read them straight away.
    /// </summary>
    private static UIWatchTowerFunction OpenDetail(TileWorld t, string offensive, string id = "m1")
    {
        var o = J(offensive);
        o.SetString("marching_id", id);
        o.SetString("build_idu", "13");
        var ui = t.Open<UIWatchTowerFunction>(UIWatchTowerFunction.UI_NAME, JsonTree.Create("offensive", o));
        ui.DrawNow();
        return ui;
    }

    private static List<(string name, string num)> Soldiers(UIWatchTowerFunction ui) =>
        ui.xSubObject("SoldierInfo/List").GetComponent<XList>()
            .Select(w => (Text(w.Owner, "SoldierName"), Text(w.Owner, "SoldierNum"))).ToList();

    /// <summary>
    /// An exact count of 0 with an estimate of 1200 shows "~1200". Known kinds without numbers show
    /// "?" for the total and for each kind. With nothing known the title gains a question mark and
    /// the hint appears, while an exact 300 is printed as it is.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Armies => new()
    {
        // offensive, total, title, hint, rows; the total keeps its caption whether exact, estimated or unknown
        { "{\"soldier_num\":0,\"soldier_num_e\":1200,\"soldier_type\":[\"1\"],\"soldier_info_e\":{\"S1\":1200}}", "Troops: ~1200", "Watchtower_39", "", "arms_name_S1=~1200" },
        { "{\"soldier_type\":[\"1\",\"2\"]}", "Troops: ?", "Watchtower_39", "", "arms_name_S1=?,arms_name_S2=?" },
        { "{}", "Troops: ?", "Watchtower_39 ?", "Watchtower_42", "" },
        { "{\"soldier_num\":300,\"soldier_type\":[\"1\"],\"soldier\":{\"S1\":300}}", "Troops: 300", "Watchtower_39", "", "arms_name_S1=300" },
    };

    [Theory]
    [MemberData(nameof(Armies))]
    public void Army_shows_what_the_tower_sees(string offensive, string total, string title, string hint, string rows)
    {
        using var t = World();
        t.S.Texts = k => k == "Watchtower_43" ? "Troops: {0}" : k;
        var ui = OpenDetail(t, offensive);
        Assert.Equal(total, Text(ui, "SoldierInfo/ArmyLimit"));
        Assert.Equal(title, Text(ui, "SoldierInfo/TitleBg/Label"));
        Assert.Equal(hint, Text(ui, "SoldierInfo/ArmyDes"));
        // An army without rows joins to an empty string, which is what the third case expects.
        Assert.Equal(rows, string.Join(",", Soldiers(ui).Select(s => s.name + "=" + s.num)));
    }

    /// <summary>
    /// A name alone is not enough to show a portrait, so the grey picture is used; a rebel march
    /// gets the rebel icon in its place.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Bob\"}", "image_80_hui")]
    [InlineData("{\"name\":\"Bob\",\"rebel\":1,\"type\":5}", "icon_panjun")]
    public void A_sender_the_tower_cannot_see_shows_the_grey_head(string offensive, string sprite)
    {
        using var t = World();
        var ui = OpenDetail(t, offensive);
        Assert.Equal(sprite, ui.xSubObject("LordHeadNew").FindChild("bg").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void Soldier_kinds_stand_one_under_another()
    {
        using var t = World();
        var ui = OpenDetail(t, "{\"soldier_num\":500,\"soldier_type\":[\"1\",\"2\"],\"soldier\":{\"S1\":300,\"S2\":200}}");
        // The list needs a step to lay its rows out before their positions mean anything.
        t.W.Step();
        var rows = ui.xSubObject("SoldierInfo/List").GetComponent<XList>().Select(w => w.Owner.Transform.LocalPosition).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal(rows[0].X, rows[1].X);
        // Y grows upwards, so the smaller value is the lower row.
        Assert.True(rows[1].Y < rows[0].Y, "the second kind is under the first");
    }

    /// <summary>
    /// The hero number sent is 0 in both cases. At level 29 it is masked as "?" with a hint, and at
    /// level 30 the real 0 is shown, so zero must not be taken for unknown.
    /// </summary>
    [Theory]
    [InlineData(29, "?", "Watchtower_42")]
    [InlineData(30, "0", "")]
    public void Hero_count_is_a_question_mark_below_level_30(int lv, string count, string hint)
    {
        using var t = World(lv);
        t.S.Texts = k => k == "Watchtower_45" ? "heroes {0}" : k;
        var ui = OpenDetail(t, "{\"hero_num\":0}");
        Assert.Equal("heroes " + count, Text(ui, "HeroInfo/HeroToPlayNum"));
        Assert.Equal(hint, Text(ui, "HeroInfo/HeroDes"));
    }

    [Fact]
    public void The_lords_hero_comes_first_and_a_march_gone_from_the_log_closes_the_detail()
    {
        using var t = World();
        var ui = OpenDetail(t, "{\"head\":\"H2\",\"hero\":{\"H1\":{\"lv\":3,\"star\":1},\"H2\":{\"lv\":5,\"star\":2}},\"hero_num\":2}");
        var heads = ui.xSubObject("HeroInfo/List").GetComponent<XList>().Select(w => w.Owner.GetComponentInChildren<Game.gameplay.castle.heroes.XHeroHead>()).ToList();
        Assert.Equal(2, heads.Count);
        // The entry is found by its marching_id m1 and its offensive tree replaces the shown data,
        // so the name Bob appears after the redraw.
        ui.UpdateData(J("{\"log\":[{\"marching_id\":\"m1\",\"type\":2,\"time\":5,\"offensive\":{\"name\":\"Bob\"}}]}"));
        ui.DrawNow();
        Assert.Equal("Bob", Text(ui, "EnemyName"));
        // With m1 no longer in the log the page has nothing to follow and closes itself; the step
        // lets that closing finish.
        ui.UpdateData(J("{\"log\":[]}"));
        t.W.Step();
        Assert.False(ui.IsActive());
    }

    /// <summary>
    /// Both the full-width and the plain bracket cut the text. The plain one leaves the space
    /// before it, hence the trailing blank in the second case. With an empty format, kind 5 falls
    /// back to information_desc_5 and kind 7 stays empty.
    /// </summary>
    [Theory]
    [InlineData(1, "Scout on {0}（castle）", "Scout on public_tile_name_1")]
    [InlineData(2, "Attack {0} (x)", "Attack public_tile_name_1 ")]
    [InlineData(5, "", "information_desc_5")]
    [InlineData(7, "", "")]
    public void Target_text_drops_its_bracketed_tail(int kind, string format, string text)
    {
        using var t = World();
        t.S.Texts = k => k.StartsWith("watchtower_tips_", StringComparison.Ordinal) ? format : k;
        Assert.Equal(text, UIWatchTowerFunction.TargetText(kind, 1));
    }

    [Fact]
    public void Thresholds_list_by_size_with_no_minimum_last_and_colours_never_collide()
    {
        using var t = World();
        // The keys are threshold ids and the values their sizes, deliberately out of order: id 2
        // is 100 and id 1 is 500. Sorted by size, id 2 comes first, and id 0 with size 0 goes last
        // under the no-minimum text.
        t.S.Config = (table, key) => table == "vorn_keld_rule" && key == "watchtower_warn_num" ? J("{\"0\":0,\"1\":500,\"2\":100}") : null;
        t.Props.SetString("ArmyInfoLog.warn_type", "1");
        var ui = t.Open<UIWatchTowerWarningColor>(UIWatchTowerWarningColor.UI_NAME, new JsonTree());
        var rows = ui.xSubObject("LimitList").GetComponent<XList>().Select(w => w.Owner).ToList();
        Assert.Equal(new[] { "100", "500", "Einwanderung_desc3" }, rows.Select(r => Text(r, "Num")));
        Assert.True(rows[1].FindDescendant("select").ActiveSelf);
        int asked = t.S.Asked.Count;
        Game.ui.WidgetEx.Click(rows[1]);
        // The row for 500 is already in force through warn_type 1, so clicking it must not send a
        // request.
        Assert.Equal(asked, t.S.Asked.Count);
        Game.ui.WidgetEx.Click(rows[0]);
        // The request carries the threshold id, not the row index or the size: the first row shows
        // 100 but sends "2".
        Assert.Equal("2", t.S.Asked.Last().req.GetString("type"));
        // The reply is delivered by hand, and the tick is expected on the new row only after it.
        t.S.Asked.Last().onInfo(new JsonTree());
        Assert.True(rows[0].FindDescendant("select").ActiveSelf);
        Assert.False(rows[1].FindDescendant("select").ActiveSelf);

        ClickNow(ui, "EnemyWarning/colors/2");
        Assert.Contains("canntUseColor", t.W.Screens.Toasts.Select(x => x.msg));
        // The refused colour leaves the stored choice alone, so the read still gives 1. The key
        // starts with U7, the lord's uid set in World, which keeps the choice separate for each
        // lord.
        Assert.Equal(1, PlayerPrefsManager.GetInt("U7.Color.Enemy", 1));
        ClickNow(ui, "EnemyWarning/colors/3");
        Assert.Equal(3, PlayerPrefsManager.GetInt("U7.Color.Enemy", 1));
        Assert.True(ui.xSubObject("EnemyWarning/colors/3/select").ActiveSelf);
    }

    [Fact]
    public void A_lord_who_never_chose_a_threshold_has_no_minimum_ticked()
    {
        using var t = World();
        t.S.Config = (table, key) => table == "vorn_keld_rule" && key == "watchtower_warn_num" ? J("{\"0\":0,\"1\":100,\"2\":1000}") : null;
        var ui = t.Open<UIWatchTowerWarningColor>(UIWatchTowerWarningColor.UI_NAME, new JsonTree());
        var rows = ui.xSubObject("LimitList").GetComponent<XList>().Select(w => w.Owner).ToList();
        // Without a warn_type property the zero threshold counts as chosen, and it stands last
        // after sorting.
        Assert.Equal(new[] { false, false, true }, rows.Select(r => r.FindDescendant("select").ActiveSelf));
        Assert.Equal("1000", Text(rows[1], "Num"));
        // choosing what is already in force asks nothing
        int asked = t.S.Asked.Count;
        Game.ui.WidgetEx.Click(rows[2]);
        Assert.Equal(asked, t.S.Asked.Count);
    }
}
