/*
 * Lists the alliance's growth tasks with their progress and rewards. OnStart fetches the
 * controllers and sorts the config table once into union_task_growth; each show then passes its
 * view data to UpdateUI. That method sorts the task ids into three groups and appends one row per
 * task, in the order claimable, unfinished, claimed. A row's button claims the reward, after which
 * the whole list is rebuilt from the "groupGrowthTaskView" property, or leads to the place where
 * the task is done.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.list;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"UnionGrowthTaskUI": the alliance-wide growth tasks, claimable first, claimed last.</summary>
public partial class UIUnionGrowthTask : XUI
{
    public const string UI_NAME = UnionScreens.GrowthTask;

    public RynUnionController m_rynUnionCtrl;
    public PropController m_propCtrl;
    public XListForMultiTemplates m_taskList;
    /// <summary>
    /// Config rows by task id, added in the order of "s_id"; null when the table is missing or
    /// empty. UpdateUI walks it as it stands, so the order within each group comes from here.
    /// </summary>
    public JsonTree union_task_growth;
    /// <summary>
    /// The three groups are emptied and refilled by every UpdateUI, and each task id lands in
    /// exactly one of them.
    /// </summary>
    public List<string> getRewardTasks;
    public List<string> normalTasks;
    public List<string> hasGetRewardTasks;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<PropController> s_prop = new();

    public UIUnionGrowthTask()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        getRewardTasks = new List<string>();
        normalTasks = new List<string>();
        hasGetRewardTasks = new List<string>();
    }

    public static void Show() => UnionScreens.ShowGrowthTask();

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnionCtrl = s_union.Value;
        m_propCtrl = s_prop.Value;
        m_taskList = xSubObject("TaskList")?.GetComponent<XListForMultiTemplates>();
        OnClick(Owner, "Close", CloseUI);
        SortUnionGrowthTask();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI(viewData ?? new JsonTree());
    }

    /// <summary>
    /// Logs the exception without throwing it, so callers have to return by themselves.
    /// </summary>
    private static void ReportMissing() =>
        GlobalManager.LogException(new InvalidOperationException("table'union_task_growth' is null"), JsonTree.Create("ui", UI_NAME), true, false);

    public void SortUnionGrowthTask()
    {
        var table = ConfigManager.GetConfig(RynUnionController.GROWTH_TABLE);
        if (table == null || table.IsEmpty())
        {
            union_task_growth = null;
            ReportMissing();
            return;
        }
        union_task_growth = new JsonTree();
        // Entries that are not trees are dropped here, which is what lets UpdateUI cast each value
        // without a test.
        foreach (var pair in table.Where(p => p.Value is JsonTree).OrderBy(p => ((JsonTree)p.Value).GetInt("s_id")))
            union_task_growth[pair.Key] = pair.Value;
    }

    /// <summary>The element template of a reward count: up to 5, up to 10, more.</summary>
    public static int TemplateOf(int rewards) => rewards <= 5 ? 0 : rewards <= 10 ? 1 : 2;

    public void UpdateUI(JsonTree data)
    {
        // Rows are appended one at a time further down, so without this a redraw would add a
        // second set beneath the first. Coming before the table check, it also leaves the list
        // empty when there is no table.
        m_taskList?.Resize(0);
        if (union_task_growth == null || union_task_growth.IsEmpty())
        {
            ReportMissing();
            return;
        }
        getRewardTasks.Clear();
        normalTasks.Clear();
        hasGetRewardTasks.Clear();
        // Missing view data counts as nothing claimed and no progress, so the tasks still appear.
        var task_get = data?.GetSubJsonTree("task_get") ?? new JsonTree();
        var task_state = data?.GetSubJsonTree("task_state") ?? new JsonTree();
        foreach (var pair in union_task_growth)
        {
            var row = (JsonTree)pair.Value;
            // The claimed test comes first, because a claimed task may have reached its target
            // too. Progress is stored by the row's "type", not by task id, so tasks of one type
            // share a counter: at 30, a task with target 20 is claimable while one with target 50
            // is still unfinished.
            if (task_get.GetInt(pair.Key) == 1) hasGetRewardTasks.Add(pair.Key);
            else if (task_state.GetInt64(row.GetString("type")) < row.GetInt64("target_num")) normalTasks.Add(pair.Key);
            else getRewardTasks.Add(pair.Key);
        }
        // The order of these three calls is the order on screen, since each appends its rows to
        // the end of the list.
        UpdateTask(getRewardTasks, task_get, task_state);
        UpdateTask(normalTasks, task_get, task_state);
        UpdateTask(hasGetRewardTasks, task_get, task_state);
        m_taskList?.Layout(false);
    }

    public void UpdateTask(List<string> ids, JsonTree task_get, JsonTree task_state)
    {
        foreach (var id in ids) UpdateTaskItem(id, union_task_growth.GetSubJsonTree(id), task_get, task_state);
    }

    public void UpdateTaskItem(string id, JsonTree row, JsonTree task_get, JsonTree task_state)
    {
        if (m_taskList == null || row == null) return;
        var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
        // Appends a new element whose template fits the number of rewards: 7 rewards take template
        // 1, which has two lines.
        var el = m_taskList.__CreateElement(TemplateOf(reward.Count))?.Owner;
        if (el == null) return;
        el.Name = id;
        bool claimed = task_get.GetInt(id) == 1;
        long target = row.GetInt64("target_num");
        // A claimed task shows its target as progress, whatever the counter holds.
        long progress = claimed ? target : task_state.GetInt64(row.GetString("type"));
        SetText(el, "slider/Label", progress + "/" + target);
        var bar = WidgetFind(el, "slider")?.GetComponent<UIProgressBar>();
        // A target of 0 or less gives a full bar and avoids the division. The clamp affects the
        // bar alone: 30 of 20 fills it, while the label reads "30/20".
        if (bar != null) bar.Value = target <= 0 ? 1f : Math.Clamp((float)progress / target, 0f, 1f);
        SetText(el, "desc", Fmt(row.GetString("key"), target));
        var list = WidgetFind(el, "list")?.GetComponent<XList>();
        if (list != null)
        {
            var entries = reward.ToList();
            list.Resize(entries.Count);
            for (int i = 0; i < entries.Count; i++)
            {
                var cell = list.children[i].Owner;
                SetSprite(cell, "icon", ConfigManager.GetConfig("item", entries[i].Key)?.GetString("iconName") ?? string.Empty);
                SetText(cell, "count", reward.GetInt64(entries[i].Key).ToString(System.Globalization.CultureInfo.InvariantCulture));
                string name = ConfigManager.GetConfig("item", entries[i].Key)?.GetString("name") ?? string.Empty;
                SetText(cell, "name", name.Length > 0 ? Localization.Get(name) : string.Empty);
            }
            list.Layout(false);
        }
        var btnObj = WidgetFind(el, "btn");
        var btn = btnObj?.GetComponent<UIButton>();
        // Grey look and enabled state are written for both cases. A claimed row then loses its
        // listener and returns before the branches that would give it an action.
        WidgetEx.SetGrey(btnObj, claimed);
        if (btn != null) btn.IsEnabled = !claimed;
        if (claimed)
        {
            SetText(el, "btn/Label", Localize("word_aReceive"));
            WidgetEx.ClearListener(btnObj);
            return;
        }
        var type = (UnionGrowthTaskType)row.GetInt("type");
        if (progress < target)
        {
            SetSprite(el, "btn", "btn_chengse");
            SetText(el, "btn/Label", Localize("word_goTo"));
            OnClick(el, "btn", () => Goto(type));
        }
        else
        {
            SetSprite(el, "btn", "btn_lvse");
            SetText(el, "btn/Label", Localize("word_receive"));
            // The redraw takes its data from the property and ignores the callback's argument, so
            // it relies on the controller having stored the new view before it calls back.
            OnClick(el, "btn", () => m_rynUnionCtrl?.GetUnionGrowthTaskReward(id, _ =>
                UpdateUI(Props.GetSubJsonTree("groupGrowthTaskView") ?? new JsonTree())));
        }
    }

    /// <summary>
    /// Leads to the screen for the task's type. Types without a case open nothing, but this screen
    /// closes for them as well.
    /// </summary>
    public void Goto(UnionGrowthTaskType type)
    {
        switch (type)
        {
            case UnionGrowthTaskType.DemolishedUnionBuilding:
                // The alliance screen is closed first if it is open, so that it does not stay up
                // when the world is shown.
                if (UIMgr.IsUIActive(UIStrongestUnion.UI_NAME)) UIMgr.CloseUI(UIStrongestUnion.UI_NAME);
                WorldEnter.Show();
                break;
            case UnionGrowthTaskType.UnionFlagNum:
            case UnionGrowthTaskType.UnionResMineNum:
                Game.gameplay.alliance.building.UIUnionBuilding.Show();
                break;
        }
        CloseUI();
    }
}
