using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class UIFlyTo
{
    /// <summary>Pixels of the UI surface to one unit of the two-unit-tall UI world the flight's settings are given in.</summary>
    public const float SurfaceUnit = 512f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIFlyTo>(o, s =>
        {
            var ui = Child(s, "UI", new Vector2(0, -200));
            ui.AddComponent<UIWidget>().SetDimensions(640, 1024);
        });
        // The defaults are in a UI world two units tall; this one is the surface's 1024 pixels: 512 to the unit.
        var fly = o.GetComponent<UIFlyTo>();
        fly.flySpeed *= SurfaceUnit;
        fly.arriveDis *= SurfaceUnit * SurfaceUnit;
    }
}
