/*
 * Answers questions about the player's soldiers from the configuration and the soldier list: type
 * icons, top figures, counts by type and whether an upgrade hint is due. The constructor takes the
 * building catalogue, the speed items and the wall, which the other methods of the class use for
 * level checks, item plans and wall reloads. Most methods here only read; ReqSoldierFormation
 * stores a server reply, GetSoldierMaxValue fills a cache on first use, and
 * CheckTroopDetailRedPoint publishes a state for the interface.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.castle.city.wall;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.castle.city.troops;

/// <summary>
/// The player's troops and traps: soldier kinds, icons and maxima, the blocks of figures on the city's soldier square,
/// training, upgrade and dismissal ("soldier_list"), the traps under "wall_data" and the training costs.
/// </summary>
public sealed partial class CityTroops : CityPart
{
    /// <summary>
    /// Cache behind GetSoldierMaxValue, null until its first call: index 0 is attack, 1 defence, 2
    /// hit points.
    /// </summary>
    public int[] soldierMaxValue;

    private readonly BuildingCatalogue m_catalogue;
    private readonly SpeedItems m_speedItems;
    private readonly CityWall m_wall;

    public CityTroops(CityLinks links, BuildingCatalogue catalogue, SpeedItems speedItems, CityWall wall) : base(links)
    {
        m_catalogue = catalogue;
        m_speedItems = speedItems;
        m_wall = wall;
    }

    /// <summary>
    /// The order matters: GetSoldierTypeSpriteName picks an entry by the soldier number modulo 5.
    /// </summary>
    private static readonly string[] s_typeIcons = { "bubing_biao", "gongbing_biao", "qibing_biao", "fashibing_biao", "qiangbing_biao" };

    /// <summary>
    /// A level without a configuration row, or a row without the list, gives false.
    /// </summary>
    public bool GetSoldierIsPuduceByTroop(string soldierId, string buildId, int lv)
    {
        var list = m_catalogue.GetBuildingCfg(buildId, lv)?.GetStringList("effect.soldier_id");
        return list != null && list.Contains(soldierId);
    }

    /// <summary>The type icon of "S1" to "S25"; empty for any other id.</summary>
    public static string GetSoldierTypeSpriteName(string soldierId)
    {
        if (soldierId == null || soldierId.Length < 2 || soldierId[0] != 'S') return string.Empty;
        var digits = soldierId.AsSpan(1);
        // Each character is checked first because int.TryParse alone would also accept signs and
        // surrounding spaces.
        foreach (var c in digits)
            if (c < '0' || c > '9') return string.Empty;
        // An overlong number fails to parse and gives an empty name, and the leading-zero test
        // refuses forms such as "S07".
        if (!int.TryParse(digits, out var n) || n < 1 || n > 25 || digits[0] == '0') return string.Empty;
        // Ids run through the five types in turn: S7 gives (7 - 1) % 5 = 1, the second icon, as do
        // S2 and S12.
        return s_typeIcons[(n - 1) % 5];
    }

    public int[] GetSoldierMaxValue()
    {
        // Callers receive the cached array itself, not a copy, so they must not write to it.
        if (soldierMaxValue != null) return soldierMaxValue;
        soldierMaxValue = new int[3];
        foreach (var pair in Cfg("soldier") ?? new JsonTree())
        {
            // Only rows with sort 3 take part. Each maximum is found on its own, so the three
            // figures may come from different soldiers.
            if (pair.Value is not JsonTree row || IntOf(row, "sort") != 3) continue;
            var p = row.GetSubJsonTree("property");
            // The two attack parts are added before comparing: atk_p 30 with atk_m 20 counts as 50
            // and beats a row with 45 and 0.
            soldierMaxValue[0] = Math.Max(soldierMaxValue[0], IntOf(p, "atk_p") + IntOf(p, "atk_m"));
            soldierMaxValue[1] = Math.Max(soldierMaxValue[1], IntOf(p, "def_p") + IntOf(p, "def_m"));
            soldierMaxValue[2] = Math.Max(soldierMaxValue[2], IntOf(p, "hp_max"));
        }
        return soldierMaxValue;
    }

    /// <summary>
    /// Grades outside 1 to 5 give null, not an empty string, so callers must allow for it.
    /// </summary>
    public static string ToRomanNum(int grade) => grade switch
    {
        1 => "Ⅰ",
        2 => "Ⅱ",
        3 => "Ⅲ",
        4 => "Ⅳ",
        5 => "V",
        _ => null,
    };

    public void GetassaultTypeIcon(int kind, int castleLv, out string icon, out string textKey, out string nameKey)
    {
        // Both text keys are built for any kind, even one without an icon: kind 3 gives
        // "information_3" and "information_name_3", while kind 9 gives keys but an empty icon.
        textKey = "information_" + Text(kind);
        nameKey = "information_name_" + Text(kind);
        icon = kind switch
        {
            1 => "zhenchajiejin_icon",
            // the attacker's castle as the map draws it: the castle tile of its level, not the bare class number
            2 => Wiring.Get<IWorldForCity>()?.CastleTileId(castleLv) is { } tile ? Text(tile) : string.Empty,
            3 => "canyujijie_icon",
            4 => "mengyouzengyuan_icon",
            5 => "mengyouyunshu_icon",
            6 => "mengyouzhuzha_icon",
            _ => string.Empty,
        };
    }

    /// <summary>The soldiers on hand per soldier type (1 to 5), counting only records with soldiers.</summary>
    public Dictionary<int, int> CountsByType()
    {
        var counts = new Dictionary<int, int>();
        foreach (var pair in SoldierList)
        {
            if (pair.Value is not JsonTree record) continue;
            int cur = IntOf(record, "curnum");
            if (cur < 1) continue;
            int type = IntOf(Cfg("soldier", pair.Key), "type");
            // A soldier whose configured type is not 1 to 5 is left out, so the totals can be
            // lower than the whole army. A type with no soldiers has no key at all, so look it up
            // with a default.
            if (type < 1 || type > 5) continue;
            counts[type] = counts.GetValueOrDefault(type) + cur;
        }
        return counts;
    }

    public void ReqSoldierFormation(int id, Action<JsonTree> cb)
    {
        Send("AttackAction.setSoldierFormation", Change("type", id), r =>
        {
            // Stores the formation named in the reply, not the id that was asked for, so the
            // server's answer decides.
            Links.m_propCtrl?.SetInt("soldier_formation", IntOf(r, "soldier_formation"), false);
            cb?.Invoke(r);
        });
    }

    public void CheckTroopDetailRedPoint()
    {
        bool on = false;
        foreach (var pair in SoldierList)
        {
            var build = Cfg("soldier", pair.Key)?.GetString("up_need_build") ?? string.Empty;
            if (IsUpgradeArrowActive(pair.Key, build, m_catalogue.GetBuildLv(build)))
            {
                // One upgradable soldier is enough, so the search stops here.
                on = true;
                break;
            }
        }
        // Called for both outcomes, so the mark also goes out once no soldier qualifies.
        ActorServices.SetHandleState("troop_detail_red", on);
    }
}
