using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprintReinforce
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonImprintReinforce>(o, s =>
    {
        var f = Ink(Frame(s, 580, 500)).Owner;
        FrameBand(f, 580, 500);
        FrameTitle(f, 500, "dragonSign");
        Btn(f, "Close", 250f, 215f, null, 48, 48, CloseSprite);
        XRynViewBox.Build<XRynViewBox>(Child(f, "vb1", new Vector2(-150f, 140f)));
        XRynViewBox.Build<XRynViewBox>(Child(f, "vb2", new Vector2(150f, 140f)));
        Sprite(f, "arrow", "btn_jiantou_right", 40, 30, 6, new Vector2(0f, 140f));
        Label(f, "Lbl1", 6, new Vector2(-150f, 75f), 18, 240);
        Label(f, "Lbl2", 6, new Vector2(150f, 75f), 18, 240);
        Label(f, "MaxLbl", 6, new Vector2(0f, 75f), 20, 400).Owner.SetActive(false);
        var listObj = Child(f, "list", new Vector2(0f, 20f));
        listObj.AddComponent<UIWidget>().SetDimensions(520, 34);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        list.m_element = RootElement("row", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(520, 34);
            Text(c, "cur_lbl", 6, -250f, 0f, 17, 0, UIPivot.Left);
            Text(c, "next_lbl", 6, 200f, 0f, 17, 0, UIPivot.Right);
            Sprite(c, "up_flag", "btn_jiantou_up", 18, 22, 6, new Vector2(230f, 0f));
        });
        var res = Child(f, "ResInfo", new Vector2(0f, -120f));
        var costs = Child(res, "resList", new Vector2(-150f, 40f));
        costs.AddComponent<UIWidget>().SetDimensions(100, 110);
        var cl = costs.AddComponent<XList>();
        cl.m_columns = 4;
        cl.m_dir = XList.DIR.Horizontal;
        cl.m_element = RootElement("cost", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(100, 110);
            // the material is named under its box, what is held of what is needed under the name
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "ResVb", new Vector2(0f, 10f))), 14, 100);
            // the count prints in dark grey: a pale plate under it keeps it readable on the black frame
            Sprite(c, "ResNumBg", "countdown_bg_lan", 70, 22, 6, new Vector2(0f, -66f));
            Label(c, "ResNum", 7, new Vector2(0f, -66f), 16, 100);
        });
        Btn(res, "Btn", 0f, -80f, KeyText("word_strengthen"), 200, 56);
        // at the top level the notice stands mid-way down where the cost would be, not at its foot
        Label(f, "MaxHint", 6, new Vector2(0f, -125f), 20, 460).Text = KeyText("dragonSignMaxHint");
    });
}
