/*
 * Checks how XSpriteTexture picks, caches, sizes and draws a single sprite of an atlas. Make
 * builds a world, a texture widget and an atlas with an even and an odd sprite; the tests then set
 * sprites by name and look at the stored texture name, the UV rectangle or the finished draw list.
 * The name last shown is remembered and lets a repeated request be skipped, so several tests turn
 * on when that memory holds and when it must give way.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.localization;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XSpriteTextureTests
{
    /// <summary>
    /// The type parameter lets a test use a subclass of XSpriteTexture. The atlas is returned but
    /// not cached in ResourceManager, and the caller disposes the world.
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
        // The sprite's rectangle counts down from the top and the UV up from the bottom: its lower
        // edge is at 20 + 50 = 70, hence 1 - 70 / 256.
        Assert.Equal(1f - 70 / 256f, t.UVRect.Y, 5);
        // Serves as a marker: if the next call drew the sprite again, it would overwrite this
        // name.
        t.TextureName = "changed";
        t.SetTextureBySpriteName(atlas, "hero_1", true);
        Assert.Equal("changed", t.TextureName);
        t.ClearTexture();
        t.SetTextureBySpriteName(atlas, "hero_1", false);
        Assert.Equal("tex/atlas", t.TextureName);
        t.SetTextureBySpriteName(atlas, "missing", false);
        // An unknown sprite removes the picture instead of leaving the previous one on show.
        Assert.Null(t.TextureName);
    }

    [Fact]
    public void A_picture_dropped_without_clearing_comes_back_for_the_same_name()
    {
        // a head hidden while its photo loads drops its picture but keeps the sprite's name
        var (w, t, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        t.SetTextureBySpriteName(atlas, "hero_1", false);
        // A null texture name, unlike a merely different one, must defeat the skip for a repeated
        // name.
        t.TextureName = null;
        t.SetTextureBySpriteName(atlas, "hero_1", false);
        Assert.Equal("tex/atlas", t.TextureName);
        Assert.Equal(10 / 512f, t.UVRect.X, 5);
    }

    [Fact]
    public void Copying_a_sprites_picture_draws_it_and_leaves_the_name_last_shown()
    {
        // The two names get separate cells on the sheet, so the drawn source rectangle tells which
        // sprite is really on show.
        var sheet = new IconSheet("/art/faces.png", 256, 256);
        sheet.Add("hero_1", new DrawRect(0f, 0f, 64f, 64f));
        sheet.Add("odd", new DrawRect(64f, 0f, 64f, 64f));
        var table = new IconTable();
        foreach (var n in new[] { "hero_1", "odd" }) table.AddName(n, new IconLook(n, Color32.White, null, IconShape.Picture, true, sheet));
        using var icons = IconTable.Scope(table);
        var (w, t, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        t.SetTextureBySpriteName(atlas, "odd", false);
        var copied = new SceneObject("s", w.Desktop).AddComponent<UISprite>();
        copied.Atlas = atlas;
        copied.SpriteName = "hero_1";
        t.SetTexture(copied);
        // The copy changes the picture but not the remembered name, so name and picture now
        // disagree on purpose.
        Assert.Equal("odd", t.m_name);
        Assert.Equal(10 / 512f, t.UVRect.X, 5);
        // Builds the draw list for this widget's object alone; Assert.Single also makes sure that
        // exactly one image is drawn.
        DrawRect Drawn()
        {
            var list = new UIDrawList();
            list.Build(t.Owner);
            var q = Assert.Single(list.Commands, c => c.Kind == UIDrawKind.Image).Quad;
            return new DrawRect(q.A.X, q.A.Y, q.B.X, q.B.Y);
        }
        Assert.Equal(sheet.Cells["hero_1"], Drawn());
        // the name last shown comes back: its picture was replaced
        t.SetTextureBySpriteName(atlas, "odd", false);
        // The name matches the remembered one, yet the call must not be skipped, because the
        // sprite shown had been replaced by the copy.
        Assert.Same(atlas.GetSprite("odd"), t.mSprite);
        Assert.Equal(sheet.Cells["odd"], Drawn());
    }

    /// <summary>
    /// The width is kept and the height follows from the 100 by 50 sprite, whatever it was before:
    /// 80 gives 40, and 40 gives 20.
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
        // With this pivot the drawing area starts at 0, so its right edge can be compared with the
        // width directly.
        t.Pivot = UIPivot.BottomLeft;
        t.SetTextureBySpriteName(atlas, "odd", false);
        var d = t.drawingDimensions;
        Assert.Equal(0f, d.X);
        // 11 texels over 110 units make 10 units each, and one texel of padding leaves the right
        // edge at 100.
        Assert.Equal(110f - 10f, d.Z, 3);
    }

    // What is drawn, not the property: the quad sits inside the sprite's paddings (taken once), an odd size gives one
    // more texel of right or top padding, and a flip swaps which side each padding is on.
    [Theory]
    [InlineData(100, 80, 10, 10, 10, 10, 120, 100, UIFlip.Nothing, 10, 10, 110, 90)]
    [InlineData(80, 90, 20, 0, 0, 10, 100, 100, UIFlip.Nothing, 20, 0, 100, 90)]
    [InlineData(80, 90, 20, 0, 0, 10, 100, 100, UIFlip.Horizontally, 0, 0, 80, 90)]
    [InlineData(80, 90, 20, 0, 0, 10, 100, 100, UIFlip.Both, 0, 10, 80, 100)]
    [InlineData(11, 10, 0, 0, 0, 0, 110, 100, UIFlip.Nothing, 0, 0, 100, 100)]
    public void The_drawn_quad_keeps_out_of_the_paddings(int sw, int sh, int l, int b, int r, int t, int ww, int wh, UIFlip flip,
        float x0, float y0, float x1, float y1)
    {
        var (w, tex, atlas) = Make<XSpriteTexture>();
        using var _ = w;
        // The second row shows the sum: 80 wide plus 20 left padding and 90 high plus 10 top
        // padding fill 100 by 100, so the quad covers 20 to 100 across and 0 to 90 up. Flipped
        // horizontally, the 20 moves to the right and the quad covers 0 to 80.
        var sprite = atlas.AddSprite("padded", sw, sh);
        (sprite.PaddingLeft, sprite.PaddingBottom, sprite.PaddingRight, sprite.PaddingTop) = (l, b, r, t);
        tex.SetDimensions(ww, wh);
        tex.Pivot = UIPivot.BottomLeft;
        tex.Flip = flip;
        tex.SetTextureBySpriteName(atlas, "padded", false);
        var list = new UIDrawList();
        list.Build(w.Desktop);
        // The list is built from the whole desktop, so only the commands of this widget are kept.
        var drawn = list.Commands.Where(c => ReferenceEquals(c.Widget, tex)).Select(c => c.Rect).ToList();
        Assert.NotEmpty(drawn);
        var expected = UIDrawList.ToWorld(tex, x0, y0, x1, y1);
        // The widget may be drawn in several pieces; their common bounding box is what must match.
        var box = drawn.Aggregate((a, c) => DrawRect.FromEdges(Math.Min(a.Left, c.Left), Math.Min(a.Bottom, c.Bottom), Math.Max(a.Right, c.Right), Math.Max(a.Top, c.Top)));
        Assert.Equal(expected.Left, box.Left, 2);
        Assert.Equal(expected.Bottom, box.Bottom, 2);
        Assert.Equal(expected.Right, box.Right, 2);
        Assert.Equal(expected.Top, box.Top, 2);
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
        // Only the English title is mapped, so the German name asked for below cannot be found.
        Game.core.config.ConfigManager.m_scripts["Atlas"] = Game.core.data.JsonTree.Parse("{\"title_English\":\"atlas/lang\"}");
        // Forgets any table read earlier, so the lookup uses the one set on the line before.
        XStyleMgr.instance.m_atlasCfg = null;
        t.SetLangTextureBySpriteName("title_German");
        // The remembered name is the variant found, not the one asked for.
        Assert.Equal("title_English", t.m_name);
        Assert.Equal("atlas/lang", t.TextureName);
    }
}
