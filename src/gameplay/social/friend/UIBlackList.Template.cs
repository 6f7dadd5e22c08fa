using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.friend;

public partial class UIBlackList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBlackList(SceneObject o) => Screen<UIBlackList>(o, s =>
    {
        var f = Frame(s, 520, 300).Owner;
        Text(f, "title", 3, 0f, 122f, 24).Text = KeyText("word_blackList");
        Btn(f, "DetailBtn", 0f, 0f, null, 48, 48, "btn_wenhao");
        Btn(f, "close", 230f, 120f, null, 48, 48, CloseSprite);
    });
}
