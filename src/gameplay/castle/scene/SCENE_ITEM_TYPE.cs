namespace Game.gameplay.castle.scene;

/// <summary>The kind of building item of the retired 2D city map, by building slot.</summary>
public enum SCENE_ITEM_TYPE
{
    CASTLE = 1,
    WALL = 2,
    TRANSFER = 3,
    BARRACK = 4,
    RESOURCES = 5,
    FUNCTION = 6,
    HOUSE = 7,
    PUB = 8,
    WAREHOUSE = 9,
    WATCHTOWER = 10,
    OTHERS = 11,
    TREASURE = 12,
    ALCHEMY = 13,
    HERORESET = 14,
    CHURCH = 15,
}
