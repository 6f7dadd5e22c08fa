using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.hero.lord;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIAllHeroList
{
    public const int Cell = 120;
    /// <summary>A row of cells: a cell and room under it for a name of two lines (a skin's name is long).</summary>
    public const int Row = 136;
    public const int Columns = 5;
    /// <summary>The scrolling area's size and place in the frame; the resource line lies below it.</summary>
    public const int PanelWidth = 600, PanelHeight = 570;
    public static readonly Vector2 PanelPos = new(0f, -90f);
    /// <summary>The lord's summary block, between the count's row and the scrolling area.</summary>
    public static readonly Vector2 LordInfoPos = new(0f, 265f);
    public const float OwnedX = -300f;
    /// <summary>A line of heroes not owned: its title's height, then rows of cells, then the gap to the next line (wide enough that a title reads as the head of the cells below it).</summary>
    public const int LineWidth = 600, LineTitle = 40, LineGap = 30;
    /// <summary>The side buttons' row, beside the count above the scrolling area; the tavern button is its first, and up to five fit.</summary>
    public static readonly Vector2 OtherBtnsPos = new(-60f, 360f);
    public const float OtherBtnStep = 64f;
    /// <summary>The frame's title bar (its top 64 units) and the tab strip's row under it.</summary>
    public const float TitleY = 468f, TabsY = 410f;

    /// <summary>
    /// Where owned cell <paramref name="index"/>'s picture stands on the design surface while the area shows its top
    /// (the view aligns the first row's top with the clip's top).
    /// </summary>
    public static Vector2 OwnedCellPos(int index) => new(
        OwnedX + index % Columns * Cell + Cell / 2f,
        PanelPos.Y + PanelHeight / 2f - index / Columns * Row - Row / 2f);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildList(SceneObject o) => Screen<UIAllHeroList>(o, s =>
    {
        var f = Ink(Frame(s, 620, 1000, "bg_big")).Owner;
        // the title bar holds the title and the close button; the tabs stand below it, as on the other tabbed screens
        Text(f, "Title", 6, 0f, TitleY, 26, 400).Text = KeyText("word_HERO");
        var tabs = TabGroup(f, "toggle", 0f, TabsY, "all", "1", "2", "3", "4", "5").TabWords(("all", "word_all"), ("1", "soldier_type_1"), ("2", "soldier_type_2"), ("3", "soldier_type_3"), ("4", "soldier_type_4"), ("5", "soldier_type_5")).Owner;
        foreach (var tab in tabs.Children)
        {
            Sprite(tab, "light", "btn_tab_light", 96, 6, 6, new Vector2(0f, -20f)).Owner.SetActive(false);
            Sprite(tab, "point", "red_point", 16, 16, 7, new Vector2(40f, 14f)).Owner.SetActive(false);
        }
        var nums = Sprite(f, "hero_nus_bg", "msgbox_bg", 160, 36, 4, new Vector2(-220f, OtherBtnsPos.Y)).Owner;
        // the count says what it counts
        Label(nums, "caption", 5, new Vector2(-38f, 0f), 16, 76).Text = KeyText("hero_list_owned");
        Label(nums, "hero_nums", 5, new Vector2(36f, 0f), 20, 80);
        XLordMainInfo.Build(Child(f, "LordMainInfo", LordInfoPos));
        // the lower area: between the lord's block and the resource line
        var right = Child(f, "RightInfo", PanelPos);
        right.AddComponent<UIWidget>().SetDimensions(PanelWidth, PanelHeight);
        var panelObj = Child(f, "HeroPanel", PanelPos);
        var panel = panelObj.AddComponent<UIPanel>();
        panel.Depth = 3;
        panel.SetClipRegion(0f, 0f, PanelWidth, PanelHeight);
        var view = panelObj.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        var content = Child(panelObj, "Content");
        content.AddComponent<UIWidget>().SetDimensions(PanelWidth, PanelHeight);
        var owned = Child(content, "UnLockList", new Vector2(OwnedX, PanelHeight * 0.5f + 10f));
        TopLeft(owned.AddComponent<UIWidget>()).SetDimensions(Cell, Cell);
        // a player may own many heroes: the cells are recycled as they scroll in and out of view
        var list = owned.AddComponent<XScrollList>();
        list.m_columns = Columns;
        // the list places each cell by its centre, a cell's width in from the list's top-left corner per column and row
        list.m_element = ElementTemplate("hero", Cell, Row, r =>
        {
            Touchable(XHeroHead.AddTo(r, "vb", Vector2.Zero).Owner);
            Sprite(r, "point", "red_point", 18, 18, 16, new Vector2(Cell / 2f - 20f, Cell / 2f - 16f)).Owner.SetActive(false);
            NameLabel(r, new Vector2(0f, NameY));
            Child(r, "sword_g", new Vector2(0f, -Cell / 2f + 10f)).AddComponent<UIWidget>();
        });
        var lines = Child(content, "NoActiveWidget", new Vector2(OwnedX, 0f));
        TopLeft(lines.AddComponent<UIWidget>()).SetDimensions(LineWidth, LineTitle);
        var ll = lines.AddComponent<XList>();
        ll.m_columns = 1;
        ll.m_element = ElementTemplate("line", LineWidth, LineTitle + Row + LineGap, line =>
        {
            TopLeft(line.GetComponent<UIWidget>());
            // the title hugs the cells under it: the wide gap above parts it from the line before
            Label(line, "Label", 5, new Vector2(LineWidth / 2f, -24f), 22, 400);
            Label(Child(line, "LINE", new Vector2(LineWidth / 2f, -16f)), "Label", 5, Vector2.Zero, 18, 400);
            var cellsObj = Child(line, "LockList", new Vector2(0f, -LineTitle));
            TopLeft(cellsObj.AddComponent<UIWidget>()).SetDimensions(Cell, Row);
            var cells = cellsObj.AddComponent<XList>();
            cells.m_columns = Columns;
            cells.m_element = ElementTemplate("cell", Cell, Row, c =>
            {
                TopLeft(c.GetComponent<UIWidget>());
                Touchable(XHeroHead.AddTo(c, "vb", new Vector2(Cell / 2f, -Cell / 2f)).Owner);
                Sprite(c, "light", "btn_tab_light", 100, 100, 9, new Vector2(Cell / 2f, -Cell / 2f)).Owner.SetActive(false);
                Sprite(c, "point", "red_point", 18, 18, 16, new Vector2(Cell - 20f, -16f)).Owner.SetActive(false);
                NameLabel(c, new Vector2(Cell / 2f, -Cell / 2f + NameY));
            });
        });
        // the area ends on a rule well above the resource line's captions: a row cut there reads as scrolled, not covered
        Sprite(f, "AreaRule", "line", PanelWidth, 2, 4, new Vector2(0f, PanelPos.Y - PanelHeight / 2f - 2f));
        var cond = Child(f, "conditionG", new Vector2(0f, -440f));
        // the three stand left of the add button at the row's end
        Resource(cond, "condition_exp", "HEP", -210f, "res_name_HEP");
        Resource(cond, "condition_money", "M", -25f, "res_name_M");
        Resource(cond, "condition_dust", "H_DUST", 160f, "res_name_H_DUST");
        // beside the count, above the scrolling area
        var other = Child(f, "other_btns", OtherBtnsPos);
        Button(other, "btn_pub", "btn_pub", 52, 52, 5);
        Button(other, "btn_red_set", "btn_red_set", 52, 52, 5, new Vector2(OtherBtnStep, 0f));
        // placed by the feature checks of each show: only the unlocked ones stand in the row
        Button(other, "btn_skinBuff", "btn_skin", 52, 52, 5).Owner.SetActive(false);
        Button(other, "btn_MYSTERY_SHOP", "btn_MYSTERY_SHOP", 52, 52, 5).Owner.SetActive(false);
        var fetters = Button(other, "btn_fetters", "btn_fetters", 52, 52, 5).Owner;
        Sprite(fetters, "point", "red_point", 16, 16, 7, new Vector2(20f, 20f)).Owner.SetActive(false);
        fetters.SetActive(false);
        // the icons alone do not say where they lead: each carries its word under it
        foreach (var (btn, word) in new[] { ("btn_pub", "build_name_B15"), ("btn_red_set", "hero_btn_redpoints"), ("btn_skinBuff", "heroSkin"),
                     ("btn_MYSTERY_SHOP", "hero_btn_shop"), ("btn_fetters", "word_fetters") })
            Label(other.FindChild(btn), "word", 6, new Vector2(0f, -36f), 12, 64).Text = KeyText(word);
        Button(f, "BtnAddDiamond", "btn_add", 40, 40, 5, new Vector2(270f, -458f));
        Btn(f, "Close", 270f, TitleY, null, 48, 48, CloseSprite);
    });

    /// <summary>A hero's name under its head, below the stars: heads alone look alike in a grid.</summary>
    public const float NameY = -Cell / 2f - 1f;
    private const int NameLine = 16;

    private static void NameLabel(SceneObject cell, Vector2 pos)
    {
        var l = Label(cell, "name", 14, pos + new Vector2(0f, NameLine / 2f), 13, Cell - 6);
        // a long name takes a second line under the first, in the row's room, rather than shrinking unreadably
        l.Pivot = UIPivot.Top;
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.SetDimensions(Cell - 6, NameLine * 2);
    }

    /// <summary>The head's picture takes the cell's taps, and a drag on it scrolls the area.</summary>
    private static void Touchable(SceneObject head)
    {
        var icon = head.FindChild("heroIcon");
        icon?.GetComponent<UIWidget>()?.AddCollider();
        icon?.AddComponent<UIDragScrollView>();
    }

    /// <summary>Lists and their cells are placed by their top-left corner, rows going down.</summary>
    private static UIWidget TopLeft(UIWidget w)
    {
        w.Pivot = UIPivot.TopLeft;
        return w;
    }

    private static void Resource(SceneObject parent, string name, string icon, float x, string caption)
    {
        var c = Child(parent, name, new Vector2(x, 0f));
        // the small icons alone do not say which stock the count is
        Label(c, "caption", 5, new Vector2(0f, 30f), 14, 180).Text = KeyText(caption);
        Button(c, "bg", "msgbox_bg", 180, 40, 4);
        Sprite(c, "icon", icon, 30, 30, 5, new Vector2(-70f, 0f));
        Label(c, "value", 5, new Vector2(10f, 0f), 18, 130);
    }
}
