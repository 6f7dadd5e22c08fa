/*
 * Builds the emoji cell: a sprite with a collider and a UIButton, which XBiaoQing.OnStart requires
 * before it binds the tap.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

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
