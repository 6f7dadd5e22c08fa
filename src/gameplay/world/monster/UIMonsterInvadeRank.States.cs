using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvadeRank
{
    private const string Ranking = "{\"my_rank\":2,\"my_hurt\":8800,\"rank\":["
        + "{\"rank\":1,\"head\":\"H22\",\"uidk\":\"u1\",\"name\":\"Aldric\",\"gSName\":\"NOR\",\"gName\":\"North\",\"hurt\":\"12000\"},"
        + "{\"rank\":2,\"head\":\"H22\",\"uidk\":\"me\",\"name\":\"Mira\",\"gName\":\"\",\"hurt\":\"8800\"},"
        + "{\"rank\":4,\"head\":\"H22\",\"uidk\":\"u3\",\"name\":\"Brann\",\"gSName\":\"EMB\",\"gName\":\"Ember\",\"hurt\":\"3100\"}],"
        + "\"group_rank\":[{\"rank\":1,\"g_img\":\"wonder_icon_1\",\"gName\":\"North\",\"gSName\":\"NOR\",\"name\":\"Aldric\",\"hurt\":\"20400\"}]}";

    /// <summary>Three lords, one without an alliance, on the lords' tab.</summary>
    [GalleryState(UI_NAME, "personal", Bare = true, Actor = true)]
    private static void PersonalState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Create("tab", "personal", "data", JsonTree.Parse(Ranking)), false, ANIMATION_MODE.NONE);

    /// <summary>The alliances' tab.</summary>
    [GalleryState(UI_NAME, "union", Actor = true)]
    private static void UnionState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Create("tab", "union", "data", JsonTree.Parse(Ranking)), false, ANIMATION_MODE.NONE);
}
