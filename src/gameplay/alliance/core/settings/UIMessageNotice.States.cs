using Engine.Ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIMessageNotice
{
    /// <summary>Leaving with a title: keep-the-place box and the acknowledgement that unlocks OK.</summary>
    [Game.ui.GalleryState(UI_NAME, "leave", Bare = true, Actor = true)]
    private static void Leave(UIRoot desktop) =>
        Show("guild_tips22", "garde_post_01", true, false, true, false, new List<string> { "word_ok" }, "word_prompt", new List<int> { 0 }, _ => { });
}
