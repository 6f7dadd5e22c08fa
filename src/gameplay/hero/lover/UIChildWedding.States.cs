using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UIChildWedding
{
    /// <summary>The fixture's married knight and his partner.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && a.GetComponent<LoverController>() == null) a.AddComponent<LoverController>();
        Show(LoverController.Instance?.GetNeedWeddingChildren() ?? new());
    }
}
