using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// One gem socket of a lord equipment piece: locked with its unlock condition, open with a plus sign, or its gem
/// with the quality background and one line per effect, each extended by the piece's strengthening bonus on gems.
/// </summary>
public partial class XLordGemAttrView : XUIBehaviour
{
    public JsonTree gem_unlock;
    public JsonTree gemCfg;
    public JsonTree itemCfg;

    private void Tables()
    {
        gem_unlock ??= ConfigManager.GetConfig("gem_unlock");
        gemCfg ??= ConfigManager.GetConfig("vorn_keld_gem");
        itemCfg ??= ConfigManager.GetConfig("item");
    }

    /// <summary>The effect lines of a gem: "0", "1", … with "name", "value" and the raw "val"; the shared empty tree without a row.</summary>
    public static JsonTree GetGemEffect(JsonTree gemCfg, string gem_id)
    {
        var gem = string.IsNullOrEmpty(gem_id) ? null : gemCfg?.GetSubJsonTree(gem_id, null);
        if (gem == null) return JsonTree.Empty;
        var rows = new JsonTree();
        int i = 0;
        foreach (var sub in gem.GetKeys())
        {
            var e = gem.GetSubJsonTree(sub);
            var effect = e?.GetSubJsonTree("effect");
            foreach (var n in effect?.GetKeys() ?? new List<string>())
            {
                var key = e.GetString("target_f") + "_" + n;
                var val = effect.GetFloat(n);
                rows.SetSubJsonTree(T(i++), JsonTree.Create("name", L("buff_name_" + key), "value", PropertyFormatMgr.FormatPropValue(key, val, false, false), "val", val));
            }
        }
        return rows;
    }

    /// <summary>Draws the socket; true when it is open.</summary>
    public bool SetGemView(LordEquipData equip, int pos, string gem_id)
    {
        Tables();
        if (string.IsNullOrEmpty(gem_id)) gem_id = equip.GemData.GetString(T(pos));
        Active(Owner, "AttrLine", false);
        Active(Owner, "gem_sp", false);
        if (!EquipController.CheckEquipGemIsUnlock(equip, pos))
        {
            Active(Owner, "gem_lock", true);
            Active(Owner, "LockTip", true);
            Active(Owner, "gem_bg", false);
            Active(Owner, "gem_add", false);
            SetText(Owner, "LockTip", Format("[636363]" + L("unlock_condition") + "[-]", EquipController.GetEquipUnlockDes(equip, pos, true, false)));
            return false;
        }
        Active(Owner, "gem_lock", false);
        Active(Owner, "gem_bg", false);
        Active(Owner, "LockTip", false);
        if (string.IsNullOrEmpty(gem_id))
        {
            Active(Owner, "gem_add", true);
            return true;
        }
        Active(Owner, "gem_add", false);
        Active(Owner, "gem_bg", true);
        var item = itemCfg?.GetSubJsonTree(gem_id, null);
        SetSprite(Owner, "gem_bg", XRynViewBox.s_itemQualityBg.TryGetValue(QualityBg(item?.GetInt("quality") ?? 0), out var bg) ? bg : string.Empty);
        var lines = GetGemEffect(gemCfg, gem_id);
        if (lines.Count == 0) return true;
        Active(Owner, "gem_sp", true);
        var icon = item?.GetString("iconName");
        SetSprite(Owner, "gem_sp", string.IsNullOrEmpty(icon) ? gem_id : icon);
        var bonus = ConfigManager.GetConfig("lord_eq_str", T(equip.eq_lv))?.GetFloat("gem_add") ?? 0f;
        Active(Owner, "AttrLine", true);
        var list = Find(Owner, "AttrLine")?.GetComponentInChildren<XList>(true);
        if (list == null) return true;
        list.Resize(lines.Count);
        for (int i = 0; i < lines.Count; i++) SetText(list[i].Owner, "label", Line(lines.GetSubJsonTree(T(i)), bonus));
        return true;
    }

    /// <summary>One effect line in grey, with the strengthening bonus in green when there is one.</summary>
    public static string Line(JsonTree line, float bonus)
    {
        var text = "[636363]" + line?.GetString("name") + " " + line?.GetString("value") + "[-]";
        if (bonus > 0) text += " [40BF21]+" + Percent((double)bonus * line.GetFloat("val")) + "[-]";
        return text;
    }

    /// <summary>A fraction as a percentage with two decimals ("0.50%").</summary>
    public static string Percent(double fraction) => (fraction * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    public static int QualityBg(int quality) => quality < 2 ? 1 : Math.Min(quality, 7);

    private static string Format(string format, string arg)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arg);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
