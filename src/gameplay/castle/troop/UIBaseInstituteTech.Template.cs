using System.Numerics;
using Engine;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIBaseInstituteTech
{
    /// <summary>
    /// The research screens' shared parts on a frame: "title", the rule button and, at the bottom, "Tip", the
    /// research info "info_G" (name, countdown), the buttons "btn_G" and the first-payment box.
    /// </summary>
    public static void BuildResearchPanel(SceneObject frame)
    {
        var title = Sprite(frame, "TitleBG", "title_bg", 400, 50, 2, new Vector2(0f, 465f));
        Text(title.Owner, "title", 3, 0f, 0f, 26, 380);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(280f, 465f));
        Button(frame, "btn_rule", "btn_wenhao", 44, 44, 6, new Vector2(-280f, 465f));
        var bottom = Child(frame, "Bottom", new Vector2(0f, -400f));
        Text(bottom, "Tip", 4, 0f, 0f, 22, 560).Text = "No research running";
        var info = Child(bottom, "info_G", new Vector2(-140f, 0f));
        Text(info, "tech_name", 4, 0f, 25f, 20, 300);
        Text(info, "XCountDown", 4, 0f, -15f, 20).Owner.AddComponent<XCountdown>();
        var btns = Child(bottom, "btn_G", new Vector2(170f, 0f));
        Btn(btns, "FreeTechBtn", 0f, 0f, "Free", 180, 64);
        var dia = Btn(btns, "btn_diamond", -100f, 0f, "Finish", 180, 64, "btn_chengse");
        Text(dia.Owner, "diamond_value", 6, 0f, -22f, 16);
        Btn(btns, "btn_speed", 100f, 0f, "Speed up", 180, 64);
        Btn(btns, "btn_help", 100f, 0f, "Help", 180, 64, "btn_lanse");
        var pay = Child(bottom, "FirstPayInfo");
        Btn(pay, "BtnBuy", 0f, 0f, "Buy", 200, 64, "btn_chengse");
        pay.SetActive(false);
    }
}
