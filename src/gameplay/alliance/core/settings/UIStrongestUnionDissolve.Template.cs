using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionDissolve
{
    // the "tip", the "I understand" button "KnowBtn" with its "tick", "ConfirmBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionDissolve>(o, s =>
    {
        var f = Ink(Frame(s, 560, 400)).Owner;
        CloseBtn(f, 250f, 170f);
        Text(f, "title", 3, 0f, 170f, 26).Text = KeyText("word_prompt");
        Text(f, "tip", 3, 0f, 100f, 20, 480);
        // the dark box and its words stand on a pale chip, so the tick's place shows on the black frame
        Paper(f, "knowPlate", 200, 46, 3, new Vector2(-75f, -60f));
        var know = Button(f, "KnowBtn", "checkbox_bg", 36, 36, 4, new Vector2(-150f, -60f));
        Sprite(know.Owner, "tick", "icon_tick", 30, 30, 5).Owner.SetActive(false);
        var words = Text(f, "knowLabel", 4, -120f, -60f, 18, 0, Engine.Ui.UIPivot.Left);
        words.Text = KeyText("guild_iKnow");
        words.Color = new Engine.Ui.UIColor(0.2f, 0.2f, 0.2f);
        LBtn(f, "ConfirmBtn", 0f, -140f, "word_ok", 160, 56, "btn_chengse");
    });
}
