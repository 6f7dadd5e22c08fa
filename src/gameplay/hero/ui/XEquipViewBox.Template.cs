using Game.ui.widgets;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class XEquipViewBox
{
    public new const string TemplatePath = "cssRoot/equip_view_box";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        XRynViewBox.Build<XEquipViewBox>(o);
        Sprite(o, "add", "btn_add", 32, 32, 18);
    }
}
