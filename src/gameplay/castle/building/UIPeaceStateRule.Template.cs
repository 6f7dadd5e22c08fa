using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIPeaceStateRule
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPeaceStateRule>(o, s =>
    {
        var f = Frame(s, 520, 400).Owner;
        Text(f, "title", 3, 0f, 170f, 26, 380).Text = KeyText("peace_rule_title");
        Btn(f, "Close", 232f, 172f, null, 48, 48, "btn_guanbianniu");
        // under the title, so the frame can end under its last line
        Text(f, "RuleDesc", 5, 0f, 120f, 18, 460, UIPivot.Top);
    });
}
