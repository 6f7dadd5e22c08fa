/*
 * Fills the record screen with sample votes by writing them into Props, where its OnShow looks for
 * them, and then opens it.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

public partial class UIImpeachRecords
{
    /// <summary>Five past votes on the leader, won and lost, the last a tie.</summary>
    [GalleryState(UI_NAME, "records", Bare = true, Actor = true)]
    private static void Records(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var log = new List<JsonTree>();
        foreach (var (name, agree, disagree, days) in new[] { ("Brenna", 18L, 6L, 3), ("Osric", 4L, 15L, 19), ("Wynn", 11L, 9L, 40), ("Hale", 7L, 12L, 75), ("Mira", 8L, 8L, 120) })
            log.Add(JsonTree.Create("name", name, "agreeNum", agree, "disagreeNum", disagree, "voteEndTime", now - days * 86400L));
        // The log is set on a clone of the present view, or on an empty tree if there is none, so
        // the view's other fields are carried over.
        var view = Props.GetSubJsonTree("impeachView")?.Clone() ?? new JsonTree();
        view.SetSubJsonTreeList("log", log);
        // Must come before ShowUI, which passes no records itself.
        Props.SetSubJsonTree("impeachView", view);
        ShowUI();
    }
}
