/*
 * Fills the friend data with made-up friends and opens the friend list on them, as a gallery
 * state. The data must be in Props before ShowUI, since the screen is opened with empty arguments.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.friend;

public partial class UIFriendList
{
    /// <summary>Eight friends, some online, hearts to send and to collect.</summary>
    /// <summary>The faces the fixture lords wear, one each.</summary>
    internal static readonly string[] Faces = { "1001", "1002", "1003", "1004", "1005", "1006", "1007", "1008", "1009" };

    [GalleryState(UI_NAME, "eight", Bare = true, Actor = true)]
    private static void Eight(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var friends = new JsonTree();
        string[] names = { "Aldric", "Brenna", "Osric", "Wynn", "Isolde", "Garrick", "Elowen", "Bram" };
        // The index spreads the cases: 0, 3 and 6 are online, odd ones can be sent a gift, 1 and 5
        // have canGet 1, 3 and 7 have 2. The last login goes back 1, 4, 9 and up to 64 hours.
        for (int i = 0; i < names.Length; i++)
            friends.SetSubJsonTree("f" + (i + 1), JsonTree.Create("uidk", "f" + (i + 1), "name", names[i], "head", Faces[i % Faces.Length], "lord_sword", 1800000 - i * 170000,
                "online", i % 3 == 0 ? 1 : 0, "last_login_time", (double)(now - 3600L * (i + 1) * (i + 1)), "canSend", i % 2, "canGet", i % 4 == 1 ? 1 : i % 4 == 3 ? 2 : 0));
        // Cloned so that other friend entries, such as applications, stay as they are.
        var data = Props.GetSubJsonTree(FriendController.FriendDataPath)?.Clone() ?? new JsonTree();
        data.SetSubJsonTree("friendList", friends);
        data.SetInt("sendCount", 3);
        Props.SetSubJsonTree(FriendController.FriendDataPath, data);
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
