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
        // the tap area draws nothing: the line under it stays in sight
        var bg = Child(s, "ui").AddComponent<UIWidget>();
        bg.SetDimensions(2000, 2000);
        bg.AddCollider();
        bg.Owner.AddComponent<UIButton>();
        var box = Child(s, "ContaineBtnCopy", Vector2.Zero);
        // the popup's own plate under its one button
        Sprite(box, "bg", "msgbox_bg", 170, 80, 1).Type = UISpriteType.Sliced;
        Btn(box, "btnCopy", 0f, 0f, KeyText("word_copy"), 120, 48);
    });
}
