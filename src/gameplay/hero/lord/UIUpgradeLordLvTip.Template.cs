using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIUpgradeLordLvTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTip(SceneObject o) => Screen<UIUpgradeLordLvTip>(o, s =>
    {
        var f = Frame(s, 500, 280).Owner;
        // the frame's title bar: the game's usual prompt title, as its message boxes have
        Text(f, "Title", 3, 0f, 108f, 24, 360).Text = KeyText("word_prompt");
        Text(f, "Message", 3, 0f, 40f, 20, 440);
        Btn(f, "btn", 0f, -90f, KeyText("word_goto"));
        Btn(f, "Close", 220f, 110f, null, 48, 48, CloseSprite);
    });
}
