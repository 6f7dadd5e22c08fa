using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.commerce.shop.buying;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>
/// The shape the energy and the stamina shop share: a titled frame with the value's bar on top, the scrolled
/// sources below it (a pack cell, then one row per source with its item, texts and buttons), and the tip panel.
/// </summary>
public static class SourceShopTemplate
{
    public const int CellW = 560, CellH = 110;

    /// <summary>The frame <paramref name="h"/> tall, its title and close, and the bar "scoreArea" with its "value" and its "caption".</summary>
    public static SceneObject Head(SceneObject o, int h, string titleKey)
    {
        var frame = Frame(o, 620, h).Owner;
        Text(frame, "Title", 3, 0f, h / 2f - 35f, 26).Text = KeyText(titleKey);
        Btn(frame, "Close", 285f, h / 2f - 25f, null, 48, 48, CloseSprite);
        var bar = Slider(frame, "scoreArea");
        bar.Owner.Transform.LocalPosition = new Vector3(0f, h / 2f - 85f, 0f);
        Text(bar.Owner, "value", 6, 0f, 0f, 18);
        // what the bar counts, above it: the bar itself reads the bare "now/cap"
        Text(bar.Owner, "caption", 6, 0f, 25f, 16);
        return frame;
    }

    /// <summary>
    /// "Info" with the scrolled list <paramref name="listName"/> clipped to <paramref name="clipH"/> around
    /// <paramref name="clipY"/>: the pack cell and the source row; <paramref name="row"/> adds a screen's own parts to the row.
    /// </summary>
    public static SceneObject Sources(SceneObject frame, string listName, float clipY, int clipH, float listY, Action<SceneObject> row)
    {
        var info = Child(frame, "Info");
        var panel = UITools.AddPanel(info, "Panel", 2);
        panel.SetClipRegion(0f, clipY, CellW + 20, clipH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, listName, new Vector2(0f, listY));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.TemplateList.Add(UIBuyMarchSkin.PackCellTemplate());
        list.TemplateList.Add(ElementTemplate("row", CellW, CellH, c =>
        {
            Sprite(c, "bg", "title_bg", CellW, CellH, 2);
            // an item row counts the bag's items; the icon-only rows leave the count off
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f))).showCount = true;
            Text(c, "itemName", 4, -160f, 13f, 20, 240, UIPivot.Left);
            Text(c, "Desc", 4, -160f, -10f, 13, 330, UIPivot.Left);
            Text(c, "time", 4, 110f, 30f, 15, 0, UIPivot.Right);
            Sprite(c, "recommend", "red_point", 20, 20, 30, new Vector2(-186f, 34f)).Owner.SetActive(false);
            foreach (var (name, sprite) in new[] { ("use", "btn_lvse"), ("AD", "btn_lanse"), ("buy", "btn_lvse"), ("buyMoney", "btn_lvse"), ("btnGoto", "btn_jinse") })
                RowButton(c, name, sprite);
            var scroll = UITools.AddPanel(c, "scrollView", 3);
            scroll.SetClipRegion(-60f, -15f, 300, 90f);
            scroll.Owner.SetActive(false);
            var boxes = Child(scroll.Owner, "vb_list", new Vector2(-180f, -15f));
            boxes.AddComponent<UIWidget>().SetDimensions(80, 80);
            var bl = boxes.AddComponent<XList>();
            bl.m_dir = XList.DIR.Horizontal;
            bl.x_padding = 6;
            bl.m_element = ElementTemplate("reward", 80, 80, r => XRynViewBox.Build<XRynViewBox>(Child(r, "vb")));
            row?.Invoke(c);
        }));
        list.m_element = list.TemplateList[0];
        var tip = Child(frame, "tip_Panel");
        Sprite(tip, "tip_Container", "black_bg", 400, 120, 8).AddCollider();
        tip.SetActive(false);
        return info;
    }

    /// <summary>A row's button at its right end, hidden until the row's source uses it.</summary>
    public static SceneObject RowButton(SceneObject row, string name, string sprite)
    {
        var b = Button(row, name, sprite, 120, 50, 5, new Vector2(200f, -10f)).Owner;
        Text(b, "Label", 6, 0f, 0f, 18, 0);
        b.SetActive(false);
        return b;
    }

    public static UILabel Caption(SceneObject button) => button.FindChild("Label").GetComponent<UILabel>();
}
