using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// What a monster hunt costs and takes: each attack of a monster march costs the monster row's energy and at least a
/// fifth of the monster's health, so a monster attacked often enough leaves the map.
/// </summary>
public static class MonsterActions
{
    /// <summary>The energy of one attack, as the client's monster rows hold it.</summary>
    public const int EnergyPerAttack = 5;

    /// <summary>The health share one attack takes at the least.</summary>
    public const long HealthPerAttack = 20;

    /// <summary>The attacks a march order asks for: its "atkNum", at least one.</summary>
    public static int Attacks(JsonObject req)
    {
        var v = req?["atkNum"];
        int n = v is JsonValue jv && jv.TryGetValue<int>(out var i) ? i : int.TryParse(v?.ToString(), out var p) ? p : 1;
        return Math.Max(1, n);
    }

    /// <summary>Why a hunt of so many attacks cannot set out: "Maincity_78" when the lord's energy now is short of them.</summary>
    public static string Refusal(JsonObject account, int attacks, long now)
    {
        if (account == null) return "Maincity_78";
        var (energy, _) = LordActions.Energy(account, now);
        return energy < (long)EnergyPerAttack * attacks ? "Maincity_78" : null;
    }

    /// <summary>
    /// Takes the energy of the attacks from what the account has refilled by now, in both of its energy pairs (the
    /// next sign-in reads "a_power"); the stored energy never goes below 0.
    /// </summary>
    public static void Charge(JsonObject account, int attacks, long now)
    {
        if (account == null) return;
        LordActions.AddEnergy(account, -(long)EnergyPerAttack * attacks, now);
    }

    /// <summary>The health a lost hunt takes: the fight's own share, but at least a fifth for each attack.</summary>
    public static long Damage(long fought, long hp, int attacks) => Math.Min(hp, Math.Max(fought, HealthPerAttack * Math.Max(1, attacks)));

    // ---------- the world boss ----------

    /// <summary>The boss's day, by the clock: asleep two minutes, awake ten minutes near the castle, then killed two minutes.</summary>
    public const int BossAsleep = 120, BossAwake = 600, BossKilled = 120, BossCycle = BossAsleep + BossAwake + BossKilled;

    /// <summary>The boss's cell from the castle of the account asking.</summary>
    public const int BossDx = 3, BossDy = 3;

    [DevAction("WorldBossAction.view")]
    public static JsonObject WorldBossView(ActionContext ctx)
    {
        long t = ctx.Clock.UnixSeconds % BossCycle;
        if (t < BossAsleep) return ActionContext.Ok(new JsonObject { ["fn"] = 2, ["last_time"] = BossAsleep - t, ["boss_hp"] = 100 });
        t -= BossAsleep;
        if (t >= BossAwake) return ActionContext.Ok(new JsonObject { ["fn"] = 3, ["last_time"] = BossCycle - BossAsleep - t, ["boss_hp"] = 0 });
        var (_, cx, cy) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        // the health falls evenly over the waking, in tenths of a percent
        double hp = Math.Round(1000.0 * (BossAwake - t) / BossAwake) / 10.0;
        return ActionContext.Ok(new JsonObject { ["fn"] = 1, ["last_time"] = BossAwake - t, ["boss_hp"] = hp, ["x"] = cx + BossDx, ["y"] = cy + BossDy });
    }

    [DevAction("WorldBossAction.ranking")]
    public static JsonObject WorldBossRanking(ActionContext ctx)
    {
        var lord = ctx.Store.Get(DevServer.Store.StoreSeed.Accounts, ctx.AccountId)?["lord"] as JsonObject;
        string name = lord?["name"]?.ToString() ?? "Lord";
        var rank = new JsonArray
        {
            new JsonObject { ["rank"] = 1, ["head"] = "H22", ["uidk"] = "dev_king", ["name"] = "Aldric", ["gSName"] = "NOR", ["gName"] = "North", ["hurt"] = "48200" },
            new JsonObject { ["rank"] = 2, ["head"] = "H22", ["uidk"] = ctx.AccountId, ["name"] = name, ["gSName"] = "", ["gName"] = "", ["hurt"] = "12500" },
            new JsonObject { ["rank"] = 3, ["head"] = "H22", ["uidk"] = "dev_brann", ["name"] = "Lord Brann", ["gSName"] = "EMB", ["gName"] = "Ember", ["hurt"] = "9100" },
        };
        var groups = new JsonArray
        {
            new JsonObject { ["rank"] = 1, ["g_img"] = "wonder_icon_1", ["gName"] = "North", ["gSName"] = "NOR", ["name"] = "Aldric", ["hurt"] = "70300" },
            new JsonObject { ["rank"] = 2, ["g_img"] = "wonder_icon_1", ["gName"] = "Ember", ["gSName"] = "EMB", ["name"] = "Lord Brann", ["hurt"] = "20100" },
        };
        return ActionContext.Ok(new JsonObject { ["rank"] = rank, ["group_rank"] = groups, ["my_rank"] = 2, ["my_hurt"] = 12500 });
    }
}
