using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.commerce.shop.buying;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyEnergy
{
    private const int CellW = 560, CellH = 110;

    // The energy bar with its countdown on top; below, the scrolled sources: the pack cell and the source rows.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a few sources most of the time: the panel is sized to them and scrolls past
        var frame = Frame(o, 620, 720).Owner;
        Text(frame, "Title", 3, 0f, 325f, 26).Text = KeyText("lord_information_18");
        Btn(frame, "Close", 285f, 335f, null, 48, 48, CloseSprite);
        var bar = Slider(frame, "scoreArea");
        bar.Owner.Transform.LocalPosition = new Vector3(0f, 275f, 0f);
        Text(bar.Owner, "value", 6, 0f, 0f, 18);
        var clock = Child(frame, "clockIcon", new Vector2(0f, 240f));
        Sprite(clock, "icon", "EN1", 24, 24, 5, new Vector2(-80f, 0f));
        var time = Child(clock, "time");
        LabelOn(time, 5, 18, 200);
        time.AddComponent<XCountdown>();
        var btnSearch = Button(frame, "btnSearch", "btn_lanse", 120, 50, 5, new Vector2(220f, 240f)).Owner;
        btnSearch.SetActive(false);

        var info = Child(frame, "Info");
        Text(info, "Tips", 4, 0f, -310f, 16, 540).Text = KeyText("no_energy_item");
        var panel = UITools.AddPanel(info, "Panel", 2);
        panel.SetClipRegion(0f, -40f, CellW + 20, 520f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "lists", new Vector2(0f, 160f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.TemplateList.Add(UIBuyMarchSkin.PackCellTemplate());
        list.TemplateList.Add(ElementTemplate("row", CellW, CellH, c =>
        {
            Sprite(c, "bg", "title_bg", CellW, CellH, 2);
            Sprite(c, "YuanBg", "image_yuan", 76, 76, 3, new Vector2(-220f, 0f)).Owner.SetActive(false);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
            Text(c, "itemName", 4, -160f, 13f, 20, 240, UIPivot.Left);
            // the description stops short of the row's button and shrinks a long text to fit
            var desc = Text(c, "Desc", 4, -160f, -10f, 13, 290, UIPivot.Left);
            desc.Overflow = UILabelOverflow.ShrinkContent;
            desc.SetDimensions(290, 18);
            Text(c, "time", 4, 110f, 30f, 15, 0, UIPivot.Right);
            Sprite(c, "recommend", "image_yuan", 20, 20, 5, new Vector2(-250f, 40f)).Owner.SetActive(false);
            RowButton(c, "use", "btn_lvse");
            var ad = RowButton(c, "AD", "btn_lanse");
            Sprite(ad, "icon", "EN1", 26, 26, 6, new Vector2(-36f, 0f));
            RowButton(c, "buy", "btn_lvse");
            RowButton(c, "buyMoney", "btn_lvse");
            RowButton(c, "btnGoto", "btn_jinse");
            var go2 = RowButton(c, "btnGoto2", "btn_jinse");
            go2.FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_goTo");
            var scroll = UITools.AddPanel(c, "scrollView", 3);
            scroll.SetClipRegion(-60f, -15f, 300, 90f);
            scroll.Owner.SetActive(false);
            var boxes = Child(scroll.Owner, "vb_list", new Vector2(-180f, -15f));
            boxes.AddComponent<UIWidget>().SetDimensions(80, 80);
            var bl = boxes.AddComponent<XList>();
            bl.m_dir = XList.DIR.Horizontal;
            bl.x_padding = 6;
            bl.m_element = ElementTemplate("reward", 80, 80, r => XRynViewBox.Build<XRynViewBox>(Child(r, "vb")));
        }));
        list.m_element = list.TemplateList[0];

        var tip = Child(frame, "tip_Panel");
        Sprite(tip, "tip_Container", "black_bg", 400, 120, 8).AddCollider();
        tip.SetActive(false);
        o.AddComponent<UIBuyEnergy>();
    }

    private static SceneObject RowButton(SceneObject row, string name, string sprite)
    {
        var b = Button(row, name, sprite, 120, 50, 5, new Vector2(200f, -10f)).Owner;
        Text(b, "Label", 6, 0f, 0f, 18, 0);
        b.SetActive(false);
        return b;
    }
}
