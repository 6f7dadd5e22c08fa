using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.collection;

public partial class UISkin
{
    private const int CellW = 290, CellH = 170;

    // the frame ends under the buy row, and the outfit list scrolls beside the lord within it
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UISkin>(o, s =>
    {
        var f = Ink(Frame(s, 640, 540)).Owner;
        Label(f, "title", 5, new Vector2(0f, 240f), 26, 400).Text = KeyText("word_fashion");
        Btn(f, "Close", 280f, 240f, null, 48, 48, CloseSprite);
        Btn(f, "tip", -280f, 240f, null, 44, 44, "btn_help");

        // the lord's picture is square: the cost and the button stand under it
        XModelPreviewer.AddTo(f, "model", 300, 300, new Vector2(-150f, 40f)).Depth = 4;
        // the figure is a cost in diamonds: its caption and their icon say so
        Text(f, "needCaption", 6, -296f, -140f, 20, 80, UIPivot.Left).Text = KeyText("word_consumption");
        Sprite(f, "needIcon", "icon_diamond", 28, 28, 6, new Vector2(-222f, -140f));
        Text(f, "needLbl", 6, -200f, -140f, 20, 150, UIPivot.Left);
        Btn(f, "add", -40f, -140f, null, 44, 44, "btn_jia");
        Btn(f, "btn", -150f, -200f, "word_buy", 160, 56);

        var panel = UITools.AddPanel(f, "Panel", 2);
        // the list starts under the title row, clear of the close button, and ends with the button's foot
        panel.SetClipRegion(150f, -19f, 310f, 418f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(150f, 105f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("skin", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
            Ink(Sprite(c, "bg", "di_qitameng", CellW, CellH, 3));
            c.AddComponent<UIBoxCollider>().Size = new Vector3(CellW, CellH, 0f);
            c.AddComponent<UIButton>();
            // the chosen outfit's cell is framed whole: a small mark alone read as a stray square
            Sprite(c, "select", "select_frame", CellW, CellH, 4).Owner.SetActive(false);
            // each outfit shows its own picture beside its name, the bonuses under both
            Sprite(c, "pic", "lord_fashion_1", 80, 80, 5, new Vector2(-95f, 40f));
            Text(c, "skinName", 6, 45f, 40f, 20, 180);
            // an outfit not owned lists its bonuses in grey: a pale plate under them keeps them readable
            Paper(c, "propsBg", CellW - 16, 80, 4, new Vector2(0f, -41f)).Type = UISpriteType.Sliced;
        var props = Child(c, "list", new Vector2(0f, -16f));
            props.AddComponent<UIWidget>().SetDimensions(CellW - 20, 24);
            var pl = props.AddComponent<XList>();
            pl.m_columns = 1;
            pl.y_padding = 2;
            pl.m_element = RootElement("prop", p =>
            {
                p.AddComponent<UIWidget>().SetDimensions(CellW - 20, 24);
                Text(p, "propName", 6, -130f, 0f, 16, 0, UIPivot.Left);
                Text(p, "propValue", 6, 130f, 0f, 16, 0, UIPivot.Right);
            });
        });
    });
}
