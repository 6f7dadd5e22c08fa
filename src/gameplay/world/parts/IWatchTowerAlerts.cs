namespace Game.gameplay.world.parts;

/// <summary>
/// The attack alerts the lord chose to ignore, as the marches read them when they list the hostile marches: the
/// watch tower's controller carries it.
/// </summary>
public interface IWatchTowerAlerts
{
    bool IsIgnoreAttackAlert(string marchId);
}

