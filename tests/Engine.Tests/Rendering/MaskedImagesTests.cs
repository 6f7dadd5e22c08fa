using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>Pictures cut by a mask's alpha, and the names the cuts are drawn and kept under.</summary>
public class MaskedImagesTests
{
    private static GeneratedImage Solid(int w, int h, Color32 c) => new(w, h, Enumerable.Repeat(c, w * h).ToArray());

    // an 8 × 8 mask: its left half lets nothing through, its right half everything (its lower right quarter half of it)
    private static GeneratedImage LeftShut()
    {
        var px = new Color32[64];
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                px[y * 8 + x] = new Color32(255, 255, 255, (byte)(x < 4 ? 0 : y < 4 ? 255 : 128));
        return new GeneratedImage(8, 8, px);
    }

    [Fact]
    public void The_cut_multiplies_each_pixels_alpha_by_the_mask_at_the_same_place()
    {
        var picture = Solid(16, 16, new Color32(200, 100, 50, 200));
        var cut = MaskedImages.Cut(picture, LeftShut(), MaskedImages.MaskPart.Whole);
        Color32 At(int x, int y) => cut.Pixels[y * 16 + x];
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(0, 15).A);
        Assert.Equal(200, At(15, 0).A);
        // the lower right quarter lets half through: the colour stays, the alpha halves
        Assert.Equal(new Color32(200, 100, 50, 100), At(15, 15));
        // between the mask's texels the edge is soft
        Assert.InRange(At(7, 0).A, 1, 199);
        Assert.Equal(new Color32(200, 100, 50, 200), picture.Pixels[0]);
    }

    [Theory]
    // a picture drawn over the right half of the masked quad takes the mask's right half: all of it shows
    [InlineData(0.5f, 1f, 200)]
    // over the left half: nothing shows
    [InlineData(0f, 0.5f, 0)]
    public void A_picture_over_a_part_of_the_quad_takes_that_part_of_the_mask(float u0, float u1, int alpha)
    {
        var cut = MaskedImages.Cut(Solid(4, 4, new Color32(9, 9, 9, 200)), LeftShut(), new MaskedImages.MaskPart(u0, 0f, u1, 0.5f));
        Assert.All(cut.Pixels, p => Assert.Equal(alpha, p.A));
    }

    [Fact]
    public void A_cell_is_cut_from_its_sheet_and_what_lies_outside_the_sheet_is_transparent()
    {
        var px = new Color32[4 * 3];
        for (var i = 0; i < px.Length; i++) px[i] = new Color32((byte)i, 0, 0);
        var cell = MaskedImages.Crop(new GeneratedImage(4, 3, px), (2, 1, 3, 2));
        Assert.Equal((3, 2), (cell.Width, cell.Height));
        Assert.Equal(new Color32(6, 0, 0), cell.Pixels[0]);
        Assert.Equal(new Color32(11, 0, 0), cell.Pixels[4]);
        Assert.Equal(Color32.Transparent, cell.Pixels[2]);
    }

    [Fact]
    public void A_masked_name_reads_back_and_other_names_do_not()
    {
        var name = MaskedImages.Name("/art/portraits.png#grey", new DrawRect(10.2f, 20f, 64f, 63.6f), new MaskedImages.MaskPart(0.25f, 0f, 0.75f, 1f), "/c/texture/mask/hero_head_mask.png");
        Assert.True(MaskedImages.TryParse(name, out var picture, out var cell, out var part, out var mask));
        Assert.Equal("/art/portraits.png#grey", picture);
        Assert.Equal((10, 20, 64, 64), cell);
        Assert.Equal(new MaskedImages.MaskPart(0.25f, 0f, 0.75f, 1f), part);
        Assert.Equal("/c/texture/mask/hero_head_mask.png", mask);
        foreach (var other in new[] { "/art/portraits.png", "generated:map", "x#mask:1,2;3", "x#mask:1,2,0,4;0,0,1,1;m", "#mask:1,2,3,4;0,0,1,1;m", null })
            Assert.False(MaskedImages.TryParse(other, out _, out _, out _, out _), other);
    }
}
