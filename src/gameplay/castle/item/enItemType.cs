/*
 * Names for the numbers in an item row's "type" field, which callers compare by casting to int, so
 * a value must match the config data whatever its name.
 */
namespace Game.gameplay.castle.item;

/// <summary>Item types the icon boxes test.</summary>
public enum enItemType
{
    SOULSTONE = 2,
    TRAIN_SPEED_UP = 13,
    RESEARCHER_SPEED_UP = 14,
    BUILD_SPEED_UP = 15,
    ALL_SPEED_UP = 16,
    EQUIPMENT_MILITARY = 3,
    enItemType_GOLD_RES = 22,
    enItemType_WOOD_RES = 23,
    enItemType_STONE_RES = 24,
    enItemType_IRON_RES = 25,
    enItemType_RICE_RES = 26,
    WALL_REPAIR_UP = 150,
    TRAP_SPEED_UP = 151,
    /// <summary>
    /// XRynViewBox2.SetItem tests 306 to 308 as plain numbers.
    /// </summary>
    HEP_GJ_TIME = 306,
    M_GJ_TIME = 307,
    H_D_GJ_TIME = 308,
    CastleSkin = 666,
    MarchSkin = 667,
    SignSkin = 668,
    HeroSkin = 700,
    HeroSkinFrag = 701,
}
