/*
 * Decides which of a piece's six gem sockets are open and which bonus row its gems earn. Sockets 1
 * to 4 open by the piece's quality against "gem_unlock", sockets 5 and 6 by the "unlock_gem" value
 * of its strengthening level. For the bonus, GetGemByIdu finds the gem tree, GetGemCount counts
 * the gems of a wanted level, and GetEquipExtendEffect picks the row from "lord_eq_fullgem".
 * Nothing is cached here: answers are worked out from player data and config on each call.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;

namespace Game.gameplay.hero.equip;

// Gem sockets of a piece and its full-gem effect.
public partial class EquipController
{
    public static int GetShowGemNum(LordEquipData equip) => 6;

    /// <summary>
    /// A missing table gives 0, which any quality of 0 or more meets.
    /// </summary>
    public static int GetEquipGemUnLockCondition(int slot) => ConfigManager.GetConfig("gem_unlock")?.GetInt(EquipStrengthen.T(slot)) ?? 0;

    public static bool CheckEquipGemIsUnlock(LordEquipData equip, int slot)
    {
        if (slot is 5 or 6)
        {
            // No strengthening row counts as 0, so both sockets stay closed; 1 opens socket 5
            // only, 2 opens both.
            var u = EquipStrengthen.StrRow(equip.eq_lv)?.GetInt("unlock_gem") ?? 0;
            return slot == 5 ? u > 0 : u > 1;
        }
        return equip.Quality >= GetEquipGemUnLockCondition(slot);
    }

    /// <summary>
    /// Compares quality alone; the strengthening level that opens sockets 5 and 6 in the other
    /// overload plays no part here.
    /// </summary>
    public static bool CheckEquipGemIsUnlock(int slot, int eq_quality) => eq_quality >= GetEquipGemUnLockCondition(slot);

    public static int GetGemUnlockCount(LordEquipData equip)
    {
        int n = 0;
        for (int s = 1; s <= 6; s++) if (CheckEquipGemIsUnlock(equip, s)) n++;
        return n;
    }

    /// <summary>The lowest strengthening level whose "unlock_gem" reaches the type (1 opens socket 5, 2 socket 6); 0 for none.</summary>
    public static int GetEquipLv2UnlockPos5Gem(int unlock_gem_type)
    {
        // No key order is assumed, so the scan keeps the minimum. If level 10 carries 1 and level
        // 20 carries 2, type 1 gives 10 and type 2 gives 20.
        var table = ConfigManager.GetConfig("lord_eq_str");
        int best = int.MaxValue;
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv)
                && (table.GetSubJsonTree(key)?.GetInt("unlock_gem") ?? 0) >= unlock_gem_type && lv < best)
                best = lv;
        return best == int.MaxValue ? 0 : best;
    }

    public static string GetEquipUnlockDes(LordEquipData equip_data, int solt, bool with_color = true, bool with_zkh = true)
    {
        // Sockets 5 and 6 name a level, so with_color and with_zkh matter only for the quality
        // name below.
        if (solt is 5 or 6)
        {
            var lv = GetEquipLv2UnlockPos5Gem(solt == 5 ? 1 : 2);
            return lv < 1 ? Localization.Get("Maincity_not_open") : Localization.Get("prisseven_task_3", lv);
        }
        return GetEquipQualityName(GetEquipGemUnLockCondition(solt), with_color, with_zkh);
    }

    /// <summary>The gems of the worn piece (normal set) of that unique id, else of the bag piece; null for neither.</summary>
    public static JsonTree GetGemByIdu(string idu)
    {
        if (string.IsNullOrEmpty(idu)) return null;
        // A worn match ends the search even when it has no gems; the bag is not tried after it.
        foreach (var (_, entry) in Entries("equip_on"))
            if (entry.GetString("eq_idu") == idu) return entry.GetSubJsonTree("gem");
        return P.GetSubJsonTree("lord.equip_bag")?.GetSubJsonTree(idu)?.GetSubJsonTree("gem");
    }

    public static int GetGemCount(JsonTree vorn_keld_gem, JsonTree gem, int target)
    {
        int n = 0;
        if (gem == null) return 0;
        foreach (var k in gem.GetKeys())
        {
            var id = gem.GetString(k);
            // A gem's level is the "lv" in sub-row "1" of its id; an id without that row counts as
            // level 0.
            if (!string.IsNullOrEmpty(id) && (vorn_keld_gem?.GetSubJsonTree(id)?.GetSubJsonTree("1")?.GetInt("lv") ?? 0) >= target) n++;
        }
        return n;
    }

    /// <summary>The full-gem row of a piece: of the rows its gems meet, the first with the highest bonus above 0; null for none.</summary>
    public static JsonTree GetEquipExtendEffect(string idu)
    {
        var gem = GetGemByIdu(idu);
        if (gem == null || gem.Count == 0) return null;
        var table = ConfigManager.GetConfig("lord_eq_fullgem");
        var gems = ConfigManager.GetConfig("vorn_keld_gem");
        JsonTree best = null;
        float top = 0f;
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            if (table.GetSubJsonTree(key) is not { } row) continue;
            var need = row.GetInt("gem_fullnum");
            // The row needs gem_fullnum gems of at least gem_lv_min: with 6 and 3, five gems of
            // level 3 and one of level 2 count as 5 and miss it. Comparing the plain total first
            // spares the level lookups.
            if (gem.Count < need || GetGemCount(gems, gem, row.GetInt("gem_lv_min")) < need) continue;
            var plus = row.GetFloat("fullgem_plus");
            if (plus > top)
            {
                top = plus;
                best = row;
            }
        }
        return best;
    }

    public static string GetEquipEffectName(string idu)
    {
        var name = GetEquipExtendEffect(idu)?.GetString("special_effect");
        return string.IsNullOrEmpty(name) ? null : name;
    }
}
