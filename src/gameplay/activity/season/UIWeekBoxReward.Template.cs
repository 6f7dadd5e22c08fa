/*
 * Builds the node tree of the week screen: a header, two tabs with one view each, and a counter
 * for the event's item. The node names are a contract with the screen class, which finds each
 * label, list and button by name or path, so a rename here has to be made there too. Texts that
 * differ between the weeks are left blank and filled on show. Both views stand at the same place,
 * since OnToggle shows one and hides the other.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWeekBoxReward
{
    private static XList RewardStrip(SceneObject parent, string name, float x, float y, int w) =>
        UIExpedition.Strip(parent, name, new Vector2(x, y), w);

    /// <summary>
    /// Shared by both tabs: one column of rows, 580 wide, hung from the top. The row callback
    /// describes a single row, which the list uses as its element when UpdateTask or UpdateShop
    /// asks for cells.
    /// </summary>
    private static XList RowList(SceneObject parent, string name, int rowHeight, Action<SceneObject> row)
    {
        var l = Child(parent, name, new Vector2(0f, 0f));
        l.AddComponent<UIWidget>().SetDimensions(580, 560);
        var xl = l.AddComponent<XList>();
        xl.m_columns = 1;
        xl.y_padding = 6;
        xl.m_align = UIPivot.Top;
        xl.m_element = ElementTemplate("row", 580, rowHeight, row);
        return xl;
    }

    // the week's picture, description, period and countdown over the two tabs; the event item's count below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWeekBoxReward>(o, s =>
    {
        var f = Frame(s, 620, 960).Owner;
        Text(f, "title", 4, 0f, 445f, 26);
        var close = Btn(f, "close", 270f, 445f, null, 48, 48, CloseSprite);
        // Closing needs nothing from the screen, so it is wired here; BtnGoto and AddBtn depend on
        // the current week and get their listeners in OnStart.
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var top = Child(s, "TopInfo", new Vector2(0f, 300f));
        var pic = Child(top, "bg_top").AddComponent<UITexture>();
        pic.SetDimensions(600, 220);
        pic.Depth = 2;
        Text(top, "EventsDes", 5, 0f, 60f, 16, 560);
        var turn = Child(top, "EventsTurnInfo", new Vector2(-200f, 20f));
        // the week's number in the event's run, after the word that says so
        Text(turn, "Caption", 5, -50f, 0f, 16, 80, UIPivot.Right).Text = KeyText("weekBox_turn");
        Text(turn, "EventsNum", 5, 10f, 0f, 18, 100);
        Text(top, "CountDownDes", 5, 60f, 20f, 16, 160);
        var cdi = Child(top, "CountDownInfo", new Vector2(150f, 20f));
        Sprite(cdi, "Sprite", "icon_time", 22, 22, 5);
        Text(top, "CountDown", 5, 220f, 20f, 16, 140).Owner.AddComponent<XCountdown>();
        Btn(top, "BtnGoto", 200f, -60f, null, 160, 48);
        var tabs = TabGroup(s, "Toggle", 0f, 140f, "Task", "Shop");
        foreach (var t in new[] { "Task", "Shop" })
        {
            var b = tabs.Owner.FindChild(t);
            // The tab objects are named Task and Shop, and OnToggle compares the current tab's
            // name with these very words to pick the view.
            b.Transform.LocalPosition = new Vector3(t == "Task" ? -90f : 90f, 0f, 0f);
            // the tab's caption is named as the screen reads it
            b.FindChild("Label").Name = "Lbl";
            // The dot starts hidden; UpdateShopTabRed turns on the one at Shop/Point while a free
            // reward is left to take.
            Sprite(b, "Point", "red_point", 18, 18, 7, new Vector2(40f, 16f)).Owner.SetActive(false);
        }
        var task = Child(s, "TaskView", new Vector2(0f, -170f));
        RowList(task, "TaskList", 120, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 580, 120, 4)).Type = UISpriteType.Sliced;
            Text(c, "item_title", 5, -150f, 40f, 18, 260);
            Text(c, "lab_state", 5, 200f, 40f, 16, 140);
            // The figure sits under the slider node, so hiding the slider for a reached threshold
            // hides its "score/need" text too.
            var sl = Child(c, "slider", new Vector2(160f, 0f));
            Bar(sl, 200, 16);
            // above the bar: a fill that ends under a centred value would cut the figure in two
            Text(sl, "sliderVal", 6, 0f, 20f, 14, 200);
            RewardStrip(c, "reward_list", -90f, -20f, 360);
        });
        var shop = Child(s, "ShopView", new Vector2(0f, -170f));
        RowList(shop, "ShopList", 130, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 580, 130, 4)).Type = UISpriteType.Sliced;
            Text(c, "item_title", 5, -150f, 45f, 18, 260);
            Text(c, "lab_vip", 5, 60f, 45f, 16, 120);
            Text(c, "lab_limit", 5, 210f, 45f, 14, 140);
            RewardStrip(c, "list", -90f, -15f, 360);
            var buy = Btn(c, "btn_buy", 200f, -20f, null, 140, 50);
            Sprite(buy.Owner, "point", "red_point", 16, 16, 7, new Vector2(62f, 20f));
            // A child of the row, not of the button, though it stands at the button's centre:
            // UpdateShop hides btn_buy once the limit is used up and writes the received text
            // here, which has to stay visible.
            Text(c, "lab_price", 8, 200f, -20f, 18, 130);
        });
        var res = Child(s, "ResInfo", new Vector2(180f, 200f));
        // the held count of the event's item, after the word that says so
        Text(res, "Caption", 5, -76f, 0f, 16, 120, UIPivot.Right).Text = KeyText("word_haben");
        Sprite(res, "ResIcon", "COMMONITEM", 36, 36, 5, new Vector2(-50f, 0f));
        Text(res, "Resnum", 5, 10f, 0f, 18, 80);
        Btn(res, "AddBtn", 70f, 0f, null, 32, 32, "btn_add");
    });
}
