using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroRaise
{
    /// <summary>The packs page holding the server's one hero-raise pack, priced on its buy button.</summary>
    [GalleryState(UI_NAME, "packs", Actor = true)]
    private static void Packs(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("viewName", Const.SelectedPack),
            o => o.GetComponent<UIHeroRaise>()?.UpdateActivityList(new List<JsonTree> { JsonTree.Create("id", "QUICK1") }));

    /// <summary>The server offers no pack: the page says every pack is bought.</summary>
    [GalleryState(UI_NAME, "none", Bare = true, Actor = true)]
    private static void None(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("viewName", Const.SelectedPack),
            o => o.GetComponent<UIHeroRaise>()?.UpdateActivityList(new List<JsonTree>()));
}
