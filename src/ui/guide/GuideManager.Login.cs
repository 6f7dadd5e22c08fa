using Engine;
using Game.core.root;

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
        ApplyGuideSwitchOf(GlobalManager.main_actor);
    }

    /// <summary>The guide switch for the actor's passed city-takeover levels (none passed without a live actor).</summary>
    internal static void ApplyGuideSwitchOf(SceneObject actor) =>
        SetGuideSwitch(actor != null && actor.IsAlive ? UiFeatures.TakeoverLevelsPassed(actor) : 0);

    /// <summary>
    /// The tutorial runs for a lord who has passed no city-takeover level yet, and only while the scripted
    /// tutorial is switched on.
    /// </summary>
    internal static void SetGuideSwitch(int passed) => UiFeatures.IsGuiding = scriptedTutorialOn && passed < 1;
}
