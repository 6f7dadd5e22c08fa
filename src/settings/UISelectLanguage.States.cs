using Engine.Ui;
using Game.ui;

namespace Game.settings;

public partial class UISelectLanguage
{
    /// <summary>The game's language list, opened from the settings.</summary>
    [GalleryState(UI_NAME, "game", Bare = true)]
    private static void Game(UIRoot desktop)
    {
        UISelectLang.GalleryLanguages();
        ShowGameLanguage(null);
    }
}
