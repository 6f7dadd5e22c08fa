/*
 * Builds the object tree of the alliance war screen and attaches UIUnionWarAction to it. The frame
 * holds a top bar, a sign-up body, a panel pair for the two sides and a bottom block with rules,
 * log and buttons. Child names are what the screen's code can look objects up by, so they must be
 * changed on both sides together. SeasonCaption and Panel build the pieces that occur twice.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarAction
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnionWar(SceneObject o)
    {
        // the full width: the screen moves the members button to x 266 within "Bottom"
        var frame = Ink(Frame(o, 640, 940)).Owner;
        Btn(frame, "Close", 280f, 440f, null, 44, 44, "btn_guanbianniu");
        Game.ui.TemplateKit.FrameBandAt(frame, 640, 440f);
        Text(frame, "title", 5, 0f, 440f, 26, 400).Text = KeyText("rally_function_13");
        var top = Child(frame, "Top", new Vector2(0f, 380f));
        Text(Child(top, "CountTime", new Vector2(0f, 0f)), "TimeLbl", 5, 0f, 0f, 16, 420);
        Btn(top, "PassBtn", -240f, -60f, KeyText("allianzePass"), 110, 44);
        var rule = Btn(top, "RuleBtn", 240f, -60f, KeyText("word_rule"), 110, 44);
        // The red dot is a child of the rule button, near its upper right corner: the button is
        // 110 by 44, so (50, 18) lies just inside.
        Sprite(rule.Owner, "RedPoint", "hongdian", 20, 20, 8, new Vector2(50f, 18f));
        Btn(top, "RecordBtn", 0f, -60f, KeyText("allianzeBattleLog"), 140, 44);

        var body = Child(frame, "MainBody", new Vector2(0f, 120f));
        // The number stands at x 35 to leave room for its caption, which SeasonCaption hangs 80 to
        // its left, at -45.
        SeasonCaption(Text(body, "seasonNo", 5, 35f, 160f, 24, 300).Owner);
        var info = Child(body, "Info");
        var sd = Child(info, "SignUpDowntime", new Vector2(0f, 100f));
        LabelOn(sd, 5, 20, 500);
        // The countdown sits on the same object as the label, so one lookup by name reaches both.
        sd.AddComponent<XCountdown>();
        Text(info, "SignUpTime", 5, 0f, 40f, 20, 520);
        Btn(info, "SignUpBtn", 0f, -30f, KeyText("allianzeBattleSignUp"), 180, 52);
        var no = Child(body, "NoSignLbl", new Vector2(0f, 60f));
        LabelOn(no, 5, 20, 520);
        var nc = Child(body, "NoSignCountdown", new Vector2(0f, 20f));
        LabelOn(nc, 5, 20, 300);
        nc.AddComponent<XCountdown>();

        // Shares its position with "MainBody", so the two take the same place on the screen; this
        // template sets the visibility of neither.
        var union = Child(frame, "UnionInfo", new Vector2(0f, 120f));
        SeasonCaption(Text(Child(union, "TitleBody", new Vector2(0f, 160f)), "seasonNo", 5, 35f, 0f, 24, 300).Owner);
        var cd = Child(union, "CountDown", new Vector2(0f, 110f));
        Text(cd, "Label1", 5, -80f, 0f, 18, 200);
        var l2 = Child(cd, "Label2", new Vector2(100f, 0f));
        LabelOn(l2, 5, 18, 200);
        l2.AddComponent<XCountdown>();
        // Both sides use the same child names inside, so they must be looked up through "Union1"
        // or "Union2".
        Panel(union, "Union1", -150f);
        Panel(union, "Union2", 150f);
        // what the two sides' figures are, between them
        var caps = Child(union, "Captions", new Vector2(0f, -20f));
        // The captions use the heights of uNum, uWar and uScore in Panel (-50, -75, -100), and
        // their parent sits at the same -20. A line moved in one place must be moved in the other.
        Text(caps, "capNum", 5, 0f, -50f, 14, 120).Text = KeyText("union_war_cap_joined");
        Text(caps, "capWar", 5, 0f, -75f, 14, 120).Text = KeyText("union_war_cap_kingdom");
        Text(caps, "capScore", 5, 0f, -100f, 14, 120).Text = KeyText("union_war_cap_score");

        // "Bottom" sits 30 left so the members button at x 266 ends 34 inside the frame's edge,
        // and its other children sit 30 right to stay centred
        var bottom = Child(frame, "Bottom", new Vector2(-BottomShift, -250f));
        // The shift of the parent and that of the child cancel out, which puts this block at x 0
        // of the frame.
        var r = Child(bottom, "Rule", new Vector2(BottomShift, 60f));
        Text(r, "UnionRankLbl", 5, 0f, 30f, 18, 560);
        Text(r, "RuleLbl", 5, 0f, -10f, 16, 560);
        var log = Child(bottom, "Logbuch", new Vector2(BottomShift, -40f));
        Text(log, "TipLbl02", 5, 0f, 30f, 18, 560);
        Btn(log, "LogbuchBtn", 0f, -30f, KeyText("allianzeBattleState"), 180, 48);
        // Stands at 230 within "Bottom", so at 200 in the frame. At x 266 it is centred on 236
        // and, being 100 wide, ends at 286, which is 34 short of the edge at 320.
        Btn(bottom, "ManageBtn", 200f + BottomShift, -150f, KeyText("allianzeBattleMember"), 100, 44);
        // the enter button's caption is "Label": the screen writes the phase's caption there
        Btn(bottom, "JoinBtn", -100f + BottomShift, -150f, KeyText("word_EnterBattlefield"), 200, 52).Owner.FindChild("Text").Name = "Label";
        // Attached after the tree is complete, so the children already exist when the component
        // arrives.
        o.AddComponent<UIUnionWarAction>();
    }

    /// <summary>
    /// Used with a minus on "Bottom" and a plus on its children; changing it moves only a child
    /// whose x the screen sets itself.
    /// </summary>
    private const float BottomShift = 30f;

    // "Season" before the season's number, so "S3-2" says what it counts
    private static void SeasonCaption(SceneObject seasonNo) =>
        Text(seasonNo, "caption", 5, -80f, 0f, 20, 0).Text = KeyText("allianzeBattleSeasonRule");

    /// <summary>
    /// Builds one side's panel around x: emblem above, two name lines, three figures below and the
    /// result sprite on top. The texts stay empty here.
    /// </summary>
    private static void Panel(SceneObject parent, string name, float x)
    {
        var p = Child(parent, name, new Vector2(x, -20f));
        Sprite(p, "MengQi", "mengqi_weizhi", 80, 80, 4, new Vector2(0f, 60f));
        Text(p, "uName", 5, 0f, 0f, 18, 240);
        Text(p, "uName2", 5, 0f, -25f, 18, 240);
        Text(p, "uNum", 5, 0f, -50f, 16, 240);
        Text(p, "uWar", 5, 0f, -75f, 16, 240);
        Text(p, "uScore", 5, 0f, -100f, 20, 240);
        Sprite(p, "uReport", "island_victory", 90, 40, 6, new Vector2(0f, 110f));
    }
}
