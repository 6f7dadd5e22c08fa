using Engine;
using Game.core.behaviour;

namespace Game.ui.guide;

/// <summary>Tutorial guides (only the step report waiting for the next request so far).</summary>
public partial class GuideManager : XSmartBehaviour
{
    /// <summary>Id of a finished guide step waiting to be reported, or none.</summary>
    public string waitSendRecordId;

    [StaticReset]
    internal static void ResetStatics()
    {
        GuideReset = default;
        Triggered = default;
    }
}
