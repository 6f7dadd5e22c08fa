/*
 * Builds the joystick's objects in code and puts the XJoystick component on their root.
 * XJoystick.OnStart finds the pad, ring and knob by these exact names, so a rename has to be made
 * in both places.
 */
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.scene;

// The joystick's template, built in code: the pad "joystick" with its ring "border" and knob "centerBtn".
public partial class XJoystick
{
    public const string TEMPLATE_PATH = "UI/widgets/XJoystick";

    [UITemplate(TEMPLATE_PATH)]
    private static void Build(SceneObject root)
    {
        var pad = new SceneObject("joystick", root);
        var border = new SceneObject("border", pad).AddComponent<UISprite>();
        border.Atlas = TemplateKit.CommonAtlas;
        border.SpriteName = "joystick_ring";
        // OnStart halves this width into the knob's travel: 240 gives a radius of 120.
        border.Width = 240;
        border.Height = 240;
        var knob = new SceneObject("centerBtn", pad).AddComponent<UISprite>();
        knob.Atlas = TemplateKit.CommonAtlas;
        knob.SpriteName = "joystick_knob";
        knob.Depth = 1;
        knob.Width = 96;
        knob.Height = 96;
        root.AddComponent<XJoystick>();
    }
}
