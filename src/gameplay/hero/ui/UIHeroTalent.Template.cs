/*
 * Builds the talent screen's widget tree: one frame with a tab group and three panels, for the
 * talent slots, the hero list and the exchange. The last two start inactive, and the screen's
 * UpdateUI decides which panel is seen. List rows are not built here directly: Row, ExchangeCell
 * and a hero head are handed to ElementTemplate, and the list adds elements from them later. The
 * object names are the contract with the rest of the class, which finds widgets by path, so a
 * renamed child must be renamed in those paths too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalent
{
    /// <summary>
    /// The row's plates, its centre and the list's left shift are derived from these two. Three
    /// rows of 140 starting at y 170 reach down to -250, and the learn buttons begin at -273, so a
    /// taller row would run into them.
    /// </summary>
    public const int RowW = 560, RowH = 140;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTalent(SceneObject o) => Screen<UIHeroTalent>(o, s =>
    {
        // three slot rows at most: the frame ends under the learn buttons, the exchange tab's bottom row under its lists
        var f = Ink(Frame(s, 620, 860, "bg_big")).Owner;
        Label(f, "title", 6, new Vector2(0f, 390f), 28, 300).Text = KeyText("word_talent");
        Button(f, "btn_help", "btn_help", 36, 36, 6, new Vector2(-270f, 390f));
        Btn(f, "Close", 270f, 390f, null, 48, 48, CloseSprite);
        // The tab objects carry the TabTalent and TabExchange names, and OnTab compares the
        // current tab's object name with those same constants.
        var tabs = TabGroup(f, "ToggleBtn", -120f, 330f, TabTalent, TabExchange).Owner;
        tabs.FindChild(TabTalent).FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_talent");
        tabs.FindChild(TabExchange).FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_talent_exchange");
        var panel = Child(f, "ContainerHeroTalent");
        var up = Child(panel, "UpInfo", new Vector2(0f, 250f));
        // The icon set here lasts only until UpdateHeroStoneIcon puts the shown hero's own stone
        // in its place.
        Counter(up, "Container_hunshi", "HS21", -200f, "heroTaSoulStones");
        Counter(up, "ContainerTianfushu", "GIFT_REEL", 0f, "item_name_GIFT_REEL");
        Counter(up, "Container_tianfushi", "GIFT_STONE", 200f, "item_name_GIFT_STONE");
        Label(up, "label_dailyTimes", 6, new Vector2(0f, -50f), 18, 500);
        // A row's origin is its top left corner, so the list starts half a row width to the left:
        // 560 / 2 = 280 puts the row's middle on the panel's middle.
        var down = Child(panel, "DownInfo", new Vector2(-RowW / 2f, 170f));
        var listObj = Child(down, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        // Row runs for the "slot" element, and UpdateTalentList then fills each added copy by the
        // child names Row gave it.
        list.m_element = ElementTemplate("slot", RowW, RowH, Row);
        var one = Btn(panel, "btn_one", -140f, -305f, KeyText("word_study_once"), 220, 64).Owner;
        Cost(one);
        var ten = Btn(panel, "btn_ten", 140f, -305f, KeyText("word_study_ten"), 220, 64).Owner;
        Cost(ten);
        // Four columns of 130 take 520, from x -270 to 250, which stays inside the frame's width
        // of 620.
        var heroes = Child(f, "ContainerHeroList", new Vector2(-270f, 270f));
        var hl = Child(heroes, "heroList");
        hl.AddComponent<UIWidget>().SetDimensions(120, 120);
        var hlist = hl.AddComponent<XList>();
        hlist.m_columns = 4;
        // The head sits at (65, -65), the middle of a 130 by 130 cell, and gets a collider so that
        // it can be pressed.
        hlist.m_element = ElementTemplate("hero", 130, 130, c => TouchHead(XHeroHead.AddTo(c, "vb", new Vector2(65f, -65f)).Owner));
        Label(heroes, "Tips", 6, new Vector2(270f, -300f), 20, 500).Text = KeyText("heroTaNoExchangeHero");
        // Hidden until UpdateUI runs with the exchange tab selected.
        heroes.SetActive(false);
        var ex = Child(f, "ContainerExchange");
        XHeroHead.AddTo(ex, "heroHeadFrom", new Vector2(-150f, 235f));
        XHeroHead.AddTo(ex, "heroHeadTo", new Vector2(150f, 235f));
        // each hero named under its head and stars: the talents below are that hero's
        Label(ex, "heroNameFrom", 6, new Vector2(-150f, 164f), 18, 260);
        Label(ex, "heroNameTo", 6, new Vector2(150f, 164f), 18, 260);
        // Both sides have the same build and differ only in name and place. Lists of 280 at x -290
        // and 10 leave a gap of 20 between them and end at 290, inside the frame's edge of 310.
        foreach (var (side, x) in new[] { ("ContainerTalentFrom", -290f), ("ContainerTalentTo", 10f) })
        {
            // Both lists are called "exchange_list", so a lookup has to go through the side's name
            // to tell them apart.
            var lo = Child(Child(ex, side, new Vector2(x, 140f)), "exchange_list");
            lo.AddComponent<UIWidget>().SetDimensions(280, 100);
            var el = lo.AddComponent<XList>();
            el.m_columns = 1;
            el.m_element = ElementTemplate("slot", 280, 100, ExchangeCell);
        }
        // the tickets held over the row of the two buttons: back and the exchange with its price under it
        var tickets = Button(ex, "ContainerJiaoHuanQuan", "msgbox_bg", 170, 40, 5, new Vector2(0f, -205f)).Owner;
        Sprite(tickets, "icon", "GIFT_EXCHANGE", 30, 30, 6, new Vector2(-60f, 0f));
        Label(tickets, "label_jiaohuanquan", 6, new Vector2(20f, 0f), 18, 110);
        Label(tickets, "caption", 6, new Vector2(0f, 32f), 14, 200).Text = KeyText("item_name_GIFT_EXCHANGE");
        var change = Btn(ex, "btn_change", 140f, -295f, KeyText("word_talent_exchange"), 200, 64).Owner;
        // the tickets one exchange takes: the price under the button, as on the learn buttons
        Text(change, "label_cost_caption", 8, -30f, -44f, 16, 90, UIPivot.Right).Text = KeyText("heroTaCost");
        Sprite(change, "icon", "GIFT_EXCHANGE", 24, 24, 8, new Vector2(-12f, -44f));
        Label(change, "label_num_jiaohuan", 8, new Vector2(20f, -44f), 16, 40);
        Btn(ex, "btn_return", -140f, -295f, KeyText("word_back"), 200, 64, "btn_huangse");
        // Hidden from the start, and UpdateUI hides it again on each run, so the exchange tab
        // opens on the hero list.
        ex.SetActive(false);
    });

    /// <summary>
    /// One held-item counter: icon, number and a caption above it. It is a button because OnStart
    /// gives each counter a press action. The child names are the same in each counter, so the
    /// number is addressed through the parent, as in "UpInfo/ContainerTianfushu/label_num".
    /// </summary>
    private static void Counter(SceneObject parent, string name, string icon, float x, string caption)
    {
        var c = Button(parent, name, "msgbox_bg", 170, 40, 5, new Vector2(x, 0f)).Owner;
        Label(c, "caption", 6, new Vector2(0f, 32f), 14, 170).Text = KeyText(caption);
        Sprite(c, "icon", icon, 30, 30, 6, new Vector2(-60f, 0f));
        Label(c, "label_num", 6, new Vector2(20f, 0f), 18, 110);
    }

    /// <summary>
    /// Adds the price line below a learn button. The button is 64 high and the line lies at y -44,
    /// so it falls under the button's lower edge at -32. UpdateBtn fills "label_num" and
    /// UpdateHeroStoneIcon swaps the icon, both by these names.
    /// </summary>
    private static void Cost(SceneObject btn)
    {
        // the price under a learn button says it is one, as the exchange's does
        Text(btn, "label_cost_caption", 8, -60f, -44f, 16, 90, UIPivot.Right).Text = KeyText("heroTaCost");
        Sprite(btn, "icon", "HS21", 24, 24, 8, new Vector2(-40f, -44f));
        Label(btn, "label_num", 8, new Vector2(10f, -44f), 16, 90);
    }

    /// <summary>
    /// A head without a "heroIcon" child or without a widget on it is left as it is and gets no
    /// collider.
    /// </summary>
    private static void TouchHead(SceneObject head) => head.FindChild("heroIcon")?.GetComponent<UIWidget>()?.AddCollider();

    /// <summary>
    /// Builds one cell of an exchange list, 280 by 100 with its origin at the top left, so the
    /// middle is (140, -50). The locked and unlocked plates lie on the same spot and neither is
    /// hidden here, so filling a cell includes switching one of them off.
    /// </summary>
    private static void ExchangeCell(SceneObject r)
    {
        var c = new Vector2(140f, -50f);
        var locked = Sprite(r, "state_lock", "msgbox_bg", 270, 90, 6, c).Owner;
        Sprite(locked, "icon", "image_lock", 30, 30, 7, new Vector2(-110f, 0f));
        // the diamonds beside the lock are the slot's price, so the plate says so, as on the talent tab
        Text(locked, "label_lock_caption", 7, -88f, 0f, 14, 140, UIPivot.Left).Text = KeyText("heroTaSlotUnlock");
        Sprite(locked, "diamond", "D", 24, 24, 7, new Vector2(72f, 0f));
        Label(locked, "label_need_diamond", 7, new Vector2(110f, 0f), 16, 50);
        var open = Sprite(r, "state_unlock", "msgbox_bg", 270, 90, 6, c).Owner;
        Sprite(open, "icon_buff", "btn_talent", 44, 44, 7, new Vector2(-105f, 0f));
        Label(open, "label_buff_name", 7, new Vector2(10f, 20f), 18, 160);
        // learnings done/allowed, with the word that says so
        Text(open, "label_progress_caption", 7, -75f, -6f, 12, 0, UIPivot.Left).Text = KeyText("heroTaLearnings");
        Label(open, "label_progress", 7, new Vector2(10f, -6f), 14, 100);
        Label(open, "label_canUse", 8, new Vector2(10f, -30f), 12, 200);
        PlateBar(r, new Vector2(150f, -85f), 160, 10);
    }

    /// <summary>
    /// Builds one slot row around its middle. The locked and unlocked plates cover each other and
    /// UpdateTalentList leaves just one active. Depths rise from the background at 4 through the
    /// highlight at 5 to the plates at 6, with their contents above.
    /// </summary>
    internal static void Row(SceneObject r)
    {
        var c = new Vector2(RowW / 2f, -RowH / 2f);
        Sprite(r, "bg", "msgbox_bg", RowW - 10, RowH - 10, 4, c);
        // The highlight is 554 wide and the plates over it 540, so a selected row shows it as a
        // rim of 7 on each side.
        Sprite(r, "bg_selected", "btn_tab_light", RowW - 6, RowH - 6, 5, c).Owner.SetActive(false);
        // The locked plate is a button since pressing it starts the unlock; the open plate below
        // is one so that pressing it selects the slot.
        var locked = Button(r, "state_lock", "msgbox_bg", RowW - 20, RowH - 20, 6, c).Owner;
        Sprite(locked, "icon", "image_lock", 36, 36, 7, new Vector2(-200f, 0f));
        // the diamonds beside the lock are the slot's price, so the plate says so
        Text(locked, "label_lock_caption", 7, -170f, 0f, 18, 270, UIPivot.Left).Text = KeyText("heroTaSlotUnlock");
        Sprite(locked, "diamond", "D", 28, 28, 7, new Vector2(120f, 0f));
        Label(locked, "label_need_diamond", 7, new Vector2(180f, 0f), 18, 100);
        var open = Button(r, "state_unlock", "msgbox_bg", RowW - 20, RowH - 20, 6, c).Owner;
        Sprite(open, "icon_buff", "btn_talent", 76, 76, 7, new Vector2(-215f, 0f));
        Label(open, "label_buff_name", 7, new Vector2(-80f, 32f), 22, 200);
        Label(open, "label_buff_value", 7, new Vector2(70f, 32f), 22, 100);
        // a screen whose value is not the row's own talent names it here; the rest leave it empty
        Label(open, "label_buff_value_caption", 7, new Vector2(70f, 12f), 12, 100);
        // The learnings text has depth 9, above the progress bar's 7 and 8, so the bar cannot
        // cover it.
        Text(open, "label_progress_caption", 9, -170f, -4f, 14, 0, UIPivot.Left).Text = KeyText("heroTaLearnings");
        Label(open, "label_progress", 9, new Vector2(-40f, -4f), 16, 120);
        Label(open, "label_times", 7, new Vector2(210f, -22f), 16, 80);
        Label(open, "label_times_caption", 7, new Vector2(210f, -40f), 12, 90);
        // UpdateTalentList changes this button's picture and size when the day's refreshes are
        // used up.
        Button(open, "btn_refresh", "btn_shuaxin", 40, 44, 7, new Vector2(210f, 16f));
        Label(open, "label_canUse", 8, new Vector2(0f, -46f), 14, 400);
        PlateBar(r, new Vector2(RowW / 2f - 40f, -RowH / 2f - 20f), 260, 16);
    }

    /// <summary>The hidden "progress" bar of a slot: it lies on the slot's plates (depth 6), so it draws above them.</summary>
    private static void PlateBar(SceneObject r, Vector2 at, int w, int h)
    {
        // The bar hangs on the row and not on the unlocked plate, so switching the plates does not
        // switch the bar; it has to be shown and hidden on its own.
        var bar = Child(r, "progress", at);
        var b = Bar(bar, w, h);
        b.Background.Depth = 7;
        b.Foreground.Depth = 8;
        bar.SetActive(false);
    }
}
