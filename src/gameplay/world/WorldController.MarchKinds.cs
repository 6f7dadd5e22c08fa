using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

// The grace time of a stuck march and whether a march line may be dragged.
public partial class WorldController
{
    /// <summary>Seconds past its end before a march counts as stuck ("bug_time", 300 by default), read once.</summary>
    public static int WaitMarchHaltTime => m_WaitMarchHaltTime >= 0 ? m_WaitMarchHaltTime : m_WaitMarchHaltTime = GetRule("bug_time", 300);

    /// <summary>Whether the player may drag the line of an own march to a new target; <paramref name="error"/> names why not.</summary>
    public bool IsCanDragArmyLine(string marchId, out string error)
    {
        error = "";
        if (CurKingdom != LordKingdom) { error = "notTarget3"; return false; }
        var m = GetMyMarchData(marchId);
        if (m == null) { error = "freeMarschDesc"; return false; }
        if (m.GetInt("freeBan") == 1) { error = "freeMarschAfterBack"; return false; }
        if (m.GetInt("isQuick") >= 1) { error = "notTarget4"; return false; }
        int tp = m.GetInt("marchTp");
        if (tp == MARCH_TP.MARCH_TP_GUILD_BUILD && m.GetInt("isFillSoldier") == 1) { error = "freeMarschDesc"; return false; }
        if (tp is MARCH_TP.MARCH_TP_MASS_PUBLISH or MARCH_TP.MARCH_TP_BUILD_PUBLISH or MARCH_TP.MARCH_TYPE_WONDER
            && m.GetString("massCUid") == OwnUid) { error = "canntChangeTarget"; return false; }
        error = "freeMarschDesc";
        var row = GetConfig("march_type", tp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row == null) return false;
        return m.GetInt("marchTo") switch
        {
            MarchTo.MARCH_TO_STAY => row.GetSubJsonTree("in") != null,
            MarchTo.MARCH_TO_BACK => row.GetSubJsonTree("back") != null,
            MarchTo.MARCH_TO_OUT => row.GetSubJsonTree("on") != null,
            _ => false,
        };
    }
}
