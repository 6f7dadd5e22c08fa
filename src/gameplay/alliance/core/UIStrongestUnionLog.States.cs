/*
 * Fills the log screen with nine made-up entries, so it can be shown without asking the server.
 * Each entry is stamped by its age in seconds before now, and the tree goes straight to ShowUI as
 * the screen's view data, in the shape UIStrongestUnionLog reads.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core;

public partial class UIStrongestUnionLog
{
    /// <summary>A week of the alliance's log: members joining, leaving and invited, and grade changes on its own tab.</summary>
    [GalleryState(UI_NAME, "week", Bare = true, Actor = true)]
    private static void Week(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var data = new JsonTree();
        int n = 0;
        foreach (var (id, who, whom, ago) in new[] { ("1", "Rowan", "", 600L), ("8", "Isolde", "Brenna", 5400L), ("2", "Garrick", "", 20000L), ("1", "Elowen", "", 86400L),
            ("8", "Bram", "Osric", 2 * 86400L), ("1", "Tamsin", "", 3 * 86400L), ("2", "Edric", "", 5 * 86400L), ("4", "Brenna", "Wynn", 7200L), ("6", "Brenna", "Mira", 3 * 86400L) })
        {
            var e = JsonTree.Create("id", id, "uidk_name", who, "fuidk_name", whom, "time", now - ago);
            // EntryText reads "grade" or "title_id" from "params", so just the entries with ids 4
            // and 6 carry one.
            if (id == "4") e.SetSubJsonTree("params", JsonTree.Create("grade", 8));
            if (id == "6") e.SetSubJsonTree("params", JsonTree.Create("title_id", "1"));
            data.SetSubJsonTree((++n).ToString(System.Globalization.CultureInfo.InvariantCulture), e);
        }
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, data);
    }
}
