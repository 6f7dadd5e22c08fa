using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UIParkourResultSpecial
{
    // the loss holds its title, the stamp, a line of what happened and the two buttons; the egg fits in it too
    private const int Height = 440;
    private const float ButtonY = -160f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildParkourResultSpecial(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, Height, "bg_big").Owner;
        var lose = Child(frame, "loseInfo", new Vector2(0f, Height / 2f - 35f));
        Text(lose, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        // what happened, and what the two buttons offer
        Text(lose, "reason", 6, 0f, -250f, 20, 520).Text = KeyText("parkour_special_lost");
        CtoResultSpecial.Stamp(frame);
        // the stamp lands in the middle of the body
        frame.FindChild("Stamp").Transform.LocalPosition = new Vector3(0f, 45f, 0f);
        CtoResultSpecial.CloseTip(frame);
        Btn(frame, "btnPlayAgain", -140f, ButtonY, KeyText("word_again"), 220, 60).Owner.SetActive(false);
        Btn(frame, "btnExit", 140f, ButtonY, KeyText("word_back_city"), 220, 60, "btn_hongse").Owner.SetActive(false);
        CtoResultSpecial.EggPanel(frame);
        o.AddComponent<UIParkourResultSpecial>();
    }
}
