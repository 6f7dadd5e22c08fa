/*
 * Drives a UIPopupList with simulated taps: each test attaches one to a clickable 200 by 40
 * widget, fills it, then taps to open it and pick an entry. Entries lie one EntryHeight apart,
 * below the widget or above it when OpensUp is set, so a tap's y decides which entry is hit.
 */
using Engine.Ui;

namespace Engine.Ui.Tests;

public class PopupListTests
{
    [Fact]
    public void A_click_opens_the_entries_and_a_click_on_one_selects_it_once()
    {
        using var f = new UiFixture();
        var w = f.Clickable<UIWidget>(f.RootObject, "List", 0, 0, 200, 40, 1);
        var caption = UITools.AddWidget<UILabel>(w.Owner, "Label");
        var list = w.Owner.AddComponent<UIPopupList>();
        var seen = new List<(string, object)>();
        list.OnChange.Add(() => seen.Add((UIPopupList.Current.Value, UIPopupList.Current.Data)));
        list.AddItem("Small", "HW1");
        list.AddItem("Large", "HW2");

        // The false argument keeps OnChange from running, yet the caption, data and index still
        // follow the new selection.
        list.Set("Small", false);
        Assert.Empty(seen);
        Assert.Equal(("Small", "HW1", 0), (caption.Text, list.Data, list.SelectedIndex));

        f.Tap(0f, 0f);
        Assert.True(list.IsOpen);
        // Small lies one entry height below the list's centre and Large two, so this tap lands on
        // Large.
        f.Tap(0f, -2 * list.EntryHeight);
        Assert.False(list.IsOpen);
        Assert.Equal(new[] { ("Large", (object)"HW2") }, seen);
        Assert.Equal("Large", caption.Text);

        // the same entry again changes nothing; clearing forgets the selection without a callback
        list.Value = "Large";
        list.Clear();
        Assert.Single(seen);
        Assert.Equal((null, -1, ""), (list.Data, list.SelectedIndex, caption.Text));
        f.Tap(0f, 0f);
        Assert.False(list.IsOpen);
    }

    [Fact]
    public void A_list_opening_up_takes_a_tap_above_it_on_its_plate()
    {
        using var f = new UiFixture();
        var w = f.Clickable<UIWidget>(f.RootObject, "List", 0, 0, 200, 40, 1);
        var list = w.Owner.AddComponent<UIPopupList>();
        list.OpensUp = true;
        list.ColumnSprite = "plate";
        list.AddItem("One");
        list.AddItem("Three");
        list.Set("One", false);

        f.Tap(0f, 0f);
        var back = w.Owner.FindDescendant("PopupBack").GetComponent<UISprite>();
        // the plate spans both entries above the list and lies under their labels
        Assert.Equal((200, 80, 60f), (back.Width, back.Height, back.Transform.LocalPosition.Y));
        Assert.True(w.Owner.FindDescendant(UIPopupList.EntryPrefix + "1").GetComponent<UILabel>().Depth > back.Depth);
        f.Tap(0f, 2 * list.EntryHeight);
        Assert.Equal(("Three", false), (list.Value, list.IsOpen));
    }
}
