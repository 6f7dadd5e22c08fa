/*
 * Builds the equipment slot template from the layout shared with XRynViewBox, typed to
 * XEquipViewBox, and adds an "add" sprite as a child. TemplatePath hides the inherited constant,
 * so the two boxes keep separate paths.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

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
