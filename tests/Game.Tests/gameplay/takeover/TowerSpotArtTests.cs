using Engine;
using Engine.Rendering;
using Game.gameplay.takeover;

namespace Game.Tests.gameplay.takeover;

/// <summary>A tower spot as the scene pass draws it: a disc that says what it is for.</summary>
public sealed class TowerSpotArtTests
{
    [Fact]
    public void Each_tower_spot_of_the_city_carries_its_caption_inside_its_disc()
    {
        using var w = new TestWorld();
        EnglishTexts.Load();
        var scenes = w.Host.Runtime.Scenes;
        scenes.Register(Game.gameplay.castle.scene.ZhuChengScene.SCENE_NAME, Game.gameplay.castle.scene.ZhuChengScene.Build);
        var op = scenes.LoadAsync(Game.gameplay.castle.scene.ZhuChengScene.SCENE_NAME);
        for (var i = 0; i < 20 && !op.IsDone; i++) w.Step();
        foreach (var (id, _) in CTOMapScene.TowerSpots)
        {
            var shape = SceneObject.Find(id).FindChild("face").GetComponent<Shape>();
            var r = new DrawRect(100f, 100f, 60f, 60f);
            var draw = new RecordingDraw2D();
            shape.Art.Paint(draw, shape, r);
            var caption = Assert.Single(draw.Texts);
            Assert.Equal("Tower", caption.Text);
            // on a strip of its own at the disc's foot and inside it: a wider one ran over the spot beside it
            var strip = draw.Calls.Last(c => c.Kind == DrawCallKind.RoundRect);
            Assert.True(strip.Rect.Y >= r.Y - 4f && strip.Rect.Top <= r.Y + r.Height * 0.5f, id + ": strip at " + strip.Rect);
            Assert.True(strip.Rect.X >= r.X && strip.Rect.X + strip.Rect.Width <= r.X + r.Width, id + ": strip at " + strip.Rect);
        }
    }

    [Fact]
    public void Without_the_text_table_a_spot_shows_no_key()
    {
        using var w = new TestWorld();
        var shape = new SceneObject("face").AddComponent<Shape>();
        var draw = new RecordingDraw2D();
        PlotArt.TowerSpot.Instance.Paint(draw, shape, new DrawRect(0f, 0f, 60f, 60f));
        Assert.Empty(draw.Texts);
    }
}
