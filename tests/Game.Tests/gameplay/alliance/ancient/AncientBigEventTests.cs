/*
 * Checks the big events window: which parts a row shows in each state, how goals are judged, how
 * claims work and how rows are sized. The constructor pins the clock and loads three events into
 * the shared ancient_task table; the sizing test replaces that table before opening. Open sets the
 * realm's times, opens the window and, for an open realm, feeds the event states straight into the
 * pending request's callback. Rows and Shown then turn the drawn list into values to compare.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.world;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The big events: each state's row, the goals of kinds 6 and 8, single claims and claim-all.</summary>
public sealed class AncientBigEventTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public AncientBigEventTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        ConfigManager.m_scripts["ancient_task"] = JsonTree.Parse("{" +
            "\"1\":{\"key\":\"k1\",\"target_num\":100,\"target_num_show\":100,\"type\":1,\"rank_type\":1,\"reward\":{\"ACOIN\":5}}," +
            "\"6\":{\"key\":\"k6\",\"target_num\":5,\"target_num_show\":5,\"type\":6,\"rank_type\":0}," +
            "\"8\":{\"key\":\"k8\",\"target_num\":3,\"target_num_show\":3,\"type\":8,\"rank_type\":3}}");
        W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<GuideController>();
        W.Props.SetInt("lord.k", 5);
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// events is the reply mapping an event id to its state, and it is used only when open is true.
    /// A closed realm starts a day from now, sends no request to answer, and is simply stepped so
    /// that the window can draw.
    /// </summary>
    private UIAncientBigEvent Open(string events, bool open = true)
    {
        long start = open ? Now - Day : Now + Day;
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + start + ",\"end_time\":" + (Now + 10 * Day) + "}"));
        var ui = W.Open<UIAncientBigEvent>(UIAncientBigEvent.UI_NAME);
        if (open) W.Services.Asked.Last(a => a.action == "AncientAction.eventsView").onInfo(JsonTree.Parse(events));
        else W.Step(2);
        return ui;
    }

    private static List<SceneObject> Rows(UIAncientBigEvent ui) =>
        Find(ui, "ContainerList/Panel/list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Gives one digit per part, in the order tick, claim button, time, state text, rank button, so
    /// "0,1,0,0,1" means a claim button and a rank button.
    /// </summary>
    private static string Shown(SceneObject row) => string.Join(",", new[] { "ContainerBottom/gou", "ContainerBottom/btn_reward", "ContainerTime", "ContainerBottom/label_state", "btn_rank" }
        .Select(p => Shows(row, p) ? "1" : "0"));

    /// <summary>
    /// The claim button shows in states 2 and 5 but is greyed in 2, where the time is shown beside
    /// it. State 4 prints 0 of 100 even though the reply says 100.
    /// </summary>
    [Theory]
    // fn of the ranked event 1 => gou, button, time, state, rank; state text; button grey
    [InlineData(0, "0,0,0,0,0", null, false)]
    [InlineData(1, "1,0,0,0,1", null, false)]
    [InlineData(2, "0,1,1,0,0", null, true)]
    [InlineData(3, "0,0,0,1,1", "[EF7865]word_notReached[-]", false)]
    [InlineData(4, "0,0,0,1,0", "[636363]close_ancient[-]", false)]
    [InlineData(5, "0,1,0,0,1", null, false)]
    public void Each_state_shows_its_parts(int fn, string shown, string state, bool grey)
    {
        var ui = Open("{\"1\":{\"fn\":" + fn + ",\"num\":100,\"last_time\":3600}}");
        var row = Rows(ui)[0];
        Assert.Equal(shown, Shown(row));
        if (state != null) Assert.Equal(state, Text(row, "ContainerBottom/label_state"));
        Assert.Equal(grey, Find(row, "ContainerBottom/btn_reward").GetComponent<UIWidget>().IsGrey);
        Assert.Equal(fn == 4 ? "[636363]0[-][636363]/100[-]" : "[636363]100[-][636363]/100[-]", Text(row, "label_event_num"));
    }

    /// <summary>
    /// Kind 6 is met by a low number: 3 against a target of 5 shows 1/5 and can be claimed, while 7
    /// shows 0/5 and cannot, even in state 5. Kind 8 shows and judges lv, so level 3 meets a target
    /// of 3 although num is only 1.
    /// </summary>
    [Fact]
    public void Kinds_six_and_eight_judge_their_goal_their_own_way()
    {
        var ui = Open("{\"6\":{\"fn\":5,\"num\":3,\"last_time\":1},\"8\":{\"fn\":5,\"num\":1,\"lv\":3,\"last_time\":1}}");
        // The rows follow the table and not the reply, so event 1 still takes index 0 and events 6
        // and 8 come after it.
        var rows = Rows(ui);
        Assert.Equal("[FFFFFF]1[-][636363]/5[-]", Text(rows[1], "label_event_num"));
        // level reached though the count is short: claimable, but the colour still follows the count
        Assert.Equal("[FFFFFF]3[-][636363]/3[-]", Text(rows[2], "label_event_num"));
        Assert.Equal(new List<string> { "6", "8" }, ui.taskList);

        ui = Open("{\"6\":{\"fn\":5,\"num\":7,\"last_time\":1}}");
        Assert.Equal("[636363]0[-][636363]/5[-]", Text(Rows(ui)[1], "label_event_num"));
        Assert.Empty(ui.taskList);
        Assert.True(Find(ui, "BtnGetAll").GetComponent<UIWidget>().IsGrey);
    }

    [Fact]
    public void A_claim_redraws_its_row_and_greys_claim_all_when_it_was_the_last()
    {
        var ui = Open("{\"1\":{\"fn\":5,\"num\":100,\"last_time\":1}}");
        Assert.False(Find(ui, "BtnGetAll").GetComponent<UIWidget>().IsGrey);
        CommonUi.Click(Find(Rows(ui)[0], "ContainerBottom/btn_reward"));
        var ask = W.Services.Asked.Last();
        Assert.Equal(("AncientAction.getEventsReward", "1"), (ask.action, ask.req.GetString("task_id")));
        // The reply is empty, so the window itself moves the row to the claimed look, the same
        // parts as state 1.
        ask.onInfo(new JsonTree());
        Assert.Equal("1,0,0,0,1", Shown(Rows(ui)[0]));
        Assert.True(Find(ui, "BtnGetAll").GetComponent<UIWidget>().IsGrey);
    }

    /// <summary>
    /// Without a reply the rows can only come from the table, and each is named after its event id.
    /// </summary>
    [Fact]
    public void A_closed_realm_lists_every_event_without_state_and_asks_nothing()
    {
        var ui = Open(null, open: false);
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "AncientAction.eventsView");
        Assert.Equal(new[] { "1", "6", "8" }, Rows(ui).Select(r => r.Name));
        Assert.All(Rows(ui), r => Assert.Equal("0,0,0,0,0", Shown(r)));
        Assert.True(Find(ui, "BtnGetAll").GetComponent<UIWidget>().IsGrey);
    }

    /// <summary>
    /// The block is the list's height plus 30, and 30 more when a time or state line shows. Event 1
    /// gives 80 + 30 = 110 in state 5 and 80 + 60 = 140 in state 2, while seven icons raise the
    /// list to 166 and the block to 196.
    /// </summary>
    [Theory]
    // event, its state => reward icons, the reward list's height, the bottom block's height
    [InlineData("1", 5, 1, 80, 110)]
    [InlineData("1", 2, 1, 80, 140)]
    [InlineData("7", 1, 7, 166, 196)]
    // no rewards: the template's list and block stay; a state line still makes room
    [InlineData("6", 3, 0, 80, 140)]
    public void The_reward_block_fits_its_icons_and_the_row_fits_the_block(string id, int fn, int icons, int listHeight, int blockHeight)
    {
        ConfigManager.m_scripts["ancient_task"] = JsonTree.Parse("{" +
            "\"1\":{\"key\":\"k1\",\"target_num\":100,\"type\":1,\"reward\":{\"ACOIN\":5}}," +
            "\"6\":{\"key\":\"k6\",\"target_num\":5,\"type\":6}," +
            "\"7\":{\"key\":\"k7\",\"target_num\":5,\"type\":1,\"reward\":{\"A\":1,\"B\":1,\"C\":1,\"D\":1,\"E\":1,\"F\":1,\"G\":1}}}");
        var ui = Open("{\"" + id + "\":{\"fn\":" + fn + ",\"num\":1,\"last_time\":3600}}");
        var row = Rows(ui).Single(r => r.Name == id);
        var list = Find(row, "ContainerBottom/listItem");
        // Only active children with a view box count as icons, so hidden ones left in the list do
        // not.
        var boxes = list.Children.Where(c => c.ActiveSelf && c.GetComponent<Game.ui.widgets.XRynViewBox>() != null).ToList();
        Assert.Equal(icons, boxes.Count);
        // each icon names its count, as the table gives it
        if (id == "1") Assert.Equal("5", Text(boxes[0], "Text/Lbl"));
        var bottom = Find(row, "ContainerBottom");
        Assert.Equal((listHeight, blockHeight), (list.GetComponent<UIWidget>().Height, bottom.GetComponent<UIWidget>().Height));
        // the block starts 11 below the text, the row ends 5 below the block
        var des = Find(row, "label_event_des");
        // Y falls going down, so the block's top is the text's position less its height and the
        // gap of 11. With a top at -60 and a block of 110, the row would be |-60 - 110 - 5| = 175
        // high.
        float y = des.Transform.LocalPosition.Y - des.GetComponent<UIWidget>().Height - 11f;
        Assert.Equal(y, bottom.Transform.LocalPosition.Y);
        Assert.Equal((int)MathF.Abs(y - blockHeight - 5f), row.GetComponent<UIWidget>().Height);
    }
}
