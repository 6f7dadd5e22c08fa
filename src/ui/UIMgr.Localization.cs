using Engine;
using Game.core.localization;
using Game.ui.helpers;

namespace Game.ui;

// What the localization code asks of the screen manager.
public partial class UIMgr
{
    /// <summary>
    /// Applies the font of the current language through the font manager on the style manager's default font object.
    /// The desktop window draws every language with its one font and sets up no such object, so there it does nothing.
    /// </summary>
    public static void SelectUIFont()
    {
        var font = XStyleMgr.Existing?.defaultFont;
        var fonts = font != null && font.IsAlive ? font.GetComponent<UIFontMgr>() : null;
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
