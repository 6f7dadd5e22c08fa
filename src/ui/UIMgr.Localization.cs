using Engine;
using Game.core.localization;

namespace Game.ui;

// What the localization code asks of the screen manager.
public partial class UIMgr
{
    /// <summary>The object of the UI's default font, which carries the font manager.</summary>
    public static SceneObject s_defaultFontObject;

    /// <summary>Applies the font of the current language through the font manager of the default font object.</summary>
    public static void SelectUIFont()
    {
        var fonts = s_defaultFontObject != null && s_defaultFontObject.IsAlive ? s_defaultFontObject.GetComponent<UIFontMgr>() : null;
        fonts?.SelectUIFont();
    }

    /// <summary>Raised when every screen is closed and destroyed.</summary>
    public static event Action AllUIReset;

    /// <summary>Closes and destroys every screen and clears the screen history.</summary>
    public static void ResetAllUI()
    {
        s_instance?.ResetAllScreens();
        AllUIReset?.Invoke();
    }
}
