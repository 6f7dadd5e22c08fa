/*
 * Puts a lord's equipment on an item box: the box is cleared, the item is set from the equipment's
 * config, and a box that shows tips gets a tap listener opening the lord equipment tip. Both box
 * types offer the same call, but XRynViewBox also gets the effect name looked up from the piece's
 * Idu.
 */
using Game.gameplay.castle.tips;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.hero.equip;

/// <summary>A lord's equipment on the item boxes, as a member of <see cref="XRynViewBox"/> and <see cref="XRynViewBox2"/>.</summary>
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

    extension(XRynViewBox2 box)
    {
        public void SetLordEquipItem(LordEquipData equip_data, bool needMask = true, bool needClear = true)
        {
            box.Clear();
            box.SetItem(equip_data.ItemCfg, needMask);
            if (box.m_showTip) WidgetEx.SetListener(box.Owner, () => UITip.ShowLordEquipTip(equip_data, false));
        }
    }
}
