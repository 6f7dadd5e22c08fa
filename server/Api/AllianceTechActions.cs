/*
 * Runs the alliance tech: donations fill a tech with points or energy, points pay for upgrades and
 * energy pays for skills. Handlers find the table row for a tech's level in force, check it
 * against the alliance document and the member's account, change both in memory and then store
 * them. No timer ends an upgrade: the stored level is raised at its start, CurrentLevel hides the
 * rise until the end time, and SettleUpgrade clears the running id at a later request. Helpers
 * such as Donations, Warehouse and TechState hand out live parts of these documents, so a change
 * made through them lasts only if the caller stores the document.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.AllianceActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

/// <summary>
/// The alliance tech from "union_technology": per tech its level, points and energy on the alliance document
/// ("tech"), the running upgrade, the recommendation and the last skill ("tech_state"), the alliance resources
/// ("warehouse"); per member the donations left ("tech_donate" on the account). A resource donation costs the row's
/// "need_res" from the castle's stock, a diamond donation 10 more for each one used today; an upgrade consumes
/// the tech points and the alliance resources and runs "need_time"; a skill needs its energy and a level.
/// </summary>
public static class AllianceTechActions
{
    /// <summary>
    /// Resource donations a member gets per round; diamond donations have their own limit, from
    /// DonationLimit.
    /// </summary>
    public const int DonationsPerRound = 20;
    /// <summary>
    /// Seconds from the donation that empties the round until the next round, 20 minutes.
    /// </summary>
    public const int DonationCooldown = 1200;
    /// <summary>
    /// Seconds from a skill's activation, not from its end, until the alliance may use another: one
    /// day.
    /// </summary>
    public const int SkillCooldown = 86400;

    /// <summary>
    /// Null when the type, the tech or the level is missing. Callers rely on this: no row for level
    /// + 1 means the tech is at its highest level.
    /// </summary>
    internal static JsonObject TechRow(string type, string id, long lv) =>
        (ItemTables.Table("union_technology")[type ?? string.Empty] as JsonObject)?[id ?? string.Empty] is JsonObject levels
            ? levels[lv.ToString(CultureInfo.InvariantCulture)] as JsonObject : null;

    /// <summary>The first type table holding a tech, as the client looks it up.</summary>
    internal static string TechType(string id)
    {
        // An unknown tech gives an empty type, for which TechRow then finds no row either.
        foreach (var (type, table) in ItemTables.Table("union_technology"))
            if (table is JsonObject t && t.ContainsKey(id ?? string.Empty)) return type;
        return string.Empty;
    }

    /// <summary>
    /// The rule table's limit counts only when it is above zero; otherwise it is 20.
    /// </summary>
    internal static int DonationLimit() => (int)(ItemTables.Num(ItemTables.Table("vorn_keld_rule")["donation_limit"]) is > 0 and var n ? n : 20);

    /// <summary>The member's donation counters, the resource ones refilled once their wait has passed.</summary>
    internal static JsonObject Donations(JsonObject a, long now)
    {
        var d = Obj(a, "tech_donate");
        if (d["num"] == null) d["num"] = (long)DonationsPerRound;
        if (d["d_num"] == null) d["d_num"] = (long)DonationLimit();
        // The refill time is set only when the count reaches zero, so a member with 5 left gets
        // nothing added however long he waits. If the last one goes at 1000, the refill time is
        // 2200, and the first call from 2200 on sets the count back to 20.
        if (Int(d["num"]) < 1 && Int(d["refill"]) > 0 && now >= Int(d["refill"]))
        {
            d["num"] = (long)DonationsPerRound;
            d.Remove("refill");
        }
        return d;
    }

    internal static JsonObject TechState(JsonObject g) => Obj(g, "tech_state");

    internal static JsonObject Warehouse(JsonObject g)
    {
        // The first use puts the result of AllianceBuildActions.Stock on the document; after that
        // the stored object itself is returned, so subtracting from it changes the alliance's
        // stock.
        if (g["warehouse"] is not JsonObject w) g["warehouse"] = w = AllianceBuildActions.Stock(g);
        return w;
    }

    /// <summary>A tech whose upgrade has ended stops being the running one.</summary>
    internal static void SettleUpgrade(JsonObject g, long now)
    {
        var st = TechState(g);
        // The level needs no change here, as it was raised when the upgrade began. An end time
        // equal to now counts as ended, in line with CurrentLevel.
        if (Text(st["up_tech_id"]).Length > 0 && Int(st["up_tech_time"]) <= now) st["up_tech_id"] = string.Empty;
    }

    internal static JsonObject TechReply(JsonObject g, JsonObject a, long now)
    {
        // Building the reply can change both documents, by ending an upgrade or refilling
        // donations, which is why TechView stores both afterwards.
        SettleUpgrade(g, now);
        var d = Donations(a, now);
        var st = TechState(g);
        // Parts of the alliance document are cloned because a JSON node can have only one parent.
        // "donate_last_time" is the wait left, not a point in time: with the refill at 2200 and
        // now 1500 it is 700, and it is 0 while donations remain.
        var reply = new JsonObject
        {
            ["tech_list"] = g["tech"]?.DeepClone() ?? new JsonObject(), ["group_res"] = Warehouse(g).DeepClone(),
            ["group_score"] = Int(g["score"]), ["group_gold"] = Int(a["group"]?["group_gold"]),
            ["donate_num"] = Int(d["num"]), ["d_donate_num"] = Int(d["d_num"]),
            ["donate_last_time"] = Int(d["num"]) < 1 ? Math.Max(0, Int(d["refill"]) - now) : 0,
            ["group_energy"] = Int(st["group_energy"]),
        };
        foreach (var key in new[] { "up_tech_id", "re_tech_id", "skill_id" }) reply[key] = Text(st[key]);
        foreach (var key in new[] { "up_tech_time", "re_tech_type", "skill_lv", "skill_end_time", "skill_cd_time" }) reply[key] = Int(st[key]);
        return reply;
    }

    [DevAction("GroupAction.techView")]
    public static JsonObject TechView(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var reply = TechReply(g, a, now);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(reply);
    });

    /// <summary>Level of a tech as stored; while its upgrade runs that is already the level it rises to.</summary>
    internal static long StoredLevel(JsonObject g, string id) => Int((g["tech"] as JsonObject)?[id]?["lv"]);

    /// <summary>The level in force: one below the stored level while its upgrade runs.</summary>
    internal static long CurrentLevel(JsonObject g, string id, long now)
    {
        var st = TechState(g);
        long lv = StoredLevel(g, id);
        // With stored level 4 and an upgrade ending at 2000, the result is 3 at 1999 and 4 at
        // 2000. This holds whether or not SettleUpgrade has run.
        return Text(st["up_tech_id"]) == id && now < Int(st["up_tech_time"]) ? lv - 1 : lv;
    }

    internal static bool Met(JsonObject g, JsonObject need, long now)
    {
        // No requirement object means nothing is required. Otherwise each named tech must have its
        // level in force, so one still being upgraded to that level does not count yet, and a
        // level that is not a number counts as unmet.
        if (need == null) return true;
        foreach (var (id, lv) in need)
            if (!long.TryParse(Text(lv), NumberStyles.Integer, CultureInfo.InvariantCulture, out var want) || CurrentLevel(g, id, now) < want) return false;
        return true;
    }

    [DevAction("GroupAction.doDonate")]
    public static JsonObject Donate(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var id = ctx.Param("tech_id");
        var type = TechType(id);
        if (id.Length == 0 || type.Length == 0) return ActionContext.Error("msg_code_2");
        bool diamonds = ctx.Param("type") == "2", energy = ctx.Param("d_type") == "2";
        long lv = CurrentLevel(g, id, now);
        var row = TechRow(type, id, lv);
        // Points need a next level to go towards, while energy is spent on skills and is still
        // taken at the highest level.
        if (row == null || (!energy && TechRow(type, id, lv + 1) == null)) return ActionContext.Error("clanTech_max");
        var st = TechState(g);
        // A tech being upgraded takes no points until it is done, but it does take energy.
        if (!energy && Text(st["up_tech_id"]) == id && now < Int(st["up_tech_time"])) return ActionContext.Error("clanTech_upgrading");
        // Energy for a tech still at level 0 is checked against "skill_unlock"; all other
        // donations are checked against "need_tech".
        if (!Met(g, (energy && lv < 1 ? row["skill_unlock"] : row["need_tech"]) as JsonObject, now)) return ActionContext.Error("clanTech_lock");
        var d = Donations(a, now);
        if (diamonds)
        {
            if (Int(d["d_num"]) < 1) return ActionContext.Error("clanTech_no_donation");
            // With a limit of 20, the first diamond donation costs 10 (20 left), the second 20 (19
            // left) and the last 200 (1 left). The floor of 10 matters when more are left than the
            // limit allows: limit 10 with 15 left would give -40.
            long price = Math.Max(10, (DonationLimit() - Int(d["d_num"])) * 10 + 10);
            if (Int(ItemTables.Score(a)["D"]) < price) return ActionContext.Error("msg_code_2");
            ItemTables.AddScore(a, "D", -price);
            d["d_num"] = Int(d["d_num"]) - 1;
        }
        else
        {
            if (Int(d["num"]) < 1) return ActionContext.Error("clanTech_no_donation");
            var cost = row["need_res"] as JsonObject;
            // Only the first resource in "need_res" is charged. A row without that object costs
            // nothing, yet still uses up a donation.
            var first = cost?.FirstOrDefault();
            if (first is { } c)
            {
                long amount = Int(c.Value);
                // short of the resource, not of diamonds
                if (Int(ItemTables.Score(a)[c.Key]) < amount) return ActionContext.Error("msg_code_1");
                ItemTables.AddScore(a, c.Key, -amount);
            }
            d["num"] = Int(d["num"]) - 1;
            // The wait starts with the donation that empties the round, not with the first one.
            if (Int(d["num"]) < 1) d["refill"] = now + DonationCooldown;
        }
        var t = Obj(Obj(g, "tech"), id);
        // The same gain goes to the tech, the alliance score and the donation count; the gold goes
        // to the member alone.
        long gain = (long)ItemTables.Num(row["add_POINT_T"]), gold = (long)ItemTables.Num(row["add_POINT_P"]);
        if (energy) t["energy"] = Int(t["energy"]) + gain;
        else t["exp"] = Int(t["exp"]) + gain;
        // A tech's first donation creates its entry, which gets an explicit level 0.
        if (t["lv"] == null) t["lv"] = 0L;
        g["score"] = Int(g["score"]) + gain;
        // Stays ahead of the Put of g, so that what it records there is stored with the rest.
        CountDonation(g, ctx.AccountId, gain, now);
        var place = Obj(a, "group");
        place["group_gold"] = Int(place["group_gold"]) + gold;
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject
        {
            ["donate_num"] = Int(d["num"]), ["d_donate_num"] = Int(d["d_num"]), ["donate_last_time"] = Int(d["num"]) < 1 ? DonationCooldown : 0,
            ["group_gold"] = Int(place["group_gold"]), ["group_score"] = Int(g["score"]), ["exp"] = Int(t["exp"]), ["energy"] = Int(t["energy"]),
            ["multiple"] = 1,
        });
    });

    [DevAction("GroupAction.techUpgrade")]
    public static JsonObject TechUpgrade(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var id = ctx.Param("tech_id");
        var type = TechType(id);
        // Has to come before the check below, or an upgrade that has already ended would still
        // block the next one. An alliance runs one upgrade at a time, whatever the tech.
        SettleUpgrade(g, now);
        var st = TechState(g);
        if (Text(st["up_tech_id"]).Length > 0) return ActionContext.Error("clanTech_upgrading");
        long lv = CurrentLevel(g, id, now);
        var row = TechRow(type, id, lv);
        // The row of the present level carries the price of reaching the next one. An unknown tech
        // also ends here, as it has no row.
        if (row == null || TechRow(type, id, lv + 1) == null) return ActionContext.Error("clanTech_max");
        if (!Met(g, row["need_tech"] as JsonObject, now)) return ActionContext.Error("clanTech_lock");
        var t = Obj(Obj(g, "tech"), id);
        long need = (long)ItemTables.Num(row["POINT_T"]);
        if (Int(t["exp"]) < need) return ActionContext.Error("clanTech_points");
        var stock = Warehouse(g);
        if (row["need_union_res"] is JsonObject res)
        {
            // All resources are checked before any is taken, so being short of the second does not
            // cost the alliance the first.
            foreach (var (rid, amount) in res)
                if (Int(stock[rid]) < Int(amount)) return ActionContext.Error("clanTech_union_res");
            foreach (var (rid, amount) in res) stock[rid] = Int(stock[rid]) - Int(amount);
            AllianceBuildActions.LogUse(g, a, 1, id, res, null, now);
        }
        // Points beyond the need stay for the next level: 130 with a need of 100 leaves 30.
        t["exp"] = Int(t["exp"]) - need;
        // Raised at the start of the upgrade; CurrentLevel reports the old level as long as the id
        // and end time set below say it is running.
        t["lv"] = lv + 1;
        st["up_tech_id"] = id;
        // At least one second, so the end time lies after now even when the row gives no time.
        st["up_tech_time"] = now + Math.Max(1, (long)ItemTables.Num(row["need_time"]));
        s.Put(Groups, Text(g["gid"]), g);
        // every member's client sets the tech's buffs to start when the upgrade ends
        var told = new JsonObject { ["id"] = id, ["lv"] = lv + 1, ["eTime"] = Int(st["up_tech_time"]) }.ToJsonString();
        // The caller is added in case the member list lacks him, and Distinct keeps him from being
        // told twice.
        foreach (var member in AllianceActions.Ids(g["members"] as JsonArray).Append(ctx.AccountId).Distinct())
            ctx.PushTo(member, RynMsgNo.ACK_GROUP_TECH_UPDATE, told);
        return ActionContext.Ok(new JsonObject
        {
            ["group_score"] = Int(g["score"]), ["up_tech_time"] = Int(st["up_tech_time"]), ["up_tech_lv"] = lv + 1, ["group_res"] = stock.DeepClone(),
        });
    });

    [DevAction("GroupAction.setRecommendTech")]
    public static JsonObject SetRecommendTech(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var id = ctx.Param("tech_id");
        if (TechType(id).Length == 0) return ActionContext.Error("msg_code_2");
        var st = TechState(g);
        st["re_tech_id"] = id;
        // Anything but "2" counts as type 1. The tech only has to exist in the table; its level
        // and requirements are not checked.
        st["re_tech_type"] = ctx.Param("re_tech_type") == "2" ? 2L : 1L;
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.setGroupSkill")]
    public static JsonObject SetGroupSkill(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var id = ctx.Param("tech_id");
        var type = TechType(id);
        var st = TechState(g);
        // The wait belongs to the alliance, not to the tech: using one skill holds back all the
        // others too.
        if (now < Int(st["skill_cd_time"])) return ActionContext.Error("clanTech_skill_cd");
        long lv = CurrentLevel(g, id, now);
        var row = TechRow(type, id, lv);
        // Level 0 can have a row of its own, so the level is checked as well. During a tech's
        // first upgrade the level in force is still 0 and its skill is refused.
        if (row == null || lv < 1) return ActionContext.Error("technology_activation_tips");
        var t = Obj(Obj(g, "tech"), id);
        long need = (long)ItemTables.Num(row["POINT_E"]);
        if (Int(t["energy"]) < need) return ActionContext.Error("clanTech_energy");
        t["energy"] = Int(t["energy"]) - need;
        st["skill_id"] = id;
        st["skill_lv"] = lv;
        st["skill_end_time"] = now + (long)ItemTables.Num(row["buff_time"]);
        // Effect and wait both start now: an effect of 3600 seconds leaves 82800 of waiting after
        // it ends.
        st["skill_cd_time"] = now + SkillCooldown;
        // This is what the activated tech has left at this moment, not a sum over the techs; later
        // energy donations change only the tech's own entry.
        st["group_energy"] = Int(t["energy"]);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject
        {
            ["group_energy"] = Int(st["group_energy"]), ["skill_end_time"] = Int(st["skill_end_time"]), ["skill_cd_time"] = Int(st["skill_cd_time"]),
            ["skill_lv"] = lv,
        });
    });
}
