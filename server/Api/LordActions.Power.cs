using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// A lord's power and war record, computed from the account's stored state each time they are reported, so that the
/// HUD, the lord's views, the castle popup, the map, the rankings and the alliance rows all show one figure. Power is
/// the "strength" the client's tables give: each building at its finished level ("building"), each research level
/// ("vorn_keld_technology", whose rows carry none yet), each healthy soldier and trap ("soldier"), the heroes' own
/// power, and the owned skins' and worn dragon seals' strength.
/// </summary>
public static partial class LordActions
{
    /// <summary>A lord's power by where it comes from, as the lord's statistics list it.</summary>
    public readonly record struct PowerParts(long Buildings, long Research, long Troops, long Heroes, long Other)
    {
        public long Total => Buildings + Research + Troops + Heroes + Other;
    }

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The power of the account at <paramref name="now"/>, by source.</summary>
    public static PowerParts PowerOf(JsonObject account, long now)
    {
        if (account == null) return default;
        return new PowerParts(BuildingPower(account, now), ResearchPower(account), TroopPower(account), HeroPower(account),
            SkinActions.OwnedStrength(account) + DragonActions.WornSealPower(account));
    }

    /// <summary>Stores the account's power as its lord's "sword" (and "his_Sword", the highest reached) and answers it.</summary>
    public static long RefreshPower(JsonObject account, long now)
    {
        long power = PowerOf(account, now).Total;
        Obj(account, "lord")["sword"] = power;
        if (power > Num(account["his_Sword"])) account["his_Sword"] = power;
        return power;
    }

