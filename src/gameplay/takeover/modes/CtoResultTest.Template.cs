using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultTest
{
    public const string TemplateName = "CtoResultTest";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultTest(SceneObject o)
    {
        CtoResultCupTemplate.Base(o);
        // a tested level gains nothing: its five choices and the leave take the reward row's place, three rows of two
        const float y = CtoResultCupTemplate.ButtonY;
        // the top row stands wholly under the middle: the panel's fit raises it with the foot, not the title
        const float top = y + 75f;
        Text(o.FindChild("winInfo"), "tip", 6, 0f, CtoResultCupTemplate.CrownY - CtoResultCupTemplate.TitleY - 20f, 22, 520).Text = KeyText("cto_test_win_tip");
        Btn(o, "btnAgain", -170f, top, KeyText("word_again"), 200, 60);
        Btn(o, "btnEditor", 170f, top, KeyText("level_mod_edit"), 200, 60);
        Btn(o, "btnSave", -170f, y, KeyText("word_save"), 200, 60);
        Btn(o, "btnPublish", 170f, y, KeyText("level_mod_publish"), 200, 60);
        Btn(o, "btnDel", -170f, CtoResultCupTemplate.ExitY, KeyText("word_delete"), 200, 56, "btn_hongse");
        if (o.FindChild("btnExit") is { } exit) exit.Transform.LocalPosition = new System.Numerics.Vector3(170f, CtoResultCupTemplate.ExitY, 0f);
        o.AddComponent<CtoResultTest>();
    }
}
