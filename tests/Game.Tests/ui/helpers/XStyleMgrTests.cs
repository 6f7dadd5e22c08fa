/*
 * Exercises the style manager through its shared instance: widgets handed out and taken back by
 * name, the atlas found for a sprite name, and style tags. Each test first builds its own
 * TestWorld with config, UI and atlases on, and the manager is only called while that world lives.
 * The cache tests change ResourceManager's entries directly and then ask the manager again, so
 * they show whether it follows the cache. The ConfigStatics collection keeps these tests from
 * running in parallel with others of that collection, as they share static state.
 */
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XStyleMgrTests
{
    [Fact]
    public void Style_widgets_take_the_cssRoot_template_with_or_without_the_prefix_and_come_back_opaque()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var a = XStyleMgr.instance.AddWidget(w.Desktop, "loot_item");
        var b = XStyleMgr.instance.AddWidget(w.Desktop, "cssRoot/loot_item");
        Assert.Equal("loot_item", a.Name);
        Assert.Equal("loot_item", b.Name);
        // A changed alpha is left on the widget on purpose: the 1 read after reuse can then only
        // come from a reset.
        a.GetComponent<UIWidget>().Alpha = 0f;
        XStyleMgr.instance.DestroyWidget(a);
        var again = XStyleMgr.instance.AddWidget(w.Desktop, "loot_item");
        // Only a was given back while b is still in use, so the next request for the name must
        // return a itself.
        Assert.Same(a, again);
        Assert.Equal(1f, again.GetComponent<UIWidget>().Alpha);
        Assert.Null(XStyleMgr.instance.AddWidget(w.Desktop, "no_such_widget"));
        Assert.True(w.Logs.Contains(LogLevel.Error, "cssRoot/no_such_widget"));
    }

    [Fact]
    public void Atlas_cache_drops_an_unloaded_atlas_and_loads_it_again()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        Assert.Null(XStyleMgr.instance.GetAtlas(""));
        var first = XStyleMgr.instance.GetAtlas("Icon_coin");
        Assert.NotNull(first);
        // A null entry plays the unloaded atlas. The manager must now answer null and not hand out
        // the atlas it found before.
        ResourceManager.CacheAsset("atlas/common", null);
        Assert.Null(XStyleMgr.instance.GetAtlas("Icon_coin"));
        var fresh = new UIAtlas("atlas/common");
        ResourceManager.CacheAsset("atlas/common", fresh);
        Assert.Same(fresh, XStyleMgr.instance.GetAtlas("Icon_coin"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placeholder_atlases_outlast_the_idle_cache_trims_that_drop_loaded_assets(bool immediately)
    {
        // a player idle on the world map past the clear interval came back to a city whose sprites had no atlas
        using var w = new TestWorld(frameSeconds: 0.5f, config: true, ui: true, atlases: true);
        var atlas = XStyleMgr.instance.GetAtlas("Icon_coin");
        Assert.NotNull(atlas);
        // This plain asset is the control: its loss shows that a trim really ran, so the atlas
        // surviving means something.
        ResourceManager.CacheAsset("loaded/text", "text");
        w.Wait(Game.core.root.GlobalManager.s_defCacheClearInterval + 1f);
        ResourceManager.UnloadUnUsedAssetCache(immediately);
        Assert.Null(ResourceManager.__LoadFromCache<string>("loaded/text"));
        Assert.Same(atlas, ResourceManager.Load<UIAtlas>("atlas/common"));
        Assert.Same(atlas, XStyleMgr.instance.GetAtlas("Icon_coin"));
    }

    [Fact]
    public void Css_tags_are_flat_names_that_may_hold_a_slash()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        // The slash belongs to the tag's name; the lookup takes the whole string as one key.
        Assert.Equal("green", XStyleMgr.instance.GetCSS("fashion_tip/prop_name")?.GetString("text_color"));
        Assert.Null(XStyleMgr.instance.GetCSS("no_tag"));
    }

    [Theory]
    // a sprite of the shipped table, and its size once set and made pixel-perfect from a 200 x 150 widget
    [InlineData("Icon_coin", 40, 40)]           // the common atlas's placeholder square
    [InlineData("wonder_small", 200, 150)]      // a screen sprite whose art gives no size keeps the template's
    [InlineData("sign_in_7_English", 200, 150)] // so does a language banner
    public void A_placeholder_sprite_snaps_to_its_record_only_where_the_record_has_a_size(string name, int w0, int h0)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var s = TemplateKit.Child(w.Desktop, "s").AddComponent<UISprite>();
        s.SetDimensions(200, 150);
        Game.ui.WidgetEx.SetSpriteNameAndAdjust(s, name);
        Assert.NotNull(s.Atlas);
        Assert.Equal((w0, h0), (s.Width, s.Height));
    }
}

