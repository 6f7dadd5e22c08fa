/*
 * Adapts the shared transport cart screen to the realm by naming its tables, texts and red node
 * and by forwarding its requests to the activity controller. Show fetches the view before opening
 * the screen, and the overrides later send their requests through the instance's m_actCtr.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.ui;
using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.ancient;

/// <summary>"AncientTransportCartUI": the realm's transport cart ("ANCIENT_CARRY"); a purchase redraws the whole screen.</summary>
public partial class UIAncientTransportCart : TransportCartScreen
{
    public const string UI_NAME = "AncientTransportCartUI";
    public const string paymentId = "5401";

    /// <summary>
    /// A null reply still opens the screen, with an empty tree under "data"; without a controller
    /// nothing opens.
    /// </summary>
    public static void Show() => Ctrl?.WTransportCartTransportView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    protected override string PaymentId => paymentId;
    protected override string RewardTable => "ancient_carry_reward";
    protected override string DailyTable => "ancient_carry_everyday";
    protected override string RedNode => "activityCalendar.w_transport_cart";
    protected override (string Rules, string BuyTip, string TimeTip, string Food, string Ladder) Words =>
        ("bfRules", "bfEliteBonusDesc", "bfTrans", "bfErneut", "bfValue");
    protected override bool RedrawOnPurchase => true;
    protected override string Medal(int rank) => UIRankAncientHonor.Medal(rank);

    protected override void View(Action<JsonTree> cb) => m_actCtr?.WTransportCartTransportView(cb);
    protected override void Rank(Action<JsonTree> cb) => m_actCtr?.WTransportCartTransportRank(cb);
    protected override void ChoosePlan(int plan, Action<JsonTree> cb) => m_actCtr?.SetWTransportCartABType(plan, cb);
    /// <summary>
    /// Index comes before type here, the reverse of SendReward in the pioneer passes. Both are
    /// strings, so a swapped pair would still compile.
    /// </summary>
    protected override void Reward(string index, string type, Action<JsonTree> cb) => m_actCtr?.GetWTransportCartTransportReward(index, type, cb);
    protected override void Food(string id, Action<JsonTree> cb) => m_actCtr?.GetWTransportCartTransportFood(id, cb);
}
