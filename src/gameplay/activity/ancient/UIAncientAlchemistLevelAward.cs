/*
 * Fits the shared level award screen to this alchemist by supplying its payment id, main screen
 * name, reward rows and server requests. Show hands the view and a callback to ShowScreen, and the
 * overrides then work on the base's m_data through Ctrl.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;

namespace Game.gameplay.activity.ancient;

/// <summary>The alchemist's level rewards on the free and pass tracks of the chosen plan, the plan choice and the pass.</summary>
public partial class UIAncientAlchemistLevelAward : AlchemistLevelAwardBase
{
    public const string UI_NAME = "AncientAlchemistLevelAwardUI";
    public const string paymentId = "5210";

    public static void Show(JsonTree data, Action<JsonTree> cb) => ShowScreen(UI_NAME, data, cb);

    protected override string PaymentId => paymentId;
    protected override string MainUiName => UIAncientAlchemist.UI_NAME;
    /// <summary>
    /// Without a controller the receive level reads as 0, while the requests below are skipped and
    /// their callbacks do not run.
    /// </summary>
    protected override int ReceiveLevel() => Ctrl?.GetAncientAlchemistReceiveLevel(m_data) ?? 0;
    protected override JsonTree RewardRows(int plan) => ConfigManager.GetConfig(UIAncientAlchemist.RewardTable, plan);
    protected override void SendSetPlan(int plan, Action<JsonTree> cb) => Ctrl?.SetAncientAlchemistABType(plan, cb);
    protected override void SendView(Action<JsonTree> cb) => Ctrl?.AncientAlchemistBakeMaster(cb);
    protected override void SendClaim(string index, string type, Action<JsonTree> cb) => Ctrl?.AncientAlchemistGetBakeMasterReward(index, type, cb);
}
