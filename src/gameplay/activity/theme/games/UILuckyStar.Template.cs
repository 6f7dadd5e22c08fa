using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UILuckyStar
{
    public const int Cells = 8;
    public const float Radius = 185f;

    /// <summary>The centre of wheel cell <paramref name="k"/>: a ring clockwise from the top.</summary>
    public static Vector2 CellPos(int k)
    {
        float a = MathF.PI / 2f - k * 2f * MathF.PI / Cells;
        return new Vector2(MathF.Round(Radius * MathF.Cos(a)), MathF.Round(Radius * MathF.Sin(a)));
    }

    // over the theme container's content area: the time line and fragments on top, the box bar, then the wheel of
    // prizes round the stars held and the wish buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILuckyStar>(o, s =>
    {
        var frame = Child(s, "Top", new Vector2(0f, -90f));
        Ink(Sprite(frame, "bg", "di_qitameng", 630, 840, 1)).Type = UISpriteType.Sliced;
        Btn(frame, "DetailBtn", -290f, 400f, "?", 40, 40, "icon_info");
        Text(frame, "Title", 6, 0f, 400f, 24, 400).Text = KeyText("luckStar");

        var turn = Child(frame, "TurnInfo", new Vector2(0f, -80f));
        var items = Child(turn, "Items");
        for (int k = 0; k < Cells; k++)
        {
            var cell = Child(items, N(k), CellPos(k));
            cell.AddComponent<UIWidget>().SetDimensions(96, 96);
            var vb = Child(cell, "vb");
            // each prize named under its box, and how many of it are left captioned under that
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 16, 120);
            vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(cell, "NumCaption", 8, 2f, -62f, 14, 60, UIPivot.Right).Text = KeyText("lucky_star_left");
            Text(cell, "Num", 8, 6f, -62f, 14, 50, UIPivot.Left);
        }
        Child(turn, "FxRoot");
        // a ring round the cell it stands on: a fill would hide the cell's name under it
        Sprite(turn, "TurnItem", "turn_item_ring", 100, 100, 12, CellPos(0));
        turn.AddComponent<LuckyTurnReward>();

        // a little under the ring's middle: the names of the ring's upper cells hang down to its level
        var star = Child(frame, "StarInfo", new Vector2(0f, -16f));
        Text(star, "Caption", 6, -64f, 0f, 18, 120, UIPivot.Right).Text = KeyText("lucky_star_stars");
        Sprite(star, "Icon", "icon_lucky_star", 40, 40, 6, new Vector2(-40f, 0f));
        Text(star, "Num", 6, 0f, 0f, 26, 100, UIPivot.Left);
        var wish = Btn(frame, "WishBtn", -20f, -150f, KeyText("word_wish"), 150, 54, "btn_chengse");
        // a wish costs stars: the count wears the star's picture
        Sprite(wish.Owner, "CostIcon", "icon_lucky_star", 20, 20, 6, new Vector2(-24f, -40f));
        Text(wish.Owner, "WishNum", 6, 0f, -40f, 16, 80);
        Btn(frame, "AddBtn", 80f, -150f, "+", 44, 44);

        Btn(s, "Close", 290f, 310f, null, 44, 44, "btn_guanbianniu");
        var top = Child(s, "TopInfo", new Vector2(0f, 260f));
        // the caption and its time read as one line
        Text(top, "CountDownDes", 3, -4f, 0f, 16, 200, UIPivot.Right);
        Text(top, "XCountDown", 3, 4f, 0f, 16, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var frag = Child(top, "FragmentsInfo", new Vector2(0f, -40f));
        Text(frag, "Caption", 5, -82f, 0f, 16, 160, UIPivot.Right).Text = KeyText("lucky_star_fragments");
        Sprite(frag, "Icon", "icon_star_fragment", 32, 32, 5, new Vector2(-60f, 0f));
        Text(frag, "Num", 5, -30f, 0f, 20, 120, UIPivot.Left);
        Btn(frag, "BuyBtn", 110f, 0f, "+", 40, 40);

        var progress = Child(s, "ProgressInfo", new Vector2(0f, 150f));
        Bar(progress, 560, 20);
        for (int k = 1; k <= 6; k++)
        {
            // the boxes sit on their bar positions (the full bar's ends are off the box list)
            var stage = Child(progress, "Progress" + N(k), new Vector2(-280f + 560f * s_defaultProgress[k], 0f));
            Sprite(stage, "Light", "box_light", 70, 70, 5).Owner.SetActive(false);
            Button(stage, "RewardBtn", "renwubaoxiang_1", 52, 52, 6);
            Text(stage, "num", 6, 0f, -45f, 14, 70);
        }

        var popup = Child(s, "AddBtnPopup");
        var bg = Button(popup, "bgBtn", "mask_black", 1280, 1280, 60);
        var veil = bg.Owner.GetComponent<UISprite>();
        veil.Alpha = 0.01f;
        // the button paints its colour on each press and hover: every state keeps the backdrop clear
        bg.DefaultColor = bg.HoverColor = bg.PressedColor = veil.Color;
        var lo = Child(popup, "list", new Vector2(80f, -110f));
        lo.AddComponent<UIWidget>().SetDimensions(120, 150);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("num", e =>
        {
            SpriteOn(e, "btn_lvse", 120, 44, 62).AddCollider();
            Text(e, "Label", 63, 0f, 0f, 18, 100);
            Sprite(e, "select", "select_frame", 126, 50, 64).Owner.SetActive(false);
        });
        popup.SetActive(false);
    });

    private static readonly float[] s_defaultProgress = { 0f, 0.063f, 0.238f, 0.414f, 0.59f, 0.765f, 0.941f, 1f };

    [UITemplate(LuckyTurnReward.ShadowTemplate)]
    private static void BuildShadow(SceneObject o) => SpriteOn(o, "turn_item_frame", 96, 96, 11);
}
