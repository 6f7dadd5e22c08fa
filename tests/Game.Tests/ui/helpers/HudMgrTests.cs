/*
 * Exercises the HUD's flying loot, its coin throw, its ring plan and its preload list. Hud
 * registers a root in GlobalManager.hudRoot and puts a HudMgr on it; the tests start an effect,
 * advance the host's clock in steps of 0.05 seconds and look at the widget and at a counter raised
 * by the callback. Widgets are found by template name under the HUD root. Rings, LootText and
 * ThrowPath are static and are checked by their return values.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class HudMgrTests
{
    /// <summary>
    /// The plus is put in front whatever the sign, so -5 reads "+-5".
    /// </summary>
    [Theory]
    [InlineData(250, "+250")]
    [InlineData(-5, "+-5")]
    public void Loot_texts_put_a_plus_before_the_amount(int n, string text) => Assert.Equal(text, HudMgr.LootText(n));

    [Fact]
    public void Rings_double_in_size_distance_and_duration()
    {
        // Seven pieces starting from a ring of 2: the next ring doubles to 4, and the third would
        // hold 8 but takes the 1 that is left. Distance and duration go on doubling even for that
        // short ring: 10, 20, 40 and 0.5, 1, 2.
        var rings = HudMgr.Rings(7, 2, 10, 0.5f);
        Assert.Equal(new[] { (2, 10f, 0.5f), (4, 20f, 1f), (1, 40f, 2f) }, rings);
    }

    /// <summary>
    /// Points the static hudRoot at this world's object, so each test replaces what an earlier one
    /// left there. One step runs before the HUD is handed out, and the caller disposes the world.
    /// </summary>
    private static (TestWorld w, HudMgr hud) Hud()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var hudRoot = new SceneObject("hudRoot", w.Desktop);
        GlobalManager.hudRoot = hudRoot;
        var hud = hudRoot.AddComponent<HudMgr>();
        w.Step();
        return (w, hud);
    }

    [Fact]
    public void Money_loot_shows_its_text_flies_and_returns_to_the_pool_before_calling_back()
    {
        var (w, hud) = Hud();
        using var _ = w;
        var done = 0;
        hud.LootMoney(new Vector3(10, 20, 0), 250, new Vector3(100, 400, 0), () => done++);
        var widget = GlobalManager.hudRoot.FindChild("loot_money");
        Assert.Equal("+250", widget.GetComponentInChildren<UILabel>().Text);
        Assert.Equal(0.4f, widget.Transform.LocalScale.X, 4);
        // The flight is still under way after 1.5 seconds and over by 1.8, which brackets the
        // moment of the callback.
        w.Host.RunFor(1.5f, 0.05f);
        Assert.Equal(0, done);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(1, done);
        // At the end the widget is hidden and its alpha is 1; since the pool hands it out again, a
        // changed alpha would carry over into the next loot.
        Assert.False(widget.ActiveInHierarchy);
        Assert.Equal(1f, widget.GetComponent<UIWidget>().Alpha);
    }

    [Fact]
    public void Delayed_loot_starts_later_and_never_when_deactivated_meanwhile()
    {
        var (w, hud) = Hud();
        using var _ = w;
        hud.LootWidget(Vector3.Zero, new Vector3(50, 50, 0), "loot_item", out var first, 0f, null);
        hud.LootWidget(Vector3.Zero, new Vector3(50, 50, 0), "flow_item", out var second, 0.1f, null);
        hud.LootWidget(Vector3.Zero, new Vector3(50, 50, 0), "flow_tip", out var third, 0.1f, null);
        // Switched off during its delay of 0.1 seconds, so when the delay has passed it must not
        // start.
        third.SetActive(false);
        w.Step();
        Assert.True(first.GetComponent<UITweenSequence>().Enabled);
        // An empty tween list is the sign that the delayed flight has not begun.
        Assert.False(second.GetComponent<UITweenSequence>().m_currentTweenMonitor.m_tweenList.Count > 0);
        w.Host.RunFor(0.15f, 0.05f);
        Assert.True(second.GetComponent<UITweenSequence>().m_currentTweenMonitor.m_tweenList.Count > 0);
        Assert.Empty(third.GetComponent<UITweenSequence>().m_currentTweenMonitor.m_tweenList);
    }

    [Fact]
    public void A_throw_covers_most_of_its_way_early_and_lands_once_at_its_end()
    {
        var (w, hud) = Hud();
        using var _ = w;
        var obj = new SceneObject("coin", w.Desktop);
        var landed = 0;
        hud.Throw(obj, 0f, 0f, 100f, 1f, () => landed++);
        // ThrowPath works from the coin's own transform, so the end point is taken before the
        // clock runs and moves it.
        var end = HudMgr.ThrowPath(obj.Transform, 0f, 0f, 100f)[2];
        // out-expo has three quarters of the way behind it after a fifth of the time (a sine ease-out under a third)
        w.Host.RunFor(0.2f, 0.05f);
        Assert.True(Vector3.Distance(obj.Transform.Position, end) < 35f, obj.Transform.Position.ToString());
        Assert.Equal(0, landed);
        w.Host.RunFor(0.9f, 0.05f);
        Assert.Equal(end.Z, obj.Transform.Position.Z, 3);
        // 1.1 seconds have passed for a throw of 1 second, and the callback has still run just
        // once.
        Assert.Equal(1, landed);
    }

    [Fact]
    public void Preload_entries_overwrite_by_path()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var hud = new SceneObject("h", w.Desktop).AddComponent<HudMgr>();
        // The path is already present with another value, so the HUD must overwrite it: adding a
        // key twice would throw, and the count of 6 includes this entry.
        var d = new Dictionary<string, int> { ["cssRoot/flow_tip"] = 7 };
        hud.GetPreLoadResource(d);
        Assert.Equal(6, d.Count);
        // templates and the mask under the kinds the preload loader reads (a template 1, a texture 4)
        Assert.Equal(1, d["cssRoot/flow_tip"]);
        Assert.Equal(4, d["texture/mask/hero_circle_mask"]);
    }

    [Fact]
    public void Item_loot_shows_the_count_in_its_box_and_the_record_form_keeps_the_record()
    {
        var (w, hud) = Hud();
        using var _ = w;
        hud.LootItem(Vector3.Zero, "FLASH_KILL", 7, new Vector3(50, 50, 0), null);
        var widget = GlobalManager.hudRoot.FindChild("loot_item");
        var box = widget.GetComponentInChildren<Game.ui.widgets.XViewBox>();
        Assert.Equal("7", box.Owner.FindChild("Text").FindChild("RbLbl").GetComponent<UILabel>().Text);
        Assert.Equal("item_icon_flash_kill", box.Owner.FindChild("Icon").GetComponent<XTextureWithMask>().m_name);

        // a fragment record with no row behind it: its own type marks the box, its own count shows
        var record = Game.core.data.JsonTree.Parse("{\"id\":\"none\",\"type\":8,\"quality\":3,\"count\":12,\"iconName\":\"item_icon_flash_kill\"}");
        hud.LootItem(Vector3.Zero, record, new Vector3(50, 50, 0), null);
        // No time passes between the two calls, so the first box is still under the root and Last
        // picks the newer one.
        var second = GlobalManager.hudRoot.GetComponentsInChildren<Game.ui.widgets.XViewBox>(false).Last();
        Assert.Equal("12", second.Owner.FindChild("Text").FindChild("RbLbl").GetComponent<UILabel>().Text);
        Assert.Equal("Icon_Fragment", second.Owner.FindChild("Img").FindChild("LtImg").GetComponent<UISprite>().SpriteName);
    }
}
