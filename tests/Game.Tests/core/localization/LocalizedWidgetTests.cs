/*
 * Tests how the localized sprite, text mesh and font components pick their content for the current
 * language. Most tests open a TestWorld through English(), which starts LocalizationMgr with
 * English as the device language, then build a SceneObject with a target component and the
 * localizing one. The outcome is read from the target or from the world's logs. The last test goes
 * through the wired IScreens instead of a font manager built by hand.
 */
using Engine;
using Game.Tests.core.config;
using Game.core.localization;
using Game.core.resource;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;

namespace Game.Tests.core.localization;

/// <summary>
/// The language, device provider and font loader are static state, and xUnit runs the tests of one
/// collection one after another, so they don't overwrite each other's values.
/// </summary>
[Collection("ConfigStatics")]
public class LocalizedWidgetTests
{
    private sealed class FakeMesh : Component, ITextMesh
    {
        public string text { get; set; } = "";
    }

    private sealed class FakeFont : Component, IUIFontHolder
    {
        public object dynamicFont { get; set; }
    }

    /// <summary>
    /// The provider has to answer English before Start runs, and is set back to null once the
    /// language is chosen. The caller owns the returned world and disposes it.
    /// </summary>
    private static TestWorld English()
    {
        var s = new TestWorld(config: true);
        s.Replace(DeviceLanguage.Provider, () => SystemLanguage.English);
        LocalizationMgr.instance.Start();
        s.Replace(DeviceLanguage.Provider, null);
        return s;
    }

    [Fact]
    public void Sprite_takes_the_first_language_variant_the_atlas_holds_and_follows_key_changes()
    {
        using var s = English();
        var go = new SceneObject("banner");
        var sprite = go.AddComponent<Engine.Ui.UISprite>();
        // the variants the "Atlas" table knows: one by the language's name, one only by its short code
        var loc = go.AddComponent<UILocalizeSprite>();
        // The key is set before the host steps, because the step starts the component, which then
        // applies the key it finds.
        loc.m_key = "btn_center";
        s.Host.Step();
        Assert.True(loc.mStarted);
        Assert.Equal("btn_center_English", sprite.SpriteName);

        // Once started, a new key reaches the sprite at once, with no further step.
        loc.key = "image_logo";
        Assert.Equal("image_logo_en", sprite.SpriteName);

        // a name without a variant in the table leaves the sprite as it was
        loc.key = "no_such_banner";
        Assert.Equal("image_logo_en", sprite.SpriteName);
    }

    [Fact]
    public void Sprite_without_key_logs_and_changes_nothing()
    {
        using var s = English();
        var go = new SceneObject("banner");
        var sprite = go.AddComponent<Engine.Ui.UISprite>();
        sprite.SpriteName = "keep";
        go.AddComponent<UILocalizeSprite>();
        s.Host.Step();
        Assert.Equal("keep", sprite.SpriteName);
        Assert.True(s.Logs.Contains(LogLevel.Error, "must set localize sprite key"));
    }

    [Fact]
    public void Text_mesh_with_empty_key_takes_its_own_text_as_key_and_strips_a_missing_s_prefix()
    {
        using var s = English();
        var a = new SceneObject("a");
        var meshA = a.AddComponent<FakeMesh>();
        meshA.text = "word_D";
        var locA = a.AddComponent<UILocalizeTextMesh>();
        var b = new SceneObject("b");
        var meshB = b.AddComponent<FakeMesh>();
        // This key has no text in the table, so the mesh shows what is left after the prefix:
        // "Klingon".
        b.AddComponent<UILocalizeTextMesh>().key = "s_Klingon";
        s.Host.Step();
        Assert.Equal("word_D", locA.key);
        Assert.Equal("Diamonds", meshA.text);
        Assert.Equal("Klingon", meshB.text);
        // With nothing behind the prefix the key comes back whole rather than as an empty text.
        Assert.Equal("s_", UILocalizeTextMesh.Localize("s_"));
        Assert.Equal("English", UILocalizeTextMesh.Localize("s_English"));
    }

    [Fact]
    public void Font_by_language_with_default_fallback_and_cache()
    {
        using var s = English();
        var loads = new List<string>();
        // Recording each requested name lets the test tell a real load from a cache hit.
        s.Replace(ResourceManager.FontLoader, name => { loads.Add(name); return name == "Klingon" ? null : "font:" + name; });
        var go = new SceneObject("font");
        var holder = go.AddComponent<FakeFont>();
        var fonts = go.AddComponent<UIFontMgr>();
        fonts.SelectUIFont();
        Assert.Equal("font:default_font", holder.dynamicFont);

        LocalizationMgr.m_curLang = "Thai";
        fonts.SelectUIFont();
        Assert.Equal("font:Thai", holder.dynamicFont);
        fonts.SelectUIFont();
        // Three selections give only two loads: the second one for Thai is served from the cache,
        // as the log line confirms.
        Assert.Equal(new[] { "default_font", "Thai" }, loads);
        Assert.True(s.Logs.Contains(LogLevel.Info, "load font from cache:font:Thai"));

        // German has not been loaded yet, so the cache can't answer for it. With a loader that
        // yields nothing, the holder keeps the Thai font and an error is logged.
        s.Replace(ResourceManager.FontLoader, _ => null);
        LocalizationMgr.m_curLang = "German";
        fonts.SelectUIFont();
        Assert.Equal("font:Thai", holder.dynamicFont);
        Assert.True(s.Logs.Contains(LogLevel.Error, "ui default font is empty"));
    }

    // The localization start and a language switch reach the font manager on the style manager's default font.
    [Fact]
    public void The_language_start_and_switch_choose_the_default_font_of_the_language()
    {
        using var w = new TestWorld(config: true, ui: true);
        var holder = XStyleMgr.instance.defaultFont.GetComponent<UIDefaultFont>();
        w.Replace(DeviceLanguage.Provider, () => SystemLanguage.English);
        LocalizationMgr.instance.Start();
        // The font loader has not been replaced at this point, so English ends on the built-in
        // font.
        Assert.Equal(ResourceManager.BuiltInFont, holder.dynamicFont);
        Assert.False(w.Logs.Contains(LogLevel.Error, "ui default font is empty"));

        w.Replace(ResourceManager.FontLoader, name => "font:" + name);
        LocalizationMgr.m_curLang = "Thai";
        Wiring.Get<IScreens>().SelectUIFont();
        Assert.Equal("font:Thai", holder.dynamicFont);
    }
}
