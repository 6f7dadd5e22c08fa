/*
 * Checks three toolkit behaviours the UI code builds on: copying an object tree, reusing tweeners,
 * and damping scroll momentum.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class ToolkitAdditionTests
{
    /// <summary>
    /// Carries one field of each kind the copy treats differently: a reference inside the tree, one
    /// outside it, a list and a plain value.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject inner;
        public UIWidget outside;
        public List<string> names = new();
        public int n;
    }

    [Fact]
    public void Copy_keeps_fields_points_inner_references_at_the_copy_and_copies_lists()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var src = new SceneObject("tpl", w.Desktop);
        // The template is switched off so the test can show that a copy keeps the inactive flag.
        src.SetActive(false);
        var label = UITools.AddWidget<UILabel>(src, "Label");
        label.Text = "hello";
        label.SetDimensions(70, 30);
        var btn = src.AddComponent<UIButton>();
        btn.OnClick.Add(() => { });
        var outside = UITools.AddWidget<UISprite>(w.Desktop, "elsewhere");
        var h = src.AddComponent<Holder>();
        h.inner = label.Owner;
        h.outside = outside;
        h.names.Add("a");
        h.n = 7;

        var copy = SceneObjectCopy.Instantiate(src, w.Desktop);
        Assert.False(copy.ActiveSelf);
        var ch = copy.GetComponent<Holder>();
        var cl = copy.FindChild("Label").GetComponent<UILabel>();
        Assert.Equal("hello", cl.Text);
        Assert.Equal((70, 30), (cl.Width, cl.Height));
        // A reference into the template is redirected to the matching object in the copy; one that
        // points outside still names the same widget.
        Assert.Same(cl.Owner, ch.inner);
        Assert.Same(outside, ch.outside);
        Assert.Equal(7, ch.n);
        Assert.Equal(new[] { "a" }, ch.names);
        // The lists hold equal entries but are separate objects, so adding to the copy leaves the
        // template alone.
        Assert.NotSame(h.names, ch.names);
        Assert.Single(copy.GetComponent<UIButton>().OnClick);
        Assert.NotSame(btn.OnClick, copy.GetComponent<UIButton>().OnClick);
    }

    [Fact]
    public void Tween_start_reuses_only_an_ungrouped_tweener()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = UITools.AddWidget<UISprite>(w.Desktop, "o").Owner;
        var grouped = UITweener.BeginInGroup<TweenScale>(o, 1);
        var plain = TweenScale.Begin(o, 0.2f, Vector3.One);
        Assert.NotSame(grouped, plain);
        Assert.Same(plain, TweenScale.Begin(o, 0.2f, Vector3.One));
        // Starting in a group makes a new tweener each time, while the plain start finds its own
        // earlier one. That leaves two grouped and one plain, three in total.
        Assert.NotSame(grouped, UITweener.BeginInGroup<TweenScale>(o, 1));
        Assert.Equal(3, o.GetComponents<TweenScale>().Count);
    }

    [Fact]
    public void Momentum_travel_has_the_direction_of_the_momentum_and_damps_it()
    {
        var v = new Vector2(100, 0);
        // The momentum is passed by reference: the call returns the distance to travel and leaves
        // the reduced momentum in v.
        var travel = UISpringMath.SpringDampen(ref v, 9f, 2f);
        Assert.True(travel.X > 0);
        Assert.True(v.X < 100f);
    }
}
