/*
 * Checks the alliance tech donation screen, from its static rules up to its drawn labels and
 * clicks. `Union` makes sure the controller that answers level questions exists, and `Open` stores
 * a tech tree under its property path, shows one tech and waits for the screen. State and price
 * rules are tested without a screen. The other tests pick a tree that leads to one state, then
 * check that state's panel, texts and buttons. Requests, toasts and UI events are read from the
 * recorders of the base fixture.
 */
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.tech;
using Game.Tests.gameplay.world.march;
using Game.ui.helpers;
using static Game.gameplay.alliance.tech.UIStrongestUnionTechOperation;

namespace Game.Tests.gameplay.alliance.tech;

/// <summary>The donation screen over the shipped catalogue: the states, the prices and the actions' guards.</summary>
public sealed class UIStrongestUnionTechOperationTests : MarchScreenBase
{
    /// <summary>
    /// An existing controller is reused, because a test may call `Open` twice and must not end up
    /// with two on the same actor. The step after it gives a newly added controller its frame
    /// before it is asked for levels.
    /// </summary>
    private RynUnionController Union()
    {
        var u = F.Actor.GetComponent<RynUnionController>() ?? F.Actor.AddComponent<RynUnionController>();
        F.Step();
        return u;
    }

    /// <summary>
    /// The tree is stored after the controller exists and before Show, so the screen builds from it
    /// at once. The type is the tab the tech belongs to, "5" being the skill tab.
    /// </summary>
    private UIStrongestUnionTechOperation Open(string type, string id, string tech)
    {
        Union();
        Props.SetSubJsonTree(RynUnionController.TECH_PATH, J(tech));
        UIStrongestUnionTechOperation.Show(type, id);
        Frames(3);
        return Screen<UIStrongestUnionTechOperation>();
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases carry the word LATER and the test swaps
    /// in this time, 600 seconds ahead, to make an upgrade or a skill still run.
    /// </summary>
    private static string Later => (Now + 600).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The pairs sit on the edges: 400 points of 400 make UT301 upgradeable and 399 do not. US501
    /// at level 1 with 599 energy is one short of its 600. That row lists no UT301 at all and is
    /// still not locked, since the prerequisite counts only before the first level.
    /// </summary>
    [Theory]
    // tech tabs: UT301 has levels 0..5 and needs 200 points at 0, 400 at 1; UT302 needs UT301 at 1
    [InlineData("UT301", false, "{\"tech_list\":{\"UT301\":{\"lv\":5}}}", States.Max)]
    [InlineData("UT302", false, "{\"tech_list\":{\"UT301\":{\"lv\":0}}}", States.Lock)]
    [InlineData("UT302", false, "{\"tech_list\":{\"UT301\":{\"lv\":1},\"UT302\":{\"lv\":1}},\"up_tech_id\":\"UT302\",\"up_tech_time\":LATER}", States.Upgrading)]
    [InlineData("UT301", false, "{\"tech_list\":{\"UT301\":{\"lv\":1,\"exp\":400}}}", States.Upgradeable)]
    [InlineData("UT301", false, "{\"tech_list\":{\"UT301\":{\"lv\":1,\"exp\":399}}}", States.Donating)]
    // skills: US501 needs UT301 at 1 before its first level, 300 energy at 0
    [InlineData("US501", true, "{\"tech_list\":{\"UT301\":{\"lv\":0},\"US501\":{\"energy\":300}}}", States.Lock)]
    [InlineData("US501", true, "{\"tech_list\":{\"UT301\":{\"lv\":1},\"US501\":{\"energy\":300}}}", States.Activable)]
    [InlineData("US501", true, "{\"tech_list\":{\"US501\":{\"lv\":1,\"energy\":599}}}", States.Donating)]
    [InlineData("US501", true, "{\"tech_list\":{\"US501\":{\"lv\":1}},\"skill_id\":\"US501\",\"skill_end_time\":LATER}", States.Buff)]
    public void The_state_of_a_tech(string id, bool skill, string tech, States state)
    {
        var u = Union();
        var t = J(tech.Replace("LATER", Later));
        Props.SetSubJsonTree(RynUnionController.TECH_PATH, t);
        Assert.Equal(state, StateOf(id, skill, t, u.GetTechLvById(id), u));
    }

    /// <summary>
    /// The rows fit 10 * (limit - left + 1), with 10 as the floor. At 18 left of 20 that is 10 * 3
    /// = 30, and at 0 left it is 10 * 21 = 210. At 25 left the sum would be -40, so the floor
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 10)]    // the first of the day
    [InlineData(20, 18, 30)]
    [InlineData(20, 0, 210)]
    [InlineData(20, 25, 10)]    // more left than the limit still costs 10
    public void Diamond_donations_cost_ten_more_each(int limit, int left, int price) => Assert.Equal(price, DiamondPrice(limit, left));

    [Fact]
    public void A_max_tech_shows_the_full_bar_and_its_effect_instead_of_the_comparison()
    {
        // Level 5 is the last level of UT301, so there is no next level to compare with. That is
        // why item1 is hidden and effect_name gives level, buff and amount on three lines.
        var s = Open("3", "UT301", "{\"tech_list\":{\"UT301\":{\"lv\":5}}}");
        Assert.True(s.xSubObject("state2").ActiveSelf);
        Assert.Equal("MAX", CommonUi.Label(s.Owner, "exp_progress/Label").Text);
        Assert.False(s.xSubObject("item1").ActiveSelf);
        Assert.Equal("word_grade_lv5\nbuff_name_10_spd_union_march\n5.00%", CommonUi.Label(s.Owner, "effect_name").Text);
    }

    [Fact]
    public void A_donating_tech_compares_levels_and_prices_its_donations()
    {
        // The tree has no resource donations left and 18 diamond donations, so one screen shows
        // both a priced button and a blocked one.
        var s = Open("3", "UT301", "{\"tech_list\":{\"UT301\":{\"lv\":1,\"exp\":50}},\"donate_num\":0,\"donate_last_time\":90,\"d_donate_num\":18}");
        Assert.True(s.xSubObject("state1").ActiveSelf);
        // The label is the effect at the current level 1 and the value is the effect at level 2.
        Assert.Equal(("1.00%", "2.00%"), (CommonUi.Label(s.Owner, "item2/label").Text, CommonUi.Label(s.Owner, "item2/value").Text));
        Assert.Equal("50/400", CommonUi.Label(s.Owner, "exp_progress/Label").Text);
        // Two of twenty diamond donations are used, so the third costs 30, as in the price cases
        // above.
        Assert.Equal("30", CommonUi.Label(s.Owner, "btn_give1/Label").Text);
        Assert.Contains("10000", CommonUi.Label(s.Owner, "btn_give2/Label").Text);
        // no resource donation left: the button is off and the wait counts down
        Assert.False(s.xSubObject("btn_give2").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.StartsWith("clanTech_tips1", CommonUi.Label(s.Owner, "res_buy_times").Text);
        // the countdown says what it counts; the bare count's caption stands down
        Assert.False(s.xSubObject("state1/res_times_caption").ActiveSelf);
        Assert.Equal(("clanTech_level_caption", "clanTech_points_caption"), (CommonUi.Label(s.Owner, "lv_caption").Text, CommonUi.Label(s.Owner, "exp_caption").Text));
    }

    [Fact]
    public void Donations_left_stand_under_their_caption_and_a_skill_counts_energy()
    {
        // With three resource donations left, the caption stands where the countdown would
        // otherwise be.
        var s = Open("3", "UT301", "{\"tech_list\":{\"UT301\":{\"lv\":1,\"exp\":50}},\"donate_num\":3,\"d_donate_num\":18}");
        Assert.True(s.xSubObject("state1/res_times_caption").ActiveSelf);
        Assert.Equal("clanTech_donations_left", CommonUi.Label(s.Owner, "state1/res_times_caption").Text);
        // The second call shows the screen again for a skill, whose bar counts energy where a
        // tech's counts points.
        var skill = Open("5", "US501", "{\"tech_list\":{\"US501\":{\"lv\":1}}}");
        Assert.Equal(("clanTech_skill_level_caption", "clanTech_energy_caption"), (CommonUi.Label(skill.Owner, "lv_caption").Text, CommonUi.Label(skill.Owner, "exp_caption").Text));
    }

    [Fact]
    public void A_locked_tech_lists_its_prerequisites_green_once_reached_and_red_with_a_way_there()
    {
        // UT104 asks for two techs. UT102 at 2 is far enough and UT103 at 1 is not, so the list
        // has one row of each kind.
        var s = Open("1", "UT104", "{\"tech_list\":{\"UT102\":{\"lv\":2},\"UT103\":{\"lv\":1}}}");
        Assert.True(s.xSubObject("state4").ActiveSelf);
        // a locked tech with no points reads an empty bar, not the template's full one
        Assert.Equal(0f, s.xSubObject("exp_progress").GetComponent<Engine.Ui.UIProgressBar>()?.Value ?? s.xSubObject("exp_progress").GetComponent<Engine.Ui.UISlider>().Value);
        // The cost is read from the catalogue at level 0 and formatted with thousands separators,
        // so the expected text follows the table if its number changes.
        long need = Game.gameplay.alliance.tech.UnionTechUtil.GetTechItem("UT104", 0).GetInt64("POINT_T");
        Assert.Equal("0/" + need.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), CommonUi.Label(s.Owner, "exp_progress/Label").Text);
        var rows = s.xSubObject("state4/xlist").GetComponent<Game.ui.list.XList>().children.Select(c => c.Owner).ToList();
        Assert.Equal(2, rows.Count);
        Assert.StartsWith("[36A756]", CommonUi.Label(rows[0], "label").Text);
        Assert.True(rows[0].FindChild("sp_finish").ActiveSelf);
        Assert.StartsWith("[FC2B2A]", CommonUi.Label(rows[1], "label").Text);
        Assert.True(rows[1].FindChild("goto2").ActiveSelf);
        // The jump goes out as a UI event to the tech tree screen, with the id of the missing tech
        // as its data, so the tree can move to that cell.
        CommonUi.Click(rows[1].FindChild("goto2"));
        Assert.Contains(UiEvents, e => e.ui == UIStrongestUnionTech.UI_NAME && e.name == "GotoCell" && (string)e.data == "UT103");
    }

    [Fact]
    public void An_upgradeable_tech_lists_the_alliance_resources_short_ones_red()
    {
        // The stock covers R, 30000 against 20000, but not W, 100 against 10000. The tech still
        // counts as upgradeable, because the state looks at points and prerequisites.
        var s = Open("3", "UT303", "{\"tech_list\":{\"UT301\":{\"lv\":1},\"UT303\":{\"exp\":999}},\"group_res\":{\"R\":30000,\"W\":100}}");
        Assert.True(s.xSubObject("state5").ActiveSelf);
        Assert.Equal("01:00:00", CommonUi.Label(s.Owner, "state5/label_time").Text);
        // Enough stock colours the whole line green, while a shortage colours only the amount
        // held, leaving the price plain.
        Assert.Equal("[36A756]30000/20000[-]", StockLine(30000, 20000));
        Assert.Equal("[FC2B2A]100[-]/10000", StockLine(100, 10000));
        var rows = s.xSubObject("state5/xlist").GetComponent<Game.ui.list.XList>().children.Select(c => c.Owner).ToList();
        Assert.Equal((true, false), (rows[0].FindChild("sp_finish").ActiveSelf, rows[1].FindChild("sp_finish").ActiveSelf));
        // the full points bar is counted in its caption, and the button stands under the last cost row, not far below
        Assert.Matches(@": (\d+)/\1$", CommonUi.Label(s.Owner, "exp_caption").Text);
        // A row's position is relative to its list, so the list's own offset is added to bring it
        // into the space of the button. Y grows upwards, which makes the gap positive while the
        // button stands below.
        float lastRow = rows[^1].Transform.LocalPosition.Y + s.xSubObject("state5/xlist").Transform.LocalPosition.Y;
        float gap = lastRow - s.xSubObject("state5/btn_upgrade").Transform.LocalPosition.Y;
        Assert.InRange(gap, 68f, 100f);
    }

    [Fact]
    public void Recommending_takes_an_officer_and_activating_takes_a_level()
    {
        // 300 energy at level 0 with UT301 at 1 makes US501 activable, so a refusal below is not
        // caused by the skill's own state.
        var s = Open("5", "US501", "{\"tech_list\":{\"UT301\":{\"lv\":1},\"US501\":{\"energy\":300}}}");
        Assert.Equal(States.Activable, s.state);
        // Status 4 is too low. Both clicks must end in a toast, and neither request may reach the
        // server.
        Props.SetInt("group.status", 4);
        CommonUi.Click(s.xSubObject("btn_recommend"));
        CommonUi.Click(s.xSubObject("state6/btn_activate"));
        Assert.Contains(F.World.Toasts, t => t.msg == "clanTech_tips2");
        Assert.Contains(F.World.Toasts, t => t.msg == "technology_activation_tips");
        Assert.DoesNotContain(S.Asked, a => a.action is "GroupAction.setRecommendTech" or "GroupAction.setGroupSkill");

        Props.SetInt("group.status", 8);
        CommonUi.Click(s.xSubObject("btn_recommend"));
        // Single also proves that the refused click left nothing behind. The request carries the
        // tab "5" and a separate "2" that marks the recommendation as a skill.
        var asked = Assert.Single(S.Asked, a => a.action == "GroupAction.setRecommendTech");
        Assert.Equal(("US501", "5", "2"), (asked.req.GetString("tech_id"), asked.req.GetString("tech_type"), asked.req.GetString("re_tech_type")));
    }

    [Fact]
    public void At_most_three_donation_effects_live_the_oldest_going_first()
    {
        var s = Open("3", "UT301", "{\"tech_list\":{\"UT301\":{\"lv\":1}}}");
        // Four effects are played into a pool of three. The first is dropped, so index 0 then
        // holds the second, "2X", and the newest stands last.
        for (int i = 1; i <= 4; i++) s.PlayDonateEffect(i);
        Assert.Equal(3, s.effectPool.Count);
        Assert.Equal("2X", CommonUi.Label(s.effectPool[0], "sp_ani").Text);
    }
}
