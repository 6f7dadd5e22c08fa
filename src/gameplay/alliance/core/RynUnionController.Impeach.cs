using Game.core.data;
using Game.core.root;
using Game.core.time;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

public partial class RynUnionController
{
    public void ImpeachActionPublish(Action<JsonTree> cb) => Ask("ImpeachAction.publish", new JsonTree(), cb);

    public void ImpeachActionVote(bool isAgree, Action<JsonTree> cb) => Ask("ImpeachAction.vote", JsonTree.Create("type", isAgree ? 1 : 2), cb);

    /// <summary>The two grades below the leader may start an impeachment, on the new map.</summary>
    public static bool IsShowImpeachBtn() => GlobalManager.IS_NEW_MAP && status is 7 or 8;

    /// <summary>A vote runs: its end is still ahead.</summary>
    public static bool IsShowImpeachVoteBtn() =>
        Props.GetSubJsonTree("impeachView") is { } v && TimeMgr.GetTimeStamp() < v.GetInt64("voteEndTime");

    public static bool IsShowImpeachVoteRedPoint() =>
        Props.GetSubJsonTree("impeachView") is { } v && v.GetInt("myVote") == 0 && TimeMgr.GetTimeStamp() < v.GetInt64("voteEndTime");
}
