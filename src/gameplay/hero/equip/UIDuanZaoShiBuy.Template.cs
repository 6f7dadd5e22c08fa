using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.equip;

public partial class UIDuanZaoShiBuy
{
    private const int CellW = 540;

    // the stone at the top, then the list: a pack cell (template 0) and the way cell (template 1)
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDuanZaoShiBuy>(o, s =>
    {
        // near black: the grey stock and its shortage red both read on it
        // sized to the stone, its pack and its way, the two cells it lists
        var f = Ink(Frame(s, 600, 560)).Owner;
        Btn(f, "Close", 270f, 230f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 230f, 24).Text = KeyText("forging_stone_get");
        var vb = Child(f, "ItemVb", new Vector2(-220, 130));
        XRynViewBox2.BuildRynViewBox2(vb);
        Text(f, "ItemName", 5, -160f, 165f, 22, 0, UIPivot.Left);
        Text(f, "ItemDesc", 5, -160f, 125f, 16, 400, UIPivot.Left);
        // the stock against the need, with its words
        Text(f, "NeedCaption", 5, -160f, 85f, 18, 0, UIPivot.Left).Text = KeyText("forging_stone_need_caption");
        Text(f, "ItemNum", 5, -10f, 85f, 18, 0, UIPivot.Left);
        Text(f, "HasNum", 5, 250f, 165f, 18, 0, UIPivot.Right);
        // the count of the stones held, with its word
        Text(f, "HasCaption", 5, 212f, 165f, 18, 0, UIPivot.Right).Text = KeyText("word_CurrentOwned");
        var lo = Child(f, "list", new Vector2(0, -180));
        lo.AddComponent<UIWidget>().SetDimensions(CellW, 420);
        var list = lo.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 10;
        if (Wiring.Get<ICommerceForCity>()?.PackCellTemplate() is { } packCell) list.TemplateList.Add(packCell);
        list.TemplateList.Add(ElementTemplate("way", CellW, 110, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, 110, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-210f, 0f)));
            Text(c, "itemName", 6, -150f, 13f, 20, 260, UIPivot.Left);
            Text(c, "Desc", 6, -150f, -10f, 14, 280, UIPivot.TopLeft);
            Text(c, "time", 6, -150f, -35f, 14, 260, UIPivot.Left);
            var go = Button(c, "btnGoto", "btn_lanse", 130, 56, 4, new Vector2(200f, 0f)).Owner;
            Text(go, "Label", 5, 0f, 0f, 20, 120);
            Sprite(go, "lock", "image_lock", 30, 30, 6).Owner.SetActive(false);
            foreach (var hidden in new[] { "use", "AD", "buy", "buyMoney", "scrollView" }) Child(c, hidden).SetActive(false);
        }));
        list.m_element = list.TemplateList[0];
    });
}
