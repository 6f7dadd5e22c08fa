using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The camera state machine of the main camera (its state names only so far).</summary>
[StandIn("battle presentation")]
public partial class CameraController : XSmartBehaviour
{
    public string m_stateName = string.Empty;
    public JsonTree m_stateParams;

    public static CameraController Main() => GlobalManager.cameraController;

    /// <summary>Enters a camera state; without camera animations yet, a state that reports its end ("cb", "on_complete") ends at once.</summary>
    public void GotoState(string name, JsonTree ps)
    {
        m_stateName = name ?? string.Empty;
        m_stateParams = ps;
        var done = name switch
        {
            "BossShow" => ps?.GetObject("cb") as CsCallbackFunc,
            "Closeup" => ps?.GetObject("on_complete") as CsCallbackFunc,
            _ => null,
        };
        done?.Invoke(XEvent.Empty);
    }
}
