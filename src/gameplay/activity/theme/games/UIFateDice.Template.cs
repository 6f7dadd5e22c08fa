/*
 * Builds the dice screen's node tree and the glow effect for the current level. UIFateDice finds
 * the nodes by path, and takes the slots and flying icons by child index, so names and child order
 * must stay in step with it. Nodes that depend on the game's state start inactive and are switched
 * on from there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIFateDice
{
    /// <summary>
    /// InitFx loads this template by the same path written out as a literal, so the two must change
    /// together.
    /// </summary>
    public const string CurRewardFxTemplate = "ui/shaizi_par_2";

    // over the theme container's content area: the six levels and collected rewards on top, the track, the dice
    // and the buttons below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFateDice>(o, s =>
    {
        var ui = Child(s, "ui", new Vector2(0f, -90f));
        Ink(Sprite(ui, "bg", "di_qitameng", 630, 840, 1)).Type = UISpriteType.Sliced;
        Btn(ui, "Close", 290f, 400f, null, 44, 44, "btn_guanbianniu");
        Btn(ui, "DetailBtn", -290f, 400f, "?", 40, 40, "icon_info");

        var top = Child(ui, "TopInfo", new Vector2(0f, 230f));
        Text(ui, "Title", 6, 0f, 400f, 24, 200).Text = KeyText("theme_label_28");
        Text(top, "CountDown", 3, 75f, 170f, 16, 180, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var rl = Child(top, "RewardList", new Vector2(-250f, 100f));
        rl.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = rl.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_element = ElementTemplate("level", 90, 90, e =>
        {
            var box = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 14, 96);
            // a little lower than usual, so the chosen prize's glow ends above its name
            box.Owner.FindChild("ItemName").Transform.LocalPosition = new Vector3(0f, -62f, 0f);
            // UpdateReward shows this frame on the level being played and hides it on the others.
            Sprite(e, "selected", "select_frame", 96, 96, 3).Owner.SetActive(false);
        });
        var refresh = Child(top, "RefreshInfo", new Vector2(0f, 30f));
        Btn(refresh, "btn_help", -250f, 0f, "?", 36, 36, "icon_info");
        Text(refresh, "refresh_label", 4, -220f, 0f, 16, 240, UIPivot.Left);
        var rb = Btn(refresh, "btn_refresh", 200f, 0f, KeyText("reward_update"), 150, 44, "btn_chengse");
        Text(rb.Owner, "Num", 6, 40f, -30f, 14, 60);
        // Shares the button with Icon below: UpdateRefreshInfo shows Free before the first refresh
        // and Icon from then on.
        Text(rb.Owner, "Free", 6, -40f, -30f, 14, 80).Text = KeyText("free_shop");
        Sprite(rb.Owner, "Icon", "icon_diamond", 20, 20, 6, new Vector2(10f, -30f));
        Text(top, "Success", 5, 0f, -40f, 26, 300).Text = KeyText("word_success");
        top.FindChild("Success").SetActive(false);
        var again = Child(top, "TryAgain", new Vector2(0f, -40f));
        Text(again, "label", 5, 0f, 0f, 26, 300).Text = KeyText("notive_once_again");
        again.AddComponent<DiceFailTween>();
        again.SetActive(false);
        var slots = Child(top, "VictoryPoint", new Vector2(-250f, -100f));
        // Slot i belongs to level i + 1. The 100 step equals a level's 90 width plus the list's 10
        // padding, and both start at x -250, so each slot lies below its level.
        for (int i = 0; i < 6; i++) Sprite(slots, N(i), "di_qitameng", 70, 70, 2, new Vector2(100f * i, 0f)).Owner.SetActive(false);

        var mid = Child(ui, "MiddleInfo", new Vector2(0f, -160f));
        var track = Child(mid, "PointerInfo", new Vector2(0f, 120f));
        Sprite(track, "SliderBg", "bar_bg", 540, 24, 3);
        // One cell of the track: 540 / 12 = 45.
        Sprite(track, "Slider", "bar_fg", 45, 24, 4);
        Text(track, "LeftNum", 5, -280f, 30f, 16, 40);
        Text(track, "RightNum", 5, 280f, 30f, 16, 40);
        // Starts left of the track, whose left edge is at -270, so no cell is pointed at.
        var pointer = Child(track, "Pointer", new Vector2(-300f, -30f));
        Sprite(pointer, "arrow", "guide_arrow", 24, 24, 5);
        Text(pointer, "PointerNum", 6, 0f, -24f, 18, 40);
        track.AddComponent<DicePointer>();
        Text(mid, "Des", 4, 0f, 180f, 18, 560);
        Text(mid, "participate_time", 4, 0f, -250f, 16, 300);
        // Holder for the dice model, which UpdateDiceModel instantiates beneath it at run time.
        Child(mid, "XModelPreviewer", new Vector2(0f, -20f)).AddComponent<UIWidget>().SetDimensions(200, 100);
        var btns = Child(mid, "Btns", new Vector2(0f, -170f));
        var play = Btn(btns, "btn_play", 0f, 0f, KeyText("word_onetime"), 180, 54, "btn_chengse");
        Text(play.Owner, "DiamondNum", 6, 0f, -36f, 14, 80);
        Btn(btns, "btn_freePlay", 0f, 0f, KeyText("free_shop"), 180, 54);
        Btn(btns, "btn_finish", 0f, 0f, KeyText("word_receive"), 180, 54);
        var ok = Child(btns, "SuccessBtns");
        Btn(ok, "btn_reward", -110f, 0f, KeyText("word_receive"), 180, 54);
        Btn(ok, "btn_go_on", 110f, 0f, KeyText("choice_dice"), 180, 54, "btn_chengse");
        var fail = Child(btns, "FailBtns");
        Btn(fail, "btn_give_up", -110f, 0f, KeyText("word_give_up"), 180, 54, "btn_chengse");
        Btn(fail, "btn_try_again", 110f, 0f, KeyText("notive_once_again"), 180, 54);
        Text(fail, "DiamondNum", 6, 110f, -36f, 14, 80);
        // btn_play, btn_freePlay and btn_finish share one position, so they must not show
        // together; ShowBtns turns on what fits the state.
        foreach (var b in new[] { "btn_play", "btn_freePlay", "btn_finish", "SuccessBtns", "FailBtns" }) btns.FindChild(b).SetActive(false);
        // Target of the icons when rewards are claimed. Within ui it lies at y -160 + 650 = 490,
        // above the background's top edge at 420, so they leave over the top.
        Child(mid, "RecyclePoint", new Vector2(-280f, 650f));

        var fly = Child(ui, "RewardItem");
        // Six icons, one per slot, in level order. They need no position here, as UIFateDice
        // passes the slots' world positions when it shows them.
        for (int i = 0; i < 6; i++)
        {
            var icon = Child(fly, N(i));
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(icon, "box")), 14, 110);
            icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            icon.AddComponent<DiceRewardFly>();
        }
    });

    [UITemplate(CurRewardFxTemplate)]
    private static void BuildCurFx(SceneObject o) => SpriteOn(o, "fx_light", 100, 100, 2);
}
