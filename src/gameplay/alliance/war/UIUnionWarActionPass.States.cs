/*
 * Stages the war pass without a card: the group id set here matches groupInfo1 with its 900
 * points, and tier 1 has its free reward taken.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionPass
{
    [GalleryState(UI_NAME, "no-card", Bare = true, Actor = true)]
    private static void NoCard(UIRoot desktop)
    {
        Props.SetString("group.gid", "g1");
        Show(JsonTree.Parse("{\"passCard\":0,\"groupPkPoint\":0,\"groupInfo1\":{\"gid\":\"g1\",\"pkPoint\":900},\"hadPassCardList\":{\"1\":1}}"));
    }
}
