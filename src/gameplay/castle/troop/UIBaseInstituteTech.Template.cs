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
        Text(bottom, "Tip", 4, 0f, 0f, 22, 560).Text = KeyText("Maincity_253");
        // Idle until a research runs: the screen shows the running one's name, time and two buttons, the one to
        // finish it (free or paid) on the left, to speed it up or ask for help on the right.
        var info = Child(bottom, "info_G", new Vector2(-160f, 0f));
        Text(info, "tech_name", 4, 0f, 25f, 20, 300);
        Text(info, "XCountDown", 4, 0f, -15f, 20).Owner.AddComponent<XCountdown>();
        info.SetActive(false);
        var btns = Child(bottom, "btn_G", new Vector2(150f, 0f));
        Btn(btns, "FreeTechBtn", -80f, 0f, "word_free", 150, 64);
        var dia = Btn(btns, "btn_diamond", -80f, 0f, "word_tarotFinish", 150, 64, "btn_chengse");
        // the price sits under the caption, inside the button
        dia.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        // the price is in diamonds: their picture stands before it
        Sprite(dia.Owner, "DiamondIcon", "icon_D", 18, 18, 6, new Vector2(-22f, -12f));
        Text(dia.Owner, "diamond_value", 6, 10f, -12f, 16);
        Btn(btns, "btn_speed", 80f, 0f, "word_speedup", 150, 64);
        Btn(btns, "btn_help", 80f, 0f, "word_help", 150, 64, "btn_lanse");
        btns.SetActive(false);
        var pay = Child(bottom, "FirstPayInfo");
        Btn(pay, "BtnBuy", 0f, 0f, "word_buy", 200, 64, "btn_chengse");
        pay.SetActive(false);
    }
}
