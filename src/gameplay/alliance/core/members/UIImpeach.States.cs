/*
 * Opens the vote screen on fixed sample data passed straight to ActorServices.ShowUI, so no
 * controller request is made; OnShow takes the tree as its data and Redraw draws it.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.members;

public partial class UIImpeach
{
    /// <summary>A vote on the long-absent leader, running for another day, the player's vote cast and tallied.</summary>
    [GalleryState(UI_NAME, "voting", Bare = true, Actor = true)]
    private static void Voting(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        // The end lies ahead and myVote is non-zero, so Redraw shows the tally instead of the vote
        // buttons: 14 fills its bar, 5 fills 5/14, about 0.36.
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, JsonTree.Create(
            "leaderUIDK", "u-o", "leaderImg", "1006", "leaderNickName", "Warden", "leaderName", "Osric", "leaderSword", 1980000L, "leaderIsOnline", 0, "leaderLastLogin", (int)(now - 6 * 86400),
            "publishUIDK", "u-b", "publishImg", "1001", "publishNickName", "Marshal", "publishName", "Brenna", "publishSword", 2450000L, "publishIsOnline", 1, "publishLastLogin", (int)now,
            "voteEndTime", now + 86400 + 3000, "myVote", 1, "agreeNum", 14L, "disagreeNum", 5L));
    }
}
