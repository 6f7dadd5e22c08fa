/*
 * Folds equipment quality, which pairs its steps from 3 to 8, onto a six-step item scale: 4 gives
 * 3, 5 gives 4, and 9 or more gives 6.
 */
namespace Game.gameplay.castle;

public partial class RynItemController
{
    /// <summary>The item quality of a military equipment quality.</summary>
    public static int EquipQualityToItemQuality(int quality) => quality switch
    {
        <= 1 => 1,
        2 => 2,
        3 or 4 => 3,
        5 or 6 => 4,
        7 or 8 => 5,
        _ => 6,
    };
}

/// <summary>Item types the icon boxes test.</summary>
public enum enItemType
{
    /// <summary>
    /// Values are explicit and have gaps, so members can be reordered but not renumbered freely.
    /// </summary>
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
