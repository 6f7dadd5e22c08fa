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
            var listObj = new SceneObject("pages", viewObj);
            List = listObj.AddComponent<XList>();
            List.m_element = tpl.Owner;
            List.m_dir = XList.DIR.Horizontal;
            List.Resize(n);
            for (var i = 0; i < n; i++) List[i].Transform.LocalPosition = new Vector3(i * spacing, 0, 0);
            Center = viewObj.AddComponent<UICenterXListOnScrollView>();
            Center.SetListener((o, c, i) => Calls.Add((o?.Name, c, i)));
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
        Assert.Equal(0f, p.X, 3);
    }

    [Fact]
    public void Next_on_the_last_page_does_nothing()
    {
        using var c = new Carousel(3);
        c.Center.Recenter(2, true);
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
        c.Center.Recenter(-1, true);
        Assert.Equal("0", c.Center.centeredObject.Name);
        Assert.Equal(0, c.Center.pageIndex);
    }

    [Fact]
    public void Without_a_scroll_view_it_warns_and_disables_itself()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var c = new SceneObject("lonely", w.Desktop).AddComponent<UICenterXListOnScrollView>();
        c.Recenter(-1, true);
        Assert.False(c.Enabled);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "UIScrollView"));
    }
}
