/*
 * Opens the tower choice in a UI test world, taps its buttons through the camera and checks what
 * is left behind. Picking a tower must create a scene object named "jianzao" whose
 * TowerBuildController carries the tower's id and wood cost, while closing must create none. Tests
 * that care about the spot or the callbacks open the screen through UISelectTower.Show; the others
 * go through UIMgr.ShowUI with an empty tree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.castle.scene;
using Game.ui;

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
        foreach (var p in new[] { "title", "ArrowTower", "Turret", "close" })
            Assert.True(SceneObjectEx.FindSubObjectRecursive(o, p) != null, "lacks " + p);
        Assert.Contains(UISelectTower.UI_NAME, Game.gallery.Gallery.ScreenNames());
    }

    /// <summary>
    /// Presses and releases at the same screen point, so the input reads as a click and not a drag.
    /// Both are injected before the single step that lets the world handle them.
    /// </summary>
    private static void Tap(TestWorld w, SceneObject target)
    {
        var p = w.Camera.WorldToScreen(target.Transform.Position);
        w.Camera.InjectMouseButton(true, p);
        w.Camera.InjectMouseButton(false, p);
        w.Step();
    }

    [Theory]
    [InlineData("ArrowTower", "arrow_tower", 3)]
    [InlineData("Turret", "turret", 5)]
    public void Each_button_lays_its_towers_site_at_the_spot_tells_the_spot_once_and_closes(string button, string id, int wood)
    {
        using var w = new TestWorld(ui: true);
        var built = new List<string>();
        UISelectTower.Show(new Vector3(2f, 0f, 5f), _ => built.Add("built"), _ => built.Add("died"));
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UISelectTower>();
        // The price on the button must match the wood the site asks for below, 3 for the arrow
        // tower and 5 for the turret.
        Assert.Equal(wood.ToString(), SceneObjectEx.FindSubObjectRecursive(screen.Owner, button + "Wood").GetComponent<UILabel>().Text);

        Tap(w, screen.xSubObject(button));

        // One list records both callbacks, so this single comparison shows that placing was
        // reported once and that death was not reported.
        Assert.Equal(new[] { "built" }, built);
        Assert.False(UIMgr.IsUIActive(UISelectTower.UI_NAME));
        var site = SceneObject.Find("jianzao");
        Assert.NotNull(site);
        var b = site.GetComponent<TowerBuildController>();
        // A new site has its full need and no wood yet.
        Assert.Equal((id, wood, 0), (b.m_towerID, b.m_needWood, b.m_wood));
        Assert.Equal(new Vector3(2f, 0f, 5f), site.Transform.Position);
        Assert.NotNull(b.deathCb);
    }

    [Fact]
    public void Without_a_placed_callback_the_site_is_still_laid_and_the_screen_closes()
    {
        using var w = new TestWorld(ui: true);
        // The empty tree carries neither a callback nor a spot, so the pick has to cope with both
        // being absent.
        UIMgr.ShowUI(UISelectTower.UI_NAME, new JsonTree());
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UISelectTower>();
        Tap(w, screen.xSubObject("Turret"));
        Assert.False(UIMgr.IsUIActive(UISelectTower.UI_NAME));
        Assert.Equal("turret", SceneObject.Find("jianzao").GetComponent<TowerBuildController>().m_towerID);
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
        // Closing must not report a placed tower, or the caller would take the spot as used.
        Assert.Equal(0, built);
        Assert.False(UIMgr.IsUIActive(UISelectTower.UI_NAME));
        Assert.Null(SceneObject.Find("jianzao"));
    }
}
