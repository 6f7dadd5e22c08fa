/*
 * Tests sprites whose atlas is loaded from a bundle at run time. Each test starts from a booted
 * world, asks WidgetEx for a sprite before its asset exists, then puts the asset into the
 * ResourceManager cache and steps the world so that the waiting request can finish. The default
 * sprite must stay visible until the right one is found, and the callback must run only on
 * success.
 */
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.Tests.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class BundleSpriteTests
{
    /// <summary>The helper layer's statics only, for a booted root whose desktop the test does not want.</summary>
    private static void ResetHelperStatics()
    {
        // These statics outlive a single world, so leftovers from the boot would otherwise be
        // picked up by the helpers under test.
        XStyleMgr._instance = null;
        Game.core.pool.UIObjectPool._instance = null;
        ResourceManager.m_assetCache.Clear();
        Game.core.root.GlobalManager.uiRoot = null;
        Game.core.root.GlobalManager.hudRoot = null;
        Game.core.root.GlobalManager.main_actor = null;
    }

    private static (TestWorld w, UISprite s) Booted()
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResetHelperStatics();
        // The UI root was cleared just above, so the holder has no parent and the sprite stands
        // apart from the booted desktop.
        var s = UITools.AddWidget<UISprite>(new SceneObject("holder", Game.core.root.GlobalManager.uiRoot), "s");
        return (w, s);
    }

    [Fact]
    public void A_bundle_still_loading_shows_the_default_until_it_arrives_and_only_then_calls_back()
    {
        var (w, s) = Booted();
        using var _ = w;
        var btn = s.Owner.AddComponent<UIButton>();
        var done = 0;
        WidgetEx.SetBundleSpriteName(s, "castle_1", "bundle/late", "Icon_coin", btn, () => done++);
        Assert.Equal("Icon_coin", s.SpriteName);
        Assert.Equal("Icon_coin", btn.NormalSprite);
        var bundle = new UIAtlas("bundle/late");
        bundle.AddSprite("castle_1", 10, 10);
        ResourceManager.CacheAsset("bundle/late", bundle);
        w.Step(3);
        Assert.Equal("castle_1", s.SpriteName);
        Assert.Same(bundle, s.Atlas);
        // The button keeps its own normal sprite name, which must follow the sprite or a state
        // change would bring the default back.
        Assert.Equal("castle_1", btn.NormalSprite);
        Assert.Equal(1, done);

        // an atlas without the sprite keeps the default and never calls back
        WidgetEx.SetBundleSpriteName(s, "castle_9", "bundle/empty", "Icon_coin", null, () => done++);
        ResourceManager.CacheAsset("bundle/empty", new UIAtlas("bundle/empty"));
        w.Step(3);
        Assert.Equal("Icon_coin", s.SpriteName);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_destroyed_sprite_ignores_its_bundle()
    {
        var (w, s) = Booted();
        using var _ = w;
        WidgetEx.SetBundleSpriteName(s, "castle_1", "bundle/gone", "", null, null);
        // The sprite dies while its request is pending; the bundle arriving afterwards must not
        // lead to an error being logged.
        EngineObject.DestroyNow(s.Owner);
        var bundle = new UIAtlas("bundle/gone");
        bundle.AddSprite("castle_1", 10, 10);
        ResourceManager.CacheAsset("bundle/gone", bundle);
        w.Step(3);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bundle/gone"));
    }

    [Fact]
    public void A_march_config_without_the_sprite_keeps_the_default_and_asks_for_no_atlas()
    {
        var (w, s) = Booted();
        using var _ = w;
        // The saved march configs are static, so they are cleared before and after to keep this
        // test independent of others.
        WidgetEx.SaveDic().Clear();
        WidgetEx.SetMarchBundleSpriteName(s, "march_skin_7", "MarchMapConfig9", "Icon_coin", null, null);
        Assert.Equal("Icon_coin", s.SpriteName);
        // The config lists only skin 1 while skin 7 was requested, so its arrival must not start a
        // load of bundle/march.
        ResourceManager.CacheAsset("MarchMapConfig9", "{\"march_skin_1\": \"bundle/march\"}");
        w.Step(3);
        Assert.Equal("Icon_coin", s.SpriteName);
        Assert.Equal("bundle/march", WidgetEx.GetMarchJson("MarchMapConfig9").GetString("march_skin_1"));
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("bundle/march"));
        WidgetEx.SaveDic().Clear();
    }
}
