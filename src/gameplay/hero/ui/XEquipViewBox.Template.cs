using Game.ui.widgets;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class XEquipViewBox
{
    public new const string TemplatePath = "cssRoot/equip_view_box";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => BuildSlot(o);

    /// <summary>The slot box with its "add" sign, for the screens that lay slots out in their own templates.</summary>
    public static XEquipViewBox BuildSlot(SceneObject o)
    {
        var box = XRynViewBox.Build<XEquipViewBox>(o);
        Sprite(o, "add", "btn_add", 44, 44, 18);
        return box;
    }
}
