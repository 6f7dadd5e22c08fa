/*
 * Covers the small UI behaviours (press scale, bright blinking, render queues, sprite animation,
 * scrolling, drifting, sibling mutex) and the family of textures that draw sprites, greys and
 * masks. Each test builds a TestWorld, attaches the component to an object under the desktop, then
 * drives it either by stepping the host or by calling its update method directly with a chosen
 * time. The sprite texture tests share the Make helper, which supplies a small atlas with known
 * rectangles so that expected UVs and sizes can be worked out by hand.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.core.resource;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

/// <summary>
/// Sharing the "ConfigStatics" collection keeps xUnit from running these tests in parallel with
/// others that touch the same static state.
/// </summary>
[Collection("ConfigStatics")]
public class SmallBehaviourTests
{
    [Fact]
    public void Press_scale_returns_exactly_and_disabling_mid_tween_snaps_back()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var b = TestWorld.Widget<UISprite>(w.Desktop, "b");
        // A resting scale other than one proves that the component returns to the scale it found
        // and not to a fixed (1, 1, 1).
        b.Transform.LocalScale = new Vector3(2, 2, 2);
        var ps = b.Owner.AddComponent<UIButtonPressScale>();
        w.Step();
        ps.OnPress(true);
        w.Host.RunFor(0.05f, 0.05f);
        // The release comes after only 0.05 s, while the press tween is still under way, and the
        // following 0.3 s must bring the scale back without rounding drift, since the comparison
        // is exact.
        ps.OnPress(false);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(new Vector3(2, 2, 2), b.Transform.LocalScale);
        ps.OnPress(true);
        w.Host.RunFor(0.1f, 0.05f);
        // Disabling must restore the scale at once: no step follows before the check, and the
        // tween has to be off so that it can't move the scale again later.
        ps.Enabled = false;
        Assert.Equal(new Vector3(2, 2, 2), b.Transform.LocalScale);
        Assert.False(b.GetComponent<TweenScale>().Enabled);
    }

    [Fact]
    public void Bright_flag_changes_every_25_updates()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        var tb = s.Owner.AddComponent<TweenBright>();
        tb.bright = true;
        var changes = new List<int>();
        var last = s.IsBright;
        for (var i = 0; i < 60; i++)
        {
            tb.Sample(0.5f, false);
            // Index 0 is recorded unconditionally as the starting point, so the real flips are
            // those seen at 25 and 50. Sixty samples are enough for two flips but stop short of a
            // third at 75.
            if (i == 0 || s.IsBright != last) changes.Add(i);
            last = s.IsBright;
        }
        Assert.Equal(new[] { 0, 25, 50 }, changes);
    }

    /// <summary>
    /// With no target set, the first queue is 3001. Without the increase all three renderers share
    /// it; with it, each following renderer gets one more, in child order.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3001, 3001, 3001 })]
    [InlineData(true, new[] { 3001, 3002, 3003 })]
    public void Render_queue_in_front_of_nothing(bool increase, int[] queues)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var fx = new SceneObject("fx", w.Desktop);
        var rs = Enumerable.Range(0, 3).Select(i => new SceneObject("r" + i, fx).AddComponent<UIRenderer>()).ToList();
        // Each renderer gets a material of its own, because the queue is stored on the material
        // and a shared one would show the same number for all three.
        foreach (var r in rs) r.Material = new UIMaterial(UIShader.Find("fx"));
        var m = fx.AddComponent<UIFXRenderQueueModifier>();
        m.increasePerRenderer = increase;
        m.Reset();
        m.Apply();
        Assert.Equal(queues, rs.Select(r => r.Material.RenderQueue));
    }

    // an effect its owner asks to draw above its target goes in front even when set up to go behind
    [Theory]
    [InlineData(false, 2999)]
    [InlineData(true, 3001)]
    public void Render_queue_behind_unless_asked_above(bool above, int queue)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var fx = new SceneObject("fx", w.Desktop);
        var r = new SceneObject("r", fx).AddComponent<UIRenderer>();
        r.Material = new UIMaterial(UIShader.Find("fx"));
        var m = fx.AddComponent<UIFXRenderQueueModifier>();
        // BACK alone puts the effect one below 3000, at 2999. The flag set on the next line
        // overrides that choice and gives 3001, the same result as the front case.
        m.type = UIFXRenderQueueModifier.Type.BACK;
        m.renderQueueNeedIncreaseSelf = above;
        m.Reset();
        m.Apply();
        Assert.Equal(queue, r.Material.RenderQueue);
    }

    [Fact]
    public void Sprite_animation_frames_are_one_based_and_the_end_runs_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var atlas = new UIAtlas("anim");
        for (var i = 0; i < 5; i++) atlas.AddSprite("fx_" + i, 10, 10);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        s.Atlas = atlas;
        var anim = s.Owner.AddComponent<UISpriteAnimationEx>();
        anim.mPrefix = "fx_";
        anim.mFPS = 10;
        anim.mLoop = false;
        // Start index 1 stands for the first frame, fx_0. A zero-based reading would begin at fx_1
        // and the list below would lack its first entry.
        anim.startIndex = 1;
        var ends = 0;
        anim.m_endCallback = () => ends++;
        w.Step();
        anim.Play();
        var shown = new List<string> { s.SpriteName };
        for (var i = 0; i < 8; i++)
        {
            // At 10 frames per second a frame lasts 0.1 s, so each 0.11 s step moves on by a
            // frame. Four steps reach fx_4, and the remaining ones show that a finished animation
            // neither restarts nor calls its end callback again.
            w.Host.Step(0.11f);
            if (shown[^1] != s.SpriteName) shown.Add(s.SpriteName);
        }
        Assert.Equal(new[] { "fx_0", "fx_1", "fx_2", "fx_3", "fx_4" }, shown);
        Assert.Equal(1, ends);
        Assert.False(anim.active);
    }

    [Fact]
    public void Uv_scroller_wraps_x_past_two_and_never_y()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("t", w.Desktop).AddComponent<UITexture>();
        var sc = t.Owner.AddComponent<XUvScroller>();
        sc.m_tex = t;
        sc.speedX = 1f;
        sc.speedY = 1f;
        // Fifty scrolls of 0.1 s at speed 1 add up to 5 units on both axes. Y keeps the whole sum,
        // while X is brought back each time it passes 2.
        for (var i = 0; i < 50; i++) sc.Scroll(0.1f);
        // X is checked as a range because repeated sums of 0.1f are inexact, and a value close to
        // 2 may fall on either side of the wrap.
        Assert.True(t.UVRect.X > 1f && t.UVRect.X <= 2f);
        Assert.Equal(5f, t.UVRect.Y, 3);
    }

    [Fact]
    public void Mesh_material_switches_only_inside_the_list()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("m", w.Desktop);
        var r = o.AddComponent<UIRenderer>();
        var m = o.AddComponent<XMeshSelectMat>();
        m.mats.Add(new UIMaterial(UIShader.Find("a")));
        m.mats.Add(new UIMaterial(UIShader.Find("b")));
        // Going to 1 first makes the switch to 0 a real change, so the check doesn't depend on
        // which material the renderer started with.
        m.ChangeMat(1);
        m.ChangeMat(0);
        Assert.Same(m.mats[0], r.Material);
        // With two materials, 2 is the first index past the end and -1 the first before the start.
        // Both are ignored and leave the current material in place.
        m.ChangeMat(2);
        m.ChangeMat(-1);
        Assert.Same(m.mats[0], r.Material);
    }

    [Fact]
    public void Drift_jumps_back_every_distance()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("m", w.Desktop);
        o.Transform.LocalPosition = new Vector3(100, 5, 0);
        var mv = o.AddComponent<XMove>();
        mv.Open();
        var xs = new List<float>();
        for (var i = 0; i < 8; i++) { w.Host.Step(0.1f); xs.Add(o.Transform.LocalPosition.X); }
        // 5 units per 0.1 s: 95, 90, 85, then back to 100 and on
        Assert.Equal(new[] { 95f, 90f, 85f, 95f, 90f, 85f, 95f, 90f }, xs.Select(x => MathF.Round(x, 3)));
        // The last sample was 90, so it is Close that puts the object back at the position it had
        // when Open was called.
        mv.Close();
        Assert.Equal(new Vector3(100, 5, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Child_start_mutex_switches_its_siblings_off()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var p = new SceneObject("p", w.Desktop);
        var a = new SceneObject("a", p);
        var b = new SceneObject("b", p);
        // The mutex sits on the second child, so switching off the first shows that earlier
        // siblings are affected too. It acts during the step, not when it is added.
        b.AddComponent<ChildStartMutex>();
        w.Step();
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }
}

[Collection("ConfigStatics")]
public class SpriteTextureTests
{
    /// <summary>
    /// Builds a world, an 80x80 texture widget and an atlas of 512x256 with two sprites. The caller
    /// owns the returned world and must dispose it, which is why the tests bind it to a using
    /// variable.
    /// </summary>
    private static (TestWorld w, XSpriteTexture t, UIAtlas atlas) Make<T>() where T : XSpriteTexture, new()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var atlas = new UIAtlas("tex/atlas", 512, 256);
        atlas.AddSprite("hero_1", 100, 50).SetRect(10, 20, 100, 50);
        atlas.AddSprite("odd", 11, 10);
        var t = new SceneObject("t", w.Desktop).AddComponent<T>();
        t.SetDimensions(80, 80);
        return (w, t, atlas);
    }

    [Fact]
    public void The_same_name_is_not_drawn_again_until_cleared()
    {
        var (w, t, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        t.SetTextureBySpriteName(atlas, "hero_1", false);
        Assert.Equal("tex/atlas", t.TextureName);
        Assert.Equal(10 / 512f, t.UVRect.X, 5);
        // The sprite's rectangle counts from the top and UVs count from the bottom, so its lower
        // edge at 20 + 50 = 70 becomes 1 - 70/256, about 0.727.
        Assert.Equal(1f - 70 / 256f, t.UVRect.Y, 5);
        // Overwriting the texture name by hand leaves a marker. If the repeated call drew the
        // sprite again, the marker would be replaced by the atlas name.
        t.TextureName = "changed";
        t.SetTextureBySpriteName(atlas, "hero_1", true);
        Assert.Equal("changed", t.TextureName);
        // Clearing also forgets the remembered sprite name; without that the next call would be
        // taken for a repeat and skipped.
        t.ClearTexture();
        t.SetTextureBySpriteName(atlas, "hero_1", false);
        Assert.Equal("tex/atlas", t.TextureName);
        t.SetTextureBySpriteName(atlas, "missing", false);
        Assert.Null(t.TextureName);
    }

    /// <summary>
    /// The sprite is 100x50, so the width is kept and the height becomes half of it: 80 gives 40,
    /// and 40 gives 20.
    /// </summary>
    [Theory]
    [InlineData(80, 80, 80, 40)]
    [InlineData(40, 80, 40, 20)]
    public void Adjusting_size_keeps_the_sprite_aspect(int w0, int h0, int ew, int eh)
    {
        var (w, t, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        t.SetDimensions(w0, h0);
        t.SetTextureBySpriteName(atlas, "hero_1", true);
        Assert.Equal((ew, eh), (t.Width, t.Height));
    }

    [Fact]
    public void An_odd_width_sprite_gets_one_texel_of_right_padding()
    {
        var (w, t, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        t.SetDimensions(110, 100);
        // With the pivot at the bottom left the drawing area starts at x = 0, so its right edge
        // can be read directly as a width.
        t.Pivot = UIPivot.BottomLeft;
        t.SetTextureBySpriteName(atlas, "odd", false);
        var d = t.drawingDimensions;
        Assert.Equal(0f, d.X);
        // The 11-texel sprite is stretched over 110 units, 10 per texel, so one texel of padding
        // moves the right edge from 110 to 100.
        Assert.Equal(110f - 10f, d.Z, 3);
    }

    [Fact]
    public void Language_texture_falls_back_to_the_English_variant()
    {
        var (w, t, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        LocalizationMgr.m_curLang = "German";
        var lang = new UIAtlas("atlas/lang");
        lang.AddSprite("title_English", 10, 10);
        ResourceManager.CacheAsset("atlas/lang", lang);
        // Only the English name is listed in the atlas config, so the German request can't be
        // resolved and has to try the name with the English suffix.
        Game.core.config.ConfigManager.m_scripts["Atlas"] = Game.core.data.JsonTree.Parse("{\"title_English\":\"atlas/lang\"}");
        // Dropping the style manager's parsed config makes the lookup read the script set above
        // and not one kept from before.
        XStyleMgr.instance.m_atlasCfg = null;
        t.SetLangTextureBySpriteName("title_German");
        Assert.Equal("title_English", t.m_name);
        Assert.Equal("atlas/lang", t.TextureName);
    }

    [Fact]
    public void Grey_and_normal_materials_are_shared_by_kind()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var a = new SceneObject("a", w.Desktop).AddComponent<XTextureWithMaterial>();
        var b = new SceneObject("b", w.Desktop).AddComponent<XTextureWithMaterial>();
        var c = new SceneObject("c", w.Desktop).AddComponent<XTextureWithMaterial>();
        w.Step();
        a.SetGray(true);
        b.SetGray(false);
        Assert.NotSame(a.material, b.material);
        Assert.Equal(1f, a.material.GetFloat("_EffectAmount"));
        var mask = new Texture2D(4, 4);
        ResourceManager.CacheAsset("texture/mask/m", mask);
        b.SetMaskTexture("texture/mask/m");
        // The mask was set through b, yet c shows it: widgets of the normal kind use one material,
        // so a change made through one reaches the others.
        Assert.Same(mask, c.material.GetTexture("_MaskTex"));
    }

    [Fact]
    public void A_missing_mask_keeps_the_previous_one()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithMask>();
        var mask = new Texture2D(4, 4);
        ResourceManager.CacheAsset("texture/mask/ok", mask);
        t.SetMaskTexture("texture/mask/ok");
        t.SetMaskTexture("texture/mask/none");
        Assert.Same(mask, t.material.GetTexture("_MaskTex"));
        t.SetMaskTexture("");
        Assert.Null(t.material.GetTexture("_MaskTex"));
    }

    [Fact]
    public void Screen_mask_hole_is_in_viewport_coordinates()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithScreenMask>();
        t.SetMaskCenter(0, 0, 30, 120);
        Assert.Equal("MaskScreenCircle", t.material.Shader.Name);
        // The desktop's centre (0, 0) maps to (0.5, 0.5) of the viewport, while 30 and 120 are
        // passed on unchanged in the last two components.
        Assert.Equal(new Vector4(0.5f, 0.5f, 30, 120), t.material.GetVector("_Ps"));
        t.SetRectCenter(0, 0, 100, 50);
        Assert.Equal("MaskScreenRect", t.material.Shader.Name);
    }
}
