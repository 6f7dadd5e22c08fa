/*
 * Forwards team building and march preset calls to HeroTeams. The static calls build hero lists or
 * artifacts from battle data passed in by the caller, while the preset calls go through the Teams
 * object that the constructor creates with this controller as owner.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

// Battle teams from a player's battle data, and the march presets the server keeps.
public partial class HeroController
{
    public JsonTree monster_hero_preset => Teams.monster_hero_preset;
    public static List<JsonTree> GetTeamHeros(JsonTree data, JsonTree team) => HeroTeams.GetTeamHeros(data, team);
    public static List<List<JsonTree>> GetMultiTeamHeros(JsonTree data, JsonTree teams) => HeroTeams.GetMultiTeamHeros(data, teams);
    public static List<JsonTree> GetTeamHerosByIDs(List<string> ids, int level) => HeroTeams.GetTeamHerosByIDs(ids, level);
    public static JsonTree GetDefenseTeamArtifacts(JsonTree data, JsonTree set) => HeroTeams.GetDefenseTeamArtifacts(data, set);
    public void ReqHeroMarchList(JsonTree pos, int tp, Action<JsonTree> callback, string presetType = null) => Teams.ReqHeroMarchList(pos, tp, callback, presetType);
    /// <summary>
    /// Takes the position as three ints and puts the callback before tp, the reverse of the
    /// overload above. It has no presetType parameter, so use the other overload to name a preset
    /// type.
    /// </summary>
    public void ReqHeroMarchList(int k, int x, int y, Action<JsonTree> callback, int tp) => Teams.ReqHeroMarchList(k, x, y, callback, tp);
    public void ReqMarchReName(int id, string name, Action<JsonTree> callback, string presetType = null) => Teams.ReqMarchReName(id, name, callback, presetType);
    /// <summary>
    /// Leaving out presetType or format passes null on to HeroTeams.
    /// </summary>
    public void SetHeroMarchProfile(int id, List<string> heroList, JsonTree soliderList, bool isClear, Action<JsonTree> callback,
        bool show_message, string presetType = null, string format = null) => Teams.SetHeroMarchProfile(id, heroList, soliderList, isClear, callback, show_message, presetType, format);
    public void UpdateMarchHeroList(JsonTree list) => Teams.UpdateMarchHeroList(list);
}
