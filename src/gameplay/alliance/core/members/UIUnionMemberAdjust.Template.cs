/*
 * Builds the grade screen with its four tabs and the confirm button. GradeOfTab and TabOfGrade
 * translate the tab names to and from grade values, so a tab renamed here must be renamed in both.
 */
using Game.ui;
using Engine;
using Engine.Ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIUnionMemberAdjust
{
    // The grade line "gradeLine", the tabs "GradeToggle" ("DeputyLeader", "Manager", "Elite", "Member") and "AdjustGradeBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIUnionMemberAdjust>(o, s =>
    {
        var f = Ink(Frame(s, 520, 320)).Owner;
        CloseBtn(f, 230f, 130f);
        // A starting text only; OnShow replaces it when the member's grade has a tab.
        Text(f, "gradeLine", 3, 0f, 128f, 22, 400).Text = KeyText("clan_function_adjust");
        var tabs = TabGroup(f, "GradeToggle", 0f, 40f, "DeputyLeader", "Manager", "Elite", "Member");
        foreach (var (tab, label) in new[] { ("DeputyLeader", "R4"), ("Manager", "R3"), ("Elite", "R2"), ("Member", "R1") })
            tabs.Owner.FindChild(tab + "/Label").GetComponent<UILabel>().Text = label;
        LBtn(f, "AdjustGradeBtn", 0f, -80f, "word_ok", 180, 56);
    });
}
