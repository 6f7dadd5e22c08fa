/*
 * Stages the ranking screen for the gallery with made-up players. The tree has the same keys that
 * UpdateView and UpdateList read, and it goes straight to UpdateView after the screen is opened.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIPuzzleRanking
{
    /// <summary>The kingdom's fastest solvers of the picture puzzle, the lord twelfth.</summary>
    [GalleryState(UI_NAME, "kingdom", Bare = true, Actor = true)]
    private static void Kingdom(UIRoot desktop)
    {
        var data = JsonTree.Create("my_num", 312, "my_rank", 12);
        string[] names = { "Aldric", "Brenna", "Cedric", "Dagny", "Edmund", "Freya", "Gareth", "Helga", "Ivor" };
        string[] tags = { "NRT", "", "SUN", "NRT", "IRN", "", "SUN", "OAK", "" };
        string[] heads = { "H1", "H2", "H21", "H3", "H4", "H5", "H1", "H2", "H3" };
        // The three arrays are read by one index, so tags and heads need at least as many entries
        // as names. The last row, i = 8, gets rank 9 and 95 + 8 * 23 = 279 seconds.
        var rows = new List<JsonTree>();
        for (var i = 0; i < names.Length; i++)
            rows.Add(JsonTree.Create("rank", i + 1, "name", names[i], "gSName", tags[i], "head", heads[i], "country_code", "US",
                "unionLang", "", "spend_time", 95 + i * 23));
        data.SetSubJsonTreeList("rank_list", rows);
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("p_id", "1"), o => o.GetComponent<UIPuzzleRanking>()?.UpdateView(data));
    }
}
