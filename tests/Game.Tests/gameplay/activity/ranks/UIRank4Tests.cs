/*
 * Opens the second leaderboard screen in a test world, plays the server's part and inspects the
 * rows that result. Boards arrive in two ways: Show sends a request that the test answers through
 * the returned reply, while ShowAncientBigEventRank and UIMgr.ShowUI hand the rows over directly.
 * Either way frames must be stepped before the widgets are read. Tab choice, the cap on the own
 * place and the cross-war countdown are checked on static methods without a screen.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.gameplay.castle.ranks;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The second leaderboard layout: its tabs, its one cap, the cross-war window, and 200 rows through a recycling list.</summary>
public class UIRank4Tests
{
    /// <summary>
    /// A listed sub-tab is kept, as 14 under World; an unlisted or empty one falls back to the
    /// tab's first type, 6 for World and 1 for Local. HolyRank offers no type here, so the result
    /// is null.
    /// </summary>
    [Theory]
    [InlineData("World", "14", "14")]
    [InlineData("World", "23", "6")]
    [InlineData("Local", "", "1")]
    [InlineData("HolyRank", "HolyRank_1", null)]
    public void A_sub_tab_outside_the_tab_gives_its_first_type(string tab, string sub, string type) => Assert.Equal(type, UIRank4.ChooseType(tab, sub));

    /// <summary>
    /// Place 0 reads as beyond the board, the same as 201; the cap itself, 200, is still written as
    /// a number.
    /// </summary>
    [Theory]
    [InlineData(0, "200+")]
    [InlineData(1, "1")]
    [InlineData(200, "200")]
    [InlineData(201, "200+")]
    public void The_own_place_caps_at_200(int rank, string shown) =>
        Assert.Equal(Game.core.localization.Localization.Get("clan_function_57").Replace("{0}", shown), UIRank4.MyRankText(rank));

    /// <summary>
    /// The start is exclusive and the end inclusive: at 100 there is no countdown yet, at 150 there
    /// are 200 - 150 = 50 left, at 200 it shows 0, and from 201 on there is none. Null and 0 are
    /// therefore different answers.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 100, null)]
    [InlineData(100, 200, 200, 0L)]
    [InlineData(100, 200, 150, 50L)]
    [InlineData(100, 200, 201, null)]
    public void The_cross_war_counts_down_after_its_start_up_to_its_end(long s, long e, long now, long? left) =>
        Assert.Equal(left, UIRank4.CrossWarRemain(s, e, now));

    [Fact]
    public void Without_an_alliance_the_rally_board_stays_shut()
    {
        using var w = new TaskWorld(ui: true);
        UIRank4.Show("CrossWar", "CrossWar_5");
        w.W.Step(2);
        Assert.Null(w.W.Screens.FindUI(UIRank4.UI_NAME));
        Assert.Contains(w.W.Screens.Toasts, t => t.msg.Contains("guild_NeedAlliance"));
    }

    /// <summary>
    /// The board has places 1 to 5. An own place of 250 matches none of them, and framedRank 0 then
    /// stands for no framed row.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(250, 0)]
    public void Only_the_players_own_row_is_framed_and_a_name_alone_stands_level_with_its_row(int myRank, int framedRank)
    {
        using var w = new TaskWorld(ui: true);
        w.W.Actor.AddComponent<RankController>();
        w.W.Step();
        var rows = new List<JsonTree>();
        for (int i = 1; i <= 5; i++) rows.Add(JsonTree.Create("rank", i, "name", "P" + i, "num", 1000 - i));
        // Only the first row gets an alliance name, which gives the name checks below one row of
        // each kind.
        rows[0].SetString("gName", "Lynx");
        var info = new JsonTree();
        info.SetSubJsonTreeList("rank_list", rows);
        info.SetInt("my_rank", myRank);
        UIRank4.ShowAncientBigEventRank("101", "type_personal", info);
        w.W.Step(2);
        var shown = w.Find("Container/SubPanel2/RankContent2", UIRank4.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();
        // Reads a row's place back from what it displays: a medal sprite is matched against
        // MedalOf for 1 to 3, otherwise the number label is parsed. This way the checks do not
        // depend on the order of the list's children.
        int Rank(Engine.SceneObject r) => r.FindChild("RankNoIcon").ActiveSelf
            ? new[] { 1, 2, 3 }.Single(n => XRankContentPanel.MedalOf(n) == r.FindChild("RankNoIcon").GetComponent<UISprite>().SpriteName)
            : int.Parse(r.FindChild("RankNoLabel").GetComponent<UILabel>().Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(framedRank == 0 ? new int[0] : new[] { framedRank }, shown.Where(r => r.FindChild("mine").ActiveSelf).Select(Rank).ToArray());
        // the first row has its alliance on a line under the name; the others have the name alone, in the middle
        Assert.All(shown.Where(r => Rank(r) > 1), r => Assert.Equal(0f, r.FindChild("XPlayerName").Transform.LocalPosition.Y));
        Assert.True(shown.Single(r => Rank(r) == 1).FindChild("XPlayerName").Transform.LocalPosition.Y > 0f);
    }

    [Fact]
    public void Two_hundred_castle_rows_are_shown_by_a_few_widgets_with_their_dates_on_a_new_line()
    {
        using var w = new TaskWorld(ui: true);
        w.W.Actor.AddComponent<RankController>();
        w.W.Step();
        UIRank4.Show("Local", "15");
        w.W.Step(2);
        var (_, req, reply) = w.Last("RankingAction.rankView");
        // The whole board is asked for at once, as page 1 with 200 rows.
        Assert.Equal(("15", 1, 200), (req.GetString("type"), req.GetInt("page"), req.GetInt("page_num")));
        var rows = new List<JsonTree>();
        for (int i = 1; i <= 200; i++) rows.Add(JsonTree.Create("rank", i, "name", "P" + i, "lv", 45, "time", 1700000000));
        // The npc_id makes the first row a computer player, which decides what the tap at the end
        // does.
        rows[0].SetString("npc_id", "N1");
        var info = new JsonTree();
        info.SetSubJsonTreeList("rank_list", rows);
        info.SetInt("my_rank", 250);
        reply("ok", info);
        w.W.Step(2);
        var list = w.Find("Container/SubPanel2/RankContent2", UIRank4.UI_NAME);
        var shown = list.Children.Where(c => c.ActiveSelf).ToList();
        // The upper bound leaves room for spare widgets but fails if the list makes one for each
        // of the 200 rows.
        Assert.InRange(shown.Count, 1, 40);
        var first = shown.First(c => c.FindChild("RankNoIcon").ActiveSelf && c.FindChild("RankNoIcon").GetComponent<UISprite>().SpriteName == "1st");
        // The row has no alliance name, yet its text starts with a line break, so the date stays
        // on the second line.
        Assert.StartsWith("\n", first.FindChild("Info2").GetComponent<UILabel>().Text);
        // Level 45 lies past 30 and reads as stage 1, not as the number 45.
        Assert.EndsWith("Maincity_349: 1", first.FindChild("Info3").GetComponent<UILabel>().Text);
        Assert.Equal(UIRank4.MyRankText(250), w.Text("MyRankingNo", UIRank4.UI_NAME));
        // Tapping a computer player must answer with a toast.
        Game.ui.helpers.CommonUi.Click(first.FindChild("btn_click"));
        w.W.Step(2);
        Assert.Contains(w.W.Screens.Toasts, t => t.msg.Contains("msg_arena_computer"));
    }

    [Fact]
    public void A_new_board_stops_the_screens_waits_scrolls_back_to_the_top_and_lays_the_countdown_out_on_the_next_frame()
    {
        using var w = new TaskWorld(ui: true);
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        // Makes fresh show parameters for each call. The start lies 100 before now and the end
        // 3600 after it, so the countdown is running.
        JsonTree Board()
        {
            var info = new JsonTree();
            info.SetSubJsonTreeList("rank_list", new List<JsonTree> { JsonTree.Create("rank", 1, "name", "A", "num", 10) });
            info.SetInt64("s_time", now - 100);
            info.SetInt64("e_time", now + 3600);
            var ps = JsonTree.Create("isAncientBigEventRank", true, "rank_type", "CrossWar_3");
            ps.SetSubJsonTree("info", info);
            return ps;
        }
        Game.ui.UIMgr.ShowUI(UIRank4.UI_NAME, Board());
        w.W.Step(3);
        var screen = w.W.Screens.FindUI(UIRank4.UI_NAME).GetComponent<UIRank4>();
        var label = w.Find("Bottom/ContainerCrossWar/ContainerRemain/label_remain_time", UIRank4.UI_NAME);
        // Keeps the finished layout as the reference that the last check compares with.
        var laidOut = label.Transform.LocalPosition;
        var panel = w.Find("Container/SubPanel2", UIRank4.UI_NAME);
        // Moves the panel as a scroll would and pushes the label out of place, so that a reset of
        // either one can be seen.
        panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, 300f, 0f);
        label.Transform.LocalPosition = laidOut + new System.Numerics.Vector3(80f, 40f, 0f);
        var wait = screen.StartTask(Forever());

        // Calls OnShow directly with no frame in between. The checks up to the next Step therefore
        // see what happens inside the call: the wait is stopped and the scroll reset, but the
        // label is still displaced.
        screen.OnShow(new Game.core.events.XEvent { ps = Board() });
        Assert.True(wait.WasStopped);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
        Assert.NotEqual(laidOut, label.Transform.LocalPosition);
        // The label returns to its place only once frames have run, so code that reads its
        // position straight after OnShow gets the old one.
        w.W.Step(2);
        Assert.Equal(laidOut, label.Transform.LocalPosition);
    }

    /// <summary>
    /// Never finishes by itself, so WasStopped can only become true because the screen stopped it.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
