/*
 * Runs the task screen: it picks a tab, fills it and carries out the growth tab's go and claim
 * actions. OnStart finds the scene objects and registers the listeners, OnShow chooses the tab,
 * and the tab change reaches OnClick, which ends in UpdateUI. UpdateUI then draws the daily view
 * or, through UpdateTaskList, UpdateList and UpdateGrowTask, the groups of growth cards, which
 * Reposition stacks. m_type holds the current tab and m_canUpdate the refresh gate: a single claim
 * shuts it, and RefreshUI opens it and redraws at once.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.core.behaviour;

namespace Game.gameplay.activity.tasks.board;

/// <summary>
/// "TaskUI": the growth tasks grouped into cards (recommended, claimable, then by kind) with go and claim buttons and
/// a one-key claim, and the daily tab. A refresh gate keeps a card's removal from being undone by a rebuild.
/// </summary>
public partial class UITask : XUI
{
    /// <summary>
    /// Value may be null, which is why the code asks with ?. before using a controller.
    /// </summary>
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<TaskController> s_task = new();

    public const string UI_NAME = "TaskUI";
    public const string QuickCollect = "QuickCollect";
    /// <summary>
    /// Bottom offset of the scroll panel on either tab while its one-key button shows; without the
    /// button the offset is 0.
    /// </summary>
    public const int ButtonRoom = 93;

    /// <summary>
    /// Name of the current tab, "grow" or "daily". It must match the toggle's child names, since
    /// OnClick copies the chosen child's name into it.
    /// </summary>
    public string m_type = "grow";
    public UIToggleEx m_toggle;
    public UILabel m_title;
    public SceneObject m_grow;
    public SceneObject m_daily;
    public SceneObject m_growToggle;
    /// <summary>
    /// While false, UpdateUI refreshes the red points and leaves both pages as they are. Code that
    /// sets it false must see that it becomes true again, or the page stays frozen until the next
    /// OnShow or RefreshUI.
    /// </summary>
    public bool m_canUpdate = true;

    public TaskController m_taskCtrl;
    public GuideController m_guideCtrl;
    public RynActivityController m_rynActivityCtrl;
    public PropController m_propCtrl;
    public RynCityController m_rynCityCtrl;
    public FeatureController m_featureCtrl;

    /// <summary>The group numbers in the order the page shows them.</summary>
    public static readonly int[] GroupOrder = { 0, -1, 1, 2, 3, 4, 5, 6 };

    public UITask() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public bool canUpdate
    {
        get => m_canUpdate;
        set => m_canUpdate = value;
    }

    /// <summary>Asks for the daily view, then opens the screen.</summary>
    public static void Show()
    {
        var act = s_rynActivity.Value;
        if (act == null)
        {
            UIMgr.ShowUI(UI_NAME);
            return;
        }
        // The screen opens in the reply's callback, so OnShow chooses and fills its tab after the
        // daily view has been answered. Without the controller it opens at once on the properties
        // already held.
        act.DailyTaskView(_ => UIMgr.ShowUI(UI_NAME));
    }

    private void TakeControllers()
    {
        m_taskCtrl = s_task.Value;
        m_guideCtrl = s_guide.Value;
        m_rynActivityCtrl = s_rynActivity.Value;
        m_propCtrl = s_prop.Value;
        m_rynCityCtrl = s_rynCity.Value;
        m_featureCtrl = s_feature.Value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        TakeControllers();
        m_title = xSubObject("TitleBG")?.FindChild("title")?.GetComponent<UILabel>();
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_grow = xSubObject("Grow");
        m_daily = xSubObject("DailyTaskInfo");
        m_growToggle = m_toggle?.Owner.FindChild("grow");
        m_toggle?.SetListener(OnClick);
        // Task events redraw the growth tab and are ignored on the daily one. UpdateUI is used
        // rather than RefreshUI, so an event that arrives during a claim doesn't force the gate
        // open.
        s_event.Value?.SetEventListener(TaskController.TaskUpdateEvent, this, _ =>
        {
            if (m_type == "grow") UpdateUI();
        });
        // Guide and task_data changes select the current tab again, and the redraw comes through
        // the toggle's listener, OnClick.
        m_guideCtrl?.SetEventListener("task", this, _ => m_toggle?.SetTab(m_type, true));
        m_propCtrl?.SetPropertyChangeEventListener("task_data", this, _ => m_toggle?.SetTab(m_type, true));
        CommonUi.OnClick(Owner, "Close", CloseUI);
        CommonUi.OnClick(Owner, "Grow/AKeyToGet", AKeyToGet);
        CommonUi.OnClick(Owner, "Grow/AchievementBtn", UIAchievement.Show);
        CommonUi.OnClick(Owner, "DailyTaskInfo/DownInfo/DailyAKeyToGet", DailyAKeyToGet);
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("moreTimeMoreRewards"), "word_ruleDescription"));
    }

    /// <summary>No growth tasks left: none listed, or the only one is complete.</summary>
    public bool GrowSetFinished()
    {
        // A missing controller counts as zero tasks, which hides the growth tab. Two or more tasks
        // count as unfinished, whatever their state.
        int n = m_taskCtrl?.GetGrowTaskCount() ?? 0;
        return n == 0 || (n == 1 && (m_taskCtrl?.GetGrowTaskList().Any(t => t.fn == (int)TASK_TYPE_FN.COMPLETE) ?? false));
    }

    private bool Red(string node) => m_guideCtrl?.IsNeedHandle(node) ?? false;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (m_taskCtrl == null) TakeControllers();
        // An earlier showing may have left the gate shut.
        m_canUpdate = true;
        bool finished = GrowSetFinished();
        m_growToggle?.SetActive(!finished);
        // Growth opens first when it has a red point and the daily tab has none; in the other
        // cases, such as red points on both or on neither, the daily tab wins.
        string tab = !finished && Red("task.grow") && !Red("TaskView") ? "grow" : "daily";
        m_type = tab;
        // If there is no toggle or SetTab reports false, OnClick is called here so that the page
        // is still filled. m_type is set beforehand because OnClick falls back on it when no tab
        // is current.
        if (m_toggle == null || !m_toggle.SetTab(tab, true)) OnClick();
    }

    /// <summary>The tab group's change: the tab's title, the rules button on the daily tab, then a refresh.</summary>
    public void OnClick()
    {
        var current = m_toggle?.currentTab?.Owner.Name;
        if (!string.IsNullOrEmpty(current)) m_type = current;
        xSubObject("DetailBtn")?.SetActive(m_type == "daily");
        if (m_title != null)
        {
            if (m_type == "daily") m_title.Text = Localization.Get("word_TASK_DAILY");
            else if (m_type == "grow") m_title.Text = Localization.Get("word_GrowTask");
        }
        UpdateUI();
    }

    public void RefreshUI()
    {
        m_canUpdate = true;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Red points come before the gate, so they keep up even while a claim holds the page
        // still.
        UpdateToggleRed();
        if (!m_canUpdate) return;
        if (m_type == "daily")
        {
            UpdateDailyTaskInfo(ActorServices.Props.GetSubJsonTree("TaskView") ?? new JsonTree());
            return;
        }
        if (m_type != "grow") return;
        // Tweens still running would go on moving headers and lists after the rebuild has placed
        // them.
        CleanTaskListTween();
        // With no growth tasks left there is nothing to draw, so the screen closes itself and says
        // so.
        if (GrowSetFinished())
        {
            CloseUI();
            UIMgr.ShowMessage(Localization.Get("task_complete_tips1"), true);
            return;
        }
        UpdateTaskList();
    }

    public void UpdateToggleRed()
    {
        m_toggle?.Owner.FindDescendant("grow/point")?.SetActive(Red("task.grow"));
        m_toggle?.Owner.FindDescendant("daily/point")?.SetActive(Red("TaskView"));
    }

    private SceneObject GrowList => m_grow?.FindDescendant("task/list");

    public void CleanTaskListTween()
    {
        var list = GrowList;
        if (list == null) return;
        // The children are copied first, and a tween is put at its end position before it is
        // destroyed, so that no group is left halfway.
        foreach (var c in list.Children.ToList())
            if (c.GetComponent<TweenPosition>() is { } tp)
            {
                tp.Sample(1f, true);
                EngineObject.DestroyNow(tp);
            }
    }

    /// <summary>
    /// These are the scene names of the group lists, while a group's header is named by the number
    /// itself; the template and the lookups must agree on both. An unknown number gives an empty
    /// name, which GetXListByNum turns into null.
    /// </summary>
    public static string GetTypeByIndex(int num) => num switch
    {
        0 => "recommend",
        -1 => "canFinished",
        1 => "building",
        2 => "war",
        3 => "institute",
        4 => "challenge",
        5 => "growth",
        6 => "other",
        _ => string.Empty,
    };

    public static XListForMultiTemplates GetXListByNum(SceneObject panel, int num)
    {
        var name = GetTypeByIndex(num);
        return name.Length == 0 ? null : panel?.FindDescendant(name)?.GetComponent<XListForMultiTemplates>();
    }

    private bool QuickCollectOpen => m_featureCtrl?.CheckFeatureIsUnlock(QuickCollect) ?? false;

    public void UpdateTaskList()
    {
        m_grow?.SetActive(true);
        m_daily?.SetActive(false);
        m_grow?.FindChild("task")?.GetComponent<UIScrollView>()?.ResetPosition();
        // The recommended task is passed as a list of one or none, so that UpdateList can hide its
        // group like the others.
        var rec = m_taskCtrl?.curGrowTaskObj;
        UpdateList(rec == null ? new List<TaskObj>() : new List<TaskObj> { rec }, 0);
        UpdateList(m_taskCtrl?.GetAllCanFinishedGrowTasks(true) ?? new List<TaskObj>(), -1);
        for (int kind = 1; kind <= 6; kind++) UpdateList(m_taskCtrl?.GetGrowTaskListByKind(kind) ?? new List<TaskObj>(), kind);
        Reposition();
        NextFrameOnce("UITask.Reposition", _ => Reposition());
        var key = m_grow?.FindChild("AKeyToGet");
        bool open = QuickCollectOpen;
        key?.SetActive(open);
        SetBottomOffset(m_grow?.FindChild("task"), open ? ButtonRoom : 0);
        // The button shows whenever the feature is unlocked, but is enabled only while a growth
        // task can be claimed.
        if (open && key?.GetComponent<UIButton>() is { } b) b.IsEnabled = (m_taskCtrl?.GetAllCanFinishedGrowTasks(false).Count ?? 0) > 0;
    }

    private static void SetBottomOffset(SceneObject o, int offset)
    {
        if (o?.GetComponent<UIWidget>() is { } w) w.BottomAnchor.Absolute = offset;
    }

    /// <summary>Stacks the shown headers and group lists from the top of the grid.</summary>
    public void Reposition()
    {
        var grid = GrowList;
        if (grid == null) return;
        // y is the lower edge of what has been placed so far and runs down from 0. With two cards
        // of 210 and a padding of 6, the header is centred at -22, the list starts at -44 and y
        // ends at -476, so the next header is centred at -498.
        float y = 0f;
        foreach (var num in GroupOrder)
        {
            var header = grid.FindChild(num.ToString(CultureInfo.InvariantCulture));
            var list = GetXListByNum(grid, num);
            // A hidden header takes no room, so an empty group leaves no gap; this relies on
            // UpdateList hiding header and list together.
            if (header == null || list == null || !header.ActiveSelf) continue;
            // a header stands on its centre: it takes the band below y, clear of the rows above it
            header.Transform.LocalPosition = new System.Numerics.Vector3(0f, y - HeaderHeight / 2f, 0f);
            y -= HeaderHeight;
            list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
            list.Layout(false);
            foreach (var c in list.children) y -= c.Height + list.y_padding;
        }
    }

    /// <summary>
    /// Room for one header: the 40 of its picture and a gap of 4.
    /// </summary>
    public const float HeaderHeight = 44f;

    public void UpdateList(List<TaskObj> tasks, int num)
    {
        var grid = GrowList;
        if (grid == null) return;
        // An empty group has its header and list hidden; its old cards stay until UpdateGrowTask
        // clears them at the next filling.
        bool any = tasks.Count > 0;
        grid.FindChild(num.ToString(CultureInfo.InvariantCulture))?.SetActive(any);
        var list = GetXListByNum(grid, num);
        list?.Owner.SetActive(any);
        if (any && list != null) UpdateGrowTask(tasks, list, num);
    }

    /// <summary>The card template of a reward count: up to 5 cells, up to 10, up to 15.</summary>
    public static int TemplateIndex(int rewards)
    {
        // More than 15 is logged and falls back to index 0, the same as 0 to 5; 7 gives 1 and 12
        // gives 2.
        if (rewards > 15) Log.Error("no task card template for more than 15 rewards: " + rewards);
        return rewards is >= 6 and <= 10 ? 1 : rewards is >= 11 and <= 15 ? 2 : 0;
    }

    private static string Grouped(long n) => XUtil.ToFormatString(n, 1);

    public void UpdateGrowTask(List<TaskObj> taskList, XListForMultiTemplates list, int num)
    {
        list.Clear();
        // Group 0 shows one card at most, however many tasks it is given.
        var tasks = num == 0 ? taskList.Take(1) : taskList;
        foreach (var task in tasks)
        {
            var card = list.__CreateElement(TemplateIndex(task.RewardCount))?.Owner;
            if (card == null) continue;
            card.Name = task.id;
            CommonUi.SetText(card, "desc", task.desc);
            CommonUi.SetText(card, "lbl", Localization.Get("word_reward") + ":");
            var btn = card.FindChild("btn");
            // A null label means no button, which is the case for any fn other than 1, 2 and 3.
            var (label, sprite) = task.fn switch
            {
                1 => ("word_accept", "btn_chengse"),
                2 => ("word_goTo", "btn_chengse"),
                3 => ("word_receive", "btn_lvse"),
                _ => (null, "btn_chengse"),
            };
            btn?.SetActive(label != null);
            if (label != null) CommonUi.SetText(card, "btn/Label", Localization.Get(label));
            if (btn?.GetComponent<UISprite>() is { } bs) WidgetEx.SetSpriteName(bs, sprite);
            if (btn?.GetComponent<UIButton>() is { } bb) bb.NormalSprite = sprite;
            FillRewards(card.FindChild("list")?.GetComponent<XList>(), task);
            var pair = TaskManager.instance.CheckGrowTaskProgress(task.id);
            // The pair is progress, then goal; fn 0 is shown as no progress. The adjusted values
            // are also what GoOrClaim compares: a task without a goal becomes 1/1 at fn 3 and is
            // claimed, or 0/1 at fn 2 and is gone to.
            int cur = task.fn == 0 ? 0 : pair[0], max = pair[1];
            // a task done by one act counts nothing: "0/0" would read as nothing to do; it reads as one act, done once claimable
            if (max <= 0) (cur, max) = (task.fn == 3 ? 1 : 0, 1);
            var slider = card.FindChild("slider");
            slider?.SetActive(true);
            CommonUi.SetText(card, "slider/Label", Grouped(cur) + "/" + Grouped(max));
            if (slider?.GetComponent<UIProgressBar>() is { } bar) bar.Value = max <= 0 ? 1f : Math.Clamp((float)cur / max, 0f, 1f);
            if (task.fn is 2 or 3)
            {
                var t = task;
                var c = card;
                // The click keeps the card and its list, so that a granted claim can take the card
                // out of the group it stands in.
                CommonUi.OnClick(card, "btn", () => GoOrClaim(t, c, list, cur, max));
            }
        }
        list.Layout(false);
    }

    private static void FillRewards(XList list, TaskObj task)
    {
        if (list == null) return;
        // Sizes the list to the reward count. Cell then hands the cells out in order, items first,
        // then the lord's experience, then resources, and ignores a reward that finds no cell
        // left.
        list.Resize(task.RewardCount);
        int i = 0;
        void Cell(string icon, long count, Action click, string name)
        {
            if (i >= list.count) return;
            var cell = list[i++].Owner;
            // an item without its own picture shows the common placeholder, as the item boxes do
            if (cell.FindChild("icon")?.GetComponent<UISprite>() is { } s)
                WidgetEx.SetSpriteName(s, Game.ui.helpers.XStyleMgr.instance.CheckSpriteName(icon) ? icon : Game.ui.widgets.XRynViewBox.PlaceholderIcon);
            CommonUi.SetText(cell, "count", Grouped(count));
            CommonUi.SetText(cell, "name", name);
            WidgetEx.SetListener(cell, click);
        }
        var reward = task.reward;
        foreach (var id in reward.GetKeys())
        {
            var row = ConfigManager.GetConfig("item")?.GetSubJsonTree(id);
            // Without an item row, the id stands in for the picture name and the cell gets no tip.
            Cell(row?.GetString("iconName") ?? id, reward.GetInt64(id), row == null ? null : () => Game.gameplay.castle.tips.UITip.ShowRynItemTip(row, false), ItemName(id));
        }
        if (task.lord_exp > 0)
        {
            int exp = task.lord_exp;
            Cell("exp", exp, () =>
            {
                // The row is cloned because count is written into it; the config row must not take
                // on this task's amount.
                var row = ConfigManager.GetConfig("item")?.GetSubJsonTree("EXP_L")?.Clone() ?? new JsonTree();
                row.SetInt("count", exp);
                Game.gameplay.castle.tips.UITip.ShowRynItemTip(row, false);
            }, ItemName("EXP_L"));
        }
        var res = task.res;
        foreach (var key in res.GetKeys()) Cell(key, res.GetInt64(key), null, ItemName(key));
        list.Layout(false);
    }

    /// <summary>A reward's name as its item row gives it (resources and the lord's experience have rows too); empty without one.</summary>
    public static string ItemName(string id) =>
        ConfigManager.GetConfig("item")?.GetSubJsonTree(id)?.GetString("name") is { Length: > 0 } key ? Localization.Get(key) : string.Empty;

    /// <summary>A card's button: an unmet building need refuses, an unfinished task is gone to, a finished one claimed.</summary>
    public void GoOrClaim(TaskObj task, SceneObject card, XList list, int cur, int max)
    {
        // Needs are checked before going and claiming alike, and the first unmet one stops the
        // click. A need of level 5 with the building at 4 shows the message; a missing city
        // controller counts as level 0.
        if (task.task.GetSubJsonTree("unlock_need") is { Count: > 0 } need)
            foreach (var b in need.GetKeys())
            {
                int lv = need.GetInt(b);
                if ((m_rynCityCtrl?.GetBuildLv(b) ?? 0) >= lv) continue;
                UIMgr.ShowMessage(Localization.Get("Maincity_259").Replace("{0}", Localization.Get("build_name_" + b), StringComparison.Ordinal)
                    .Replace("{1}", lv.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), false);
                return;
            }
        // cur and max are the numbers drawn on the card, so the click matches what the player
        // sees: 3/5 goes to the task, 5/5 claims it.
        if (cur < max)
        {
            CommonUi.SetText(card, "btn/Label", Localization.Get("word_goTo"));
            TaskManager.DoTask(task);
            CloseUI();
            return;
        }
        CommonUi.SetText(card, "btn/Label", Localization.Get("word_receive"));
        // Keeps task events from rebuilding the list while the claim is on its way; a failed claim
        // opens the gate again through RefreshUI.
        m_canUpdate = false;
        // the card and the rewards go only once the server grants the claim
        m_taskCtrl?.GetTaskReward(task.taskType, task.id, _ =>
        {
            if (task.reward.Count > 0 || task.res.Count > 0) UITaskReward.ShowTaskGrowthReward(JsonTree.Create("m_id", task.id), FlowType.ToTaskUI);
            // The card may be gone by the time the reply comes; a plain refresh then replaces the
            // slide-out.
            if (card == null || !EngineObject.Exists(card)) RefreshUI();
            else list.RemoveElementBySceneObjectWithTwwenMoveTop(card, MoveGroupsBelow, _ => AfterCardRemoved(list));
        }, _ => RefreshUI());
    }

    private void MoveGroupsBelow(JsonTree info)
    {
        var grid = GrowList;
        var anchor = GetXListByNum(grid, -1);
        if (grid == null || anchor == null) return;
        // Slides what lies below the top of the claimable list up by the h that the removal
        // passes. With the list at -44 and an h of 216, a header at -498 moves to -282, while the
        // list itself and all above it stay.
        float h = info?.GetInt("h") ?? 0;
        float y = anchor.Owner.Transform.LocalPosition.Y;
        foreach (var c in grid.Children.ToList())
        {
            var p = c.Transform.LocalPosition;
            if (p.Y >= y) continue;
            // A tween already on the object is reused, so that two removals close together don't
            // leave two tweens pulling at it.
            var tp = SceneObjectComponentEx.CheckAddComponent<TweenPosition>(c);
            tp.From = p;
            tp.To = new System.Numerics.Vector3(p.X, p.Y + h, p.Z);
            UITweener.Restart(tp, 0.2f, 0f);
            var self = tp;
            tp.SetOnFinished(() => EngineObject.DestroyNow(self));
        }
    }

    private void AfterCardRemoved(XList list)
    {
        if (m_type != "grow") return;
        // With cards left no rebuild follows, and the gate opens after 3 seconds. An emptied group
        // is redrawn at once, which hides its header and closes the space.
        if (list.count > 0)
        {
            DelayCall(3f, _ => m_canUpdate = true, "UITask.AfterCardRemoved");
            return;
        }
        m_canUpdate = true;
        UpdateUI();
    }

    /// <summary>Claims every claimable growth task at once, with one fly-in of their summed rewards.</summary>
    public void AKeyToGet()
    {
        var tasks = m_taskCtrl?.GetAllCanFinishedGrowTasks(false) ?? new List<TaskObj>();
        if (!QuickCollectOpen)
        {
            m_featureCtrl?.ShowUnlockTip(QuickCollect, false);
            return;
        }
        if (tasks.Count == 0)
        {
            UIMgr.ShowMessage(Localization.Get("msg_code_906"), false);
            return;
        }
        var items = new JsonTree();
        var resources = new JsonTree();
        // A non-empty list proves that m_taskCtrl isn't null, so it is used here without a check.
        // Each task gets its own request, whose callback runs CheckTaskInfo.
        foreach (var t in tasks)
        {
            Sum(items, t.reward);
            Sum(resources, t.res);
            m_taskCtrl.GetTaskReward(t.taskType, t.id, _ => CheckTaskInfo());
        }
        // The totals come from the task objects, not the replies, and with neither items nor
        // resources there is no display.
        if (!items.IsEmpty() || !resources.IsEmpty())
            UITaskReward.Show(items, resources, 0, 0, FlowType.ToTaskUI, default, null, null);
    }

    private static void Sum(JsonTree into, JsonTree add)
    {
        // Adds into the first tree in place: 3 held and 2 added gives 5.
        foreach (var k in add.GetKeys()) into.SetObject(k, into.GetInt64(k) + add.GetInt64(k), true);
    }

    public void CheckTaskInfo()
    {
        // Closes the screen once no growth task is claimable; an empty list counts too, since All
        // is true for it.
        if (m_taskCtrl != null && m_taskCtrl.GetGrowTaskList().All(t => t.fn != (int)TASK_TYPE_FN.CAN_OVER)) CloseUI();
    }
}
