using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.cityhero;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The tower choice screen: its template, the towers it offers and what a pick does.</summary>
[Collection("ConfigStatics")]
public class UISelectTowerTests
{
    [Fact]
    public void The_template_has_its_named_parts_and_opens_in_the_gallery()
    {
        using var w = new TestWorld(ui: true);
        var o = UIMgr.ShowUI(UISelectTower.UI_NAME, new JsonTree());
        Assert.NotNull(o.GetComponent<UISelectTower>());
        foreach (var p in new[] { "title", "list", "empty", "close" })
            Assert.True(SceneObjectEx.FindSubObjectRecursive(o, p) != null, "lacks " + p);
        var row = o.GetComponentInChildren<XList>().m_element;
        foreach (var p in new[] { "label_name", "label_wood", "build" })
            Assert.True(SceneObjectEx.FindSubObjectRecursive(row, p) != null, "row lacks " + p);
        Assert.Contains(UISelectTower.UI_NAME, Game.ui.gallery.Gallery.ScreenNames());
    }

    private static void Tap(TestWorld w, SceneObject target)
    {
        var p = w.Camera.WorldToScreen(target.Transform.Position);
        w.Camera.InjectMouseButton(true, p);
        w.Camera.InjectMouseButton(false, p);
        w.Step();
    }

    [Fact]
    public void Picking_a_tower_lays_its_site_at_the_spot_tells_the_spot_and_closes()
    {
        using var w = new TestWorld(ui: true);
        var built = new List<string>();
        UISelectTower.Show(new Vector3(2f, 0f, 5f), _ => built.Add("built"), _ => built.Add("died"));
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UISelectTower>();
        Assert.Equal(new[] { "tower_arrow" }, screen.m_towerIds);
        var rows = screen.xWidget<XList>("list");
        Assert.Equal(1, rows.count);
        var row = rows[0].Owner;
        Assert.Equal("tower_arrow", SceneObjectEx.FindSubObjectRecursive(row, "label_name").GetComponent<UILabel>().Text);
        Assert.Equal("3", SceneObjectEx.FindSubObjectRecursive(row, "label_wood").GetComponent<UILabel>().Text);
        Assert.False(screen.xSubObject("empty").ActiveSelf);

        Tap(w, SceneObjectEx.FindSubObjectRecursive(row, "build"));

        Assert.Equal(new[] { "built" }, built);
        Assert.False(UIMgr.IsUIActive(UISelectTower.UI_NAME));
        var site = SceneObject.Find("jianzao");
        Assert.NotNull(site);
        var b = site.GetComponent<TowerBuildController>();
        Assert.Equal(("tower_arrow", 3, 0), (b.m_towerID, b.m_needWood, b.m_wood));
        Assert.Equal(new Vector3(2f, 0f, 5f), site.Transform.Position);
        Assert.NotNull(b.deathCb);
    }

    [Fact]
    public void Close_leaves_the_spot_free()
    {
        using var w = new TestWorld(ui: true);
        var built = 0;
        UISelectTower.Show(Vector3.Zero, _ => built++, null);
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UISelectTower>();
        Tap(w, screen.xSubObject("close"));
        Assert.Equal(0, built);
        Assert.False(UIMgr.IsUIActive(UISelectTower.UI_NAME));
        Assert.Null(SceneObject.Find("jianzao"));
    }
}
