/*
 * Checks a horizontal tab strip: how many tabs fit, how far it may scroll, when its arrows show
 * and where it goes for a chosen tab. Strip builds the panel, scroll view, list and arrows, then
 * calls Init, which the measurements and SetTab rely on. Tabs are named by their index, so "7" is
 * the eighth. With tabs 100 wide and gaps of 10, each step is 110 in a window of 430, and the
 * expected numbers follow from that.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.list;

namespace Game.Tests.ui.list;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share static state do
/// not overlap.
/// </summary>
[Collection("ConfigStatics")]
public class UICenterXListExtendTests
{
    private sealed class Strip : IDisposable
    {
        public readonly TestWorld W = new(config: true, ui: true, atlases: true);
        public UICenterXListExtend S;
        public SceneObject Pre, Next;
        public readonly List<string> Clicked = new();

        /// <summary>
        /// The list is filled before the component under test is added and a frame is stepped
        /// before Init, so Init finds the tabs in place. The template sits under an inactive
        /// holder, which keeps it off the screen itself.
        /// </summary>
        public Strip(int tabs)
        {
            var bar = new SceneObject("bar", W.Desktop);
            Pre = new SceneObject("preBtn", bar);
            Next = new SceneObject("nextBtn", bar);
            var viewObj = new SceneObject("strip", bar);
            viewObj.AddComponent<UIPanel>().SetClipRegion(0, 0, 430, 60);
            viewObj.AddComponent<UIScrollView>();
            var holder = new SceneObject("tpl", W.Desktop);
            holder.SetActive(false);
            var tpl = TestWorld.Widget<UISprite>(holder, "tab", 100, 50);
            new SceneObject("Select", tpl.Owner);
            var listObj = new SceneObject("tabs", viewObj);
            // the first tab starts at the window's left edge
            listObj.Transform.LocalPosition = new System.Numerics.Vector3(-215, 25, 0);
            var list = listObj.AddComponent<XList>();
            list.m_element = tpl.Owner;
            list.x_padding = 10;
            list.Resize(tabs);
            S = viewObj.AddComponent<UICenterXListExtend>();
            W.Step();
            S.Init(Clicked.Add, UICenterXListExtend.Alignment.left, UICenterXListExtend.ToggleType.Toggle);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Strip_measures_its_tabs()
    {
        using var s = new Strip(10);
        Assert.Equal(4, s.S.viewCount); // ceil((430 + 10) / 110)
        Assert.Equal(0f, s.S.centerOffset); // 4 × 100 + 3 × 10 − 430
        Assert.Equal(-660f, s.S.rightLimitVal); // 6 steps of 110
        Assert.False(s.Pre.ActiveSelf);
        Assert.True(s.Next.ActiveSelf);
    }

    [Fact]
    public void Strip_with_fewer_tabs_than_fit_hides_both_arrows_and_ignores_CenterTo()
    {
        using var s = new Strip(3);
        Assert.False(s.Pre.ActiveSelf);
        Assert.False(s.Next.ActiveSelf);
        // Three tabs take 3 × 110 − 10 = 320 of the 430, so there is nothing to scroll to and the
        // target is null rather than 0.
        Assert.Null(s.S.CenterTarget("2", 0));
    }

    /// <summary>
    /// Tab 4 goes to the left edge at −4 × 110 = −440, and tab 6 lands exactly on the limit of
    /// −660. Tab 9 would need −990 and is held at that limit. Tab 2 is among the four that fit at
    /// the start, and its target is 0, not −220.
    /// </summary>
    [Theory]
    [InlineData("2", 0f)]
    [InlineData("6", -660f)]
    [InlineData("9", -660f)]
    [InlineData("4", -440f)]
    public void Left_alignment_targets(string tab, float expected)
    {
        using var s = new Strip(10);
        Assert.Equal(expected, s.S.CenterTarget(tab, 0));
    }

    [Fact]
    public void SetTab_turns_exactly_one_tab_on_and_reports_once()
    {
        using var s = new Strip(10);
        s.S.SetTab("7", 0);
        Assert.Equal(new[] { "7" }, s.Clicked);
        Assert.Single(s.S.ToggleItems, t => t.Select.ActiveSelf);
        // Tab 7 would need −770, so the strip stops at −660. That is its right end, which is why
        // only the left arrow stays on.
        Assert.Equal(-660f, s.S.Transform.LocalPosition.X);
        Assert.True(s.Pre.ActiveSelf);
        Assert.False(s.Next.ActiveSelf);
    }

    // The strip scrolls its tabs under a window that stays put, as a drag would; moving the panel alone would carry
    // the window along with the tabs.
    [Theory]
    [InlineData("5")]
    [InlineData("9")] // the last one, at the right limit
    [InlineData("1")]
    public void SetTab_brings_the_tab_into_the_window_that_stays_put(string tab)
    {
        using var s = new Strip(10);
        var panel = s.S.GetComponent<UIPanel>();
        // Taken before any scrolling, so the later comparisons show whether the clip window moved
        // in world space.
        var window = panel.WorldClipRect.Value;
        s.S.SetTab(tab, 0);
        Assert.Equal(window, panel.WorldClipRect.Value);
        Assert.True(Inside(panel, s.S.toggleList[int.Parse(tab)].GetComponent<UIWidget>()), "tab " + tab + " is outside the window");

        // A second Init must bring the strip back to the first tab from wherever SetTab left it,
        // again without moving the window.
        s.S.Init(s.Clicked.Add, UICenterXListExtend.Alignment.left, UICenterXListExtend.ToggleType.Toggle);
        Assert.Equal(window, panel.WorldClipRect.Value);
        Assert.True(Inside(panel, s.S.toggleList[0].GetComponent<UIWidget>()), "after Init the first tab is outside the window");
    }

    /// <summary>
    /// Compares left and right edges only, from two opposite corners of the widget; height is not
    /// checked. The small margin absorbs float rounding.
    /// </summary>
    private static bool Inside(UIPanel panel, UIWidget w)
    {
        var r = panel.WorldClipRect.Value;
        var c = w.WorldCorners;
        const float e = 0.01f;
        return c[0].X >= r.Left - e && c[2].X <= r.Right + e;
    }
}
