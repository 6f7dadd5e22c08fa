using Engine;
using Game.core.localization;

namespace Game.ui;

// What the localization code asks of the screen manager.
public partial class UIMgr
{
    /// <summary>Applies the font of the current language through the font manager of the style manager's default font.</summary>
    public static void SelectUIFont()
    {
        var font = Game.ui.helpers.XStyleMgr.instance.defaultFont;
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
