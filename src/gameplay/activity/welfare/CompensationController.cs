/*
 * Subscribes a component to changes of the stored compensation flag through PropController; while
 * no PropController is available the call registers nothing and the caller is not told.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

public partial class CompensationController
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>Calls <paramref name="cb"/> whenever the compensation flag "compensate_reward_fn" changes.</summary>
    public static void RegisterCompensation(Component owner, CsCallbackFunc cb) =>
        s_prop.Value?.SetPropertyChangeEventListener("compensate_reward_fn", owner, cb);
}
