using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.localization;

namespace Game.ui.widgets;

/// <summary>
/// A 3D text mesh with a colour. The scene draws it through a shape on the same object: the shape's label is the
/// mesh's text in the mesh's colour.
/// </summary>
public class TextMesh3D : Component, ITextMesh, IColorTweenTarget
{
    private string m_text = string.Empty;
    private UIColor m_color = UIColor.White;

    public string text
    {
        get => m_text;
        set
        {
            m_text = value ?? string.Empty;
            if (Drawn is { } s) s.Label = m_text;
        }
    }

    public UIColor color
    {
        get => m_color;
        set
        {
            m_color = value;
            if (Drawn is { } s) s.LabelColour = value.ToColor32();
        }
    }

    private Shape Drawn => Owner?.GetComponent<Shape>();

    UIColor IColorTweenTarget.TweenedColor { get => color; set => color = value; }
}
