/*
 * Drives a board of boxes opened with arms, and the strip of winners above it. Show fetches the
 * data and opens the window from the reply; OnShow puts it in m_data, which the redraw methods
 * read. Opening and resetting pass the phase check first, then go through the activity controller,
 * and their replies are written into m_data before anything is redrawn. The strip runs as a task
 * of its own, which UpdatePreview stops before it rebuilds the pages.
 */
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>
/// "WarReserveUI": nine closed boxes opened with ARMS, whose symbols complete prize patterns the server grants; a strip of
/// recent winners rolls every few seconds; the board resets free once all are open, for diamonds before.
/// </summary>
public partial class UIWarReserve : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "WarReserveUI";
    public const string ThemeUI = "ThemeActivitiesUI";
    /// <summary>
    /// Sites are numbered from 1 and list cells from 0, so site 9 is drawn by board[8].
    /// </summary>
    public const int Sites = 9;

    /// <summary>
    /// Indexed by rank. The prizes window reads entries 0 to 3 for its group titles, so the array
    /// must keep at least four.
    /// </summary>
    public static readonly string[] RankNames = { "veryBigBonus", "item_name_BG1", "item_name_BG2", "item_name_BG3" };

    /// <summary>
    /// Changed in place by TakeOpen and Reset, and also handed to UIWarReserveGet.
    /// </summary>
    public JsonTree m_data;
    public ActivityController m_actCtr;
    public PropController m_propCtrl;
    public UICenterXListOnScrollView m_centerXlist;
    public SceneObject m_content;
    /// <summary>
    /// The roll loop runs only while this is true; it is read again after each wait, since the
    /// strip may be stopped meanwhile.
    /// </summary>
    public bool isRoll;
    public float rollTime = 4.0f;
    private TaskHandle m_roll;
    /// <summary>
    /// Kept so that the countdown's end can run OnShow again with the same event.
    /// </summary>
    private XEvent m_showEvent;

    public static void Show()
    {
        var ctrl = s_activity.Value;
        if (ctrl == null)
        {
            Log.Warning(UI_NAME + ": no activity controller");
            return;
        }
        ctrl.WarReserveView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));
    }

    /// <summary>
    /// An empty tree stands in for a missing table, so the callers need no null check.
    /// </summary>
    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtr ??= s_activity.Value;
        m_propCtrl ??= s_prop.Value;
        m_centerXlist = xSubObject("PreviewPanel")?.GetComponentInChildren<UICenterXListOnScrollView>(true);
        if (m_centerXlist != null) m_centerXlist.springStrength = 8f;
        m_content = xSubObject("Content");
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON,
            ActivityTexts.FormatText(Localize("QuarRuleDesc"), Rule.GetInt64("arms_reset")), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("PreviewBtn"), UIWarReserveAward.Show);
        WidgetEx.SetListener(xSubObject("ResetBtn"), Reset);
        // The phase is read at the click, so a window left open after phase 1 ends shows the
        // message instead of the arms dialog.
        WidgetEx.SetListener(xSubObject("BuyOneBtn"), () =>
        {
            if (Phase != 1) UIMgr.ShowMessage("msg_code_1400");
            else UIWarReserveGet.Show(m_data);
        });
        WidgetEx.SetListener(xSubObject("BuyTenBtn"), OpenAll);
    }

    /// <summary>
    /// As ShowPhase uses it: 0 counts down to the start, 1 to the end of play, 2 to the reward
    /// time, and 3 is over. Opening and resetting need 1.
    /// </summary>
    private static int Phase => ActivityController.CheckActivityState();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_showEvent = e;
        // From here on m_data is not null, which TakeOpen and Reset rely on when they write into
        // it.
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        ShowPhase();
        UpdateUI();
    }

    /// <summary>The tip and countdown of the theme's phase; at the end of phases 0 and 1 the show runs again.</summary>
    private void ShowPhase()
    {
        // Read once, so the tip, the time mark and the handler at zero all work from the same
        // phase.
        int phase = Phase;
        var theme = Props.GetSubJsonTree("themeActivity");
        long now = TimeMgr.GetTimeStamp();
        string tip = phase switch { 0 => "activity_notStart", 1 => "dodizov_tips5", 2 => "activity_tips1", _ => "msg_event_end" };
        UIWatchStar.SetText(xSubObject("Top/Tips/Label"), Localize(tip));
        var lbl = xSubObject("Tips/TimeLbl");
        var cd = lbl?.GetComponent<XCountdown>();
        if (phase == 3)
        {
            // nothing left to count down to: the countdown reads the end as the last phase's zero does
            cd?.StopCountDown();
            UIWatchStar.SetText(lbl, Localize("msg_event_end"));
            return;
        }
        string mark = phase switch { 0 => "start_time", 1 => "end_time", _ => "reward_time" };
        // With now at 1000 and end_time at 4600, 3600 seconds are left. A missing theme or a mark
        // already past would go negative, so it is held at 0.
        long left = Math.Max(0, (theme?.GetInt64(mark) ?? 0) - now);
        // The countdown takes an int, so a longer span is capped before the cast, which could
        // otherwise wrap to a negative number.
        cd?.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, () =>
        {
            // Running OnShow again reads the phase anew and so picks the next tip and mark. Phase
            // 2 has no later countdown, so it ends on the closing text.
            if (phase < 2)
            {
                if (IsActive()) OnShow(m_showEvent);
                return;
            }
            cd.StopCountDown();
            UIWatchStar.SetText(lbl, Localize("msg_event_end"));
        }, false);
    }

    public void UpdateUI()
    {
        UpdatePreview();
        UpdateMiddle();
        UpdateBottom();
    }

    // ---------- the winners strip ----------

    private XList PreviewList => xSubObject("PreviewPanel/list")?.GetComponent<XList>();

    /// <summary>
    /// Clears the flag as well as the task, so a loop that still gets a turn ends itself.
    /// </summary>
    public void StopRollPreviewReward()
    {
        if (m_roll != null) StopTask(m_roll);
        m_roll = null;
        isRoll = false;
    }

    /// <summary>The strip's pages: one per winner, the first again at the end when there are two or more.</summary>
    public static List<JsonTree> PreviewEntries(List<JsonTree> bingo)
    {
        var entries = new List<JsonTree>();
        var table = ConfigManager.GetConfig("lottery_arms_reward");
        foreach (var b in bingo ?? new List<JsonTree>())
        {
            if (b == null) continue;
            var e = JsonTree.Create("val", b);
            e.SetSubJsonTree("cfg", table?.GetSubJsonTree(b.GetString("reward_id")) ?? new JsonTree());
            entries.Add(e);
        }
        // Winners A and B give pages A, B, A, so the strip can move forward from B to A. A lone
        // winner stays a single page.
        if (entries.Count > 1) entries.Add(entries[0]);
        return entries;
    }

    public void UpdatePreview()
    {
        // Comes before the pages change, so an old loop does not turn a strip being rebuilt and
        // two loops do not run at once.
        StopRollPreviewReward();
        var list = PreviewList;
        var entries = PreviewEntries(m_data?.GetSubJsonTreeList("bingo_data"));
        if (list == null) return;
        if (entries.Count == 0)
        {
            list.Clear();
            return;
        }
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var cell = list[i].Owner;
            var val = entries[i].GetSubJsonTree("val");
            var cfg = entries[i].GetSubJsonTree("cfg");
            // A rank outside the names falls back to the last: 5 reads as RankNames[3].
            int rank = cfg.GetInt("rank");
            // names come from players: their markup is escaped before ours goes around it
            UIWatchStar.SetLabel(cell, "BonusLabel", BonusText(val.GetString("g_s_n"), val.GetString("name")) + "  [40BF21]"
                + Localize(rank >= 0 && rank < RankNames.Length ? RankNames[rank] : RankNames[^1]));
            UpdateCell(cell.FindChild("cell"), cfg, false);
        }
        list.Layout(true);
        // One winner makes one page and stays still; two winners already make three pages and
        // roll.
        if (entries.Count >= 2)
        {
            isRoll = true;
            m_roll = StartTask(RollPreviewReward());
        }
    }

    /// <summary>"[alliance]name": player texts escaped, so a "[" in them cannot open a colour of its own.</summary>
    public static string BonusText(string alliance, string name) => "[[" + UIText.EscapeMarkup(alliance) + "]" + UIText.EscapeMarkup(name);

    public IEnumerator RollPreviewReward()
    {
        yield return null;
        m_centerXlist?.Recenter(int.MaxValue, true);
        m_centerXlist?.CenterPageIndex(0, true);
        while (isRoll)
        {
            yield return Wait.Seconds(rollTime);
            // The wait may outlast the strip: a stop during it, or a missing scroller, ends the
            // task here.
            if (!isRoll || m_centerXlist == null) yield break;
            var list = PreviewList;
            // With pages A, B, A, index 2 shows the same winner as index 0. The strip goes back to
            // 0 there and then steps to 1, so B follows A again.
            if (list != null && m_centerXlist.pageIndex >= list.count - 1) m_centerXlist.CenterPageIndex(0, true);
            m_centerXlist.CenterNext();
        }
    }

    /// <summary>A prize: its symbols in key order and its rewards.</summary>
    public static void UpdateCell(SceneObject cell, JsonTree row, bool dragStrip = true)
    {
        // Used by the strip and by the prizes window. A null row leaves the cell with no symbols.
        if (cell == null) return;
        var symbols = cell.FindChild("PreviewList")?.GetComponent<XList>();
        var condition = row?.GetSubJsonTree("condition");
        var keys = condition?.GetKeys() ?? new List<string>();
        var icons = ConfigManager.GetConfig("lottery_arms");
        if (symbols != null)
        {
            // Each condition value is a symbol id, and its sprite is found in lottery_arms under
            // that id: value "2" reads "2.icon".
            symbols.Resize(keys.Count);
            for (int k = 0; k < keys.Count; k++)
                WidgetEx.SetSpriteName(symbols[k].Owner.FindChild("Icon")?.GetComponent<UISprite>(), icons?.GetString(condition.GetString(keys[k]) + ".icon"));
            symbols.Layout(true);
        }
        var awards = cell.FindChild("AwardList")?.GetComponent<XList>();
        UIWatchStar.FillBoxes(awards, row?.GetSubJsonTree("reward"));
        // Only the strip passes false. The loop below must follow FillBoxes, because it works on
        // the boxes that call has laid out.
        if (dragStrip || awards == null) return;
        // the strip rolls by itself: a drag that starts on a prize box must not pull it off its page
        for (int k = 0; k < awards.count; k++)
        {
            var box = awards[k].Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box != null) UIEventListener.Get(box.Owner).OnDrag = static (_, _) => { };
        }
    }

    // ---------- the board ----------

    private XList Board => (m_content ?? xSubObject("Content"))?.FindChild("PreviewList2")?.GetComponent<XList>();

    public void UpdateMiddle()
    {
        UpdateDiamonLblOrFree();
        var board = Board;
        if (board == null) return;
        board.Resize(Sites);
        for (int i = 1; i <= Sites; i++) UpdateItemCell(board[i - 1].Owner, i);
        board.Layout(true);
    }

    /// <summary>
    /// The value is the symbol id found in the box, and 0 counts as closed. With opened holding
    /// {"5":2}, site 5 gives 2 and shows the icon at "2.icon".
    /// </summary>
    private int Opened(int site) => m_data?.GetInt("opened_data.opened." + site.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? 0;

    public void UpdateItemCell(SceneObject cell, int site)
    {
        if (cell == null) return;
        int val = Opened(site);
        cell.FindChild("Forward")?.SetActive(val != 0);
        cell.FindChild("Back")?.SetActive(val == 0);
        if (val != 0)
            WidgetEx.SetSpriteName(cell.FindChild("Forward/Icon")?.GetComponent<UISprite>(),
                ConfigManager.GetConfig("lottery_arms")?.GetString(val.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".icon"));
        // A redraw puts the glow out, so ShowEffect has to run after the cells are updated.
        cell.FindChild("Fx")?.SetActive(false);
        WidgetEx.SetListener(cell, () => OpenOne(cell, site));
    }

    /// <summary>
    /// Counts the entries, not their values, so opened must list open boxes only. Three entries
    /// leave 9 - 3 = 6, and missing data leaves 9.
    /// </summary>
    public int GetUnOpenCellNum() => Sites - (m_data?.GetSubJsonTree("opened_data.opened")?.Count ?? 0);

    public void UpdateDiamonLblOrFree()
    {
        var content = m_content ?? xSubObject("Content");
        UIWatchStar.SetLabel(content, "ResetDiamonLbl", ActivityTexts.FormatText(Localize("resetDiamontMal"), m_data?.GetString("d_set_times") ?? "0"));
        // One closed box is enough to show the price; the free label needs all nine open. Reset
        // makes the same choice when it charges.
        bool closed = GetUnOpenCellNum() > 0;
        content?.FindChild("FreeLbl")?.SetActive(!closed);
        content?.FindChild("DiamonNumLbl")?.SetActive(closed);
        UIWatchStar.SetLabel(content, "DiamonNumLbl", Rule.GetString("arms_reset_cost"));
    }

    public void UpdateBottom()
    {
        long arms = m_data?.GetInt64("arms") ?? 0;
        // the counts under the buttons say what they count: the arms in hand and the boxes still closed
        string armsNum = (arms == 0 ? "[EF7865]" : "[FFFFFF]") + arms.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-]";
        UIWatchStar.SetText(xSubObject("BuyOneBtn/Num"), ActivityTexts.FormatText(Localize("warReserve_arms_owned"), armsNum));
        xSubObject("BuyOneBtn/RedPoint")?.SetActive((m_actCtr ??= s_activity.Value)?.CheckWarReserveTaskRedPoint(m_data) ?? false);
        UIWatchStar.SetText(xSubObject("BuyTenBtn/Num"), ActivityTexts.FormatText(Localize("warReserve_boxes_closed"), GetUnOpenCellNum()));
    }

    private void ShortOfArms() => UIMgr.ShowOKMessageBox(Localize("buyOrfakoff"), () => UIWarReserveGet.Show(m_data));

    /// <summary>
    /// Must run before any redraw, since those read m_data. Only these three fields change; the
    /// reset count and the tasks stay. A missing opened_data reads as a board with every box
    /// closed.
    /// </summary>
    private void TakeOpen(JsonTree reply)
    {
        m_data.SetInt64("arms", reply.GetInt64("arms"));
        m_data.SetSubJsonTree("opened_data", reply.GetSubJsonTree("opened_data") ?? new JsonTree());
        m_data.SetSubJsonTreeList("bingo_data", reply.GetSubJsonTreeList("bingo_data") ?? new List<JsonTree>());
    }

    private void OpenOne(SceneObject cell, int site)
    {
        // Checked against the current data at the click, so a second tap on an open box does
        // nothing, not even a message.
        if (Opened(site) != 0) return;
        // The phase comes before the arms, so nobody is sent to get arms while boxes cannot be
        // opened. Getting past the arms check also means m_data is not null for the request.
        if (Phase != 1) UIMgr.ShowMessage("msg_code_1400");
        else if ((m_data?.GetInt64("arms") ?? 0) < 1) ShortOfArms();
        else
            m_actCtr?.WarReserveOpenBoxes(new XUIEventCallback(this, reply =>
            {
                TakeOpen(reply);
                UpdateItemCell(cell, site);
                UpdateBottom();
                UpdatePreview();
                ShowEffect(reply.GetSubJsonTreeList("prize_data"));
                // Opening the last closed box switches the price to the free label.
                UpdateDiamonLblOrFree();
            }).Callback, site.ToString(System.Globalization.CultureInfo.InvariantCulture), m_data.GetInt("opened_data.df"));
    }

    private void OpenAll()
    {
        if (Phase != 1)
        {
            UIMgr.ShowMessage("msg_code_1400");
            return;
        }
        int c = GetUnOpenCellNum();
        if (c <= 0) return;
        // It is all or nothing at one arm a box: with six closed, five arms lead to the arms
        // dialog and no box is opened.
        if ((m_data?.GetInt64("arms") ?? 0) < c) ShortOfArms();
        else
            m_actCtr?.WarReserveOpenBoxes(new XUIEventCallback(this, reply =>
            {
                TakeOpen(reply);
                UpdatePreview();
                // Redraws every cell and the price label, and clears old glows, so it has to come
                // before ShowEffect.
                UpdateMiddle();
                UpdateBottom();
                ShowEffect(reply.GetSubJsonTreeList("prize_data"));
            }).Callback, "all", m_data.GetInt("opened_data.df"));
    }

    /// <summary>The prizes' rewards summed into one fly-in, and the glow on every site of their patterns.</summary>
    public void ShowEffect(List<JsonTree> prizes)
    {
        if (prizes == null || prizes.Count == 0) return;
        var total = new JsonTree();
        var table = ConfigManager.GetConfig("lottery_arms_reward");
        var board = Board;
        foreach (var p in prizes)
        {
            if (p == null) continue;
            var reward = table?.GetSubJsonTree(p.GetString("prize_id") + ".reward");
            // Adds up by reward id: prizes of {a:10} and {a:5, b:1} become {a:15, b:1}.
            foreach (var id in reward?.GetKeys() ?? new List<string>()) total.SetInt64(id, total.GetInt64(id) + reward.GetInt64(id));
            foreach (var site in p.GetObjectList("sites") ?? new List<object>())
            {
                // The list holds plain objects, so a site may come as a number or as numeric text.
                int s = Convert.ToInt32(site, System.Globalization.CultureInfo.InvariantCulture);
                // Sites outside 1 to the cell count are skipped. A site shared by two patterns is
                // simply lit twice.
                if (board != null && s >= 1 && s <= board.count) board[s - 1].Owner.FindChild("Fx")?.SetActive(true);
            }
        }
        if (total.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(total, null, null, null);
    }

    private void Reset()
    {
        if (Phase != 1)
        {
            UIMgr.ShowMessage("msg_code_1400");
            return;
        }
        // Kept as an action so the paid and the free path send the same request and handle the
        // reply alike.
        Action send = () => ActivityController.WarReserveResetStart(new XUIEventCallback(this, reply =>
        {
            // Arms and winners are left as they were; only the reset count and the opened boxes
            // come from this reply.
            m_data.SetString("d_set_times", reply.GetString("d_set_times"));
            m_data.SetSubJsonTree("opened_data", reply.GetSubJsonTree("opened_data") ?? new JsonTree());
            UpdateUI();
        }).Callback);
        // With even one box closed the request is handed to UseDiamond along with the price, and
        // without a shop nothing is sent. With none closed it goes out directly.
        if (GetUnOpenCellNum() > 0)
            ShopForActivities.Shop?.UseDiamond(Rule.GetInt64("arms_reset_cost"), send, string.Empty, EUseDiamondTipFlag.WAR_RESERVE_RESET_BUTTON, true, true);
        else send();
    }

    // ---------- closing ----------

    public override void CloseUI()
    {
        // The theme window shows this one below its tabs, so it is closed too instead of staying
        // behind without its content. OnEscape does the same for the escape path.
        base.CloseUI();
        if (UIMgr.IsUIActive(ThemeUI)) UIMgr.CloseUI(ThemeUI);
    }

    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(ThemeUI)) UIMgr.CloseUI(ThemeUI);
    }
}
