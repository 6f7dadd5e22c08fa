using Engine;
using Engine.Ui;
using Game.core.localization;

namespace Game.ui.widgets;

/// <summary>A 3D text mesh with a colour.</summary>
public class TextMesh3D : Component, ITextMesh, IColorTweenTarget
{
    public string text { get; set; } = string.Empty;
    public UIColor color { get; set; } = UIColor.White;

    UIColor IColorTweenTarget.TweenedColor { get => color; set => color = value; }
}
