namespace Game.gameplay.world.map;

/// <summary>The type of a wonder in its config row.</summary>
public enum WonderType
{
    Big = 1,
    Small = 2,
    Mid = 3,
    Temple = 4,
    CheckPoint = 5,
    TypeAncientCamp = 6,
    TypeAncientFort = 7,
    TypeAncientHouse = 8,
    TypeAncientSanctuary = 9,
    TypeAncientLand = 10,
    TypeAncientCity = 11,
    TypeAncientTemple = 12,
}
