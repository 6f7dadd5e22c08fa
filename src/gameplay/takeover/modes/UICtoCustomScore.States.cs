using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCustomScore
{
    /// <summary>After a won paid play of the hall's level "h1": nothing chosen yet.</summary>
    [GalleryState(UI_NAME, "unrated", Bare = true, Actor = true)]
    private static void Unrated(UIRoot desktop) => Show("h1", true);

    /// <summary>The same rating screen with four stars picked.</summary>
    [GalleryState(UI_NAME, "four-stars", Actor = true)]
    private static void FourStars(UIRoot desktop)
    {
        Show("h1", true);
        if (UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UICtoCustomScore>() is not { } ui) return;
        ui.NextFrame(_ => ui.Choose(4));
    }
}
