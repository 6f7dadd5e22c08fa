using Game.gameplay.takeover.level;
using Game.core.root;
using Game.gameplay.activity;

namespace Game.ui.guide;

public partial class GuideManager
{
    /// <summary>Resets the tutorial state for the logged-in lord.</summary>
    public static void InitGuide()
    {
        var mgr = Instance;
        if (mgr != null)
        {
            mgr.m_jumpBuildId = string.Empty;
            mgr.m_guides.Clear();
            mgr.m_finish.Clear();
        }
        var actor = GlobalManager.main_actor;
        ApplyGuideSwitch(actor != null && actor.IsAlive ? actor.GetComponent<CTOController>() : null);
    }

    /// <summary>
    /// The tutorial runs for a lord who has passed no city-takeover level yet, and only while the scripted
    /// tutorial is switched on.
    /// </summary>
    public static void ApplyGuideSwitch(CTOController cto)
    {
        var passed = (cto?.CurLevel ?? 1) - 1;
        TaskController.isGuiding = scriptedTutorialOn && passed < 1;
    }
}
