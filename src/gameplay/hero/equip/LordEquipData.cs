using Game.core.data;
using Game.core;

namespace Game.gameplay.hero.equip;

/// <summary>One lord equipment piece: its unique id and its item row.</summary>
[StandIn("lord equipment")]
public partial struct LordEquipData
{
    public string Idu;
    public JsonTree ItemCfg;

    public int eq_lv => EquipController.GetEquipLevel(Idu);
}
