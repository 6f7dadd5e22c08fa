/*
 * Tests UI helpers that size backgrounds, draw weighted tips, work out screenshot rectangles and
 * play loot effects. Most tests build a UiWorld, hang the component under test below its desktop,
 * drive frames by hand with Step or RunFor and dispose the world at the end; pure arithmetic is
 * called directly. The four classes carry one xUnit collection name, so they do not run in
 * parallel with one another, which matters because they write static state such as
 * ConfigManager.m_scripts and GlobalManager.hudRoot. Tips and Hud return the world with the
 * component and leave disposal to the caller.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class FixedSizeTests
{
    /// <summary>
    /// The 2:1 texture keeps its shape and grows until it is 1024 high, hence 2048 wide. If an
    /// asset is cached under "prefab/" plus the texture name, that name wins and the size becomes
    /// 640 by 1024, whatever the texture's proportions.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, false, 2048, 1024)]
    [InlineData(1024, 512, true, 640, 1024)]
    public void Fill_texture_on_a_portrait_desktop(int tw, int th, bool alternative, int ew, int eh)
    {
        using var w = new UiWorld();
        // Must be cached before SetTexture, since name and size are asserted right after that call
        // with no frame in between.
        if (alternative) ResourceManager.CacheAsset("prefab/cloud", new Texture2D(tw, th));
        var tex = new SceneObject("bg", w.Desktop).AddComponent<AutoFillScreenTexture>();
        tex.SetTexture("cloud", new Texture2D(tw, th));
        Assert.Equal((ew, eh), (tex.Width, tex.Height));
        Assert.Equal(alternative ? "prefab/cloud" : "cloud", tex.TextureName);
    }

    [Fact]
    public void Fill_texture_on_a_wider_desktop_covers_by_width_and_adjusts_once_per_frame()
    {
        using var w = new UiWorld();
        w.Root.ManualHeight = 1024;
        w.Root.SetScreenSize(720, 1024);
        var tex = new SceneObject("bg", w.Desktop).AddComponent<AutoFillScreenTexture>();
        // Width decides here: 720 * 1024 / 512 gives 1440, which is more than the 1024 of height
        // to cover.
        tex.SetTexture("cloud", new Texture2D(512, 1024));
        Assert.Equal((720, 1440), (tex.Width, tex.Height));
        // The 5 is a marker. SetTexture has already adjusted in this frame, so Adjust leaves it
        // alone; after Step a new frame has begun and Adjust computes 720 again.
        tex.Width = 5;
        tex.Adjust();
        Assert.Equal(5, tex.Width);
        w.Step();
        tex.Adjust();
        Assert.Equal(720, tex.Width);
    }

    [Fact]
    public void Fixed_width_spans_the_desktop_at_its_own_aspect()
    {
        var s = new SceneObject("s").AddComponent<UISprite>();
        s.SetDimensions(600, 100);
        // The height follows the sprite's own ratio: 720 * 100 / 600 = 120.
        XFixedWidth.Fit(s, 720);
        Assert.Equal((720, 120), (s.Width, s.Height));
        // A desktop narrower than the sprite does not shrink it, so 720 by 120 stays.
        XFixedWidth.Fit(s, 700);
        Assert.Equal((720, 120), (s.Width, s.Height));
    }

    [Fact]
    public void Anchored_background_follows_its_parent_and_without_a_sprite_changes_nothing()
    {
        using var w = new UiWorld();
        var parent = w.Widget<UIWidget>(w.Desktop, "frame", 300, 200);
        var bg = w.Widget<UISprite>(parent.Owner, "bg", 10, 10);
        // The result is derived from the 300 by 200 parent, not from the sprite's own 10 by 10,
        // and is there after a single frame.
        bg.Owner.AddComponent<XFixedFrameBgHeight>();
        // This object has no UISprite: the frame must pass without an exception, and the helper
        // must not add a sprite of its own.
        var plain = new SceneObject("plain", parent.Owner).AddComponent<XFixedTitleBgHeight>();
        w.Step();
        Assert.Equal((302, 400), (bg.Width, bg.Height));
        Assert.Null(plain.GetComponent<UISprite>());
    }
}

[Collection("ConfigStatics")]
public class TipManagerTests
{
    private static JsonTree Table(string json) => JsonTree.Parse(json);

    /// <summary>
    /// Fills the tables that Init reads but does not call Init, so a test can still swap a table
    /// first. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (UiWorld w, TipManager t) Tips()
    {
        var w = new UiWorld();
        // The weights are 0, 5 and 5. The zero keeps category "1" in the table while giving it no
        // share of the draw.
        ConfigManager.m_scripts["tip_category"] = Table("{\"1\":{\"prob\":0,\"t_type\":\"1\"},\"2\":{\"prob\":5,\"t_type\":\"2\"},\"3\":{\"prob\":5,\"t_type\":\"4\"}}");
        ConfigManager.m_scripts["tip"] = Table("{\"a\":{\"t_type\":\"2\",\"text\":\"A\"},\"b\":{\"t_type\":\"2\",\"text\":\"B\"},\"c\":{\"t_type\":\"4\",\"text\":\"dropped\"}}");
        ConfigManager.m_scripts["soul_equip"] = Table("{\"s1\":{\"name\":\"soul\"}}");
        ConfigManager.m_scripts["item"] = Table("{\"i4\":{\"quality\":\"4\",\"icon\":\"x4\"},\"i5\":{\"quality\":\"5\"},\"i6\":{\"quality\":\"6\"},\"i8\":{\"quality\":\"8\"}}");
        var t = new SceneObject("root", w.Desktop).AddComponent<TipManager>();
        return (w, t);
    }

    [Fact]
    public void Before_Init_there_is_no_tip()
    {
        var (w, t) = Tips();
        using var _ = w;
        Assert.Null(t.SelectOneTip());
    }

    /// <summary>
    /// Running totals of the weights are 0, 5 and 10, and a draw picks the first category whose
    /// total exceeds it: 0 passes over the weightless "1" and lands in type "2", 4 is the last draw
    /// for "2", and 5 is the first for "4".
    /// </summary>
    [Theory]
    [InlineData(4, "2")]
    [InlineData(5, "4")]
    [InlineData(0, "2")]
    public void Categories_are_drawn_by_weight(int r, string type)
    {
        var (w, t) = Tips();
        using var _ = w;
        t.Init();
        Assert.Equal(10, t.m_totalWeight);
        // the draw r from 0..9 comes from the rounded random range: value r/9 gives r
        w.World.Replace(GlobalManager.RandomValue, () => r / 9f);
        Assert.Equal(type, t.SelectOneTip().GetString("t_type"));
    }

    [Fact]
    public void Rare_items_are_tips_that_read_through_to_their_row_and_tip_rows_of_that_type_are_dropped()
    {
        var (w, t) = Tips();
        using var _ = w;
        t.Init();
        var items = t.m_tipMap["4"];
        // Four item rows go in and three come out, so quality filters them. The tip row "c" also
        // has type "4" but adds nothing, because this type is filled from the item table.
        Assert.Equal(3, items.Count);
        Assert.Equal("x4", items[0].GetString("icon"));
        Assert.DoesNotContain(items, i => i.GetString("text") == "dropped");
        Assert.Single(t.m_tipMap["3"]);
    }

    [Fact]
    public void A_category_without_tips_gives_nothing()
    {
        var (w, t) = Tips();
        using var _ = w;
        // Replaced before Init, which builds the map from it. The category can be drawn, but no
        // tip has type "9", so the selection ends in null.
        ConfigManager.m_scripts["tip_category"] = Table("{\"1\":{\"prob\":3,\"t_type\":\"9\"}}");
        t.Init();
        Assert.Null(t.SelectOneTip());
    }
}

[Collection("ConfigStatics")]
public class ScreenshotTests
{
    /// <summary>
    /// A centred 200 by 100 widget on 640 by 1136 starts at 320 - 100 = 220 and 568 - 50 = 518. Its
    /// margins above and below are equal, so the row direction makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Centre_widget_capture_rectangle(bool fromTop)
    {
        using var w = new UiWorld();
        var screen = new SceneObject("screen", w.Desktop);
        var widget = w.Widget<UISprite>(screen, "area", 200, 100);
        var r = ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), fromTop);
        Assert.Equal((220, 518, 200, 100), r);
    }

    [Fact]
    public void Top_left_widget_counts_rows_by_device()
    {
        using var w = new UiWorld();
        var screen = new SceneObject("screen", w.Desktop);
        var widget = w.Widget<UISprite>(screen, "area", 200, 100, 10, 20);
        widget.Pivot = UIPivot.TopLeft;
        widget.Transform.LocalPosition = new Vector3(10, 20, 0);
        // The left edge is 320 + 10 = 330. The top edge lies 568 + 20 = 588 above the bottom, so
        // counted from the top the rectangle starts at 1136 - 588 = 548; counted from the bottom
        // it starts at the lower edge, 588 - 100 = 488.
        Assert.Equal((330, 548, 200, 100), ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), true));
        Assert.Equal((330, 488, 200, 100), ScreenshotsManager.WidgetCaptureRect(screen, widget, new Vector2(640, 1136), false));
    }

    [Fact]
    public void Clamp_keeps_the_rectangle_on_screen()
    {
        var size = new Vector2(700, 100);
        var pos = new Vector2(10, 50);
        // 700 is wider than the 640 screen, so x moves from 10 to 0 and the width is cut to 640.
        // The vertical range 50 to 150 already fits and stays.
        ScreenshotsManager.Clamp(ref size, ref pos, 640, 1136);
        Assert.Equal(new Vector2(0, 50), pos);
        Assert.Equal(new Vector2(640, 100), size);
    }

    [Fact]
    public void Building_shots_call_back_at_once_with_the_empty_tree_and_the_hud_fades_and_returns()
    {
        using var w = new UiWorld();
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        JsonTree got = null;
        mgr.GetBuildingShots("B1", t => got = t, 0, 60);
        Assert.Same(JsonTree.Empty, got);
        var hud = new SceneObject("UIMainUI", w.Desktop).AddComponent<UIPanel>();
        mgr.HideMainUI();
        // Hiding twice must neither fade further nor overwrite the remembered state: one
        // ShowScreenUI still brings the alpha back to 1.
        mgr.HideMainUI();
        Assert.Equal(0.01f, hud.Alpha, 4);
        mgr.ShowScreenUI();
        Assert.Equal(1f, hud.Alpha);
    }

    [Fact]
    public void Rectangle_capture_hands_out_a_texture_of_its_size()
    {
        using var w = new UiWorld();
        var mgr = new SceneObject("root", w.Desktop).AddComponent<ScreenshotsManager>();
        Texture2D tex = null;
        mgr.GetMainCamareScreenshots(new Vector4(220, 518, 200, 100), t => tex = t.GetObject("tex") as Texture2D);
        Assert.Equal((200, 100), (tex.width, tex.height));
    }
}

[Collection("ConfigStatics")]
public class LootTests
{
    /// <summary>
    /// The plus is put in front without looking at the sign, so a negative amount shows both signs.
    /// </summary>
    [Theory]
    [InlineData(250, "+250")]
    [InlineData(-5, "+-5")]
    public void Loot_texts_put_a_plus_before_the_amount(int n, string text) => Assert.Equal(text, HudMgr.LootText(n));

    [Fact]
    public void Rings_double_in_size_distance_and_duration()
    {
        // Seven pieces are dealt out as 2, then 4, and the third ring would take 8 but only 1 is
        // left. Distance and duration still double for that partial ring.
        var rings = HudMgr.Rings(7, 2, 10, 0.5f);
        Assert.Equal(new[] { (2, 10f, 0.5f), (4, 20f, 1f), (1, 40f, 2f) }, rings);
    }

    private static (UiWorld w, HudMgr hud) Hud()
    {
        var w = new UiWorld();
        var hudRoot = new SceneObject("hudRoot", w.Desktop);
        // Static, and set before the HudMgr is added; the Step that follows lets the component
        // start before a test uses it.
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
        // The flight takes more than 1.5 and at most about 1.8 seconds, so the callback must not
        // have run yet here and must have run exactly once after the next 0.3.
        w.Host.RunFor(1.5f, 0.05f);
        Assert.Equal(0, done);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(1, done);
        Assert.False(widget.ActiveInHierarchy);
        // A pooled widget is used again, so it has to go back with full alpha whatever the flight
        // did to it.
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
        // Deactivated while its 0.1 second delay is still running, so its tween list must stay
        // empty after the delay has passed.
        third.SetActive(false);
        w.Step();
        Assert.True(first.GetComponent<UITweenSequence>().Enabled);
        Assert.False(second.GetComponent<UITweenSequence>().m_currentTweenMonitor.m_tweenList.Count > 0);
        w.Host.RunFor(0.15f, 0.05f);
        Assert.True(second.GetComponent<UITweenSequence>().m_currentTweenMonitor.m_tweenList.Count > 0);
        Assert.Empty(third.GetComponent<UITweenSequence>().m_currentTweenMonitor.m_tweenList);
    }

    [Fact]
    public void Preload_entries_overwrite_by_path()
    {
        using var w = new UiWorld();
        var hud = new SceneObject("h", w.Desktop).AddComponent<HudMgr>();
        // The key is already present with 7, so the method has to assign by key; an Add would
        // throw on the duplicate. The count of 6 includes this entry.
        var d = new Dictionary<string, int> { ["cssRoot/flow_tip"] = 7 };
        hud.GetPreLoadResource(d);
        Assert.Equal(6, d.Count);
        Assert.Equal(0, d["cssRoot/flow_tip"]);
        Assert.True(d.ContainsKey("texture/mask/hero_circle_mask"));
    }
}
