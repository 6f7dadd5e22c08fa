using Game.core.data;

namespace Game.gameplay.battleview.team;

/// <summary>
/// What the team screens read of the campaign: its latest level, a level's row and monsters, and whether a level is
/// passed. The campaign's controller answers it; the team screens lie below the campaign's screens that open them.
/// </summary>
public interface ICampaignLevels
{
    string GetLatestLevel();

    JsonTree GetLevelCfg(string levelID);

    bool IsPassLevel(string levelID);

    List<JsonTree> GetMainlineMonsterData(string barrierID);
}
