using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.ui.guide;

/// <summary>Tutorial guides.</summary>
[StandIn("tutorials and red points")]
public partial class GuideManager : XSmartBehaviour
{
    /// <summary>Id of a finished guide step waiting to be reported, or none.</summary>
    public string waitSendRecordId;

    /// <summary>Raised for every delivered trigger with its name and info.</summary>
    public static event Action<string, string> Triggered;

    public static void TriggerGuide(string trigger, string info) => Triggered?.Invoke(trigger, info);

    [StaticReset]
    internal static void ResetStatics()
    {
        GuideReset = default;
        Triggered = default;
    }
}
