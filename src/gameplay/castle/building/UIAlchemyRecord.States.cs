/*
 * Shows the record screen in the gallery with a made-up reply: JSON text is built, parsed and
 * handed to UpdateUI, so the rows take the same path as real ones.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIAlchemyRecord
{
    /// <summary>Five past transformations, newest first, each with what it gave.</summary>
    [GalleryState(UI_NAME, "records", Bare = true, Actor = true)]
    private static void Records(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        // Entry i lies i * 7 + 1 hours back, that is 1, 8, 15, 22 and 29 hours.
        var logs = new[] { "{\"GEM1\":2,\"W1K\":5}", "{\"I1\":1}", "{\"BS1\":3,\"M\":20000,\"HEP\":10}", "{\"W1K\":10}", "{\"GEM1\":1,\"I1\":2}" }
            .Select((r, i) => "{\"rewardList\":" + r + ",\"time\":" + (now - 3600L * (i * 7 + 1)) + "}");
        var reply = JsonTree.Parse("{\"type\":1,\"logList\":[" + string.Join(",", logs) + "]}");
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIAlchemyRecord>()?.UpdateUI(reply));
    }
}
