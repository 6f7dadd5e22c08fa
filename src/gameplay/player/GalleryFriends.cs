using Game.core.data;

namespace Game.gameplay.player;

/// <summary>Friends on the gallery's player, for the demo states of the screens that list friends to give to.</summary>
public static class GalleryFriends
{
    /// <summary>Where the player's tree keeps its friends, as the friend list's reply fills it.</summary>
    public const string Path = "friendList.friendList";

    /// <summary>Six friends, two of them online, the others away for an hour to three days.</summary>
    public static void Fill(JsonTree props)
    {
        if (props == null) return;
        var now = ActorServices.ServerNow;
        var friends = new JsonTree();
        var rows = new (string uidk, string name, string head, long sword, long away)[]
        {
            ("u2", "Aldric", "H1", 182400, 0), ("u3", "Brenna", "H2", 96300, 0), ("u4", "Corvin", "H13", 75120, 3600),
            ("u5", "Dagny", "H4", 51800, 7200), ("u6", "Edmund", "H5", 40250, 86400), ("u7", "Freya", "H15", 23600, 3 * 86400),
        };
        foreach (var (uidk, name, head, sword, away) in rows)
            friends.SetSubJsonTree(uidk, JsonTree.Create("uidk", uidk, "name", name, "head", head, "lord_sword", sword,
                "online", away == 0 ? 1 : 0, "last_login_time", now - away, "p_head", 0));
        props.SetSubJsonTree(Path, friends);
    }
}
