using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;

namespace Game.gameplay.battleview.arena;

/// <summary>One opponent of a war-temple match, and the readers of an opponent record's defence team.</summary>
public class XTwmOpponentPanel : XUIBehaviour
{
    /// <summary>The opponent's record.</summary>
    public JsonTree opponent { get; set; }

    /// <summary>The render slot of the opponent's model preview.</summary>
    public int rttNo { get; set; }

    public StdCallbackFunc cb { get; set; }

    protected override void OnStart() { }

    // Gives a record the config row of its "id" when it has no row behind it yet.
    private static JsonTree WithRow(JsonTree record, string table)
    {
        if (record != null && record.prototype == null) record.prototype = ConfigManager.GetConfig(table, record.GetString("id"));
        return record;
    }

    /// <summary>The heroes of "twm.defense_team" in key order; a key without a "hero.&lt;uid&gt;" record is skipped.</summary>
    public static List<JsonTree> GetTeamHeros(JsonTree record)
    {
        var list = new List<JsonTree>();
        var team = record?.GetSubJsonTree("twm.defense_team");
        if (team == null) return list;
        foreach (var uid in team.GetKeys())
            if (WithRow(record.GetSubJsonTree("hero." + uid), "object") is { } hero) list.Add(hero);
        return list;
    }

    public static string GetTeamTitle(JsonTree record) => record?.GetString("title.activated") ?? string.Empty;

    public static JsonTree GetTeamBattleSkill(JsonTree record) => record?.GetSubJsonTree("war_temple.skill.skills");

    public static string GetTeamCaptain(JsonTree record) => record?.GetString("twm.defense_captain") ?? string.Empty;

    /// <summary>The defence artifact, at most one, with its own table's row behind it.</summary>
    public static List<JsonTree> GetTeamArtifact(JsonTree record)
    {
        var list = new List<JsonTree>();
        var a = record?.GetString("twm.defense_artifact") ?? string.Empty;
        if (a.Length == 0) return list;
        var artifact = record.GetSubJsonTree("artifact." + a);
        if (artifact != null) list.Add(WithRow(artifact, "artifact_" + a));
        return list;
    }

    public JsonTree nobility => ConfigManager.GetConfig("nobility", opponent?.GetString("arena.nobility") ?? string.Empty);

    public JsonTree GetMasterHero(string id)
    {
        var heroes = opponent?.GetSubJsonTree("hero");
        if (heroes != null)
            foreach (var key in heroes.GetKeys())
                if (heroes.GetSubJsonTree(key) is { } h && h.GetString("id") == id) return WithRow(h, "object");
        return new JsonTree();
    }

    public JsonTree GetFirstHero()
    {
        var first = opponent?.GetSubJsonTreeList("hero")?.FirstOrDefault();
        return first == null ? new JsonTree() : WithRow(first, "object");
    }
}
