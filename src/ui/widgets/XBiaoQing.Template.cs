/*
 * Builds one clickable emoji cell: the sprite, its collider, the button and the component share a
 * single object, so a touch on the picture lands on the same object that carries the button.
 */
using Engine;
using Engine.Ui;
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

public partial class XBiaoQing
{
    public const string TemplatePath = "cssRoot/biao_qing";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        SpriteOn(o, "e1", 48, 48, 5).AddCollider();
        o.AddComponent<UIButton>();
        o.AddComponent<XBiaoQing>();
    }
}
