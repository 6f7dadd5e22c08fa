using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;

namespace Game.Tests.ui.list;

/// <summary>
/// A list that lays its rows downwards sits in a scroll view that moves up and down: left at the view's default
/// (sideways) the rows under the clip's foot can never be dragged into sight.
/// </summary>
public class ListScrollDirectionTests
{
    // a list grows downwards when it fills rows of a fixed number of columns and those rows wrap inside the clip; a
    // page as tall as the clip is turned sideways, one at a time
    private static bool GrowsDown(Component list, UIPanel clip)
    {
        (int columns, bool vertical, SceneObject element) = list switch
        {
            XList l => (l.m_columns, l.m_dir == XList.DIR.Vertical, l.m_element),
            XScrollList s => (s.m_columns, s.m_dir == XScrollList.DIR.Vertical, s.m_element),
            _ => (0, false, null),
        };
        if (!vertical || columns < 1) return false;
        var cell = element?.GetComponent<UIWidget>();
        if (clip == null || cell == null) return true;
        return columns * cell.Width <= clip.BaseClipRegion.Z + 1f && cell.Height < clip.BaseClipRegion.W - 1f;
    }

    internal static List<string> SidewaysViewsOverDownwardLists(TestWorld w)
    {
        TemplateRegistry.RegisterAll();
        var found = new List<string>();
        foreach (var path in TemplateRegistry.Paths)
        {
            var o = w.Host.Resources.Instantiate(path, null);
            if (o == null) continue;
            var lists = o.GetComponentsInChildren<XList>(true).Cast<Component>().Concat(o.GetComponentsInChildren<XScrollList>(true));
            foreach (var list in lists)
            {
                var view = list.Owner.GetComponentInParent<UIScrollView>(true);
                if (view == null || view.Movement != UIScrollMovement.Horizontal) continue;
                // a pager that centres one page at a time turns its pages sideways whatever a page holds
                if (view.Owner.GetComponentsInChildren<UICenterXListOnScrollView>(true).Any()) continue;
                if (GrowsDown(list, view.GetComponent<UIPanel>())) found.Add(path + ": " + list.Owner.Path + " in " + view.Owner.Path);
            }
            o.Destroy();
        }
        return found;
    }

    [Fact]
    public void Every_list_that_grows_downwards_scrolls_up_and_down()
    {
        using var w = new TestWorld(ui: true);
        var sideways = SidewaysViewsOverDownwardLists(w);
        Assert.True(sideways.Count == 0, "sideways scroll views over downward lists:\n" + string.Join("\n", sideways));
    }
}
