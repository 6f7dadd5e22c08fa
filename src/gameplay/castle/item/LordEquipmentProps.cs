using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;
using System.Globalization;
using System.Text.RegularExpressions;
using static Game.gameplay.castle.item.RynItemController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Lord equipment properties scaled by strengthening, their text lines and comparisons, gem smelting and crystal levels.</summary>
public sealed class LordEquipmentProps : OwnedPart<RynItemController>
{
    public LordEquipmentProps(RynItemController owner) : base(owner)
    {
    }

    private static readonly Regex s_gemPrefix = new("GEM[0-9]+_", RegexOptions.CultureInvariant);

    /// <summary>The piece's properties at a level; level 0 means its current strengthening level.</summary>
    public static JsonTree GetLordEquipProp(string itemID, int eq_lv = 0)
    {
        var row = ConfigManager.GetConfig("vorn_keld_eq_effect", itemID ?? string.Empty);
        if (eq_lv == 0) eq_lv = Math.Max(0, Wiring.Get<IHeroesForCity>()?.EquipStrengthenLv(itemID) ?? 0);
        return GetLordEquipProp(row, eq_lv);
    }

    /// <summary>Every effect row's properties under "target_name", raised by the level's "add" of "lord_eq_str".</summary>
    public static JsonTree GetLordEquipProp(JsonTree effectCfg, int eq_lv = 0)
    {
        var result = new JsonTree();
        if (effectCfg == null) return result;
        var bonus = eq_lv >= 1 ? ConfigManager.GetConfig("lord_eq_str", eq_lv.ToString(CultureInfo.InvariantCulture))?.GetFloat("add") ?? 0f : 0f;
        var mul = 1f + bonus;
        foreach (var key in effectCfg.GetKeys())
        {
            if (effectCfg.GetObject(key) is not JsonTree effectRow) continue;
            var target = effectRow.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
            var effect = effectRow.GetSubJsonTree("effect");
            if (effect == null) continue;
            foreach (var name in effect.GetKeys()) result.SetFloat(target + "_" + name, mul * effect.GetFloat(name));
        }
        return result;
    }

    /// <summary>One line per positive property at the current level: name, two spaces, the flag, the value and "[-]".</summary>
    public static List<string> GetLordEquipPropStrList(string itemID, string flag = "")
    {
        var lines = new List<string>();
        var props = GetLordEquipProp(itemID, 0);
        foreach (var key in props.GetKeys())
        {
            var v = props.GetFloat(key);
            if (v > 0) lines.Add(Localization.Get("buff_name_" + key) + "  " + flag + PropertyFormatMgr.FormatPropValue(key, v, false, false) + "[-]");
        }
        return lines;
    }

    /// <summary>What changes when the second piece takes the first's place, gems included: green gains, red losses; null for two empty pieces.</summary>
    public static List<string> GetCompareLordEquipPropStrList(JsonTree eq1, JsonTree eq2)
    {
        if ((eq1 == null || eq1.IsEmpty()) && (eq2 == null || eq2.IsEmpty())) return null;
        var id1 = eq1?.GetString("id") ?? string.Empty;
        var id2 = eq2?.GetString("id") ?? string.Empty;
        var base1 = id1.Length == 0 ? new JsonTree() : GetLordEquipProp(id1, eq1.GetInt("lv"));
        var base2 = id2.Length == 0 ? new JsonTree() : GetLordEquipProp(id2, eq2.GetInt("lv"));
        if (base1.IsEmpty() && base2.IsEmpty()) return new List<string>();
        base1.AddNumberic(Wiring.Get<IHeroesForCity>()?.EquipGemEffect(eq1?.GetSubJsonTree("gem")) ?? new JsonTree(), false);
        base2.AddNumberic(Wiring.Get<IHeroesForCity>()?.EquipGemEffect(eq2?.GetSubJsonTree("gem")) ?? new JsonTree(), false);
        var keys = base1.GetKeys().Concat(base2.GetKeys().Where(k => !base1.ContainsKey(k))).ToList();
        var lines = new List<string>();
        foreach (var key in keys)
        {
            var diff = base2.GetFloat(key, 0) - base1.GetFloat(key, 0);
            if (diff == 0) continue;
            var text = PropertyFormatMgr.FormatPropValue(key, diff, false, false);
            var name = Localization.Get("buff_name_" + key);
            lines.Add(diff > 0 ? "[00FF00]" + name + "  +" + text + "[-]" : "[C83B3B]" + name + "  " + text + "[-]");
        }
        return lines;
    }

    /// <summary>Smelts two gems; the answer names the last gem the reply gained.</summary>
    public static void GemSmelt(string gemID1, string gemID2, int soldierType, Action<JsonTree> cb) =>
        Request("GemAction.gemSmelt", JsonTree.Create("gem1", gemID1, "gem2", gemID2, "type", soldierType), info =>
        {
            var gained = string.Empty;
            foreach (var e in info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
                if (e != null && e.GetInt("diff") > 0) gained = e.GetString("itemId");
            cb?.Invoke(JsonTree.Create("gemID", gained));
        });

    /// <summary>A gem's level: what is left of its id once "GEM", a kind number and "_" are taken out.</summary>
    public static int GetGemLv(string gemID) => int.Parse(s_gemPrefix.Replace(gemID ?? string.Empty, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static int GetCrystalMaxLv() => 9;

    public static bool CrystalIsMaxLv(string id)
    {
        var row = ConfigManager.GetConfig("vorn_keld_crystal", id ?? string.Empty)?.GetSubJsonTree("1");
        return row != null && row.GetInt("lv") > 8;
    }
}
