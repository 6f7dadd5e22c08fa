/*
 * Registers a gallery state that shows the weddings LoverController reports as not yet presented.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UIChildWedding
{
    private static readonly Need<LoverController> s_lover = new();

    /// <summary>The fixture's married knight and his partner.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        // Comes before the call below, which reads the list through Instance and shows an empty
        // one without it.
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        Show(LoverController.Instance?.GetNeedWeddingChildren() ?? new());
    }
}
