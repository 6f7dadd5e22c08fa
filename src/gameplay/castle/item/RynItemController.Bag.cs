using System.Globalization;
using Engine;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.castle.item;

public partial class RynItemController
{
    /// <summary>
    /// Diamonds for an amount of a resource letter (or "T" for seconds) by the 13 tiers of its "f_res_buy" row:
    /// the first tier whose limit covers the amount says how much one diamond buys; nothing for an id without a row.
    /// </summary>
    public static int GetNeedDiamond(string id, long amount)
    {
        var row = ActorServices.GetConfig("f_res_buy", id ?? string.Empty);
        if (row == null) return 0;
        double r = 0;
        for (int i = 1; i <= 13; i++)
        {
            if (Num(row, "limit_num" + i.ToString(CultureInfo.InvariantCulture)) >= amount)
            {
                r = Num(row, "num" + i.ToString(CultureInfo.InvariantCulture));
                break;
            }
        }
        if (r == 0) r = Num(row, "num13");
        if (r == 0) return 0;
        float p = amount * (1f / (float)r);
        if (p > 0 && p < 1) return 1;
        var s = p.ToString("F1", CultureInfo.InvariantCulture);
        var dot = s.IndexOf('.');
        return int.TryParse(dot < 0 ? s : s[..dot], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? Math.Max(v, 0) : 0;
    }

    private static double Num(JsonTree t, string key)
    {
        var o = t?.GetObject(key);
        try
        {
            return o == null ? 0 : Convert.ToDouble(o, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>The "item" rows of a type held in the bag (count at least 1); bag entries without a row are logged.</summary>
    public static List<JsonTree> GetBagItemsByType(int type)
    {
        var list = new List<JsonTree>();
        var bag = ActorServices.Props.GetSubJsonTree("bagView.item_list");
        if (bag == null) return list;
        foreach (var p in bag)
        {
            if (Num(bag, p.Key) < 1) continue;
            var row = ActorServices.GetConfig("item", p.Key);
            if (row == null)
            {
                Log.Warning("Can not find item id:" + p.Key);
                continue;
            }
            if ((int)Num(row, "type") != type) continue;
            var copy = row.Clone();
            if (copy.GetString("id").Length == 0) copy.SetString("id", p.Key);
            list.Add(copy);
        }
        return list;
    }
}
