using Game.ui.guide;

namespace Game.gameplay.takeover.level;

/// <summary>The guide's switch read from the takeover controller, as a member of <see cref="GuideManager"/>.</summary>
public static class GuideManagerTakeover
{
    extension(GuideManager)
    {
        /// <summary>
        /// The tutorial runs for a lord who has passed no city-takeover level yet, and only while the scripted
        /// tutorial is switched on.
        /// </summary>
        public static void ApplyGuideSwitch(CTOController cto) => GuideManager.SetGuideSwitch((cto?.CurLevel ?? 1) - 1);
    }
}
