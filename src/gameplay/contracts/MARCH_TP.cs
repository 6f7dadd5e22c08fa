/*
 * Names the integer codes a march record carries as its kind; as compile-time constants they can
 * serve as case labels, and another assembly keeps the old number until it is rebuilt.
 */
namespace Game.gameplay.contracts;

/// <summary>March kinds ("marchTp") of the world controller's march records.</summary>
public static class MARCH_TP
{
    public const int MARCH_TP_OCCUPY = 1;
    public const int MARCH_TP_TRANSPORT = 2;
    public const int MARCH_TP_HELP = 3;
    public const int MARCH_TP_GARRISON = 4;
    public const int MARCH_TP_COLLECT = 5;
    public const int MARCH_TP_SCOUT = 6;
    public const int MARCH_TP_ATK_PLAYER = 7;
    public const int MARCH_TP_MASS_PUBLISH = 8;
    public const int MARCH_TP_MASS_JOIN = 9;
    public const int MARCH_TP_DEF = 10;
    public const int MARCH_TP_MONSTER = 11;
    public const int MARCH_TP_BOSS = 12;
    public const int MARCH_TP_WONDER = 13;
    public const int MARCH_TP_LORD_BACK = 14;
    public const int MARCH_TP_GUILD_BUILD = 15;
    public const int MARCH_TP_BUILD_PUBLISH = 16;
    public const int MARCH_TP_MONSTER_NEW = 17;
    /// <summary>
    /// Codes jump from 17 to 98 here, so a 1 to 17 range check misses these three, and 98 does not
    /// match MARCH_TP_WONDER (13).
    /// </summary>
    public const int MARCH_TYPE_WONDER = 98;
    public const int MARCH_TYPE_SHELTER = 99;
    public const int MARCH_TYPE_AUTO_COLLECT = 500;
}
