/*
 * Builds the object tree of the result screen: title, time and rating lines, retry buttons, reward
 * list and exit buttons. The screen's code finds these objects by the names given here, so a
 * renamed child must be renamed there too. Tweens are added disabled with their end points set,
 * and the screen starts them one after another on a win. Positions are only starting values, since
 * several are moved for each game mode.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoResult
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoResult(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Frame(o, 600, 1000, "bg_big");
        var win = Child(o, "win", new Vector2(0f, 400f));
        Sprite(win, "crown", "cto_win", 120, 90, 5);
        // The crown's tween also times the win sequence: the screen waits for its factor to reach
        // 1 before the time line starts.
        var ws = win.AddComponent<TweenScale>();
        ws.From = new Vector3(0.2f, 0.2f, 1f);
        ws.To = Vector3.One;
        ws.Duration = 0.5f;
        ws.Enabled = false;
        // the word of the result heads the frame in its band
        Text(Child(o, "winInfo", new Vector2(0f, 468f)), "title", 6, 0f, 0f, 34).Text = KeyText("word_Victory");
        var lose = Child(o, "lose", new Vector2(0f, 468f));
        Text(lose, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        CtoResultCupTemplate.PowerCost(o, 220f, 482f);

        var rankCon = Child(o, "rankCon");
        // The tween goes on the holder, not on the label, because the screen looks it up by the
        // holder's name and reveals the label separately when the slide ends.
        Slide(Text(Child(rankCon, "useTime", new Vector2(0f, 280f)), "labUseTime", 6, 0f, 0f, 24).Owner.Parent);
        Slide(Text(Child(rankCon, "rank", new Vector2(0f, 230f)), "labRank", 6, 0f, 0f, 24).Owner.Parent);
        Slide(Text(Child(rankCon, "top3", new Vector2(0f, 180f)), "labTop", 6, 0f, 0f, 24).Owner.Parent);

        var random = Child(o, "Random", new Vector2(0f, 160f));
        Btn(random, "btnUp", -180f, 0f, KeyText("cto_event_up"), 160, 56);
        Btn(random, "btnDown", 0f, 0f, KeyText("cto_event_down"), 160, 56, "btn_hongse");
        Cost(Btn(random, "btnUp2", 180f, 0f, KeyText("cto_event_up"), 160, 56).Owner);
        Cost(Btn(random, "btnDown2", 180f, -70f, KeyText("cto_event_down"), 160, 56, "btn_hongse").Owner);
        random.SetActive(false);

        var reward = Child(o, "Reward", new Vector2(0f, -45f));
        var lo = Child(reward, "rewardList", new Vector2(-150f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.m_element = ElementTemplate("e", 100, 100, CtoResultCupTemplate.CountedBox);

        var exits = Child(o, "ExitBtns");
        Btn(exits, "btnExit", 0f, -438f, KeyText("word_back_city"), 200, 60);
        Btn(exits, "btnPlayAgain", 0f, -342f, KeyText("word_play_again"), 200, 56);
        Btn(exits, "btnAgain", -170f, -250f, KeyText("word_again"), 200, 56);
        Btn(exits, "btnNext", 170f, -250f, KeyText("word_next_level"), 200, 56);
        Btn(o, "btnRank", 200f, -160f, KeyText("word_rank"), 140, 56);
        // The screen component is added last, when the children it looks up already exist.
        o.AddComponent<UICtoResult>();
    }

    /// <summary>
    /// Adds the price tag of a paid retry button; the screen fills in the icon and amount when it
    /// makes the offer.
    /// </summary>
    private static void Cost(SceneObject b)
    {
        Sprite(b, "icon", "icon_nengliang", 26, 26, 7, new Vector2(50f, -20f));
        Text(b, "Label", 7, 80f, -20f, 16);
    }

    /// <summary>
    /// Slides an object in from 400 units to the left of where it stands, so its position must be
    /// set before this call. A holder at x 0 runs from -400 to 0 and keeps its y.
    /// </summary>
    private static void Slide(SceneObject o)
    {
        var t = o.AddComponent<TweenPosition>();
        var p = o.Transform.LocalPosition;
        t.From = new Vector3(p.X - 400f, p.Y, p.Z);
        t.To = p;
        t.Duration = 0.3f;
        t.Enabled = false;
    }
}
