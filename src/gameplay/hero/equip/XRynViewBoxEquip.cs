using Game.gameplay.player.tips;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.hero.equip;

/// <summary>A lord's equipment on the item box, as a member of <see cref="XRynViewBox"/>.</summary>
public static class XRynViewBoxEquip
{
    extension(XRynViewBox box)
    {
        public void SetLordEquipItem(LordEquipData equip_data, bool needMask = true, bool needClear = true)
        {
            box.Clear();
            box.SetItem(equip_data.ItemCfg, needMask, needClear, true, EquipController.GetEquipEffectName(equip_data.Idu));
            if (box.m_showTip)
            {
                var copy = equip_data;
                WidgetEx.SetListener(box.Owner, () => UITip.ShowLordEquipTip(copy, false));
            }
        }
    }
}
