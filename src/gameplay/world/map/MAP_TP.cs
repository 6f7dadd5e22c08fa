namespace Game.gameplay.world.map;

/// <summary>The kind of a world map object.</summary>
public enum MAP_TP
{
    NULL = 0,
    CITY = 1,
    HOLD = 2,
    RES = 3,
    NPC = 4,
    BOSS = 5,
    WONDER = 6,
    GUILD_BASE = 7,
    GUILD_FLAG = 8,
    GUIDE_RES = 9,
    MONSTER_NEW = 10,
    MAP_TP_EVENT_BUILDING = 11,
    UNKNOWN = 99,
}
