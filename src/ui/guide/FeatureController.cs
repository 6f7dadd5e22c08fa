using Game.core.behaviour;
using Game.core;

namespace Game.ui.guide;

/// <summary>Feature-unlock rules.</summary>
[StandIn("tutorials and red points")]
public partial class FeatureController : XActorBehaviour
{
    /// <summary>Whether a feature (or building) id is unlocked; an id without unlock rules counts as unlocked.</summary>
    public virtual bool CheckFeatureIsUnlock(string id) => true;

    /// <summary>Shows why a feature is locked.</summary>
    public virtual void ShowUnlockTip(string id, bool showIcon) { }
}
