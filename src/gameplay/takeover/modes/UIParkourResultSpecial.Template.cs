using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UIParkourResultSpecial
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildParkourResultSpecial(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, CtoResultCupTemplate.Height, "bg_big").Owner;
        var lose = Child(frame, "loseInfo", new Vector2(0f, CtoResultCupTemplate.TitleY));
        Text(lose, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        CtoResultSpecial.Stamp(frame);
        CtoResultSpecial.CloseTip(frame);
        Btn(frame, "btnPlayAgain", -140f, CtoResultCupTemplate.ButtonY, KeyText("word_again"), 220, 60).Owner.SetActive(false);
        Btn(frame, "btnExit", 140f, CtoResultCupTemplate.ButtonY, KeyText("word_back_city"), 220, 60, "btn_hongse").Owner.SetActive(false);
        CtoResultSpecial.EggPanel(frame);
        o.AddComponent<UIParkourResultSpecial>();
    }
}
