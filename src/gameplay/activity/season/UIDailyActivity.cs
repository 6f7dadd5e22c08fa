/*
 * Drives the daily activities window: it takes the open activities from the controller, draws one
 * tab for each and shows the chosen one as a task list or as the wheel. UpdateView is the centre
 * of it: it reads the data again, rebuilds the tabs, settles which id is selected and passes that
 * id to ToggleOnClick, which switches the panels and fills them. OnShow, both countdowns and the
 * close button of the store view lead back to UpdateView, while a press on a tab and a claimed
 * reward go straight to ToggleOnClick. The selected id, the current user record and the strip's
 * limits are shared fields, so the methods that set them have to run before those that draw from
 * them. InitToggleBtn must have measured the strip before the first UpdateToggle.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.hero.events;
using Game.gameplay.hero.lover;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.season;

/// <summary>
/// "DailyActivityUI": the daily activities open now as a row of tabs; a task tab shows the period and reset
/// countdowns and the task list, tab "10" the lucky wheel, and the store view the activity's exchange store.
/// </summary>
public partial class UIDailyActivity : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "DailyActivityUI";
    public const string BgTexture = "texture/activity/image_richanghuodong";
    public const string StoreTexture = "texture/activity/image_duihuanshangdian";
    public const string FallbackTexture = "texture/activity/themeActivities/image_tongyongzhutiguanggao";

    public static class DailyActivityConst
    {
        public const string Task_1 = "1", Task_2 = "2", Task_3 = "3", Task_4 = "4", Task_5 = "5";
        public const string Task_6 = "6", Task_7 = "7", Task_8 = "8", Task_9 = "9", Task_10 = "10";
    }

    public RynDailyActivityController m_dailyCtrl;
    public RynCityController m_cityCtrl;
    public GuideController m_guideCtrl;

    /// <summary>
    /// Activity id of the selected tab. Task rows and button handlers read it, so ToggleOnClick
    /// sets it before it draws anything.
    /// </summary>
    public string m_selectName;
    /// <summary>
    /// Id drawn by the previous ToggleOnClick. UpdateTask compares it with the new id to tell a
    /// change of tab from a redraw of the same one.
    /// </summary>
    public string m_lastSelectName;
    /// <summary>
    /// Decides what the close and help buttons do. UpdateView clears it, so a refresh ends in the
    /// normal view.
    /// </summary>
    public bool isShopView;
    public JsonTree m_periodActivityData = new();
    public JsonTree m_userActivityData = new();
    public List<JsonTree> m_openActvityData = new();
    /// <summary>
    /// The player's record for the activity being drawn, set by UpdateTask before the rows are
    /// built. GetUserInfoByIndex searches it.
    /// </summary>
    public JsonTree m_curUserInfo = new();
    public readonly List<ToggleItem> m_toggleItems = new();
    /// <summary>
    /// Goes up with each entry added to m_toggleItems in CreateToggleElement and back to zero in
    /// UpdateToggle. The scroll limits and the arrow buttons depend on it.
    /// </summary>
    public int m_toggleCount;
    /// <summary>
    /// Keys of the claimed tasks from the latest TaskOrder call, which clears and refills this list
    /// each time.
    /// </summary>
    public readonly List<string> finishedTasks = new();

    /// <summary>
    /// The panel's X range: leftLimitVal is the rest position that shows the first tabs,
    /// rightLimitVal the smaller X that shows the last ones. Size plus interval is the length of
    /// one step.
    /// </summary>
    public float leftLimitVal, rightLimitVal, toggleSize, toggleIntervel;
    public Vector3 firstTogglePos, firstToggleCenter, toggleCenter;

    private XList m_toggleList;
    private UIScrollView m_togglePanel;
    private SceneObject m_preBtn, m_nextBtn;

    public UIDailyActivity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Opens the window from the controller's update callback, so the view is built after that
    /// update. Without a controller nothing opens. A null id becomes empty, and an id that is not
    /// open makes UpdateView select the first activity.
    /// </summary>
    public static void Show(string activityId) =>
        RynDailyActivityController.Of()?.UpdateDailyActivityView(_ => UIMgr.ShowUI(UI_NAME, JsonTree.Create("activityId", activityId ?? string.Empty)));

    protected override void OnStart()
    {
        base.OnStart();
        m_dailyCtrl ??= RynDailyActivityController.Of();
        m_cityCtrl ??= s_rynCity.Value;
        m_guideCtrl ??= s_guide.Value;
        // The rule text is looked up at the moment of the click, so one listener serves whichever
        // tab or store view is showing then.
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON,
            Localize(isShopView ? "way_get_AC" : "desc_activity_" + m_selectName), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("Close"), () =>
        {
            // From the store, closing goes back to the activity view; the window itself closes on
            // a press outside the store.
            if (isShopView) UpdateView();
            else UIMgr.CloseUI(UI_NAME);
        });
        WidgetEx.SetListener(xSubObject("ResetDetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("reset_mission_process"), "word_ruleDescription"));
        InitToggleBtn();
        RoulettePanel.InitRoulette();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The blocker covers the screen and takes input, so one left on from an earlier showing
        // would make the window unusable.
        xSubObject("FullScreenBlock")?.SetActive(false);
        m_selectName = viewData?.GetString("activityId") ?? string.Empty;
        m_dailyCtrl ??= RynDailyActivityController.Of();
        UpdateView();
    }

    /// <summary>
    /// Copies the controller's current trees into the fields. Without a controller the open list
    /// becomes empty, which makes UpdateView close the window.
    /// </summary>
    private void ReadData()
    {
        if (m_dailyCtrl == null)
        {
            m_openActvityData = new List<JsonTree>();
            return;
        }
        _ = m_dailyCtrl.m_dailyActivityData;
        m_periodActivityData = m_dailyCtrl.m_periodActivityData;
        m_userActivityData = m_dailyCtrl.m_userActivityData;
        m_openActvityData = SortOpen(m_dailyCtrl.m_openActvityData);
    }

    /// <summary>The open records by start time, then by id as a number ("9" before "10").</summary>
    public static List<JsonTree> SortOpen(IEnumerable<JsonTree> open) => open
        .OrderBy(p => p.GetInt64("period.start_time"))
        .ThenBy(p => IdNumber(p.GetString("activity_id")))
        .ToList();

    /// <summary>
    /// An id that is not a number gets the largest value, so among activities with the same start
    /// time it comes last instead of throwing.
    /// </summary>
    private static long IdNumber(string id) => long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : long.MaxValue;

    /// <summary>
    /// Full refresh. The tabs come before UpdateTogglePos, which needs the new count and right
    /// limit, and the id is checked before both the scrolling and the drawing, because the selected
    /// activity may have closed since the last read.
    /// </summary>
    public void UpdateView()
    {
        ReadData();
        isShopView = false;
        if (m_openActvityData.Count == 0)
        {
            UIMgr.CloseUI(UI_NAME);
            return;
        }
        UpdateToggle();
        if (!isHaveId(m_selectName)) m_selectName = m_openActvityData[0].GetString("activity_id");
        UpdateTogglePos();
        ToggleOnClick(m_selectName);
    }

    public bool isHaveId(string id) => m_openActvityData.Any(p => p.GetString("activity_id") == id);

    public JsonTree GetTaskById(string id) => m_openActvityData.FirstOrDefault(p => p.GetString("activity_id") == id);

    // ---------- the tab bar ----------

    public static string GetToggleIconName(string id) => id switch
    {
        "1" => "button_zhanlizhishang",
        "2" => "button_ziyuanbaozhang",
        "3" => "button_qianjunwanma",
        "4" => "button_jiangyuliangcai",
        "5" => "button_chumoweidao",
        "6" => "button_chuyouxunfang",
        "7" => "button_langmanmeigui",
        "8" => "button_aiqingzhiyue",
        "9" => "button_zhengfenduomiao",
        "10" => "button_xingyundazhuanpan",
        _ => "btn_xiangqingtanhao",
    };

    /// <summary>
    /// Finds the strip's parts and measures them. The panel's present position is stored as the
    /// left limit, so this has to run while the strip is unscrolled; otherwise a scrolled position
    /// would become the start of the range.
    /// </summary>
    public void InitToggleBtn()
    {
        var info = xSubObject("ToggleInfo");
        m_preBtn = info?.FindChild("preBtn");
        m_nextBtn = info?.FindChild("nextBtn");
        m_togglePanel = info?.FindChild("TogglePanel")?.GetComponent<UIScrollView>();
        m_toggleList = info?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        if (m_togglePanel != null)
        {
            leftLimitVal = m_togglePanel.Owner.Transform.LocalPosition.X;
            firstToggleCenter = m_togglePanel.Owner.Transform.LocalPosition;
        }
        if (m_toggleList != null)
        {
            toggleIntervel = m_toggleList.x_padding;
            toggleSize = m_toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        }
        // The previous button moves the panel to the right (+1), which brings earlier tabs into
        // the clip; the next button moves it left.
        WidgetEx.SetListener(m_preBtn, () => StepToggle(+1));
        WidgetEx.SetListener(m_nextBtn, () => StepToggle(-1));
        if (info?.FindChild("Drag") is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ShowToggleBtn(PanelPosition); };
    }

    /// <summary>
    /// Where the panel stands now, or its rest position when there is no panel.
    /// </summary>
    private Vector3 PanelPosition => m_togglePanel?.Owner.Transform.LocalPosition ?? new Vector3(leftLimitVal, 0f, 0f);

    /// <summary>
    /// Moves the strip by one tab and stops at the limits. With 120 wide tabs, a gap of 10, six
    /// tabs and the left limit at 0, the next button goes to -130, then -260, and stays there.
    /// </summary>
    private void StepToggle(int dir)
    {
        if (m_toggleCount <= 3 || m_togglePanel == null) return;
        var p = PanelPosition;
        float x = p.X + dir * (toggleSize + toggleIntervel);
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        toggleCenter = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(m_togglePanel.Owner, toggleCenter, 8f);
        // The arrows are set from the target, because the spring has only begun to move and the
        // panel's own position still lags behind.
        ShowToggleBtn(toggleCenter);
    }

    /// <summary>
    /// Shows an arrow just while there is something to scroll to on its side. Only X is read. With
    /// four tabs both limits are equal, so at rest both arrows are hidden.
    /// </summary>
    public void ShowToggleBtn(Vector3 position)
    {
        m_preBtn?.SetActive(position.X < leftLimitVal);
        m_nextBtn?.SetActive(position.X > rightLimitVal);
    }

    /// <summary>
    /// Rebuilds the tabs from the open list, in its sorted order, and works out the right limit
    /// anew. Run it after ReadData and before UpdateTogglePos.
    /// </summary>
    public void UpdateToggle()
    {
        m_toggleItems.Clear();
        m_toggleList?.Clear();
        m_toggleCount = 0;
        foreach (var p in m_openActvityData)
        {
            string id = p.GetString("activity_id");
            CreateToggleElement(m_toggleList, id, "daily_activity_" + id, GetToggleIconName(id));
        }
        // For six tabs of 120 with a gap of 10 this gives the left limit minus 130 x 2. With four
        // or fewer the factor is 0 and the two limits meet.
        m_toggleList?.Layout(true);
        // whole steps only: the strip shows four whole tabs wherever it stops
        rightLimitVal = leftLimitVal - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        if (m_toggleCount <= 3)
        {
            m_preBtn?.SetActive(false);
            m_nextBtn?.SetActive(false);
        }
        else
        {
            ShowToggleBtn(new Vector3(leftLimitVal, 0f, 0f));
            // The tabs get the drag handler too, so the arrows also follow a drag that starts on a
            // tab and not on the "Drag" area.
            foreach (var t in m_toggleItems)
                UIEventListener.Get(t.Root).OnDrag = (_, _) => ShowToggleBtn(PanelPosition);
        }
        if (m_toggleItems.Count > 0) firstTogglePos = m_toggleItems[0].Root.Transform.LocalPosition;
    }

    /// <summary>
    /// Adds one tab and records it in m_toggleItems and m_toggleCount together. Returns null and
    /// counts nothing when there is no list or no cell.
    /// </summary>
    public ToggleItem CreateToggleElement(XList list, string toggleName, string labelName, string iconSpriteName)
    {
        var cell = list?.AddElement(false)?.Owner;
        if (cell == null) return null;
        // The cell must carry the activity id as its name: a press on "BG" finds the id by reading
        // its parent's name.
        cell.Name = toggleName;
        var item = new ToggleItem();
        item.Init(cell, toggleName);
        item.SetName(Localize(labelName));
        item.SetIconSprite(iconSpriteName);
        var bg = cell.FindChild("BG");
        WidgetEx.SetListener(bg, () => ToggleOnClick(bg), "sound/click_button2_public");
        m_toggleItems.Add(item);
        m_toggleCount++;
        return item;
    }

    /// <summary>Brings the selected tab second in the strip, within its two ends, stopping on a whole tab.</summary>
    public void UpdateTogglePos()
    {
        if (m_toggleCount <= 3 || !isHaveId(m_selectName) || m_togglePanel == null) return;
        var index = m_toggleItems.FindIndex(t => t.Name == m_selectName);
        if (index < 0) return;
        // The index counts from 0, so index - 1 steps leave one tab before the selected one. With
        // seven tabs, index 0 or 1 gives 0 steps, index 3 gives 2, and index 6 is held at 3, where
        // the last four tabs fill the strip.
        var steps = Math.Clamp(index - 1, 0, Math.Max(0, m_toggleCount - 4));
        var target = firstToggleCenter;
        target.X = Math.Clamp(leftLimitVal - steps * (toggleSize + toggleIntervel), rightLimitVal, leftLimitVal);
        SpringPanel.Begin(m_togglePanel.Owner, target, 8f);
        ShowToggleBtn(target);
    }

    /// <summary>The tab buttons' handler: the tab is the pressed button's parent.</summary>
    public void ToggleOnClick(SceneObject button) => ToggleOnClick(button?.Parent?.Name);

    /// <summary>
    /// Selects an activity and draws it from the data already read; it does not call ReadData.
    /// Exactly one of the wheel and the task panels is switched on.
    /// </summary>
    public void ToggleOnClick(string id)
    {
        m_selectName = id;
        bool wheel = id == DailyActivityConst.Task_10;
        xSubObject("TopInfo")?.SetActive(!wheel);
        // the wheel's disc reaches up into the banner's place: the banner would show through round it
        xSubObject("TextureBg")?.SetActive(!wheel);
        xSubObject("DownInfo")?.SetActive(!wheel);
        xSubObject("Roulette")?.SetActive(wheel);
        if (wheel)
        {
            UpdateRoulette();
            // the task list may have shortened the frame: fit it to the wheel so the spin buttons stay on it
            UIFrameFit.Fit(Owner);
        }
        else UpdateTask(id);
        UpdateSelectTab(id);
        UpdateRedPoint();
        // Set last, because UpdateTask still needs the previous id to decide whether to scroll the
        // list back to the top.
        m_lastSelectName = id;
    }

    public void UpdateSelectTab(string id)
    {
        foreach (var t in m_toggleItems) t.Toggle(t.Name == id);
    }

    /// <summary>
    /// Asks the guide controller about "dailyActivity." plus each tab's name, for example
    /// "dailyActivity.3". Without a controller the points are hidden.
    /// </summary>
    public void UpdateRedPoint()
    {
        m_guideCtrl ??= s_guide.Value;
        foreach (var t in m_toggleItems) t.ShowPoint(m_guideCtrl?.IsNeedHandle("dailyActivity." + t.Name) ?? false);
    }

    // ---------- title and background ----------

    public void UpdateTitleAddBG(string id, bool store = false)
    {
        SetLabel(xSubObject("TitleBG/title"), Localize(store ? "word_exchange_Shop" : "daily_activity_" + id));
        string name = store ? StoreTexture : BgTexture;
        // The title is already set here. The line under it is changed only when a picture could be
        // found, since a failure is logged and ends the method.
        if (!ShowBanner(xSubObject("TextureBg")?.GetComponent<UITexture>(), name))
        {
            Log.Error("AssetPath:Resourcestexture/activity/" + name[(name.LastIndexOf('/') + 1)..] + " is null");
            return;
        }
        SetLabel(xSubObject("PromptDes"), Localize(store ? "fonction_exchange_shop" : "slogan_activity_" + id));
    }

    // a picture is there as a file or as a panel of the art sheet
    /// <summary>Shows the picture <paramref name="name"/> on the banner, else the activities' common one; false when neither loads.</summary>
    public static bool ShowBanner(UITexture bg, string name)
    {
        string shown = HasTexture(name) ? name : HasTexture(FallbackTexture) ? FallbackTexture : null;
        if (shown == null) return false;
        // A picture exists but there is no widget to draw it, which does not count as a failed
        // load, so the caller logs nothing.
        if (bg == null) return true;
        var tex = ResourceManager.Load<Texture2D>(shown, true);
        bg.TextureName = shown;
        // A picture that comes from the art sheet may have no texture file. Then the name alone is
        // set and the stored size stays as it was.
        if (tex != null)
        {
            bg.TextureWidth = tex.width;
            bg.TextureHeight = tex.height;
        }
        return true;
    }

    private static bool HasTexture(string name) => ResourceManager.Load<Texture2D>(name, true) != null || Game.ui.helpers.IconKinds.Art?.Find(name) != null;

    // ---------- the task view ----------

    public void UpdateTask(string id)
    {
        var task = GetTaskById(id);
        if (task == null) return;
        UpdateTitleAddBG(id);
        xSubObject("Activities")?.SetActive(true);
        xSubObject("Store")?.SetActive(false);
        xSubObject("ToggleInfo")?.SetActive(true);

        SetLabel(xSubObject("CountDownDes"), Localize("personal_activity_3"));
        // Time left in the period, held at 0 once the end has passed. The reset countdown below is
        // derived from the same number.
        long remaining = Math.Max(0, task.GetInt64("period.end_time") - TimeMgr.GetTimeStamp());
        xSubObject("CountDown")?.GetComponent<XCountdown>()?.StartCountdown(Seconds(remaining), () => UpdateView(), true);

        // The length of one reset cycle, not a moment in time. Zero or less means that the
        // activity has no resets, and the reset line is hidden.
        long reset = task.GetInt64("reset_time");
        xSubObject("ResetInfo")?.SetActive(reset > 0);
        if (reset > 0)
        {
            var cd = xSubObject("ResetCountDown")?.GetComponent<XCountdown>();
            cd?.StopCountDown();
            if (cd != null) cd.before_string = Localize("task_endTime") + " ";
            long left = ResetSeconds(remaining, reset);
            // ResetSeconds gives at least 1 while any of the period remains, so this is reached
            // when the period is over, and the window closes.
            if (left < 1)
            {
                UIMgr.CloseUI(UI_NAME);
                return;
            }
            cd?.StartCountdown(Seconds(left), () => UpdateView(), true);
        }

        // Must come before the task list, whose order and rows look up the player's entries here.
        // No record for this id becomes an empty tree, so the lookups find no entry instead of
        // meeting null.
        m_curUserInfo = m_userActivityData.GetSubJsonTree(id) ?? new JsonTree();
        UpdateTaskList(task.GetSubJsonTree("level"), false);
        UpdateShopAndRankBtn(id, task);
        // A redraw of the same activity, such as after claiming a reward, keeps the player's place
        // in the list; another activity starts at the top.
        if (id != m_lastSelectName) xSubObject("ScrollView")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>Seconds to the next task reset: a whole number of resets left restarts a full one.</summary>
    public static long ResetSeconds(long remaining, long reset)
    {
        // Resets are counted back from the end of the period. With 200000 left and a cycle of
        // 86400 the next one is in 27200; with exactly 172800 left the remainder is 0, so a full
        // 86400 is returned; with 0 left the result is 0.
        if (reset <= 0) return 0;
        if (remaining >= 1 && remaining % reset == 0) return reset;
        return Math.Max(0, remaining % reset);
    }

    /// <summary>
    /// Limits the value before the cast, since the countdown takes an int: 3000000000 becomes
    /// 2147483647 instead of wrapping to a negative number.
    /// </summary>
    internal static int Seconds(long s) => (int)Math.Clamp(s, 0, int.MaxValue);

    /// <summary>
    /// Matches on the entry's own "index" field, not on its place in the array. A task without an
    /// entry gets an empty tree, so callers can read from the result without a null check.
    /// </summary>
    public JsonTree GetUserInfoByIndex(int index) =>
        m_curUserInfo?.GetSubJsonTreeList("index_arr")?.FirstOrDefault(e => e != null && e.GetInt("index") == index) ?? new JsonTree();

    /// <summary>The task keys in the order drawn: unclaimed ones in table order, then the claimed ones.</summary>
    public List<string> TaskOrder(JsonTree level)
    {
        finishedTasks.Clear();
        var order = new List<string>();
        foreach (var k in level?.GetKeys() ?? new List<string>())
        {
            var t = level.GetSubJsonTree(k);
            if (t == null) continue;
            // Status 1 marks a claimed reward. Keys a, b, c with a claimed are drawn as b, c, a.
            if (GetUserInfoByIndex(t.GetInt("index")).GetInt("status") == 1) finishedTasks.Add(k);
            else order.Add(k);
        }
        order.AddRange(finishedTasks);
        return order;
    }

    public void UpdateTaskList(JsonTree level, bool isTaskEnd)
    {
        var list = xSubObject("ActivitiesList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // The list has been cleared by now, so an activity without tasks shows no rows from the
        // one before it.
        if (level == null || level.IsEmpty()) return;
        var order = TaskOrder(level);
        list.Resize(order.Count);
        for (int i = 0; i < order.Count; i++) UpdateTaskItem(list[i].Owner, level.GetSubJsonTree(order[i]), isTaskEnd);
        list.Layout(true);
        UIFrameFit.Fit(Owner);
    }

    /// <summary>Goal and progress as shown: activity "9" counts seconds and shows whole minutes.</summary>
    public static (long goal, long progress) ShownNumbers(string id, long goal, long progress) =>
        id == DailyActivityConst.Task_9 ? ((goal + 59) / 60, progress / 60) : (goal, progress);

    /// <summary>
    /// Fills one row in one of four states: claimed, ended, unfinished with a go button, or ready
    /// to claim. Each branch sets both the button and the end caption, so the outcome does not
    /// depend on what the row showed earlier.
    /// </summary>
    public void UpdateTaskItem(SceneObject row, JsonTree task, bool isTaskEnd)
    {
        if (row == null || task == null) return;
        var entry = GetUserInfoByIndex(task.GetInt("index"));
        // The comparison below uses these converted numbers as well as the text. For activity "9"
        // the goal rounds up and the progress down: a goal of 600 is 10, and 599 done counts as 9,
        // so the row is still unfinished.
        var (goal, progress) = ShownNumbers(m_selectName, task.GetInt64("goalnum"), entry.GetInt64("hasNum"));
        SetLabel(row.FindChild("buyDesc"), "[636363]" + Format(Localize(task.GetString("name_key")), " [40BF21]" + Num(goal) + "[-]"));
        string p = (progress < goal ? "[EF7865]" : string.Empty) + Num(progress);
        SetLabel(row.FindChild("buyProgress"), "[40BF21]" + Localize("theme_cur_num") + ": " + p + "/" + Num(goal));
        FillRewards(row.FindChild("rewardList")?.GetComponent<XList>(), task.GetSubJsonTree("reward"));

        var take = row.FindChild("TakeBtn");
        var end = row.FindChild("TaskEnd");
        bool claimed = entry.GetInt("status") == 1;
        row.FindChild("Hook")?.SetActive(claimed);
        if (claimed)
        {
            take?.SetActive(false);
            end?.SetActive(false);
            return;
        }
        int index = task.GetInt("index");
        if (progress < goal)
        {
            if (isTaskEnd)
            {
                take?.SetActive(false);
                end?.SetActive(true);
                return;
            }
            end?.SetActive(false);
            SetButton(take, "btn_chengse", Localize("word_goTo"));
            string target = task.GetString("target"), rule = task.GetString("rule");
            WidgetEx.SetListener(take, () => GotoOtherView(m_selectName, target, rule));
        }
        else
        {
            end?.SetActive(false);
            SetButton(take, "btn_lvse", Localize("word_receive"));
            // Copied so that the claim names the activity this row was drawn for. The callback
            // redraws whichever tab is selected when the answer arrives, and does nothing if the
            // window is no longer active.
            string id = m_selectName;
            WidgetEx.SetListener(take, () => m_dailyCtrl?.GetDailyActivityReward(id, index,
                new XUIEventCallback(this, _ => { if (IsActive()) ToggleOnClick(m_selectName); })));
        }
    }

    private static string Format(string text, string arg)
    {
        // A text whose placeholders do not fit, such as one with {1} for this single argument, is
        // shown unformatted instead of stopping the whole list from being drawn.
        try { return string.Format(CultureInfo.InvariantCulture, text ?? string.Empty, arg); }
        catch (FormatException) { return text ?? string.Empty; }
    }

    private static void SetButton(SceneObject btn, string sprite, string label)
    {
        if (btn == null) return;
        btn.SetActive(true);
        WidgetEx.SetSpriteName(btn.GetComponent<UISprite>(), sprite);
        // The button keeps its own idea of its normal picture. It has to match the sprite, or a
        // change of button state could bring the old picture back.
        if (btn.GetComponent<UIButton>() is { } b) b.NormalSprite = sprite;
        SetLabel(btn.FindChild("Label"), label);
    }

    /// <summary>One box per reward; an item without a known sprite shows the common item with its count.</summary>
    public static void FillRewards(XList list, JsonTree reward)
    {
        if (list == null) return;
        // The keys of the reward tree are item ids and its values the counts.
        var keys = reward?.GetKeys() ?? new List<string>();
        list.Resize(keys.Count);
        for (int k = 0; k < keys.Count; k++)
        {
            var box = list[k].Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            int count = reward.GetInt(keys[k]);
            var row = ConfigManager.GetConfig("item")?.GetSubJsonTree(keys[k]);
            if (row != null && !XStyleMgr.instance.CheckSpriteName(row.GetString("iconName")))
            {
                // The icon, id and count are written to a clone, so the placeholder does not end
                // up in the item table's row.
                var copy = row.Clone();
                copy.SetString("iconName", XRynViewBox.PlaceholderIcon);
                copy.SetString("id", keys[k]);
                copy.SetInt("count", count);
                box.SetItem(copy);
                if (box.Owner.FindChild("Count")?.GetComponent<UILabel>() is { } c) c.Text = XUtil.ToFormatString(count, 1);
            }
            else Game.gameplay.alliance.ancient.AncientUi.ShowItem(box, keys[k], count);
        }
        list.Layout(true);
    }

    private static string Num(long v) => XUtil.ToFormatString(v, 1);

    /// <summary>
    /// Does nothing when the object or its label is missing, and shows null as empty text, so
    /// callers can pass the result of a lookup unchecked.
    /// </summary>
    internal static void SetLabel(SceneObject o, string text)
    {
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text ?? string.Empty;
    }

    // ---------- the go button ----------

    /// <summary>The building slots of a training type, in the city's own order.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> TrainingBuildings = new Dictionary<string, string[]>
    {
        ["0"] = new[] { "B7", "B8", "B9", "B10" }, ["1"] = new[] { "B7" }, ["2"] = new[] { "B8" }, ["3"] = new[] { "B9" }, ["4"] = new[] { "B10" }, ["5"] = new[] { "B7" },
    };

    /// <summary>
    /// Returns the city slot, not the building id, of a building that fits the training type. The
    /// slots are searched in the city's order, so type "0" yields whichever of its four buildings
    /// comes first there. An unknown type or no match gives null.
    /// </summary>
    public string GetBuildingData(string type)
    {
        if (!TrainingBuildings.TryGetValue(type ?? string.Empty, out var ids)) return null;
        var list = (m_cityCtrl ??= s_rynCity.Value)?.BuildingList;
        foreach (var slot in list?.GetKeys() ?? new List<string>())
            if (ids.Contains(list.GetString(slot + ".build_id"))) return slot;
        return null;
    }

    /// <summary>The training type of a rule: its second "_" field; an empty rule, or one without a second field, is "0".</summary>
    public static string RuleBuildingType(string rule)
    {
        // "a_3" and "a_3_b" give "3", while "a" gives "0", which stands for any of the four
        // training buildings.
        var parts = (rule ?? string.Empty).Split('_');
        return parts.Length > 1 ? parts[1] : "0";
    }

    /// <summary>
    /// Leaves this window and opens the place where the task is done. The windows close first,
    /// whatever the id; an id without a case, such as "1" or "9", does no more than that.
    /// </summary>
    public void GotoOtherView(string taskType, string target, string rule)
    {
        UIMgr.CloseUI(UI_NAME);
        UIMgr.CloseUI("ActivityDateUI");
        switch (taskType)
        {
            case DailyActivityConst.Task_2:
                if (target == "collection") WorldEnter.Show();
                break;
            case DailyActivityConst.Task_3:
                string slot = GetBuildingData(RuleBuildingType(rule));
                // Without a matching building the view moves to "B7" instead and points an arrow
                // at it after the move. If the city has no "B7" either, nothing more happens.
                if (!string.IsNullOrEmpty(slot)) UITrainingSoldier.Show(slot);
                else if ((m_cityCtrl ??= s_rynCity.Value)?.FindBuild("B7", false) is { Length: > 0 } b7)
                    ZhuChengCityController.MoveToBuildIdu(b7, _ =>
                    {
                        UIMgr.CloseUI("ScreenMaskUI");
                        ArrowManager.ShowArrowByBuildIds(b7, 0);
                    }, true, false);
                break;
            case DailyActivityConst.Task_4: UIPubLottery.Show(); break;
            case DailyActivityConst.Task_5: WorldEnter.Show(); break;
            case DailyActivityConst.Task_6: Wiring.Get<IGameForCity>()?.OpenFunction("B33"); break;
            case DailyActivityConst.Task_7:
            case DailyActivityConst.Task_8: UILover.Show(); break;
        }
    }
}
