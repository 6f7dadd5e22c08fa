namespace Game.gameplay.contracts;

// The shop's own type, shared through the contracts: the city and the heroes name a spend's reason when they ask
// the shop to spend diamonds, and the names are part of the stored do-not-ask keys.
/// <summary>The reason for a diamond spend; each reason keeps its own do-not-ask choice, <see cref="NONE"/> offers none.</summary>
public enum EUseDiamondTipFlag
{
    NONE = 0,
    STONE_STORE = 1,
    MYSTERY_STORE_ITEM = 2,
    DAILY_DEAL_ITEM = 3,
    ONE_KEY_UPGRADE_BUILDING = 4,
    ONE_KEY_BUILD_BUILDING = 5,
    BUY_AND_USE_SPEED_ITEM = 6,
    BUY_ITEM_BOX = 7,
    HERO_RESET = 8,
    BUY_INCREASE = 9,
    SOLDIER = 10,
    BUY_EN_ITEM = 11,
    REFRESH_PROPOSE = 12,
    UNION_TECH_DONATE = 13,
    TRAP = 14,
    REPAIR_TRAP = 15,
    BUY_ITEM_BOX_LUCK_DAN = 16,
    BUY_ITEM_BOX_TRAIN_DAN = 17,
    CHANGE_UNION_FLAG_ICON = 18,
    SYNTHESIS_LORD_EQUIP_MATERAL_TIP = 19,
    HERO_EQUIP_UPGRADE_CONTAINS_Q5 = 20,
    SOLDIER_UPGRADE = 21,
    PAIR_BUMP = 22,
    TECH_UPGRADE = 23,
    LUCK_DICE_COST = 24,
    LUCK_DICE_REFRESH = 25,
    UNION_REPLACE_COST = 26,
    QUICK_HANG_UP = 27,
    UNION_BUILDING_QUICK = 28,
    BUY_ITEM_BOX_LOVE_DAN = 29,
    BUY_ITEM_BOX_SEARCH_DAN = 30,
    CTO_RANDOM_EVENT = 31,
    USE_LORD_EQ_LUCKY_STONE = 32,
    WAR_RESERVE_RESET_BUTTON = 33,
    WAR_RESERVE_BUY_ARMS = 34,
    CUPS_BUY_EFRESH = 35,
}
