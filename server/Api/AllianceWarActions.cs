using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The alliance war on the DevServer clock: a weekly contest whose sign-up, matching, battle slots and result window
/// follow from the week the clock is in. An officer signs his alliance up for a slot; after the matching the alliance
/// meets Ember (or North, for Ember) in its slot.
/// </summary>
public static partial class AllianceWarActions
{
    public const long Week = 7 * 86400, Day = 86400, Hour = 3600;

    /// <summary>The kingdom the matched alliances fight in.</summary>
    public const int WarKingdom = 601;

    private static long Int(JsonNode n) => ItemTables.Num(n);
    private static string Text(JsonNode n) => n is JsonValue v ? v.ToString() : string.Empty;

    /// <summary>The phase times of the week <paramref name="now"/> falls in.</summary>
    public static JsonObject Times(long now)
    {
        long w = now - ((now % Week) + Week) % Week;
        return new JsonObject
        {
            ["sign_start_time"] = w, ["sign_end_time"] = w + 2 * Day, ["matching_start_time"] = w + 2 * Day, ["matching_end_time"] = w + 2 * Day + 3 * Hour,
            ["war_start_time"] = w + 3 * Day, ["result_start_time"] = w + 4 * Day, ["result_end_time"] = w + 6 * Day,
        };
    }

    private static JsonObject Slots(JsonObject t)
    {
        long war = Int(t["war_start_time"]);
        return new JsonObject
        {
            ["1"] = new JsonObject { ["times_start_time"] = war, ["times_end_time"] = war + Hour, ["prepare_start_time"] = war - Hour, ["left_num"] = 8 },
            ["2"] = new JsonObject { ["times_start_time"] = war + 2 * Hour, ["times_end_time"] = war + 3 * Hour, ["prepare_start_time"] = war + Hour, ["left_num"] = 8 },
        };
    }

    /// <summary>The alliance a matched one meets: Ember (g2), or North (g1) for Ember.</summary>
    internal static string Opponent(string gid) => gid == "g2" ? "g1" : "g2";

    private static JsonObject Side(DevStore s, string gid)
    {
        var g = s.Get(AllianceActions.Groups, gid);
        if (g == null) return null;
        return new JsonObject
        {
            ["gid"] = gid, ["gImg"] = g["g_img"]?.DeepClone(), ["gSName"] = g["g_s_name"]?.DeepClone(), ["gName"] = g["g_name"]?.DeepClone(),
            ["joinNum"] = 10, ["oldkid"] = 5, ["pkPoint"] = Int(g["war"]?["pkPoint"]), ["moveNum"] = Int(g["war"]?["moveNum"]), ["win"] = 0, ["kid"] = WarKingdom,
        };
    }

    /// <summary>The war record of an account's alliance at <paramref name="now"/>.</summary>
    public static JsonObject Record(DevStore s, JsonObject account, JsonObject g, long now)
    {
        var t = Times(now);
        var slots = Slots(t);
        var war = g["war"] as JsonObject;
        // a sign-up holds for its own week only
        string slot = war != null && Int(war["week"]) == Int(t["sign_start_time"]) ? Text(war["times_no"]) : "0";
        var rec = new JsonObject
        {
            ["data"] = t, ["timesList"] = slots, ["times_no"] = slot, ["season_no"] = 1, ["bound_no"] = 1 + (int)(Int(t["sign_start_time"]) / Week % 8),
            ["rank"] = 1, ["moveOutTime"] = Int(account?["unionWar"]?["moveOutTime"]),
            ["passCard"] = Int(account?["unionWar"]?["passCard"]), ["groupPkPoint"] = Int(g["war"]?["pkPoint"]),
            ["hadPassCardList"] = account?["unionWar"]?["hadPassCardList"]?.DeepClone() ?? new JsonObject(),
        };
        if (slots[slot] != null && now >= Int(t["matching_end_time"]))
        {
            var gid = Text(g["gid"]);
            rec["groupInfo1"] = Side(s, gid);
            rec["groupInfo2"] = Side(s, Opponent(gid));
        }
        return rec;
    }

    [DevAction("UnionWarAction.GetInfo")]
    public static JsonObject GetInfo(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) => ActionContext.Ok(Record(s, a, g, now)));

    /// <summary>An officer signs the alliance up for a slot of this week, during the sign-up.</summary>
    [DevAction("UnionWarAction.Sign")]
    public static JsonObject Sign(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        if (AllianceActions.GradeOf(a) < 8) return ActionContext.Error("msg_leaderNofficer_only");
        var t = Times(now);
        if (now < Int(t["sign_start_time"]) || now >= Int(t["sign_end_time"])) return ActionContext.Error("allianzeBattleSignUpOver");
        var id = ctx.Param("id");
        if (Slots(t)[id] == null) return ActionContext.Error("msg_bad_request");
        g["war"] = new JsonObject { ["week"] = Int(t["sign_start_time"]), ["times_no"] = id };
        s.Put(AllianceActions.Groups, Text(g["gid"]), g);
        return ActionContext.Ok(Record(s, a, g, now));
    });

    /// <summary>Claims every tier the alliance's war points reached: its free reward, and with the pass card its pass reward.</summary>
    [DevAction("UnionWarAction.PassCardReward")]
    public static JsonObject PassCardReward(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        var war = ItemTables.Obj(a, "unionWar");
        var had = ItemTables.Obj(war, "hadPassCardList");
        bool card = Int(war["passCard"]) > 0;
        long points = Int(g["war"]?["pkPoint"]);
        var sync = new JsonArray();
        foreach (var (id, node) in ItemTables.Table("union_pass_reward"))
        {
            if (node is not JsonObject row || points < Int(row["need_score"])) continue;
            long state = Int(had[id]);
            if (state < 1) Give(a, row["free_reward"] as JsonObject, sync);
            if (card && state < 2) Give(a, row["reward"] as JsonObject, sync);
            had[id] = card ? 2 : Math.Max(state, 1);
        }
        if (sync.Count == 0) return ActionContext.Error("alliancePassNoAdw");
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["hadPassCardList"] = had.DeepClone() });
    });

    private static void Give(JsonObject account, JsonObject items, JsonArray sync)
    {
        if (items == null) return;
        var bag = ItemTables.Obj(ItemTables.Obj(account, "bagView"), "item_list");
        foreach (var (item, n) in items)
        {
            long count = Int(n);
            bag[item] = Int(bag[item]) + count;
            sync.Add(new JsonObject { ["id"] = item, ["num"] = count });
        }
    }
}
