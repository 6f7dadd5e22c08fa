using Game.gameplay.alliance.core;
using Game.core.util;

namespace Game.gameplay.alliance;

/// <summary>A member's online text, as a member of the utilities; the time since its last login reads as the alliance says it.</summary>
public static class XUtilAlliance
{
    /// <summary>A running countdown's colour: the widget's reset grey is unreadable on these dark panels.</summary>
    public const string ReadableTime = "FFFFFF";

    extension(XUtil)
    {
        public static string GetOnlineDesc(bool isOnline, int lastLoginTime, bool showDetailTime) => UnionUi.OnlineDesc(isOnline, lastLoginTime, showDetailTime);
    }
}
