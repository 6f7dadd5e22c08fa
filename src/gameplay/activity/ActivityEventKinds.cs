/*
 * Runs the alchemist and transport cart events, each in two kinds that differ only in the row of
 * names passed to the shared private methods. A view request stores its whole answer under the
 * kind's root in the owner's tree; the cook, buy, reward, food and cart plan requests then patch
 * single fields of that record. The open checks and red points read the same record together with
 * the config tables, so they follow whatever was stored last. The public methods are thin entry
 * points that pick the kind.
 */
using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.ActivityController;

namespace Game.gameplay.activity;

/// <summary>
/// The alchemist and transport cart events, each in an ordinary and an ancient-realm kind: one row per kind names
/// its property root, feature, calendar key, tables and actions; the operations are written once.
/// </summary>
public sealed class ActivityEventKinds : OwnedPart<ActivityController>
{
    public ActivityEventKinds(ActivityController owner) : base(owner)
    {
    }



    /// <summary>
    /// The arguments are all strings, so a swapped pair still compiles: root, feature, calendar
    /// key, then the view, cook, buy, reward, rank and plan actions, and last the red node.
    /// </summary>
    public static readonly AlchemistKind Baking = new("bakeMasterView", "BAKING", "BAKING", "TaskAction.bakeMaster", "TaskAction.cookCake",
        "TaskAction.buyBakeMasterItem", "TaskAction.getBakeMasterReward", "TaskAction.bakeMasterRankView", "TaskAction.setBakeABType",
        "activityCalendar.alchemist");

    /// <summary>
    /// Mind the names: the root "alchemistView" belongs to this ancient kind, while the public
    /// methods called Alchemist without "Ancient" work on Baking and its root "bakeMasterView".
    /// </summary>
    public static readonly AlchemistKind AncientBaking = new("alchemistView", "ANCIENT_BAKING", "ANCIENT_BAKING", "TaskAction.alchemistView",
        "TaskAction.alchemy", "TaskAction.buyAlchemistItem", "TaskAction.getAlchemistReward", "TaskAction.alchemistRankView",
        "TaskAction.setAlchemistABType", "activityCalendar.ancient_alchemist");

    /// <summary>
    /// The order here is root, feature, reward table, daily table, then the view, reward, rank,
    /// food and plan actions, and last the red prefix. CartRed hangs ".ing" and ".food_quest" under
    /// that prefix, so it is not a single node as for the alchemist.
    /// </summary>
    public static readonly CartKind Carry = new("qTransportView", "CARRY", "carry_reward", "carry_everyday", "TaskAction.qTransportView",
        "TaskAction.getQTransportReward", "TaskAction.qTransportRank", "TaskAction.getQTransportFood", "TaskAction.setQTransportABType",
        "activityCalendar.transport_cart");

    public static readonly CartKind AncientCarry = new("wTransportView", "ANCIENT_CARRY", "ancient_carry_reward", "ancient_carry_everyday",
        "TaskAction.wTransportView", "TaskAction.getWTransportReward", "TaskAction.wTransportRank", "TaskAction.getWTransportFood",
        "TaskAction.setWTransportABType", "activityCalendar.w_transport_cart");

    /// <summary>
    /// While the feature controller is missing, the feature counts as locked.
    /// </summary>
    private bool FeatureOn(string id) => (Owner.m_featureCtrl ??= GetComponent<Game.gameplay.player.FeatureController>())?.CheckFeatureIsUnlock(id) ?? false;

