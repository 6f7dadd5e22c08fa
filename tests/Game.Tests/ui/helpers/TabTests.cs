using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class TabTests
{
    private static UIButton AddTab(TestWorld w, SceneObject group, string name)
    {
        var s = TestWorld.Widget<UISprite>(group, name, 80, 40);
        s.AddCollider();
        var btn = s.Owner.AddComponent<UIButton>();
        btn.ToggleTarget = new SceneObject("page_" + name, w.Desktop);
        TestWorld.Widget<UILabel>(s.Owner, "Label", 60, 20);
        return btn;
    }

    private static (TestWorld w, UIToggleEx g, List<UIButton> tabs, List<int> fired) Group(params string[] names)
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("tabs", w.Desktop);
        var tabs = names.Select(n => AddTab(w, obj, n)).ToList();
        var g = obj.AddComponent<UIToggleEx>();
        var fired = new List<int>();
        g.SetListener(() => fired.Add(1));
        w.Step();
        return (w, g, tabs, fired);
    }

    [Fact]
    public void Unknown_name_turns_every_tab_off_keeps_the_current_tab_logs_and_still_fires()
    {
        var (w, g, tabs, fired) = Group("a", "b");
        using var _ = w;
        Assert.True(g.SetTab("b", false));
        Assert.Same(tabs[1], g.currentTab);
        Assert.Empty(fired);
        Assert.False(g.SetTab("zzz", true));
        Assert.Same(tabs[1], g.currentTab);
        Assert.Equal("b", g.lastTabName);
        Assert.All(tabs, t => Assert.Equal(UIButtonState.Normal, t.State));
        Assert.All(tabs, t => Assert.False(t.ToggleTarget.ActiveSelf));
        Assert.True(w.Logs.Contains(LogLevel.Error, "can not find the tab, tab name:zzz"));
        Assert.Single(fired);
    }

    [Fact]
    public void A_group_under_a_hidden_row_is_wired_and_set_but_a_tab_hidden_itself_is_not()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var row = new SceneObject("row", w.Desktop);
        var obj = new SceneObject("tabs", row);
        var on = AddTab(w, obj, "ON");
        var off = AddTab(w, obj, "OFF");
        var gone = AddTab(w, obj, "gone");
        gone.Owner.SetActive(false);
        row.SetActive(false);
        var g = obj.AddComponent<UIToggleEx>();

        Assert.True(g.SetTab("OFF", false));
        Assert.False(g.SetTab("gone", false));
        Assert.Same(off, g.currentTab);
        Assert.NotNull(UIEventListener.Get(on.Owner).OnClick);
        Assert.False(w.Logs.Contains(LogLevel.Error, "without a button"));
        Assert.False(gone.Owner.ActiveSelf);
    }

    [Fact]
    public void A_new_tab_is_wired_by_the_next_SetTab_only_when_the_child_count_changed()
    {
        var (w, g, tabs, _) = Group("a", "b");
        using var __ = w;
        var c = AddTab(w, g.Owner, "c");
        Assert.Null(UIEventListener.Get(c.Owner).OnClick);
        g.SetTab("c", false);
        Assert.NotNull(UIEventListener.Get(c.Owner).OnClick);
        Assert.False(c.AutoLook);

        EngineObject.DestroyNow(c.Owner);
        var d = AddTab(w, g.Owner, "d");
        g.SetTab("d", false);
        Assert.Null(UIEventListener.Get(d.Owner).OnClick);
    }

    [Fact]
    public void Disabled_tab_stays_disabled_when_another_is_selected_and_label_colours_follow_the_selection()
    {
        var (w, g, tabs, _) = Group("a", "b", "c");
        using var __ = w;
        g.fontLabelName = "Label";
        Assert.True(g.SetTabEnable("c", false));
        g.SetTab("a", false);
        Assert.Equal(UIButtonState.Disabled, tabs[2].State);
        Assert.Equal(UIButtonState.Pressed, tabs[0].State);
        Assert.True(tabs[0].ToggleTarget.ActiveSelf);
        Label(tabs[0], "636363");
        Label(tabs[1], "C17847");
        Assert.False(g.SetTabEnable("nope", true));
    }

    private static void Label(UIButton b, string hex) => Assert.Equal(hex, b.Owner.GetComponentInChildren<UILabel>().Color.ToHex());

    [Fact]
    public void Pressing_an_unselected_tab_releases_the_others_and_leaves_the_selected_one()
    {
        var (w, g, tabs, _) = Group("a", "b", "c");
        using var __ = w;
        g.SetTab("a", false);
        tabs[2].SetState(UIButtonState.Hover, true);
        g.Press(tabs[1].Owner, true);
        Assert.Equal(UIButtonState.Pressed, tabs[1].State);
        Assert.Equal(UIButtonState.Normal, tabs[2].State);
        Assert.Equal(UIButtonState.Pressed, tabs[0].State);
        g.Press(tabs[1].Owner, false);
        Assert.Equal(UIButtonState.Normal, tabs[1].State);
    }

    [Fact]
    public void Clicking_a_tab_selects_it_and_fires_after_the_toggles()
    {
        var (w, g, tabs, fired) = Group("a", "b");
        using var __ = w;
        g.SetTab("a", false);
        string seen = null;
        g.SetListener(() => seen = g.currentTab.Owner.Name + "/" + g.lastTabName);
        var p = w.Camera.WorldToScreen(tabs[1].Transform.Position);
        w.Camera.InjectMouseButton(true, p);
        w.Camera.InjectMouseButton(false, p);
        w.Step();
        Assert.Equal("b/a", seen);
        Assert.Contains("sound/click_button2_public@Voice_Sound2", w.Sounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the tab's button sits inside it, under a name of its own
    public void A_tapped_tab_stays_chosen_after_the_finger_lifts(bool buttonInside)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("tabs", w.Desktop);
        var tabs = new[] { "a", "b" }.Select((n, i) =>
        {
            var tab = buttonInside ? new SceneObject(n, obj) : obj;
            var b = AddTab(w, tab, buttonInside ? "btn" : n);
            b.Transform.LocalPosition = new System.Numerics.Vector3(i * 100f, 0f, 0f);
            return b;
        }).ToList();
        var g = obj.AddComponent<UIToggleEx>();
        w.Step();
        g.SetTab("a", false);
        var p = w.Camera.WorldToScreen(tabs[1].Transform.Position);
        w.Camera.InjectMouseButton(true, p);
        w.Step();
        w.Camera.InjectMouseButton(false, p);
        w.Step();
        Assert.Same(tabs[1], g.currentTab);
        Assert.Equal(UIButtonState.Pressed, tabs[1].State);
        Assert.Equal(UIButtonState.Normal, tabs[0].State);
        Assert.Equal("a", g.lastTabName);
    }

    [Fact]
    public void First_tab_name_skips_inactive_children_and_children_without_a_button()
    {
        var (w, g, tabs, _) = Group("a", "b");
        using var __ = w;
        var plain = new SceneObject("plain", g.Owner);
        plain.SetSiblingIndex(0);
        tabs[0].Owner.SetActive(false);
        Assert.Equal("b", g.GetFirstTabName());
    }

    [Fact]
    public void Action_group_reports_the_chosen_name_and_every_toggle()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("tabs", w.Desktop);
        AddTab(w, obj, "x");
        AddTab(w, obj, "y");
        var g = obj.AddComponent<UIToggleActionEx>();
        var log = new List<string>();
        g.SetListener(n => log.Add("click " + n), (b, on) => log.Add(b.Owner.Name + on));
        Assert.True(g.SetTab("y"));
        Assert.Equal(new[] { "xFalse", "yTrue", "click y" }, log);
        Assert.False(g.SetTab("q"));
        Assert.True(w.Logs.Contains(LogLevel.Error, "can not find the button:q"));
    }

    [Fact]
    public void Toggle_item_tints_its_icon_when_off()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var root = new SceneObject("tab1", w.Desktop);
        var select = new SceneObject("Select", root);
        var icon = TestWorld.Widget<UISprite>(root, "Icon");
        var item = new ToggleItem();
        item.Init(root, root.Name);
        Assert.False(select.ActiveSelf);
        item.Toggle(false);
        Assert.Equal("B7A37B", icon.Color.ToHex());
        item.Toggle(true);
        Assert.True(select.ActiveSelf);
        Assert.Equal(UIColor.White, icon.Color);
    }
}
