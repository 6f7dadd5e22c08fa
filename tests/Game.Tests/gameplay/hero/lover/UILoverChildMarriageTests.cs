/*
 * Tests the knights' marriage screen in a simulated game world. The constructor sets the clock and
 * loads the small tables and the controller, then Open writes the knights into the player's
 * "ladyInfo" and shows the screen. From there a test taps tabs, cells and buttons, moves time
 * forward and checks which nodes are visible and what they say. The times in the records are
 * offsets from Now, and tests that wait for a wedding's end or a spoken line move DeviceSeconds
 * first and then run frames, so that the screen can react to the new time.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The knights' marriage screen over two knight rows (Knight_1 tops at level 40 of quality 3, Knight_2 at 60 of the
/// highest quality 4), a blessing tier at 100 points and a skill worth 5% plus 1% a level.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverChildMarriageTests : IDisposable
{
    /// <summary>
    /// The fake clock starts at this second, so a record time of Now + 90 lies 90 s ahead and Now -
    /// 5 is already past.
    /// </summary>
    const long Now = 1_800_000_000;
    const string N = UILoverChildMarriage.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverChildMarriageTests()
    {
        w.FakeDeviceClock(Now);
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // Knight_1 stops at level 40 with quality 3, below Knight_2's 4, so a Knight_1 at level 40
        // can still be knighted again. Its single sound and single line make the spoken text
        // predictable.
        w.Table("child", """
            {"Knight_1":{"type":1,"lv_limit":40,"quality":3,"model":"child_knight","train_up":300,"need_seal":0,
                         "normal_sound":[{"key":"knight_hi"}],"normal_talk":[{"key":"knight_line"}]},
             "Knight_2":{"type":1,"lv_limit":60,"quality":4,"model":"child_knight2","train_up":400}}
            """);
        w.Table("lord_power", """{"train":{"power_restore":5,"time":3600}}""");
        w.Table("blessing_reward", """{"1":{"score":100,"reward":{"ROSES":1}}}""");
        // The bonus is 0.04 plus 0.01 for each level above the first: level 3 gives 0.04 + 0.01 x
        // 2 = 6%, level 5 gives 8%.
        w.Table("child_skill_effect", """{"P1":{"OS1":{"3":{"effect":{"attack":0.04},"point_add":0.01,"skill_name":"sk1"}}}}""");
        w.Controller<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds one "id":{...} entry without outer braces, so that Open can join several with commas.
    /// CoupleInfo is added for status 2 alone, which means weddingEnd and partnerLv have no effect
    /// with another status.
    /// </summary>
    static string Kid(string id, string type = "Knight_1", int lv = 12, int status = 0, int train = 2, long proposeTime = 0,
        long weddingEnd = 0, int bless = 0, int partnerLv = 10, int show = 0) =>
        "\"" + id + "\":{\"OffspringId\":\"" + id + "\",\"OffspringType\":\"" + type + "\",\"OffspringName\":\"N" + id + "\",\"TitleStatus\":1,"
        + "\"Status\":" + status + ",\"Level\":" + lv + ",\"Exp\":30,\"TrainNum\":" + train + ",\"TrainCD\":" + Now + ",\"proposeTime\":" + proposeTime
        + ",\"Qual\":3,\"Gender\":1,\"o_p\":\"P1\",\"o_s\":\"OS1\",\"MumId\":\"MM1\",\"blessingVal\":" + bless + ",\"MarriageShow\":" + show
        + (status == 2 ? ",\"CoupleInfo\":{\"OffspringType\":\"Knight_1\",\"model\":\"2\",\"OffspringName\":\"P" + id + "\",\"parentName\":\"Lord P\","
            + "\"Level\":" + partnerLv + ",\"Qual\":3,\"o_p\":\"P1\",\"o_s\":\"OS1\",\"MarriageTime\":" + Now + ",\"w_e_t\":" + weddingEnd + "}" : "")
        + "}";

    /// <summary>
    /// Ids must differ between the kids, as they are the keys of one JSON object. The records go in
    /// and a frame passes before Show, so the screen builds its list from them.
    /// </summary>
    UILoverChildMarriage Open(params string[] kids)
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"OffspringList\":{" + string.Join(",", kids) + "}}"));
        w.Step();
        UILoverChildMarriage.Show();
        w.Step(2);
        return w.Screen<UILoverChildMarriage>(N);
    }

    void Tab(UILoverChildMarriage ui, string tab) => w.Tap(TestWorld.Find(ui, "tab/" + tab));

    static bool Shows(UILoverChildMarriage ui, string path) => TestWorld.Shows(ui, path);

    [Fact]
    public void A_knight_proposing_shows_its_tip_and_countdown_and_the_list_is_fetched_again_when_it_ends()
    {
        // The proposal ends 3 s after the screen opens, and the knight stays on the first tab
        // while it runs.
        var ui = Open(Kid("K1", status: 1, proposeTime: Now + 3));
        Assert.True(Shows(ui, "Scroll View/list/0/tips"));
        Assert.False(Shows(ui, "Scroll View/list/0/point"));
        Assert.True(Shows(ui, "proposingSp"));
        Assert.False(Shows(ui, "Info") || Shows(ui, "KinghtBtn") || Shows(ui, "DivorceBtn"));
        Assert.Equal("marriage_17: ", TestWorld.Text(ui, "proposingSp/lastTimeLab"));
        // One list request has gone out by now; the 4 s run passes the 3 s deadline, and the count
        // must then rise to two.
        Assert.Equal(1, w.AskedCount("OffspringAction.OffspringList"));
        w.RunFor(4f);
        Assert.Equal(2, w.AskedCount("OffspringAction.OffspringList"));
    }

    [Fact]
    public void A_married_knight_below_its_top_swaps_wedding_for_divorce_when_its_wedding_ends()
    {
        // Level 12 is below the top of 40, so the training button stays while the wedding is on.
        var ui = Open(Kid("K1", status: 2, weddingEnd: Now + 90));
        Tab(ui, "tab2");
        Assert.Equal(2, ui.childType);
        Assert.True(Shows(ui, "Info/WeddingBtn"));
        Assert.False(Shows(ui, "DivorceBtn"));
        Assert.False(Shows(ui, "Info/ProposeBtn"));
        Assert.True(Shows(ui, "Info/OnceBtn"));
        // The clock jumps exactly to the wedding's end, and the 1.5 s of frames after it give the
        // scheduled refresh time to run and swap the two buttons.
        w.DeviceSeconds += 90;
        w.RunFor(1.5f);
        Assert.False(Shows(ui, "Info/WeddingBtn"));
        Assert.True(Shows(ui, "DivorceBtn"));
    }

    [Fact]
    public void A_married_knight_of_the_top_rank_at_its_top_level_schedules_no_refresh()
    {
        // Level 60 at quality 4 leaves nothing to train and no higher rank, hence no training
        // button, progress bar or knighting button.
        var ui = Open(Kid("K1", type: "Knight_2", lv: 60, status: 2, weddingEnd: Now + 90));
        Tab(ui, "tab2");
        Assert.True(Shows(ui, "Info/WeddingBtn"));
        Assert.False(Shows(ui, "KinghtBtn") || Shows(ui, "Info/OnceBtn") || Shows(ui, "Info/progress"));
        // The same 90 s as in the test above, but here the buttons must stay as they were, which
        // shows that no refresh was scheduled for this knight.
        w.DeviceSeconds += 90;
        w.RunFor(1.5f);
        Assert.True(Shows(ui, "Info/WeddingBtn"));
        Assert.False(Shows(ui, "DivorceBtn"));
    }

    [Fact]
    public void A_married_knight_to_knight_again_with_a_blessing_gift_shows_all_three_buttons_and_divorce_moves_up()
    {
        // Three conditions meet: level 40 with a higher quality left gives the knighting button,
        // the wedding that ended 5 s ago gives divorce, and 150 blessing points reach the 100
        // tier, which keeps the wedding button.
        var ui = Open(Kid("K1", lv: 40, status: 2, weddingEnd: Now - 5, bless: 150));
        Tab(ui, "tab2");
        Assert.True(Shows(ui, "KinghtBtn") && Shows(ui, "Info/WeddingBtn") && Shows(ui, "DivorceBtn"));
        Assert.Equal(-56f, TestWorld.Find(ui, "DivorceBtn").Transform.LocalPosition.Y);
        Assert.False(Shows(ui, "Info/OnceBtn"));
    }

    [Fact]
    public void The_requests_tab_opens_the_request_list_and_returns_to_the_tab_before_it()
    {
        // K1 is unmarried and belongs to the first tab, so tab2 holds K2 and K3, and cell 1 is K3.
        var ui = Open(Kid("K1", train: 0), Kid("K2", status: 2, weddingEnd: Now - 5), Kid("K3", status: 2, weddingEnd: Now - 5));
        Tab(ui, "tab2");
        w.Tap(TestWorld.Find(ui, "Scroll View/list/1"));
        Assert.Equal("K3", ui.selectId);
        Tab(ui, "tab3");
        Assert.Contains(w.Shown, s => s.name == UILoverChildMarriageList.UI_NAME);
        // The requests tab opens a screen of its own, so the toggle must go back to tab2 with
        // childType and the two listed knights unchanged; otherwise the list would not match the
        // lit tab.
        Assert.Equal("tab2", TestWorld.Find(ui, "tab").GetComponent<Game.ui.helpers.UIToggleEx>().currentTab.Owner.Name);
        Assert.Equal(2, ui.childType);
        Assert.Equal(2, ui.childsList.Count);
    }

    [Fact]
    public void Partners_below_the_two_best_of_their_skill_are_greyed()
    {
        // The three partners share the skill P1/OS1. The two at level 5 are the best of it, so the
        // one at level 3 gets the grey prefix.
        var ui = Open(Kid("K1", status: 2, partnerLv: 5), Kid("K2", status: 2, partnerLv: 5), Kid("K3", status: 2, partnerLv: 3));
        Tab(ui, "tab2");
        Assert.Equal(new[] { "", "", UILoverChildMarriage.GreyPrefix }, ui.childsList.Select(c => ui.GetPropertyColor(c, 2)));
        w.Tap(TestWorld.Find(ui, "Scroll View/list/2"));
        Assert.EndsWith(UILoverChildMarriage.GreyPrefix + "child_6: sk1+6.00%", TestWorld.Text(ui, "Info/tarInfoLab"));
        Assert.Contains("marry_Relatives: Lord P", TestWorld.Text(ui, "Info/tarInfoLab"));
    }

    [Fact]
    public void An_empty_tab_shows_its_hint_and_few_cells_let_the_strip_move_half_a_cell()
    {
        var ui = Open(Kid("K1"), Kid("K2"));
        Assert.False(Shows(ui, "noChild"));
        // Two cells do not fill the strip, and it may still travel half a cell, from leftLimitVal
        // down to rightLimitVal. Moving left lowers X, so the left arrow leads to the right limit.
        Assert.Equal(ui.leftLimitVal - ui.toggleSize * 0.5f, ui.rightLimitVal);
        Assert.True(Shows(ui, "leftBtn"));
        Assert.False(Shows(ui, "rightBtn"));
        w.Click(ui.Owner, "leftBtn");
        Assert.Equal(ui.rightLimitVal, ui.toggleCenter.X);
        Assert.False(Shows(ui, "leftBtn"));
        Assert.True(Shows(ui, "rightBtn"));
        // a drag of the strip that stops between the limits shows both arrows
        w.RunFor(1f);
        var strip = TestWorld.Find(ui, "Scroll View");
        strip.Transform.LocalPosition = new Vector3(ui.leftLimitVal - 10f, strip.Transform.LocalPosition.Y, 0f);
        var drag = TestWorld.Find(ui, "drag");
        // The handler is called directly with no movement, so it judges the arrows by the position
        // set just above.
        Engine.Ui.UIEventListener.Get(drag).OnDrag(drag, Vector2.Zero);
        Assert.True(Shows(ui, "leftBtn") && Shows(ui, "rightBtn"));

        Tab(ui, "tab2");
        Assert.True(Shows(ui, "noChild"));
        Assert.False(Shows(ui, "childSp"));
        Assert.Equal("marry_Propose_Tips3", TestWorld.Text(ui, "noChild/Label"));
    }

    [Fact]
    public void The_child_list_reply_opens_the_wedding_of_a_new_couple()
    {
        // MarriageShow 1 marks the couple whose wedding is to be shown. The reply is an empty
        // object, so K1 in the wedding list comes from the records written by Open.
        Open(Kid("K1", status: 2, weddingEnd: Now + 600, show: 1));
        w.Answer("OffspringAction.OffspringList", "{}");
        var ps = w.Shown.Last(s => s.name == LoverController.ChildWeddingUI).ps;
        Assert.Equal("K1", ps.GetSubJsonTreeList("weddingList")[0].GetString("OffspringId"));
    }

    [Fact]
    public void The_knights_greet_on_show_then_speak_a_line_for_five_seconds_and_closing_clicks_after_the_close()
    {
        var ui = Open(Kid("K1"));
        Assert.Equal(("sound/en/sound_WH_3", "Voice_ZhuangYuan2"), w.Services.Sounds.Last());
        Assert.False(Shows(ui, "talk"));
        // Two seconds after the greeting the knight speaks its line from the child table, and five
        // seconds later the subtitle is hidden. The clock moves before the frames run both times.
        w.DeviceSeconds += 2;
        w.RunFor(1.5f);
        Assert.Equal("sound/en/knight_hi", w.Services.Sounds.Last().path);
        Assert.True(Shows(ui, "talk"));
        Assert.Equal("knight_line", TestWorld.Text(ui, "talk"));
        w.DeviceSeconds += 5;
        w.RunFor(1.5f);
        Assert.False(Shows(ui, "talk"));
        w.Click(ui.Owner, "Close");
        Assert.False(w.IsOpen(N));
        // The click sound is the last one recorded, after the screen has closed.
        Assert.Equal(("sound/click_button_public", "Voice_Sound2"), w.Services.Sounds.Last());
    }
}
