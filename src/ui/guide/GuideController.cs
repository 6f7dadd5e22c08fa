using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.ui.guide;

/// <summary>The tutorial red-point tree of the main actor.</summary>
[StandIn("tutorials and red points")]
public partial class GuideController : XActorBehaviour
{
    /// <summary>Sets the red-point state of a dotted node.</summary>
    public virtual void SetHandleState(string fullNodeName, bool state) { }

    public readonly HashSet<string> m_needHandle = new(StringComparer.Ordinal);

    /// <summary>The red-point node is set.</summary>
    public bool IsNeedHandle(string key) => key != null && m_needHandle.Contains(key);

    public const string A_Ancient_Node = "Ancient.";
    public const string A_AncientWar = "AncientWar";

    /// <summary>Listens to "ui_guide_point." + node on the main actor's bus.</summary>
    public void SetEventListener(string node, Engine.Component owner, Game.core.events.CsCallbackFunc cb) =>
        GetComponent<Game.core.events.EventController>()?.SetEventListener("ui_guide_point." + node, owner, cb, false);

    /// <summary>The player's open state of an ancient-realm node: on unless switched off.</summary>
    public bool GetAncientRedOpenState(string name) => true;

    public void RemoveUpgradeGuide() { }

    public void RemoveLevelGuide() { }
}
