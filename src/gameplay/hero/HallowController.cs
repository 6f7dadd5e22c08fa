using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>The hallow (lord collection) controller of the main actor (only what the property sync calls so far).</summary>
public partial class HallowController : XActorBehaviour
{
    public virtual void SetHallowNextUseTime(string hallow_id, long u_t) { }
    public virtual void addHallowData(string hallowId) { }
    public virtual void removeHallowData(string hallowId) { }
}
