using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UICopyContent
{
    // a full-screen tap area "ui" that closes, and "ContaineBtnCopy/btnCopy"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCopyContent(SceneObject o) => Screen<UICopyContent>(o, s =>
    {
        var bg = Sprite(s, "ui", "image_touming", 2000, 2000, 0);
        bg.AddCollider();
        bg.Owner.AddComponent<UIButton>();
        var box = Child(s, "ContaineBtnCopy", Vector2.Zero);
        Btn(box, "btnCopy", 0f, 0f, KeyText("word_copy"), 120, 48);
    });
}
