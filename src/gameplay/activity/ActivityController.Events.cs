/*
 * Exposes the alchemist and transport cart events on the controller and passes each call to one
 * ActivityEventKinds object. That object is built on first use with this controller as its owner
 * and is then kept. The two record types describe a kind of event as a set of names, and four
 * static properties hand out the kinds the part defines. Operations come in pairs with equal
 * signatures, one method per kind, so callers choose the kind by the method they call and never
 * pass a record themselves.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The alchemist and transport cart events, each in an ordinary and an ancient-realm kind: one row per kind names
/// its property root, feature, calendar key, tables and actions; the operations are written once.
/// </summary>
public partial class ActivityController
{
    /// <summary>
    /// Null until EventKinds is first read; a direct read of the field could come before the part
    /// exists.
    /// </summary>
    private ActivityEventKinds m_eventKinds;

    /// <summary>The part that keeps this concern's state.</summary>
    public ActivityEventKinds EventKinds => m_eventKinds ??= new ActivityEventKinds(this);

    /// <summary>
    /// Every component is a string, so two arguments given in the wrong order still compile. Use
    /// named arguments or check the order when adding a kind. As a record it compares by value and
    /// its properties can't be reassigned after construction.
    /// </summary>
    public sealed record AlchemistKind(string Root, string Feature, string CalendarKey, string View, string Cook, string Buy, string Reward,
        string Rank, string Plan, string RedNode);
    /// <summary>
    /// Differs in shape from AlchemistKind: it carries two table names and no calendar key, and a
    /// red point prefix where the other has a single node. Code written for one record therefore
    /// can't take the other.
    /// </summary>
    public sealed record CartKind(string Root, string Feature, string RewardTable, string DailyTable, string View, string Reward, string Rank,
        string Food, string Plan, string RedPrefix);
    /// <summary>
    /// These four read the part's static members at each access and keep no copy here, so a kind is
    /// changed in ActivityEventKinds alone.
    /// </summary>
    public static AlchemistKind Baking => ActivityEventKinds.Baking;
    public static AlchemistKind AncientBaking => ActivityEventKinds.AncientBaking;
    public static CartKind Carry => ActivityEventKinds.Carry;
    public static CartKind AncientCarry => ActivityEventKinds.AncientCarry;
    /// <summary>
    /// The ByTime checks are virtual while the plain open checks are not. An override changes what
    /// callers of the controller see, but code that asks EventKinds directly doesn't pass through
    /// it.
    /// </summary>
    public virtual bool CheckAlchemistIsOpenByTime() => EventKinds.CheckAlchemistIsOpenByTime();
    public virtual bool CheckAncientAlchemistIsOpenByTime() => EventKinds.CheckAncientAlchemistIsOpenByTime();
    public bool CheckAlchemistIsOpen() => EventKinds.CheckAlchemistIsOpen();
    public bool CheckAncientAlchemistIsOpen() => EventKinds.CheckAncientAlchemistIsOpen();
    public bool IsAlchemistOpen() => EventKinds.IsAlchemistOpen();
    public bool IsAncientAlchemistOpen() => EventKinds.IsAncientAlchemistOpen();
    public static string GetBakingRewardCfg(int type) => ActivityEventKinds.GetBakingRewardCfg(type);
    /// <summary>
    /// The level methods take the view record as an argument, so the caller decides which reply is
    /// judged. Pass the view of the same kind as the method, since both kinds share the JsonTree
    /// type and the compiler can't tell them apart.
    /// </summary>
    public int GetAlchemistLevel(JsonTree view) => EventKinds.GetAlchemistLevel(view);
    public int GetAncientAlchemistLevel(JsonTree view) => EventKinds.GetAncientAlchemistLevel(view);
    public int GetAlchemistReceiveLevel(JsonTree view) => EventKinds.GetAlchemistReceiveLevel(view);
    public int GetAncientAlchemistReceiveLevel(JsonTree view) => EventKinds.GetAncientAlchemistReceiveLevel(view);
    public void AlchemistBakeMaster(Action<JsonTree> cb) => EventKinds.AlchemistBakeMaster(cb);
    public void AncientAlchemistBakeMaster(Action<JsonTree> cb) => EventKinds.AncientAlchemistBakeMaster(cb);
    /// <summary>
    /// The amount is text here but an int in the buy methods, and it is passed on without being
    /// parsed or checked at this level.
    /// </summary>
    public void AlchemistCookCake(string num, Action<JsonTree> cb) => EventKinds.AlchemistCookCake(num, cb);
    public void AncientAlchemistCookCake(string num, Action<JsonTree> cb) => EventKinds.AncientAlchemistCookCake(num, cb);
    public void AlchemistBuyBakeMasterItem(string id, int num, Action<JsonTree> cb) => EventKinds.AlchemistBuyBakeMasterItem(id, num, cb);
    public void AncientAlchemistBuyBakeMasterItem(string id, int num, Action<JsonTree> cb) => EventKinds.AncientAlchemistBuyBakeMasterItem(id, num, cb);
    /// <summary>
    /// Both index and type are strings, so swapping them compiles; the order is index first, as in
    /// the cart reward methods.
    /// </summary>
    public void AlchemistGetBakeMasterReward(string index, string type, Action<JsonTree> cb) => EventKinds.AlchemistGetBakeMasterReward(index, type, cb);
    public void AncientAlchemistGetBakeMasterReward(string index, string type, Action<JsonTree> cb) => EventKinds.AncientAlchemistGetBakeMasterReward(index, type, cb);
    public void AlchemistBakeMasterRankView(Action<JsonTree> cb) => EventKinds.AlchemistBakeMasterRankView(cb);
    public void AncientAlchemistBakeMasterRankView(Action<JsonTree> cb) => EventKinds.AncientAlchemistBakeMasterRankView(cb);
    public void SetAlchemistABType(int plan, Action<JsonTree> cb) => EventKinds.SetAlchemistABType(plan, cb);
    public void SetAncientAlchemistABType(int plan, Action<JsonTree> cb) => EventKinds.SetAncientAlchemistABType(plan, cb);
    public void GetAlchemistRewardRedPoint() => EventKinds.GetAlchemistRewardRedPoint();
    public void GetAncientAlchemistRewardRedPoint() => EventKinds.GetAncientAlchemistRewardRedPoint();
    public virtual bool CheckTransportCartIsOpenByTime() => EventKinds.CheckTransportCartIsOpenByTime();
    public virtual bool CheckWTransportCartIsOpenByTime() => EventKinds.CheckWTransportCartIsOpenByTime();
    public bool CheckTransportCartIsOpen() => EventKinds.CheckTransportCartIsOpen();
    public bool CheckWTransportCartIsOpen() => EventKinds.CheckWTransportCartIsOpen();
    public void TransportCartTransportView(Action<JsonTree> cb) => EventKinds.TransportCartTransportView(cb);
    public void WTransportCartTransportView(Action<JsonTree> cb) => EventKinds.WTransportCartTransportView(cb);
    public void GetTransportCartTransportReward(string index, string type, Action<JsonTree> cb) => EventKinds.GetTransportCartTransportReward(index, type, cb);
    public void GetWTransportCartTransportReward(string index, string type, Action<JsonTree> cb) => EventKinds.GetWTransportCartTransportReward(index, type, cb);
    public void TransportCartTransportRank(Action<JsonTree> cb) => EventKinds.TransportCartTransportRank(cb);
    public void WTransportCartTransportRank(Action<JsonTree> cb) => EventKinds.WTransportCartTransportRank(cb);
    public void GetTransportCartTransportFood(string id, Action<JsonTree> cb) => EventKinds.GetTransportCartTransportFood(id, cb);
    public void GetWTransportCartTransportFood(string id, Action<JsonTree> cb) => EventKinds.GetWTransportCartTransportFood(id, cb);
    public void SetTransportCartABType(int plan, Action<JsonTree> cb) => EventKinds.SetTransportCartABType(plan, cb);
    public void SetWTransportCartABType(int plan, Action<JsonTree> cb) => EventKinds.SetWTransportCartABType(plan, cb);
    /// <summary>
    /// Returns nothing, like the alchemist red point methods, so a caller can't learn the outcome
    /// from the call itself.
    /// </summary>
    public void CheckTransportCartRedPoint() => EventKinds.CheckTransportCartRedPoint();
    public void CheckWTransportCartRedPoint() => EventKinds.CheckWTransportCartRedPoint();
}
