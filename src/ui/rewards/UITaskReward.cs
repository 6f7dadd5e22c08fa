/*
 * Plays reward flows on a panel that closes itself, and holds the static entries that open them.
 * An entry packs its arguments into a JsonTree under fixed keys, and Open hands that message to
 * RewardFlow.Open with the given screen or, for null, ScreenName. PlayFlow then turns one message
 * into a RewardFlowState, lays out and sizes the panel, and schedules the hide, the flights and
 * EndFlow through DelayCall. While a flow runs, its message stands in m_flowList and its state in
 * m_running; EndFlow clears both on time, and SettleFlows pays the running states out early.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.rewards;

/// <summary>
/// The reward fly-in: each opening with a message is one flow of icon boxes that fly to the HUD, the task screen
/// or a position, one flow after another. A close cuts the animation short but never what the callers are owed:
/// the flows in progress settle their callbacks, and messages still waiting play at the next opening.
/// </summary>
public partial class UITaskReward : RewardFlowScreen
{
    public const string UI_NAME = "TaskRewardUI";
    /// <summary>
    /// Has to equal UITaskRewardNew.UI_NAME, since ScreenName returns it to select that screen.
    /// </summary>
    public const string NEW_UI_NAME = "TaskRewardNewUI";

    /// <summary>
    /// Found in OnStart and null before that; PlayFlow then hangs its row on Owner instead.
    /// </summary>
    public SceneObject m_flowRoot;
    private UIWidget _bg;
    /// <summary>
    /// States between PlayFlow and EndFlow. SettleFlows reads them to pay callbacks whose delayed
    /// end has not come.
    /// </summary>
    private readonly List<RewardFlowState> m_running = new();

    /// <summary>
    /// Looks the widget up again once the cached one is destroyed, so a stale reference is not
    /// handed out; it can still be null, and callers check.
    /// </summary>
    public UIWidget bg => _bg != null && EngineObject.Exists(_bg) ? _bg : _bg = WidgetEx.GetWidget<UIWidget>(this, "bg");

    protected override void OnStart()
    {
        base.OnStart();
        m_flowRoot = xSubObject("flowRoot");
    }

    /// <summary>
    /// Error label for the delayed calls; a step number is appended to tell which one failed.
    /// </summary>
    private const string Src = "Error From UITaskReward.StartFlow.";

    /// <summary>
    /// Reads the message into a state, builds and sizes the panel around the row, then schedules
    /// the steps. The row has to be filled to its count before anything is measured or centred, and
    /// the ground placed before the title, veil and timer, which take their position or depth from
    /// it.
    /// </summary>
    protected override void PlayFlow(JsonTree msg)
    {
        var s = RewardFlow.ReadState(msg);
        var container = xSubObject("bg_Container");
        CommonUi.Show(container, true);
        // The row hangs under flowRoot, not bg_Container, so the boxes stay visible for their
        // flight after the panel is hidden.
        var row = XStyleMgr.instance.AddWidget<XList>(m_flowRoot ?? Owner, "flow_rewards");
        s.row = row;
        if (row != null)
        {
            row.Transform.LocalPosition = Vector3.Zero;
            row.Resize(0);
        }
        s.itemTarget = RewardFlow.Target(s, RewardBoxKind.Item, null, out _);
        var n = RewardFlow.BoxCount(msg);
        row?.Resize(n);
        CentreLastLine(row, n);
        if (bg != null)
        {
            // the lines run down from the first one at the origin, under the ground's title band
            bg.Height = RowHeight(row, n) + 120;
            // 120 units over the lines make room for title and timer. With lines of 114, one line
            // gives a height of 234 and two give 348.
            bg.Width = PanelWidth(row, n);
            var cell = RowHeight(row, 1);
            // Whole lines come back from the height, as RowHeight(n) is a multiple of one line;
            // the zero test avoids dividing by zero when there is no row.
            var lines = cell == 0 ? 0 : RowHeight(row, n) / cell;
            // Each further line lowers the centre by half a line, so the ground grows downwards
            // only. With lines of 114, one line gives y = 20 and a top edge at 137; two give y =
            // -37 and the top edge is still 137.
            var y = 20f - Math.Max(0, lines - 1) * cell / 2f;
            bg.Transform.LocalPosition = new Vector3(0f, y, 0f);
            if (CommonUi.Label(container, "title") is { } title)
            {
                // 30 below the top edge of the ground: with lines of 114 that is 107, whatever the
                // number of lines.
                title.Transform.LocalPosition = new Vector3(0f, y + bg.Height / 2f - 30f, 0f);
                // A missing or empty title falls back to the common reward heading; either way the
                // text is a localization key.
                title.Text = Game.core.localization.Localization.Get(msg.GetString("title") is { Length: > 0 } t ? t : "word_getReward");
            }
        }
        // a held flow (the gallery's) keeps its panel up, so it reads whole at any frame
        var show = msg.GetBool("hold") ? HeldTime : ShowTime;
        if (container?.FindChild("veil")?.GetComponent<UISprite>() is { } veil)
        {
            // as large as the desktop and one step under the panel, like a modal shade
            var full = UIMgr.desktopFullSize;
            // The extra 100 reaches 50 units past each edge of the desktop.
            veil.SetDimensions((int)full.X + 100, (int)full.Y + 100);
            veil.Transform.LocalPosition = Vector3.Zero;
            if (bg != null) veil.Depth = bg.Depth - 1;
        }
        RunTimer(container, show);
        // Only the container is hidden, not destroyed: the next flow shows the same one again.
        DelayCall(show, _ => CommonUi.Show(container, false), Src + "1, ");
        // For an ordinary flow the difference is zero and the flow ends after TotalTime. A held
        // one ends later by as much as its panel stays longer, so the end keeps its distance from
        // the hide.
        var total = RewardFlow.TotalTime(msg) + show - ShowTime;
        m_flowList.Add(msg);
        m_running.Add(s);
        DelayCall(total, _ => EndFlow(s), Src + "2, ");
        // FillRow passes one of these labels back with each flight, and it ends up in that call's
        // error source.
        var steps = new[] { "5, ", "6, ", "7, ", "7, " };
        RewardFlow.FillRow(s, row, msg, show, false, steps,
            (_, at, _, fly, step) => DelayCall(at, _ => fly(), Src + step));
    }

    /// <summary>
    /// Seconds. HeldTime is about eleven and a half days, long enough to count as staying up.
    /// </summary>
    private const float ShowTime = 0.8f, HeldTime = 1e6f;

    // the bar at the panel's foot runs empty over the time the panel shows
    private void RunTimer(SceneObject container, float show)
    {
        // Does nothing unless both bars and the ground exist, as the foot line is measured from
        // the ground; call it after PlayFlow has sized bg.
        var back = container?.FindChild("timer_bg")?.GetComponent<UISprite>();
        var bar = container?.FindChild("timer")?.GetComponent<UISprite>();
        if (back == null || bar == null || bg == null) return;
        // 16 above the bottom edge: a ground 234 high centred at 20 puts the bars at -81.
        var foot = bg.Transform.LocalPosition.Y - bg.Height / 2f + 16f;
        back.Transform.LocalPosition = new Vector3(0f, foot, 0f);
        // The bar pivots on its left end, so it starts at the left end of its back and shrinks
        // towards it.
        bar.Transform.LocalPosition = new Vector3(-back.Width / 2f, foot, 0f);
        // The panel is reused, and the previous flow left the bar scaled towards zero; the tween
        // needs a full bar to start from.
        bar.Transform.LocalScale = Vector3.One;
        TweenScale.Begin(bar.Owner, show, new Vector3(0f, 1f, 1f));
    }

    // a line short of boxes stands in the middle, not at the left edge
    internal static void CentreLastLine(XList row, int n)
    {
        // Needs the row already resized to n. The shift is added to the laid-out position, so a
        // second call on the same layout would move the boxes twice.
        if (row == null || n <= 0) return;
        var cols = row.m_columns > 0 ? row.m_columns : 1;
        var rem = n % cols;
        // A full last line needs no shift, and a row with fewer than n cells would be indexed past
        // its end.
        if (rem == 0 || row.Count() < n) return;
        // Half the width of the empty cells. Seven boxes in five columns of 100 leave two over: dx
        // = 3 * 100 / 2 = 150, applied to indices 5 and 6.
        var dx = (cols - rem) * CellWidth(row) / 2f;
        for (var i = n - rem; i < n; i++)
            row[i].Transform.LocalPosition += new Vector3(dx, 0f, 0f);
    }

    /// <summary>
    /// Pitch from one box to the next, gap included; an element without a widget counts as zero
    /// wide.
    /// </summary>
    private static int CellWidth(XList row) => (row.m_element?.GetComponent<UIWidget>()?.Width ?? 0) + row.x_padding;

    // the ground spans the widest line with a margin, never narrower than its title needs
    private static int PanelWidth(XList row, int n)
    {
        // No row to measure gives the widest ground.
        if (row == null) return 620;
        var cols = row.m_columns > 0 ? row.m_columns : 1;
        // With cells of 100, two boxes ask for 280 and get 360, three get 380, and five get 580.
        return Math.Clamp(Math.Min(n, cols) * CellWidth(row) + 80, 360, 620);
    }

    /// <summary>
    /// Height of the lines n boxes fill, each with its y_padding, the last one too, because the
    /// names stand in that gap. Zero boxes give zero.
    /// </summary>
    private static int RowHeight(XList row, int n)
    {
        if (row == null) return 0;
        var cols = row.m_columns > 0 ? row.m_columns : 1;
        var cell = (row.m_element?.GetComponent<UIWidget>()?.Height ?? 0) + row.y_padding;
        // The cast to double keeps the fraction for Ceiling: six boxes in five columns are 1.2, so
        // two lines.
        return (int)(Math.Ceiling(n / (double)cols) * cell);
    }

    /// <summary>
    /// The regular end of a flow. It leaves both lists before its callback runs, so code called
    /// from there no longer finds it in progress, and CloseWhenDone comes last, once nothing of
    /// this flow is left.
    /// </summary>
    private void EndFlow(RewardFlowState s)
    {
        m_flowList.Remove(s.msg);
        m_running.Remove(s);
        s.pendingItems = 0;
        s.ended = true;
        RewardFlow.Safe(s.cb);
        if (s.row != null) XStyleMgr.instance.DestroyWidget(s.row.Owner);
        CloseWhenDone();
    }

    protected override void SettleFlows()
    {
        // Works on a copy and empties the list first, since a settled callback may run code that
        // touches m_running.
        var running = m_running.ToList();
        m_running.Clear();
        foreach (var s in running) s.Settle();
        // Copied as well, because destroying a child changes the list being walked.
        if (m_flowRoot != null)
            foreach (var c in m_flowRoot.Children.ToList()) EngineObject.DestroyNow(c);
    }

    // ---------- entries ----------

    /// <summary>The screen that plays rewards: the config switch selects the reward screen.</summary>
    public static string ScreenName => (ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("task_reward_switch", 0) ?? 0) == 1 ? NEW_UI_NAME : UI_NAME;

    // screen null: the config switch picks the screen; the reward screen's own entries name it
    private static void Open(string screen, JsonTree msg, string log = "flow show")
    {
        // Common exit of the entries that play at once; ShowInQueueOn goes round it.
        Engine.Log.Info(log);
        RewardFlow.Open(screen ?? ScreenName, msg);
    }

    /// <summary>
    /// The public entries pass a null screen, which leaves the choice to the config switch; the On
    /// methods take the screen by name, as UITaskRewardNew does.
    /// </summary>
    public static void Show(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, float flow_delay = 0f, string title = "") =>
        ShowOn(null, items, resources, vipScore, lordExp, flowType, flowToPos, tweenOnFinished, cb, flow_delay, title);

    /// <summary>
    /// JsonTree.Create takes keys and values in turn. The keys are the contract with the reader of
    /// the message, so renaming one here alone loses its value without a compile error.
    /// </summary>
    internal static void ShowOn(string screen, JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, float flow_delay = 0f, string title = "") =>
        Open(screen, JsonTree.Create("items", items, "resources", resources, "vipScore", vipScore, "lordExp", lordExp, "flowtype", flowType,
            "flowPosition", flowToPos, "tweenOnFinished", tweenOnFinished, "cb", cb, "flow_delay", flow_delay, "title", title));

    /// <summary>
    /// Adds stamina to what Show sends but has no title, so the panel shows the default heading.
    /// </summary>
    public static void Show2(JsonTree items, JsonTree resources, int vipScore, int lordExp, int stamina, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, float flow_delay = 0f) =>
        Show2On(null, items, resources, vipScore, lordExp, stamina, flowType, flowToPos, tweenOnFinished, cb, flow_delay);

    internal static void Show2On(string screen, JsonTree items, JsonTree resources, int vipScore, int lordExp, int stamina, FlowType flowType,
        Vector3 flowToPos, Action tweenOnFinished, Action cb, float flow_delay = 0f) =>
        Open(screen, JsonTree.Create("items", items, "resources", resources, "vipScore", vipScore, "lordExp", lordExp, "stamina", stamina,
            "flowtype", flowType, "flowPosition", flowToPos, "tweenOnFinished", tweenOnFinished, "cb", cb, "flow_delay", flow_delay));

    /// <summary>
    /// Sends taskScore in place of vipScore, with stamina and without a delay or title.
    /// </summary>
    public static void ShowTaskScore(JsonTree items, JsonTree resources, int taskScore, int lordExp, int stamina, FlowType flowType,
        Vector3 flowToPos, Action tweenOnFinished, Action cb) =>
        ShowTaskScoreOn(null, items, resources, taskScore, lordExp, stamina, flowType, flowToPos, tweenOnFinished, cb);

    internal static void ShowTaskScoreOn(string screen, JsonTree items, JsonTree resources, int taskScore, int lordExp, int stamina,
        FlowType flowType, Vector3 flowToPos, Action tweenOnFinished, Action cb) =>
        Open(screen, JsonTree.Create("items", items, "resources", resources, "taskScore", taskScore, "lordExp", lordExp, "stamina", stamina,
            "flowtype", flowType, "flowPosition", flowToPos, "tweenOnFinished", tweenOnFinished, "cb", cb));

    /// <summary>
    /// Sends a list of positions under flowPositionList beside the single flowPosition.
    /// </summary>
    public static void ShowUnionTech(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        List<Vector3> flowToPosList, Action tweenOnFinished, Action cb) =>
        ShowUnionTechOn(null, items, resources, vipScore, lordExp, flowType, flowToPos, flowToPosList, tweenOnFinished, cb);

    internal static void ShowUnionTechOn(string screen, JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType,
        Vector3 flowToPos, List<Vector3> flowToPosList, Action tweenOnFinished, Action cb) =>
        Open(screen, JsonTree.Create("items", items, "resources", resources, "vipScore", vipScore, "lordExp", lordExp, "flowtype", flowType,
            "flowPosition", flowToPos, "flowPositionList", flowToPosList, "tweenOnFinished", tweenOnFinished, "cb", cb));

    public static void ShowInQueue(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb) =>
        ShowInQueueOn(null, items, resources, vipScore, lordExp, flowType, flowToPos, tweenOnFinished, cb);

    /// <summary>
    /// The message goes to UIShowQueueMgr instead of RewardFlow.Open, so the queue decides when the
    /// screen opens.
    /// </summary>
    internal static void ShowInQueueOn(string screen, JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType,
        Vector3 flowToPos, Action tweenOnFinished, Action cb) =>
        UIShowQueueMgr.instance?.ShowUI(screen ?? ScreenName, JsonTree.Create("items", items, "resources", resources, "vipScore", vipScore,
            "lordExp", lordExp, "flowtype", flowType, "flowPosition", flowToPos, "tweenOnFinished", tweenOnFinished, "cb", cb));

    public static void ShowToTargetPos(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, JsonTree targetPos) =>
        ShowToTargetPosOn(null, items, resources, vipScore, lordExp, flowType, flowToPos, tweenOnFinished, cb, targetPos);

    /// <summary>
    /// Carries the extra targetPos tree and logs a text of its own, which tells these openings
    /// apart in the log.
    /// </summary>
    internal static void ShowToTargetPosOn(string screen, JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType,
        Vector3 flowToPos, Action tweenOnFinished, Action cb, JsonTree targetPos) =>
        Open(screen, JsonTree.Create("items", items, "resources", resources, "vipScore", vipScore, "lordExp", lordExp, "flowtype", flowType,
            "flowPosition", flowToPos, "tweenOnFinished", tweenOnFinished, "cb", cb, "targetPos", targetPos), "flow show ShowToTargetPos");

    /// <summary>The top-left corner of the full desktop.</summary>
    public static Vector3 TopLeft => new(-0.5f * UIMgr.desktopFullSize.X, 0.5f * UIMgr.desktopFullSize.Y, 0f);

    /// <summary>
    /// Position and title are fixed at the call: TopLeft is worked out from the desktop size at
    /// that moment, with no lord experience and no delay.
    /// </summary>
    public static void ShowGetRewardsFlowToTopLeft(JsonTree rewards, JsonTree res, Action itemTweenOnFinished, Action cb, int vipScore = 0, string title = "") =>
        ShowOn(null, rewards, res, vipScore, 0, FlowType.ToPosition, TopLeft, itemTweenOnFinished, cb, 0f, title);

    internal static void ShowGetRewardsFlowToTopLeftOn(string screen, JsonTree rewards, JsonTree res, Action itemTweenOnFinished, Action cb,
        int vipScore = 0) =>
        ShowOn(screen, rewards, res, vipScore, 0, FlowType.ToPosition, TopLeft, itemTweenOnFinished, cb);

    /// <summary>Sums the positive diffs per item id; an empty sum shows nothing.</summary>
    public static void ShowGetRewardsFlowToTopLeft(List<JsonTree> syncItem)
    {
        var sum = SumDiffs(syncItem);
        if (sum.Count > 0) ShowGetRewardsFlowToTopLeft(sum, null, null, null);
    }

    /// <summary>
    /// Turns a list of item changes into one id-to-count tree. Changes of +3, -2 and +4 for one id
    /// give 7, since losses are skipped and not subtracted; a null list gives an empty tree.
    /// </summary>
    public static JsonTree SumDiffs(List<JsonTree> syncItem)
    {
        var sum = new JsonTree();
        if (syncItem == null) return sum;
        foreach (var t in syncItem)
        {
            // A null entry counts as zero and is skipped here, which is why t can be used without
            // a check below.
            var diff = t?.GetInt("diff") ?? 0;
            if (diff <= 0) continue;
            var id = t.GetString("itemId");
            if (string.IsNullOrEmpty(id)) continue;
            sum.SetInt(id, sum.GetInt(id) + diff, true);
        }
        return sum;
    }

    public static void ShowGetRewardsFlowToPosition(JsonTree rewards, Vector3 pos, JsonTree res, Action cb) =>
        ShowGetRewardsFlowToPositionOn(null, rewards, pos, res, cb);

    /// <summary>
    /// The caller's action travels as tweenOnFinished; the message's cb stays null.
    /// </summary>
    internal static void ShowGetRewardsFlowToPositionOn(string screen, JsonTree rewards, Vector3 pos, JsonTree res, Action cb) =>
        ShowOn(screen, rewards, res, 0, 0, FlowType.ToPosition, pos, cb, null);

    public static void ShowStoredRewards(string payID) => ShowStoredRewardsOn(null, payID);

    /// <summary>
    /// Shows what the payment row grants; an id without a row shows nothing.
    /// </summary>
    internal static void ShowStoredRewardsOn(string screen, string payID)
    {
        var row = ConfigManager.GetConfig("payment_pc_h5", payID);
        if (row == null) return;
        var diamonds = row.GetInt("usual_giving_diamond");
        // Below one diamond no resource tree is sent, so no box with a zero count is asked for.
        ShowGetRewardsFlowToTopLeftOn(screen, row.GetSubJsonTree("item"), diamonds >= 1 ? JsonTree.Create("D", diamonds) : null, null, null);
    }

    public static void ShowTaskGrowthReward(JsonTree task, FlowType flowtype) => ShowTaskGrowthRewardOn(null, task, flowtype);

    internal static void ShowTaskGrowthRewardOn(string screen, JsonTree task, FlowType flowtype)
    {
        // The task only supplies the id; rewards come from its config row, and without a row
        // nothing is shown.
        var row = ConfigManager.GetConfig("task_growth", task?.GetString("m_id") ?? string.Empty);
        if (row == null) return;
        ShowOn(screen, row.GetSubJsonTree("reward"), row.GetSubJsonTree("res"), 0, 0, flowtype, Vector3.Zero, null, null);
    }

    public static void ShowTaskDailyReward(string taskID) => ShowTaskDailyRewardOn(null, taskID);

    internal static void ShowTaskDailyRewardOn(string screen, string taskID)
    {
        var row = ConfigManager.GetConfig("task_daily", taskID);
        if (row == null) return;
        // The row's power column is passed as stamina and its score as taskScore.
        ShowTaskScoreOn(screen, row.GetSubJsonTree("reward"), row.GetSubJsonTree("res"), row.GetInt("score"), row.GetInt("lord_exp"),
            row.GetInt("power"), FlowType.ToTaskUI, Vector3.Zero, null, null);
    }

    public static void ShowTaskDailyBoxReward(string index, JsonTree reward) => ShowTaskDailyBoxRewardOn(null, index, reward);

    internal static void ShowTaskDailyBoxRewardOn(string screen, string index, JsonTree reward)
    {
        var row = ConfigManager.GetConfig("task_daily_reward", index);
        if (row == null) return;
        // Rewards handed in replace only the items of the config row; resources and power still
        // come from the row.
        var items = reward != null && !reward.IsEmpty() ? reward : row.GetSubJsonTree("reward");
        Show2On(screen, items, row.GetSubJsonTree("res"), 0, 0, row.GetInt("power"), FlowType.ToTaskUI, Vector3.Zero, null, null);
    }

    /// <summary>Developer aid: ten growth rewards in a row, to watch the queue.</summary>
    public static new void Test() => TestOn(null);

    internal static void TestOn(string screen)
    {
        // Without this row the ten flows still open, with no items or resources.
        var row = ConfigManager.GetConfig("task_growth", "GD_361");
        for (var i = 0; i < 10; i++)
            ShowOn(screen, row?.GetSubJsonTree("reward"), row?.GetSubJsonTree("res"), 0, 0, FlowType.ToMainUI, Vector3.Zero, null, null);
    }
}
