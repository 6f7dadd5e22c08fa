using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The lord's bonuses as the attribute view lists them: every bonus the buff-type table shows, by its group, with
/// what the account has of it (its lasting bonuses, its running timed ones and its studied talents); the timed part
/// again on its own, for the groups that have one.
/// </summary>
public static partial class LordActions
{
    private static double Dbl(JsonNode n) =>
        n is JsonValue v && (v.TryGetValue<double>(out var d) || double.TryParse(v.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) ? d : 0d;

    /// <summary>What the studied talents of the current page add to each bonus.</summary>
    public static Dictionary<string, double> GeniusBuffs(JsonObject account)
    {
        var sum = new Dictionary<string, double>(StringComparer.Ordinal);
        if (account?["genius"] is not JsonObject genius) return sum;
        foreach (var (id, levelNode) in genius)
        {
            var level = Num(levelNode);
            if (level <= 0) continue;
            foreach (var (_, group) in Table("vorn_keld_genius"))
                if (group?[id]?[Text(level)]?["buff_effect"] is JsonObject effect)
                {
                    foreach (var (k, v) in effect) sum[k] = sum.GetValueOrDefault(k) + Dbl(v);
                    break;
                }
        }
        return sum;
    }

    /// <summary>The running timed part of a bonus.</summary>
    private static double TimedBuff(JsonObject account, string key, long now)
    {
        double sum = 0;
        if (account?["time_buff"]?[key] is JsonArray entries)
            foreach (var e in entries)
                if (e is JsonObject o && Num(o["endTime"]) > now) sum += Dbl(o["add"]);
        return sum;
    }

    /// <summary>Writes "buff_info" (every shown bonus by group) and "lord_buff" (the running timed part) into a lord view.</summary>
    public static void AddBuffInfo(JsonObject view, JsonObject account, long now)
    {
        var genius = GeniusBuffs(account);
        var info = new JsonObject();
        var timed = new JsonObject();
        foreach (var (key, node) in Table("vorn_keld_buff_type"))
        {
            if (node is not JsonObject row || Num(row["surface_open"]) <= 0) continue;
            var group = Text(Num(row["type_show"]));
            double t = TimedBuff(account, key, now);
            double total = Dbl(account?["update_buff"]?[key]) + t + genius.GetValueOrDefault(key);
            if (info[group] is not JsonObject g) info[group] = g = new JsonObject();
            g[key] = Math.Round(total, 6);
            if (t == 0) continue;
            if (timed[group] is not JsonObject tg) timed[group] = tg = new JsonObject();
            tg[key] = Math.Round(t, 6);
        }
        view["buff_info"] = info;
        view["lord_buff"] = timed;
    }
}
