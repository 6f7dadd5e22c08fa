/*
 * Covers what the arena tells after battles: the report's sentences and tabs, whether a replay may
 * play, the rank reward bands, the result screens and the highest-rank popup. The wording and band
 * rules are static methods and are called directly, while the screens are shown, stepped once and
 * then looked up by their UI_NAME. The constructor first overwrites the arena_tips texts in the
 * static LocalizationMgr dictionary, and the sentence tests depend on that. Log builds the battle
 * records that both the sentence tests and the list test use.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.version;
using Game.gameplay.battleview.arena;
using Game.net;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battleview.arena;

/// <summary>The report sentences, replay versions, rank bands and the highest-rank popup.</summary>
public class UIArenaReportTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    /// <summary>
    /// The number beside each key is how many placeholders its text gets, so 12 with 2 becomes
    /// "tips12 {0}|{1}". A sentence with a new key needs an entry here with the right count before
    /// it can be compared.
    /// </summary>
    public UIArenaReportTests()
    {
        // texts that show their arguments, so a sentence's arguments and their order are compared
        foreach (var (n, count) in new[] { (12, 2), (13, 1), (14, 1), (15, 2), (19, 1), (20, 1), (23, 3), (26, 2), (27, 3), (28, 2), (35, 3) })
            LocalizationMgr.m_languageDictionary["arena_tips" + n] = "tips" + n + " " + string.Join("|", Enumerable.Range(0, count).Select(i => "{" + i + "}"));
        w.Actor.AddComponent<ArenaController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    // the player's uidk is the fixture's "u1"
    static JsonTree Log(string atk, string def, int win, int change, int hide = 0) => JsonTree.Parse(
        "{\"time\":0,\"offensive\":{\"uid\":\"" + atk + "\",\"name\":\"A_" + atk + "\",\"rank\":5},\"defensive\":{\"uid\":\"" + def + "\",\"name\":\"D_" + def +
        "\",\"rank\":3},\"win\":" + win + ",\"rank_change\":" + change + ",\"pk_key\":\"k\",\"video_hide\":" + hide + "}");

    /// <summary>
    /// The attacker always has rank 5 and the defender rank 3, so the number in a row tells whose
    /// rank was worded. In tab 1 a row with change 2 adds the player's own rank where the player's
    /// side gained or lost it: 5 as winning attacker, 3 as beaten defender. In tab 2 win 1 gives 5
    /// and win 2 gives 3. In tab 3 a lost attack names the defender first, as tips28 shows.
    /// </summary>
    [Theory]
    [InlineData("1", "u1", "x", 1, 2, "arena_tips12", "D_x", 5)]
    [InlineData("1", "u1", "x", 1, 1, "arena_tips19", "D_x", null)]
    [InlineData("1", "u1", "x", 2, 2, "arena_tips13", "D_x", null)]
    [InlineData("1", "x", "u1", 2, 2, "arena_tips14", "A_x", null)]
    [InlineData("1", "x", "u1", 1, 1, "arena_tips20", "A_x", null)]
    [InlineData("1", "x", "u1", 1, 2, "arena_tips15", "A_x", 3)]
    [InlineData("2", "x", "y", 1, 1, "arena_tips23", "A_x", "D_y", 5)]
    [InlineData("2", "x", "y", 2, 1, "arena_tips35", "A_x", "D_y", 3)]
    [InlineData("3", "x", "y", 1, 1, "arena_tips26", "A_x", "D_y")]
    [InlineData("3", "x", "y", 1, 2, "arena_tips27", "A_x", "D_y", 5)]
    [InlineData("3", "x", "y", 2, 2, "arena_tips28", "D_y", "A_x")]
    public void Each_tab_words_a_battle_by_who_attacked_who_won_and_whether_ranks_changed(string tab, string atk, string def, int win, int change, string key, params object[] args)
    {
        // A null in a row means that no such argument is expected, so it is dropped before
        // joining. The first row then compares as "tips12 D_x|5".
        var given = args.Where(a => a != null).Select(a => a.ToString()).ToList();
        Assert.Equal(key.Replace("arena_", "") + " " + string.Join("|", given), UIArenaReport.Sentence(tab, Log(atk, def, win, change)));
    }

    [Fact]
    public void A_newest_win_without_a_rank_change_kind_and_an_unknown_tab_say_nothing()
    {
        // A rank_change of 0 matches none of the newest tab's sentences, and the result is an
        // empty string, not null.
        Assert.Equal(string.Empty, UIArenaReport.getNewestDesc(Log("x", "y", 1, 0)));
        Assert.Equal(string.Empty, UIArenaReport.Sentence("4", Log("x", "y", 1, 1)));
        Assert.Null(UIArenaReport.ListOf("4"));
    }

    /// <summary>
    /// A null refusal means the replay may play. Since "0.1" passes and "0.1.99" is refused, the
    /// build's battle code version must lie at or above the first and below the second; raising it
    /// to 0.1.99 or more would break that row. Text that does not parse as a version, the empty
    /// string included, is reported as a missing replay and not as one that is too new.
    /// </summary>
    public static TheoryData<string, string> Versions => new()
    {
        { BattleCodeVersionNo.core_version_string, null },
        { "0.0.9", null },
        { "0.1", null },
        { "0.1.99", "msg_update_version_01" },
        { "1.0.0", "msg_update_version_01" },
        { "", "msg_notExist_battleReport" },
        { "x.y", "msg_notExist_battleReport" },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_replay_plays_up_to_the_builds_battle_code_version(string version, string refusal) =>
        Assert.Equal(refusal, UIArenaReport.ReplayVerdict(version));

    [Fact]
    public void The_report_lists_the_pressed_tab_with_time_and_sentence_and_hides_hidden_replays()
    {
        // The argument of Show travels to the server as ancient.
        UIArenaReport.Show(2);
        w.Step();
        var asked = w.Services.AskedWithCodes.Last(a => a.action == "ArenaAction.pkLog");
        Assert.Equal(2, asked.req.GetInt("ancient"));
        var reply = new JsonTree();
        // The records cover the two tabs that have data: arenaLog fills the first and new10_log
        // the third. Nothing is supplied for the second, which the end of the test relies on.
        reply.SetSubJsonTreeList("arenaLog", new List<JsonTree> { Log("u1", "x", 1, 2), Log("x", "u1", 2, 1, hide: 1) });
        reply.SetSubJsonTreeList("new10_log", new List<JsonTree> { Log("x", "y", 1, 0) });
        // Answers through the recorded request itself, because the reply is a ready-made tree and
        // not JSON text. The step after it lets the list take the reply before it is read.
        asked.onReply("ok", reply);
        w.Step();
        var s = w.Screens.FindUI(UIArenaReport.UI_NAME)!.GetComponent<UIArenaReport>()!;
        var list = WidgetFind.Deep(s.Owner, "list").GetComponent<XList>()!;
        Assert.Equal(2, list.count);
        var first = WidgetFind.DeepWidget<UILabel>(list[0].Owner, "txt")!.Text;
        // A row is the time between the marks [C83B3B] and [-], a line break and then the
        // sentence. Only the start and the end are compared, so the wording of the time stays
        // free.
        Assert.StartsWith("[C83B3B]", first);
        Assert.EndsWith("[-]\n" + UIArenaReport.getMyLogDec(Log("u1", "x", 1, 2)), first);
        Assert.True(WidgetFind.Deep(list[0].Owner, "playback").ActiveSelf);
        Assert.False(WidgetFind.Deep(list[1].Owner, "playback").ActiveSelf);

        WidgetFind.Deep(s.Owner, "Toggle").GetComponent<Game.ui.helpers.UIToggleEx>()!.SetTab("3", true);
        Assert.Single(list);
        // The record under tab 3 has rank_change 0 and therefore no sentence, so the text ends
        // straight after the line break.
        Assert.EndsWith("[-]\n", WidgetFind.DeepWidget<UILabel>(list[0].Owner, "txt")!.Text);
        WidgetFind.Deep(s.Owner, "Toggle").GetComponent<Game.ui.helpers.UIToggleEx>()!.SetTab("2", true);
        // A tab without records must empty the list and not keep the row of the tab before it.
        Assert.Empty(list);
    }

    /// <summary>
    /// Medal looks only at the first rank of the band and gives null from 4 on. A band whose two
    /// ends are equal is written as one number, "11" and not "11-11". The text of the medal bands
    /// is null in these rows and is not compared.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1st", null)]
    [InlineData(2, 2, "2nd", null)]
    [InlineData(3, 3, "3rd", null)]
    [InlineData(4, 10, null, "4-10")]
    [InlineData(11, 11, null, "11")]
    public void A_rank_band_shows_a_medal_for_the_first_three_and_its_range_after(int s, int e, string medal, string text)
    {
        Assert.Equal(medal, UIArenaRankReward.Medal(s));
        if (text != null) Assert.Equal(text, UIArenaRankReward.BandText(s, e));
    }

    [Fact]
    public void The_rank_reward_list_shows_every_band_items_before_resources()
    {
        // The input names SPD1 before I1 and the result turns them round, so the boxes do not
        // simply follow the order of the JSON. The resource D comes after both.
        Assert.Equal(new[] { ("I1", 5), ("SPD1", 3), ("D", 500) },
            UIArenaRankReward.Boxes(JsonTree.Parse("{\"reward\":{\"SPD1\":3,\"I1\":5},\"res\":{\"D\":500}}")));
        UIArenaRankReward.Show();
        w.Step();
        var s = w.Screens.FindUI(UIArenaRankReward.UI_NAME)!;
        var list = WidgetFind.Deep(s, "RankContent").GetComponent<XList>()!;
        // The six bands come from the configured rewards, so a change to that table has to be
        // followed by the counts in this test.
        Assert.Equal(6, list.count);
        Assert.Equal("3rd", WidgetFind.DeepWidget<UISprite>(list[2].Owner, "RankNoIcon")!.SpriteName);
        // Icon and label exclude each other: the third band shows its medal and hides the label,
        // and the fourth does the reverse.
        Assert.False(WidgetFind.Deep(list[2].Owner, "RankNoLabel").ActiveSelf);
        Assert.Equal("4-10", WidgetFind.DeepWidget<UILabel>(list[3].Owner, "RankNoLabel")!.Text);
        Assert.False(WidgetFind.Deep(list[3].Owner, "RankNoIcon").ActiveSelf);
        Assert.Equal(3, WidgetFind.Deep(list[0].Owner, "Rewards").GetComponent<XList>()!.count);
        var first = WidgetFind.Deep(list[0].Owner, "Rewards").GetComponent<XList>()!;
        Assert.Equal(3, first.count);
        // every reward says how many
        Assert.All(Enumerable.Range(0, first.count), k => Assert.NotEqual("", WidgetFind.DeepWidget<UILabel>(first[k].Owner, "Lbl")!.Text));
        Assert.Equal(1, WidgetFind.Deep(list[4].Owner, "Rewards").GetComponent<XList>()!.count);
    }

    [Theory]
    [InlineData(UIArenaCombatSuccess.UI_NAME, 3)]
    [InlineData(UIArenaCombatFail.UI_NAME, 3)]
    [InlineData(UIArenaCombatSuccess.UI_NAME, 0)]
    public void A_result_screen_shows_its_team_or_says_there_was_none(string name, int heroes)
    {
        // The heroes are keyed from "1" upward with levels 11, 12 and 13. With zero heroes the
        // tree stays empty but is not null, which is the case that must show NoHeroes.
        var team = new JsonTree();
        for (var i = 1; i <= heroes; i++) team.SetSubJsonTree(i.ToString(), JsonTree.Create("id", "H1", "lv", 10 + i));
        UIMgr.ShowUI(name, new JsonTree());
        w.Step();
        // The winning and the losing screen are both fetched as UIArenaCombatSuccess, so the
        // losing one must keep that type or derive from it.
        var s = w.Screens.FindUI(name)!.GetComponent<UIArenaCombatSuccess>()!;
        s.m_team = team;
        // The screen was shown without a team, so the new one appears only after this explicit
        // update.
        s.UpdateUI();
        Assert.Equal(heroes, WidgetFind.Deep(s.Owner, "HeroList").GetComponent<XList>()!.count);
        Assert.Equal(heroes > 0, WidgetFind.Deep(s.Owner, "HeroCaption").ActiveSelf);
        Assert.Equal(heroes == 0, WidgetFind.Deep(s.Owner, "NoHeroes").ActiveSelf);
    }

    /// <summary>
    /// The growth is the old best minus the new rank, 10 - 7 = 3. With 10 against 10 there is no
    /// climb, so the number and its arrow are hidden. The mail tip depends on the arena type alone
    /// and stays visible for type 1 even without growth.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 1, "3", true)]
    [InlineData(7, 10, 2, "3", false)]
    [InlineData(10, 10, 1, null, true)]
    public void The_highest_rank_popup_shows_the_climb_and_the_mail_tip_of_the_cross_arena(int rank, int best, int type, string growth, bool mailTip)
    {
        UIArenaHighestRank.Show(JsonTree.Create("rank", rank, "history_rank", best, "arena_type", type));
        w.Step();
        var s = w.Screens.FindUI(UIArenaHighestRank.UI_NAME)!.GetComponent<UIArenaHighestRank>()!;
        Assert.NotNull(s.skin);
        Assert.Equal((best.ToString(), rank.ToString()), (s.skin.label_highest.Text, s.skin.label_cur_rank.Text));
        Assert.Equal(growth != null, s.skin.grow.ActiveSelf);
        Assert.Equal(growth != null, s.skin.up.ActiveSelf);
        if (growth != null) Assert.Equal(growth, s.skin.label_grow.Text);
        Assert.Equal(mailTip, WidgetFind.Deep(s.Owner, "mail_tip").ActiveSelf);
        // The picture contains words, so its texture name ends with the short code of the current
        // language.
        Assert.EndsWith("lishizuigao_" + LocalizationMgr.languageShortCode, s.skin.tex_icon_font.TextureName);
        // the tip says the reward comes by mail, and the picture over the ranks is one of its own
        Assert.Equal(Localization.Get("arena_highest_mail_tip"), WidgetFind.Deep(s.Owner, "mail_tip").GetComponent<Engine.Ui.UILabel>()!.Text);
        var look = Game.Tests.ui.art.ShippedArt.Icons().Find(s.skin.tex_icon_font.TextureName);
        // A CatchAll match counts as having no picture, because it would also answer for names
        // that nobody drew.
        Assert.False(look == null || look.CatchAll);
        // Widgets with a greater depth are drawn later, so the picture needs a greater one than
        // the plate named Sprite.
        Assert.True(s.skin.tex_icon_font.Depth > WidgetFind.Deep(s.Owner, "Sprite").GetComponent<Engine.Ui.UIWidget>()!.Depth, "the picture lies under the plate");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_hero_kind_on_the_team_cells_has_a_picture_of_its_own(int kind)
    {
        var name = Game.gameplay.battleview.team.UIAdjustTeam.TalentSprite(kind);
        var look = Game.Tests.ui.art.ShippedArt.Icons().Find(name);
        Assert.False(look == null || look.CatchAll, name);
        // kind % 3 + 1 gives the next kind and wraps round, 1 to 2, 2 to 3 and 3 to 1, so the
        // three rows together compare every pair.
        Assert.NotEqual(name, Game.gameplay.battleview.team.UIAdjustTeam.TalentSprite(kind % 3 + 1));
    }
}
