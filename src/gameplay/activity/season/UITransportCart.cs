/*
 * Fits the shared TransportCartScreen to the seasonal cart by giving it table names, text keys, a
 * red node and the requests to send. Show requests the view first and opens the window from the
 * reply, so the screen starts with its data in hand.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.ui;

namespace Game.gameplay.activity.season;

/// <summary>"TransportCartUI": the seasonal transport cart ("CARRY"), with the lucky-star bonus on its pass.</summary>
public partial class UITransportCart : TransportCartScreen
{
    public const string UI_NAME = "TransportCartUI";
    public const string paymentId = "5400";

    /// <summary>
    /// A null reply becomes an empty tree, so the window still opens; without a controller nothing
    /// opens.
    /// </summary>
    public static void Show() => Ctrl?.TransportCartTransportView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    protected override string PaymentId => paymentId;
    protected override string RewardTable => "carry_reward";
    protected override string DailyTable => "carry_everyday";
    protected override string RedNode => "activityCalendar.transport_cart";
    protected override (string Rules, string BuyTip, string TimeTip, string Food, string Ladder) Words =>
        ("transportDesc", "updateCar", "transportEvent", "foodToday", "giveMyFood");
    protected override bool LuckyStar => true;
    /// <summary>
    /// Ranks other than 1 and 2 share the last medal, so 3 and 7 both give "3rd".
    /// </summary>
    protected override string Medal(int rank) => rank switch { 1 => "1st", 2 => "2nd", _ => "3rd" };

    /// <summary>
    /// Without a controller the request is skipped and cb does not run; the four below behave
    /// alike.
    /// </summary>
    protected override void View(Action<JsonTree> cb) => m_actCtr?.TransportCartTransportView(cb);
    protected override void Rank(Action<JsonTree> cb) => m_actCtr?.TransportCartTransportRank(cb);
    protected override void ChoosePlan(int plan, Action<JsonTree> cb) => m_actCtr?.SetTransportCartABType(plan, cb);
    protected override void Reward(string index, string type, Action<JsonTree> cb) => m_actCtr?.GetTransportCartTransportReward(index, type, cb);
    protected override void Food(string id, Action<JsonTree> cb) => m_actCtr?.GetTransportCartTransportFood(id, cb);
}
