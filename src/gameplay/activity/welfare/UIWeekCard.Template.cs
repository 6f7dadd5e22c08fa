/*
 * Builds the widget tree of the week card screen in code and fills in only fixed texts and
 * starting visibility. The other half of the class finds these objects by name, and the boxes and
 * slots by child index, so names and child order must stay in step with it. The grid holds just a
 * row template here; its rows are added once the choice table is read. Parts that depend on the
 * card's state start hidden and are switched on later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIWeekCard
{
    // the tier tabs on top, the choice grid (three tier-1 boxes and one each of tiers 2 and 3 a row), the row of five
    // picks, the buy or claim button with its validity and hint, and the seven days of the run at the bottom
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWeekCard>(o, s =>
    {
        // over the welfare centre's content area, below its tab strip
        var f = Child(s, "Frame", new Vector2(0f, -90f));
        Sprite(f, "UI", "msgbox_bg", 600, 700, 1).Type = UISpriteType.Sliced;
        Btn(f, "btnTip", -265f, 320f, null, 40, 40, "btn_wenhao");
        // the frame names itself: opened on its own it has no hub title over it
        Text(f, "title", 5, 0f, 322f, 24, 400).Text = KeyText("costumWeekPass");

        var tabs = Child(f, "toggle", new Vector2(0f, 275f));
        tabs.AddComponent<UIWidget>().SetDimensions(540, 56);
        for (int i = 1; i <= 3; i++)
        {
            // The name has to equal the offer's ToggleName, "week" plus its sort, or the tab is
            // never enabled or selected.
            var b = Button(tabs, "week" + N(i), "btn_tab", 170, 52, 4, new Vector2(-180f + 180f * (i - 1), 0f));
            Text(b.Owner, "Label", 5, 0f, 0f, 18, 160).Text = KeyText("weekCardTier" + N(i));
        }
        tabs.AddComponent<UIToggleEx>();

        var clip = UITools.AddPanel(f, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, 135f, 0f);
        // 206 is exactly two rows of 100 with the padding of 6 between them; a third row has to be
        // scrolled to.
        clip.SetClipRegion(0f, 0f, 560f, 206f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "List", new Vector2(0f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 206);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 560, 100, r =>
        {
            Ink(Sprite(r, "Bg_lan", "image_80_lan", 290, 96, 5, new Vector2(-125f, 0f))).Type = UISpriteType.Sliced;
            Ink(Sprite(r, "Bg_zi", "image_80_zi", 120, 96, 5, new Vector2(95f, 0f))).Type = UISpriteType.Sliced;
            Ink(Sprite(r, "Bg_cheng", "image_80_huang", 120, 96, 5, new Vector2(215f, 0f))).Type = UISpriteType.Sliced;
            // The three boxes sit at -215, -125 and -35 in the row, inside the blue background
            // that spans -270 to 20. They are picked by child index, left to right, when choices
            // are laid out.
            var t1 = Child(r, "type1", new Vector2(-125f, 0f));
            for (int i = 0; i < 3; i++) ChoiceBox(t1, N(i), -90f + 90f * i);
            ChoiceBox(Child(r, "type2", new Vector2(95f, 0f)), "0", 0f);
            ChoiceBox(Child(r, "type3", new Vector2(215f, 0f)), "0", 0f);
        });
        Sprite(f, "arrowGo", "arrow_down", 30, 30, 8, new Vector2(0f, 20f)).Owner.SetActive(false);

        var picks = Child(f, "selectRewards", new Vector2(0f, -40f));
        for (int i = 0; i < 5; i++)
        {
            // Slot order carries meaning: indexes 0 to 2 take tier 1, index 3 tier 2 and index 4
            // tier 3.
            var slot = Child(picks, N(i), new Vector2(-200f + 100f * i, 0f));
            XRynViewBox.Build<XRynViewBox>(slot).showCount = true;
            Sprite(slot, "lock", "icon_lock", 30, 30, 24).Owner.SetActive(false);
        }

        Text(f, "RewardHint", 5, 0f, -100f, 18, 520);
        var btn = Button(f, "btnReward", "btn_lvse", 220, 64, 5, new Vector2(0f, -155f));
        Text(btn.Owner, "Label", 6, 0f, 0f, 22, 200);
        // Shares the button with "Label": one of the two is shown at a time, the caption or this
        // countdown.
        var received = Child(btn.Owner, "received");
        Text(received, "receivedTimer", 6, 0f, 0f, 20, 200).Owner.AddComponent<XCountdown>();
        received.SetActive(false);
        Sprite(btn.Owner, "point", "hongdian", 18, 18, 8, new Vector2(100f, 26f)).Owner.SetActive(false);
        var last = Child(f, "lastTime", new Vector2(0f, -205f));
        Ink(Text(last, "completeTimer", 5, 0f, 0f, 18, 300)).Owner.AddComponent<XCountdown>();

        var progress = Child(f, "progressDetail", new Vector2(0f, -285f));
        for (int i = 1; i <= 7; i++)
        {
            // Seven tiles 83 apart run from -249 to 249, which centres day 4.
            var day = Sprite(progress, N(i), "btn_chengse", 76, 70, 5, new Vector2(-249f + 83f * (i - 1), 0f)).Owner;
            Text(day, "day", 6, 0f, 16f, 16, 74);
            Text(day, "state", 6, 0f, -14f, 14, 74);
        }
    });

    private static void ChoiceBox(SceneObject parent, string name, float x)
    {
        // a little smaller and raised, so the item's name fits under it inside the row
        var box = Child(parent, name, new Vector2(x, 9f));
        // The name line and the tick are children of the box, so the scale below shrinks them
        // along with the icon. The box's own name is temporary and gives way to the choice's id.
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(box), 16, 112).showCount = true;
        box.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        Sprite(box, "selected", "checkbox_tick", 34, 34, 24, new Vector2(24f, 24f)).Owner.SetActive(false);
    }
}
