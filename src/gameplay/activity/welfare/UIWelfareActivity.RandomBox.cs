/*
 * Draws one random box at a time and lets the player page through the offer or buy the box shown.
 * UpdateRandomBox fills the contents, the top part and the countdown, then prices the box and
 * calls UpdateRandomBoxButton. The paging handlers set there call UpdateRandomBox again with a
 * stepped index, so the current position lives in those handlers and not in a field. RandomPanel
 * builds the objects, and its child names must match the paths the drawing code searches for.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.welfare.offers;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>The random-box tab: one box of the offer at a time, its contents with its VIP points, paging and buying.</summary>
public partial class UIWelfareActivity
{
    /// <summary>Draws the box at <paramref name="index"/>; an offer already over closes the whole screen instead.</summary>
    public void UpdateRandomBox(List<JsonTree> canBuys, long random_last_time, int index)
    {
        var panel = Box("RandomInfo");
        // An index outside the list leaves the panel as it was, so a paging step that yields one
        // does nothing.
        if (panel == null || canBuys == null || canBuys.Count == 0 || index < 0 || index >= canBuys.Count) return;
        var box = canBuys[index];
        string id = box.GetString("id");
        RandomBoxes.SetLabel(panel, "random_Tip", PackRow.ValueTip(box));
        var list = panel.FindChild("down/randomPanel/random_list")?.GetComponent<XList>();
        if (list != null)
        {
            var contents = box.GetSubJsonTree("item") ?? new JsonTree();
            var keys = contents.GetKeys();
            list.Clear();
            // One cell more than the items, for the VIP points: three items give four cells with
            // the points at index 3, and a box without items still shows that one cell.
            list.Resize(keys.Count + 1);
            for (int i = 0; i < keys.Count; i++)
            {
                var cell = list[i].Owner;
                cell.Name = keys[i];
                if (cell.GetComponentInChildren<XRynViewBox>(true) is { } vb)
                {
                    vb.showCount = true;
                    vb.SetItem(keys[i], contents.GetInt(keys[i]));
                }
                // An item with no name in the configuration shows its key, put through Localize
                // like a name.
                RandomBoxes.SetLabel(cell, "Label", Localize(ConfigManager.GetConfig("item", keys[i])?.GetString("name") ?? keys[i]));
            }
            // The extra last cell is filled from the box's score and not from its item tree, so it
            // takes an icon where the others take an item.
            var vip = list[keys.Count].Owner;
            vip.Name = "icon_vipjifen";
            if (vip.GetComponentInChildren<XRynViewBox>(true) is { } vipBox)
            {
                vipBox.showCount = true;
                vipBox.SetIcon("icon_vipjifen", box.GetInt("score"));
            }
            RandomBoxes.SetLabel(vip, "Label", Localize("word_VIPPoints"));
            // Laid out only after the VIP cell is filled, so the pass covers the whole row set.
            list.Layout(true);
        }
        var top = panel.FindChild("top");
        RandomBoxes.DrawTop(top, box);
        RandomBoxes.SetLabel(top, "ScoreInfo/Label", "+" + box.GetInt("score").ToString(CultureInfo.InvariantCulture));
        // the tab checks the time before it prices the box
        if (!RandomBoxes.Countdown(top?.FindChild("countdown"), random_last_time, () => UIMgr.CloseUI(UI_NAME), null)) return;
        // Reached only while the countdown runs; for an offer already over, the prices, page
        // number and buttons are left untouched.
        var down = panel.FindChild("down");
        RandomBoxes.DrawPrices(down, box);
        RandomBoxes.SetLabel(down, "page/Label", RandomBoxes.PageText(index, canBuys.Count));
        UpdateRandomBoxButton(canBuys, random_last_time, index, id);
        // the paging and the price follow a box of few items up
        UIFrameFit.Fit(Owner, footer: down?.Children.Where(c => c.Name != "randomPanel").ToArray() ?? Array.Empty<SceneObject>());
    }

    /// <summary>Wires the buy and paging buttons for the box shown; paging continues from it.</summary>
    public int UpdateRandomBoxButton(List<JsonTree> canBuys, long random_last_time, int index, string id)
    {
        var down = Box("RandomInfo")?.FindChild("down");
        // The handler holds the id of the box drawn last, so it has to be set again on every page
        // change or the button would buy the previous box.
        WidgetEx.SetListener(down?.FindChild("btn"), () => RandomBoxes.Buy(id));
        // Both paging handlers carry the same list and end time along and step from the index
        // captured here; the redraw they start sets them anew for the box it shows.
        WidgetEx.SetListener(down?.FindChild("preBtn"), () => UpdateRandomBox(canBuys, random_last_time, RandomBoxes.Step(index, canBuys.Count, -1)));
        WidgetEx.SetListener(down?.FindChild("nextBtn"), () => UpdateRandomBox(canBuys, random_last_time, RandomBoxes.Step(index, canBuys.Count, +1)));
        // The index comes back unchanged; UpdateRandomBox ignores the result.
        return index;
    }

    // the box's diamonds, VIP points and countdown on top, the tip, then its contents, prices, paging and buy
    private static void RandomPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var top = Child(p, "top", new Vector2(0f, 260f));
        UIRandomBox.Top(top, true);
        // The caption ends at -10 and the countdown starts at 0, so the two read as one line with
        // a gap of 10 whatever their lengths.
        Text(top, "countdownCaption", 6, -10f, 50f, 18, 0, UIPivot.Right).Text = KeyText("personal_activity_3");
        Text(top, "countdown", 6, 0f, 50f, 18, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Text(p, "random_Tip", 6, 0f, 170f, 18, 540);
        var down = Child(p, "down", new Vector2(0f, -260f));
        // The offset of 260 cancels the -260 of "down", which centres the contents on the panel
        // although they hang under "down".
        var rp = Child(down, "randomPanel", new Vector2(0f, 260f));
        var lo = Child(rp, "random_list");
        lo.AddComponent<UIWidget>().SetDimensions(540, 300);
        var list = lo.AddComponent<XList>();
        // Four cells of 120 with three gaps of 10 take 510 of the list's 540 width; a fifth column
        // would need 640.
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        // UpdateRandomBox finds the view box by its component and the text by the name "Label", so
        // both must stay in the element. The VIP points use this same cell.
        list.m_element = ElementTemplate("item", 120, 130, e =>
        {
            var vb = Child(e, "vb", new Vector2(0f, 12f));
            XRynViewBox.Build<XRynViewBox>(vb).showCount = true;
            Text(e, "Label", 7, 0f, -52f, 14, 116);
        });
        var page = Child(down, "page", new Vector2(0f, 60f));
        // Receives the page text on each draw; the caption beside it is set once here and ends 20
        // left of the centre.
        Text(page, "Label", 6, 0f, 0f, 18, 80);
        Text(page, "Caption", 6, -20f, 0f, 18, 0, UIPivot.Right).Text = KeyText("random_box_page");
        UIRandomBox.Down(down);
    }
}
