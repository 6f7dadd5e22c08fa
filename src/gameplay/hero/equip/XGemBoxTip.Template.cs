using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XGemBoxTip
{
    public const string TemplatePath = "cssRoot/gem_box_tip";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    /// <summary>The shop button "btn_shop" and its bubble "ContainerTip".</summary>
    public static XGemBoxTip Build(SceneObject o)
    {
        Game.ui.TemplateKit.Button(o, "btn_shop", "icon_gem_box", 64, 64, 8);
        // the button keeps its name once the bubble has faded
        Text(o, "btn_label", 8, -42f, 0f, 16, 0, Engine.Ui.UIPivot.Right).Text = KeyText("gem_box_label");
        var tip = Child(o, "ContainerTip", new Vector2(-150, 0));
        Sprite(tip, "bg", "popup_bg", 220, 60, 9);
        Text(tip, "Label", 10, 0f, 0f, 16, 200).Text = KeyText("gem_box_tip");
        tip.SetActive(false);
        return o.AddComponent<XGemBoxTip>();
    }
}
