using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui;

namespace Game.settings;

public partial class UISelectLang
{
    /// <summary>The languages whose dictionaries ship with the game.</summary>
    private static readonly string[] Shipped = { "English", "German" };

    /// <summary>
    /// The languages as the started game lists them, the ones it ships: the gallery opens before the game's start
    /// fills the table.
    /// </summary>
    internal static void GalleryLanguages()
    {
        if (LocalizationMgr.instance.GetSupportedLanguageList().Count > 0) return;
        LocalizationMgr.s_langs = new JsonTree();
        foreach (var lang in Shipped)
            LocalizationMgr.s_langs.SetSubJsonTree(lang, JsonTree.Create("lang", lang, "name", "s_" + lang, "support", true));
    }

    [GalleryState(UI_NAME, "languages", Bare = true)]
    private static void Languages(UIRoot desktop)
    {
        GalleryLanguages();
        Show(null);
    }
}
