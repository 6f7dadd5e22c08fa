
namespace Game.core.localization;

/// <summary>The UI font component whose font the font manager sets.</summary>
public interface IUIFontHolder
{
    object dynamicFont { get; set; }
}
