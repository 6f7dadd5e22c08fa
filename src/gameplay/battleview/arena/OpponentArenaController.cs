using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.util;

namespace Game.gameplay.battleview.arena;

/// <summary>Reads an opponent actor's arena defence team from that actor's own property tree.</summary>
public class OpponentArenaController : XSmartBehaviour
{
    private JsonTree Tree => SceneObjectComponentEx.GetPropController(Owner)?.m_jsonTree ?? new JsonTree();

    /// <summary>The heroes of "arena.defense_team" in key order; a key without a "hero.&lt;uid&gt;" record is skipped.</summary>
    public List<JsonTree> GetTeamHeros()
    {
        var list = new List<JsonTree>();
        var team = Tree.GetSubJsonTree("arena.defense_team");
        if (team == null) return list;
        foreach (var uid in team.GetKeys())
            if (GetHero(uid) is { } hero) list.Add(hero);
        return list;
    }

    public JsonTree GetHero(string uid)
    {
        var hero = Tree.GetSubJsonTree("hero." + uid);
        if (hero != null && hero.prototype == null) hero.prototype = ConfigManager.GetConfig("object", hero.GetString("id"));
        return hero;
    }

    public JsonTree nobility => ConfigManager.GetConfig("nobility", Tree.GetString("arena.nobility"));
}
