/*
 * Runs a demo screen in two stages: OnShow fills the resting page and wires the play button, then
 * Play starts the effects, the counter, the item layouts, the box pop and the check box handler.
 * Widgets are looked up by name at each use, and most missing ones are skipped. Timed steps run on
 * three TimeSequences held by different objects (the screen, "skill_list" and "vb_anim"), so
 * clearing one to restart it leaves the others running.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.hero;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gallery;

/// <summary>A showcase of the animated widgets: growth bar, counter, stars, glow and effects, tweened layouts, check box.</summary>
public partial class UIPlayground : XUI
{
    public const string UI_NAME = "PlaygroundUI";
    /// <summary>
    /// Both the gap between two items' starts and the length of each move, so one item lands as the
    /// next sets off.
    /// </summary>
    public const float ItemStep = 0.5f;

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    public static new void Test() => UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    /// <summary>
    /// Reuses the object's sequence, so a caller must Clear it before queuing steps again; a null
    /// object gives null.
    /// </summary>
    private static TimeSequence SequenceOf(SceneObject o) =>
        o == null ? null : o.GetComponent<TimeSequence>() ?? o.AddComponent<TimeSequence>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            Find("XGrowProcessBar")?.GetComponent<XGrowSlideBar>()?.SetTargetValue(10, 1, false, 11, HeroController.s_heroGrowList);
            SetClick(Find("play"), Play);
            // the page reads finished before Play: the box holds its item, the counter and stars their start
            Find("vb")?.GetComponent<XViewBox>()?.SetItem(BoxItem);
            SetText(Find("vbName"), ItemLine(ItemName(BoxItem), 1));
            // Matches the value Play starts counting from, so the number does not jump when the
            // count begins.
            if (Find("counter")?.GetComponent<UILabel>() is { } counter) counter.Text = "80";
            Find("star")?.GetComponent<XStarLevel>()?.SetStarLevel(1, "1");
            var list = Find("skill_list");
            for (var i = 0; i < ItemCount && list != null; i++)
                SetText(WidgetFind.Deep(list, "item" + i + "/name") ?? list.FindChild("item" + i)?.FindChild("name"),
                    ItemLine(Game.core.localization.Localization.Get(s_items[i].Name), s_items[i].Count));
        }
        catch (Exception ex)
        {
            // A widget that throws is logged and ends the filling there; the screen still opens
            // with what was set before it.
            GlobalManager.LogException(ex, null, true, false);
        }
    }

    public void Play()
    {
        var mgr = UIMgr.instance;
        mgr?.PlayFX(Find("abcd")?.GetComponent<UIWidget>(), "ui/pointOfInterest", 5f, Owner);
        mgr?.PlayFX(Find("vb_glow")?.GetComponent<UIWidget>(), "ui/pointOfInterest", 5f, Owner);
        Find("star")?.GetComponent<XStarLevel>()?.SetStarLevel(3, "1");
        var seq = SequenceOf(Owner);
        seq.Clear();
        // The position in the sequence arrives as the layout number: the first action passes 0 for
        // the row, the second 1 for the grid, 5 s later.
        seq.AddDelayedAction(0f, null, __layout);
        seq.AddDelayedAction(5f, null, __layout);
        seq.Begin();
        Find("counter")?.GetComponent<XCounter>()?.StartCount(80, 1254, 2f);
        vbScaleAnimation();
        var box = Find("XCheckbox")?.GetComponent<UIToggle>();
        if (box == null) return;
        box.Set(false, false);
        // Play can be pressed again: without the Clear, handlers would pile up and one tick would
        // add 192 twice.
        box.OnChange.Clear();
        box.OnChange.Add(() =>
        {
            var bar = Find("XGrowProcessBar")?.GetComponent<XGrowSlideBar>();
            if (bar == null) return;
            if (box.Value) bar.AddValue(192, true);
            else bar.ReduceValue(192, true);
        });
    }

    /// <summary>An item's name and count as the page shows them under its picture.</summary>
    public static string ItemLine(string name, int count) =>
        Game.core.localization.Localization.Get("playground_item").Replace("{0}", name).Replace("{1}", count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Falls back to the raw id when the item has no config row or an empty name.
    /// </summary>
    private static string ItemName(string id) =>
        Game.core.config.ConfigManager.GetConfig("item", id)?.GetString("name") is { Length: > 0 } key ? Game.core.localization.Localization.Get(key) : id;

    private static void SetText(SceneObject o, string text)
    {
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>Moves the items of "skill_list" one after another, 0.5 s apart, onto "layout_1" (0) or "layout_2".</summary>
    public void __layout(object userdata, int no)
    {
        var list = Find("skill_list");
        var target = Find(no == 0 ? "layout_1" : "layout_2");
        if (list == null || target == null) return;
        var seq = SequenceOf(list);
        seq.Clear();
        var items = list.Children.ToList();
        var spots = target.Children.ToList();
        for (var i = 0; i < items.Count; i++)
            seq.AddDelayedAction(i * ItemStep, null, (_, k) =>
            {
                // Here k is the action's position, so item k goes to spot k. With four items the
                // starts are 0, 0.5, 1 and 1.5 s, and the last lands at 2 s. Items beyond the last
                // spot stay put. The spots hang under another parent, hence their Position and not
                // a local one.
                if (k < items.Count && k < spots.Count) TweenPosition.Begin(items[k], ItemStep, spots[k].Transform.Position, true);
            });
        seq.Begin();
    }

    /// <summary>The item box pops: item "2001" at 2.5 times its scale, back in 0.4 s, then a short glow.</summary>
    public void vbScaleAnimation()
    {
        var vb = Find("vb");
        var box = vb?.GetComponent<XViewBox>();
        if (box == null) return;
        var seq = SequenceOf(Find("vb_anim") ?? vb);
        seq.Clear();
        box.SetItem(BoxItem);
        // Read before the enlargement, as this is the scale the tween returns to.
        var scale = vb.Transform.LocalScale;
        vb.Transform.LocalScale = scale * 2.5f;
        seq.AddDelayedAction(0f, null, (_, _) => TweenScale.Begin(vb, 0.4f, scale));
        seq.AddDelayedAction(0.4f, null, (_, _) => box.StartGlow("vb_glow"));
        // The glow starts as the tween ends at 0.4 s and so lasts 0.3 s.
        seq.AddDelayedAction(0.7f, null, (_, _) => box.EndGlow());
        seq.Begin();
    }
}
