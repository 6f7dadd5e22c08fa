/*
 * Checks tab groups: which tab is chosen, how the buttons and their pages follow, and which
 * callbacks run. AddTab builds one tab and Group puts several in a row under a UIToggleEx with a
 * counting listener. Tests select by name through SetTab, call Press and Hover directly, or send
 * real mouse input through the camera with Tap. The same layouts serve UIToggleActionEx, which
 * reports names and toggles to its listeners, and a last test covers the single ToggleItem.
 */
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class TabTests
{
    // nested: the tab is a plain object holding its button "btn", as the tab rows of the event screens are built
    private static UIButton AddTab(TestWorld w, SceneObject group, string name, bool nested = false)
    {
        // In the nested form the tab's name sits on the holder and the button is called "btn", so
        // code that reads the name off the button would get the wrong one.
        var holder = nested ? new SceneObject(name, group) : group;
        var s = TestWorld.Widget<UISprite>(holder, nested ? "btn" : name, 80, 40);
        // The collider lets injected mouse input hit the tab.
        s.AddCollider();
        var btn = s.Owner.AddComponent<UIButton>();
        // The page sits outside the group, so it does not count as one of the group's children.
        btn.ToggleTarget = new SceneObject("page_" + name, w.Desktop);
        TestWorld.Widget<UILabel>(s.Owner, "Label", 60, 20);
        return btn;
    }

    private static (TestWorld w, UIToggleEx g, List<UIButton> tabs, List<int> fired) Group(params string[] names) => Group(false, names);

    /// <summary>
    /// Returns a group that has already run one frame. The caller disposes the world, and fired
    /// gains one entry for each listener call.
    /// </summary>
    private static (TestWorld w, UIToggleEx g, List<UIButton> tabs, List<int> fired) Group(bool nested, params string[] names)
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("tabs", w.Desktop);
        var tabs = names.Select(n => AddTab(w, obj, n, nested)).ToList();
        // side by side, so a touch lands on one tab only
        for (int i = 0; i < tabs.Count; i++) obj.GetChild(i).Transform.LocalPosition = new System.Numerics.Vector3(i * 100f, 0f, 0f);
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
        // The second argument decides whether the listener is called, which is why fired is still
        // empty after this call.
        Assert.True(g.SetTab("b", false));
        Assert.Same(tabs[1], g.currentTab);
        Assert.Empty(fired);
        Assert.False(g.SetTab("zzz", true));
        Assert.Same(tabs[1], g.currentTab);
        // The failed call still records the tab that was current when it began, so the last name
        // and the current tab are both "b".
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
        // This tab is inactive itself, while the other two are only hidden through their row. The
        // group goes by the tab's own flag, so just those two are found.
        gone.Owner.SetActive(false);
        row.SetActive(false);
        var g = obj.AddComponent<UIToggleEx>();

        // No frame is stepped and the row is hidden, so the wiring has to happen inside SetTab
        // itself.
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
        // Adding a child does not wire it; that waits for the next SetTab, which sees three
        // children instead of two.
        Assert.Null(UIEventListener.Get(c.Owner).OnClick);
        g.SetTab("c", false);
        Assert.NotNull(UIEventListener.Get(c.Owner).OnClick);
        Assert.False(c.AutoLook);

        // The child is removed at once, so adding "d" brings the count back to three. The group
        // sees no change and leaves "d" without a click handler.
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
        // The label name has to be set before SetTab, since the colours are applied to that label
        // during the selection.
        g.fontLabelName = "Label";
        Assert.True(g.SetTabEnable("c", false));
        g.SetTab("a", false);
        // Selecting "a" resets the unselected tabs to Normal, but a disabled one must keep its
        // state.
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
        // Puts a third tab in a state other than Normal, so that its release by the press can be
        // seen.
        tabs[2].SetState(UIButtonState.Hover, true);
        g.Press(tabs[1].Owner, true);
        Assert.Equal(UIButtonState.Pressed, tabs[1].State);
        Assert.Equal(UIButtonState.Normal, tabs[2].State);
        Assert.Equal(UIButtonState.Pressed, tabs[0].State);
        g.Press(tabs[1].Owner, false);
        // A press without a click does not select, so the tab drops back to Normal when let go.
        Assert.Equal(UIButtonState.Normal, tabs[1].State);
    }

    [Fact]
    public void Clicking_a_tab_selects_it_and_fires_after_the_toggles()
    {
        var (w, g, tabs, fired) = Group("a", "b");
        using var __ = w;
        g.SetTab("a", false);
        string seen = null;
        // Reading both names inside the listener proves that the current and last tab are updated
        // before it is called.
        g.SetListener(() => seen = g.currentTab.Owner.Name + "/" + g.lastTabName);
        var p = w.Camera.WorldToScreen(tabs[1].Transform.Position);
        w.Camera.InjectMouseButton(true, p);
        w.Camera.InjectMouseButton(false, p);
        w.Step();
        Assert.Equal("b/a", seen);
        Assert.Contains("sound/click_button2_public@Voice_Sound2", w.Sounds);
    }

    // the chosen tab keeps its chosen look through the release of its own tap and through touches of the others,
    // whether the tab is its button or holds it deeper down
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_tab_stays_chosen_through_the_release_and_the_touches_of_other_tabs(bool nested)
    {
        var (w, g, tabs, fired) = Group(nested, "a", "b", "c");
        using var __ = w;
        g.SetTab("a", false);
        // SetTab was told not to fire, so the single entry expected in fired at the end comes from
        // this tap.
        Tap(w, tabs[1]);
        Assert.Same(tabs[1], g.currentTab);
        Assert.Equal("b", g.currentTabName);
        Assert.Equal("a", g.lastTabName);
        Assert.Equal(UIButtonState.Pressed, tabs[1].State);
        Assert.Equal(UIButtonState.Normal, tabs[0].State);
        // Hover and press on the other tabs end with those tabs at Normal, and must not touch the
        // chosen one.
        g.Hover(tabs[2].Owner, true);
        g.Hover(tabs[2].Owner, false);
        g.Press(tabs[0].Owner, true);
        g.Press(tabs[0].Owner, false);
        Assert.Equal(UIButtonState.Pressed, tabs[1].State);
        Assert.All(new[] { tabs[0], tabs[2] }, t => Assert.Equal(UIButtonState.Normal, t.State));
        Assert.Single(fired);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the button goes through its pressed state
    /// before the click.
    /// </summary>
    private static void Tap(TestWorld w, UIButton btn)
    {
        var p = w.Camera.WorldToScreen(btn.Transform.Position);
        w.Camera.InjectMouseButton(true, p);
        w.Step();
        w.Camera.InjectMouseButton(false, p);
        w.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Action_group_names_a_tapped_tab_by_the_tab_not_its_button(bool nested)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("tabs", w.Desktop);
        AddTab(w, obj, "x", nested);
        var y = AddTab(w, obj, "y", nested);
        // Moves the second tab aside so that the tap on "y" cannot land on "x".
        obj.GetChild(1).Transform.LocalPosition = new System.Numerics.Vector3(100f, 0f, 0f);
        var g = obj.AddComponent<UIToggleActionEx>();
        var clicked = new List<string>();
        g.SetListener(clicked.Add, (_, _) => { });
        w.Step();
        g.SetTab("x");
        Tap(w, y);
        // A selection by code and one by touch are reported alike, each with the tab's name even
        // when the button is "btn".
        Assert.Equal(new[] { "x", "y" }, clicked);
    }

    [Fact]
    public void First_tab_name_skips_inactive_children_and_children_without_a_button()
    {
        var (w, g, tabs, _) = Group("a", "b");
        using var __ = w;
        var plain = new SceneObject("plain", g.Owner);
        // Puts the child without a button first, so the search has to pass both it and the
        // inactive "a" to reach "b".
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
        // The toggles are reported in child order, the unchosen tab included, and the click comes
        // after them.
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
        // Init renames the object to the given name and starts with the selection mark hidden.
        item.Init(root, "store");
        // the tab is looked up by the name it was given
        Assert.Equal("store", root.Name);
        Assert.False(select.ActiveSelf);
        item.Toggle(false);
        Assert.Equal("B7A37B", icon.Color.ToHex());
        item.Toggle(true);
        Assert.True(select.ActiveSelf);
        Assert.Equal(UIColor.White, icon.Color);
    }
}
