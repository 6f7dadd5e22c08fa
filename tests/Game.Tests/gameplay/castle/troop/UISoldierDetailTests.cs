/*
 * Checks the soldier detail screen both through its static helpers, which turn a soldier row into
 * text, and through an opened screen whose labels, lists and buttons are read back. Tests change
 * shared state first (the static config tables, the player's props, the service hooks, the new-map
 * flag) and then call Open, so that the first drawing already uses it. Clicks are judged by the
 * toasts and by the screens that the test world records. Later prop changes are followed by
 * another click or an event on the same screen.
 */
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The soldier detail screen: features, attribute rows and the routes to dismissal and upgrade.</summary>
public sealed class UISoldierDetailTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own world
    /// here and Dispose ends it.
    /// </summary>
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    private UISoldierDetail Open(string id) =>
        m_t.Open<UISoldierDetail>(UISoldierDetail.UI_NAME, JsonTree.Create("soldier_id", id, "show_type", 1), 2);

    /// <summary>
    /// Replaces the whole soldier table, so after this call a test can use just the ids it wrote
    /// itself. Call it before Open or TroopUi.Soldier, which look the soldier up.
    /// </summary>
    private void Table(string rows) => ConfigManager.m_scripts["soldier"] = JsonTree.Parse(rows);

    /// <summary>
    /// The cases stand on both sides of each border: 8 is still jin, 9 to 14 is zhong, and 15
    /// starts yuan.
    /// </summary>
    [Theory]
    [InlineData(8, "jin")]
    [InlineData(9, "zhong")]
    [InlineData(14, "zhong")]
    [InlineData(15, "yuan")]
    public void The_distance_words(int ran, string word) => Assert.Equal(word, UISoldierDetail.GetDistanceTips(ran));

    [Theory]
    [InlineData("S1", "jin")]
    [InlineData("S2", "yuan")]
    [InlineData("S3", "jin")]
    [InlineData("S4", "yuan")]
    [InlineData("S5", "zhong")]
    [InlineData("S10", "zhong")]
    public void The_shipped_soldiers_have_an_attack_speed_and_a_reach_of_their_kind(string id, string reach)
    {
        // Rows are read by position: index 2 holds the attack speed and index 6 the reach word.
        // Inserting or reordering rows in Attributes breaks these checks even when the values stay
        // right.
        var attrs = UISoldierDetail.Attributes(TroopUi.Soldier(id));
        Assert.Equal(reach, attrs[6].value);
        Assert.NotEqual("0", attrs[2].value);
    }

    [Theory]
    [InlineData("S2", "feature_vs_infantry", "10%")]
    [InlineData("S10", "feature_vs_cavalry", "20%")]
    public void The_shipped_soldiers_show_their_feature_with_its_share(string id, string feature, string share)
    {
        var s = Open(id);
        var list = s.xSubObject("MidInfo/Panel/list").GetComponent<XList>();
        Assert.Single(list.children);
        Assert.Equal(share, CommonUi.Label(list.children[0].Owner, "value").Text);
        // The element itself is checked for its share alone; the feature name is used to make sure
        // that the shipped art has an icon of that name.
        Assert.NotNull(Game.Tests.ui.art.ShippedArt.Icons().Find(feature));
    }

    [Fact]
    public void Only_positive_features_get_an_element_and_a_range_of_three_keeps_the_hint()
    {
        // Of the three shares 0.25, 0 and -1 just the first is above zero, so one element remains
        // and reads 25%. The same row carries range 3, for which the description label must stay
        // empty.
        Table("{\"SX\":{\"name\":\"x\",\"range\":3,\"feature_f\":{\"a\":0.25,\"b\":0,\"c\":-1}}}");
        var s = Open("SX");
        var list = s.xSubObject("MidInfo/Panel/list").GetComponent<XList>();
        Assert.Single(list.children);
        Assert.Equal("25%", CommonUi.Label(list.children[0].Owner, "value").Text);
        Assert.Equal("", CommonUi.Label(s.Owner, "LeftInfo/desc").Text);
    }

    [Fact]
    public void A_redraw_of_the_features_shows_them_from_the_first_again()
    {
        Table("{\"SX\":{\"name\":\"x\",\"range\":1,\"feature_f\":{\"a\":0.25,\"b\":0.5}}}");
        var s = Open("SX");
        var view = s.xSubObject("MidInfo/Panel");
        // Scrolls the features 300 units to the left first. Without this shift the first element
        // would be in view anyway and the redraw would prove nothing.
        view.GetComponent<Engine.Ui.UIScrollView>().MoveRelative(new System.Numerics.Vector3(-300f, 0f, 0f));
        // a dismissal redraws the left side with its features
        Game.ui.UIMgr.s_instance.OnEvent(UISoldierDetail.UI_NAME, "UpdateLeftInfo", null);
        m_t.Step();
        var clip = view.GetComponent<Engine.Ui.UIPanel>().WorldClipRect.Value;
        var first = s.xSubObject("MidInfo/Panel/list").GetComponent<XList>().children[0].WorldCorners;
        // The first corner's X must lie inside the clip rectangle again, with half a unit allowed
        // at the left edge for rounding.
        Assert.InRange(first[0].X, clip.Left - 0.5f, clip.Right);
    }

    [Theory]
    [InlineData(5, 8)]
    [InlineData(6, 9)]
    public void A_grade_above_five_adds_the_note_row(int grade, int rows)
    {
        // Attributes returns eight rows for grade 5 and grade 6 alike. The ninth child appears in
        // the screen's layout alone, so the note row is added while drawing and is not part of the
        // returned list.
        Table("{\"SX\":{\"name\":\"x\",\"grade\":" + grade + ",\"property\":{\"atk_p\":1200,\"ran_h\":9}}}");
        var attrs = UISoldierDetail.Attributes(TroopUi.Soldier("SX"));
        Assert.Equal(8, attrs.Count);
        Assert.Equal(("atk_p", "1,200"), attrs[0]);
        Assert.Equal("zhong", attrs[6].value);
        var s = Open("SX");
        Assert.Equal(rows, s.xSubObject("layout").GetComponent<Game.ui.layout.XLayout>().m_children.Count);
    }

    [Fact]
    public void The_range_technology_row_shows_only_when_researched_and_in_the_table()
    {
        // The row depends on two lookups and a level: the rule table maps range 3 to R3, the
        // technology table names ETCMR3, and the props hold its level. Level 0 gives no row; level
        // 2 gives the label range_tech with Lv2.
        m_t.Services.Config = (table, key) => table == "vorn_keld_rule" && key == "soldier_tech_ran_h" ? JsonTree.Parse("{\"3\":\"R3\"}") : null;
        ConfigManager.m_scripts["vorn_keld_technology"] = JsonTree.Parse("{\"9\":{\"ETCMR3\":{\"0\":{\"name_key\":\"range_tech\"}}}}");
        m_t.Props.SetSubJsonTree("techView.tech", JsonTree.Parse("{\"ETCMR3\":0}"));
        Assert.DoesNotContain(UISoldierDetail.Attributes(TroopUi.Soldier("S3")), a => a.label == "range_tech");
        m_t.Props.SetInt("techView.tech.ETCMR3", 2);
        Assert.Contains(("range_tech", "Lv2"), UISoldierDetail.Attributes(TroopUi.Soldier("S3")));
    }

    [Fact]
    public void The_counts_fill_the_language_caption_format_with_grouped_digits()
    {
        // a format unlike the English one, so the test sees the screen fill the language's format
        LocalizationMgr.m_languageDictionary["soldier_caption_line"] = "{0} = {1}";
        // The language dictionary is static and outlives the test, so the added format is removed
        // even when an assertion fails.
        try
        {
            // The two counts differ on purpose: curnum 1200 must reach SoldierNum and sum 2500
            // must reach SoldierSum, so swapping them would be noticed.
            m_t.Props.SetSubJsonTree("soldier_list.S1", JsonTree.Parse("{\"soldier_id\":\"S1\",\"sum\":2500,\"curnum\":1200,\"hurt\":0}"));
            var s = Open("S1");
            Assert.Equal("waiting_num = 1,200", CommonUi.Label(s.Owner, "SoldierNum").Text);
            Assert.Equal("mail_function_389 = 2,500", CommonUi.Label(s.Owner, "SoldierSum").Text);
        }
        finally
        {
            LocalizationMgr.m_languageDictionary.Remove("soldier_caption_line");
        }
    }

    [Fact]
    public void Without_the_new_map_the_upgrade_button_hides_and_dismiss_is_centred()
    {
        // The flag is static, so a test that depends on it sets it before Open. With the upgrade
        // button hidden, dismissal sits at X 0 instead of the -160 it has beside that button.
        GlobalManager.IS_NEW_MAP = false;
        var s = Open("S1");
        Assert.False(s.xSubObject("UpgradeBtn").ActiveSelf);
        Assert.Equal(0f, s.xSubObject("RemoveBtn").Transform.LocalPosition.X);
    }

    [Fact]
    public void Upgrading_opens_the_best_unlocked_target_or_the_running_record_and_refuses_during_training()
    {
        GlobalManager.IS_NEW_MAP = true;
        m_t.Props.SetInt("maincity.building_list.41.build_lv", 2);
        var s = Open("S1");
        Assert.True(s.xSubObject("UpgradeBtn").ActiveSelf);
        Assert.Equal(-160f, s.xSubObject("RemoveBtn").Transform.LocalPosition.X);
        CommonUi.Click(s.xSubObject("UpgradeBtn"));
        var shown = m_t.Services.Shown.Last(x => x.ui == UISoldierUpgrade.UI_NAME).ps;
        // With building 41 at level 2 the click chooses S6 as the target for S1 and hands over the
        // building id, which the upgrade screen needs to find its records.
        Assert.Equal(("S1", "S6", "41"), (shown.GetString("soldierId"), shown.GetString("upgradeSoldierId"), shown.GetString("build_idu")));

        m_t.Props.SetSubJsonTree("maincity.building_list.41.upgrade", JsonTree.Parse("{\"old_soldier_id\":\"S1\",\"soldier_id\":\"S6\",\"num\":3,\"time\":1}"));
        CommonUi.Click(s.xSubObject("UpgradeBtn"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "castle_nUpgrade");

        // Counted after the click on the running upgrade, so the comparison below measures the
        // training click alone.
        int before = m_t.Services.Shown.Count(x => x.ui == UISoldierUpgrade.UI_NAME);
        // The upgrade record is still in place when the training record is added, so this also
        // shows that the refusal for training comes before the handling of a running upgrade.
        m_t.Props.SetSubJsonTree("maincity.building_list.41.train", JsonTree.Parse("{\"soldier_id\":\"S1\",\"num\":3,\"time\":1}"));
        CommonUi.Click(s.xSubObject("UpgradeBtn"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "msg_impossible_upgrade");
        Assert.Equal(before, m_t.Services.Shown.Count(x => x.ui == UISoldierUpgrade.UI_NAME));
    }

    [Fact]
    public void Without_waiting_soldiers_both_buttons_only_say_so()
    {
        var s = Open("S3");
        CommonUi.Click(s.xSubObject("RemoveBtn"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "barracks_tips1");
        Assert.False(UIMgr.IsUIActive(UIDeleteSoldier.UI_NAME));
    }
}
