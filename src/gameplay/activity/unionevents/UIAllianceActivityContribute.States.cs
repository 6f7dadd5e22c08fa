/*
 * Opens the member ranking on a fixed record for the gallery, with no request to the activity
 * controller.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceActivityContribute
{
    /// <summary>
    /// The own rank 2 matches the second row, so that one gets the mark; ranks 4 to 7 cover rows
    /// without a badge. The call is written out in full because the class's own ShowUI, which takes
    /// no arguments, would hide the imported one.
    /// </summary>
    [GalleryState(UI_NAME, "members", Bare = true, Actor = true)]
    private static void Members(UIRoot desktop) => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"my_rank\":{\"rank\":2,\"score\":90},\"rank_list\":[{\"rank\":1,\"name\":\"Brenna\",\"score\":120,\"finish_num\":5,\"accept_num\":6,\"head\":\"1001\",\"headBox\":\"13\"},"
        + "{\"rank\":2,\"name\":\"Ann\",\"score\":90,\"finish_num\":4,\"accept_num\":4,\"head\":\"H2\"},{\"rank\":3,\"name\":\"Wynn\",\"score\":60,\"finish_num\":3,\"accept_num\":4,\"head\":\"1004\"},"
        + "{\"rank\":4,\"name\":\"Osric\",\"score\":20,\"finish_num\":1,\"accept_num\":3,\"head\":\"1006\",\"headBox\":\"12\"},{\"rank\":5,\"name\":\"Hale\",\"score\":15,\"finish_num\":1,\"accept_num\":2,\"head\":\"H4\"},"
        + "{\"rank\":6,\"name\":\"Mira\",\"score\":10,\"finish_num\":1,\"accept_num\":1,\"head\":\"1002\"},{\"rank\":7,\"name\":\"Tamsin\",\"score\":5,\"finish_num\":0,\"accept_num\":1,\"head\":\"H1\"}]}"));
}
