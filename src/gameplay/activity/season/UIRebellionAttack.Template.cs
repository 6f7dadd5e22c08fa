using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIRebellionAttack
{
    // the title with its rules, the phase line with its countdown, the three phase views and the rankings button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRebellionAttack>(o, s =>
    {
        var f = Frame(s, 600, 700).Owner;
        var title = Child(f, "TitleBG", new Vector2(0f, 320f));
        Text(title, "title", 4, 0f, 0f, 26).Text = KeyText("word_REBEL");
        Btn(title, "DetailBtn", -250f, 0f, null, 44, 44, "icon_info");
        var close = Btn(f, "close", 260f, 320f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var cd = Child(s, "CountDownInfo", new Vector2(0f, 220f));
        // the caption and its countdown read as one line: they meet at the middle
        Text(cd, "CountDownDes", 5, 25f, 0f, 20, 0, UIPivot.Right);
        Text(cd, "CountDown", 5, 33f, 0f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        // the rebels who come, over whichever phase shows
        Sprite(s, "RebelPic", "icon_panjun", 110, 110, 4, new Vector2(0f, 125f));
        var down = Child(s, "DownInfo", new Vector2(0f, -50f));
        var soon = Child(down, StartingSoon);
        // the one line of the waiting phase stands under the picture, not a phase's height below it
        // the phase line already says it starts soon: this one says what will come
        Text(soon, "Tip", 5, 0f, 78f, 20, 500).Text = KeyText("activity_traitor_soon_tip");
        soon.SetActive(false);
        var start = Child(down, Start);
        Text(start, "Tip", 5, 0f, 80f, 18, 500).Text = KeyText("activity_traitor_call_tip");
        var sb = Btn(start, "StartBtn", 0f, 10f, null, 220, 64);
        if (sb.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } l) l.Text = KeyText("activity_traitor_call");
        start.SetActive(false);
        var act = Child(down, Activity);
        Text(act, "AtkWave", 5, 0f, 90f, 22, 500);
        var x = Text(act, "X", 5, -80f, 30f, 20, 140);
        x.AddCollider();
        var y = Text(act, "Y", 5, 80f, 30f, 20, 140);
        y.AddCollider();
        var go = Btn(act, "vectorBtn", 200f, 30f, null, 56, 56, "btn_goto");
        // the picture alone does not say it leads to the wave on the map
        Text(go.Owner, "Caption", 6, 0f, -40f, 16, 100).Text = KeyText("world_goto_caption");
        Text(act, "NextAtkTime", 5, 0f, -40f, 18, 500).Owner.AddComponent<XCountdown>();
        act.SetActive(false);
        var rb = Btn(s, "RankingsBtn", 0f, -280f, null, 240, 60);
        if (rb.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } rl) rl.Text = KeyText("activity_traitor_rank");
    });
}
