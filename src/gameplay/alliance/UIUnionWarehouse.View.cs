using Game.gameplay.alliance.core;
using System.Globalization;
using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The alliance warehouse screen: its stock rows and use log, read from the warehouse view reply.</summary>
[StandIn("alliance")]
public partial class UIUnionWarehouse
{
    /// <summary>Asks for the view and opens the screen with the reply's "info".</summary>
    public static void Show(RynUnionController union) => union.ReqUnionWarehouseView(info => ShowUI("UnionWarehouseUI", info));

    /// <summary>One row per resource code in the order of the reply: item id, amount text and yield text.</summary>
    public static List<(string itemId, string amount, string yield)> GetStockRows(JsonTree view)
    {
        var rows = new List<(string, string, string)>();
        var stock = view?.GetSubJsonTree("warehouseView");
        if (stock == null) return rows;
        foreach (var code in stock.GetKeys())
        {
            var res = stock.GetSubJsonTree(code) ?? new JsonTree();
            string cur = res.GetInt64("curCap").ToString(CultureInfo.InvariantCulture);
            if (code == "Score")
            {
                rows.Add(("POINT_U", cur, "--"));
                continue;
            }
            double speed = res.GetDouble("speed");
            rows.Add((code, cur + "/" + res.GetInt64("cap").ToString(CultureInfo.InvariantCulture),
                speed > 0 ? "+" + speed.ToString(CultureInfo.InvariantCulture) + "/h" : "0/h"));
        }
        return rows;
    }

    /// <summary>The use log, newest first.</summary>
    public static List<JsonTree> GetLog(JsonTree view) =>
        (view?.GetSubJsonTreeList("warehouseLog") ?? new List<JsonTree>()).Where(l => l != null)
            .OrderByDescending(l => l.GetInt64("useTime")).ToList();

    /// <summary>How long ago a use was: seconds, whole minutes, hours or days.</summary>
    public static string GetTimeAgo(long useTime, long now)
    {
        long s = Math.Abs(now - useTime);
        if (s < 60) return Format("clan_function_36", s);
        if (s < 3600) return Format("clan_function_37", s / 60);
        if (s < 86400) return Format("clan_function_38", s / 3600);
        return Format("clan_function_39", s / 86400);
    }

    /// <summary>The text line of a log entry by its kind of use; null for a kind without a line.</summary>
    public static string GetLogText(JsonTree entry)
    {
        string user = entry.GetString("userName"), id = entry.GetString("id");
        switch (entry.GetInt("type"))
        {
            case 1:
                return Format("msg_recherche_tech", user, Localize("technology_name_" + id));
            case 2:
            {
                var row = GetConfig("union_build", id);
                string name = Localize(row?.GetString("id_key") ?? "");
                if (row != null && row.GetInt("map_type") == 8 && entry.GetInt("useList.U_CRYSTAL") > 0) name = Localize("flag_expedition");
                return Format("clanBuild_tips_14", user, name);
            }
            case 3:
            {
                var buy = entry.GetSubJsonTree("buyList");
                var first = buy == null ? null : Game.core.data.JsonTreeEx.GetFirstPair(buy);
                string item = first == null ? "" : Localize(GetConfig("item", first.Value.Key)?.GetString("name") ?? "");
                string count = first == null ? "" : JsonTree.TextForm(first.Value.Value);
                return Format("msg_buy_objet", user, item, count);
            }
            default:
                return null;
        }
    }

    private static string Format(string key, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Localize(key), args);
        }
        catch (FormatException)
        {
            return Localize(key);
        }
    }
}
