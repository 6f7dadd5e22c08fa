/*
 * Runs the screen from two sources: the task table, which says what each cell asks and gives, and
 * the view data, which holds the times, progress and claims. Opening fetches the view first, then
 * OnShow draws the header, the grid and the grand prize from it. A claim goes to the controller;
 * its reply is merged into the view, and only then are the affected parts redrawn. The drawing
 * methods keep no progress of their own, so they can be repeated after any change to the view.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "LuckyLinkUI": the lucky link over the theme container. A grid of task and reward cells from "lianliankan_task"
/// (its last row the grand prize below), claimed one by one or all at once as the server counts them done.
/// </summary>
public partial class UILuckyLink : XUI
{
    public const string UI_NAME = "LuckyLinkUI";
    /// <summary>
    /// Sent in place of a row key to claim everything at once, so no row of the table may use this
    /// key.
    /// </summary>
    public const string TAKE_ALL = "9999";

    public RynActivityController m_rynActivityCtrl;
    /// <summary>
    /// Rows by key. Row order matters too: the last row is kept out of the grid, see Keys.
    /// </summary>
    public JsonTree task_cfg = new();

    /// <summary>
    /// Base names by task type, to which GetIcon adds the colour prefix: type 2 gives
    /// "jin_gongjimowu" when gold and "yin_gongjimowu" when silver.
    /// </summary>
    private static readonly Dictionary<int, string> s_icons = new()
    {
        [1] = "leijidenglu", [2] = "gongjimowu", [3] = "jiuguangaojizhaomu", [4] = "xiaohaozuanshishuliang",
        [14] = "gongjiemodixue", [15] = "leijishengchanshibing", [16] = "leijijishashibing",
    };

    /// <summary>Opens the screen once its view has come; a failed view opens nothing.</summary>
    public static void Show() => RynActivityController.LianLianKanView(info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));

    /// <summary>The task cell's icon: gold once done or claimed, silver before; "COMMONITEM" for a type without art.</summary>
    public static string GetIcon(int type, bool showGold) =>
        s_icons.TryGetValue(type, out var name) ? (showGold ? "jin_" : "yin_") + name : "COMMONITEM";

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    /// <summary>
    /// Stores a new empty tree when there is no data, so that what Merge writes is still there at
    /// the next read.
    /// </summary>
    private JsonTree View => viewData ?? (_viewData = new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        task_cfg = ConfigManager.GetConfig("lianliankan_task") ?? new JsonTree();
        WidgetEx.SetListener(Sub("RuleBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("luckPairsRule"), "word_ruleDescription"));
        // Cleared before wiring, so that OnEscape is the handler the button is left with.
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        // Claiming everything may change the prize as well as the cells, so both are redrawn.
        WidgetEx.SetListener(Sub("TakeAllBtn"), () => Claim(TAKE_ALL, () =>
        {
            UpdateList();
            UpdateDownInfo();
        }));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        task_cfg = ConfigManager.GetConfig("lianliankan_task") ?? new JsonTree();
        UpdateTopInfo();
        UpdateList();
        UpdateDownInfo();
    }

    /// <summary>
    /// Takes the surrounding theme container down along with this screen; the close button and the
    /// end of the countdown both come through here.
    /// </summary>
    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }

    /// <summary>The claim reply's progress and claims replace the view's (each empty when the reply lacks it).</summary>
    public void Merge(JsonTree e)
    {
        // Cloned so the view keeps its own copy apart from the reply. The times are not touched,
        // which is why a claim needs no UpdateTopInfo.
        View.SetSubJsonTree("get_task", e?.GetSubJsonTree("get_task")?.Clone() ?? new JsonTree());
        View.SetSubJsonTree("task", e?.GetSubJsonTree("task")?.Clone() ?? new JsonTree());
    }

    /// <summary>
    /// The reply may arrive after the screen is gone, hence the existence check. Merging must come
    /// before the redraw, which reads the view.
    /// </summary>
    private void Claim(string index, Action redraw) => RynActivityController.GetLianLianKanAward(index, e =>
    {
        if (!EngineObject.Exists(this)) return;
        Merge(e);
        redraw();
    });

    /// <summary>
    /// Picks one of three phases. With end_time 100 and prize_time 200, now 40 counts down 60
    /// seconds to the end, now 150 counts down 50 seconds to prize_time, and now 200 shows zero
    /// time with no caption.
    /// </summary>
    public void UpdateTopInfo()
    {
        var countdown = Sub("CountDown")?.GetComponent<XCountdown>();
        // Stopped first, because the closed phase returns without starting a new countdown and an
        // old one would go on writing to the label.
        countdown?.StopCountDown();
        long now = TimeMgr.GetTimeStamp(), end = View.GetInt64("end_time"), prize = View.GetInt64("prize_time");
        long remaining;
        if (now < end)
        {
            CommonUi.SetText(Owner, "CountDownDes", Localization.Get("personal_activity_3"));
            remaining = end - now;
        }
        else if (now >= prize)
        {
            ShowTime(countdown, 0);
            CommonUi.SetText(Owner, "CountDownDes", string.Empty);
            return;
        }
        else
        {
            CommonUi.SetText(Owner, "CountDownDes", Localization.Get("activity_tips1"));
            remaining = prize - now;
        }
        if (remaining < 1)
        {
            ShowTime(countdown, remaining);
            CommonUi.SetText(Owner, "CountDownDes", string.Empty);
            return;
        }
        // Clamped before the cast, since a remainder beyond the int range would otherwise wrap.
        int secs = (int)Math.Min(remaining, int.MaxValue);
        // Reaching zero closes the screen instead of moving on to the next phase; opening it again
        // picks the phase afresh.
        countdown?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () => { if (EngineObject.Exists(this)) OnEscape(); }, false);
    }

    /// <summary>
    /// Writes a fixed time without starting the countdown. Negative seconds show as zero.
    /// </summary>
    private static void ShowTime(XCountdown countdown, long seconds)
    {
        if (countdown?.GetComponent<UILabel>() is { } label) label.Text = XCountdown.GetTimeString(XCountdown.GetModeBySeconds((int)Math.Max(0, seconds)), (int)Math.Max(0, seconds));
    }

    /// <summary>
    /// Two rules rest on these keys: UpdateList leaves out the last one, and UpdateDownInfo takes
    /// the count itself as the prize key. They agree when rows are keyed 1 to n in order: with ten
    /// rows the grid shows "1" to "9" and the prize is "10".
    /// </summary>
    private List<string> Keys() => task_cfg.GetKeys().ToList();

    public void UpdateList()
    {
        var list = Sub("List")?.GetComponent<XList>();
        var keys = Keys();
        // Kept at zero for an empty table, where the subtraction gives -1.
        int count = Math.Max(keys.Count - 1, 0);
        bool anyClaimable = false;
        if (list != null)
        {
            list.Clear();
            for (int i = 0; i < count; i++)
            {
                string k = keys[i];
                var row = task_cfg.GetSubJsonTree(k) ?? new JsonTree();
                var e = list.AddElement(true)?.Owner;
                if (e == null) continue;
                e.Name = k;
                var icon = e.FindChild("ItemIcon");
                var vb = e.FindChild("vb");
                // A row without a task_key is a plain reward cell: no goal, no progress, and no
                // part in the claim-all button.
                if (string.IsNullOrEmpty(row.GetString("task_key")))
                {
                    icon?.SetActive(false);
                    vb?.SetActive(true);
                    var box = vb?.GetComponent<XRynViewBox>();
                    var reward = row.GetSubJsonTree("reward");
                    // Only the first reward entry is shown in the cell; a row with none gets a
                    // fixed picture.
                    string id = reward?.GetKeys().FirstOrDefault();
                    if (id != null) box?.Counted()?.SetItem(id, reward.GetInt(id));
                    else box?.SetIcon("image_80fang");
                    e.FindChild("Hook")?.SetActive(View.GetInt("get_task." + k) == 1);
                    CommonUi.SetText(e, "Num", string.Empty);
                    CommonUi.SetText(e, "TaskDes", string.Empty);
                    e.FindChild("Fx")?.SetActive(false);
                }
                else
                {
                    icon?.SetActive(true);
                    vb?.SetActive(false);
                    bool got = View.GetInt("get_task." + k) == 1;
                    int task = View.GetInt("task." + k), num = row.GetInt("num");
                    // With num 5, progress 3 reads "3/5" and is under way, while 7 reads "7/5" and
                    // is done; the text is not capped at the goal.
                    bool done = task >= num;
                    WidgetEx.SetSpriteName(icon?.GetComponent<UISprite>(), GetIcon(row.GetInt("type"), got || done));
                    e.FindChild("Hook")?.SetActive(got);
                    CommonUi.SetText(e, "Num", task.ToString(CultureInfo.InvariantCulture) + "/" + num.ToString(CultureInfo.InvariantCulture));
                    CommonUi.SetText(e, "TaskDes", GoalText(row));
                    var fx = e.FindChild("Fx");
                    fx?.SetActive(!got && done);
                    // Restarts the glow from its first frame each time a claimable cell is drawn.
                    if (!got && done) fx?.GetComponent<UISpriteAnimation>()?.ResetToBeginning();
                    anyClaimable |= !got && done;
                }
                string key = k;
                var cfg = row;
                // Opens the cell's dialog with this row and the live view. Its callback follows
                // the same path as Claim: check, merge, redraw; the redraw rebuilds the grid, so
                // the clicked cell is replaced.
                WidgetEx.SetListener(e, () => UILuckyLinkTask.Show(key, cfg, View, View.GetInt64("end_time"), r =>
                {
                    if (!EngineObject.Exists(this)) return;
                    Merge(r);
                    UpdateList();
                    UpdateDownInfo();
                }));
            }
        }
        // Set outside the list check, so the button is hidden when there is no list to fill.
        Sub("TakeAllBtn")?.SetActive(anyClaimable);
    }

    public void UpdateDownInfo()
    {
        int n = Keys().Count;
        var btn = Sub("TakeBtn");
        // Cleared up front, so the path without a prize row leaves no claim handler behind.
        WidgetEx.ClearListener(btn);
        var rewards = Sub("rewardList")?.GetComponent<XList>();
        string key = n.ToString(CultureInfo.InvariantCulture);
        if (n > 0 && task_cfg.GetSubJsonTree(key) is { } row)
        {
            FillRewards(rewards, row.GetSubJsonTree("reward"));
            CommonUi.SetText(Owner, "PrizeDes", string.Format(CultureInfo.InvariantCulture, Localization.Get("luckPairs_grand"), GoalText(row)));
            bool got = View.GetInt("get_task." + key) == 1;
            bool canGet = View.GetInt("task." + key) >= row.GetInt("num");
            // Lit only when the goal is reached and the prize not yet claimed.
            WidgetEx.SetGrey(btn, !canGet || got);
            SetLabel(btn, got ? "word_aReceive" : canGet ? "word_receive" : "task_fn_2");
            WidgetEx.SetListener(btn, () =>
            {
                // Claimed is tested first: progress still meets the goal after a claim, and the
                // other order would send a second request.
                if (got) UIMgr.ShowMessage("word_aReceive", true);
                else if (canGet) Claim(key, UpdateDownInfo);
            });
            return;
        }
        // Without a prize row, old rewards and text are wiped and the button stays grey.
        rewards?.Clear();
        CommonUi.SetText(Owner, "PrizeDes", string.Empty);
        WidgetEx.SetGrey(btn, true);
        SetLabel(btn, "word_receive");
    }

    /// <summary>A cell's goal: its task text with the target count; empty for a plain reward cell.</summary>
    public static string GoalText(JsonTree row)
    {
        var key = row?.GetString("task_key");
        if (string.IsNullOrEmpty(key)) return string.Empty;
        // The localized text is a format string: "Win {0}" with num 5 would give "Win 5". A stray
        // brace in a translation makes Format throw.
        return string.Format(CultureInfo.InvariantCulture, Localization.Get(key), row.GetInt("num"));
    }

    /// <summary>One icon box per entry of the rewards, count shown.</summary>
    public static void FillRewards(XList list, JsonTree reward)
    {
        if (list == null) return;
        // Cleared before the rewards are looked at, so a null reward leaves an empty list, not the
        // previous items.
        list.Clear();
        foreach (var id in reward?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var e = list.AddElement(true)?.Owner;
            e?.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(id, reward.GetInt(id));
        }
    }

    internal static void SetLabel(SceneObject btn, string key)
    {
        // Does nothing when the button is null or has no label under it.
        if (btn?.GetComponentInChildren<UILabel>(true) is { } label) label.Text = Localization.Get(key);
    }
}
