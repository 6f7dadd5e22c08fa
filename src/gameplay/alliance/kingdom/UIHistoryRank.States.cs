using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIHistoryRank
{
    /// <summary>Two past periods of the players' ranking on three panels: the third reads "(-)".</summary>
    [GalleryState(UI_NAME, "two-periods", Bare = true)]
    private static void TwoPeriods(UIRoot desktop) => Show(JsonTree.Parse("{\"type\":1,\"rank_list\":{" +
        "\"1\":{\"time\":\"12/01/2026\",\"rank\":[{\"rank\":1,\"gSName\":\"IRN\",\"name\":\"Aldric\"},{\"rank\":2,\"gSName\":\"OAK\",\"name\":\"Mira\"},{\"rank\":3,\"gSName\":\"WLF\",\"name\":\"Odric\"}]}," +
        "\"2\":{\"time\":\"12/08/2026\",\"rank\":[{\"rank\":1,\"gSName\":\"WLF\",\"name\":\"Selwyn\"}]}}}"));
}
