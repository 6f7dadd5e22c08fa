/*
 * Builds the widgets that UpdataUI and UpdateItemList later fill. The object names are the link
 * between them: BuyBtn, PriceLbl, ItemList and, in each rung, xlist, both DescLabels, Btn_receive
 * and Btn_goto are looked up by name, so a rename must be made on both sides. The rungs are cells
 * of a one-column list inside a clipped, vertically scrolling panel, and each rung holds a list of
 * its own for the reward boxes.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.activity.welfare.offers;

namespace Game.gameplay.activity.welfare;

public partial class UIDiamondPass
{
    // the pass's price and buy button on top, the ladder of rungs below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDiamondPass>(o, s =>
    {
        var f = Frame(s, 620, 880).Owner;
        Text(f, "title", 4, 0f, 405f, 26).Text = KeyText("word_PASS");
        var close = Btn(f, "close", 270f, 405f, null, 48, 48, CloseSprite);
        // Closes by window name, because this builder is static and has no window instance to
        // call.
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var buy = Btn(f, "BuyBtn", 150f, 320f, null, 200, 64);
        Text(buy.Owner, "PriceLbl", 6, 0f, 0f, 22, 190);
        VipScoreLabel.Build(f, new Vector2(-150f, 320f));
        var clip = UITools.AddPanel(f, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, -80f, 0f);
        // With the panel at y -80, a view 680 high runs from 260 down to -420, which keeps it
        // below the buy button at 320 and inside the 880 high frame.
        clip.SetClipRegion(0f, 0f, 580f, 680f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's rectangle is the view itself, so its first rung starts at the view's top
        var lo = Child(clip.Owner, "ItemList");
        lo.AddComponent<UIWidget>().SetDimensions(580, 680);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("rung", 570, 130, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 130, 5)).Type = UISpriteType.Sliced;
            Text(c, "DescLabel", 6, -120f, 40f, 18, 300);
            Text(c, "DescLabel2", 6, 100f, 40f, 16, 160);
            // the rewards' row fills the cell's left side from its edge up to the buttons
            var xl = Child(c, "xlist", new Vector2(-80f, -8f));
            xl.AddComponent<UIWidget>().SetDimensions(380, 80);
            var x = xl.AddComponent<XList>();
            x.m_columns = 0;
            x.x_padding = 6;
            x.m_align = UIPivot.Left;
            x.m_element = ElementTemplate("item", 80, 80, e =>
            {
                XRynViewBox.BuildReward(Child(e, "box"), 100, 16);
                e.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            });
            // Shares its place with Btn_goto, since UpdateItemList shows just one of the two for a
            // rung.
            var rec = Btn(c, "Btn_receive", 210f, -15f, null, 130, 50);
            Text(rec.Owner, "Label", 7, 0f, 0f, 18, 120);
            var go = Btn(c, "Btn_goto", 210f, -15f, null, 130, 50, "btn_chengse");
            Text(go.Owner, "Label", 7, 0f, 0f, 18, 120);
        });
    });
}
