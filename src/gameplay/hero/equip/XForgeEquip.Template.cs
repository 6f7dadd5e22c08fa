/*
 * Builds the advance tab's template: a sized root, a background and the panel parts made by
 * UIForgeEquip.BuildPanel. The XForgeEquip component is added last and returned, and it later
 * finds those parts by name.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XForgeEquip
{
    public const string TemplatePath = "cssRoot/forge_equip_tab";
    public const int Width = 600, Height = 680;

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    public static XForgeEquip Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(Width, Height);
        Ink(Sprite(o, "bg", "msgbox_bg", Width, Height, 0));
        UIForgeEquip.BuildPanel(o, true);
        return o.AddComponent<XForgeEquip>();
    }
}
