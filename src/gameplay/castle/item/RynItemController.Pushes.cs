using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.net.http;
using Game.core.http;
using Game.net.socket;
using Game.net.socket.pushes;
using Game.ui.guide;
using RynPb3;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>The item pushes, the bag listeners and the red points that depend on bag contents.</summary>
public partial class RynItemController
{
    private static readonly Need<FeatureController> s_features = new();

    /// <summary>Raised with a reply's "info" whose granted heroes are to be announced.</summary>
    public static event Action<JsonTree> HeroMessageAsked;

    protected override void OnStart()
    {
        base.OnStart();

        m_msgDispatchCtrl?.OnRecord<ItemDataSyncPush>(this, OnItemDataSync);
        m_msgDispatchCtrl?.On<ACK_SYS_NOTICE_PAY>(this, OnSyncPayItemDataSync);

        if (m_propCtrl != null)
        {
            var row3 = GetConfig("f_hero_call", "3")?.GetString("cost_type") ?? string.Empty;
            var row1 = GetConfig("f_hero_call", "1")?.GetString("cost_type") ?? string.Empty;
            void On(string path, Action check) => m_propCtrl.SetPropertyChangeEventListener(path, this, _ => check());
            if (row3.Length > 0) On(BagKey(row3), CheckLotteryRedPoint);
            if (row1.Length > 0 && row1 != row3) On(BagKey(row1), CheckLotteryRedPoint);
            On("lottery.free_one", CheckLotteryRedPoint);
            On(BagKey("STONE1"), CheckStoneRedPoint);
            On(BagKey("STONE2"), CheckStoneRedPoint);
            On(BagKey("CN1"), CheckRenameRedPoint);
            On(BagKey("CN2"), CheckRenameRedPoint);
            On(BagPath, CheckLordExpRedPoint);
        }
        NextFrame(_ =>
        {
            CheckStoneRedPoint();
            CheckLotteryRedPoint();
            CheckRenameRedPoint();
            CheckLordExpRedPoint();
        });
    }

