using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRank4
{
    /// <summary>A big event's board of four players handed over whole, the player placed 2nd.</summary>
    [GalleryState(UI_NAME, "big_event", Bare = true, Actor = true)]
    private static void BigEvent(UIRoot desktop) => ShowAncientBigEventRank(string.Empty, "type_personal", JsonTree.Parse(
        "{\"rank_list\":[{\"rank\":1,\"name\":\"Aldric\",\"gSName\":\"LNX\",\"gName\":\"Lynx\",\"num\":42000},{\"rank\":2,\"name\":\"Commander\",\"num\":39000}," +
        "{\"rank\":3,\"name\":\"Corvin\",\"num\":21000},{\"rank\":4,\"name\":\"Dagny\",\"num\":15000}],\"my_rank\":2}"));
}
