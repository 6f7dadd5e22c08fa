using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.commerce.shop.buying;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyStamina
{
    private const int CellW = 560, CellH = 110;

    // The stamina bar with its countdown on top; below, the scrolled sources: the pack cell and the source rows.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 620, 860).Owner;
        Text(frame, "Title", 3, 0f, 395f, 26).Text = KeyText("lord_information_17");
        Btn(frame, "Close", 285f, 405f, null, 48, 48, CloseSprite);
        var bar = Slider(frame, "scoreArea");
        bar.Owner.Transform.LocalPosition = new Vector3(0f, 345f, 0f);
        Text(bar.Owner, "value", 6, 0f, 0f, 18);
        var times = Child(frame, "times", new Vector2(0f, 310f));
        Text(times, "labTime", 5, 0f, 0f, 18);

        var info = Child(frame, "Info");
        var panel = UITools.AddPanel(info, "Panel", 2);
        panel.SetClipRegion(0f, -60f, CellW + 20, 700f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 230f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.TemplateList.Add(UIBuyMarchSkin.PackCellTemplate());
        list.TemplateList.Add(ElementTemplate("row", CellW, CellH, c =>
        {
            Sprite(c, "bg", "title_bg", CellW, CellH, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
            Text(c, "itemName", 4, -160f, 13f, 20, 240, UIPivot.Left);
            Text(c, "Desc", 4, -160f, -10f, 13, 330, UIPivot.Left);
            Text(c, "time", 4, 110f, 30f, 15, 0, UIPivot.Right);
            Sprite(c, "recommend", "image_yuan", 20, 20, 5, new Vector2(-250f, 40f)).Owner.SetActive(false);
            RowButton(c, "use", "btn_lvse");
            RowButton(c, "AD", "btn_lanse");
            var buy = RowButton(c, "buy", "btn_lvse");
            Sprite(buy, "icon", "D", 26, 26, 6, new Vector2(-36f, 0f));
            CommonLabel(buy).Transform.LocalPosition = new Vector3(14f, 0f, 0f);
            RowButton(c, "buyMoney", "btn_lvse");
            var go = RowButton(c, "btnGoto", "btn_jinse");
            Sprite(go, "lock", "image_lock", 26, 26, 6, new Vector2(0f, 0f)).Owner.SetActive(false);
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
        o.AddComponent<UIBuyStamina>();
    }

    private static UILabel CommonLabel(SceneObject b) => b.FindChild("Label").GetComponent<UILabel>();

    private static SceneObject RowButton(SceneObject row, string name, string sprite)
    {
        var b = Button(row, name, sprite, 120, 50, 5, new Vector2(200f, -10f)).Owner;
        Text(b, "Label", 6, 0f, 0f, 18, 0);
        b.SetActive(false);
        return b;
    }
}
