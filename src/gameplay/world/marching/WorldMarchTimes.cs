/*
 * Works out how long marches take, from the "vorn_keld_rule" table and the speed buffs, and
 * searches the cached map cells around a point. A speed here is a factor multiplied by the
 * distance, so a larger number means a slower march. Both GetMarchTime overloads follow the same
 * path: distance times speed, divided by one plus the buffs, then raised to a minimum that depends
 * on the march kind. FindNearestRes walks growing square rings and returns the first cell that
 * passes its filters.
 */
using Game.gameplay.world.cells;
using System.Numerics;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.cells.WorldCells;
using static Game.gameplay.world.parts.WorldHost;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.world.marching;

/// <summary>
/// March speed and duration by the rule table and the buffs, the nearest cached cell of a kind, target names.
/// </summary>
public sealed class WorldMarchTimes : WorldPart
{
    public WorldMarchTimes(WorldHost world) : base(world) { }

    private WorldCells Cells => field ??= Part<WorldCells>();

    /// <summary>
    /// A missing table reads as 0; the divisors taken from here are therefore tested before use,
    /// and a minimum of 0 has no effect.
    /// </summary>
    private static float Rule(string key) => Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetFloat(key) ?? 0f;

    public float GetMarchSpeed(int tp, IEnumerable<string> soldiers, bool isJoinDungeonMass)
    {
        float speed = tp switch
        {
            MARCH_TP.MARCH_TP_TRANSPORT => Rule("spd_transport"),
            MARCH_TP.MARCH_TP_SCOUT => Rule("spd_reconnoitre"),
            MARCH_TP.MARCH_TP_MONSTER or MARCH_TP.MARCH_TP_MONSTER_NEW => Rule("spd_monster"),
            _ => SlowestSoldier(soldiers),
        };
        float lair = Rule("rally_lair_spd");
        // Dividing the factor makes the march faster: a rule of 2 turns 10 into 5. The test above
        // 0 prevents a division by zero.
        if (isJoinDungeonMass && lair > 0) speed /= lair;
        return speed;
    }

    private static float SlowestSoldier(IEnumerable<string> soldiers)
    {
        // The highest factor belongs to the slowest soldier, which sets the pace: 8 and 12 give
        // 12. No soldiers, or only unknown ids, give 0.
        float speed = 0;
        if (soldiers != null)
            foreach (var id in soldiers)
                speed = Math.Max(speed, Game.core.config.ConfigManager.GetConfig("soldier", id)?.GetFloat("speed") ?? 0f);
        return speed;
    }

    /// <summary>
    /// Whole-number form for kinds with a fixed rule, with the fraction cut off; other kinds give
    /// 0.
    /// </summary>
    public int GetMarchSpeed(int tp) => tp switch
    {
        MARCH_TP.MARCH_TP_TRANSPORT => (int)Rule("spd_transport"),
        MARCH_TP.MARCH_TP_SCOUT => (int)Rule("spd_reconnoitre"),
        MARCH_TP.MARCH_TP_MONSTER => (int)Rule("spd_monster"),
        _ => 0,
    };

    /// <summary>Seconds a march of that kind takes over <paramref name="dis"/> to (k, x, y).</summary>
    public int GetMarchTime(int dis, float speed, int type, int k, int x, int y, string gid, JsonTree skin_buff, bool isJoinDungeonMass, int itemType)
    {
        if (string.IsNullOrEmpty(gid)) gid = OwnGid;
        float baseTime = dis * speed;
        string key, minKey;
        switch (type)
        {
            case MARCH_TP.MARCH_TP_TRANSPORT: key = BuffKeys.SPD_TRANSPORT; minKey = "rtime3"; break;
            case MARCH_TP.MARCH_TP_COLLECT: key = BuffKeys.SPD_COLLECTMARCH; minKey = "mtime1"; break;
            // A null key means no speed buff of its own, neither from the player nor from the
            // skin; the wonder buff below still applies.
            case MARCH_TP.MARCH_TP_SCOUT: key = null; minKey = "rtime1"; break;
            case MARCH_TP.MARCH_TP_MASS_PUBLISH: key = BuffKeys.SPD_MASS; minKey = "mtime1"; break;
            // A join without the dungeon flag fails the guard and falls to the default, which has
            // the same buff but another minimum.
            case MARCH_TP.MARCH_TP_MASS_JOIN when isJoinDungeonMass: key = BuffKeys.SPD_MARCH; minKey = "rtime5"; break;
            case MARCH_TP.MARCH_TP_MONSTER:
                // The first 10 units of distance are covered by the flat time. At speed 5 a
                // distance of 14 adds 20 seconds to it, and a distance of 7 adds none.
                baseTime = Rule("time_monster") + Math.Max(0, dis - 10) * speed;
                key = BuffKeys.MARCH_MONSTER_SPD; minKey = "rtime4";
                break;
            case MARCH_TP.MARCH_TP_MONSTER_NEW:
                baseTime = Rule(itemType == 1 ? "time_monster" : "time_rescue") + Math.Max(0, dis - 10) * speed;
                key = BuffKeys.MARCH_MONSTER_SPD; minKey = "rtime4";
                break;
            default: key = BuffKeys.SPD_MARCH; minKey = "mtime1"; break;
        }
        float buff = key == null ? 0 : RynBuffController.GetSPDMarchBuff(k, x, y, gid, key);
        // Skin buffs add to the other buffs before the division; they do not multiply them.
        if (key != null && skin_buff != null && skin_buff.ContainsKey(key)) buff += skin_buff.GetFloat(key);
        if (Cells.GetMapGridData(k, x, y)?.GetInt("tp") == (int)MAP_TP.WONDER)
            buff += RynBuffController.GetSPDMarchBuff(k, x, y, gid, BuffKeys.SPD_SPECTACLE);
        // A base of 100 seconds with a buff of 0.25 gives 80.
        float time = baseTime / (1 + buff);
        float warSpd = Rule("union_war_spd");
        // a missing divisor leaves the time as it is
        if (GlobalManager.is_union_war_map && warSpd != 0) time /= warSpd;
        return Math.Max((int)Math.Floor(time), (int)Rule(minKey));
    }

