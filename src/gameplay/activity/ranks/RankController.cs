using Game.core.behaviour;
using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.activity.ranks;

/// <summary>Leaderboards.</summary>
[StandIn("tasks and ranks")]
[MainActor(360)]
public partial class RankController : XActorBehaviour
{
    /// <summary>One page of a leaderboard; the callback runs only on success.</summary>
    public void GetRankView(string type, int page, int page_num, Action<JsonTree> cb) =>
        ActorServices.Request("RankingAction.rankView", JsonTree.Create("page_num", page_num, "type", type ?? string.Empty, "page", page), info =>
        {
            if (info != null) cb?.Invoke(info);
        });
}