    /// <summary>
    /// Each building of the city with the level it has finished: the stored record carries the level being built, so
    /// one whose upgrade is under way counts a level lower until the work is done.
    /// </summary>
    private static IEnumerable<(string id, long lv)> FinishedBuildings(JsonObject account, long now)
    {
        var city = account["maincity"] as JsonObject;
        var busy = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, q) in city?["queue"] as JsonObject ?? new JsonObject())
            if (q is JsonObject e && Num(e["time"]) > now && e["build_idu"]?.ToString() is { Length: > 0 } idu) busy.Add(idu);
        foreach (var (idu, node) in city?["building_list"] as JsonObject ?? new JsonObject())
            if (node is JsonObject b)
                yield return (b["build_id"]?.ToString() ?? string.Empty, Num(b["build_lv"]) - (busy.Contains(idu) ? 1 : 0));
    }

    /// <summary>The castle's finished level, as the map and the alliance's rows show it; 1 for a city without one.</summary>
    public static long CastleLevelOf(JsonObject account, long now) =>
        Math.Max(1, FinishedBuildings(account, now).Where(b => b.id == "B1").Select(b => b.lv).DefaultIfEmpty(1).Max());

    private static long BuildingPower(JsonObject account, long now)
    {
        var building = Table("building");
        long sum = 0;
        foreach (var (id, lv) in FinishedBuildings(account, now))
            if (lv >= 1) sum += Num(building[id]?[Text(lv)]?["strength"]);
        return sum;
    }

    private static long ResearchPower(JsonObject account)
    {
        var tables = Table("vorn_keld_technology");
        long sum = 0;
        foreach (var (id, lv) in account["techView"]?["tech"] as JsonObject ?? new JsonObject())
        {
            var level = Text(Num(lv));
            foreach (var (_, type) in tables)
                if (type?[id]?[level] is JsonObject row) sum += Num(row["strength"]);
        }
        return sum;
    }

    private static long TroopPower(JsonObject account)
    {
        var soldiers = Table("soldier");
        long sum = 0;
        foreach (var (id, s) in account["soldier_list"] as JsonObject ?? new JsonObject())
            sum += Math.Max(0, Num(s?["curnum"])) * Num(soldiers[id]?["strength"]);
        // the wall's built traps; damaged ones wait for repair, as wounded soldiers for a cure
        foreach (var (id, t) in account["wall_data"]?["traps_list"] as JsonObject ?? new JsonObject())
            sum += Math.Max(0, Num(t?["sum"])) * Num(soldiers[id]?["strength"]);
        return sum;
    }

    private static long HeroPower(JsonObject account)
    {
        long sum = 0;
        foreach (var (_, h) in account["heroView"]?["had"] as JsonObject ?? new JsonObject())
            if (h is JsonObject hero) sum += hero["sword"] != null ? Num(hero["sword"]) : HeroActions.Sword(hero);
        return sum;
    }

    /// <summary>
    /// The power push (1112) when the account's power is no longer the one it was last told, stored as the new one;
    /// none otherwise. An upgrade whose time runs out while the player waits changes it with no action to answer, so
    /// the socket's heartbeat asks here.
    /// </summary>
    public static IReadOnlyList<DevFrame> PowerChanged(DevState state, string accountId) => state.Store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, accountId);
        if (account == null) return (IReadOnlyList<DevFrame>)Array.Empty<DevFrame>();
        long was = Num(account["lord"]?["sword"]), power = RefreshPower(account, state.Clock.UnixSeconds);
        if (power == was) return Array.Empty<DevFrame>();
        s.Put(StoreSeed.Accounts, accountId, account);
        return new[] { DevFrame.Json(RynMsgNo.ACK_SYNC_SWORD, new JsonObject { ["sword"] = power }.ToJsonString()) with { To = accountId } };
    });

    /// <summary>The enemy soldiers the lord's fights have struck down, wounded or killed.</summary>
    public static long Kills(JsonObject account) => Num(account?["lord"]?["kill_num"]);

    /// <summary>Counts soldiers a fight of the lord's struck down.</summary>
    public static void AddKills(JsonObject account, long n)
    {
        if (account == null || n <= 0) return;
        var lord = Obj(account, "lord");
        lord["kill_num"] = Kills(account) + n;
    }

    /// <summary>Counts one attack of the lord's marches, and whether it was won.</summary>
    public static void AddAttack(JsonObject account, bool won)
    {
        AddCount(account, "attack_num", 1);
        if (won) AddCount(account, "attack_win", 1);
    }

    /// <summary>
    /// Adds to one of the lord's war and city counters ("defend_num", "defend_win", "scout_num", "lost_num",
    /// "heal_num", "gather_num" …), which the lord's statistics report.
    /// </summary>
    public static void AddCount(JsonObject account, string key, long n)
    {
        if (account == null || n <= 0) return;
        var lord = Obj(account, "lord");
        lord[key] = Num(lord[key]) + n;
    }

    /// <summary>The share of the lord's attacks that were won, 0 before the first.</summary>
    public static double AttackWinRate(JsonObject account)
    {
        long n = Num(account?["lord"]?["attack_num"]);
        return n > 0 ? (double)Num(account["lord"]["attack_win"]) / n : 0;
    }

    /// <summary>
    /// The lord's statistics as the profile screens read them, by the groups of "vorn_keld_interface": the war record
    /// ("1": power, kills, attack win rate, attacks, won, lost, defences, defences won, scouts), the city ("2":
    /// buildings' power, castle level, buildings), the army ("3": troops' power, soldiers, wounded, lost, healed,
    /// traps), gathering ("4") and the heroes ("5": their power, heroes owned); other stored groups as they are.
    /// </summary>
    public static JsonObject StatOf(JsonObject account, long now)
    {
        var lord = account?["lord"] as JsonObject;
        var stat = Copy(lord?["stat"]);
        var parts = PowerOf(account, now);
        void Line(string group, string id, JsonNode value)
        {
            var g = stat[group] as JsonObject ?? new JsonObject();
            g[id] = value;
            stat[group] = g;
        }
        long Counter(string key) => Num(lord?[key]);
        long Sum(JsonNode list, string field) =>
            (list as JsonObject ?? new JsonObject()).Sum(p => Math.Max(0, Num(p.Value?[field])));
        Line("1", "1", parts.Total);
        Line("1", "2", Kills(account));
        Line("1", "7", Math.Round(AttackWinRate(account), 4));
        Line("1", "3", Counter("attack_num"));
        Line("1", "4", Counter("attack_win"));
        Line("1", "5", Math.Max(0, Counter("attack_num") - Counter("attack_win")));
        Line("1", "6", Counter("defend_num"));
        Line("1", "8", Counter("defend_win"));
        Line("1", "9", Counter("scout_num"));
        Line("2", "1", parts.Buildings);
        Line("2", "2", account == null ? 0 : CastleLevelOf(account, now));
        Line("2", "3", FinishedBuildings(account ?? new JsonObject(), now).Count(b => b.lv >= 1));
        Line("3", "1", parts.Troops);
        Line("3", "2", Sum(account?["soldier_list"], "curnum"));
        Line("3", "3", Sum(account?["soldier_list"], "hurt"));
        Line("3", "4", Counter("lost_num"));
        Line("3", "5", Counter("heal_num"));
        Line("3", "6", Sum(account?["wall_data"]?["traps_list"], "sum"));
        Line("4", "1", Counter("gather_num"));
        Line("5", "1", parts.Heroes);
        Line("5", "2", (account?["heroView"]?["had"] as JsonObject)?.Count ?? 0);
        return stat;
    }
}
