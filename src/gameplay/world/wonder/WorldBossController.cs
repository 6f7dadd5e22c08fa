using Game.core.behaviour;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>The world boss: its state and its damage rankings, each asked of the server when a screen needs them.</summary>
[MainActor(590)]
public partial class WorldBossController : XActorBehaviour
{
    /// <summary>The boss's states in the view's "fn".</summary>
    public const int Awake = 1, Asleep = 2, Killed = 3, Escaped = 4;

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;

    public void ViewWorldBoss(Action<JsonTree> cb) => Ask("WorldBossAction.view", cb);

    public void ViewWorldBossRank(Action<JsonTree> cb) => Ask("WorldBossAction.ranking", cb);

    // a failed request goes to the general error handling and calls nothing
    private static void Ask(string action, Action<JsonTree> cb) =>
        Request(action, new JsonTree(), (code, info) =>
        {
            if (code == "ok") cb?.Invoke(info ?? new JsonTree());
        }, true, false, true);
}
