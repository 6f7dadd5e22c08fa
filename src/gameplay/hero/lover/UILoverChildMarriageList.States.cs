using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverChildMarriageList
{
    // requests from five other lords, as the server's reply would bring them
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UILoverChildMarriageList>()?.UpdateList(UILoverChildProposeList.GallerySuitors(5)));
}
