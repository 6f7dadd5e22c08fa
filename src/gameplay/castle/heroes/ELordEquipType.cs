namespace Game.gameplay.castle.heroes;

/// <summary>The site of a lord equipment piece (the item's "effect.site").</summary>
public enum ELordEquipType
{
    ALL = 0,
    HELMET = 1,
    WEAPON = 2,
    GLOVES = 3,
    ARMOR = 4,
    SHOES = 5,
    RING = 6,
}