    /// <summary>
    /// 1083: what the server changed in the stock without being asked (a march home with its load, a gift, a hero).
    /// Each entry goes to the bag and the score as the sync items of a reply do, since the bag is the property tree.
    /// </summary>
    public void OnItemDataSync(ItemDataSyncPush m)
    {
        var info = new JsonTree();
        info.SetObject("syncItem", m.Items.Cast<object>().ToList());
        Log.Info("item sync pushed " + NetLogFilter.Tree(info));
        (m_rynPropCtrl ?? m_needRynProps.Value)?.UpdatePropertySet(info, "1083");
        // a gathering march home says what it brought: "Gathering march home: Wood +530"
        var yields = GatheredYield(m.Items);
        if (yields.Length > 0) Game.ui.UIMgr.ShowMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localize("gather_home_toast"), yields));
    }

    /// <summary>The gathered resources of a sync ("tp" 5) with their gains, "Wood +530, Rice +20"; empty for any other sync.</summary>
    public static string GatheredYield(IEnumerable<JsonTree> items) => string.Join(", ", (items ?? Enumerable.Empty<JsonTree>())
        .Where(i => i != null && i.GetInt("tp") == 5 && i.GetInt64("diff") > 0)
        .Select(i => Localize(GetConfig("item", i.GetString("itemId"))?.GetString("name") is { Length: > 0 } k ? k : i.GetString("itemId"))
            + " +" + Game.core.util.XUtil.ToFormatString(i.GetInt64("diff"), 1)));

    /// <summary>1116: the bag has nothing to do; the payment controller applies the purchase.</summary>
    private void OnSyncPayItemDataSync(ACK_SYS_NOTICE_PAY m) { }

    private static bool Unlocked(string feature)
    {
        var f = s_features.Value;
        return f == null || f.CheckFeatureIsUnlock(feature);
    }

    private static int CallCost(string row, string col) => GetConfig("f_hero_call", row)?.GetInt(col) ?? 0;

    private static string CallItem(string row) => GetConfig("f_hero_call", row)?.GetString("cost_type") ?? string.Empty;

    public static void CheckStoneRedPoint()
    {
        if (!Unlocked("PACK")) return;
        foreach (var id in new[] { "STONE1", "STONE2" })
        {
            var use = GetItemCfg(id)?.GetInt("use_num") ?? 0;
            SetHandleState("MORE.bagView.special." + id, GetItemCfg(id) != null && GetItemCount(id) >= use && GetItemCount(id) > 0);
        }
    }

    public static void CheckLotteryRedPoint()
    {
        if (Unlocked("FRIEND"))
        {
            SetHandleState("publotter.friend.one", GetItemCount(CallItem("2")) >= CallCost("1", "cost_num"));
            SetHandleState("publotter.friend.ten", GetItemCount(CallItem("2")) >= CallCost("2", "cost_num"));
        }
        SetHandleState("publotter.advance.one", GetItemCount(CallItem("4")) >= CallCost("3", "cost_num") || Props.GetInt("lottery.free_one") > 0);
        SetHandleState("publotter.advance.ten", GetItemCount(CallItem("4")) >= CallCost("4", "cost_num"));
        SetHandleState("publotter.mythicHero.one", GetItemCount(CallItem("9")) >= CallCost("9", "cost_num"));
        SetHandleState("publotter.mythicHero.ten", GetItemCount(CallItem("10")) >= CallCost("10", "cost_num"));
    }

    public static void CheckRenameRedPoint()
    {
        SetHandleState("lord.change_name.CN1", GetItemCount("CN1") > 0);
        SetHandleState("lord.change_name.CN2", GetItemCount("CN2") > 0);
    }

    public static void CheckLordExpRedPoint()
    {
        if (!Unlocked("PACK")) return;
        SetHandleState("MORE.bagView.LORD_EXP", GetBagItemsByType(enItemType.LORD_EXP).Count > 0);
    }

    // ---------- display ----------

    /// <summary>Flies the positive diffs of sync entries, summed per item; nothing left shows nothing and calls nothing.</summary>
    public static void FlowAddItem(List<JsonTree> sync, Action cb = null, int vipScore = 0, string title = "")
    {
        if (sync == null) return;
        var sum = Game.ui.rewards.UITaskReward.SumDiffs(sync);
        if (sum.Count == 0) return;
        Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(sum, null, null, cb, vipScore, title);
    }

    public static void FlowItem(string id, int count) =>
        Game.ui.tips.UIFlowTip.FlowItem(System.Numerics.Vector3.Zero, JsonTree.Create("itemId", id, "count", count), "flow_item", string.Empty);

    /// <summary>Announces the heroes a reply grants: its "resItem" list, then its "syncItem" list.</summary>
    public static void ShowAddHeroMessage(JsonTree info)
    {
        HeroMessageAsked?.Invoke(info);
        if (info == null) return;
        ShowHeroMessage(info.GetSubJsonTreeList("resItem"));
        ShowHeroMessage(info.GetSubJsonTreeList("syncItem"));
    }

    public static void ShowHeroMessage(List<JsonTree> sync)
    {
        if (sync == null) return;
        foreach (var e in sync)
        {
            if (e?.GetObject("newHeroInfo") is not JsonTree hero) continue;
            var row = GetConfig("hero", hero.GetString("id"));
            var q = hero.ContainsKey("quality") ? hero.GetInt("quality") : 1;
            var star = GetConfig("hero_star", row?.GetString("grade") ?? string.Empty)?.GetString(q + "." + hero.GetInt("star") + ".stone_num") ?? string.Empty;
            ShowMessage(string.Format(Localize("system_notice73"), Localize(row?.GetString("name") ?? string.Empty), Localize("hero_quality_" + q), star));
        }
    }

    // ---------- classification ----------

    /// <summary>Fetches the whole bag, stores it in the property tree, merges its equipment set, then answers with the reply.</summary>
    public static void GetBagView(Action<JsonTree> cb) => Request("ItemAction.bagView", new JsonTree(), info =>
    {
        var bag = info?.GetSubJsonTree("bagView");
        if (bag == null) Log.Warning("ItemAction.bagView answered without a bag");
        else
        {
            // the reply is the whole bag: keys it lacks are gone, and no equipment set empties the stored one
            UpdatePropertySet(Change("bagView", bag));
            s_self.Value?.UpdateHeroEquip(bag.GetSubJsonTree("hero_equip_new"));
        }
        cb?.Invoke(info);
    });

    public static void ClassIfication(string type, Action<JsonTree> cb) => Request("ItemAction.classification", JsonTree.Create("type", type), cb);

    public static void GetUseResourceItemsView(int type, Action<JsonTree> cb) => Request("ItemAction.classification", JsonTree.Create("type", type), cb);

    [StaticReset]
    internal static void ResetStatics()
    {
        HeroMessageAsked = default;
    }
}
