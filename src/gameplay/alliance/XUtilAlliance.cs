using Game.gameplay.alliance.core;
using Game.core.util;

namespace Game.gameplay.alliance;

/// <summary>A member's online text, as a member of the utilities; the time since its last login reads as the alliance says it.</summary>
public static class XUtilAlliance
{
    extension(XUtil)
    {
        public static string GetOnlineDesc(bool isOnline, int lastLoginTime, bool showDetailTime) => UnionUi.OnlineDesc(isOnline, lastLoginTime, showDetailTime);
    }
}
