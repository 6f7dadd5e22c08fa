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
    public const float ItemStep = 0.5f;

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    public static new void Test() => UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    private static TimeSequence SequenceOf(SceneObject o) =>
        o == null ? null : o.GetComponent<TimeSequence>() ?? o.AddComponent<TimeSequence>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            Find("XGrowProcessBar")?.GetComponent<XGrowSlideBar>()?.SetTargetValue(10, 1, false, 11, HeroController.s_heroGrowList);
            SetClick(Find("play"), Play);
        }
        catch (Exception ex)
        {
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
        seq.AddDelayedAction(0f, null, __layout);
        seq.AddDelayedAction(5f, null, __layout);
        seq.Begin();
        Find("counter")?.GetComponent<XCounter>()?.StartCount(80, 1254, 2f);
        vbScaleAnimation();
        var box = Find("XCheckbox")?.GetComponent<UIToggle>();
        if (box == null) return;
        box.Set(false, false);
        box.OnChange.Clear();
        box.OnChange.Add(() =>
        {
            var bar = Find("XGrowProcessBar")?.GetComponent<XGrowSlideBar>();
            if (bar == null) return;
            if (box.Value) bar.AddValue(192, true);
            else bar.ReduceValue(192, true);
        });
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
        box.SetItem("2001");
        var scale = vb.Transform.LocalScale;
        vb.Transform.LocalScale = scale * 2.5f;
        seq.AddDelayedAction(0f, null, (_, _) => TweenScale.Begin(vb, 0.4f, scale));
        seq.AddDelayedAction(0.4f, null, (_, _) => box.StartGlow("vb_glow"));
        seq.AddDelayedAction(0.7f, null, (_, _) => box.EndGlow());
        seq.Begin();
    }
}
