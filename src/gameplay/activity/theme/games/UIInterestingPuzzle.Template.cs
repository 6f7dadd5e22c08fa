/*
 * Builds the object tree of the puzzle screen in code: a frame, four sibling views and an input
 * mask. The other part of the class finds these objects by path, such as "GameView/Grids", so a
 * renamed or moved child must be changed there too. Views are switched by activating one of them,
 * and the rows and fragments come from element templates that the lists fill at run time. Cell
 * size and grid shape are shared by the picture, the grid and the strip.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIInterestingPuzzle
{
    // four views over one frame: the loading line, the picture list, one picture's start page, and the game with its
    // 640 x 686 grid of 35 cells (index = column + 5 x row, rows from the bottom), the floating copy and the fragment strip
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIInterestingPuzzle>(o, s =>
    {
        Ink(Sprite(s, "Frame", "di_qitameng", 630, 1000, 1)).Type = UISpriteType.Sliced;
        Btn(s, "DetailBtn", -285f, 470f, "?", 44, 44, "icon_info");
        Btn(s, "Close", 285f, 470f, null, 44, 44, "btn_guanbianniu");
        Text(s, "Title", 6, 0f, 470f, 24, 400).Text = KeyText("theme_label_25");

        var loading = Child(s, TcpLoading);
        Text(loading, "Label", 5, 0f, 0f, 22).Text = KeyText("word_loading");

        var select = Child(s, SelectView);
        var bg = Child(select, "bg").AddComponent<UITexture>();
        bg.SetDimensions(620, 980);
        bg.Depth = 2;
        var top = Child(select, "TopInfo", new Vector2(0f, 420f));
        Text(top, "Des", 5, -10f, 0f, 18, 300, UIPivot.Right);
        // The countdown sits on the label's own object, since the screen fetches XCountdown from
        // the "CountDown" path.
        Text(top, "CountDown", 5, 10f, 0f, 18, 260, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var down = Child(select, "DownInfo", new Vector2(0f, -20f));
        Sprite(down, "PieceIcon", "PUZZLE", 40, 40, 5, new Vector2(-40f, 380f));
        Text(down, "PieceNum", 5, -10f, 380f, 22, 120, UIPivot.Left);
        var rows = Child(down, "List", new Vector2(0f, 300f));
        var rowsWidget = rows.AddComponent<UIWidget>();
        rowsWidget.SetDimensions(600, 110);
        // the list renumbers its rows' widgets from its own depth: above the row plates, or the first icon sinks under its plate
        rowsWidget.Depth = 4;
        var list = rows.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_element = ElementTemplate("row", 600, 110, r =>
        {
            Ink(SpriteOn(r, "di_qitameng", 600, 110, 3)).Type = UISpriteType.Sliced;
            Sprite(r, "Icon", "xiaopintu1", 90, 90, 4, new Vector2(-240f, 0f));
            Text(r, "Name", 5, -180f, 0f, 22, 220, UIPivot.Left);
            var buy = Button(r, "buyBtn", "btn_chengse", 170, 56, 5, new Vector2(190f, 0f));
            // Label and PriceInfo share the button: an unlocked row shows the text and hides the
            // price, a locked row blanks the text and shows the price.
            Text(buy.Owner, "Label", 6, 0f, 0f, 20, 160);
            var price = Child(buy.Owner, "PriceInfo");
            Sprite(price, "Icon", "PUZZLE", 34, 34, 6, new Vector2(-30f, 0f));
            Text(price, "Num", 6, -8f, 0f, 20, 80, UIPivot.Left);
        });

        var start = Child(s, StartView);
        var info = Child(start, "TopInfo", new Vector2(0f, 400f));
        Text(info, "PieceNum", 5, 0f, 20f, 22, 600);
        Text(info, "BestTime", 5, 0f, -20f, 20, 600);
        var pic = Child(start, "PuzzleTex", new Vector2(0f, 20f)).AddComponent<UITexture>();
        // The same 640 x 686 as the grid (5 x 128 by 7 x 98), so the whole picture appears at the
        // size at which it is rebuilt.
        pic.SetDimensions(640, 686);
        pic.Depth = 3;
        var btns = Child(start, "BtnInfo", new Vector2(0f, -410f));
        var startBtn = Button(btns, "StartBtn", "btn_chengse", 200, 60, 5);
        // Free and PriceInfo take turns on the start button: UpdateStartView fills one and blanks
        // or hides the other.
        Text(startBtn.Owner, "Free", 6, 0f, 0f, 22, 190);
        var cost = Child(startBtn.Owner, "PriceInfo");
        Sprite(cost, "Icon", "COMMONITEM", 36, 36, 6, new Vector2(-30f, 0f));
        Text(cost, "Num", 6, -8f, 0f, 20, 80, UIPivot.Left);
        Btn(btns, "GiftBtn", -220f, 0f, null, 60, 60, "icon_gift");
        Btn(btns, "RankBtn", 220f, 0f, null, 60, 60, "icon_rank");

        var game = Child(s, GameView);
        // the play's running time, said so
        var left = Text(game, "CountDownCaption", 5, -4f, 440f, 20, 0, UIPivot.Right);
        left.Text = KeyText("puzzle_time_left");
        left.Color = CaptionGrey;
        Text(game, "CountDown", 5, 4f, 440f, 24, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(game, "PreviewBtn", 200f, 440f, null, 60, 60, "icon_preview");
        var grids = Child(game, "Grids", new Vector2(0f, 60f));
        // OnStart reads this widget's size to set the drag limits, so it must stay the exact sum
        // of the cells.
        grids.AddComponent<UIWidget>().SetDimensions(CellW * Columns, CellH * Rows);
        Ink(Sprite(grids, "bg", "di_qitameng", CellW * Columns, CellH * Rows, 2)).Type = UISpriteType.Sliced;
        // OnStart collects the cells in child order and uses the list position as the board index,
        // so they must be created in index order. The "bg" child has no puzzle_item and is passed
        // over there.
        for (int i = 0; i < Columns * Rows; i++)
        {
            int c = i % Columns, r = i / Columns;
            // Cell centres around the grid's middle. Cell 0 lies at (-256, -294), cell 7 (column
            // 2, row 1) at (0, -196) and cell 34 at (256, 294). GetGridIndex does the reverse, so
            // change both together.
            var cell = Child(grids, "cell" + N(i), new Vector2(c * CellW - CellW * Columns / 2f + CellW / 2f, r * CellH - CellH * Rows / 2f + CellH / 2f));
            var item = Sprite(cell, "puzzle_item", "COMMONITEM", CellW, CellH, 4);
            item.AddCollider();
            item.Owner.AddComponent<XPuzzleDragItem>();
            // A cell starts empty; ShowCell or a hovering drag activates its item.
            item.Owner.SetActive(false);
        }
        // Depth 30 draws the copy over the cells at depth 4. It follows the pointer while the
        // dragged piece stays in place, and is hidden between drags.
        var copy = Sprite(game, "drag_item", "COMMONITEM", CellW, CellH, 30);
        copy.Owner.AddComponent<XPuzzleDragItem>().Interactable = false;
        copy.Owner.SetActive(false);

        var strip = Child(game, "FragmentInfo", new Vector2(0f, -390f));
        Ink(Sprite(strip, "bg", "di_qitameng", 620, 130, 2)).Type = UISpriteType.Sliced;
        var panel = UITools.AddPanel(strip, "Scroll View", 4);
        // This window is also the drop area of the strip: GetFragmentIndex accepts points within
        // half of the clip size, here 260 by 60 from its centre.
        panel.SetClipRegion(0f, 0f, 520f, 120f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var frags = Child(panel.Owner, "List");
        frags.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var fl = frags.AddComponent<XList>();
        fl.m_dir = XList.DIR.Horizontal;
        fl.x_padding = -16;
        fl.m_element = ElementTemplate("fragment", CellW - 16, CellH, e =>
        {
            // A fragment is drawn at 112 x 86, a little smaller than the 128 x 98 cell; the
            // floating copy has the full cell size.
            var f = SpriteOn(e, "COMMONITEM", CellW - 16, CellH - 12, 5);
            f.AddCollider();
            e.AddComponent<XPuzzleDragItem>();
            // A fragment serves both for scrolling the strip and for lifting a piece.
            // UpdateFragment gives it a vertical restriction, across the strip's horizontal
            // movement.
            e.AddComponent<UIDragScrollView>();
        });
        frags.AddComponent<UICenterXListOnScrollView>().mXlist = fl;
        // Both arrows stay hidden until OnCenter decides from the centred page.
        Btn(strip, "LeftArrow", -285f, 0f, "<", 40, 60, "btn_lanse").Owner.SetActive(false);
        Btn(strip, "RightArrow", 285f, 0f, ">", 40, 60, "btn_lanse").Owner.SetActive(false);

        // the views are drawn for a full-height frame; the container's tab strip stays above them, so they are
        // fitted to its content area, as the other theme games are
        FitToBand(s, FullHeight, ThemeContainer.ContentTop, ThemeContainer.ContentBottom);

        // An invisible collider above the views. CheckChallengeSucceed activates it so that no
        // piece can be moved while a full board is being verified.
        var mask = Sprite(s, "Mask", "di_qitameng", 720, 1280, 40);
        mask.Color = UIColor.Clear;
        mask.AddCollider();
        mask.Owner.SetActive(false);
    });

    /// <summary>
    /// The height of "Frame", for which the views' positions are laid out.
    /// </summary>
    private const float FullHeight = 1000f;

    /// <summary>
    /// These must equal cellWide, cellHeight, xCount and yCount in the screen's fields, with which
    /// GetGridIndex turns a point into a cell.
    /// </summary>
    private const int CellW = 128, CellH = 98, Columns = 5, Rows = 7;
}
