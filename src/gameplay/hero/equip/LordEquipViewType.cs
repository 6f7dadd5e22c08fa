namespace Game.gameplay.hero.equip;

/// <summary>The tabs of the equipment operation screen.</summary>
public enum LordEquipViewType
{
    Advance = 0,
    Strength = 1,
    ChangeLv = 2,
}
