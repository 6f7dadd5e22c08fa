using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// A cell that takes its own taps through <see cref="TemplateKit.TapArea"/> gets them where its picture is drawn,
/// over the frame it lies on: the toolkit hands a tap to the highest collider only, and a bare cell widget stands
/// at depth 0, under a frame at 1.
/// </summary>
public class TapAreaTests
{
    public static TheoryData<string, Vector2, Vector2> Cells() => new()
    {
        // name, where the cell's picture sits in it, a point of the cell's rectangle off the picture
        { "a row on its plate", Vector2.Zero, new Vector2(45f, 45f) },
        { "a head laid off the cell's rectangle", new Vector2(50f, -50f), new Vector2(-40f, 40f) },
        { "a point without a widget of its own", new Vector2(0f, 20f), new Vector2(0f, -40f) },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_takes_the_taps_on_its_picture_over_the_frame_and_none_beside_it(string name, Vector2 at, Vector2 beside)
    {
        using var w = new TestWorld(ui: true);
        var panel = UITools.AddPanel(w.Desktop, "DemoUI", 1);
        var frame = TemplateKit.Sprite(panel.Owner, "UI", "msgbox_bg", 600, 600, 1);
        frame.AddCollider();
        var cell = TemplateKit.Child(frame.Owner, "cell");
        if (!name.Contains("without")) cell.AddComponent<UIWidget>().SetDimensions(100, 100);
        var picture = TemplateKit.Sprite(cell, "bg", "msgbox_bg", 60, 60, 3, at);
        TemplateKit.Label(picture.Owner, "count", 4, new Vector2(0f, -20f), 14, 50);
        TemplateKit.TapArea(cell, picture.Owner);
        w.Step();

        SceneObject Hit(Vector2 p) => w.Camera.RaycastWorld(cell.Transform.TransformPoint(new Vector3(p, 0f)));
        Assert.Same(cell, Hit(at));
        Assert.Same(cell, Hit(at + new Vector2(28f, -28f)));
        Assert.NotSame(cell, Hit(beside));
    }
}
