/*
 * Covers how sprite names lead to atlases, how sprites are sized to a box, and how XStyleMgr hands
 * out template widgets, atlases and style entries. Tests that need their own sprite mapping
 * install it with AtlasTable, and others preload or unload atlases through
 * ResourceManager.CacheAsset. The WidgetEx helpers then look names up in that table and write the
 * atlas, name and size to the sprite.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

/// <summary>
/// These tests write static tables and the current language, so they must not run beside other
/// tests that use the same statics.
/// </summary>
[Collection("ConfigStatics")]
public class StyleAndSpriteTests
{
    /// <summary>
    /// Takes sprite and atlas names in pairs; a last name without a partner is ignored.
    /// </summary>
    private static void AtlasTable(params string[] spriteToAtlas)
    {
        var t = new JsonTree();
        for (var i = 0; i + 1 < spriteToAtlas.Length; i += 2) t.SetString(spriteToAtlas[i], spriteToAtlas[i + 1], true);
        ConfigManager.m_scripts["Atlas"] = t;
        // The style manager holds on to the table it has read. Clearing the field makes the next
        // lookup use the one just installed.
        XStyleMgr.instance.m_atlasCfg = null;
    }

    [Theory]
    [InlineData("German", "btn_center_English", "btn_center_English", "btn_center_de")]
    [InlineData("German", "btn_center_de", "btn_center_de")]
    [InlineData("Klingon", "btn_center_en", "btn_center_en")]
    [InlineData("German", null, "btn_center_x")]
    public void Language_key_tries_language_name_then_English_then_short_code_then_en(string lang, string expected, params string[] known)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        LocalizationMgr.m_curLang = lang;
        AtlasTable(known.SelectMany(k => new[] { k, "atlas/lang" }).ToArray());
        // With both the English and the "de" sprite known, German gets the English one, because
        // full names are tried before short codes. Klingon ends at "en", and a table with none of
        // the candidates gives null.
        Assert.Equal(expected, WidgetEx.GetLangSpriteKey("btn_center"));
    }

    [Fact]
    public void Unmapped_name_clears_the_atlas_and_a_mapped_one_sets_it()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        WidgetEx.SetSpriteName(s, "Icon_coin");
        Assert.Equal("atlas/common", s.Atlas?.Name);
        WidgetEx.SetSpriteName(s, "not_in_table");
        Assert.Null(s.Atlas);
        // The name is kept even though no atlas was found for it.
        Assert.Equal("not_in_table", s.SpriteName);
    }

    [Theory]
    [InlineData(40, 40, 50, 50)]
    [InlineData(80, 20, 100, 25)]
    [InlineData(20, 80, 12, 50)]
    [InlineData(100, 50, 100, 50)]
    public void Size_fitting_keeps_the_sprite_aspect_in_the_box(int sw, int sh, int ew, int eh)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        ResourceManager.Load<UIAtlas>("atlas/common").AddSprite("fit_" + sw + "_" + sh, sw, sh);
        AtlasTable("fit_" + sw + "_" + sh, "atlas/common");
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s", 7, 7);
        WidgetEx.SetSpriteName(s, "fit_" + sw + "_" + sh, 100, 50, true);
        // The smaller of the two scale factors wins. For 20 by 80 in a box of 100 by 50 that is 50
        // / 80 = 0.625, so the width is 12.5 and ends up as 12. The starting size of 7 by 7 plays
        // no part.
        Assert.Equal((ew, eh), (s.Width, s.Height));
    }

    [Fact]
    public void Style_widgets_take_the_cssRoot_template_with_or_without_the_prefix_and_come_back_opaque()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var a = XStyleMgr.instance.AddWidget(w.Desktop, "loot_item");
        var b = XStyleMgr.instance.AddWidget(w.Desktop, "cssRoot/loot_item");
        Assert.Equal("loot_item", a.Name);
        Assert.Equal("loot_item", b.Name);
        // Destroyed style widgets are reused, so the faded object comes back from the next
        // AddWidget call and its alpha has to be restored to 1.
        a.GetComponent<UIWidget>().Alpha = 0f;
        XStyleMgr.instance.DestroyWidget(a);
        var again = XStyleMgr.instance.AddWidget(w.Desktop, "loot_item");
        Assert.Same(a, again);
        Assert.Equal(1f, again.GetComponent<UIWidget>().Alpha);
        Assert.Null(XStyleMgr.instance.AddWidget(w.Desktop, "no_such_widget"));
        // The logged name carries the prefix although the caller left it out.
        Assert.True(w.Logs.Contains(LogLevel.Error, "cssRoot/no_such_widget"));
    }

    [Fact]
    public void Atlas_cache_drops_an_unloaded_atlas_and_loads_it_again()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        Assert.Null(XStyleMgr.instance.GetAtlas(""));
        var first = XStyleMgr.instance.GetAtlas("Icon_coin");
        Assert.NotNull(first);
        // Caching null stands for an unload: the manager must not keep returning the atlas it
        // found before.
        ResourceManager.CacheAsset("atlas/common", null);
        Assert.Null(XStyleMgr.instance.GetAtlas("Icon_coin"));
        var fresh = new UIAtlas("atlas/common");
        ResourceManager.CacheAsset("atlas/common", fresh);
        Assert.Same(fresh, XStyleMgr.instance.GetAtlas("Icon_coin"));
    }

    [Fact]
    public void Css_tags_are_flat_names_that_may_hold_a_slash()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        // The slash is part of the key and does not lead into a nested node.
        Assert.Equal("green", XStyleMgr.instance.GetCSS("fashion_tip/prop_name")?.GetString("text_color"));
        Assert.Null(XStyleMgr.instance.GetCSS("no_tag"));
    }

    [Fact]
    public void Bundle_atlas_already_loaded_sets_the_real_sprite_at_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var bundle = new UIAtlas("bundle/icons");
        bundle.AddSprite("castle_1", 10, 10);
        // The atlas is in the cache before the call, so the fallback icon is skipped and the
        // callback runs once without a frame being stepped.
        ResourceManager.CacheAsset("bundle/icons", bundle);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        var done = 0;
        var shown = new List<string>();
        WidgetEx.SetBundleSpriteName(s, "castle_1", "bundle/icons", "Icon_coin", null, () => done++);
        Assert.Equal("castle_1", s.SpriteName);
        Assert.Same(bundle, s.Atlas);
        Assert.Equal(1, done);
    }

}
