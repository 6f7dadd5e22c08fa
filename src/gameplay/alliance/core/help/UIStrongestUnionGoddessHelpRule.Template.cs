using Game.ui;
using Engine;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionGoddessHelpRule
{
    // The rule text "desc".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionGoddessHelpRule>(o, s =>
    {
        var f = Ink(Frame(s, 560, 700)).Owner;
        CloseBtn(f, 250f, 320f);
        Text(f, "title", 3, 0f, 320f, 26).Text = KeyText("word_ruleDescription");
        Text(f, "desc", 3, 0f, 150f, 18, 500);
    });
}
