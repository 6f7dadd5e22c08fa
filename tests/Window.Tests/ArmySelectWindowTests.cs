using Engine.Ui;

namespace Window.Tests;

/// <summary>The army selection in the gallery for gathering over the fixture soldiers, with its preset reply given.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArmySelectWindowTests
{
    private const string Gathering = "{\"tp\":5,\"pos\":{\"k\":5,\"x\":125,\"y\":345},\"resMax\":600,\"res\":\"R\",\"PresetData\":{\"distance\":8}}";

    [WindowFact]
    public void Select_all_fills_the_first_row_within_what_the_field_can_carry()
    {
        var before = WindowShots.Shoot("gallery-army-select.png", "--screen", "SelectArmyToMarchUI", "--params", Gathering, "--frames", "12");
        // the first row (30 soldiers) with an empty slider, and the march button
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_bg")), WindowShots.At(before, 120f, -11f));
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(before, 0f, -316f));

        // a tap on "SelectSoldier": 30 soldiers of weight 12 fill the first slider, the second takes the rest of 600
        var after = WindowShots.Shoot("gallery-army-select-all.png", "--screen", "SelectArmyToMarchUI", "--params", Gathering,
            "--tap", "220,71@5", "--frames", "12");
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_fg")), WindowShots.At(after, 120f, -11f));
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_bg")), WindowShots.At(after, 120f, -107f));
    }
}
