/*
 * Shows the arena screen on sample data: it parses a made-up view, opens the screen, then sets
 * m_data and calls UpdateUI, as Refresh does with a fetched view.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.arena;

public partial class UIArena
{
    /// <summary>The cross arena with five opponents in the strip, the last of them in the panel opposite the lord.</summary>
    [GalleryState(UI_NAME, "opponents", Bare = true, Actor = true)]
    private static void OpponentsState(UIRoot desktop)
    {
        string[] names = { "Aldric", "Dagny", "Fenwick", "Greta", "Halvard" };
        string[] heads = { "H1", "1002", "H13", "1004", "H5" };
        // The figures fall with the index: i = 4 gives uid u5, lv 20, rank 7 and sword 322000.
        var rows = names.Select((n, i) => "{\"name\":\"" + n + "\",\"uid\":\"u" + (i + 1) + "\",\"head\":\"" + heads[i] + "\",\"lv\":" + (32 - i * 3)
            + ",\"rank\":" + (23 - i * 4) + ",\"sword\":" + (486000 - i * 41000) + "}");
        // A refresh_time of 0 puts the word on the refresh button instead of a countdown.
        var view = JsonTree.Parse("{\"my_info\":{\"rank\":24,\"attack_num\":3,\"sword\":412000},\"last_rank\":27,\"rank_time\":20000,"
            + "\"refresh_time\":0,\"pk_list\":[" + string.Join(",", rows) + "]}");
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (o.GetComponent<UIArena>() is not { } ui) return;
            ui.m_data = view;
            ui.UpdateUI();
        });
    }
}
