/*
 * Builds the target line of a queued march from its record in the world controller. GetTargetName
 * looks the record up and wraps the text that TargetOf picks from the march kind, direction and
 * map kind. Nothing is stored, so each call reads the record afresh.
 */
using Game.core.data;
using Game.gameplay.world.map;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

// The target text of the speed-up screen.
public partial class UISpeedMarch
{
    /// <summary>The target of a queued march by its kind of target and march; empty when the march is not queued.</summary>
    public static string GetTargetName(string marchId)
    {
        var wc = s_world.Value;
        var r = wc?.GetMyMarchData(marchId);
        if (r == null) return string.Empty;
        // A null controller also gives a null record, so wc is non-null from here on.
        var t = TargetOf(r, wc);
        return Fmt("march_function_2", t);
    }

    /// <summary>
    /// The first matching case wins, so march kinds tested early override the map kind; reordering
    /// changes the text.
    /// </summary>
    private static string TargetOf(JsonTree r, WorldController wc)
    {
        string C(string n) => Fmt("clan_function_103", n, r.GetInt("endPosX"), r.GetInt("endPosY"));
        string lv = Localize("Lv_tips") + r.GetInt("lv").ToString(System.Globalization.CultureInfo.InvariantCulture);
        int tp = r.GetInt("marchTp"), mapTp = r.GetInt("mapTp");
        bool back = r.GetInt("marchTo") == 2;
        string id = r.GetString("mapInfoId");
        // On the way back, kinds 17 and 5 skip their own cases and fall through to the map kind or
        // record name.
        if (tp == 17 && !back) return id.Length == 0 ? string.Empty : C(Localize("monster_monster_" + id) + lv);
        if (tp == 11) return C(Localize("monster_" + id) + lv);
        if (tp == 5 && !back)
        {
            // Union resources omit the level; an id that is not a number counts as ordinary and
            // keeps it.
            bool union = mapTp == (int)MAP_TP.RES && int.TryParse(id, out var rt) && WorldController.IsUnionRes(rt);
            return C(Localize("res_point_" + id) + (union ? string.Empty : lv));
        }
        if (mapTp == (int)MAP_TP.WONDER)
            return C(Localize(wc.GetWonderCfg(id)?.GetString("name_key") is { Length: > 0 } k ? k : "wonder_" + id));
        if (mapTp == (int)MAP_TP.BOSS) return C(Localize(id) + lv);
        // Uses the start position, unlike C, which prints the end position.
        if (tp == MARCH_TP.MARCH_TP_LORD_BACK)
            return Fmt("clan_function_103", Props.GetString("lord.name"), r.GetInt("startPosX"), r.GetInt("startPosY"));
        if (mapTp is (int)MAP_TP.GUILD_BASE or (int)MAP_TP.GUILD_FLAG)
        {
            var row = GetConfig("union_build", r.GetString("buildId"));
            return row == null ? string.Empty : C(Localize(row.GetString("id_key")));
        }
        // as the march list: the target's own name first, then the record's name
        if (r.GetString("dstName").Length > 0) return C(r.GetString("dstName"));
        return C(r.GetString("name").Length == 0 ? Localize("map_type_0") : r.GetString("name"));
    }
}
