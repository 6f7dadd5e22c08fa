using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Energy and the rewarded videos. Energy is kept as a value at a base time ("last_energy" at "last_energy_time",
/// mirrored as "a_power" and "a_power_t") and refills one point an interval up to "base_energy". The day's video
/// rewards are counted per kind and start again at midnight UTC: stamina ("ad_get_num", "power_time" a day),
/// energy ("ad_action_get_num", "en_time" a day), the idle box ("gj") and the campaign level's soldiers again
/// ("pass_reward", once a passed level).
/// </summary>
public static partial class LordActions
{
    private const string AdDayKey = "ad_day";

    /// <summary>Seconds a point of energy takes: "time_fresh" / "time_recover", rounded half to even, at least 1.</summary>
    private static long EnergyInterval()
    {
        var rule = Table("vorn_keld_rule");
        var recover = Num(rule["time_recover"]);
        if (recover <= 0) return 1;
        return Math.Max(1, (long)Math.Round((float)Num(rule["time_fresh"]) / recover, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The energy now and the base time it counts from, as the client reckons it (no buffs): nothing within the first
    /// interval, then a point once half of its interval has passed (rounded half to even), up to the cap.
    /// </summary>
    public static (long value, long since) Energy(JsonObject me, long now)
    {
        long cap = Num(Table("vorn_keld_rule")["base_energy"]), value = Num(me["last_energy"]), since = Num(me["last_energy_time"]);
        if (since <= 0) return (Math.Max(value, cap), now);
        var interval = EnergyInterval();
        var elapsed = now - since;
        if (value >= cap || elapsed <= interval) return (value, since);
        var gained = (long)Math.Round((float)elapsed / interval, MidpointRounding.ToEven);
        if (value + gained >= cap) return (cap, now);
        return (value + gained, since + gained * interval);
    }

    /// <summary>Stores energy at its base time in both pairs the client reads: the sign-in serves "a_power".</summary>
    internal static void SetEnergy(JsonObject me, long value, long since)
    {
        me["last_energy"] = value;
        me["a_power"] = value;
        me["last_energy_time"] = since;
        me["a_power_t"] = since;
    }

    /// <summary>The day's counters, cleared when the UTC day has changed.</summary>
    /// <summary>A new lord starts with full energy, refilling from its first sign-in.</summary>
    internal static void SeedEnergy(JsonObject me, long now) => SetEnergy(me, Num(Table("vorn_keld_rule")["base_energy"]), now);

    /// <summary>Adds energy (negative takes it) to what has refilled by now, never below 0; the new value.</summary>
    public static long AddEnergy(JsonObject me, long points, long now)
    {
        var (value, since) = Energy(me, now);
        // a full store refills nothing while full: what is taken refills from now
        if (value >= Num(Table("vorn_keld_rule")["base_energy"])) since = now;
        var next = Math.Max(0, value + points);
        SetEnergy(me, next, since);
        return next;
    }

    private static void RenewAdDay(JsonObject me, long now)
    {
        var day = now / 86400;
        if (me[AdDayKey] is JsonValue && Num(me[AdDayKey]) == day) return;
        me[AdDayKey] = day;
        me["ad_get_num"] = 0;
        me["ad_action_get_num"] = 0;
    }

    /// <summary>
    /// Energy for diamonds. No content table prices it and no screen offers it (energy comes from items, videos,
    /// packs and the experience exchange), so the server sells none: the day's purchases are always at their limit.
    /// </summary>
    [DevAction("LordAction.addActionPower")]
    public static JsonObject AddActionPower(ActionContext ctx) =>
        ActionContext.Error("msg_code_804", new JsonObject { ["a_p_i_num"] = 0, ["a_p_i_l"] = 0 });

    /// <summary>A rewarded video was offered and taken: counted per place ("type"), nothing else.</summary>
    [DevAction("LordAction.videoAdClick")]
    public static JsonObject VideoAdClick(ActionContext ctx)
    {
        var type = ctx.Param("type");
        if (type.Length == 0 || type.Length > 4 || !type.All(char.IsAsciiDigit)) return ActionContext.Error("msg_code_400");
        var me = ItemTables.Account(ctx.Store, ctx);
        var clicks = Obj(me, "ad_clicks");
        clicks[type] = Num(clicks[type]) + 1;
        Save(ctx.Store, ctx, me);
        return ActionContext.Ok();
    }

    /// <summary>
    /// The reward of a watched video by "reward_type": "" stamina ("power_add"), "action" energy ("en_add"), "gj" the
    /// idle box now, "pass_reward" the last passed campaign level's soldiers once more. Every reply carries the
    /// stamina and its counter, which the client writes whatever the kind.
    /// </summary>
    [DevAction("LordAction.videoAdReward")]
    public static JsonObject VideoAdReward(ActionContext ctx)
    {
        var kind = ctx.Param("reward_type");
        var rule = Table("vorn_keld_rule");
        var now = ctx.Clock.UnixSeconds;
        var me = ItemTables.Account(ctx.Store, ctx);
        RenewAdDay(me, now);
        var (stamina, reSt) = ShopActions.Stamina(me, now);
        JsonObject info;
        switch (kind)
        {
            case "":
                if (Num(me["ad_get_num"]) >= Num(rule["power_time"])) return ActionContext.Error("msg_code_603");
                stamina += Num(rule["power_add"]);
                me["ad_get_num"] = Num(me["ad_get_num"]) + 1;
                info = new JsonObject();
                break;
            case "action":
                if (Num(me["ad_action_get_num"]) >= Num(rule["en_time"])) return ActionContext.Error("msg_code_603");
                var (energy, since) = Energy(me, now);
                SetEnergy(me, energy + Num(rule["en_add"]), since);
                me["ad_action_get_num"] = Num(me["ad_action_get_num"]) + 1;
                info = new JsonObject { ["a_power"] = Num(me["a_power"]), ["a_power_t"] = Num(me["a_power_t"]), ["ad_action_get_num"] = Num(me["ad_action_get_num"]) };
                break;
            case "gj":
                // the idle box taken early: the box's own answer, which pays it and starts the idle clock again
                Save(ctx.Store, ctx, me);
                info = MainlineActions.GetGjBoxReward(ctx);
                if ((string)info["msg"] != "ok") return info;
                me = ItemTables.Account(ctx.Store, ctx);
                info = (JsonObject)info["info"]!.DeepClone();
                break;
            case "pass_reward":
                var pass = Num(me, "highAttack.pass");
                var row = Row("city_pass_reward", Dec(pass));
                if (pass < 1 || row?["soldier"] is not JsonArray soldiers) return ActionContext.Error("msg_code_906");
                if (Num(me["ad_pass_reward"]) >= pass) return ActionContext.Error("msg_code_703");
                me["ad_pass_reward"] = pass;
                info = new JsonObject { ["pass"] = pass, ["soldier"] = HighAttackActions.GrantSoldiers(ctx, me, soldiers) };
                break;
            default:
                return ActionContext.Error("msg_code_400");
        }
        me["stamina"] = stamina;
        me["re_st"] = reSt;
        Save(ctx.Store, ctx, me);
        info["stamina"] = stamina;
        info["re_st"] = reSt;
        info["ad_get_num"] = Num(me["ad_get_num"]);
        return ActionContext.Ok(info);
    }
}
