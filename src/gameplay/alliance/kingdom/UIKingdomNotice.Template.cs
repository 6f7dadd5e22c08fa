using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomNotice
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomNotice(SceneObject o)
    {
        // the king's few lines between the title and the buttons
        var frame = Ink(Frame(o, 560, 500)).Owner;
        Btn(frame, "Close", 250f, 220f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 210f, 24, 360).Text = KeyText("kingdom_notice_title");
        Btn(frame, "rule", -240f, 210f, "?", 44, 44);
        // the notice runs down from under the title, the buttons under its last line
        Text(frame, "Content", 6, 0f, 160f, 22, 480, UIPivot.Top);
        var tips = Child(frame, "Tips", new Vector2(0f, 145f));
        Text(tips, "Label", 6, 0f, 0f, 22, 480).Text = KeyText("kingdom_notice_none");
        Btn(frame, "Refresh", -170f, -185f, KeyText("word_translate"), 150, 52);
        Btn(frame, "CopyBtn", 0f, -185f, KeyText("word_copy"), 150, 52);
        Btn(frame, "Edit", 170f, -185f, KeyText("word_edit"), 150, 52, "btn_chengse");
        HeadBand(o);
        o.AddComponent<UIKingdomNotice>();
    }
}
