using Engine.Ui;

namespace Window.Tests;

/// <summary>The barracks screen in the gallery over the fixture barracks (slot 41, level 1), offline.</summary>
[Collection(WindowCollection.Name)]
public sealed class TrainingScreenWindowTests
{
    [WindowFact]
    public void The_idle_barracks_shows_the_selected_cell_the_short_rice_row_and_the_train_button()
    {
        var png = WindowShots.Shoot("gallery-training.png", "--screen", "TrainingSoldierUI", "--params", "{\"build_idu\":\"41\"}", "--frames", "20");
        // the first cell is the selection: its marker under the picture
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("select_frame")), WindowShots.At(png, -195f, 189f));
        // the fixture holds no rice, so the rice row (the only cost, in the middle of the cost strip) is short and shows its add button
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_hongdijiahao"), 130f, -225f), "no add button on the rice row");
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(png, 60f, -330f));
    }

    [WindowFact]
    public void A_half_trained_batch_fills_half_of_its_progress_bar()
    {
        var png = WindowShots.Shoot("gallery-training-batch.png", "--screen", "TrainingSoldierUI", "--frames", "20");
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_train")), WindowShots.At(png, -100f, -185f));
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("bar_bg")), WindowShots.At(png, 100f, -185f));
    }
}
