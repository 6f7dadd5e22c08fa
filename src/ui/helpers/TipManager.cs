/*
 * Builds lists of tip rows keyed by type from the config tables, then draws from them at random.
 * Init must run first: it sums the category weights and fills the map that SelectOneTip reads. The
 * category rows themselves are read from the config again at each draw, so they must still match
 * the summed weight.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>Picks a random tip: a category by weight, then one of its tips evenly; soul equipment and rare items count as tips too.</summary>
public partial class TipManager : XSmartSingleton<TipManager>
{
    public Dictionary<string, List<JsonTree>> m_tipMap = new(StringComparer.Ordinal);
    public int m_totalWeight;

    private static IEnumerable<JsonTree> Rows(JsonTree table)
    {
        // A missing table gives no rows, and entries that are not trees are skipped.
        if (table == null) yield break;
        foreach (var kv in table)
            if (kv.Value is JsonTree row) yield return row;
    }

    public void Init()
    {
        m_tipMap.Clear();
        m_totalWeight = 0;
        foreach (var row in Rows(ConfigManager.GetConfig("tip_category"))) m_totalWeight += row.GetInt("prob");
        foreach (var row in Rows(ConfigManager.GetConfig("tip")))
        {
            var type = row.GetString("t_type");
            if (!m_tipMap.TryGetValue(type, out var list)) m_tipMap[type] = list = new List<JsonTree>();
            list.Add(row);
        }
        var soul = new List<JsonTree>();
        foreach (var row in Rows(ConfigManager.GetConfig("soul_equip"))) soul.Add(Record("3", row));
        // Replaces the list, so rows of type "3" from the tip table are dropped; "4" below works
        // the same way.
        m_tipMap["3"] = soul;
        var items = new List<JsonTree>();
        foreach (var row in Rows(ConfigManager.GetConfig("item")))
        {
            var q = row.GetString("quality");
            if (q == "4" || q == "6" || q == "8") items.Add(Record("4", row));
        }
        m_tipMap["4"] = items;
    }

    private static JsonTree Record(string type, JsonTree row)
    {
        var t = new JsonTree();
        t.SetString("t_type", type);
        // The type is set on a new tree that points to the row, which leaves the shared config row
        // unchanged.
        t.prototype = row;
        return t;
    }

    public JsonTree SelectOneTip()
    {
        try
        {
            // True only before Init has filled the map, since a completed Init leaves at least the
            // keys "3" and "4".
            if (m_tipMap.Count == 0 && m_totalWeight == 0) return null;
            var r = GlobalManager.GetRandomRangeInt(0, m_totalWeight - 1);
            var categories = ConfigManager.GetConfig("tip_category");
            JsonTree cat = null;
            var sum = 0;
            foreach (var row in Rows(categories))
            {
                sum += row.GetInt("prob");
                // With weights 10, 30 and 60, r = 25 passes the first sum (10) and stops at the
                // second (40); r = 10 also lands on the second.
                if (r < sum)
                {
                    cat = row;
                    break;
                }
            }
            // When no running sum exceeds r, the row whose key equals the number of categories is
            // taken.
            cat ??= categories.GetSubJsonTree(categories.Count.ToString(CultureInfo.InvariantCulture));
            if (!m_tipMap.TryGetValue(cat.GetString("t_type"), out var list)) return null;
            // An empty list makes this throw; the catch logs it and the caller gets null.
            return list[GlobalManager.GetRandomRangeInt(0, list.Count - 1)];
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            return null;
        }
    }
}
