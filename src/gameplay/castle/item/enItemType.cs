namespace Game.gameplay.castle.item;

/// <summary>Item types the icon boxes test.</summary>
public enum enItemType
{
    SOULSTONE = 2,
    EQUIPMENT_MILITARY = 3,
    enItemType_GOLD_RES = 22,
    enItemType_WOOD_RES = 23,
    enItemType_STONE_RES = 24,
    enItemType_IRON_RES = 25,
    enItemType_RICE_RES = 26,
    HEP_GJ_TIME = 306,
    M_GJ_TIME = 307,
    H_D_GJ_TIME = 308,
    CastleSkin = 666,
    MarchSkin = 667,
    SignSkin = 668,
    HeroSkin = 700,
    HeroSkinFrag = 701,
}
