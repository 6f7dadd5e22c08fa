namespace Game.gameplay.world;

/// <summary>Tile type codes of the map's tile property "type", and the name of the resource tileset.</summary>
public static class EnumKingdom
{
    public const int TITLE_normal = 0;
    public const int TITLE_DISABLED = 1;
    public const int TITLE_WONDER_PROVINCE = 2;
    public const int TITLE_WONDER_LAND = 3;
    public const int TITLE_BOUNDARY = 4;
    public const int TITLE_BRIDGE = 5;
    public const int TITLE_WATER = 6;
    public const int TITLE_MOUNTAIN = 7;
    public const int TITLE_WATER_2 = 8;
    public const int TITLE_WATER_3 = 9;

    public const string tile_res = "Resources";
}
