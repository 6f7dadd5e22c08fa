/*
 * Covers the hall's main screen, with its buffs, skills and currency exchange, and the separate
 * screen of a single skill. World builds a city whose B39 building stands at the asked level,
 * loads the content tables and fixes the exchange limit. The tests then vary the warSouHall record
 * and the scores under user_info, open a screen, and check its widgets or the messages and boxes
 * the services recorded. Times in that record are offsets from T, and a time equal to T has
 * already run out.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The war-soul hall: buff marks by level, the skill list and screen states, the currency exchange.</summary>
public class SoulHallTests
{
    private const long T = BuildingScene.Now;

    private static TestWorld World(int hall)
    {
        var b = BuildingScene.City();
        // These are the content tables, not handmade rows, so changing the marks, effects or skill
        // costs in them can change the results expected below.
        foreach (var t in new[] { "building_buff", "building_skill", "vorn_keld_buff_type", "vorn_keld_buff_type_old" }) ConfigManager.m_scripts[t] = TestWorld.ContentTable(t);
        // Stored under 60, the build_idu that the tests pass when they open a screen; the two must
        // stay the same for the screen to find the hall's level.
        b.Props.SetSubJsonTree("maincity.building_list.60", JsonTree.Create("build_idu", 60, "build_id", "B39", "build_lv", hall));
        // Only the exchange limit is pinned to 100; other rules get the default their caller
        // supplies.
        b.Services.Rule = (k, d) => k == "war_change_limit" ? 100 : d;
        return b;
    }

    private static List<SceneObject> Cells(UIB39Buff u, string list) =>
        BuildingUi.Find(u.Owner, list).GetComponent<XList>().children.Select(w => w.Owner).ToList();

    /// <summary>
    /// A 0 in the result means there is no such mark. Hall 5 has passed marks 1 and 3 but not 7,
    /// giving (3, 7); hall 9 has passed all three, giving (7, 0); hall 0 has passed none, giving
    /// (0, 1).
    /// </summary>
    [Theory]
    // the collect buff has marks at 1, 3 and 7
    [InlineData(5, 3, 7)]
    [InlineData(7, 7, 0)]
    [InlineData(9, 7, 0)]
    [InlineData(0, 0, 1)]
    public void A_buff_reaches_its_last_mark_at_or_below_the_hall_and_names_the_next(int hall, int cur, int next)
    {
        using var b = World(hall);
        var rows = UIB39Buff.BuffRows();
        var collect = rows.Single(r => r.key == "spd_collect");
        Assert.Equal(new[] { "1", "3", "7" }, collect.marks.Select(m => m.lv).ToArray());
        Assert.Equal((cur, next), UIB39Buff.Levels(collect.marks, hall));
    }

    [Fact]
    public void The_buff_list_locks_a_buff_below_its_first_mark_and_shows_the_next_level_otherwise()
    {
        // Level 2 lies between the first marks of the two buffs, so one list shows an open cell
        // and a locked one.
        using var b = World(2);
        b.Services.Texts = k => k switch { "battleSoulUnlock" => "at {0}", "buffAfterHall" => "next {0}", _ => k };
        var u = b.Open<UIB39Buff>(UIB39Buff.UI_NAME, JsonTree.Create("build_idu", "60"));
        var cells = Cells(u, "buffList");
        // collect (from level 1) and train (from level 3)
        Assert.Equal(2, cells.Count);
        Assert.False(BuildingUi.IsShown(cells[0], "lock"));
        // The expected percentage is formatted with the same "P2" call because its look depends on
        // the current culture.
        Assert.Equal("buff_name_10_spd_collect:+" + 0.05.ToString("P2") + "\n", BuildingUi.GetText(cells[0], "CurrentEffect"));
        Assert.Equal("next 3", BuildingUi.GetText(cells[0], "NextLevelTitle"));
        Assert.True(BuildingUi.IsShown(cells[1], "lock"));
        Assert.Equal("at 3", BuildingUi.GetText(cells[1], "UnlockTip"));
        Assert.Equal("battleSoulBuff", BuildingUi.GetText(u.Owner, "title"));
    }

    [Fact]
    public void The_skill_in_force_shows_using_with_its_countdown_and_the_cool_down_bar_shows_while_it_runs()
    {
        using var b = World(5);
        b.Props.SetSubJsonTree("warSouHall", JsonTree.Create("skill_id", "1", "start_time", T - 10, "end_time", T + 600, "cd_time", T + 900));
        var u = b.Open<UIB39Buff>(UIB39Buff.UI_NAME, JsonTree.Create("build_idu", "60"));
        // The skill list is read only after switching to its tab, and the same switch has to
        // change the title.
        u.toggle.SetTab("SkillBtn", true);
        var cells = Cells(u, "skillList");
        Assert.Equal("word_using", BuildingUi.GetText(cells[0], "usingTip"));
        Assert.True(BuildingUi.IsShown(cells[0], "usingTime"));
        Assert.Equal(string.Empty, BuildingUi.GetText(cells[1], "usingTip"));
        Assert.True(BuildingUi.IsShown(u.Owner, "cdArea"));
        Assert.Equal("battleSoulSkill", BuildingUi.GetText(u.Owner, "title"));
    }

    [Theory]
    // locked: only the unlock tip; cool-down: its countdown button; in force: a disabled "word_using"; free: "word_use"
    [InlineData(1, "2", 0, 0, "UnlockTip")]
    [InlineData(5, "2", 0, 900, "CountDownBtn")]
    [InlineData(5, "1", 600, 0, "using")]
    [InlineData(5, "2", 0, 0, "use")]
    public void The_skill_screen_offers_what_the_hall_allows(int hall, string skill, long inForce, long cd, string offer)
    {
        using var b = World(hall);
        // The record names skill 1 in all cases, so asking for skill 2 tests a skill that isn't
        // the recorded one. An offset of 0 puts the time at T, meaning nothing in force or no
        // cool-down.
        b.Props.SetSubJsonTree("warSouHall", JsonTree.Create("skill_id", "1", "end_time", T + inForce, "cd_time", T + cd));
        var s = b.Open<UIB39SkillItem>(UIB39SkillItem.UI_NAME, JsonTree.Create("build_idu", "60", "skill_id", skill));
        bool use = BuildingUi.IsShown(s.Owner, "UseBtn"), count = BuildingUi.IsShown(s.Owner, "CountDownBtn");
        switch (offer)
        {
            case "UnlockTip":
                Assert.False(use || count);
                Assert.Equal("battleSoulUnlock", BuildingUi.GetText(s.Owner, "UnlockTip"));
                break;
            case "CountDownBtn":
                Assert.True(count && !use);
                break;
            // "using" and "use" both show UseBtn; only its label and whether it is enabled tell
            // them apart.
            default:
                Assert.True(use && !count);
                Assert.Equal(offer == "using" ? "word_using" : "word_use", BuildingUi.GetText(s.Owner, "UseBtn/Label"));
                Assert.Equal(offer != "using", BuildingUi.Find(s.Owner, "UseBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled);
                break;
        }
    }

    /// <summary>
    /// Both skills come from the content table; skill 1 is the one that shortens building time, so
    /// its effect must carry a minus sign where skill 2 has a plus.
    /// </summary>
    [Theory]
    [InlineData("1", " -")]
    [InlineData("2", " +")]
    public void A_build_speed_skill_reads_as_a_reduction(string skill, string sign)
    {
        using var b = World(5);
        var s = b.Open<UIB39SkillItem>(UIB39SkillItem.UI_NAME, JsonTree.Create("build_idu", "60", "skill_id", skill));
        Assert.Contains(sign, BuildingUi.GetText(s.Owner, "Effect"));
    }

    [Fact]
    public void Starting_a_skill_while_another_is_in_force_asks_first_and_a_short_purse_refuses()
    {
        using var b = World(5);
        // 100 is enough for skill 2 and 10 is not, so the first Use reaches the question about
        // replacing skill 1 and the second ends in the refusal. UpdateUI is called in between so
        // that the screen takes in the smaller purse.
        b.Props.SetInt64("user_info.score.WS1", 100);
        b.Props.SetSubJsonTree("warSouHall", JsonTree.Create("skill_id", "1", "end_time", T + 600, "cd_time", 0));
        var s = b.Open<UIB39SkillItem>(UIB39SkillItem.UI_NAME, JsonTree.Create("build_idu", "60", "skill_id", "2"));
        s.Use();
        Assert.Contains(b.Services.Boxes, x => x.key == "battleSoulSkill2");
        b.Props.SetInt64("user_info.score.WS1", 10);
        s.UpdateUI();
        s.Use();
        Assert.Contains("notEnoughSoul", b.Services.Messages);
    }

    /// <summary>
    /// With 30 of 100 used, 70 are left: 500 WS are worth more than that, so 70 is given, while 60
    /// WS are worth only 30.
    /// </summary>
    [Theory]
    // today at the limit: refused first; no "WS": nothing to exchange; otherwise the smaller of worth and what is left
    [InlineData(100, 1, 500, "soulExAch", 0f)]
    [InlineData(0, 0, 0, "notEnoughSoul", 0f)]
    [InlineData(30, 1, 500, null, 70f)]
    [InlineData(30, 1, 60, null, 30f)]
    // the limit was reached on a past day: today counts 0
    [InlineData(100, -1, 500, null, 100f)]
    public void The_exchange_gives_the_smaller_of_the_worth_and_what_is_left_today(int has, int dayAhead, long ws, string toast, float amount)
    {
        using var b = World(1);
        b.Props.SetInt64("user_info.score.WS", ws);
        // One step of dayAhead moves ws1_time by 3600 seconds, not a day. With ws1_time ahead of
        // T, has_ws1 still counts against the limit; behind T it counts as 0, so the full 100 is
        // open again.
        b.Props.SetSubJsonTree("warSouHall", JsonTree.Create("has_ws1", has, "ws1_time", T + dayAhead * 3600));
        var u = b.Open<UIB39Buff>(UIB39Buff.UI_NAME, JsonTree.Create("build_idu", "60"));
        u.Exchange();
        if (toast != null) Assert.Contains(toast, b.Services.Messages);
        else
        {
            Assert.Equal(amount, UIB39Buff.ExchangeAmount());
            Assert.Single(b.Services.Boxes);
        }
    }
}
