using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIBuyHolyWater
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        BuildWaterScreen(o, "buy_holy_water_title");
        o.AddComponent<UIBuyHolyWater>();
    }

    /// <summary>The bar "scoreArea" with its "value" and the item "list"; per row the box, name, description and buttons.</summary>
    protected static void BuildWaterScreen(SceneObject o, string titleKey)
    {
        // a type has a few waters and the row that leads to more: a panel sized to them
        var f = Frame(o, 560, 500).Owner;
        FrameTitle(f, 500, titleKey);
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 220f));
        var bar = Child(f, "scoreArea", new Vector2(0f, 165f));
        Bar(bar, 400, 24);
        Text(bar, "value", 6, 0f, 0f, 16);
        // what the bar counts, under it; the revival-water screen names its water in the bar itself
        Text(bar, "caption", 6, 0f, -28f, 16, 400).Owner.SetActive(false);
        var lo = Child(f, "list", new Vector2(0f, -70f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 360);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("item", c =>
        {
            SpriteOn(c, "row_bg", 520, 110, 2);
            // the box carries the bag count of its water
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-200f, 0f))).showCount = true;
            Text(c, "itemName", 4, -130f, 20f, 20, 240, UIPivot.Left);
            Text(c, "Desc", 4, -130f, -20f, 16, 240, UIPivot.Left);
            Btn(c, "use", 180f, 0f, "word_use", 140, 56);
            Btn(c, "AD", 180f, 0f, "caption_ad", 140, 56).Owner.SetActive(false);
            Btn(c, "buy", 180f, 0f, "word_buy", 140, 56, "btn_chengse").Owner.SetActive(false);
            Btn(c, "buyMoney", 180f, 0f, "word_buy", 140, 56, "btn_chengse").Owner.SetActive(false);
            Btn(c, "btnGoto", 180f, 0f, "word_go", 140, 56).Owner.SetActive(false);
            Child(c, "scrollView").SetActive(false);
        });
    }
}
