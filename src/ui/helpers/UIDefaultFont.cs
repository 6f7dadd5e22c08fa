using Game.core.localization;

namespace Game.ui.helpers;

/// <summary>The UI's default font: the font of the current language that the font manager on the same object chose.</summary>
public class UIDefaultFont : Engine.Component, IUIFontHolder
{
    public object dynamicFont { get; set; }
}