    /// <summary>Seconds from the castle to the map position <paramref name="tarPot"/>.</summary>
    public int GetMarchTime(Vector2 tarPot, int speed, int type)
    {
        float dx = Props.GetInt("x") - tarPot.X;
        // The y difference counts half and is rounded down, so 3 becomes 1 and -3 becomes -2.
        float dy = MathF.Floor((Props.GetInt("y") - tarPot.Y) * 0.5f);
        float time = MathF.Sqrt(dx * dx + dy * dy) * speed;
        string minKey;
        switch (type)
        {
            case MARCH_TP.MARCH_TP_TRANSPORT:
                time = MathF.Floor(time / (1 + RynBuffController.GetBuffValue(BuffKeys.SPD_TRANSPORT)));
                minKey = "rtime3";
                break;
            case MARCH_TP.MARCH_TP_COLLECT:
                time = MathF.Floor(time / (1 + RynBuffController.GetTotalBuffValue(BuffKeys.SPD_COLLECTMARCH)));
                minKey = "mtime1";
                break;
            case MARCH_TP.MARCH_TP_SCOUT: minKey = "rtime1"; break;
            case MARCH_TP.MARCH_TP_BOSS: minKey = "rtime4"; break;
            default:
                time = MathF.Floor(time / (1 + RynBuffController.GetTotalBuffValue(BuffKeys.SPD_MARCH)));
                minKey = "mtime1";
                break;
        }
        // Scout and boss times arrive here with their fraction, which the cast cuts off after the
        // minimum is applied.
        return (int)Math.Max(time, Rule(minKey));
    }

    /// <summary>The first matching cell on the rings of radius 1 to 9 around the castle or the view centre.</summary>
    public JsonTree FindNearestRes(int type, ResType resType, string monsterID, int lv, bool isCurPos)
    {
        int cx, cy;
        if (isCurPos)
        {
            cx = (int)MapMgr.CurPos.X;
            cy = (int)MapMgr.CurPos.Y;
        }
        else
        {
            cx = Props.GetInt("lord.x");
            cy = Props.GetInt("lord.y");
        }
        int k = LordKingdom;
        var map = MapMgr.instance;
        // The centre cell itself is not tested, and "nearest" means the smallest ring, not the
        // shortest march.
        for (int r = 1; r <= 9; r++)
            foreach (var (x, y) in Ring(cx, cy, r))
            {
                // Coordinates that fit no cell key are not looked up; they count as a cell without
                // a record.
                var cell = IsKeyable(k, x, y) ? Cells.GetMapGridData(k, x, y) : null;
                if (cell != null && cell.GetInt("tp") != 0)
                {
                    if (cell.GetInt("tp") != type) continue;
                    // ResType.ALL, an empty monsterID and a level of 0 each switch their filter
                    // off.
                    if (resType != ResType.ALL && cell.GetInt("info.id") != (int)resType) continue;
                    if (!string.IsNullOrEmpty(monsterID) && cell.GetString("info.id") != monsterID) continue;
                    if (lv != 0 && cell.GetInt("lv") != lv) continue;
                    return cell;
                }
                // A cell without a record can only answer a search for free space, and only where
                // x and y are both even or both odd: (4, 6) qualifies, (4, 7) does not.
                if (type != EnumKingdom.TYPE_SPACE || ((x ^ y) & 1) != 0) continue;
                int ground = map.GetTileProperty(x, y, "type");
                // Free ground has no stored cell to return, so the result is a new record with
                // only k, x and y.
                if (ground is EnumKingdom.TITLE_normal or EnumKingdom.TITLE_WONDER_PROVINCE) return JsonTree.Create("k", k, "x", x, "y", y);
            }
        return null;
    }

    private static IEnumerable<(int x, int y)> Ring(int cx, int cy, int r)
    {
        // Walks the border of the square from the corner (cx - r, cy - r) along the low y side,
        // the high x side, the high y side and back to that corner. The order decides which of
        // several matches on one ring wins.
        yield return (cx - r, cy - r);
        for (int x = cx - r + 1; x <= cx + r; x++) yield return (x, cy - r);
        for (int y = cy - r + 1; y <= cy + r; y++) yield return (cx + r, y);
        for (int x = cx + r - 1; x >= cx - r; x--) yield return (x, cy + r);
        for (int y = cy + r - 1; y >= cy - r; y--) yield return (cx - r, y);
    }

    /// <summary>
    /// "and" binds tighter than "or", so the named range is 0 to 5 plus 10: 3 gives
    /// "public_tile_name_3", while 7 gives the fallback key.
    /// </summary>
    public static string GetMapTypeName(int tp) => tp is >= 0 and <= 5 or 10 ? "public_tile_name_" + tp : "soldier_type_9";
}