    // both ends inclusive: the claims stay open until the prize time
    private bool OpenByTime(string root)
    {
        // No stored view means closed. With start_time 100 and prize_time 200, the event is open
        // at 100 and at 200 and closed at 201.
        var view = Owner.Tree.GetSubJsonTree(root);
        long now = ServerNow;
        return view != null && view.GetInt64("set.start_time") <= now && now <= view.GetInt64("set.prize_time");
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Values are compared as text, so a stored "5" and a new 5 count as equal and neither the
    /// write nor the event happens. A path with nothing stored is written whatever the value is.
    /// </summary>
    private void WriteIfChanged(string path, object value, bool fire)
    {
        var old = Owner.Tree.GetObject(path);
        if (old != null && Equals(old.ToString(), value?.ToString())) return;
        Owner.Tree.SetObject(path, value);
        if (fire) FirePropertyChange(path);
    }

    // ---------- alchemist ----------

    public bool CheckAlchemistIsOpenByTime() => OpenByTime(Baking.Root);
    public bool CheckAncientAlchemistIsOpenByTime() => OpenByTime(AncientBaking.Root);
    /// <summary>
    /// Open here means the feature is unlocked and the claim window up to prize_time holds.
    /// IsAlchemistOpen asks something else: a running calendar period and the play window up to
    /// end_time.
    /// </summary>
    public bool CheckAlchemistIsOpen() => FeatureOn(Baking.Feature) && Owner.CheckAlchemistIsOpenByTime();
    public bool CheckAncientAlchemistIsOpen() => FeatureOn(AncientBaking.Feature) && Owner.CheckAncientAlchemistIsOpenByTime();
    public bool IsAlchemistOpen() => IsRunningForDrop(Baking);
    public bool IsAncientAlchemistOpen() => IsRunningForDrop(AncientBaking);

    // the monster drop shows while the calendar entry runs and the view's play window (to "end_time") holds
    private bool IsRunningForDrop(AlchemistKind k)
    {
        var e = Owner.GetActivityCalendarData(k.CalendarKey, out _);
        // Only the first period of the calendar entry is looked at, and it must have status 1.
        var first = Periods(e).FirstOrDefault();
        if (first == null || first.GetInt("status") != 1) return false;
        var view = Owner.Tree.GetSubJsonTree(k.Root);
        long now = ServerNow;
        if (view == null || view.GetInt64("set.start_time") > now || now > view.GetInt64("set.end_time")) return false;
        if (CheckUnlock(e, out var tip)) return true;
        // A locked entry still passes for one reason only: the tip is the Maincity_498 text and
        // the period starts at or after the entry's exp_time. The match is on the localized text,
        // so CheckUnlock must build its tip from that same key.
        return tip == Localize("Maincity_498") && first.GetInt("startTime") >= e.GetInt("exp_time");
    }

    /// <summary>
    /// Only type 1 selects the new table; any other value, 0 included, selects the older one.
    /// </summary>
    public static string GetBakingRewardCfg(int type) => type == 1 ? "baking_reward_new" : "baking_reward";

    private static JsonTree PlanRows(AlchemistKind k, JsonTree view)
    {
        // Only Baking looks at "set.new"; the ancient kind has a single table. The plan is
        // ab_state, or abtype while ab_state is 0. A missing table or plan yields an empty record,
        // which the level code turns into level 0.
        string table = k == Baking ? GetBakingRewardCfg(view.GetInt("set.new")) : "ancient_baking_reward";
        int plan = view.GetInt("ab_state");
        if (plan == 0) plan = view.GetInt("abtype");
        return ConfigManager.GetConfig(table, plan) ?? new JsonTree();
    }

    /// <summary>
    /// The step being worked on: one past the highest step whose need_score is met, capped by the
    /// event day and by the number of rows. With needs 100, 200 and 300 and a score of 250, d
    /// becomes 3; on day 5 the level is 3, on day 2 it is 2. A score of 300 gives d = 4, cut back
    /// to 3. Without rows the result is 0, although d starts at 1.
    /// </summary>
    private static int Level(AlchemistKind k, JsonTree view, out JsonTree rows)
    {
        rows = PlanRows(k, view);
        int n = rows.Count, d = 1, score = view.GetInt("world_point");
        for (int i = 1; i <= n; i++)
            if (score >= rows.GetInt(Text(i) + ".need_score")) d = Math.Max(d, i + 1);
        return Math.Min(Math.Min(view.GetInt("set.day"), d), n);
    }

    /// <summary>
    /// The highest step whose reward is reached, which is the current level or the one before it if
    /// its score is not met yet. With needs 100, 200 and 300 and a score of 250, day 5 gives level
    /// 3 and so 2, while day 2 gives level 2, already met, and stays 2. The range check covers day
    /// 0 and an empty table, where no row can be read.
    /// </summary>
    private static int ReceiveLevel(AlchemistKind k, JsonTree view)
    {
        if (view == null) return 0;
        int l = Level(k, view, out var rows);
        if (l < 1 || l > rows.Count) return 0;
        return view.GetInt("world_point") < rows.GetInt(Text(l) + ".need_score") ? l - 1 : l;
    }

    public int GetAlchemistLevel(JsonTree view) => view == null ? 0 : Level(Baking, view, out _);
    public int GetAncientAlchemistLevel(JsonTree view) => view == null ? 0 : Level(AncientBaking, view, out _);
    public int GetAlchemistReceiveLevel(JsonTree view) => ReceiveLevel(Baking, view);
    public int GetAncientAlchemistReceiveLevel(JsonTree view) => ReceiveLevel(AncientBaking, view);

    /// <summary>
    /// The answer replaces the whole record at the root before the callback runs, so a callback
    /// that reads the tree sees the new view.
    /// </summary>
    private void AlchemistView(AlchemistKind k, Action<JsonTree> cb) => ActivityRequest.Send(k.View, new JsonTree(), data =>
    {
        (Owner.m_propCtrl ??= GetComponent<PropController>())?.SetSubJsonTree(k.Root, data, true);
        cb?.Invoke(data);
    });

    private void AlchemistCook(AlchemistKind k, string num, Action<JsonTree> cb) => ActivityRequest.Send(k.Cook, JsonTree.Create("num", num ?? "0"), data =>
    {
        var root = k.Root;
        // The stock is replaced only if the reply carries one, at whatever depth it sits; the
        // point fields below are copied from the reply without such a check.
        if (JsonTreeEx.GetJsonRecursive(data, "store_list") is { } store) Owner.Tree.SetSubJsonTree(root + ".store_list", store);
        Owner.Tree.SetString(root + ".world_point", data.GetString("world_point"));
        Owner.Tree.SetString(root + ".max_point", data.GetString("max_point"));
        foreach (var f in new[] { "point", "CAKE", "rank" }) Owner.Tree.SetInt(root + "." + f, data.GetInt(f));
        // The card comes last because it is the one write here that fires an event: whatever
        // reacts to it finds the points and stock already updated. The callback receives the
        // merged record, not the bare reply.
        WriteIfChanged(root + ".card", data.GetInt("card"), true);
        cb?.Invoke(Owner.Tree.GetSubJsonTree(root));
    });

    private void AlchemistBuy(AlchemistKind k, string id, int num, Action<JsonTree> cb) =>
        ActivityRequest.Send(k.Buy, JsonTree.Create("p_id", id ?? string.Empty, "num", num), data =>
        {
            // The buy reply names the stock "list", where the cook reply says "store_list"; both
            // end up in the same place. Here the event is fired by the point balance, and only if
            // that changed.
            if (JsonTreeEx.GetJsonRecursive(data, "list") is { } list) Owner.Tree.SetSubJsonTree(k.Root + ".store_list", list);
            WriteIfChanged(k.Root + ".point", data.GetInt("point"), true);
            cb?.Invoke(Owner.Tree.GetSubJsonTree(k.Root));
        });

    private void AlchemistReward(AlchemistKind k, string index, string type, Action<JsonTree> cb) =>
        ActivityRequest.Send(k.Reward, JsonTree.Create("index", index ?? "0", "type", type ?? "1"), data =>
        {
            if (JsonTreeEx.GetJsonRecursive(data, "get_reward") is { } reward)
            {
                // These are the per-step flags that AlchemistRed reads as "reward.1", "reward.2"
                // and so on, hence the event after the write. A reply without them leaves the
                // stored flags alone.
                Owner.Tree.SetSubJsonTree(k.Root + ".reward", reward);
                FirePropertyChange(k.Root + ".reward");
            }
            cb?.Invoke(Owner.Tree.GetSubJsonTree(k.Root));
            FlyItems(data);
        });

    /// <summary>
    /// Shows the gained items of a claim reply; callers run it after their callback. A reply with
    /// no items or an empty list shows nothing.
    /// </summary>
    private static void FlyItems(JsonTree data)
    {
        var sync = data.GetSubJsonTreeList("syncItem");
        if (sync != null && sync.Count > 0) RynItemController.FlowAddItem(sync);
    }

    /// <summary>
    /// For requests whose answer goes to the caller alone; nothing is written to the tree.
    /// </summary>
    private static void Pass(string action, JsonTree ps, Action<JsonTree> cb) => ActivityRequest.Send(action, ps, data => cb?.Invoke(data));

    public void AlchemistBakeMaster(Action<JsonTree> cb) => AlchemistView(Baking, cb);
    public void AncientAlchemistBakeMaster(Action<JsonTree> cb) => AlchemistView(AncientBaking, cb);
    public void AlchemistCookCake(string num, Action<JsonTree> cb) => AlchemistCook(Baking, num, cb);
    public void AncientAlchemistCookCake(string num, Action<JsonTree> cb) => AlchemistCook(AncientBaking, num, cb);
    public void AlchemistBuyBakeMasterItem(string id, int num, Action<JsonTree> cb) => AlchemistBuy(Baking, id, num, cb);
    public void AncientAlchemistBuyBakeMasterItem(string id, int num, Action<JsonTree> cb) => AlchemistBuy(AncientBaking, id, num, cb);
    public void AlchemistGetBakeMasterReward(string index, string type, Action<JsonTree> cb) => AlchemistReward(Baking, index, type, cb);
    public void AncientAlchemistGetBakeMasterReward(string index, string type, Action<JsonTree> cb) => AlchemistReward(AncientBaking, index, type, cb);
    public void AlchemistBakeMasterRankView(Action<JsonTree> cb) => Pass(Baking.Rank, new JsonTree(), cb);
    public void AncientAlchemistBakeMasterRankView(Action<JsonTree> cb) => Pass(AncientBaking.Rank, new JsonTree(), cb);

    // the plan reply hands back the request's own parameters: the tree holds the plan from the next view on
    public void SetAlchemistABType(int plan, Action<JsonTree> cb)
    {
        var ps = JsonTree.Create("abtype", plan);
        ActivityRequest.Send(Baking.Plan, ps, _ => cb?.Invoke(ps));
    }

    public void SetAncientAlchemistABType(int plan, Action<JsonTree> cb)
    {
        var ps = JsonTree.Create("abtype", plan);
        ActivityRequest.Send(AncientBaking.Plan, ps, _ => cb?.Invoke(ps));
    }

    /// <summary>
    /// Returns nothing despite its name: it works out the reward red point and sets it. OnStart and
    /// the listener on this kind's root both rely on it.
    /// </summary>
    public void GetAlchemistRewardRedPoint() => AlchemistRed(Baking, CheckAlchemistIsOpen());
    public void GetAncientAlchemistRewardRedPoint() => AlchemistRed(AncientBaking, CheckAncientAlchemistIsOpen());

    private void AlchemistRed(AlchemistKind k, bool open)
    {
        var view = Owner.Tree.GetSubJsonTree(k.Root);
        bool red = false;
        // With ab_state 0 the point stays off, even though PlanRows could fall back to abtype.
        if (view != null && open && view.GetInt("ab_state") != 0)
        {
            int card = view.GetInt("card"), receive = ReceiveLevel(k, view);
            int n = PlanRows(k, view).Count;
            for (int i = 1; i <= n && !red; i++)
            {
                int got = view.GetInt("reward." + Text(i));
                // Flag 0 lights the point once the step is reached; flag 1 lights it only while
                // the card value is not 0; other flags do not light it. With receive 2, card 0,
                // reward.1 = 1 and reward.2 = 0, step 1 fails and step 2 turns it on.
                red = got == 0 && receive >= i || got == 1 && card != 0;
            }
        }
        Owner.SetRed(k.RedNode, red);
    }

    // ---------- transport cart ----------

    public bool CheckTransportCartIsOpenByTime() => OpenByTime(Carry.Root);
    public bool CheckWTransportCartIsOpenByTime() => OpenByTime(AncientCarry.Root);
    public bool CheckTransportCartIsOpen() => FeatureOn(Carry.Feature) && Owner.CheckTransportCartIsOpenByTime();
    public bool CheckWTransportCartIsOpen() => FeatureOn(AncientCarry.Feature) && Owner.CheckWTransportCartIsOpenByTime();

    private void CartView(CartKind k, Action<JsonTree> cb) => ActivityRequest.Send(k.View, new JsonTree(), data =>
    {
        // both kinds store the answer; the realm's cart calls back only when a reply record came
        bool absent = data == null;
        // The absence is noted before this line because data is not null afterwards. A missing
        // reply therefore stores an empty record over the old view for both kinds.
        data ??= new JsonTree();
        (Owner.m_propCtrl ??= GetComponent<PropController>())?.SetSubJsonTree(k.Root, data, true);
        if (absent && k == AncientCarry) return;
        cb?.Invoke(data);
    }, null, true);

    private void CartReward(CartKind k, string index, string type, Action<JsonTree> cb) =>
        ActivityRequest.Send(k.Reward, JsonTree.Create("index", index ?? "0", "type", type ?? "1"), data =>
        {
            // only the reply's own "reward": a reply without one leaves the stored flags
            if (data.GetSubJsonTree("reward") is { } reward)
            {
                // CartRed reads these flags per step, so the event follows the write. The callback
                // then gets the whole stored record, and the gained items are shown after it.
                Owner.Tree.SetSubJsonTree(k.Root + ".reward", reward);
                FirePropertyChange(k.Root + ".reward");
            }
            cb?.Invoke(Owner.Tree.GetSubJsonTree(k.Root));
            FlyItems(data);
        });

    private void CartFood(CartKind k, string id, Action<JsonTree> cb) => ActivityRequest.Send(k.Food, JsonTree.Create("id", id ?? string.Empty), data =>
    {
        // Score, rank and card are written without an event; the single event for ".task" comes
        // after all of them, so its listeners see a complete record. A reply without "task"
        // empties the stored tasks.
        foreach (var f in new[] { "alliance_score", "rank", "card" }) Owner.Tree.SetInt(k.Root + "." + f, data.GetInt(f));
        Owner.Tree.SetString(k.Root + ".score", data.GetString("score"));
        Owner.Tree.SetSubJsonTree(k.Root + ".task", data.GetSubJsonTree("task") ?? new JsonTree());
        FirePropertyChange(k.Root + ".task");
        cb?.Invoke(Owner.Tree.GetSubJsonTree(k.Root));
    });

    private void CartPlan(CartKind k, int plan, Action<JsonTree> cb) => ActivityRequest.Send(k.Plan, JsonTree.Create("abtype", plan), data =>
    {
        // The requested plan is stored as soon as the reply comes, unlike the alchemist kinds,
        // which leave the tree alone. CartRed picks its reward table by ab_state, so it uses the
        // new plan from its next run. The callback gets the server's reply, not the parameters.
        WriteIfChanged(k.Root + ".ab_state", plan, true);
        cb?.Invoke(data);
    });

    public void TransportCartTransportView(Action<JsonTree> cb) => CartView(Carry, cb);
    public void WTransportCartTransportView(Action<JsonTree> cb) => CartView(AncientCarry, cb);
    public void GetTransportCartTransportReward(string index, string type, Action<JsonTree> cb) => CartReward(Carry, index, type, cb);
    public void GetWTransportCartTransportReward(string index, string type, Action<JsonTree> cb) => CartReward(AncientCarry, index, type, cb);
    public void TransportCartTransportRank(Action<JsonTree> cb) => Pass(Carry.Rank, new JsonTree(), cb);
    public void WTransportCartTransportRank(Action<JsonTree> cb) => Pass(AncientCarry.Rank, new JsonTree(), cb);
    public void GetTransportCartTransportFood(string id, Action<JsonTree> cb) => CartFood(Carry, id, cb);
    public void GetWTransportCartTransportFood(string id, Action<JsonTree> cb) => CartFood(AncientCarry, id, cb);
    public void SetTransportCartABType(int plan, Action<JsonTree> cb) => CartPlan(Carry, plan, cb);
    public void SetWTransportCartABType(int plan, Action<JsonTree> cb) => CartPlan(AncientCarry, plan, cb);

    public void CheckTransportCartRedPoint() => CartRed(Carry, CheckTransportCartIsOpen());
    public void CheckWTransportCartRedPoint() => CartRed(AncientCarry, CheckWTransportCartIsOpen());

    /// <summary>
    /// Lights two nodes under the kind's prefix: ".ing" for step rewards and ".food_quest" for
    /// daily tasks.
    /// </summary>
    private void CartRed(CartKind k, bool open)
    {
        var view = Owner.Tree.GetSubJsonTree(k.Root);
        // When closed, without a view or without a chosen plan, the prefix itself is switched off
        // and the child nodes are not worked out.
        if (view == null || !open || view.GetInt("ab_state") == 0)
        {
            Owner.SetRed(k.RedPrefix, false);
            return;
        }
        var rows = ConfigManager.GetConfig(k.RewardTable, view.GetInt("ab_state")) ?? new JsonTree();
        int score = view.GetInt("alliance_score"), card = view.GetInt("card");
        bool ing = false;
        for (int n = 1; n <= rows.Count && !ing; n++)
        {
            int flags = view.GetInt("reward." + Text(n));
            // The score must reach the step whatever its flag, unlike in AlchemistRed, and the
            // card must be exactly 1. With need_score 100, a score of 150 and card 0, flags 0 and
            // 2 light the point and flag 1 does not; with card 1, flag 1 does too. Any other flag
            // leaves the step dark.
            ing = score >= rows.GetInt(Text(n) + ".need_score") && (flags is 0 or 2 || flags == 1 && card == 1);
        }
        Owner.SetRed(k.RedPrefix + ".ing", ing);
        // The daily table is read whole, without a plan, so its tasks are the same for each
        // ab_state.
        var daily = ConfigManager.GetConfig(k.DailyTable) ?? new JsonTree();
        // A daily task counts when its val has reached the condition and its num is still 0: with
        // condition 3, val 3 and num 0 light the point, while num 1 does not. The search stops at
        // the first such task.
        bool food = false;
        for (int n = 1; n <= daily.Count && !food; n++)
            food = view.GetInt("task." + Text(n) + ".val") >= daily.GetInt(Text(n) + ".condition") && view.GetInt("task." + Text(n) + ".num") == 0;
        Owner.SetRed(k.RedPrefix + ".food_quest", food);
    }
}
