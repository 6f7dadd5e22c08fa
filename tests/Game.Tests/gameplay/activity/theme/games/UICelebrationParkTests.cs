/*
 * Covers the dice park and its solo die in two test classes. The park tests write a board table,
 * open the window with a view given as JSON, and then either drive the board's walk directly or
 * throw through the window and answer the walk request by hand. Mask covers the screen from the
 * request until the walk and its reward screen are over, so several tests end by checking that it
 * has gone. The die tests need no park: they put the die component on its model and check the face
 * shown, the landing callback and the clip events.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.activity.theme.games.UICelebrationPark;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The dice park: the board's walks, the solo die, the free throw, the buy prompts and the lap chests.</summary>
public class UICelebrationParkTests : IDisposable
{
    private const long Now = 1_800_000_000; // Fri 15 Jan 2027, 08:00 UTC
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UICelebrationParkTests()
    {
        // Static state shared between tests, set here so that day-based checks such as the free
        // throw do not depend on what ran before.
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        Board();
        // Chests are keyed by the laps they need: with two laps chest 3 is still grey, with three
        // it can be claimed.
        w.Table("touzi_circle", "{\"1\":{\"reward\":{\"GEM1\":10}},\"3\":{\"reward\":{\"GEM1\":30}}}");
        w.Step(2);
        // Drops requests sent while the controllers started up, so that the tests look only at
        // those caused by their own actions.
        w.Services.AskedWithCodes.Clear();
    }

    public void Dispose() => w.Dispose();

    /// <summary>A board of 20 plain cells but for the bonus and multiplier cells given.</summary>
    private void Board(string special = "")
    {
        // Takes the special cells as a JSON fragment without braces. A given cell replaces the
        // plain one completely; a plain cell k shows k + 1 GEM1, so cell 4 shows 5.
        var rows = new List<string>();
        var extra = JsonTree.Parse("{" + special + "}");
        for (int k = 0; k < Cells; k++)
        {
            string key = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Add("\"" + key + "\":" + (extra.GetSubJsonTree(key)?.ToString() ?? "{\"show\":{\"GEM1\":" + (k + 1) + "}}"));
        }
        w.Table("touzi", "{" + string.Join(",", rows) + "}");
    }

    /// <summary>
    /// The extra view text must start with a comma. It is appended after the defaults, so a key
    /// such as s then occurs twice and the parser has to let the later one win.
    /// </summary>
    private UICelebrationPark Open(string view = "", int dice = 0)
    {
        // The dice count goes into the bag before the window opens, so its first drawing already
        // shows it.
        w.Props.SetInt(RynItemController.BagPath + "." + DICE, dice);
        var data = JsonTree.Parse("{\"e_t\":" + (Now + 3600) + ",\"last_time\":0,\"s\":0,\"c\":0,\"rewardFlag\":{}" + view + "}");
        var ui = w.Open<UICelebrationPark>(UI_NAME, data);
        w.Step();
        return ui;
    }

    /// <summary>
    /// Polls for up to 600 × 0.05 = 30 simulated seconds, enough for a walk of several throws
    /// hopping cell by cell.
    /// </summary>
    private bool Until(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) w.Wait(0.05f);
        return done();
    }

    /// <summary>
    /// The frame is hung under the cell it stands on, and cells are named by number, so the
    /// parent's name tells the position.
    /// </summary>
    private static string FrameCell(UICelebrationPark ui) => ui.m_turnReward.m_turnItem.Parent.Name;

    /// <summary>
    /// From 17, throw 3 enters 18, 19 and 0, and throw 4 goes on to 4. From 18, throw 1 lands on
    /// the bonus at 19, which adds two cells. On the multiplier at 2, remaining throws 3 and 1 give
    /// four more cells, but 3 alone leaves the walk on 2.
    /// </summary>
    [Theory]
    // special cells, start, throws, cells entered, where the walk ends
    [InlineData("", 17, "3,4", "18,19,0,1,2,3,4", 4)]
    [InlineData("\"19\":{\"big_gift\":2}", 18, "1", "19,0,1", 1)]
    [InlineData("\"2\":{\"multiple\":2}", 0, "2,3,1", "1,2,3,4,5,6", 6)]
    [InlineData("\"2\":{\"multiple\":2}", 0, "2,3", "1,2", 2)]
    public void A_walk_hops_each_throw_and_follows_the_bonus_and_multiplier_cells(string special, int start, string throws, string entered, int end)
    {
        // Replaces the constructor's plain board, and has to come before Open because the window
        // builds its cells from the table.
        Board(special);
        var ui = Open(",\"s\":" + start);
        var board = ui.m_turnReward;
        bool ended = false;
        board.Turn(throws.Split(',').Select(int.Parse).ToList(), () => ended = true);
        Assert.True(Until(() => ended), "the walk did not end");
        // Visited lists the cells entered, without the starting one, so a skipped or doubled hop
        // shows even when the end is right.
        Assert.Equal(entered, string.Join(",", board.Visited));
        Assert.Equal(end, board.curStep);
        Assert.Equal(end.ToString(System.Globalization.CultureInfo.InvariantCulture), FrameCell(ui));
        Assert.Equal(TurnReward.Idle, board.curState);
    }

    /// <summary>
    /// Cells run from 0 to 19. A view of 20 wraps to 0 quietly, while 25 wraps to 5 and is logged
    /// as bad data.
    /// </summary>
    [Theory]
    // the view's cell, the cell the frame starts on, an error logged
    [InlineData(20, "0", false)]
    [InlineData(25, "5", true)]
    [InlineData(7, "7", false)]
    public void The_frame_starts_on_the_views_cell_wrapped_to_the_board(int s, string cell, bool error)
    {
        var ui = Open(",\"s\":" + s);
        Assert.Equal(cell, FrameCell(ui));
        Assert.Equal(error, w.Logs.Contains(LogLevel.Error, "data is error:"));
    }

    /// <summary>
    /// Type 1 uses one die and type 2 ten, so holding 3 for type 2 asks to buy the missing 7. A
    /// last throw of 0 leaves the day's free one open; one at Now means it is used up.
    /// </summary>
    [Theory]
    // last free throw, dice held, type, asked to walk, buy dialog count
    [InlineData(0, 0, 1, true, 0)] // the day's free throw
    [InlineData(Now, 0, 1, false, 1)]
    [InlineData(Now, 1, 1, true, 0)]
    [InlineData(Now, 3, 2, false, 7)]
    [InlineData(Now, 10, 2, true, 0)]
    public void A_throw_without_dice_enough_opens_the_buy_dialog(long last, int dice, int type, bool walks, int buy)
    {
        w.Table("item_sell", "{\"DICE\":{\"D_purchase\":50}}");
        var ui = Open(",\"last_time\":" + last, dice);
        Assert.Equal(Localization.Get(last == 0 ? "free_shop" : "word_onetime"), TestWorld.Text(ui, "OneBtn/Label"));
        ui.RollDice(type);
        Assert.Equal(walks, w.Services.AskedWithCodes.Any(a => a.action == "ActivityAction.diceWalk" && a.req.GetInt("type") == type));
        var shown = w.Shown.LastOrDefault(s => s.name == "BuyItemsUI");
        // Without a dialog the lookup gives a default tuple whose ps is null, which counts as 0
        // here.
        Assert.Equal(buy, shown.ps?.GetInt("s_count") ?? 0);
        Assert.Equal(walks, TestWorld.Shows(ui, "Mask"));
        if (buy > 0)
        {
            // the dialog points at the dice counter, where the bought dice fly
            var at = Game.ui.UIMgr.UIWorldPosToDesktopPos(ui.m_throwSprite.Transform.Position);
            // Rules out a zero position first, since two unset positions would also compare equal.
            Assert.NotEqual(System.Numerics.Vector3.Zero, at);
            Assert.Equal(at, shown.ps.GetObject("pos"));
        }
    }

    [Fact]
    public void Bonus_and_multiplier_cells_show_their_number_on_a_plain_plate()
    {
        Board("\"2\":{\"big_gift\":2},\"5\":{\"multiple\":3}");
        var board = Open().m_turnReward;
        foreach (var (k, text) in new[] { (2, "+2"), (5, "x3") })
        {
            Assert.Equal(text, board.m_items[k].MulLbl.Text);
            Assert.True(board.m_items[k].MulLbl.Owner.ActiveInHierarchy);
            Assert.False(board.m_items[k].iconObject.ActiveSelf);
        }
        // Plain cell 3 is the contrast: its icon stays on, so hiding icons across the whole board
        // would not pass.
        Assert.True(board.m_items[3].iconObject.ActiveSelf);
    }

    /// <summary>
    /// Starts on cell 1 and throws a 4, so the walk ends on 5. The order matters: chest 1 lights up
    /// as soon as the reply arrives, the reward screen follows the walk, and Mask goes last.
    /// </summary>
    [Fact]
    public void A_walk_rolls_the_die_to_its_last_throw_then_walks_and_shows_the_rewards_before_releasing_the_screen()
    {
        var ui = Open(",\"s\":1", 5);
        TestWorld.ClickNow(ui, "OneBtn");
        // The die spent is taken from the bag by hand before the reply, because the reply's
        // syncItem lists only the reward.
        w.Props.SetInt(RynItemController.BagPath + "." + DICE, 4);
        w.Reply("ActivityAction.diceWalk", "{\"dice_list\":[4],\"dice\":{\"c\":1,\"rewardFlag\":{}},\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":6,\"num\":6}]}");
        Assert.Equal("4", TestWorld.Text(ui, "ThrowNum"));
        Assert.True(TestWorld.Shows(ui, "RewardInfo/RewardList/1/TreasureChest/Light"));
        Assert.True(Until(() => w.Shown.Any(s => s.name == "CommonRewardUI")), "no reward screen");
        Assert.Equal(4, ui.m_dice.Shown);
        Assert.Equal(5, ui.m_turnReward.curStep);
        Assert.True(TestWorld.Shows(ui, "Mask"));
        // Calls what the reward screen would call on closing. If no callback were passed, Mask
        // would stay up and the last check would fail.
        var cb = w.Shown.Last(s => s.name == "CommonRewardUI").ps.GetObject("callBack") as UIEventCallback;
        cb?.Invoke(new JsonTree());
        Assert.False(TestWorld.Shows(ui, "Mask"));
    }

    /// <summary>
    /// None of these replies holds a reward, so no reward screen will come to release Mask; the
    /// window has to do so itself, after the walk in the second case.
    /// </summary>
    [Theory]
    // the walk's reply: a refusal, no rewards, no throws
    [InlineData("msg_code_4", "{}")]
    [InlineData("ok", "{\"dice_list\":[2],\"dice\":{\"c\":0}}")]
    [InlineData("ok", "{\"dice_list\":[],\"dice\":{\"c\":0},\"syncItem\":[]}")]
    public void A_refused_or_empty_walk_releases_the_screen(string code, string reply)
    {
        var ui = Open("", 5);
        ui.RollDice(1);
        w.ReplyNow("ActivityAction.diceWalk", code, JsonTree.Parse(reply));
        Assert.True(Until(() => !TestWorld.Shows(ui, "Mask")), "the mask stays");
        Assert.DoesNotContain(w.Shown, s => s.name == "CommonRewardUI");
    }

    [Theory]
    // laps, chest "3" claimed, glowing, sprite, grey, claims on a tap
    [InlineData(2, 0, false, "renwubaoxiang_1", true, false)]
    [InlineData(3, 0, true, "renwubaoxiang_1", false, true)]
    [InlineData(3, 1, false, "renwubaoxiang_2", false, false)]
    public void A_chest_is_grey_until_its_laps_then_glows_and_claims_once(int laps, int flag, bool light, string sprite, bool grey, bool claims)
    {
        // The chest's flag is 0 while unclaimed and 1 once claimed; laps and flag together choose
        // between grey, glowing and opened.
        var ui = Open(",\"c\":" + laps + ",\"rewardFlag\":{\"3\":" + flag + "}");
        var chest = TestWorld.Find(ui, "RewardInfo/RewardList/3/TreasureChest");
        Assert.Equal(light, chest.FindChild("Light").ActiveSelf);
        var btn = chest.FindChild("RewardBoxBtn");
        Assert.Equal(sprite, btn.GetComponent<UISprite>().SpriteName);
        Assert.Equal(grey, btn.GetComponent<UISprite>().IsGrey);
        TestWorld.ClickNow(chest, "RewardBoxBtn");
        bool asked = w.Services.AskedWithCodes.Any(a => a.action == "ActivityAction.diceReward");
        Assert.Equal(claims, asked);
        // A chest that cannot be claimed still answers a tap by showing its contents, whether it
        // is too early or already claimed.
        if (!claims)
        {
            Assert.Contains(w.Shown, s => s.name == "SpecialRewardUI");
            return;
        }
        Assert.Equal("3", w.Services.AskedWithCodes.Last(a => a.action == "ActivityAction.diceReward").req.GetString("id"));
        // The button object fetched before the claim is checked again, so the reply must redraw
        // the existing chest with the opened sprite and no light.
        w.Reply("ActivityAction.diceReward", "{\"dice\":{\"c\":3,\"rewardFlag\":{\"3\":1}},\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":30,\"num\":30}]}");
        Assert.Equal("renwubaoxiang_2", btn.GetComponent<UISprite>().SpriteName);
        Assert.False(chest.FindChild("Light").ActiveSelf);
    }

    [Fact]
    public void Leaving_the_park_leaves_the_theme_event()
    {
        // The container must be open beneath the park; otherwise its being closed at the end would
        // prove nothing.
        w.RegisterProbe(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME);
        Game.ui.UIMgr.ShowUI(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME, new JsonTree());
        var ui = Open();
        ui.OnEscape();
        w.Step();
        Assert.False(w.IsOpen(UI_NAME));
        Assert.False(w.IsOpen(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_the_container_the_park_shows_no_second_title_or_close(bool inContainer)
    {
        // Both cases open the park the same way; only the container's presence decides whether the
        // park shows its own title and close button.
        if (inContainer)
        {
            w.RegisterProbe(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME);
            Game.ui.UIMgr.ShowUI(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME, new JsonTree());
        }
        var ui = Open();
        Assert.Equal(!inContainer, Game.ui.widgets.WidgetFind.Deep(ui.Owner, "title").ActiveSelf);
        Assert.Equal(!inContainer, Game.ui.widgets.WidgetFind.Deep(ui.Owner, "Close").ActiveSelf);
        // the countdown stays above the board's top row either way
        float top = Game.ui.widgets.WidgetFind.Deep(ui.Owner, "Items").Transform.LocalPosition.Y + CellPos(0).Y + 45f + Game.ui.widgets.WidgetFind.Deep(ui.Owner, "TurnInfo").Transform.LocalPosition.Y;
        // The value top adds the local heights of Items, cell 0 and TurnInfo, plus 45. The
        // countdown must stay above it even after 8 is taken off its own height.
        Assert.True(Game.ui.widgets.WidgetFind.Deep(ui.Owner, "XCountDown").Transform.LocalPosition.Y - 8f > top);
    }

    [Fact]
    public void The_event_over_at_opening_toasts_and_leaves()
    {
        w.Props.SetInt(RynItemController.BagPath + "." + DICE, 0);
        // An end time equal to the present second already counts as over, so the window closes
        // itself within the next two frames.
        w.Open<UICelebrationPark>(UI_NAME, JsonTree.Parse("{\"e_t\":" + Now + "}"));
        w.Step(2);
        Assert.False(w.IsOpen(UI_NAME));
        Assert.Contains(w.Toasts, t => t.msg == "activity_alreadyEnd" && t.icon);
    }
}

/// <summary>The solo die: a roll lands on its value and reports once; a face without its clips still lands.</summary>
public class RollSoloDiceTests : IDisposable
{
    /// <summary>
    /// The die needs neither a player actor nor a fake clock, just the interface world.
    /// </summary>
    private readonly TestWorld w = new(ui: true);

    public void Dispose() => w.Dispose();

    private RollSoloDice Die() => w.Make(RollSoloDice.ModelPath).AddComponent<RollSoloDice>();

    [Fact]
    public void A_roll_lands_on_its_value_and_reports_once_and_a_second_die_adds_no_second_end_event()
    {
        var die = Die();
        die.SetDiceInitNum();
        Assert.Equal(1, die.Shown);
        int landed = 0;
        die.Roll(5, () => landed++);
        // Runs on for 40 × 0.05 = 2 seconds instead of stopping at the landing, so that a second
        // report would be counted too.
        for (int i = 0; i < 40; i++) w.Wait(0.05f);
        Assert.Equal((5, 1), (die.Shown, landed));
        // A second component on the same model finds clips that already carry an end event. Adding
        // another would make each roll report twice, so each jump clip must still hold exactly
        // one.
        var twin = die.Owner.AddComponent<RollSoloDice>();
        Assert.All(die.m_diceAnims, a => Assert.Single(a.GetClip(BaseRollDice.Jump).Events));
        Assert.Equal(6, twin.m_diceGos.Count);
    }

    [Fact]
    public void A_face_without_its_clips_lands_after_all_and_says_so()
    {
        // a model whose faces carry no clips
        var model = w.Make(RollSoloDice.ModelPath);
        // The clip players are destroyed at once, before the die component is added, so it finds
        // six faces but nothing to play.
        foreach (var f in Enumerable.Range(0, model.ChildCount).Select(model.GetChild)) EngineObject.DestroyNow(f.GetComponent<XClipPlayer>());
        var die = model.AddComponent<RollSoloDice>();
        var bare = new SceneObject("bare");
        // An object without faces must still accept the component and simply end up with an empty
        // face list.
        var lone = bare.AddComponent<RollSoloDice>();
        bool landed = false;
        die.SetDiceInitNum();
        die.Roll(3, () => landed = true);
        // Without a clip there is no end event to wait for, so the landing has to come within five
        // frames, along with a warning in the log.
        for (int i = 0; i < 5 && !landed; i++) w.Step();
        Assert.True(landed);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "has no end event"));
        Assert.Empty(lone.m_diceGos);
    }
}
