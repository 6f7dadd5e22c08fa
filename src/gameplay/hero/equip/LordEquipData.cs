using Game.core.behaviour;
using Game.core.data;
using Game.core.config;

namespace Game.gameplay.hero.equip;

/// <summary>One lord equipment piece: its unique id and its item row.</summary>
public partial struct LordEquipData
{
    public string Idu;
    public JsonTree ItemCfg;

    public int eq_lv => EquipController.GetEquipLevel(Idu);
}
