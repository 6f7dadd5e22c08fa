using Game.ui;
using Engine.Ui;
using Engine;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionGoddessHelpRule
{
    // The rule text "desc".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionGoddessHelpRule>(o, s =>
    {
        // five lines of rules and a line a help level: a short panel
        var f = Ink(Frame(s, 560, 460)).Owner;
        CloseBtn(f, 250f, 200f);
        Text(f, "title", 3, 0f, 200f, 26).Text = KeyText("word_ruleDescription");
        // the rules run down from under the title, the frame ending under their last line
        Text(f, "desc", 3, 0f, 156f, 18, 500, UIPivot.Top);
    });
}
