using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UISetChatColor
{
    // the swatches under "ContainerInfo" (one per "chat_bg" row, made when shown) and "close"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSetChatColor(SceneObject o) => Screen<UISetChatColor>(o, s =>
    {
        var f = Frame(s, 560, 300).Owner;
        Text(f, "title", 3, 0f, 120f, 26).Text = KeyText("chat_color_title");
        Btn(f, "close", 250f, 120f, null, 48, 48, CloseSprite);
        // the swatches stand a little high: their names go under them
        Child(f, "ContainerInfo", new Vector2(0f, 14f));
    });
}
