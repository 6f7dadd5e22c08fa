/*
 * Builds the weekly cup window, its ranking rows and the cup that flies to the counter.
 * UICtoCupMain finds the parts by name or path, such as "CupIcon/Icon" or "btnConsume/num", so
 * names and nesting must change in both places together. Much of the text is left blank here and
 * written once the window opens or the ranking arrives. CupBar stands apart from the window's
 * builder so that other cup screens can use the same bar.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupMain
{
    /// <summary>The stage bar with its "n/max" label, as the cup screens show it.</summary>
    internal static void CupBar(SceneObject parent, Vector2 pos)
    {
        var bar = Slider(parent, "CupRewardProgress");
        bar.Owner.Transform.LocalPosition = new Vector3(pos, 0f);
        bar.Value = 0f;   // empty until the ranking arrives
        // SetBar moves the bar through this component by giving it a target value.
        bar.Owner.AddComponent<XSmoothSlideBar>();
        Text(bar.Owner, "Label", 6, 0f, 0f, 18);
    }

    /// <summary>
    /// Registered under the name UpdateInfo loads for the flight; the template is a single cup
    /// sprite.
    /// </summary>
    [UITemplate(FlyTemplate)]
    private static void BuildFlyCup(SceneObject o) => SpriteOn(o, "icon_cup", 40, 40, 20);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCupMain(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 640, 960).Owner;
        Text(frame, "title", 6, 0f, 445f, 28).Text = KeyText("weekcup_title");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(295f, 450f));
        Button(frame, "DetailBtn", "btn_wenhao", 44, 44, 6, new Vector2(-290f, 450f));
        // The countdown sits on the label itself, where UpdateInfo looks for it.
        Text(frame, "lastTime", 6, 0f, 405f, 20).Owner.AddComponent<XCountdown>();
        // the week's countdown with the words of what it counts to its left
        Text(frame, "lastTimeCaption", 6, -70f, 405f, 20, 0, UIPivot.Right).Text = KeyText("activity_endTime");
        // The inner "Icon" gives the flying cups their target position, and a tap on the cup opens
        // the rewards like "btnReward2".
        var cup = Child(frame, "CupIcon", new Vector2(-250f, 340f));
        TapArea(cup, Sprite(cup, "Icon", "icon_cup", 64, 64, 5).Owner);
        cup.AddComponent<UIButton>();
        CupBar(frame, new Vector2(20f, 340f));
        // the bar counts the cups toward the next stage reward: its words sit over it
        Text(frame, "CupBarCaption", 6, 20f, 368f, 16).Text = KeyText("weekcup_des1");
        Sprite(frame, "flyCup", "icon_cup", 40, 40, 7, new Vector2(0f, -300f)).Owner.SetActive(false);
        Btn(frame, "btnReward2", 250f, 340f, KeyText("word_reward"), 100, 44);
        Text(frame, "labMyCup", 6, -150f, 280f, 20);
        Text(frame, "labMyRank", 6, 150f, 280f, 20);
        var lo = Child(frame, "list", new Vector2(0f, 230f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 70);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, 70, r =>
        {
            Sprite(r, "bg", "box_bg", 600, 66, 3);
            // The medal and the rank number share one spot; FillRanks shows one and hides the
            // other.
            Sprite(r, "rank", "1st", 44, 44, 5, new Vector2(-260f, 0f));
            Text(r, "labRank", 6, -260f, 0f, 22);
            // the head is drawn smaller, to stand on its row whole
            var head = Child(r, "LordHeadNew", new Vector2(-190f, 0f));
            XLordHeadIcon.Build(head);
            // Scaled after the head is built, so its parts shrink together: 0.72 of their size in
            // a row 70 high.
            head.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
            Text(r, "labName", 6, -40f, 12f, 20);
            Text(r, "labGuild", 6, -40f, -14f, 16);
            Sprite(r, "cup", "icon_cup", 30, 30, 5, new Vector2(200f, 0f));
            Text(r, "labCup", 6, 250f, 0f, 20);
        });
        // Stands in the list's area and is shown when the ranking has no entries.
        Text(frame, "TipsLbl", 6, 0f, 100f, 20).Text = KeyText("weekcup_norank");
        Text(frame, "labNowLevelHard", 6, -120f, -300f, 20);
        var re = Btn(frame, "btnRefresh", 160f, -300f, null, 220, 52).Owner;
        // The button has no caption of its own. This label shows either the number of free
        // re-rolls or the running cooldown, hence the countdown on it.
        Text(re, "labNowLevelRefresh", 7, 0f, 0f, 18).Owner.AddComponent<XCountdown>();
        // Icon and amount are separate children, because UpdateBtnConsume sets both to match the
        // currency held.
        var consume = Btn(frame, "btnConsume", -230f, -390f, null, 140, 52, "btn_huangse").Owner;
        Sprite(consume, "icon", "icon_nengliang", 32, 32, 7, new Vector2(-40f, 0f));
        Text(consume, "num", 7, 15f, 0f, 20);
        // the stamina held and the cost multiplier are bare figures on their buttons: their words stand above them
        Text(frame, "ConsumeCaption", 6, -230f, -346f, 16).Text = KeyText("lord_information_17");
        Text(frame, "RaiseCaption", 6, -50f, -346f, 16).Text = KeyText("weekcup_multiplier");
        var raise = Btn(frame, "btnRaise", -50f, -390f, null, 100, 52, "btn_chengse").Owner;
        Text(raise, "labRaise", 7, 0f, 0f, 22);
        var play = Btn(frame, "btnPlay", 170f, -390f, KeyText("weekcup_play"), 220, 60).Owner;
        // The cost line takes the name under which UpdateRaise writes the price times the
        // multiplier.
        CtoResultCupTemplate.CostLine(play, "labPower");
        // Added after the children, which its code finds by name.
        o.AddComponent<UICtoCupMain>();
    }
}
