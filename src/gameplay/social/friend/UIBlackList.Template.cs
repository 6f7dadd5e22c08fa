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
        // the list itself is the friend manager's tab: this screen points there, with its rules in the corner
        Btn(f, "DetailBtn", -230f, 120f, null, 48, 48, "btn_wenhao");
        Text(f, "tip", 3, 0f, -10f, 20, 440).Text = KeyText("blackList_where");
        // how many the list holds now, so the pointer is not all the screen says
        Text(f, "count", 3, 0f, -90f, 20, 440).Text = KeyText("blackList_none");
        Btn(f, "close", 230f, 120f, null, 48, 48, CloseSprite);
    });
}
