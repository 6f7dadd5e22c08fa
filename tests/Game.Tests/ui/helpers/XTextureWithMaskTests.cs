/*
 * Checks how a masked texture keeps, swaps and drops its mask, and what the draw list makes of
 * picture and mask together. The first test reads _MaskTex back from the material, and the second
 * loads the mask names used in the code. The drawing test builds a UIDrawList from the widget's
 * owner and parses the text of its image command with MaskedImages. It runs the same steps over
 * two component types through delegates, because they clear a mask by different calls.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.resource;
using Game.core.util;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.heroes;
using Game.gameplay.castle.lord;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XTextureWithMaskTests
{
    [Fact]
    public void A_missing_mask_keeps_the_previous_one()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithMask>();
        var mask = new Texture2D(4, 4);
        ResourceManager.CacheAsset("texture/mask/ok", mask);
        t.SetMaskTexture("texture/mask/ok");
        // Nothing is cached under this name, so the load fails and the material must still hold
        // the mask set just before.
        t.SetMaskTexture("texture/mask/none");
        Assert.Same(mask, t.material.GetTexture("_MaskTex"));
        t.SetMaskTexture("");
        Assert.Null(t.material.GetTexture("_MaskTex"));
    }

    // every mask the boxes and heads name is shipped with the content
    [Theory]
    [InlineData(XHeroHead.HeadMask)]
    [InlineData(UIPuzzleRanking.Mask)]
    [InlineData(XLordHeadIcon.RoundMask)]
    [InlineData("texture/mask/item_frame_mask")]
    [InlineData("texture/mask/fragment_mask")]
    [InlineData("texture/mask/hero_mask")]
    [InlineData("texture/mask/sequip_mask")]
    [InlineData("texture/mask/black")]
    public void The_masks_the_code_names_load(string name)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        Assert.NotNull(ResourceManager.LoadTexture(name));
    }

    /// <summary>
    /// Builds a fresh draw list on each call, so it shows the widget's present state. Assert.Single
    /// both returns the image command and fails if the picture is drawn twice or not at all.
    /// </summary>
    private static UIDrawCommand Image(XSpriteTexture t)
    {
        var list = new UIDrawList();
        list.Build(t.Owner);
        return Assert.Single(list.Commands, c => c.Kind == UIDrawKind.Image);
    }

    [Theory]
    [InlineData(nameof(XTextureWithMask), 100, 100, 0f, 1f)]
    [InlineData(nameof(XTextureWithMaterial), 100, 100, 0f, 1f)]
    // a wide widget draws its face as a square in its middle, under the middle of the mask that spans the widget
    [InlineData(nameof(XTextureWithMaterial), 200, 100, 0.25f, 0.75f)]
    public void A_masked_picture_is_drawn_cut_by_its_mask_over_the_whole_widget(string kind, int width, int height, float u0, float u1)
    {
        // The face is the 64 x 64 cell at x = 64 of the sheet, so a cell offset lost on the way
        // would show up as 0 in the parsed result.
        var sheet = new IconSheet("/art/faces.png", 256, 256);
        sheet.Add("face", new DrawRect(64f, 0f, 64f, 64f));
        var table = new IconTable();
        table.AddName("face", new IconLook("face", Color32.White, null, IconShape.Picture, true, sheet));
        // The scope is opened before the world, and using variables are disposed in reverse order,
        // so the table stays in force until the world is gone.
        using var icons = IconTable.Scope(table);
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var atlas = new UIAtlas("tex/heads", 256, 256);
        atlas.AddSprite("face", 64, 64);
        var o = new SceneObject("head", w.Desktop);
        XSpriteTexture t;
        Action<string> setMask;
        Action clear;
        if (kind == nameof(XTextureWithMask))
        {
            var m = o.AddComponent<XTextureWithMask>();
            (t, setMask, clear) = (m, m.SetMaskTexture, () => m.SetMaskTexture(""));
        }
        else
        {
            var m = o.AddComponent<XTextureWithMaterial>();
            (t, setMask, clear) = (m, m.SetMaskTexture, m.ClearMaskTexture);
        }
        // At 200 x 100 the face is a square of side 100 from x = 50 to x = 150, and 50 / 200 =
        // 0.25 and 150 / 200 = 0.75 give the expected part of the mask.
        t.SetDimensions(width, height);
        t.SetTextureBySpriteName(atlas, "face", false);
        w.Step();
        Assert.Equal(sheet.TexturePath, Image(t).Text);

        setMask(XHeroHead.HeadMask);
        var image = Image(t);
        Assert.True(MaskedImages.TryParse(image.Text, out var picture, out var cell, out var part, out var mask), image.Text);
        Assert.Equal(sheet.TexturePath, picture);
        Assert.Equal((64, 0, 64, 64), cell);
        Assert.Equal(new MaskedImages.MaskPart(u0, 0f, u1, 1f), part);
        Assert.EndsWith(Path.Combine("texture", "mask", "hero_head_mask.png"), mask);
        Assert.True(File.Exists(mask));
        // the cut is a picture of its own, drawn whole
        Assert.Equal((System.Numerics.Vector2.Zero, new System.Numerics.Vector2(64f, 64f)), (image.Quad.A, image.Quad.B));

        // A mask that can't be loaded must leave the command's text unchanged; only the clear call
        // brings back the plain sheet path.
        setMask("texture/mask/none");
        Assert.Equal(image.Text, Image(t).Text);
        clear();
        Assert.Equal(sheet.TexturePath, Image(t).Text);
    }
}
