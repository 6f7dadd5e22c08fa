/*
 * Shows the growth plan step whose number arrives as index and lets its free reward be claimed.
 * OnShow keeps the number and calls Redraw, which takes the rewards from the citygrowth_new table
 * and the claimed and paid states from the player's growthFund record. A claim's reply runs Redraw
 * again, and closing the dialog tells the welfare window to refresh.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>"GrowthPlanRewardsUI": one step of the new growth plan, its free reward to claim and the buyers' rewards.</summary>
public partial class UIGrowthPlanRewards : XUI
{
    public const string UI_NAME = "GrowthPlanRewardsUI";

    public int m_index;
    /// <summary>
    /// Redraw sets both flags and OnGetFree reads them, so a claim acts on the state last drawn.
    /// </summary>
    public bool m_freeClaimed;
    public bool m_bought;

    public UIGrowthPlanRewards() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int index) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("index", index));

    private SceneObject Any(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Any("GetFreeItemBtn"), OnGetFree);
        WidgetEx.SetListener(Any("CheckVipRewardBtn"), () => UIMgr.CloseUI(UI_NAME));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_index = viewData?.GetInt("index") ?? 0;
        Redraw();
    }

    public void Redraw()
    {
        string key = m_index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = ConfigManager.GetConfig("citygrowth_new", key) ?? new JsonTree();
        // The step number ends the path, so step 3 reads growthFund.freeStatus.list.3.
        m_freeClaimed = Props.GetInt("growthFund.freeStatus.list." + key) == 1;
        m_bought = Props.GetInt("growthFund.payment") == 1;
        // a step the table does not hold has nothing to claim: the dialog says so instead of a blank box
        bool none = row.IsEmpty();
        CommonUi.ShowEmpty(Owner, none, "reward_none_yet");
        xSubObject("FreeItem")?.SetActive(!none);
        Any("GetFreeItemBtn")?.SetActive(!none);
        var free = row.GetSubJsonTree("free_reward");
        foreach (var id in free?.GetKeys() ?? new List<string>())
            xSubObject("FreeItem")?.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, free.GetInt(id));
        Any("Hook")?.SetActive(m_freeClaimed);
        CommonUi.SetText(Any("GetFreeItemBtn"), "Label", Localize(m_freeClaimed ? "word_aReceive" : "word_receive"));
        var paid = row.GetSubJsonTree("reward");
        var ids = paid?.GetKeys() ?? new List<string>();
        if (xSubObject("VipItems")?.GetComponent<XList>() is { } list)
        {
            // A step without buyers' rewards resizes to 0, so no boxes of a step shown earlier
            // remain.
            list.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++) list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(ids[i], paid.GetInt(ids[i]));
            list.Layout(true);
        }
    }

    private void OnGetFree()
    {
        // The button stays visible after the claim with only its text changed, so a further click
        // has to be stopped here.
        if (m_freeClaimed) return;
        PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
        // Kept for the reply: if step 2 was claimed and the dialog shows step 3 by then, the
        // redraw is skipped.
        int index = m_index;
        RynActivityController.Of()?.GetGrowthPlanReward(index, true, m_bought, _ =>
        {
            if (EngineObject.Exists(this) && m_index == index) Redraw();
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UIMgr.s_instance?.OnEvent(UIWelfareActivity.UI_NAME, "RefreshView", null);
    }
}
