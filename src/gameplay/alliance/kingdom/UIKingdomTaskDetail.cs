using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>One kingdom task: its state, remaining time, rewards and its one action.</summary>
public partial class UIKingdomTaskDetail : XUI
{
    public const string UI_NAME = "KingdomTaskDetailUI";

    public string taskId;
    public JsonTree m_data = new();
    public bool arrowGuide;
    public WorldController m_worldCtrl;
    public MainActorController m_mainActorCtrl;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIKingdomTaskDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id, JsonTree entry, bool guide) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("taskId", id, "data", entry, "arrowGuide", guide));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_worldCtrl = s_world.Value;
        m_mainActorCtrl = s_mainActor.Value;
        var ps = viewData ?? new JsonTree();
        taskId = ps.GetString("taskId");
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        arrowGuide = ps.GetBool("arrowGuide");
        Draw();
        // a task with few rewards, or none yet, leaves no blank band above its button
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>A rescue whose march to the task's cell is still on its way.</summary>
    public bool RescueUnderWay(int kind)
    {
        var pos = m_data.GetSubJsonTree("pos");
        return kind == 2 && m_data.GetInt("fn") == 1 && pos != null && pos.Count > 0 && (m_worldCtrl?.RescueTaskMarching(pos.GetInt("x"), pos.GetInt("y")) ?? false);
    }

    public void Draw()
    {
        var row = KingdomTasks.RowOf(ConfigManager.GetConfig("kingdom_event", m_data.GetString("id") ?? string.Empty));
        int fn = m_data.GetInt("fn");
        CommonUi.SetText(Owner, "label_title", Localization.Get(KingdomTasks.Title(row.Kind)));
        if (xSubObject("TaskIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = KingdomTasks.Icon(row.Kind);
        xSubObject("StarList")?.GetComponent<XList>()?.Resize(row.Star);
        xSubObject("starCaption")?.SetActive(row.Star > 0);
        xSubObject("rewardCaption")?.SetActive(row.Reward.Count > 0);
        var state = KingdomTasks.StateKey(fn);
        CommonUi.SetText(Owner, "TaskState", state.Length == 0 ? string.Empty : Localization.Get(state));
        long left = m_data.GetInt64("st") + row.Time - ActorServices.ServerNow;
        var cdObj = xSubObject("CountDown");
        cdObj?.SetActive(left >= 1);
        if (left >= 1 && cdObj?.FindDescendant("label_time")?.GetComponent<XCountdown>() is { } cd)
        {
            int s = (int)Math.Min(left, int.MaxValue);
            cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), CloseUI, true, ColorConst.WhiteColor);
        }
        UIKingdomTask.FillRewards(xSubObject("xlist")?.GetComponent<XList>(), row.Reward);
        CentreRewards(xSubObject("xlist"), row.Reward.Count);
        xSubObject("xlist")?.GetComponentInParent<UIScrollView>()?.ResetPosition();
        var take = xSubObject("takeBtn");
        if (take == null) return;
        var (sprite, text) = KingdomTasks.Button(fn);
        if (fn != 2 && RescueUnderWay(row.Kind)) text = "doing";
        if (take.GetComponent<UIButton>() is { } b) b.NormalSprite = sprite;
        if (take.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
        CommonUi.SetText(take, "Label", Localization.Get(text));
        if (arrowGuide)
        {
            ArrowManager.ShowArrowAtObj(take, ArrowDirection.RIGHT, null, 0, null);
            arrowGuide = false;
        }
        // a claim closes the detail alone, back to the board; a "go to" closes both on its way to the target
        WidgetEx.SetListener(take, () => UIKingdomTask.Act(taskId, row.Kind, m_data, CloseWithBoard, info =>
        {
            if (info == null) return;
            m_data = info;
            Draw();
        }, CloseUI));
    }

    /// <summary>Where the rewards' list starts: a row of a few stands in the middle under its caption, a longer one starts at the left and scrolls.</summary>
    public static float RewardsStart(int count) => count * RewardStep - XListPad > RewardsRoom ? RewardsLeft : -(count - 1) * RewardStep / 2f;

    public const float RewardsLeft = -200f, RewardStep = 104f, XListPad = 24f, RewardsRoom = 480f, RewardsWindow = 500f;

    // the scroll view puts its rows at the left of its window: a row that fits gets a window of its own width, in the middle
    private static void CentreRewards(SceneObject list, int count)
    {
        if (list == null) return;
        var p = list.Transform.LocalPosition;
        float start = RewardsStart(count);
        list.Transform.LocalPosition = new System.Numerics.Vector3(start, p.Y, p.Z);
        if (list.GetComponentInParent<UIPanel>() is { } panel)
        {
            var clip = panel.BaseClipRegion;
            float w = start == RewardsLeft ? RewardsWindow : Math.Min(RewardsWindow, count * RewardStep + XListPad);
            panel.SetClipRegion(0f, clip.Y, w, clip.W);
        }
    }

    private void CloseWithBoard()
    {
        CloseUI();
        if (UIMgr.IsUIActive(UIKingdomTask.UI_NAME)) UIMgr.CloseUI(UIKingdomTask.UI_NAME, false);
    }

    /// <summary>The board's fresh task list: a changed state of this task redraws the detail.</summary>
    public void RefreshView(JsonTree list)
    {
        if (list == null || list.Count == 0 || taskId == null) return;
        var entry = list.GetSubJsonTree(taskId);
        if (entry == null || entry.GetInt("fn") == m_data.GetInt("fn")) return;
        m_data = entry;
        Draw();
    }
}
