/*
 * Registers a gallery state that opens the daily challenge screen at progress 4 with box 1
 * claimed, without a request.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoDailyChallenge
{
    [GalleryState(UI_NAME, "progress", Bare = true, Actor = true)]
    private static void Progress(UIRoot desktop) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse("{\"design\":4,\"reward\":[1]}"));
}
