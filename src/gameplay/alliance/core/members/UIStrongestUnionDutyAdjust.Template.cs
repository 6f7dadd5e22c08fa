using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionDutyAdjust
{
    // The tabs "R1" to "R4" and the change button "ChangeBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionDutyAdjust>(o, s =>
    {
        var f = Ink(Frame(s, 520, 360)).Owner;
        CloseBtn(f, 230f, 150f);
        Text(f, "title", 3, 0f, 150f, 24).Text = KeyText("clan_function_adjust");
        TabGroup(f, "DutyToggle", 0f, 40f, "R1", "R2", "R3", "R4");
        LBtn(f, "ChangeBtn", 0f, -100f, "word_change", 180, 56);
    });
}
