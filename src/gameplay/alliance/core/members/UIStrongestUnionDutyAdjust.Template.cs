/*
 * Builds the widget tree for the rank-change screen: the member's portrait, name and rank line at
 * the top, four rank tabs in the middle and the change button below. The object names given here
 * are the ones OnStart and OnShow look up, so renaming one means changing both.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionDutyAdjust
{
    private const int FrameW = 520, FrameH = 380;

    // The member's portrait "head", name "name" and rank line "rankLine", the rank tabs "R1" to "R4" and "ChangeBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionDutyAdjust>(o, s =>
    {
        var f = Ink(Frame(s, FrameW, FrameH)).Owner;
        FrameHead(f, FrameW, FrameH, "clan_function_adjust");
        LordHead(f, "head", new Vector2(-180f, 70f), 80f);
        Text(f, "name", 4, -125f, 88f, 24, 340, UIPivot.Left);
        Text(f, "rankLine", 4, -125f, 52f, 18, 360, UIPivot.Left);
        var tabs = TabGroup(f, "DutyToggle", 0f, -30f, "R1", "R2", "R3", "R4");
        // Each tab name in s_rankNames must also be passed to TabGroup above, since its label is
        // looked up by that name.
        foreach (var (tab, key) in s_rankNames)
            tabs.Owner.FindChild(tab + "/Label").GetComponent<UILabel>().Text = KeyText(key);
        LBtn(f, "ChangeBtn", 0f, -120f, "word_change", 180, 56);
    });
}
