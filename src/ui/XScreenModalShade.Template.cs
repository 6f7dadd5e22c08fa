using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui;

public partial class XScreenModalShade
{
    /// <summary>Puts the shade source on a desktop: a direct child "ScreenModalShade", kept hidden.</summary>
    public static SceneObject AddDesktopShade(SceneObject desktop)
    {
        var existing = desktop.FindChild(XScreenModalShade.screenModalShadeName);
        if (existing != null) return existing;
        var shade = UITools.AddChild(desktop, XScreenModalShade.screenModalShadeName);
        BuildShade(shade);
        shade.SetActive(false);
        return shade;
    }

    // A black click catcher; its size and depth are set when a screen shows it.
    [UITemplate(TemplatePath)]
    private static void BuildShade(SceneObject o)
    {
        var s = o.AddComponent<UISprite>();
        s.Atlas = ScreenAtlas;
        s.SpriteName = ShadeSprite;
        s.Color = new UIColor(0f, 0f, 0f, 1f);
        s.SetDimensions(740, 1124);
        s.AddCollider();
        s.AutoResizeBoxCollider = true;
        o.AddComponent<UIButton>().AutoLook = false;
        o.AddComponent<XScreenModalShade>();
    }
}
