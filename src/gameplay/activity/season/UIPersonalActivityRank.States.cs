using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIPersonalActivityRank
{
    /// <summary>The personal ranking with eight players, the viewer unranked; two lords have no head of their own.</summary>
    [GalleryState(UI_NAME, "ranking", Bare = true, Actor = true)]
    private static void Ranking(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"section\":1,\"type\":1,\"tab_name\":\"rank\",\"my_rank\":0,\"rank_list\":[{\"rank\":1,\"score\":900,\"name\":\"Aldric\",\"uidk\":\"u1001\",\"head\":\"H1\",\"g_name\":\"Atlas\"},"
        + "{\"rank\":2,\"score\":750,\"name\":\"Brenna\",\"uidk\":\"u1002\",\"head\":\"H2\",\"g_name\":\"\"},"
        + "{\"rank\":3,\"score\":420,\"name\":\"Corvin\",\"uidk\":\"u1003\",\"head\":\"\",\"g_name\":\"Norr\"},{\"rank\":4,\"score\":300,\"name\":\"Cedric\",\"uidk\":\"u1004\",\"head\":\"H15\",\"g_name\":\"Norr\"},"
        + "{\"rank\":5,\"score\":280,\"name\":\"Dagny\",\"uidk\":\"u1005\",\"head\":\"H4\",\"g_name\":\"Atlas\"},{\"rank\":6,\"score\":240,\"name\":\"Elsa\",\"uidk\":\"u1006\",\"head\":\"\",\"g_name\":\"\"},"
        + "{\"rank\":7,\"score\":200,\"name\":\"Fenwick\",\"uidk\":\"u1007\",\"head\":\"H5\",\"g_name\":\"Norr\"},{\"rank\":8,\"score\":150,\"name\":\"Greta\",\"uidk\":\"u1008\",\"head\":\"H13\",\"g_name\":\"Atlas\"}]}"), false, ANIMATION_MODE.NONE);

    /// <summary>The personal activity's rank brackets.</summary>
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Parse("{\"section\":1,\"type\":1,\"tab_name\":\"reward\",\"my_rank\":0,\"rank_list\":[]}"), false, ANIMATION_MODE.NONE);
}
