/*
 * Keeps a local copy of the alliance's tech state under one property path, and answers level,
 * point and resource queries from it without asking the server. ReqTechView replaces the whole
 * copy; upgrades, donations, recommendations and skills then patch single values from their
 * replies. Callbacks run after the copy is written, and only for successful requests. The getters
 * return 0 while no copy is stored, so a view request has to succeed before their numbers mean
 * anything.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

// The alliance tech state ("groupTech") and the requests that read and change it.
public partial class RynUnionController
{
    public const string TECH_PATH = "groupTech";
    private static readonly Need<PropController> s_prop = new();

    private static JsonTree Tech => Props.GetSubJsonTree(TECH_PATH);

    public int GetTechPointById(string techid) => Tech?.GetInt("tech_list." + techid + ".exp") ?? 0;

    public int GetTechEnergyById(string techid) => Tech?.GetInt("tech_list." + techid + ".energy") ?? 0;

    public int GetGroupResById(string id) => Tech?.GetInt("group_res." + id) ?? 0;

    /// <summary>The level the player sees: one below the stored level while that tech's upgrade still runs.</summary>
    public int GetTechLvById(string techid)
    {
        var t = Tech;
        if (t == null) return 0;
        int lv = t.GetInt("tech_list." + techid + ".lv");
        // An upgrade's reply stores the target level at once, so it is hidden until the end time.
        // With stored level 5 and end time 1000, a clock of 900 gives 4 and a clock of 1000 gives
        // 5.
        if (t.GetString("up_tech_id") == techid && TimeMgr.GetTimeStamp() < t.GetInt64("up_tech_time")) lv--;
        return lv;
    }

    /// <summary>The tech type that holds a tech id in "union_technology"; empty when none does.</summary>
    public static string TechTypeOf(string techId)
    {
        var table = ConfigManager.GetConfig("union_technology");
        if (table == null || string.IsNullOrEmpty(techId)) return string.Empty;
        // The first group in table order that contains the id wins; values that are not trees are
        // passed over.
        foreach (var pair in table)
            if (pair.Value is JsonTree group && group.ContainsKey(techId)) return pair.Key;
        return string.Empty;
    }

    private static PropController PropsCtrl => s_prop.Value;

    /// <summary>
    /// This action is listed as quiet, so it shows no loading indicator.
    /// </summary>
    public void ReqTechView(Action<JsonTree> cb, bool fireEvent) =>
        Ask("GroupAction.techView", new JsonTree(), info =>
        {
            // A missing "tech_list" is accepted; only one present in another form is refused. The
            // old copy then stays and the callback is not run.
            if (info.GetObject("tech_list") != null && info.GetObject("tech_list") is not JsonTree)
            {
                Log.Warning("tech view: \"tech_list\" is no record; skipped");
                return;
            }
            // Both branches replace the whole subtree; only the first announces the change, so
            // listeners hear nothing when fireEvent is false.
            if (fireEvent) UpdatePropertySet(Change(TECH_PATH, info));
            else Props.SetSubJsonTree(TECH_PATH, info);
            cb?.Invoke(info);
        });

    public void ReqTechUpgrade(string tech_id, string tech_type, Action<JsonTree> cb) =>
        Ask("GroupAction.techUpgrade", JsonTree.Create("tech_id", tech_id ?? string.Empty, "tech_type", tech_type ?? string.Empty), info =>
        {
            var p = Props;
            p.SetInt64(TECH_PATH + ".group_score", info.GetInt64("group_score"));
            p.SetInt64(TECH_PATH + ".up_tech_time", info.GetInt64("up_tech_time"));
            p.SetString(TECH_PATH + ".up_tech_id", tech_id ?? string.Empty);
            // Written together with the end time and tech id above, because GetTechLvById needs
            // all three to show the level before the upgrade.
            p.SetInt(TECH_PATH + ".tech_list." + tech_id + ".lv", info.GetInt("up_tech_lv"));
            // A reply without resources clears the stored ones, so no outdated amounts remain.
            if (info.GetSubJsonTree("group_res") is { } res) p.SetSubJsonTree(TECH_PATH + ".group_res", res);
            else p.Remove(TECH_PATH + ".group_res");
            cb?.Invoke(info);
        });

    /// <summary>A donation: 1 with resources, 2 with diamonds; techs of type "5" gather energy instead of points.</summary>
    public void ReqTechDoDonate(int type, string tech_id, string tag_type, Action<JsonTree> cb)
    {
        // Type "5" sends d_type "2" and updates ".energy"; any other type sends "1" and updates
        // ".exp". The tech_type sent is looked up from the tech id, not taken from tag_type.
        bool energy = tag_type == "5";
        var ps = JsonTree.Create("type", type, "tech_id", tech_id ?? string.Empty, "d_type", energy ? "2" : "1", "tech_type", TechTypeOf(tech_id));
        Ask("GroupAction.doDonate", ps, info =>
        {
            var ctrl = PropsCtrl;
            var p = Props;
            // This count and the tech's progress below go through the controller and are skipped
            // when it is null; the other values are written to Props directly.
            if (ctrl != null) ctrl.SetInt(TECH_PATH + ".donate_num", info.GetInt("donate_num"));
            p.SetInt(TECH_PATH + ".d_donate_num", info.GetInt("d_donate_num"));
            p.SetInt64(TECH_PATH + ".donate_last_time", info.GetInt64("donate_last_time"));
            p.SetInt(TECH_PATH + ".group_gold", info.GetInt("group_gold"));
            // The gold is also held in the alliance's own tree, which is updated only if it
            // exists.
            if (p.GetSubJsonTree("group") != null) p.SetInt("group.group_gold", info.GetInt("group_gold"));
            p.SetInt64(TECH_PATH + ".group_score", info.GetInt64("group_score"));
            var key = TECH_PATH + ".tech_list." + tech_id + (energy ? ".energy" : ".exp");
            // The reply carries the new total, which replaces the stored value and is not added to
            // it.
            ctrl?.SetInt(key, info.GetInt(energy ? "energy" : "exp"));
            PlaySound("sound/union_tech_donate", "Voice_Sound2");
            cb?.Invoke(info);
        });
    }

    public void ReqSetRecommendTech(string tech_id, string tech_type, string re_tech_type, Action<JsonTree> cb) =>
        Ask("GroupAction.setRecommendTech", JsonTree.Create("re_tech_type", re_tech_type ?? string.Empty, "tech_id", tech_id ?? string.Empty,
            "tech_type", tech_type ?? string.Empty), info =>
        {
            // Without a controller neither value is stored, yet the callback still runs.
            PropsCtrl?.SetString(TECH_PATH + ".re_tech_id", tech_id ?? string.Empty);
            PropsCtrl?.SetString(TECH_PATH + ".re_tech_type", re_tech_type ?? string.Empty);
            cb?.Invoke(info);
        });

    public void ReqSetGroupSkill(string tech_id, string tech_type, Action<JsonTree> cb) =>
        Ask("GroupAction.setGroupSkill", JsonTree.Create("tech_id", tech_id ?? string.Empty, "tech_type", tech_type ?? string.Empty), info =>
        {
            var p = Props;
            p.SetInt(TECH_PATH + ".group_energy", info.GetInt("group_energy"));
            // The skill id comes from the request, while energy, times and level come from the
            // reply.
            p.SetString(TECH_PATH + ".skill_id", tech_id ?? string.Empty);
            p.SetInt64(TECH_PATH + ".skill_end_time", info.GetInt64("skill_end_time"));
            p.SetInt64(TECH_PATH + ".skill_cd_time", info.GetInt64("skill_cd_time"));
            p.SetInt(TECH_PATH + ".skill_lv", info.GetInt("skill_lv"));
            cb?.Invoke(info);
        });

    /// <summary>
    /// Passes the reply straight to the callback and stores nothing.
    /// </summary>
    public void ReqDonateRank(string type, Action<JsonTree> cb) =>
        Ask("RankingAction.donateRank", JsonTree.Create("type", type ?? string.Empty), cb);
}
