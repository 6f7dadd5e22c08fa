using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILover
{
    /// <summary>The fixture lord's ladies: MM1 won with her values, the others grey with their unlock lines.</summary>
    [GalleryState(UI_NAME, "ladies", Bare = true, Actor = true)]
    private static void Ladies(UIRoot desktop) => GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
    {
        // the fixture's ladies are already the player's: the list fills as the new-lady check's answer does
        if (o.GetComponent<UILover>() is { } ui) ui.OnLadiesChecked();
    });
}
