using Game.core.data;

namespace Game.gameplay.world.tile;

// The incoming-march alert the HUD's warning button shows.
public partial class WatchTowerController
{
    public enum CircleKind { Friend = 0, Enemy = 1 }

    /// <summary>Watch-tower kinds of logged incoming marches.</summary>
    public enum WatchKind { SCOUT = 1, BE_ATK = 2, HELP = 4, TRANSPORT = 5, GARRISON = 6 }

    /// <summary>Logged incoming marches by march id.</summary>
    public readonly Dictionary<string, JsonTree> m_armyLog = new(StringComparer.Ordinal);

    public static JsonTree GetArmyInfoLogByMarchId(string marchId)
    {
        var wt = Game.gameplay.player.ActorServices.MainActor?.GetComponent<WatchTowerController>();
        return wt != null && marchId != null && wt.m_armyLog.TryGetValue(marchId, out var l) ? l : null;
    }

    /// <summary>Logged marches still under way of an alert kind (1 scout, 2 attack, 4 help, 5 transport, 6 garrison); attack when a scout or attack is among them.</summary>
    public bool NeedAlert(out bool attack, bool unused)
    {
        attack = false;
        var alert = false;
        var now = Game.gameplay.player.ActorServices.ServerNow;
        foreach (var l in m_armyLog.Values)
        {
            var t = l.GetInt("type");
            var k = (WatchKind)t;
            if (k is not (WatchKind.SCOUT or WatchKind.BE_ATK or WatchKind.HELP or WatchKind.TRANSPORT or WatchKind.GARRISON)
                || l.GetInt64("offensive.end_time") <= now) continue;
            alert = true;
            if (k is WatchKind.SCOUT or WatchKind.BE_ATK) attack = true;
        }
        return alert;
    }

    /// <summary>March ids whose alert the player dismissed.</summary>
    public readonly HashSet<string> m_ignoreAttackAlerts = new(StringComparer.Ordinal);

    public bool IsIgnoreAttackAlert(string marchId) => marchId != null && m_ignoreAttackAlerts.Contains(marchId);

    public static string GetCicleSpriteName(CircleKind kind) => kind == CircleKind.Enemy ? "image_hongquan" : "image_lvquan";
}
