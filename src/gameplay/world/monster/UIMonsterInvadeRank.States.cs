/*
 * Shows the ranking window in the gallery with fixed data, once on each tab, without asking the
 * world boss controller. Both states parse the same JSON text and hand it over under "data", while
 * "tab" names the tab that OnShow selects. The text must therefore keep the keys that UpdateUI and
 * the row fillers read.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvadeRank
{
    /// <summary>
    /// "rank" feeds the lords' rows and "group_rank" the alliances'. my_rank and my_hurt are
    /// numbers and repeat the row whose uidk is "me": rank 2 with 8800. The rows carry "hurt" as
    /// text because the fillers read it as text, so "12000" is shown as 12,000. An empty gName
    /// brings up the wording for a lord without an alliance.
    /// </summary>
    private const string Ranking = "{\"my_rank\":2,\"my_hurt\":8800,\"rank\":["
        + "{\"rank\":1,\"head\":\"H1\",\"uidk\":\"u1\",\"name\":\"Aldric\",\"gSName\":\"NOR\",\"gName\":\"North\",\"hurt\":\"12000\"},"
        + "{\"rank\":2,\"head\":\"H2\",\"uidk\":\"me\",\"name\":\"Mira\",\"gName\":\"\",\"hurt\":\"8800\"},"
        + "{\"rank\":3,\"head\":\"H13\",\"uidk\":\"u3\",\"name\":\"Brann\",\"gSName\":\"EMB\",\"gName\":\"Ember\",\"hurt\":\"3100\"},"
        + "{\"rank\":4,\"head\":\"H21\",\"uidk\":\"u4\",\"name\":\"Corvin\",\"gSName\":\"NOR\",\"gName\":\"North\",\"hurt\":\"2600\"},"
        + "{\"rank\":5,\"head\":\"H4\",\"uidk\":\"u5\",\"name\":\"Dagny\",\"gName\":\"\",\"hurt\":\"1900\"},"
        + "{\"rank\":6,\"head\":\"H5\",\"uidk\":\"u6\",\"name\":\"Elsa\",\"gSName\":\"EMB\",\"gName\":\"Ember\",\"hurt\":\"1200\"}],"
        + "\"group_rank\":[{\"rank\":1,\"g_img\":\"BAN1\",\"gName\":\"North\",\"gSName\":\"NOR\",\"name\":\"Aldric\",\"hurt\":\"20400\"},"
        + "{\"rank\":2,\"g_img\":\"BAN2\",\"gName\":\"Ember\",\"gSName\":\"EMB\",\"name\":\"Brann\",\"hurt\":\"9400\"},"
        + "{\"rank\":3,\"g_img\":\"BAN3\",\"gName\":\"Owls\",\"gSName\":\"OWL\",\"name\":\"Greta\",\"hurt\":\"6100\"},"
        + "{\"rank\":4,\"g_img\":\"BAN4\",\"gName\":\"Lynx\",\"gSName\":\"LNX\",\"name\":\"Halvard\",\"hurt\":\"3300\"},"
        + "{\"rank\":5,\"g_img\":\"BAN5\",\"gName\":\"Storm\",\"gSName\":\"STM\",\"name\":\"Ilse\",\"hurt\":\"1500\"}]}";

    /// <summary>Six lords, two without an alliance, on the lords' tab.</summary>
    [GalleryState(UI_NAME, "personal", Bare = true, Actor = true)]
    private static void PersonalState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Create("tab", "personal", "data", JsonTree.Parse(Ranking)), false, ANIMATION_MODE.NONE);

    /// <summary>The alliances' tab.</summary>
    [GalleryState(UI_NAME, "union", Actor = true)]
    private static void UnionState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Create("tab", "union", "data", JsonTree.Parse(Ranking)), false, ANIMATION_MODE.NONE);
}
