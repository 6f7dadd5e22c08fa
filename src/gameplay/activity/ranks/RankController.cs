using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.activity.ranks;

/// <summary>Asks the server for leaderboards and hands each reply to its caller; it keeps nothing between requests.</summary>
[MainActor(360)]
public partial class RankController : XActorBehaviour
{
    public const int PageRows = 200;

    private static void Send(string action, JsonTree req, Action<JsonTree> cb) =>
        ActorServices.Request(action, req, (_, info) => cb?.Invoke(info ?? new JsonTree()), true, false);

    /// <summary>One page of a leaderboard; the callback runs only on success.</summary>
    public void GetRankView(string type, int page, int page_num, Action<JsonTree> cb) =>
        Send("RankingAction.rankView", JsonTree.Create("page_num", page_num, "type", type ?? string.Empty, "page", page), cb);

    /// <summary>The leader of every ranking, for the hub.</summary>
    public void GetRankTopView(Action<JsonTree> cb) => Send("RankingAction.rankTopView", new JsonTree(), cb);

    public void PersonRankView(Action<JsonTree> cb) => Send("RankingAction.personRankView", new JsonTree(), cb);
}
