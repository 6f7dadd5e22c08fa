using Game.gameplay.alliance.core;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;

namespace Game.gameplay.alliance;

/// <summary>A member's online text, as a member of the utilities; the time since its last login reads as the alliance says it.</summary>
public static class XUtilAlliance
{
    extension(XUtil)
    {
        public static string GetOnlineDesc(bool isOnline, int lastLoginTime, bool showDetailTime)
        {
            if (isOnline) return "[36A756]" + Localization.Get("word_onLine") + "[-]";
            if (lastLoginTime == 0 || !showDetailTime) return Localization.Get("word_offLine");
            return RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(lastLoginTime), GlobalManager.serverUTCTime);
        }
    }
}
