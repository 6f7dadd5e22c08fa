using Engine.Rendering;
using Engine.Ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The skin screen's gallery entry in a real window: the fixture player's H21 wears skin 1 (level 2, ten stones for
/// the six the next level costs) while skin 2 is still locked.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroSkinWindowTests
{
    private static Color32 Grey(Color32 c) => UIColor.FromColor32(c).Greyed().ToColor32();

    // element centres of the strip: the panel starts 240 left of the centre, one element is 110 wide with a gap of 10
    private static float ElementX(int i) => -240f + i * 120f + 55f;

    // the strip hangs 20 below the frame's old middle line, under the title band
    private const float StripY = -20f;

    [WindowFact]
    public void The_worn_skin_is_marked_the_locked_one_grey_the_confirm_grey_and_the_stones_green()
    {
        var png = Shoot("gallery-heroskin.png", "--screen", "HeroSkinUI", "--state", "worn", "--frames", "6");
        // each skin is H21's face on a backdrop of its own
        var skin1 = ArtColours.FaceBackdrop("hero_icon_H21_skin_1");
        var skin2 = ArtColours.FaceBackdrop("hero_icon_H21_skin_2");
        Assert.True(Shows(png, skin1, ElementX(1), StripY, half: 40, atLeast: 30, tolerance: 30), "skin 1 is not drawn in its colour");
        Assert.True(Shows(png, Grey(skin2), ElementX(2), StripY, half: 40, atLeast: 30, tolerance: 30), "skin 2 is not grey");
        Assert.False(Shows(png, skin2, ElementX(2), StripY, half: 40, atLeast: 30, tolerance: 30), "skin 2 keeps its colour");
        // the selection mark covers the worn element only
        var mark = ArtColours.Of("image_skin_select");
        Assert.True(Shows(png, mark, ElementX(1), StripY - 50f, half: 6, atLeast: 10, tolerance: 30), "no selection mark on skin 1");
        Assert.False(Shows(png, mark, ElementX(2), StripY - 50f, half: 6, atLeast: 10, tolerance: 30), "a selection mark on skin 2");
        // worn: the confirm button is grey
        var confirm = ArtColours.Of("btn_lvse");
        Assert.True(Shows(png, Grey(confirm), -150f, -400f, half: 30, atLeast: 40, tolerance: 30), "the confirm button is not grey");
        Assert.False(Shows(png, confirm, -150f, -400f, half: 30, atLeast: 40, tolerance: 30), "the confirm button keeps its colour");
        // ten of six stones: the counter is green
        Assert.True(Shows(png, new Color32(0x40, 0xBF, 0x21, 255), 170f, -340f, half: 50, atLeast: 6, tolerance: 60), "the stone counter is not green");
    }
}
