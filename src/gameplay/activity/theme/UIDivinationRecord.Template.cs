using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIDivinationRecord
{
    // nine cards in three rows: face, factor, turn number and the turned flag
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDivinationRecord>(o, s =>
    {
        Frame(s, 560, 720);
        // the title's band drawn as its own strip: the frame keeps it when it shrinks to an empty record
        FrameBandAt(s, 560, 320f, 64);
        Btn(s, "Close", 250f, 330f, null, 44, 44, "btn_guanbianniu");
        Text(s, "Title", 5, 0f, 320f, 24, 400).Text = KeyText("word_tarotRecord");
        Text(s, "Empty", 6, 0f, 0f, 20, 520).Owner.SetActive(false);
        var lo = Child(s, "List", new Vector2(0f, 170f));
        lo.AddComponent<UIWidget>().SetDimensions(160, 190);
        var list = lo.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("card", 160, 190, c =>
        {
            c.GetComponent<UIWidget>().AddCollider();
            // the big reward's glow comes first: the list renumbers depths by order, and it must rim the card, not cover it
            Sprite(c, "FxBigReward", "select_frame", 168, 198, 2).Owner.SetActive(false);
            Sprite(c, "bg", "di_qitameng", 160, 190, 3).Type = UISpriteType.Sliced;
            var vb = Child(c, "vb", new Vector2(0f, 15f));
            // the reward named and counted, so the record says what each card gave
            XRynViewBox2.BuildNamed(vb, 140, 15);
            foreach (var box in vb.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
            Text(c, "QuestionMark", 8, 0f, 15f, 48, 60).Text = "?";
            Text(c, "Multiple", 8, 0f, 15f, 36, 120);
            Text(c, "ItemMul", 9, 50f, 60f, 18, 60);
            // what a card without a reward box does: a multiplier or a mystery card
            var caption = Text(c, "Caption", 8, 0f, -35f, 14, 150);
            caption.Overflow = UILabelOverflow.ShrinkContent;
            caption.Height = 20;
            Text(c, "Sort", 8, 0f, -70f, 16, 150);
            Sprite(c, "RecordFlag", "checkbox_tick", 30, 30, 9, new Vector2(-58f, 70f)).Owner.SetActive(false);
        });
    });
}
