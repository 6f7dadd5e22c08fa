using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.ui.helpers;

/// <summary>A tab made from a template at run time: its parts found by name and its selected look.</summary>
public class ToggleItem
{
    public SceneObject Root;
    public SceneObject Select;
    public UILabel NameLabel;
    public string Name;
    public SceneObject Point;
    public UISprite Icon;
    public static UIColor UnselectColor = new(183 / 255f, 163 / 255f, 123 / 255f, 1f);

    public virtual void Init(SceneObject root, string name)
    {
        Root = root;
        Name = name;
        // the tab is found by its name afterwards, so the object carries it
        if (root != null && name != null) root.Name = name;
        // the selection mark: "Select", or "selected" in the templates that name it so
        Select = SceneObjectEx.FindSubObject(root, "Select") ?? SceneObjectEx.FindSubObject(root, "selected");
        NameLabel = WidgetEx.GetWidget<UILabel>(root, "name");
        Point = SceneObjectEx.FindSubObject(root, "Point");
        Icon = WidgetEx.GetWidget<UISprite>(root, "Icon");
        Select?.SetActive(false);
        Point?.SetActive(false);
    }

    public virtual void Toggle(bool on)
    {
        Select?.SetActive(on);
        if (Icon != null) Icon.Color = on ? new UIColor(1, 1, 1, 1) : UnselectColor;
    }

    public void SetName(string text)
    {
        if (NameLabel != null) NameLabel.Text = text;
    }

    public void SetIconSprite(string sprite)
    {
        if (Icon != null) WidgetEx.SetSpriteName(Icon, sprite);
    }

    public void ShowPoint(bool shown) => Point?.SetActive(shown);

    [StaticReset]
    internal static void ResetStatics()
    {
        UnselectColor = new(183 / 255f, 163 / 255f, 123 / 255f, 1f);
    }
}
