using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTask
{
    // the anchor points of the task icons on the board: tasks land on them at random, so no two may bring one
    // icon's countdown under the next one's marks
    internal static readonly Vector2[] Anchors =
    {
        new(-200f, 220f), new(0f, 260f), new(200f, 210f), new(-230f, 80f), new(-60f, 110f),
        new(120f, 75f), new(240f, 60f), new(-170f, -60f), new(10f, -55f), new(190f, -80f),
    };

    /// <summary>A row of small stars, each with its own scale tween.</summary>
    internal static XList Stars(SceneObject parent, string name, Vector2 pos)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(120, 22);
        var list = o.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 2;
        list.m_element = ElementTemplate("star", 22, 22, s =>
        {
            Sprite(s, "icon", "star_yellow", 22, 22, 8);
            s.AddComponent<TweenScale>().Enabled = false;
        });
        return list;
    }

    internal static XList Rewards(SceneObject parent, string name, Vector2 pos, int w)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(w, 90);
        var list = o.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        // each reward names itself under its box: the gap leaves the names room
        list.x_padding = 24;
        list.m_element = RootElement("reward", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, 100));
        return list;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomTask(SceneObject o)
    {
        var frame = Ink(Frame(o, 640, 960)).Owner;
        Btn(frame, "Close", 290f, 450f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 440f, 26, 400).Text = KeyText("kingdomEvent");
        var top = Child(frame, "Top", new Vector2(0f, 385f));
        Text(top, "TaskNum", 5, -180f, 0f, 20, 260);
        var power = Child(top, "ActionPower", new Vector2(120f, 0f));
        Bar(power, 200, 22);
        Text(power, "Label", 6, 0f, 0f, 16, 180);
        Text(power, "caption", 6, -108f, 0f, 18, 0, UIPivot.Right).Text = KeyText("kingdom_task_energy");
        Button(top, "AddActionPower", "btn_add", 36, 36, 5, new Vector2(250f, 0f));
        Btn(frame, "DetailBtn", -240f, 440f, KeyText("word_rule"), 110, 44);

        // the line stands over the countdown it speaks of: with no event the frame closes up around the two
        Text(frame, "NoTasks", 6, 0f, -190f, 22, 480).Text = KeyText("kingdom_task_none");
        var points = Child(frame, "TaskPoints", new Vector2(0f, 0f));
        for (int i = 0; i < Anchors.Length; i++) Child(points, "p" + i, Anchors[i]);
        var listObj = Child(frame, "xList", new Vector2(0f, 0f));
        listObj.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = listObj.AddComponent<XList>();
        list.m_element = RootElement("task", t =>
        {
            SpriteOn(t, KingdomTasks.QuestionIcon, 90, 90, 6).AddCollider();
            var b = t.AddComponent<UIButton>();
            b.NormalSprite = KingdomTasks.QuestionIcon;
            t.AddComponent<TweenScale>().Enabled = false;
            Sprite(t, "Point", "red_point", 22, 22, 9, new Vector2(36f, 36f));
            // the accepted mark stands beside the icon, not over its corner
            Sprite(t, "fx", "icon_time", 28, 28, 9, new Vector2(-62f, 30f));
            // each task named over its icon: two hunts share the hunt's picture
            var name = Text(t, "name", 9, 0f, 58f, 14, 170);
            // on one line, clear of the icon under it
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.SetDimensions(170, 18);
            Stars(t, "StarList", new Vector2(0f, -50f));
            // the time runs on from the words saying what it counts, the pair about centred under the icon; both hide
            // with the countdown
            var cd = Child(t, "taskCountDown", new Vector2(10f, -72f));
            LabelOn(cd, 9, 16, 120).Pivot = UIPivot.Left;
            Text(cd, "caption", 9, -4f, 0f, 14, 0, UIPivot.Right).Text = KeyText("remaining_time");
            cd.AddComponent<XCountdown>();
        });

        var rec = Child(frame, "RecommendInfo", new Vector2(0f, -280f));
        Ink(Sprite(rec, "bg", "msgbox_bg", 600, 260, 2));
        Sprite(rec, "RecommendIcon", KingdomTasks.QuestionIcon, 80, 80, 4, new Vector2(-240f, 60f));
        Text(rec, "RecommendTitle", 5, -100f, 80f, 22, 240, UIPivot.Left);
        Stars(rec, "RecommendStar", new Vector2(-40f, 44f));
        var accept = Btn(rec, "BtnAccept", 200f, -80f, null, 150, 56, "btn_lanse").Owner;
        accept.FindChild("Text").Name = "Label";
        Btn(rec, "BtnAllReceive", 40f, -80f, KeyText("word_receiveAll"), 150, 56);
        // the rewards' row starts right of the recommended task's icon, above its buttons
        Rewards(frame, "RecommendList", new Vector2(40f, -290f), 440);
        // shown only while no event runs: the countdown to the next set, under the words saying what it counts to
        var countdown = Child(frame, "CountDown", new Vector2(0f, -280f));
        LabelOn(countdown, 5, 24, 240);
        Text(countdown, "caption", 5, 0f, 34f, 20, 400).Text = KeyText("kingdom_task_next");
        countdown.AddComponent<XCountdown>();
        Text(frame, "NoRecommendTask", 5, 0f, -280f, 22, 520).Text = KeyText("kingdomTaskNoRecommend");
        HeadBand(o);
        o.AddComponent<UIKingdomTask>();
    }
}
