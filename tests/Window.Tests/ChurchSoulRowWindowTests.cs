namespace Window.Tests;

/// <summary>The church's soul rows in the gallery ("souls": 1,400 holy water over 85, 900 and 300 souls), offline.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChurchSoulRowWindowTests
{
    [WindowFact]
    public void Plus_on_a_row_the_water_left_at_none_chooses_one_and_lights_its_minus()
    {
        // the third row, Archer I at 0 of 300: its "+" then both of its buttons lit
        var png = WindowShots.Shoot("gallery-church-soul-plus.png", "--screen", "ChurchRevivalSoldierUI", "--state", "souls",
            "--tap", "170,-156@+30", "--frames", "60");
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_jia"), 170f, -156f, tolerance: 30), "+ is off below the row's souls");
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_jian"), -170f, -156f, tolerance: 30), "- stays off after + chose one");
    }
}
