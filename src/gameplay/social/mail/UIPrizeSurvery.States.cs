using Engine.Ui;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIPrizeSurvery
{
    /// <summary>The survey over the content tables, nothing chosen yet.</summary>
    [GalleryState(UI_NAME, "fresh", Bare = true, Actor = true)]
    private static void Fresh(UIRoot desktop) => Show();
}
