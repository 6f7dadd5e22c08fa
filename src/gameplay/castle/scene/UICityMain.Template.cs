using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

// The joystick at the bottom left and the axe switch at the bottom right, over the whole screen.
public partial class UICityMain
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var stick = Child(o, "joystickContainer", new Vector2(-180f, -360f));
        (stick.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XJoystick.TEMPLATE_PATH, stick);
        Button(o, "AutoCutTree", SPRITE_MANUAL, 110, 110, 5, new Vector2(220f, -360f));
        UseScreenAtlas(o);
        o.AddComponent<UICityMain>();
    }
}
