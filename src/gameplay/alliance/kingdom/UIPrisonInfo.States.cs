/*
 * Opens the prison dialog in the gallery with a sample captor whose reward is 0, so the zero-sum
 * text shows.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIPrisonInfo
{
    [GalleryState(UI_NAME, "held", Bare = true)]
    private static void Held(UIRoot desktop) =>
        Show(JsonTree.Parse("{\"lv\":14,\"jail\":{\"uid\":\"c\",\"name\":\"Odric\",\"gSName\":\"WLF\",\"k\":\"5\",\"x\":\"120\",\"y\":\"344\",\"head\":\"H21\",\"reward\":0}}"));
}
