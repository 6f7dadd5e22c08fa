using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIMessageNotice
{
    // "title" with its close, "Notice", "Message", the boxes "MessageSelect" and "Konw" with their ticks "check", the buttons
    // "btnList" (each a button with its caption "Text").
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIMessageNotice>(o, s =>
    {
        var f = Ink(Frame(s, 600, 460)).Owner;
        Text(f, "title", 3, 0f, 194f, 26);
        // closing without a button answers nothing, as any button but the first does
        CloseBtn(f, 266f, 194f);
        Text(f, "Notice", 3, 0f, 110f, 20, 540);
        Box(f, "MessageSelect", -245f, 20f);
        Text(f, "Message", 3, MessageLeft + 50f, 20f, 18, 480, UIPivot.Left);
        Box(f, "Konw", -245f, -50f);
        Text(f, "KonwText", 3, -205f, -50f, 18, 480, UIPivot.Left).Text = KeyText("word_know");
        var lo = Child(f, "btnList", new Vector2(0f, -160f));
        lo.AddComponent<UIWidget>().SetDimensions(200, 60);
        var list = lo.AddComponent<Game.ui.list.XList>();
        list.x_padding = 20;
        list.m_columns = 3;
        list.m_element = ElementTemplate("btn", 200, 60, r =>
        {
            // the button keeps its own green: inked, it vanished into the frame
            Sprite(r, "bg", "btn_lvse", 200, 60, 4);
            r.GetComponent<UIWidget>()?.AddCollider();
            r.AddComponent<UIButton>();
            Text(r, "Text", 5, 0f, 0f, 20);
        });
    });

    private static void Box(SceneObject f, string name, float x, float y)
    {
        var b = Sprite(f, name, "image_fangkuang", 36, 36, 4, new Vector2(x, y));
        b.AddCollider();
        b.Owner.AddComponent<UIButton>();
        Sprite(b.Owner, "check", "image_gou", 30, 30, 5).Owner.SetActive(false);
    }
}
