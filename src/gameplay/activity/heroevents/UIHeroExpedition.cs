using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.gameplay.hero.events;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.heroevents;

/// <summary>
/// "HeroExpeditionUI" (theme event 32): twelve reward cells round which a light runs on every roll, the slots the player
/// fills from a graded choice, the epic and premium progress that raise the slots' grade, and the task boxes of the
/// cumulative rolls. The server decides every roll; the screen checks its preconditions and plays the light.
/// </summary>
public partial class UIHeroExpedition : WiredOnceUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "HeroExpeditionUI";
    public const string ThemeUI = "ThemeActivitiesUI";
    public const int Cells = 12;
    public const string FreeNode = "themeActivities.32.free";
    public const string RewardNode = "themeActivities.32.reward";
    private const string BoardPath = "Middle/Panel/Content/List";

    /// <summary>The slot sprite of a shown grade.</summary>
    public static readonly string[] ICON_BG_COLOR_NAME = { "", "image_80_huang", "image_80_zi", "image_80_lan" };

    /// <summary>The event record: the view's reply, shared with the dialogs and the roll request, which write into it.</summary>
    public JsonTree m_data = new();
    public bool m_isSkip;
    public int m_lastCellIndex = 1;

    /// <summary>Set while a light runs: the roll buttons do nothing then. A redraw clears it without stopping the light.</summary>
    public TaskHandle m_horseRaceLamp;

    /// <summary>Paces the light: the wait of a step is this over 0..1 of the steps made, in sixths of a second.</summary>
    public Func<float, float> horseRaceLampCurve = _ => 1f;

    public int m_last_rate1 = -1, m_last_rate2 = -1;
    public JsonTree m_rule;
    public UIToggleEx m_toggle;
    public SceneObject m_middle, m_middle2, m_bottom;

    // the light itself, kept apart from the marker so a new roll always stops the one before
    private TaskHandle m_lampTask;

    private static ActivityController Activity => s_activity.Value;

    private static GuideController Guide => s_guide.Value;

    /// <summary>Fetches the event record and opens the screen with it; a failed request opens nothing.</summary>
    public static void Show()
    {
        var ctrl = Activity;
        if (ctrl == null)
        {
            Log.Warning(UI_NAME + ": no activity controller");
            return;
        }
        ctrl.HeroicExpeditionView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));
    }

    protected override void SetUp()
    {
        m_middle = xSubObject("Middle");
        m_middle2 = xSubObject("Middle2");
        m_bottom = xSubObject("Bottom");
        m_rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnTab);
        WidgetEx.SetListener(xSubObject("DetailBtn"), ShowRules);
        WidgetEx.SetListener(xSubObject("Top/Tips2/InfoBtn"), () => UIHeroExpeditionProb.Show(m_data));
        WidgetEx.SetListener(xSubObject("Middle/SkipAniBtn"), OnSkip);
        WidgetEx.SetListener(xSubObject("Middle/AdvancedBtn"), () =>
        {
            var (a, b) = (Rate2, Target2);
            if (a < b) UIHeroExpeditionAdvanced.Show(1, a, b);
        });
        WidgetEx.SetListener(xSubObject("Middle/EpicBtn"), () =>
        {
            var (c, d) = (Rate1, Target1);
            if (c < d) UIHeroExpeditionAdvanced.Show(2, c, d);
        });
        WidgetEx.SetListener(xSubObject("Bottom/BuyOneBtn"), OnBuyOne);
        WidgetEx.SetListener(xSubObject("Bottom/FreeBtn"), OnFree);
        WidgetEx.SetListener(xSubObject("Bottom/BuyTenBtn"), OnBuyTen);
        Guide?.SetEventListener(RewardNode, this, _ => { if (IsActive()) UpdateRedPoint(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_last_rate1 = Rate1;
        m_last_rate2 = Rate2;
        if (m_toggle == null || !m_toggle.SetTab("1", true)) OnTab("1");
    }

    private void OnTab() => OnTab(m_toggle?.currentTab?.Owner.Name);

    private void OnTab(string tab)
    {
        bool board = tab != "2";
        m_middle?.SetActive(board);
        m_middle2?.SetActive(!board);
        if (board) UpdateUI();
        else
        {
            // the tasks stand alone: the board tab's not-started caption and rules make way for them
            xSubObject("NoStartTipsLbl")?.SetActive(false);
            xSubObject("NoStartRules")?.SetActive(false);
            UpdateTaskUI();
        }
    }

    // ---------- the record and the rule ----------

    private static string Key(int i) => i.ToString(CultureInfo.InvariantCulture);

    private int Rate1 => m_data?.GetInt("rate1_roll") ?? 0;
    private int Rate2 => m_data?.GetInt("rate2_roll") ?? 0;
    private int Target1 => m_rule?.GetInt("heroevent_rate1") ?? 0;
    private int Target2 => m_rule?.GetInt("heroevent_rate2") ?? 0;
    private int Limit => m_rule?.GetInt("heroevent_limit") ?? 0;
    private int DayRoll => m_data?.GetInt("day_roll") ?? 0;

    /// <summary>The value of the first pair of a one-pair map (a price, a reward count); 0 when empty.</summary>
    public static long FirstValue(JsonTree map)
    {
        var keys = map?.GetKeys();
        return keys == null || keys.Count == 0 ? 0 : map.GetInt64(keys[0]);
    }

    private static JsonTree Board => ConfigManager.GetConfig("lottery_heroevent");

    /// <summary>Row <paramref name="p"/> of the board table; none when missing.</summary>
    public static JsonTree CellRow(int p) => Board is { } t ? JsonTreeEx.GetJsonRecursive(t, Key(p)) : null;

    /// <summary>A cell is a slot when it has a grade or no fixed reward.</summary>
    public static bool IsSlot(JsonTree row)
    {
        if (row == null) return true;
        var reward = JsonTreeEx.GetJsonRecursive(row, "reward");
        return row.GetInt("tag") != 0 || reward == null || reward.Count == 0;
    }

    /// <summary>A slot's grade as shown: grade 2 shows 1 once the epic target is reached, grade 3 shows 2 once the premium one is.</summary>
    public static int ShownGrade(int tag, JsonTree record, JsonTree rule)
    {
        if (tag == 2 && (record?.GetInt("rate1_roll") ?? 0) >= (rule?.GetInt("heroevent_rate1") ?? 0)) return 1;
        if (tag == 3 && (record?.GetInt("rate2_roll") ?? 0) >= (rule?.GetInt("heroevent_rate2") ?? 0)) return 2;
        return tag;
    }

    /// <summary>The reward chosen for the slot at <paramref name="p"/>; none while nothing is chosen.</summary>
    public static JsonTree Choice(JsonTree record, int p) =>
        record?.GetSubJsonTree("user_change." + Key(p)) is { Count: > 0 } c ? c : null;

    /// <summary>Every graded cell of the board has a chosen reward.</summary>
    public static bool IsSelectAllCell(JsonTree record)
    {
        for (int p = 1; p <= Cells; p++)
            if ((CellRow(p)?.GetInt("tag") ?? 0) > 0 && Choice(record, p) == null)
                return false;
        return true;
    }

    public bool IsSelectAllCell() => IsSelectAllCell(m_data);

    // ---------- drawing ----------

    public void UpdateUI()
    {
        if (!IsAlive) return;
        int phase = ActivityController.CheckActivityState();
        xSubObject("Top/Tips")?.SetActive(phase == 0);
        xSubObject("NoStartTipsLbl")?.SetActive(phase == 0);
        xSubObject("NoStartRules")?.SetActive(phase == 0);
        FitFrame(phase == 0);
        xSubObject("Top/Tips2")?.SetActive(phase >= 1);
        m_middle?.SetActive(phase >= 1);
        m_bottom?.SetActive(phase >= 1);
        m_horseRaceLamp = null;
        if (phase == 0)
        {
            StartCountdownToStart();
            return;
        }
        StartRunningCountdown(phase);
        UpdateMiddle();
        UpdateBottom();
    }

    private float? m_frameY;

    // the not-started form holds only its countdown and the rules: the frame ends under them, its top and close kept
    private void FitFrame(bool notStarted)
    {
        FitFrame(notStarted ? NoStartFrameH : 980);
        SetText(xSubObject("NoStartRules/text"), notStarted ? ActivityTexts.FormatText(Localize("heroExpeditionDesc1"), RuleFigures()) : null);
    }

    private void FitFrame(int h)
    {
        var frame = xSubObject("UI")?.GetComponent<UISprite>();
        if (frame == null) return;
        m_frameY ??= frame.Owner.Transform.LocalPosition.Y;
        h = Math.Clamp(h, NoStartFrameH, 980);
        float drop = (980 - h) / 2f;
        frame.Height = h;
        var p = frame.Owner.Transform.LocalPosition;
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(p.X, m_frameY.Value + drop * frame.Owner.Transform.LocalScale.Y, p.Z);
        var close = frame.Owner.FindChild("Close");
        if (close != null) close.Transform.LocalPosition = new System.Numerics.Vector3(CloseX, 460f - drop, 0f);
    }

    private void StartCountdownToStart()
    {
        var cd = xSubObject("Top/Tips/TimeLbl")?.GetComponent<XCountdown>();
        long left = Math.Max(0, (m_data?.GetInt64("start_time") ?? 0) - TimeMgr.GetTimeStamp());
        cd?.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, () => cd.StopCountDown(), false);
    }

    private void StartRunningCountdown(int phase)
    {
        var time = xSubObject("Top/Tips2/TimeLbl");
        var caption = xSubObject("Top/Tips2/CountDown2/Label");
        var cd = time?.GetComponent<XCountdown>();
        if (phase is not (1 or 2))
        {
            cd?.StopCountDown();
            SetText(time, Localize("msg_event_end"));
            SetText(caption, Localize("msg_event_end"));
            // both say the event has ended: the caption alone says it, not twice side by side
            time?.SetActive(false);
            return;
        }
        time?.SetActive(true);
        SetText(caption, Localize(phase == 1 ? "dodizov_tips5" : "activity_tips1"));
        long mark = Props?.GetInt64("themeActivity." + (phase == 1 ? "end_time" : "reward_time")) ?? 0;
        long left = Math.Max(0, mark - TimeMgr.GetTimeStamp());
        cd?.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, () =>
        {
            cd.StopCountDown();
            SetText(time, Localize("msg_event_end"));
        }, false);
    }

    private static void SetText(SceneObject o, string text)
    {
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text ?? string.Empty;
    }

    private SceneObject CellObject(int p) => xSubObject(BoardPath)?.FindChild(Key(p));

    public void UpdateMiddle()
    {
        if (!IsAlive) return;
        UpdateMiddleBtn();
        for (int p = 1; p <= Cells; p++) UpdateCell(p);
    }

    public void UpdateCell(int p)
    {
        var cell = CellObject(p);
        if (cell == null) return;
        var row = CellRow(p);
        var vbObj = cell.FindChild("vb");
        var vb = vbObj?.GetComponent<XRynViewBox>();
        var bg = cell.FindChild("IconBG");
        var cellBox = cell.GetComponent<UIBoxCollider>();
        var vbBox = vbObj?.GetComponent<UIBoxCollider>();
        if (!IsSlot(row))
        {
            ShowItem(vbObj, vb, JsonTreeEx.GetJsonRecursive(row, "reward"));
            bg?.SetActive(false);
            SetTaps(cell, cellBox, vbBox, false);
        }
        else
        {
            int grade = ShownGrade(row?.GetInt("tag") ?? 0, m_data, m_rule);
            if (Choice(m_data, p) is { } choice)
            {
                ShowItem(vbObj, vb, choice);
                bg?.SetActive(false);
            }
            else
            {
                vbObj?.SetActive(false);
                bg?.SetActive(true);
                if (bg?.GetComponent<UISprite>() is { } s) WidgetEx.SetSpriteName(s, grade >= 0 && grade < ICON_BG_COLOR_NAME.Length ? ICON_BG_COLOR_NAME[grade] : string.Empty);
            }
            SetTaps(cell, cellBox, vbBox, grade > 0);
            // a grade-0 slot has no choice list: nothing to open
            if (grade > 0) WidgetEx.SetListener(cell, () => UIHeroExpeditionOptional.Show(m_data, grade, p));
        }
        cell.FindChild("Fx")?.SetActive(p == m_lastCellIndex);
    }

    private static void ShowItem(SceneObject vbObj, XRynViewBox vb, JsonTree pair)
    {
        var keys = pair?.GetKeys() ?? new List<string>();
        vbObj?.SetActive(keys.Count > 0);
        if (keys.Count > 0 && vb != null) { vb.showCount = true; vb.SetItem(keys[0], pair.GetInt(keys[0])); }
    }

    // a fixed cell's taps reach its icon (the item tip), a slot's reach the cell (the choice)
    private static void SetTaps(SceneObject cell, UIBoxCollider cellBox, UIBoxCollider vbBox, bool toCell)
    {
        if (cellBox != null) cellBox.Enabled = toCell;
        if (vbBox != null) vbBox.Enabled = !toCell;
        if (!toCell) WidgetEx.ClearListener(cell);
    }

    public void UpdateMiddleBtn()
    {
        int a = Rate2, b = Target2, c = Rate1, d = Target1;
        SetProgressButton(xSubObject("Middle/AdvancedBtn"), a >= b, ActivityTexts.FormatText(Localize("premiumVer1"), a, b));
        SetProgressButton(xSubObject("Middle/EpicBtn"), c >= d, ActivityTexts.FormatText(Localize("epicVer1"), c, d));
        if (c >= d && m_last_rate1 < d) UIMgr.ShowMessage("conEpic");
        if (a >= b && m_last_rate2 < b) UIMgr.ShowMessage("conPremium");
        m_last_rate1 = c;
        m_last_rate2 = a;
    }

    private static void SetProgressButton(SceneObject btn, bool reached, string label)
    {
        if (btn == null) return;
        WidgetEx.SetGrey(btn.GetComponent<UIWidget>(), reached);
        if (btn.GetComponent<UIButton>() is { } b) b.IsEnabled = !reached;
        SetText(btn.FindChild("Label"), label);
    }

    public void UpdateBottom()
    {
        if (!IsAlive) return;
        int free = m_data?.GetInt("free_roll") ?? 0;
        SetText(xSubObject("Bottom/lotteryTimeLbl"), ActivityTexts.FormatText(Localize("lotteryTime"), DayRoll));
        SetText(xSubObject("Bottom/todayLeftTimesLbl"), ActivityTexts.FormatText(Localize("todayLeftTimes"), Limit - DayRoll));
        xSubObject("Bottom/BuyOneBtn")?.SetActive(free == 0);
        xSubObject("Bottom/FreeBtn")?.SetActive(free > 0);
        SetText(xSubObject("Bottom/BuyOneBtn/Num"), FirstValue(m_rule?.GetSubJsonTree("heroevent_buy1")).ToString(CultureInfo.InvariantCulture));
        SetText(xSubObject("Bottom/BuyTenBtn/Num"), FirstValue(m_rule?.GetSubJsonTree("heroevent_buy2")).ToString(CultureInfo.InvariantCulture));
        // out of the rolling phase a roll is refused: its buttons read as out of use (a tap still says why)
        var rolling = ActivityController.CheckActivityState() == 1;
        foreach (var b in new[] { "BuyOneBtn", "FreeBtn", "BuyTenBtn" })
            WidgetEx.SetGrey(xSubObject("Bottom/" + b)?.GetComponent<UIWidget>(), !rolling);
        UpdateRedPoint();
    }

    public void UpdateRedPoint()
    {
        var guide = Guide;
        xSubObject("Bottom/FreeBtn/RedPoint")?.SetActive(guide?.IsNeedHandle(FreeNode) ?? false);
        xSubObject("Toggle/2/Point")?.SetActive(guide?.IsNeedHandle(RewardNode) ?? false);
    }

    // ---------- rolls ----------

    /// <summary>The first failing check of a roll button, in the screen's order; none when the roll may go.</summary>
    public string RollRefusal(string button)
    {
        if (ActivityController.CheckActivityState() != 1) return "msg_code_1400";
        switch (button)
        {
            case "FreeBtn":
                if ((m_data?.GetInt("free_roll") ?? 0) < 1) return "pub_tips1";
                break;
            case "BuyTenBtn":
                if (Limit - DayRoll < 10) return "canntSixFourEight";
                break;
            default:
                if (DayRoll >= Limit) return "msg_code_1257";
                break;
        }
        return IsSelectAllCell() ? null : "clickPlus";
    }

    private void OnBuyOne() => TryRoll("BuyOneBtn", 1);

    private void OnFree() => TryRoll("FreeBtn", 1);

    private void OnBuyTen() => TryRoll("BuyTenBtn", 10);

    private void TryRoll(string button, int num)
    {
        if (m_horseRaceLamp != null) return;
        if (RollRefusal(button) is { } refusal)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        Activity?.HeroicExpeditionRoll(new XUIEventCallback(this, reply => OnRoll(reply, num)).Callback, num, m_data);
    }

    /// <summary>The cell the light stops on: the reply's, within the board; a ten-roll without one stops on 1, a single roll stays.</summary>
    public int EndCell(JsonTree reply, int num)
    {
        int end = reply?.GetInt("pos_roll") ?? 0;
        if (end is >= 1 and <= Cells) return end;
        Log.Warning(UI_NAME + ": a roll reply without a cell of the board (" + (reply?.GetString("pos_roll") ?? "") + ")");
        return num == 10 ? 1 : m_lastCellIndex;
    }

    private void OnRoll(JsonTree reply, int num)
    {
        int end = EndCell(reply, num);
        var items = reply?.GetSubJsonTreeList("roll_item") ?? new List<JsonTree>();
        if (m_isSkip)
        {
            StopLamp();
            m_lastCellIndex = end;
            UpdateMiddle();
            UpdateBottom();
            UIHeroExpeditionShowRewards.Show(m_data, items);
            return;
        }
        StopLamp();
        m_lampTask = StartTask(ShowHorseRaceLamp(m_lastCellIndex, end, items));
        m_horseRaceLamp = m_lampTask;
    }

    private void StopLamp()
    {
        if (m_lampTask != null) StopTask(m_lampTask);
        m_lampTask = null;
        m_horseRaceLamp = null;
        for (int p = 1; p <= Cells; p++) CellObject(p)?.FindChild("Fx")?.SetActive(p == m_lastCellIndex);
    }

    /// <summary>Steps of the light from <paramref name="begin"/> to <paramref name="end"/>: three laps and the distance.</summary>
    public static int LampSteps(int begin, int end) => end - begin + 36;

    public IEnumerator ShowHorseRaceLamp(int begin, int end, List<JsonTree> items)
    {
        yield return Wait.EndOfFrame;
        int n = LampSteps(begin, end), current = begin;
        for (int k = 0; k < n; k++)
        {
            CellObject(current)?.FindChild("Fx")?.SetActive(false);
            current = current % Cells + 1;
            CellObject(current)?.FindChild("Fx")?.SetActive(true);
            yield return Wait.Seconds((horseRaceLampCurve ?? (_ => 1f))((float)k / n) / 6f);
        }
        m_lastCellIndex = end;
        m_lampTask = null;
        UpdateMiddle();
        UpdateBottom();
        UIHeroExpeditionShowRewards.Show(m_data, items);
        m_horseRaceLamp = null;
    }

    private void OnSkip()
    {
        m_isSkip = !m_isSkip;
        xSubObject("Middle/SkipAniBtn/Dui")?.SetActive(m_isSkip);
    }

    // ---------- the task boxes ----------

    private static JsonTree Targets => ConfigManager.GetConfig("lottery_heroevent_target") ?? new JsonTree();

    public void UpdateTaskUI()
    {
        var list = xSubObject("list2")?.GetComponent<XList>();
        if (list == null) return;
        var table = Targets;
        int n = 0;
        while (table.GetSubJsonTree(Key(n + 1)) != null) n++;
        list.Resize(n);
        for (int i = 1; i <= n; i++) UpdateTaskItem(list[i - 1].Owner, i, table.GetSubJsonTree(Key(i)));
        list.Layout(true);
        // before the start the frame keeps its short form, grown to hold every task row
        if (ActivityController.CheckActivityState() == 0) FitFrame(NoStartTasksTop + n * TaskRowStep + NoStartTasksFoot);
        UpdateRedPoint();
    }

    public void UpdateTaskItem(SceneObject el, int i, JsonTree row)
    {
        if (el == null || row == null) return;
        long times = row.GetInt64("times"), all = m_data?.GetInt64("all_roll") ?? 0;
        SetText(el.FindChild("condition"), ActivityTexts.FormatText(Localize("cumulative_times"), times));
        SetText(el.FindChild("cur_need"), all.ToString(CultureInfo.InvariantCulture) + "/" + times.ToString(CultureInfo.InvariantCulture));
        var awards = el.FindChild("awardList")?.GetComponent<XList>();
        if (awards != null)
        {
            var reward = row.GetSubJsonTree("reward");
            var ids = reward?.GetKeys() ?? new List<string>();
            awards.Resize(ids.Count);
            for (int k = 0; k < ids.Count; k++)
            {
                if (awards[k].Owner.GetComponentInChildren<XRynViewBox>(true) is { } box) { box.showCount = true; box.SetItem(ids[k], reward.GetInt(ids[k])); }
                SetText(awards[k].Owner.FindChild("name"), Game.gameplay.castle.item.UIItemsTrans.ItemName(ids[k]));
            }
            awards.Layout(true);
        }
        var btnObj = el.FindChild("Btn");
        var btn = btnObj?.GetComponent<UIButton>();
        bool open = (m_data?.GetInt("box_reward." + Key(i)) ?? 0) < 1;
        bool can = open && all >= times;
        SetText(btnObj?.FindChild("Label"), Localize(open ? "word_receive" : "word_aReceive"));
        if (btn != null) btn.IsEnabled = can;
        WidgetEx.SetGrey(btnObj?.GetComponent<UIWidget>(), !can);
        WidgetEx.SetListener(btnObj, () =>
        {
            if (!can) return;
            Activity?.HeroicExpeditionBox(Key(i), new XUIEventCallback(this, reply =>
            {
                m_data.SetSubJsonTree("box_reward", reply?.GetSubJsonTree("box_reward") ?? new JsonTree());
                UpdateTaskItem(el, i, row);
                UITaskReward.ShowGetRewardsFlowToTopLeft(reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            }).Callback);
        });
    }

    // ---------- rules ----------

    /// <summary>The rules text's figures: the "up" of the last grade-3 and grade-2 cells, and the cells whose tag less up is 1 and 2.</summary>
    public static object[] RuleFigures()
    {
        long up3 = 0, up2 = 0, one = 0, two = 0;
        for (int p = 1; p <= Cells; p++)
        {
            var row = CellRow(p);
            int tag = row?.GetInt("tag") ?? 0;
            if (tag == 0) continue;
            long up = row.GetInt64("up");
            if (tag == 3) up3 = up;
            if (tag == 2) up2 = up;
            if (tag - up == 1) one++;
            if (tag - up == 2) two++;
        }
        return new object[] { up3, up2, one, two };
    }

    private void ShowRules() =>
        UIRule.Show(UIRule.RULE_TYPE.COMMON, ActivityTexts.FormatText(Localize("heroExpeditionDesc1"), RuleFigures()), "word_ruleDescription");

    // ---------- closing ----------

    public override void CloseUI()
    {
        base.CloseUI();
        CloseTheme();
    }

    public override void OnEscape()
    {
        base.OnEscape();
        CloseTheme();
    }

    private static void CloseTheme()
    {
        if (UIMgr.IsUIActive(ThemeUI)) UIMgr.CloseUI(ThemeUI);
        if (UIMgr.IsUIActive(ThemeUI + UIMgr.UpgradePostfix)) UIMgr.CloseUI(ThemeUI + UIMgr.UpgradePostfix);
    }
}
