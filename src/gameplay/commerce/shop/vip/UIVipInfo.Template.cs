/*
 * Builds the object tree of the VIP gift screen without its data: a frame with title and buttons,
 * a clipped scrolling list, and the row and item templates for it. UpdateVipInfo later fills the
 * rows and OnStart wires the VIP button, both finding objects by the names given here. Renaming
 * one therefore breaks the screen at run time, not at compile time.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIVipInfo
{
    // one row per VIP level: its digits, its gift's items and the go / claim / claimed button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIVipInfo>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 4, 0f, 415f, 26).Text = KeyText("word_VIPGIFE");
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Btn(f, "ViewVipBtn", 0f, -400f, "word_VIP", 200, 56);
        var clip = UITools.AddPanel(s, "Panel", 4);
        clip.SetClipRegion(0f, -10f, 580f, 760f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        Text(f, "empty", 6, 0f, 0f, 22, 500).Text = KeyText("vip_gifts_none");
        var lo = Child(clip.Owner, "list", new Vector2(0f, -10f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 760);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // Six rows take 6 × 120 + 5 × 6 = 750 of the panel's 760 height, so a seventh has to be
        // scrolled to.
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("vip", 570, 120, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 120, 5)).Type = UISpriteType.Sliced;
            var icon = Child(c, "VIPIcon", new Vector2(-240f, 0f));
            // the level's digits under the word, so the figure reads as a VIP level
            Text(icon, "VipWord", 6, 0f, 34f, 16).Text = KeyText("word_VIP");
            // UpdateVipInfo swaps both sprites for the level's own digits and hides the second for
            // a one-digit level.
            Sprite(icon, "VipNum1", "vip_1", 28, 40, 6, new Vector2(-14f, -6f));
            Sprite(icon, "VipNum2", "vip_0", 28, 40, 6, new Vector2(14f, -6f));
            var rl = Child(c, "list", new Vector2(-40f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(300, 80);
            var r = rl.AddComponent<XList>();
            r.m_columns = 0;
            r.x_padding = 16;
            r.m_align = UIPivot.Left;
            // each gift item named under its box, the name as wide as the box's slot
            r.m_element = ElementTemplate("item", 120, 72, e =>
            {
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box", new Vector2(0f, 12f))), 18, 150);
                // The scale shrinks the whole element, name line included: 120 by 72 becomes 84 by
                // 50.4.
                e.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            });
            // No label here, since caption, sprite and listener depend on the gift's fn, which
            // UpdateVipInfo reads.
            Btn(c, "TakeBtn", 200f, 0f, null, 140, 56);
        });
    });
}
