/*
 * Holds only compile-time constants, in several independent number series, so a number has meaning
 * only within its own prefix: 6 is TITLE_WATER, TYPE_WONDER and RES_DIAMOND alike.
 */
namespace Game.gameplay.world.map;

/// <summary>Map constants: tile types of the static map, cell kinds of the older numbering, resource ids, march states, layer and tile names.</summary>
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
    /// <summary>
    /// Not a tile type, although it follows the TITLE values, which run from 0 to 9.
    /// </summary>
    public const int WONDER_START_ID = 9000;

    /// <summary>
    /// Letter case differs between these names, and C# string comparison with == is case-sensitive,
    /// so use the constants as they are.
    /// </summary>
    public const string tile_castle = "castle";
    public const string tile_res = "Resources";
    public const string tile_mask = "mask";
    public const string LAYER_BG = "layer_bg";
    public const string LAYER_EFFECT = "layer_effects";
    public const string LAYER_RES = "layer_res";

    public const int WONDER_BIG = 1;
    public const int WONDER_SMALL = 2;
    public const int BOUNDARY_WIDTH = 3;
    public const int BOUNDARY_HEIGHT = 6;

    /// <summary>
    /// Not interchangeable with the TITLE values; this series jumps from 6 to 10.
    /// </summary>
    public const int TYPE_SPACE = 0;
    public const int TYPE_CASTLE = 1;
    public const int TYPE_CAMPSITE = 2;
    public const int TYPE_RES = 3;
    public const int TYPE_MONSTER = 4;
    public const int TYPE_NEST = 5;
    public const int TYPE_WONDER = 6;
    public const int TYPE_NEW_MONSTER = 10;

    /// <summary>
    /// Starts at 1, so 0 matches no resource here.
    /// </summary>
    public const int RES_RICE = 1;
    public const int RES_WOOD = 2;
    public const int RES_STONE = 3;
    public const int RES_IRON = 4;
    public const int RES_GOLD = 5;
    public const int RES_DIAMOND = 6;

    public const int MARCH_TYPE_WONDER = 98;
    public const int RALLY_ATK = 1;
    public const int RALLY_DEF = 2;

    /// <summary>
    /// Also starts at 1, leaving 0 without a named state.
    /// </summary>
    public const int MARCH_STATE_TO = 1;
    public const int MARCH_STATE_BACK = 2;
    public const int MARCH_STATE_END = 3;
    public const int MARCH_STATE_HOLD = 4;
}
