/*
 * Lays out the rename dialog around one text field; the title and Label start without text because
 * OnShow and DrawLeft fill them by name, with the heading and the characters left.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIGeniusPageChangeName
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChangeName(SceneObject o) => Screen<UIGeniusPageChangeName>(o, s =>
    {
        var f = Frame(s, 520, 300).Owner;
        Text(f, "title", 3, 0f, 120f, 26);
        Game.ui.widgets.XTextInput.Build(f, "InputeContentBg", 0f, 30f, false, 400, "Text");
        Text(f, "Label", 3, 0f, -50f, 18, 400);
        Btn(f, "SaveBtn", 0f, -110f, KeyText("word_save"));
        Btn(f, "Close", 230f, 120f, null, 48, 48, CloseSprite);
    });
}
