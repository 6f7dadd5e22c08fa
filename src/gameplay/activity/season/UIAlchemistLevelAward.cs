/*
 * Fits the shared level reward screen to the alchemist event: AlchemistLevelAwardBase gets the
 * pass's payment id, the reward rows and the server calls for choosing a plan, refreshing and
 * claiming.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;

namespace Game.gameplay.activity.season;

/// <summary>The alchemist's level rewards on the free and pass tracks of the chosen plan, the plan choice and the pass.</summary>
public partial class UIAlchemistLevelAward : AlchemistLevelAwardBase
{
    public const string UI_NAME = "AlchemistLevelAwardUI";
    public const string paymentId = "5200";

    public static void Show(JsonTree data, Action<JsonTree> cb) => ShowScreen(UI_NAME, data, cb);

    protected override string PaymentId => paymentId;
    protected override string MainUiName => UIAlchemist.UI_NAME;
    protected override int ReceiveLevel() => Ctrl?.GetAlchemistReceiveLevel(m_data) ?? 0;
    /// <summary>
    /// Two choices meet here: the data's "set.new" picks the table and the plan picks the rows
    /// within it, so m_data must be set first.
    /// </summary>
    protected override JsonTree RewardRows(int plan) => ConfigManager.GetConfig(UIAlchemist.RewardTableOf(m_data), plan);
    protected override void SendSetPlan(int plan, Action<JsonTree> cb) => Ctrl?.SetAlchemistABType(plan, cb);
    protected override void SendView(Action<JsonTree> cb) => Ctrl?.AlchemistBakeMaster(cb);
    protected override void SendClaim(string index, string type, Action<JsonTree> cb) => Ctrl?.AlchemistGetBakeMasterReward(index, type, cb);
}
