using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.ui.loading;

namespace Game.Tests.ui.loading;

[Collection("JsonTree")]
public class UICloudLoadingTests
{
    [Fact]
    public void Cloud_show_closes_the_clouds_runs_the_callback_and_opens_them_again()
    {
        using var f = new TestWorld(ui: true);
        var called = 0;
        UICloudLoading.Show(true, _ => called++, false);
        f.Step();
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        Assert.Equal(UICloudLoading.STATE.Closing, cloud.m_state);
        f.Host.RunFor(0.6f);
        Assert.Equal(1, called);
        f.Host.RunFor(1.0f);
        Assert.False(f.Screens.UIActivied("CloudLoadingUI"));
        cloud.OnEscape();
    }

    // whatever the caller asks, the clouds of the task stay closed over the load until it is done
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cloud_task_ends_once_the_clouds_have_closed_and_they_wait_for_the_load_to_finish(bool autoClose)
    {
        using var f = new TestWorld(ui: true);
        var task = BehaviourExt.StartTask<string>(f.Screens, UICloudLoading.ShowUIAsync(autoClose));
        f.Host.RunFor(0.3f);
        Assert.False(task.isOver);
        f.Host.RunFor(0.5f);
        Assert.True(task.isOver);
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        f.Host.RunFor(2f);
        Assert.True(cloud.IsClose());
        // the percentage of the load says what it counts
        var percent = cloud.m_processPrecentLbl;
        Assert.True(percent.Owner.ActiveInHierarchy);
        Assert.EndsWith("%", percent.Text);
        // its word shows once the text table has it, never the bare key before the texts load
        var caption = percent.Owner.FindChild("caption");
        Assert.False(caption.ActiveSelf);
        var texts = Game.core.localization.LocalizationMgr.m_languageDictionary;
        texts[UICloudLoading.CaptionKey] = "Loading...";
        try
        {
            f.Host.RunFor(0.1f);
            Assert.True(caption.ActiveInHierarchy);
            Assert.Equal("Loading...", caption.GetComponent<UILabel>().Text);
        }
        finally { texts.Remove(UICloudLoading.CaptionKey); }
        UICloudLoading.NoticeProcessFinish();
        f.Host.RunFor(1.2f);
        Assert.False(f.Screens.UIActivied("CloudLoadingUI"));
        Assert.Equal(UICloudLoading.STATE.Idle, cloud.m_state);
    }

    // the takeover's background stands behind the clouds in the castle takeover only
    [Theory]
    [InlineData(Game.core.root.GlobalManager.SN_CTO, true)]
    [InlineData(Game.core.root.GlobalManager.SN_CITY, false)]
    public void The_background_shows_behind_the_clouds_in_the_castle_takeover_only(string state, bool shown)
    {
        using var f = new TestWorld(ui: true, boot: true);
        if (!f.Fsm.HaveState(state)) f.Fsm.AddState(new Game.core.fsm.GameState(state, null));
        Game.core.root.GlobalManager.GotoState(state);
        Assert.Equal(state, Game.core.root.GlobalManager.currentState?.name);
        UICloudLoading.Show(true, null, false);
        f.Step();
        Assert.Equal(shown, f.Find("CloudLoadingUI", "bg").ActiveSelf);
    }

    // Each cloud's picture covers the desktop and draws its own half: closed, the two halves meet in the middle and
    // cover the desktop without reaching past it; open, each lies wholly past its edge. A wider desktop than the
    // design's is still covered. Each travels its half, so it is seen from the start of its move.
    [Theory]
    [InlineData(640, 640, 1024)]
    [InlineData(720, 720, 1152)]
    public void Closed_clouds_cover_the_desktop_each_its_half_and_open_past_its_edges(int screenWidth, int cloudWidth, int cloudHeight)
    {
        using var f = new TestWorld(ui: true);
        f.Root.ManualHeight = 1024;
        f.Root.SetScreenSize(screenWidth, 1024);
        UICloudLoading.Show(false, null, false);
        f.Host.RunFor(0.6f);
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        Assert.True(cloud.IsClose());
        Assert.Equal((cloudWidth, cloudHeight), (cloud.m_leftCloud.Width, cloud.m_leftCloud.Height));
        Assert.Equal((cloudWidth, cloudHeight), (cloud.m_rightCloud.Width, cloud.m_rightCloud.Height));
        var reach = (int)UICloudLoading.PuffReach;
        Assert.Equal((-cloudWidth / 2 - reach, cloudWidth / 2 + reach), ((int)cloud.m_leftFromPos.X, (int)cloud.m_rightFromPos.X));

        var half = screenWidth / 2f;
        var left = Drawn(f, cloud.m_leftCloud);
        var right = Drawn(f, cloud.m_rightCloud);
        Assert.Equal((-half, 0f), (left.Left, left.Right), new RoundedPair());
        Assert.Equal((0f, half), (right.Left, right.Right), new RoundedPair());
        Assert.True(left.Top >= 512f && left.Bottom <= -512f && right.Top >= 512f && right.Bottom <= -512f, $"{left} {right}");

        cloud.m_leftCloud.Transform.LocalPosition = cloud.m_leftFromPos;
        cloud.m_rightCloud.Transform.LocalPosition = cloud.m_rightFromPos;
        Assert.True(Drawn(f, cloud.m_leftCloud).Right <= -half + 1f && Drawn(f, cloud.m_rightCloud).Left >= half - 1f);
        // the puffs along the inner edges go with their clouds, out of sight too
        foreach (var (c, sign) in new[] { (cloud.m_leftCloud, -1f), (cloud.m_rightCloud, 1f) })
        {
            var edge = c.Owner.Parent.FindChild(c.Owner.Name + UICloudLoading.EdgeSuffix);
            edge.Transform.LocalPosition = c.Transform.LocalPosition;
            var puffs = edge.GetComponentsInChildren<UISprite>(false).Where(p => p.SpriteName == "cloud_puff").ToList();
            Assert.NotEmpty(puffs);
            foreach (var p in puffs)
            {
                var r = Drawn(f, p);
                Assert.True(sign < 0 ? r.Right <= -half + 1f : r.Left >= half - 1f, $"{p.Owner.Name} {r}");
            }
        }
    }

    private static DrawRect Drawn(TestWorld f, UIWidget w)
    {
        var list = new UIDrawList();
        list.Build(f.Desktop);
        var rects = list.Commands.Where(c => ReferenceEquals(c.Widget, w) && c.Colour.A > 0).Select(c => c.Rect).ToList();
        Assert.NotEmpty(rects);
        return rects.Aggregate((a, b) => DrawRect.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Right, b.Right), MathF.Max(a.Top, b.Top)));
    }

    private sealed class RoundedPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= 1f && MathF.Abs(a.Item2 - b.Item2) <= 1f;
        public int GetHashCode((float, float) p) => 0;
    }
}
