/*
 * Checks a pager that centres one page of a list in a scroll view, whether by a direct jump, a
 * next or previous call, or a swipe. Carousel builds the view and pages, and records every
 * listener call in Calls. Swipes go in as camera touches with frames stepped between them, so they
 * pass through the real input path. Results are read from Calls, centeredObject and pageIndex.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;

namespace Game.Tests.ui.list;

[Collection("ConfigStatics")]
public class UICenterXListOnScrollViewTests
{
    private sealed class Carousel : IDisposable
    {
        public readonly TestWorld W = new(config: true, ui: true, atlases: true);
        public UIScrollView View;
        public XList List;
        public UICenterXListOnScrollView Center;
        public readonly List<(string obj, int count, int index)> Calls = new();

        /// <summary>
        /// Pages are 200 wide in a view 200 wide, so at the default spacing exactly one fills the
        /// view. Positions are set by hand after Resize, which puts page i at i × spacing whatever
        /// the list's own layout gives.
        /// </summary>
        public Carousel(int n, int spacing = 200)
        {
            var viewObj = new SceneObject("view", W.Desktop);
            var panel = viewObj.AddComponent<UIPanel>();
            panel.SetClipRegion(0, 0, 200, 200);
            View = viewObj.AddComponent<UIScrollView>();
            View.Movement = UIScrollMovement.Horizontal;
            var holder = new SceneObject("tpl", W.Desktop);
            holder.SetActive(false);
            var tpl = TestWorld.Widget<UISprite>(holder, "page", 200, 200);
            tpl.AddCollider();
            var listObj = new SceneObject("pages", viewObj);
            List = listObj.AddComponent<XList>();
            List.m_element = tpl.Owner;
            List.m_dir = XList.DIR.Horizontal;
            List.Resize(n);
            for (var i = 0; i < n; i++) List[i].Transform.LocalPosition = new Vector3(i * spacing, 0, 0);
            Center = viewObj.AddComponent<UICenterXListOnScrollView>();
            // The name is read with ?. so that a call without an object is recorded as null
            // instead of throwing.
            Center.SetListener((o, c, i) => Calls.Add((o?.Name, c, i)));
        }

        // A drag held still before the release, so no momentum carries the view and only the swipe counts.
        public void DragAndHold(Vector3 from, float dx)
        {
            var start = W.Camera.WorldToScreen(from);
            W.Camera.InjectTouch(1, UITouchPhase.Began, start);
            W.Step();
            // The distance is spread over five frames: a drag of 80 moves 16 a frame.
            for (var i = 1; i <= 5; i++)
            {
                W.Camera.InjectTouch(1, UITouchPhase.Moved, start + new Vector2(dx * i / 5f, 0f));
                W.Step();
            }
            W.Wait(0.3f);
            // Ends at the point of the last move, so the release itself adds no distance.
            W.Camera.InjectTouch(1, UITouchPhase.Ended, start + new Vector2(dx, 0f));
            W.Step();
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Jump_to_a_page_centres_it_at_once_and_reports_index_and_count()
    {
        using var c = new Carousel(5);
        c.Center.Recenter(2, true);
        Assert.Equal(("2", 5, 2), c.Calls.Single());
        var p = c.List[2].Transform.Position;
        // Page 2 starts at x = 400, so the content must have moved by −400 for it to stand at the
        // view's centre. No frame is stepped after Recenter, so a gliding move would fail here.
        Assert.Equal(0f, p.X, 3);
    }

    // A real drag and release: the drag-finished call comes after the touch is let go.
    [Theory]
    [InlineData(1, 80f, "0")]   // swipe right past the threshold: previous page
    [InlineData(1, -80f, "2")]  // swipe left: next page
    [InlineData(1, 30f, "1")]   // short swipe: the nearest stays
    [InlineData(0, 80f, "0")]   // no page before the first
    [InlineData(4, -80f, "4")]  // none after the last
    public void A_swipe_past_the_threshold_turns_one_page(int start, float dx, string expected)
    {
        using var c = new Carousel(5);
        // A drag of 80 passes 60 but is less than half the page spacing of 200, so the starting
        // page is still the nearest. Only the threshold rule can turn the page, while 30 stays
        // below it.
        c.Center.nextPageThreshold = 60f;
        c.W.Step();
        c.Center.Recenter(start, true);
        c.DragAndHold(c.List[start].Transform.Position, dx);
        Assert.Equal(expected, c.Center.centeredObject.Name);
        Assert.Equal(int.Parse(expected), c.Center.pageIndex);
    }

    [Fact]
    public void Next_on_the_last_page_does_nothing()
    {
        using var c = new Carousel(3);
        c.Center.Recenter(2, true);
        // Drops the call made by Recenter, so the empty check covers CenterNext alone.
        c.Calls.Clear();
        c.Center.CenterNext();
        Assert.Empty(c.Calls);
        c.Center.CenterPre();
        Assert.Equal(1, c.Center.pageIndex);
    }

    [Fact]
    public void Equal_distances_go_to_the_earlier_child()
    {
        using var c = new Carousel(2);
        // elements at -100 and +100 around the view centre
        c.List[0].Transform.LocalPosition = new Vector3(-100, 0, 0);
        c.List[1].Transform.LocalPosition = new Vector3(100, 0, 0);
        // An index of −1 names no page, so the one nearest the view's centre is taken. Both lie
        // 100 away, and the tie goes to the first child.
        c.Center.Recenter(-1, true);
        Assert.Equal("0", c.Center.centeredObject.Name);
        Assert.Equal(0, c.Center.pageIndex);
    }

    [Fact]
    public void Without_a_scroll_view_it_warns_and_disables_itself()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var c = new SceneObject("lonely", w.Desktop).AddComponent<UICenterXListOnScrollView>();
        // The object has no scroll view on it or above it that the test adds, so Recenter must end
        // in a warning and a disabled component rather than an exception.
        c.Recenter(-1, true);
        Assert.False(c.Enabled);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "UIScrollView"));
    }
}
