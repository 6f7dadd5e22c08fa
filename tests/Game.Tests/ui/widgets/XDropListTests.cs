/*
 * Checks XDropList together with its XList: the order of the draw and pick callbacks, selection by
 * tap, and a default index outside the data.
 */
using Engine;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XDropListTests
{
    [Fact]
    public void Drop_list_announces_the_default_before_drawing_it_and_selects_on_tap()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("drop", w.Desktop);
        var dropSp = new SceneObject("dropSp", o);
        var list = new SceneObject("list", dropSp).AddComponent<XList>();
        list.m_element = TemplateKit.ElementTemplate("cell", 200, 60, e => TemplateKit.SpriteOn(e, "cell_bg", 200, 50, 3).AddCollider());
        var drop = o.AddComponent<XDropList>();
        drop.dropSp = dropSp;
        // Index 1 is "b", so its pick must be logged after "draw a" and before "draw b".
        drop.defaultIndex = 1;
        var log = new List<string>();
        drop.SetInfo(new List<string> { "a", "b", "c" }, r => log.Add("draw " + r.GetObject("data")), r => log.Add("pick " + r.GetObject("data")));
        Assert.Equal(new[] { "draw a", "pick b", "draw b", "draw c" }, log);
        Assert.Equal("b", drop.selectItem.GetObject("data"));
        w.Tap(list.Item(2));
        Assert.Equal("c", drop.selectItem.GetObject("data"));
        // Choosing an item also closes the drop-down part.
        Assert.False(dropSp.ActiveSelf);

        var keep = drop.selectItem;
        // Index 7 does not exist in a list of one item, so nothing is picked and the earlier
        // selection stays the same object.
        drop.defaultIndex = 7;
        dropSp.SetActive(true);
        log.Clear();
        drop.SetInfo(new List<string> { "x" }, _ => { }, r => log.Add("pick"));
        Assert.Empty(log);
        Assert.Same(keep, drop.selectItem);
    }
}
