using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroPass
{
    // above every layer of a reward box, its name line at 26 the highest
    private const int GouDepth = 27;
    // in the box's top-right corner, inside its edge: the count strip runs along the foot and must stay readable
    private static readonly Vector2 GouAt = new(22f, 22f);

    // the button area both cell kinds share: claim, go, all claimed, ended
    private static void ButtonArea(SceneObject cell, float x)
    {
        var b1 = Btn(cell, "Btn1", x, 0f, null, 130, 50).Owner;
        Label(b1, "Label", 7, Vector2.Zero, 18, 120).Text = KeyText("word_receive");
        Btn(cell, "Btn2", x, 0f, KeyText("word_goto"), 130, 50, "btn_chengse");
        // the notes wrap inside the button's width, so a long one stays on its row
        Text(cell, "Btn3", 6, x, 0f, 18, 130).Text = KeyText("word_received");
        Text(cell, "HasEndedLbl", 6, x, 0f, 18, 130).Text = KeyText("msg_event_end");
    }

    private static XList CellList(SceneObject parent, int h, string name, System.Action<SceneObject> build)
    {
        var clip = UITools.AddPanel(parent, "Panel", 4);
        clip.SetClipRegion(0f, 0f, 600f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's box is the clip's: rows laid from its top start at the clip's top
        // under the column captions over the clip's top
        var lo = Child(clip.Owner, "list", new Vector2(0f, -30f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 600);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate(name, 590, h, build);
        return list;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroPass>(o, s =>
    {
        var f = Ink(Frame(s, 640, 1000)).Owner;
        Label(f, "title", 5, new Vector2(0f, 470f), 26, 400).Text = KeyText("word_HERO_PASS");
        Btn(f, "Close", 285f, 470f, null, 48, 48, CloseSprite);
        Button(f, "DetailBtn", "btn_help", 40, 40, 5, new Vector2(-280f, 470f));

        var top = Child(f, "Top", new Vector2(0f, 370f));
        var buy = Btn(top, "BuyBtn", 190f, 20f, null, 200, 60).Owner;
        Label(buy, "caption", 6, new Vector2(0f, 12f), 18, 190).Text = KeyText("hero_pass_buy");
        Label(top, "BuyTipsLbl", 5, new Vector2(190f, 20f), 18, 220).Text = KeyText("hero_pass_bought");
        var score = Child(top, "score", new Vector2(-190f, 20f));
        Sprite(score, "icon", "HEROP", 36, 36, 5, new Vector2(-60f, 0f));
        Label(score, "Label", 5, new Vector2(0f, 0f), 22, 80);
        Button(score, "btn", "btn_add", 36, 36, 5, new Vector2(60f, 0f));
        // the figure is the pass's points: said under it, as a bare number it reads as nothing
        Label(score, "caption", 5, new Vector2(0f, -28f), 15, 160).Text = KeyText("word_score");
        Label(top, "TimeLbl", 5, new Vector2(0f, -40f), 18, 420).Owner.AddComponent<XCountdown>();
        Label(f, "PriceLbl", 7, new Vector2(190f, 378f), 18, 180);
        Btn(f, "GetAllBtn", 0f, -450f, KeyText("hero_pass_claim_all"), 200, 56);

        var tabs = Child(f, "Toggle", new Vector2(0f, 270f));
        tabs.AddComponent<UIWidget>().SetDimensions(600, 56);
        string[] captions = { "hero_pass_tab_track", "hero_pass_tab_daily", "hero_pass_tab_target" };
        for (int i = 0; i < 3; i++)
        {
            var b = Button(tabs, N(i + 1), "btn_tab", 190, 52, 4, new Vector2((i - 1) * 200f, 0f));
            Text(b.Owner, "Lbl", 5, 0f, 0f, 20, 180).Text = KeyText(captions[i]);
            Sprite(b.Owner, "Point", "red_point", 24, 24, 6, new Vector2(85f, 20f)).Owner.SetActive(false);
        }
        tabs.AddComponent<UIToggleEx>();

        var pass = Child(f, "Pass", new Vector2(0f, -80f));
        // what each column holds: the points a level needs, its free reward and the pass card's
        Label(pass, "ScoreHead", 5, new Vector2(-260f, 284f), 15, 90).Text = KeyText("word_score");
        Label(pass, "FreeHead", 5, new Vector2(-170f, 284f), 15, 90).Text = KeyText("word_free");
        Label(pass, "PaidHead", 5, new Vector2(23f, 284f), 15, 260).Text = KeyText("hero_pass_buy");
        CellList(pass, 140, "level", c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 590, 140, 2)).Type = UISpriteType.Sliced;
            Label(c, "ScoreLbl", 6, new Vector2(-260f, 8f), 20, 60);
            // the way from the level before to this one, under the points it needs
            Bar(Child(c, "ScoreProgress", new Vector2(-260f, -20f)), 60, 8);
            var once = Child(c, "OnceReward", new Vector2(-170f, 10f));
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(once, "vb")), 13, 84);
            // the tick sits on the box: above its icon, frame and count, or "claimed" is hidden under them
            Sprite(once, "Gou", "icon_gou", 36, 36, GouDepth, GouAt).Owner.SetActive(false);
            // the paid rewards start right of the free one (-212 .. -128): the list's left edge is at -110
            var rl = Child(c, "RewardsList", new Vector2(20f, 10f));
            rl.AddComponent<UIWidget>().SetDimensions(260, 90);
            var x = rl.AddComponent<XList>();
            x.m_columns = 0;
            x.x_padding = 6;
            x.m_align = UIPivot.Left;
            x.m_element = ElementTemplate("paid", 84, 84, e =>
            {
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 13, 84);
                Sprite(e, "Gou", "icon_gou", 36, 36, GouDepth, GouAt).Owner.SetActive(false);
            });
            ButtonArea(c, 220f);
        });

        var task = Child(f, "Task", new Vector2(0f, -80f));
        CellList(task, 110, "task", c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 590, 110, 2)).Type = UISpriteType.Sliced;
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-240f, 0f)));
            Label(c, "condition", 6, new Vector2(-40f, 20f), 18, 280);
            Label(c, "cur_need", 6, new Vector2(-40f, -20f), 18, 200);
            ButtonArea(c, 220f);
        });
        task.SetActive(false);
    });
}
