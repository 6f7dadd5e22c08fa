using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.RaylibHost;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// What the window's partial redraw costs the render phase: recording a frame shaped like the still world map's
/// (a clear, 63 ground tiles, 250 pictures, 100 rounded panels, 60 labels, a clipped strip: about 480 draws) with one
/// march arrow moved and a timer's digits changed, then finding where it differs from the frame before; and the same
/// frame with the camera moving, every draw shifted. Goal: well under the 1.3 ms the whole target's replay took, and
/// nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameDamageBench
{
    private readonly FrameDamage m_damage = new(new FixedTextMeasurer());
    private readonly string[] m_timers = { "47:59:45", "47:59:44" };
    private int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 2; i++) Draw(0f);
    }

    [Benchmark]
    public int Frame() => Draw(0f);

    [Benchmark]
    public int MovingFrame() => Draw(m_frame % 2 * 7f);

    private int Draw(float shift)
    {
        int f = m_frame++;
        var d = m_damage;
        d.Begin();
        d.Clear(new Color32(28, 86, 140));
        for (int i = 0; i < 63; i++)
        {
            float x = -320 + (i % 7) * 100 + shift, y = -512 + (i / 7) * 120;
            d.FillQuad(new(x, y), new(x + 50, y + 60), new(x, y + 120), new(x - 50, y + 60), new Color32(90, 140, 60));
        }
        for (int i = 0; i < 250; i++)
            d.DrawImage("content/art/world.png", new DrawRect(i % 16 * 64, 0, 64, 64), new DrawRect(-300 + i % 12 * 50 + shift, -480 + i / 12 * 45, 40, 40), Color32.White);
        for (int i = 0; i < 100; i++) d.FillRoundedRect(new DrawRect(-310 + i % 10 * 62 + shift, -500 + i / 10 * 100, 56, 40), 6, new Color32(36, 52, 71));
        for (int i = 0; i < 60; i++) d.DrawText(i == 7 ? m_timers[f / 60 % 2] : "Commander", -300 + i % 6 * 100 + shift, 480 - i / 6 * 95, 16, Color32.White);
        d.PushClip(new DrawRect(-320, 440, 640, 72));
        d.FillRect(-320, 440, 640, 72, new Color32(20, 28, 38));
        d.PopClip();
        d.FillQuad(new(f % 40 * 5, 100), new(f % 40 * 5 + 12, 106), new(f % 40 * 5, 112), new(f % 40 * 5 - 2, 106), Color32.White);
        int regions = d.Damage().Count;
        d.Commit();
        return regions;
    }
}
