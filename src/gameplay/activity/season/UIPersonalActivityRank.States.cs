using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIPersonalActivityRank
{
    /// <summary>The personal ranking with eight players, the viewer unranked.</summary>
    [GalleryState(UI_NAME, "ranking", Bare = true, Actor = true)]
    private static void Ranking(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"section\":1,\"type\":1,\"tab_name\":\"rank\",\"my_rank\":0,\"rank_list\":[{\"rank\":1,\"score\":900,\"name\":\"Aldric\",\"g_name\":\"Atlas\"},"
        + "{\"rank\":2,\"score\":750,\"name\":\"Brenna\",\"g_name\":\"\"},"
        + "{\"rank\":3,\"score\":420,\"name\":\"Corvin\",\"g_name\":\"Norr\"},{\"rank\":4,\"score\":300,\"name\":\"Cedric\",\"g_name\":\"Norr\"},"
        + "{\"rank\":5,\"score\":280,\"name\":\"Dagny\",\"g_name\":\"Atlas\"},{\"rank\":6,\"score\":240,\"name\":\"Elsa\",\"g_name\":\"\"},"
        + "{\"rank\":7,\"score\":200,\"name\":\"Fenwick\",\"g_name\":\"Norr\"},{\"rank\":8,\"score\":150,\"name\":\"Greta\",\"g_name\":\"Atlas\"}]}"), false, ANIMATION_MODE.NONE);

    /// <summary>The personal activity's rank brackets.</summary>
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Parse("{\"section\":1,\"type\":1,\"tab_name\":\"reward\",\"my_rank\":0,\"rank_list\":[]}"), false, ANIMATION_MODE.NONE);
}
