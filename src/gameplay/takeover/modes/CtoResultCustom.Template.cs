using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultCustom
{
    public new const string TemplateName = "CtoResultCustom";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultCustom(SceneObject o)
    {
        CtoResultCupTemplate.Timed(o);
        Btn(o, "btnShare", 0f, CtoResultCupTemplate.ButtonY, KeyText("word_share"), 160, 56);
        o.AddComponent<CtoResultCustom>();
    }
}
