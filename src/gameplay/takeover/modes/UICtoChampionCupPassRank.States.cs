/*
 * Opens the ranking screen in the gallery on a fixed sample, without a request to the controller.
 * The entries differ on purpose in what they carry: one has an "npc_id" and no "head", and several
 * lack "gName" and "gKid".
 */
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChampionCupPassRank
{
    /// <summary>
    /// The tree goes to ShowUI as Show's reply does, so its keys must stay the ones OnShow reads.
    /// </summary>
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse(
        "{\"total\":1234,\"myRank\":5,\"list\":[{\"rank\":1,\"name\":\"Aldric\",\"time\":1766900000,\"npc_id\":1}," +
        "{\"rank\":2,\"name\":\"Brenna\",\"head\":\"H21\",\"time\":1766901200,\"gName\":\"Lynx\",\"gKid\":\"3\"}," +
        "{\"rank\":3,\"name\":\"Cedric\",\"head\":\"H13\",\"time\":1766902400}," +
        "{\"rank\":4,\"name\":\"Dagny\",\"head\":\"H2\",\"time\":1766903600,\"gName\":\"Wolves\",\"gKid\":\"7\"}," +
        "{\"rank\":5,\"name\":\"Eira\",\"head\":\"H4\",\"time\":1766904800,\"gName\":\"Wolves\",\"gKid\":\"7\"}," +
        "{\"rank\":6,\"name\":\"Fenn\",\"head\":\"H15\",\"time\":1766906000}," +
        "{\"rank\":7,\"name\":\"Gunnar\",\"head\":\"H5\",\"time\":1766907200,\"gName\":\"Lynx\",\"gKid\":\"3\"}]}"));
}
