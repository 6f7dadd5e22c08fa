/*
 * Tests the dice exploration window and its achievements list. The constructor writes the reward,
 * achievement and rule tables, View builds a server view as JSON text, and Open shows it with a
 * given number of dice. Single throws are animated: m_aniTask is set while the hero walks, and
 * Until advances time and dismisses reward popups so that the walk can go on. Several throws skip
 * the walk and redraw the board from the reply. Results are read from the hero's place, from the
 * popups counted in Popups and from the items collected by Flown.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.ui.guide;
using Game.gameplay.player;
using static Game.gameplay.activity.theme.games.UIFantasticAdventuret;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The dice exploration: its board's looks, the walk round the loop with its lap, box and event steps, the roll's guards, the achievements.</summary>
public class UIFantasticAdventuretTests : IDisposable
{
    /// <summary>
    /// The clock's fixed present; the tests give start, end and prize times as offsets in seconds
    /// from it.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIFantasticAdventuretTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        // three reward levels of 16 cells; cell 5 is an event cell; level L pays L × 10 of "I<cell>"
        var rows = new List<string>();
        // The outer key is the reward level, and the item name holds both cell and level: cell 3
        // at level 2 pays 20 of I3_2. A wrong lookup therefore shows in the name alone.
        for (int level = 1; level <= 5; level++)
        {
            var cells = Enumerable.Range(1, Cells).Select(c => "\"" + c + "\":{\"big_gift\":" + (c == 5 ? 1 : 0) + ",\"reward\":{\"I" + c + "_" + level + "\":" + level * 10 + "}}");
            rows.Add("\"" + level + "\":{" + string.Join(",", cells) + "}");
        }
        w.Table("explore", "{" + string.Join(",", rows) + "}");
        w.Table("explore_bless", "{\"1\":{\"reward\":{\"GEM1\":50}},\"2\":{\"reward\":{\"GEM1\":100}},\"3\":{\"reward\":{\"GEM1\":150}}}");
        // Here num is the progress needed and get_num how often the reward can be taken. Entry 7
        // has no name or text, and the list test gives it as fully claimed.
        w.Table("explore_achievement", "{\"1\":{\"num\":10,\"get_num\":1,\"name\":\"n1\",\"desc\":\"d1\",\"reward\":{\"GEM1\":10}}," +
                                       "\"2\":{\"num\":30,\"get_num\":3,\"name\":\"n2\",\"desc\":\"d2\",\"reward\":{\"GEM1\":20}}," +
                                       "\"3\":{\"num\":5,\"get_num\":1,\"name\":\"n3\",\"desc\":\"d3\",\"reward\":{\"GEM1\":5}}," +
                                       "\"7\":{\"num\":100,\"get_num\":1,\"reward\":{\"GEM1\":100}}}");
        // Fills the throw choosers: their three entries stand for 1, 3 and 5 throws.
        w.Table("vorn_keld_rule", "{\"div_num\":{\"1\":1,\"2\":3,\"3\":5}}");
        w.Step(2);
        // Requests sent during start-up are dropped, so counts and lookups in the tests see only
        // their own rolls.
        w.Services.AskedWithCodes.Clear();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The defaults are a running event with the hero on cell 1 and the box on cell 8. Tests change
    /// circle and step by replacing the exact text here, so altering its spelling or spacing would
    /// make those replacements do nothing, without an error.
    /// </summary>
    private static string View(string extra = "", long start = Now - 100, long end = Now + 3600, long prize = Now + 7200) =>
        "{\"circle\":1,\"step\":1,\"b_sit\":8,\"set\":{\"start_time\":" + start + ",\"end_time\":" + end + ",\"prize_time\":" + prize + "},\"task\":{},\"reward\":{}" + extra + "}";

    /// <summary>
    /// A null view stands for the default one, since a call to View cannot be a default parameter
    /// value. The dice are put in the bag before the window opens.
    /// </summary>
    private UIFantasticAdventuret Open(string view = null, int div = 20)
    {
        w.Props.SetInt(RynItemController.BagPath + "." + DIV_ID, div);
        var ui = w.Open<UIFantasticAdventuret>(UI_NAME, JsonTree.Create("data", JsonTree.Parse(view ?? View())));
        w.Step();
        return ui;
    }

    /// <summary>
    /// Polls for up to 400 × 0.1 = 40 simulated seconds. A walk pauses at a reward popup until its
    /// callback runs, so without the loop inside, a lap or box would never finish.
    /// </summary>
    private bool Until(Func<bool> done, int frames = 400)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            // reward popups close at once, as a player's tap would
            foreach (var s in w.Shown.Where(s => s.name == "ShowRewardsUI").ToList())
            {
                (s.ps.GetObject("cb") as UIEventCallback)?.Invoke(new JsonTree());
                // Removing the popup keeps it from being answered and counted again on the next
                // round; the loop runs over a copy because of this removal.
                w.Shown.Remove(s);
                Popups++;
            }
            w.Wait(0.1f);
        }
        return done();
    }

    /// <summary>
    /// Counts the lap and box popups that Until has dismissed. It starts at 0 for each case because
    /// xUnit creates a new instance.
    /// </summary>
    private int Popups;

    private static System.Numerics.Vector3 HeroAt(UIFantasticAdventuret ui) => ui.m_stepModel.Owner.Transform.LocalPosition;
    /// <summary>
    /// The hero stands 10 units below the centre of his cell, so the offset is taken off before
    /// positions are compared.
    /// </summary>
    private static System.Numerics.Vector3 CellAt(UIFantasticAdventuret ui, int k) => ui.m_cellDic[k].Transform.LocalPosition - new System.Numerics.Vector3(0, 10, 0);

    /// <summary>
    /// Gathers the item ids, not the amounts, from the screens that fly rewards. A screen without
    /// items adds nothing.
    /// </summary>
    private List<string> Flown() => w.Shown.Where(s => s.name == "TaskRewardUI").SelectMany(s => s.ps.GetSubJsonTree("items")?.GetKeys() ?? Enumerable.Empty<string>()).ToList();

    /// <summary>
    /// No collection gives level 1, one gives level 2, and four still give level 3, the highest.
    /// The circle is held between 1 and 5, so 0 becomes 1 and 7 becomes 5, and it does not affect
    /// the reward level.
    /// </summary>
    [Theory]
    // circle shown, cell, collections, background, reward item
    [InlineData(0, 3, 0, "tiaoge_lv", "I3_1")]
    [InlineData(7, 3, 1, "tiaoge_lan", "I3_2")]
    [InlineData(2, 3, 4, "tiaoge_zi", "I3_3")]
    public void Reward_cells_show_the_level_their_collections_reached(int circle, int cell, int got, string bg, string item)
    {
        var ui = Open(View(",\"item_data\":{\"" + cell + "\":" + got + "}").Replace("\"circle\":1", "\"circle\":" + circle));
        Assert.Equal(Math.Clamp(circle, 1, 5), ui.m_circle);
        var c = ui.m_cellDic[cell];
        Assert.Equal(bg, c.FindDescendant("Bg").GetComponent<UISprite>().SpriteName);
        Assert.True(c.FindDescendant("Icon").ActiveSelf);
        Assert.Equal(RynItemController.GetItemIcon(item), c.FindDescendant("Icon").GetComponent<UISprite>().SpriteName);
        // Three cells carry a special mark: 1 is the start, 8 holds the box because b_sit says so,
        // and 5 has big_gift set in the table.
        Assert.True(ui.m_cellDic[1].FindDescendant("BeginIcon").ActiveSelf);
        Assert.True(ui.m_cellDic[8].FindDescendant("ChestIcon").ActiveSelf);
        Assert.True(ui.m_cellDic[5].FindDescendant("QuestionIcon").ActiveSelf);
    }

    /// <summary>
    /// The loop has 16 cells. From 15, throws 1 and 2 enter 16, 1 and 2, with one lap popup on the
    /// way. From 2, a 3 reaches 5 and the event leads back to 2. From 14, a 1 and an event of 4 go
    /// over 16 and 1 to 3, without a lap popup.
    /// </summary>
    [Theory]
    // from, faces, event, reply's cell, collections before/after there, lap popups, rewards flown, effect played
    [InlineData(14, "3", 0, 1, 0, 0, 1, "", false)]              // ends on the start: the lap reward, no cell reward
    [InlineData(15, "1,2", 0, 2, 0, 1, 1, "I2_1", true)]         // wraps past the start, collects level 1, which rises
    [InlineData(2, "3", -3, 2, 2, 3, 0, "I2_3", false)]          // the event moves back three; level 3 stays 3
    [InlineData(1, "2,2", 0, 5, 0, 0, 0, "I5_1", false)]          // (cell 5 in the reply collected nothing more)
    [InlineData(16, "0", 0, 16, 0, 1, 0, "I16_1", true)]         // no walk at all: straight to the collection
    [InlineData(14, "1", 4, 3, 0, 1, 0, "I3_1", true)]           // the event passes the start without the lap reward
    public void A_single_throw_walks_the_loop_and_pays_as_it_goes(int from, string faces, int e, int end, int before, int after, int laps, string flown, bool fx)
    {
        var ui = Open(View(",\"item_data\":{\"" + end + "\":" + before + "}").Replace("\"step\":1", "\"step\":" + from));
        // Hands the reply straight to the animation, without a roll or request, so a later
        // diceExplore request could come only from the click below.
        ui.SetDiceExploreAnimation(1, JsonTree.Parse("{\"circle\":1,\"step\":" + end + ",\"b_sit\":8,\"dice\":[" + faces + "],\"e_id\":" + e +
                                                     ",\"get_box\":0,\"rf_sit\":0,\"item_data\":{\"" + end + "\":" + after + "}}"));
        Assert.NotNull(ui.m_aniTask);
        // A roll during the walk must be ignored; a second reply would otherwise move the hero
        // while he is still walking.
        ui.ClickRoll(1, 1);
        Assert.Empty(w.Services.AskedWithCodes.Where(a => a.action == "TaskAction.diceExplore"));
        var effect = ui.m_cellDic[end].FindDescendant("fx");
        Assert.True(Until(() => ui.m_aniTask == null), "the walk did not end");
        Assert.Equal(CellAt(ui, end), HeroAt(ui));
        Assert.Equal((end, laps), (ui.m_step, Popups));
        Assert.Equal(flown, string.Join(",", Flown()));
        Assert.Equal(fx, effect.ActiveSelf);
        // The event's sign picks the text, and the steps are always written as a positive number,
        // so -3 reads as three back.
        if (e != 0) Assert.Contains(w.Toasts, t => t.msg == (e > 0 ? Localization.Get("moveOne", e) : Localization.Get("backOne", -e)));
    }

    [Fact]
    public void Landing_on_the_blessing_box_pays_it_and_a_lap_moves_the_box()
    {
        // From 15 a 4 passes the start and ends on 3, where the reply also places the box. One
        // throw thus brings two popups, and the icon on the old cell 8 must go.
        var ui = Open(View().Replace("\"step\":1", "\"step\":15"));
        ui.SetDiceExploreAnimation(1, JsonTree.Parse("{\"circle\":2,\"step\":3,\"b_sit\":3,\"dice\":[4],\"e_id\":0,\"get_box\":3,\"rf_sit\":3,\"item_data\":{}}"));
        Assert.True(Until(() => ui.m_aniTask == null), "the walk did not end");
        Assert.Equal(2, Popups); // the lap, then the box
        Assert.False(ui.m_cellDic[8].FindDescendant("ChestIcon").ActiveSelf);
        Assert.Equal((2, 3), (ui.m_circle, ui.m_b_sit));
    }

    [Fact]
    public void Several_throws_redraw_the_board_at_once_and_fly_the_synced_items_after_half_a_second()
    {
        var ui = Open();
        ui.ClickRoll(1, 3);
        w.Reply("TaskAction.diceExplore", "{\"circle\":1,\"step\":9,\"b_sit\":8,\"dice\":[2],\"e_id\":0,\"item_data\":{\"9\":1},\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":30,\"num\":30}]}");
        // No walk is started for three throws: hero and cells take the reply's state at once, and
        // cell 9, collected once, turns to the level 2 background.
        Assert.Null(ui.m_aniTask);
        Assert.Equal(CellAt(ui, 9), HeroAt(ui));
        Assert.Equal("tiaoge_lan", ui.m_cellDic[9].FindDescendant("Bg").GetComponent<UISprite>().SpriteName);
        // Nothing has flown right after the reply; the items come a little later, within the 20 ×
        // 0.1 = 2 seconds allowed below.
        Assert.Empty(Flown());
        Assert.True(Until(() => Flown().Contains("GEM1"), 20));
        // As no walk is running, the next roll is accepted at once and makes the second request.
        ui.ClickRoll(1, 1);
        Assert.Equal(2, w.Services.AskedWithCodes.Count(a => a.action == "TaskAction.diceExplore"));
    }

    /// <summary>
    /// Rolling is allowed from the start until the prize time, so an event past its end but before
    /// the prize still rolls. Type 2 costs two dice a throw: three throws need 6, so 5 are refused
    /// and 6 are enough.
    /// </summary>
    [Theory]
    // start, end, prize offsets, dice held, type, count, asked, toast
    [InlineData(100, 3600, 7200, 20, 1, 1, false, "msg_event_end")]
    [InlineData(-7200, -3600, 100, 20, 1, 1, true, null)]      // the reward period still rolls
    [InlineData(-7200, -3600, -100, 20, 1, 1, false, "msg_event_end")]
    [InlineData(-100, 3600, 7200, 5, 2, 3, false, "ship_function_6")]
    [InlineData(-100, 3600, 7200, 6, 2, 3, true, null)]
    public void A_roll_is_refused_outside_its_time_or_without_dice_enough(long s, long e, long p, int div, int type, int count, bool asked, string toast)
    {
        var ui = Open(View(start: Now + s, end: Now + e, prize: Now + p), div);
        ui.ClickRoll(type, count);
        Assert.Equal(asked, w.Services.AskedWithCodes.Any(a => a.action == "TaskAction.diceExplore" && a.req.GetInt("type") == type && a.req.GetInt("turn") == count));
        // Compares only the words before the first placeholder, because the toast shown has its
        // values filled in.
        if (toast != null) Assert.Contains(w.Toasts, t => t.msg.StartsWith(Localization.Get(toast).Split('{')[0], StringComparison.Ordinal));
    }

    [Fact]
    public void The_choosers_offer_the_throw_counts_and_the_buttons_show_their_cost_red_when_short()
    {
        var ui = Open(div: 5);
        // without a text for "throwTimes" the entries fall back to its own format
        Assert.Equal(new[] { "throwTimes1", "throwTimes3", "throwTimes5" }, ui.m_luckyPopupList.Items);
        // Three lucky throws cost 6 with 5 dice held, so that number turns red. The normal button
        // keeps its own count of one throw and stays white.
        ui.m_luckyPopupList.Set(ui.m_luckyPopupList.Items[1]);
        Assert.Equal("[EF7865]6[-]", TestWorld.Text(ui, "LuckyBtn/num"));
        Assert.Equal("[FFFFFF]1[-]", TestWorld.Text(ui, "NormalBtn/num"));
        Assert.Equal("5", TestWorld.Text(ui, "DIV/Label"));
        // each chooser reads its own count
        Assert.Equal("throwTimes3", TestWorld.Text(ui, "LuckyPopupList/Label"));
        Assert.Equal("throwTimes1", TestWorld.Text(ui, "NormalPopupList/Label"));
    }

    [Fact]
    public void A_tap_on_the_chooser_opens_it_and_a_tap_on_the_plus_beside_it_does_not()
    {
        var ui = Open();
        var plus = TestWorld.Find(ui, "DIV/Add");
        // The plus lies right beside the chooser, so a chooser that took touches beyond its own
        // area would open here.
        w.Tap(plus);
        Assert.False(ui.m_normalPopupList.IsOpen);
        w.Tap(ui.m_normalPopupList.Owner);
        Assert.True(ui.m_normalPopupList.IsOpen);
    }

    [Fact]
    public void The_hero_on_the_board_shows_his_face_where_no_model_draws()
    {
        // The hero's row must be in the table before the window opens, as the picture is worked
        // out from its icon name.
        w.Table("hero", "{\"H15\":{\"icon\":\"hero_icon_H15\",\"res_path\":\"hero/knight\"}}");
        var ui = Open();
        Assert.Equal(Game.gameplay.hero.roster.HeroController.GetHeroSkinHeadIcon("hero_icon_H15", 0), ui.m_stepModel.picture);
        // Needed beside the comparison above, which would also hold if both names came out empty.
        Assert.NotEqual(string.Empty, ui.m_stepModel.picture);
    }

    /// <summary>
    /// The board is shown from the start until the prize time, including the stretch after the end;
    /// before and after that a notice takes its place. Each of the four phases has its own text.
    /// </summary>
    [Theory]
    // start, end, prize offsets, board shown, label key
    [InlineData(100, 3600, 7200, false, "word_StartSoon")]
    [InlineData(-100, 3600, 7200, true, "leftTimeEvent")]
    [InlineData(-7200, -3600, 100, true, "activity_tips1")]
    [InlineData(-7200, -3600, -100, false, "activity_tips2")]
    public void The_time_line_opens_and_closes_the_board(long s, long e, long p, bool open, string key)
    {
        var ui = Open(View(start: Now + s, end: Now + e, prize: Now + p));
        Assert.Equal(open, TestWorld.Shows(ui, "Frame/Center"));
        Assert.Equal(!open, TestWorld.Shows(ui, "Frame/NoBeginTipLbl"));
        Assert.Equal(Localization.Get(key), TestWorld.Text(ui, "TimeInfo/Label"));
    }

    [Fact]
    public void The_achievements_list_claimable_rows_first_and_a_claim_greys_its_row_and_calls_back()
    {
        JsonTree back = null;
        // Held in a typed variable because a bare lambda cannot be passed as a plain object
        // argument.
        Action<JsonTree> cb = d => back = d;
        var ui = w.Open<UIFantasticAdventuretTask>(UIFantasticAdventuretTask.UI_NAME, JsonTree.Create("data",
            JsonTree.Parse("{\"task\":{\"1\":4,\"2\":30,\"3\":5,\"7\":100},\"reward\":{\"2\":1,\"7\":1}}"), "cb", cb));
        w.Step();
        var list = ui.Owner.FindDescendant("list");
        // Entry 2 has reached 30 and been taken once out of three, and entry 3 has reached 5, so
        // both can be claimed and lead in id order. Entry 1 stands at 4 of 10 and comes last;
        // entry 7, claimed its one time, is left out.
        Assert.Equal("2,3,1", string.Join(",", Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Name)));
        // the rows stack down the page, none beside another
        var at = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Transform.LocalPosition).ToList();
        // Zip pairs each row, as First, with the one before it, as Second: the later row must lie
        // lower and share the same X.
        Assert.All(at.Skip(1).Zip(at), p => Assert.True(p.First.Y < p.Second.Y && p.First.X == p.Second.X, p.ToString()));
        Assert.Equal(Localization.Get("word_aReceive"), TestWorld.Text(ui, "PreviewBtn/Label"));
        CommonClick(list.FindChild("3").FindDescendant("Btn"));
        // The reply raises the claim count of entry 3 to its limit of one. Its row stays in the
        // list with the received label instead of vanishing.
        w.Reply("TaskAction.getExploreReward", "{\"reward\":{\"2\":1,\"3\":1,\"7\":1},\"task\":{\"1\":4,\"2\":30,\"3\":5,\"7\":100}}");
        Assert.Equal(Localization.Get("word_aReceive"), TestWorld.Text(list.FindChild("3"), "Btn/Label"));
        // The opener's callback gets the reply's data, so the window beneath can take over the new
        // claim counts.
        Assert.Equal(1, back?.GetInt("reward.3"));
        Assert.Contains("GEM1", Flown());
    }

    /// <summary>
    /// Clicks a button found as an object, where the other tests name theirs by path.
    /// </summary>
    private static void CommonClick(SceneObject o) => Game.ui.helpers.CommonUi.Click(o);
}
