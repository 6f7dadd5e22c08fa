using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTechOperation
{
    // head: "title", "Border" with "Border/Icon", "lv_progress"; the comparison "item1".."item3" or "effect_name";
    // "exp_progress" with "Label" and "fore"; the buttons; the per-state views "state1".."state7"; "info" for effects
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTechOperation(SceneObject o)
    {
        Screen<UIStrongestUnionTechOperation>(o, s =>
        {
            // as tall as its longest state, the upgrade's item rows with the upgrade button at its foot
            Ink(Sprite(s, "UI", "msgbox_bg", 620, 800, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 280f, 370f, null, 44, 44, "btn_guanbianniu");
            Game.ui.TemplateKit.FrameBandAt(s, 620, 370f);
            Text(s, "title", 5, 0f, 370f, 26, 420);
            var border = Sprite(s, "Border", "image_kejikuang", 120, 120, 3, new Vector2(-200f, 250f));
            Sprite(border.Owner, "Icon", "tech_icon", 96, 96, 4);
            var lv = Child(s, "lv_progress", new Vector2(-200f, 170f));
            TemplateKit.Bar(lv, 140, 18); // level bar
            Label(lv, "Label", 6, Vector2.Zero, 14, 80);
            Text(s, "lv_caption", 5, -200f, 148f, 16, 160);
            Btn(s, "btn_recommend", 200f, 318f, KeyText("clanTech_recommend"), 150, 48);
            Btn(s, "btn_tip", 270f, 180f, null, 44, 44, "btn_help");
            var i1 = Child(s, "item1", new Vector2(60f, 270f));
            Text(i1, "label", 5, -60f, 0f, 20, 120, UIPivot.Left);
            Text(i1, "value", 5, 80f, 0f, 20, 60);
            // now and next read as a change: an arrow between them
            Sprite(i1, "arrow", "btn_jiantou_right", 22, 22, 5, new Vector2(28f, 0f));
            var i2 = Child(s, "item2", new Vector2(60f, 210f));
            Text(i2, "effect_name", 5, -60f, 24f, 18, 260, UIPivot.Left);
            Text(i2, "label", 5, -60f, -4f, 20, 100, UIPivot.Left);
            Text(i2, "value", 5, 80f, -4f, 20, 100);
            Sprite(i2, "arrow", "btn_jiantou_right", 22, 22, 5, new Vector2(28f, -4f));
            Child(s, "item3", new Vector2(60f, 160f)).SetActive(false);
            Text(s, "effect_name", 5, -100f, 240f, 18, 300, UIPivot.Left).Owner.SetActive(false);
            Text(s, "union_skill_tip", 5, 0f, 116f, 16, 540).Text = KeyText("clanTech_skill_tip");
            var exp = Child(s, "exp_progress", new Vector2(0f, 56f));
            TemplateKit.Bar(exp, 480, 26);
            // the figure stands over the bar's right end, on the panel: white on the bar's orange fill is not read
            Label(exp, "Label", 6, new Vector2(140f, 30f), 16, 200);
            // what the bar counts: tech points, or a skill's energy
            Text(s, "exp_caption", 5, -240f, 84f, 16, 300, UIPivot.Left);
            Sprite(s, "POINT_T", "icon_kejizhi", 36, 36, 5, new Vector2(-270f, 56f)).AddCollider();
            // the donation's multiple rises at the right, clear of the captions it would cross in the middle
            Child(s, "info", new Vector2(230f, -30f)).AddComponent<UIPanel>();

            // donating: what one donation adds, the two donation buttons and the donations left
            var s1 = Child(s, "state1", new Vector2(0f, -70f));
            Text(s1, "get_caption", 5, 0f, 78f, 16, 400).Text = KeyText("clanTech_donation_adds");
            var sp = Child(s1, "Sprite", new Vector2(-200f, 40f));
            Sprite(sp, "Sprite", "icon_kejizhi", 32, 32, 5).AddCollider();
            Text(s1, "get1", 5, -160f, 40f, 18, 100, UIPivot.Left);
            Sprite(s1, "POINT_P", UIStrongestUnionTech.AllianceGoldIcon, 32, 32, 5, new Vector2(40f, 40f)).AddCollider();
            Text(s1, "get2", 5, 80f, 40f, 18, 100, UIPivot.Left);
            var g1 = Btn(s1, "btn_give1", -130f, -60f, null, 200, 60);
            Sprite(g1.Owner, "D", "D", 28, 28, 6, new Vector2(-40f, 0f));
            Text(g1.Owner, "Label", 6, 20f, 0f, 20, 100);
            Text(g1.Owner, "caption", 6, 0f, -48f, 16, 200).Text = KeyText("clanTech_donate_diamond_caption");
            var g2 = Btn(s1, "btn_give2", 130f, -60f, KeyText("clanTech_donate"), 200, 60);
            // the cost sits under the button, on the frame, where its shortage red reads
            Sprite(g2.Owner, "res", "R", 28, 28, 6, new Vector2(-40f, -48f));
            Text(g2.Owner, "Label", 6, 20f, -48f, 20, 100);
            Text(s1, "res_times_caption", 5, 130f, -136f, 16, 300).Text = KeyText("clanTech_donations_left");
            var times = Text(s1, "res_buy_times", 5, 130f, -160f, 16, 300);
            times.Owner.AddComponent<XCountdown>();

            Child(s, "state2", new Vector2(0f, -70f));
            var s3 = Child(s, "state3", new Vector2(0f, -70f));
            Timed(s3, "time_progress", 0f);
            var s4 = Child(s, "state4", new Vector2(0f, -70f));
            Rows(s4, r =>
            {
                Sprite(r, "Icon", "tech_icon", 56, 56, 4, new Vector2(-220f, 0f));
                Text(r, "label", 5, -180f, 0f, 18, 300, UIPivot.Left);
                Sprite(r, "sp_finish", "icon_gou", 32, 32, 5, new Vector2(200f, 0f)).Owner.SetActive(false);
                Btn(r, "goto2", 200f, 0f, KeyText("word_goto"), 110, 44).Owner.SetActive(false);
            });
            var s5 = Child(s, "state5", new Vector2(0f, -70f));
            Text(s5, "time_caption", 5, 0f, 88f, 16, 300).Text = KeyText("clanTech_upgrade_time_caption");
            Text(s5, "label_time", 5, 0f, 60f, 20, 300);
            Rows(s5, r =>
            {
                XRynViewBox.Build<XRynViewBox>(Child(r, "itembox", new Vector2(-220f, 0f)));
                Text(r, "label", 5, -160f, 0f, 18, 260, UIPivot.Left);
                Sprite(r, "sp_finish", "icon_gou", 32, 32, 5, new Vector2(200f, 0f)).Owner.SetActive(false);
                Btn(r, "goto", 200f, 0f, KeyText("word_goto"), 110, 44).Owner.SetActive(false);
            });
            Btn(s5, "btn_upgrade", 0f, -290f, KeyText("word_upgrade"), 200, 60);
            var s6 = Child(s, "state6", new Vector2(0f, -70f));
            Text(s6, "time_caption", 5, 0f, 68f, 16, 300);
            Text(s6, "label_time", 5, 0f, 40f, 20, 300).Owner.AddComponent<XCountdown>();
            Btn(s6, "btn_activate", 0f, -60f, KeyText("technology_activation"), 200, 60);
            var s7 = Child(s, "state7", new Vector2(0f, -70f));
            Timed(s7, "time_progress", 0f);
            for (int i = 1; i <= 7; i++) s.FindChild("state" + i).SetActive(false);
        });
    }

    private static void Timed(SceneObject parent, string name, float y)
    {
        var bar = Child(parent, name, new Vector2(0f, y));
        TemplateKit.Bar(bar, 420, 24);
        var l = Child(bar, "Label");
        LabelOn(l, 6, 16, 200);
        l.AddComponent<XCountdown>();
    }

    private static void Rows(SceneObject parent, Action<SceneObject> row)
    {
        var lo = Child(parent, "xlist", new Vector2(0f, -10f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 80);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", 560, 76, row);
    }

    // the donation effect: its "sp_ani" grows, shrinks back and rises away
    [UITemplate(EffectTemplate)]
    private static void BuildDonateEffect(SceneObject o)
    {
        o.AddComponent<UIPanel>().Depth = 1;
        // the donation writes its multiple here; a single one until then
        var ani = Text(o, "sp_ani", 20, 0f, 0f, 30, 120);
        ani.Color = new UIColor(1f, 0.85f, 0.3f);
        ani.Text = "1X";
    }
}
