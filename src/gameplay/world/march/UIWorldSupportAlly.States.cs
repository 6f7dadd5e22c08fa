/*
 * Registers a gallery state that opens the reinforcement dialog and then feeds it an answer of
 * 7400 out of 10000. The answer must follow the showing, because OnShow resets both numbers; the
 * bar ends at 0.74.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIWorldSupportAlly
{
    /// <summary>An ally's castle holding 7,400 of its 10,000 reinforcements, as its answer brings them.</summary>
    [GalleryState(UI_NAME, "ally", Bare = true, Actor = true)]
    private static void Ally(UIRoot desktop)
    {
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("data", JsonTree.Create("k", 5, "x", 126, "y", 344)),
            o => o.GetComponent<UIWorldSupportAlly>()?.UpdateUI(JsonTree.Parse("{\"now\":7400,\"max\":10000}")));
    }
}
