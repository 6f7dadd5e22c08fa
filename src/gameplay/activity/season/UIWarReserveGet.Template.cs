/*
 * Builds the widget tree that the rest of the class fills in: a header with the held count and
 * purchases left, two buy buttons, and a scrolling task list whose cells are stamped from one
 * element. The two halves meet through object names alone, since OnStart, UpdateUI and UpdateNum
 * look up paths such as "Top/Num", "Item/vb" and "Btn1". Renaming or moving a child here therefore
 * has to be matched there, because many of those lookups skip a missing object without a sound.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWarReserveGet
{
    // the ARMS held and purchases left, the two purchases with their prices, and the task list
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWarReserveGet>(o, s =>
    {
        var f = Frame(s, 600, 880).Owner;
        var close = Btn(f, "close", 260f, 400f, null, 44, 44, CloseSprite);
        Text(f, "title", 4, 0f, 400f, 26, 420).Text = KeyText("warReserve_get_title");
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var top = Child(s, "Top", new Vector2(0f, 340f));
        var vb = Child(top, "vb", new Vector2(-240f, 0f));
        XRynViewBox.Build<XRynViewBox>(vb);
        vb.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // the count on the icon reads as unset without its caption
        Text(top, "Held", 5, -195f, 0f, 18, 0, UIPivot.Left);
        Text(top, "Num", 5, 120f, 0f, 18, 260);
        // The price label hangs under its button and the currency sprite under that label, which
        // is where OnStart searches for "Sprite" when it swaps in the configured icon.
        foreach (var (btn, lbl, x) in new[] { ("BugOneBtn", "DiamonOneNumLbl", -140f), ("BugTenBtn", "DiamonTenNumLbl", 140f) })
        {
            var b = Btn(s, btn, x, 260f, null, 220, 60);
            UIWarReserve.SetCaption(s, btn, btn == "BugOneBtn" ? "QuarBuyOne" : "QuarBuyTen");
            var l = Text(b.Owner, lbl, 6, 10f, -14f, 16, 120);
            Sprite(l.Owner, "Sprite", "icon_diamond", 20, 20, 7, new Vector2(-30f, 0f));
        }
        var clip = UITools.AddPanel(s, "Panel", 4);
        clip.SetClipRegion(0f, -120f, 580f, 660f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The list shares the clip's offset of -120 and its 580 by 660 size, so the two must
        // change together or the top-aligned rows start outside the visible area.
        var listObj = Child(clip.Owner, "list", new Vector2(0f, -120f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 660);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("task", 570, 100, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 100, 5)).Type = UISpriteType.Sliced;
            var item = Child(c, "Item", new Vector2(-240f, 0f));
            var box = Child(item, "vb");
            // the task's reward named under its box, the line sized for the box's small scale
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(box), 18, 130);
            box.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            Text(c, "condition", 6, -40f, 18f, 16, 300);
            Text(c, "cur_need", 6, -40f, -20f, 16, 300);
            // The three buttons share one spot and start hidden; ShowBtns later turns on the one
            // that fits the task's state.
            foreach (var (name, key, sprite) in new[] { ("Btn1", "word_receive", "btn_lvse"), ("Btn2", "word_goTo", "btn_chengse"), ("Btn3", "word_aReceive", "btn_tab") })
            {
                var b = Btn(c, name, 210f, 0f, null, 130, 48, sprite);
                if (b.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(key);
                b.Owner.SetActive(false);
            }
        });
    });
}
