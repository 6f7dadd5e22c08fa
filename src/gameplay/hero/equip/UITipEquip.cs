using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.castle.tips;

namespace Game.gameplay.hero.equip;

/// <summary>A lord's equipment piece in the item tip, as a member of <see cref="UITip"/>: the tip sits below the heroes and cannot name the piece.</summary>
public static class UITipEquip
{
    extension(UITip)
    {
        public static void ShowLordEquipTip(LordEquipData equip_data, bool showCanOnEquipHeroList)
        {
            var ps = new JsonTree();
            ps.SetObject("object", equip_data.ItemCfg);
            ps.SetObject("equip_data", equip_data);
            // the tip reads the piece's uid and level as plain values
            ps.SetString("equip_idu", equip_data.Idu ?? string.Empty);
            ps.SetInt("equip_lv", equip_data.eq_lv);
            ps.SetString("type", equip_data.ItemCfg != null && equip_data.ItemCfg.GetInt("type") == 2 ? "rynStoneItem" : "rynItem");
            ps.SetBool("showCanOnEquipHeroList", showCanOnEquipHeroList);
            UITip.Open(ps);
        }
    }
}
