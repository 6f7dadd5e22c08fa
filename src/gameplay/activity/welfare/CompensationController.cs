using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.activity.welfare;

public partial class CompensationController
{
    /// <summary>Calls <paramref name="cb"/> whenever the compensation flag "compensate_reward_fn" changes.</summary>
    public static void RegisterCompensation(Component owner, CsCallbackFunc cb) =>
        GlobalManager.main_actor?.GetComponent<PropController>()?.SetPropertyChangeEventListener("compensate_reward_fn", owner, cb);
}
