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
        Btn(o, "btnAgain", -170f, -120f, KeyText("word_again"), 200, 60);
        Btn(o, "btnEditor", 170f, -120f, KeyText("level_mod_edit"), 200, 60);
        Btn(o, "btnSave", -170f, -200f, KeyText("word_save"), 200, 60);
        Btn(o, "btnPublish", 170f, -200f, KeyText("level_mod_publish"), 200, 60);
        Btn(o, "btnDel", 0f, -260f, KeyText("word_delete"), 200, 50, "btn_hongse");
        o.AddComponent<CtoResultTest>();
    }
}
