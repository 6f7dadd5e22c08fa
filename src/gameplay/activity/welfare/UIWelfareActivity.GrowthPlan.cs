using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;


namespace Game.gameplay.activity.welfare;

// The growth plan: pack "2501", bought once, paying out as the castle reaches each step's level; the new plan
// ("canGetFree" 1) adds a free reward per step, claimed through its small dialog while the plan is not bought.
public partial class UIWelfareActivity
{
    private GrowthPlanPanel m_growthPlan;

    /// <summary>The part that keeps this concern's state.</summary>
    public GrowthPlanPanel Plans => m_growthPlan ??= new GrowthPlanPanel(this);

    public const string GrowthPack = GrowthPlanPanel.GrowthPack;
    public const int MaxRewardsOfSmallCell = GrowthPlanPanel.MaxRewardsOfSmallCell;
    public static string GrowthDiscount(JsonTree row) => GrowthPlanPanel.GrowthDiscount(row);
    public void UpdateGrowthPlanInfo(JsonTree growthFund) => Plans.UpdateGrowthPlanInfo(growthFund);
    public void UpdateNewGrowthPlanInfo(SceneObject panel, JsonTree fund) => Plans.UpdateNewGrowthPlanInfo(panel, fund);
    public void UpdateOldGrowthPlanInfo(SceneObject panel, JsonTree fund) => Plans.UpdateOldGrowthPlanInfo(panel, fund);
}
