using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.settings;

public partial class UIPingFen
{
    /// <summary>The rating prompt with four stars picked and its OK shown, the rewards for rating below the stars.</summary>
    [GalleryState(UI_NAME, "four_stars", Bare = true)]
    private static void FourStars(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIPingFen>()?.SelectStar(3));
}
