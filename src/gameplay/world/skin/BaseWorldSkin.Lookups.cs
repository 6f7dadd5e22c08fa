using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.skin;

/// <summary>Questions over the kind's skin and level tables, in table order.</summary>
public abstract partial class BaseWorldSkin
{
    private IEnumerable<(string id, JsonTree row)> Rows(int cate_id)
    {
        foreach (var (id, value) in skinCfg)
            if (value is JsonTree row && row.GetInt("cate_id") == cate_id) yield return (id, row);
    }

    /// <summary>The name of the category's first item with a name; a timed one says its days.</summary>
    public string GetMarchSkinName(int cate_id)
    {
        if (cate_id == MarchSkinController.defaultCateId) return Localize("word_default");
        foreach (var (id, row) in Rows(cate_id))
        {
            var name = ConfigManager.GetConfig("item", id)?.GetString("name");
            if (string.IsNullOrEmpty(name)) continue;
            var text = Localize(name);
            var limit = row.GetInt64("time_limit");
            return limit >= 1 ? text.Replace("{0}", (limit / 86400).ToString(CultureInfo.InvariantCulture)) : text;
        }
        return string.Empty;
    }

    /// <summary>The category's recipe needing the fewest fragments of its first entry (earlier row on a tie).</summary>
    public JsonTree GetMinSkinData(int cate_id, out string fragmentId, out int count)
    {
        JsonTree best = null;
        fragmentId = null;
        count = 0;
        foreach (var (_, row) in Rows(cate_id))
        {
            var exchange = row.GetSubJsonTree("exchange");
            if (exchange == null || exchange.Count == 0) continue;
            var first = exchange.Keys.First();
            var need = exchange.GetInt(first);
            if (best != null && need >= count) continue;
            (best, fragmentId, count) = (row, first, need);
        }
        return best;
    }

    /// <summary>The first skin item of the category whose whole recipe the bag holds.</summary>
    public bool CanFusionItem(int cate_id, out string skinItemId)
    {
        foreach (var (id, row) in Rows(cate_id))
        {
            var exchange = row.GetSubJsonTree("exchange");
            if (exchange == null || exchange.Count == 0) continue;
            if (exchange.Keys.All(f => RynItemController.GetItemCount(f) >= exchange.GetInt(f)))
            {
                skinItemId = id;
                return true;
            }
        }
        skinItemId = null;
        return false;
    }

    /// <summary>A permanent activated skin whose first permanent row allows levels.</summary>
    public bool CheckSkinCfgUpgrade(int selectId, Item item)
    {
        if (item == null || item.state != ItemState.activated || item.e_t != perpetualTime) return false;
        foreach (var (_, row) in Rows(selectId))
            if (row.GetInt64("time_limit") <= 0) return row.GetInt("lv_up") != 0;
        return false;
    }

    /// <summary>The rows of level group "1" of the category, minus one.</summary>
    public int GetMaxSkinLv(int cate_id)
    {
        var group = skinLvCfg.GetSubJsonTree(cate_id.ToString(CultureInfo.InvariantCulture))?.GetSubJsonTree("1");
        return group == null ? 0 : group.Count - 1;
    }

    public bool CheckSkinUpgrade(int selectId, Item item) => CheckSkinCfgUpgrade(selectId, item) && item.lv < GetMaxSkinLv(selectId);

    public bool HadTimeLimitItem(int cateId) => Rows(cateId).Any(r => r.row.GetInt64("time_limit") > 0);

    /// <summary>The category's first skin row.</summary>
    public JsonTree GetSkinData(int cate_id) => Rows(cate_id).Select(r => r.row).FirstOrDefault();

    /// <summary>The skin controller's cache of the tab's kind.</summary>
    public JsonTree GetData() => m_skinCtrl?.GetData((int)ItemType);

    public bool IsMarching() => (m_rynWorldCtrl?.GetMarchCount() ?? 0) > 0;
}
