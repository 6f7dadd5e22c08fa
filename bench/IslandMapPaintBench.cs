using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Game.gameplay.castle.scene;

namespace Bench;

/// <summary>
/// The scene pass over the city scene with every island of the island map shown (49 islands, 602 plots, their
/// edges and the building tiles) through the city camera. Goal: nothing allocated per frame after the first.
/// </summary>
[MemoryDiagnoser]
public class IslandMapPaintBench
{
    private TestHost m_host;
    private ScenePainter m_painter;
    private readonly CountingDraw m_draw = new();

    // A draw surface that only counts, so the figures are the pass's own.
    private sealed class CountingDraw : IDraw2D
    {
        public int Calls;
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        public void Clear(Color32 colour) => Calls++;
        public void FillRect(float x, float y, float width, float height, Color32 colour) => Calls++;
        public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f) => Calls++;
        public void DrawText(string text, float x, float y, float size, Color32 colour) => Calls++;
        public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour) => Calls++;
        public void PushClip(DrawRect rect) { }
        public void PopClip() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        m_host = new TestHost();
        Game.root.GameRoot.Wire();
        Game.ui.TemplateRegistry.RegisterAll();
        var scenes = m_host.Runtime.Scenes;
        scenes.Register(ZhuChengScene.SCENE_NAME, ZhuChengScene.Build);
        var op = scenes.LoadAsync(ZhuChengScene.SCENE_NAME);
        for (var i = 0; i < 20 && !op.IsDone; i++) m_host.PumpFrames(1);
        var cam = m_host.Runtime.FindObjectsWithTag("MainCamera")[0];
        cam.Transform.Position = new Vector3(0f, 40f, -40f);
        cam.Transform.LookAt(Vector3.Zero);
        foreach (var island in SceneObject.Find("City").FindChild("map").Children) island.SetActive(true);
        m_painter = SceneObject.Find("scene_root").GetComponent<ScenePainter>();
        // the first pass sizes the kept lists
        m_painter.Paint(m_draw);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public int PaintFrame()
    {
        m_draw.Calls = 0;
        m_painter.Paint(m_draw);
        return m_draw.Calls;
    }
}
