using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseSpeedItem
{
    public const int CellWidth = 560;
    public const int CellHeight = 120;
    public const int FrameHeight = 900;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseSpeedItem(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the dialog's own plate, not an inked one lost on the dark veil; the rows keep their ink under their texts
        var frame = Frame(o, 600, FrameHeight).Owner;
        // the title band, its ground fitted with the frame (FitFrame)
        var band = Sprite(frame, "TitleBand", "title_bg", 600, 60, 2, new Vector2(0f, FrameHeight / 2f - 30f));
        band.Type = UISpriteType.Sliced;
        FrameTitle(frame, FrameHeight, "word_speedup");
        Btn(frame, "Close", 270f, 420f, null, 48, 48, "btn_guanbianniu");

        var info = Child(frame, "CountDownInfo", new Vector2(0f, 335f));
        var barObj = Child(info, "ProgressBar");
        Slider(barObj, "slider");
        barObj.AddComponent<XProgressSlideBar>();
        // above the bar: the countdown is coloured for light art and would not read on the bar's fill
        // the countdown prints in grey: a pale plate under it keeps it readable on the dark frame
        Sprite(barObj, "timePlate", "countdown_bg_lan", 120, 28, 5, new Vector2(0f, 28f));
        var time = Child(barObj, "time", new Vector2(0f, 28f));
        LabelOn(time, 6, 20, 200);
        time.AddComponent<XCountdown>();
        // the countdown's caption, left of its plate
        Text(barObj, "timeCaption", 6, -70f, 28f, 20, 0, UIPivot.Right).Text = KeyText("train_time_left");

        var auto = Child(frame, "AutoItem", new Vector2(0f, 292f));
        Btn(auto, "AutoUseBtn", 0f, 0f, "caption_auto", 200, 48);

        // the list starts under the "Auto" button, which shows above it for training speed-ups
        var body = Child(frame, "Info", new Vector2(0f, 200f));
        var panel = UITools.AddPanel(body, "Panel", 2);
        // the clip reaches up to the first row's top, where the list is laid
        panel.SetClipRegion(0f, -30f + CellHeight / 2f - 313f, CellWidth + 20, 626f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, -30f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellWidth, CellHeight);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_element = ElementTemplate("item", CellWidth, CellHeight, BuildItemCell);
        list.TemplateList.Add(ElementTemplate("free", CellWidth, CellHeight, BuildFreeCell));
        list.y_padding = 6;
        list.m_columns = 1;
        o.AddComponent<UIUseSpeedItem>();
    }

    private static void BuildItemCell(SceneObject c)
    {
        Ink(Sprite(c, "bg", "msgbox_bg", CellWidth, CellHeight, 2));
        Sprite(c, "light", "item_frame_gray", CellWidth, CellHeight, 3).Owner.SetActive(false);
        XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
        Text(c, "Name", 6, -160f, 30f, 22, 260, UIPivot.Left);
        Text(c, "Desc", 6, -160f, -10f, 18, 260, UIPivot.Left);
        // the diamond rides on the price label, so it shows and hides with the price
        var price = Text(c, "Price", 6, 194f, 36f, 20, 80, UIPivot.Left).Owner;
        Sprite(price, "diamond", "icon_diamond", 26, 26, 7, new Vector2(-16f, 0f));
        // how many the bag holds, over the button that uses one
        Text(c, "Owned", 6, 200f, 36f, 18, 140);
        Btn(c, "BuyBtn", 200f, -10f, "word_buy", 140, 52, "btn_chengse");
        var use = Btn(c, "UseBtn", 200f, -10f, null, 140, 52).Owner;
        Text(use, "Label", 7, 0f, 0f, 20).Text = KeyText("word_use");
        var money = Btn(c, "buyMoney", 200f, -10f, null, 140, 52, "btn_chengse").Owner;
        if (money.FindChild("Label") == null) Text(money, "Label", 7, 0f, 0f, 20);
        var scroll = UITools.AddPanel(c, "scrollView", 3);
        scroll.SetClipRegion(-40f, 0f, 340f, 100f);
        var vbList = Child(scroll.Owner, "vb_list", new Vector2(-200f, 0f));
        vbList.AddComponent<UIWidget>().SetDimensions(84, 84);
        var icons = vbList.AddComponent<XList>();
        icons.m_dir = XList.DIR.Horizontal;
        icons.m_element = RootElement("icon", e => XRynViewBox.Build<XRynViewBox>(e));
    }

    private static void BuildFreeCell(SceneObject c)
    {
        Ink(Sprite(c, "bg", "msgbox_bg", CellWidth, CellHeight, 3));
        // the free finish has a picture of its own where an item cell shows its item
        Sprite(c, "Icon", "vip_icon_free_time", 80, 80, 5, new Vector2(-220f, 0f));
        Text(c, "Name", 6, -160f, 30f, 22, 260, UIPivot.Left);
        var desc = Child(c, "Desc", new Vector2(-160f, -10f));
        LabelOn(desc, 6, 18, 280).Pivot = UIPivot.Left;
        desc.AddComponent<XCountdown>();
        var use = Btn(c, "UseBtn", 200f, 0f, null, 140, 52, "btn_lanse").Owner;
        Text(use, "lbl", 7, 0f, 0f, 20).Text = KeyText("word_free");
        // a locked free finish still says what the button will give once its time comes: the lock before the word
        var locked = Sprite(use, "lock", "icon_lock", 28, 28, 7, new Vector2(-30f, 0f)).Owner;
        Text(locked, "caption", 7, 48f, 0f, 20).Text = KeyText("word_free");
        locked.SetActive(false);
    }
}
