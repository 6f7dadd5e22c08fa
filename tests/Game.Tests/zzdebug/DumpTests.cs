/*
 * Writes the draw commands of one gallery screen to a text file for reading by eye, and asserts
 * nothing. Environment variables choose the screen, its state and a piece of the owner path to
 * filter by; the screen runs for 120 steps before its draw list is taken.
 */
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.gallery;
using Game.Tests.ui;
namespace Game.Tests.zzdebug;
[Collection("ConfigStatics")]
public class DumpTests
{
    [Fact]
    public void Dump()
    {
        var screen = Environment.GetEnvironmentVariable("DUMP_SCREEN"); var state = Environment.GetEnvironmentVariable("DUMP_STATE");
        var grep = Environment.GetEnvironmentVariable("DUMP_GREP") ?? "";
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        Gallery.Open(screen, string.IsNullOrEmpty(state) ? null : state, new JsonTree());
        world.Step(120);
        var root = UIRoot.Find();
        var list = root.BuildDrawList();
        var sb = new System.Text.StringBuilder();
        int i = 0;
        foreach (var c in list.Commands)
        {
            var p = c.Widget?.Owner?.Path ?? "?";
            if (p.Contains(grep)) sb.AppendLine($"{i} {c.Kind} {p} {c.Widget?.GetType().Name} rect={c.Rect.X:0},{c.Rect.Y:0},{c.Rect.Width:0},{c.Rect.Height:0} col={c.Colour.R:X2}{c.Colour.G:X2}{c.Colour.B:X2}{c.Colour.A:X2} text={c.Text}");
            // Filtered commands are counted too, so the printed number is the command's place in
            // the whole draw list.
            i++;
        }
        File.WriteAllText("/tmp/fxmisc-dump.txt", sb.ToString());
    }
}
