using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

public class ScenePainterTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_painter_of_its_own_scene_leaves_the_other_loaded_scenes_out(bool ownOnly, int fills)
    {
        using var host = new TestHost();
        ScenePainter painter = null;
        host.Scenes.Register("city", _ => new SceneObject("house").AddComponent<Shape>().Fill = new Color32(1, 2, 3));
        host.Scenes.Register("level", _ =>
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.TopDown = true;
            cam.Transform.Position = new Vector3(0f, 20f, 0f);
            cam.Transform.Rotation = Transform.LookRotation(new Vector3(0f, -1f, 0.001f));
            painter = new SceneObject("Bg").AddComponent<ScenePainter>();
            painter.Camera = cam;
            painter.OwnSceneOnly = ownOnly;
            new SceneObject("tower").AddComponent<Shape>().Fill = new Color32(4, 5, 6);
        });
        foreach (var name in new[] { "city", "level" })
        {
            var op = host.Scenes.LoadAsync(name);
            for (var i = 0; i < 10 && !op.IsDone; i++) host.Step();
        }
        var draw = new Fills();
        painter.Paint(draw);
        Assert.Equal(fills, draw.Count);
    }

    private sealed class Fills : IDraw2D
    {
        public int Count;
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clear(Color32 colour) { }
        public void FillRect(float x, float y, float width, float height, Color32 colour) => Count++;
        public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f) { }
        public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour) { }
        public void DrawText(string text, float x, float y, float size, Color32 colour) { }
        public void PushClip(DrawRect rect) { }
        public void PopClip() { }
    }
}
