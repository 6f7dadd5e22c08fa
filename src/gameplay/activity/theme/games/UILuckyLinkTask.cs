using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity.tasks;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.activity.theme.games;

/// <summary>"LuckyLinkTaskUI": one lucky-link cell, its goal and rewards, with its claim or go-to button.</summary>
public partial class UILuckyLinkTask : XUI
{
    public const string UI_NAME = "LuckyLinkTaskUI";

    /// <summary>The width of a reward box and the gap after it.</summary>
    private const float RewardPitch = 110f;

    public RynActivityController m_rynActivityCtrl;
    public Action<JsonTree> m_getCb;

    public UILuckyLinkTask() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string index, JsonTree cfg, JsonTree task_data, long end_time, Action<JsonTree> GetCb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("index", index ?? string.Empty, "cfg", cfg ?? new JsonTree(), "task_data", task_data ?? new JsonTree(),
            "end_time", end_time, "cb", GetCb));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        WidgetEx.SetListener(Sub("Close"), OnEscape);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        var cfg = ps.GetSubJsonTree("cfg") ?? new JsonTree();
        var data = ps.GetSubJsonTree("task_data") ?? new JsonTree();
        string index = ps.GetString("index") ?? string.Empty;
        long end = ps.GetInt64("end_time");
        m_getCb = ps.GetObject("cb") as Action<JsonTree>;

        string taskKey = cfg.GetString("task_key") ?? string.Empty;
        bool isTask = taskKey.Length > 0;
        CommonUi.SetText(Owner, "Name", isTask ? Localization.Get(taskKey, cfg.GetInt("num")) : string.Empty);
        var rewards = Sub("List")?.GetComponent<XList>();
        UILuckyLink.FillRewards(rewards, cfg.GetSubJsonTree("reward"));
        // the rewards stand as one row in the middle, however many there are
        if (rewards != null)
        {
            var p = rewards.Owner.Transform.LocalPosition;
            rewards.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(rewards.count - 1) * RewardPitch / 2f, p.Y, p.Z);
            rewards.Layout(false);
        }
        // a tile opened without its task has nothing to claim: the box says so, with no button to press
        CommonUi.ShowEmpty(Owner, cfg.IsEmpty(), "luckyLink_no_task");
        Sub("TakeBtn")?.SetActive(!cfg.IsEmpty());
        // a tile without a task holds one line: it sits under the title band and the frame ends under it
        if (Sub("Empty") is { } line)
        {
            var p = line.Transform.LocalPosition;
            line.Transform.LocalPosition = new System.Numerics.Vector3(p.X, cfg.IsEmpty() ? 60f : -30f, p.Z);
        }
        if (cfg.IsEmpty()) UIFrameFit.Fit(Owner, margin: 40f);
        else UIFrameFit.Restore(Owner);

        bool got = data.GetInt("get_task." + index) == 1;
        int done = data.GetInt("task." + index), need = cfg.GetInt("num");
        bool canGet = done >= need;
        CommonUi.SetText(Owner, "Progress", isTask
            ? (canGet ? "[40BF21]" : "[EF7865]") + Localization.Get("divinaton_now") + Math.Min(done, need) + "/" + need
            : string.Empty);
        int type = cfg.GetInt("type");
        var btn = Sub("TakeBtn");
        WidgetEx.SetGrey(btn, got || !canGet && (!isTask || type == 1));
        UILuckyLink.SetLabel(btn, got ? "word_aReceive" : canGet ? "word_receive" : isTask && type != 1 ? "word_goTo" : "task_fn_2");
        if (btn?.GetComponent<UIButton>() is { } b)
            WidgetEx.SetButtonSpriteName(b, isTask && type != 1 && !got && !canGet ? "btn_chengse" : "btn_lvse", false);
        WidgetEx.ClearListener(btn);
        WidgetEx.SetListener(btn, () =>
        {
            if (got) UIMgr.ShowMessage("word_aReceive", true);
            else if (canGet)
                RynActivityController.GetLianLianKanAward(index, r =>
                {
                    m_getCb?.Invoke(r);
                    if (EngineObject.Exists(this)) UIMgr.CloseUI(UI_NAME);
                });
            else if (!isTask) { }
            else if (TimeMgr.GetTimeStamp() >= end) UIMgr.ShowMessage("activity_alreadyEnd", true);
            else GoTo(type);
        });
    }

    /// <summary>Where an unfinished task of the type is done.</summary>
    public void GoTo(int type)
    {
        switch (type)
        {
            case 2: TaskManager.JumpDailyTask(101); CloseView(); break;
            case 3: TaskManager.JumpDailyTask(28); CloseView(); break;
            case 4: ShopForActivities.Shop?.ShowStore(); CloseView(); break;
            case 14: TaskManager.JumpDailyTask(105); CloseView(); break;
            case 15: TaskManager.JumpDailyTask(6); CloseView(); break;
            case 16: UIWorldMap.Show(); break;
        }
    }

    /// <summary>Closes this screen, then the lucky link and the theme container when they are open.</summary>
    public void CloseView()
    {
        UIMgr.CloseUI(UI_NAME);
        if (UIMgr.IsUIActive(UILuckyLink.UI_NAME)) UIMgr.CloseUI(UILuckyLink.UI_NAME);
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }
}
