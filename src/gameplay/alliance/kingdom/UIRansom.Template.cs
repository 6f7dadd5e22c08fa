using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIRansom
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRansom(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 420)).Owner;
        // the band under the title and close, so the dark plate reads as a titled dialog
        FrameBandAt(frame, 520, 175f, 62);
        Btn(frame, "Close", 230f, 180f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "titleBG", 6, 0f, 170f, 24, 360);
        Text(frame, "Desc", 6, 0f, 100f, 20, 460);
        Text(frame, "SetRansom", 6, -120f, 20f, 20, 200);
        var bg = Sprite(frame, "Inpute", "key_bg", 200, 44, 3, new Vector2(70f, 20f));
        bg.AddCollider();
        var field = UITextField.Attach(bg, Label(bg.Owner, "text", 4, default, 24));
        field.Validation = UIInputValidation.Digits;
        field.CharacterLimit = 9;
        field.Value = "0";
        // the sum is in gold: its sign stands beside the field
        Sprite(frame, "goldIcon", "icon_gold", 34, 34, 6, new Vector2(198f, 20f));
        var down = Child(Child(Child(frame, "UI"), "Info"), "DownInfo", new Vector2(0f, -50f));
        Text(down, "OwnTotalNum", 6, 60f, 0f, 20, 200);
        Btn(frame, "addMoney", 200f, -50f, "+", 48, 48);
        Btn(frame, "RansomBtn", 0f, -140f, KeyText("word_ok"), 180, 56);
        o.AddComponent<UIRansom>();
    }
}
