/*
 * Builds both pages of the daily challenge window in one frame: the ranking with pass rate,
 * countdown and the player's own line, and the list of rank rewards. The two buttons at the bottom
 * belong to the frame and not to a page, so the screen class switches them separately. Rows of
 * both lists come from element templates and are filled at run time, so the child names here must
 * match the paths used there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.player;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UIDailyOneChallenge
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDailyOneChallenge(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 620, 600).Owner;
        Text(frame, "title", 6, 0f, 270f, 28).Text = KeyText("everyDayOneLevel");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(270f, 260f));
        Button(frame, "DetailBtn", "btn_info", 40, 40, 6, new Vector2(-270f, 260f));

        var ch = Child(frame, "ContainerChallenge");
        // the pass rate and the countdown stand clear under the title bar
        Text(ch, "label_pass_fate", 6, 0f, 216f, 22);
        Text(ch, "label_time_des", 6, -60f, 188f, 20);
        // The timer sits on the label's own object, so the screen can start it or write a fixed
        // text through the same path.
        Text(ch, "countdown", 6, 100f, 188f, 20).Owner.AddComponent<XCountdown>();
        // the first row stands under the countdown line; rows past the own line scroll under the clip
        var sub = UITools.AddPanel(Child(ch, "Container"), "SubPanel2", 2);
        sub.SetClipRegion(0f, 31f, 600f, 390f);
        sub.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(sub.Owner, "RankContent2", new Vector2(-300f, -14f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 480);
        // the day's ranking runs to hundreds: rows are recycled as they scroll in
        var list = lo.AddComponent<XScrollList>();
        list.m_columns = 1;
        // A cell is laid out from its top left corner: x runs right from 0 to 600 and y runs down,
        // so -48 is the middle of a row 96 high. The list stands at x -300 to centre such a row in
        // the frame.
        list.m_element = ElementTemplate("cell", 600, 96, c =>
        {
            Sprite(c, "RankNoIcon", "1st", 56, 56, 8, new Vector2(40f, -48f));
            // Shares its spot with the medal sprite; FillCell shows one of the two, by rank.
            Text(c, "RankNoLabel", 8, 40f, -48f, 24);
            XLordHeadIcon.Build(Child(c, "LordHeadNew", new Vector2(120f, -48f)));
            Sprite(c, "Icon_kingdom", "flag_us", 24, 16, 9, new Vector2(150f, -20f));
            var info = Child(c, "info", new Vector2(0f, -48f));
            var name = Child(info, "XPlayerName", new Vector2(300f, 18f));
            Label(name, "name", 8, default, 20, 300);
            name.AddComponent<XPlayerName>();
            Text(info, "Info2", 8, 300f, 0f, 16);
            Text(c, "Info3", 8, 300f, -80f, 16);
            var uc = Child(c, "UnionCountry", new Vector2(520f, -48f));
            Sprite(uc, "countrySp", "flag_us", 30, 20, 8);
            Text(uc, "lang", 8, 0f, -20f, 14);
            // This button and the UnionBtns node are switched off by FillCell in the daily
            // ranking.
            Btn(c, "DetailBtn", 560f, -48f, "", 40, 40);
            Child(c, "UnionBtns");
            Child(c, "btn_click");
        });
        // Placed outside the scrolling panel, so the player's own time and place stay in view
        // while the ranking moves.
        var my = Child(ch, "ContainerMyInfo", new Vector2(0f, -200f));
        Text(my, "MyRankData", 6, 0f, 15f, 20);
        Text(my, "MyRankingNo", 6, 0f, -15f, 20);

        var rk = Child(frame, "ContainerRank");
        // the rows start under the title band and end above the buttons
        var ro = Child(rk, "ContainerList", new Vector2(-300f, 20f));
        ro.AddComponent<UIWidget>().SetDimensions(600, 420);
        var rl = ro.AddComponent<XList>();
        rl.m_columns = 1;
        // As in the ranking, the row is measured from its top left corner, and -42 is the middle
        // of its 84 height.
        rl.m_element = ElementTemplate("row", 600, 84, r =>
        {
            Sprite(r, "st", "1st", 48, 48, 8, new Vector2(50f, -42f));
            Text(r, "st_lbl", 8, 50f, -42f, 22);
            // the rewards laid from their list's left edge: it starts right of the place's medal
            var io = Child(r, "RewardsList", new Vector2(360f, -42f));
            // Being 480 wide and centred on 360, the list spans x 120 to 600, clear of the medal
            // that ends at 74.
            io.AddComponent<UIWidget>().SetDimensions(480, 90);
            var il = io.AddComponent<XList>();
            // each reward named beside its tile: a row holds two, filling the width
            il.m_columns = 2;
            // Two elements of 240 fill the 480 width. Each is laid out around its centre, from
            // -120 to 120, so the tile at -78 stands in the left part and leaves the right for the
            // name.
            il.m_element = ElementTemplate("e", 240, 84, e =>
            {
                var vb = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb", new Vector2(-78f, 0f))), 20, 140);
                vb.m_showCount = true;
                if (vb.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } name)
                {
                    // With the pivot on the left edge, the position below fixes where the name
                    // starts, whatever its length: 50 right of the tile's centre, which is x -28
                    // in the element.
                    name.Pivot = UIPivot.Left;
                    name.Alignment = UILabelAlignment.Left;
                    name.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
                }
            });
        });

        // Opens the reward page and is hidden while that page is shown; the challenge button stays
        // on both.
        Btn(frame, "btn_box", -170f, -255f, KeyText("word_reward"), 200, 60);
        var bc = Button(frame, "btn_challenge", "btn_lvse", 220, 70, 4, new Vector2(170f, -255f)).Owner;
        Text(bc, "Label", 5, 0f, 0f, 22).Text = KeyText("everyDayOneLevelFreePlay");
        // The price line sits below the middle of the button. RefreshButtons shows it when no free
        // try is left and lifts the label to make room.
        var cost = Child(bc, "ContainerCost", new Vector2(0f, -14f));
        Sprite(cost, "icon", "icon_diamond", 24, 24, 9, new Vector2(-30f, 0f));
        Text(cost, "label_cost", 9, 10f, 0f, 18);
        o.AddComponent<UIDailyOneChallenge>();
    }
}
