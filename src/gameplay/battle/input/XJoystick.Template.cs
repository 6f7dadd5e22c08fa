/*
 * Registers a builder under the joystick's resource path, and that builder assembles the widget's
 * objects whenever it is run on a root.
 */
using Engine;
using Engine.Ui;

namespace Game.gameplay.battle.input;

/// <summary>The joystick's template, built in code: the pad "joystick" with its ring "border" and knob "centerBtn".</summary>
public static class XJoystickTemplate
{
    public const string PATH = "UI/widgets/XJoystick";
    private static bool s_registered;

    public static void Register()
    {
        // Repeated calls do nothing until ResetStatics clears the flag, after which the next call
        // registers the template again.
        if (s_registered) return;
        s_registered = true;
        Resources.RegisterGlobalTemplate(PATH, Build);
    }

    public static void Build(SceneObject root)
    {
        var pad = new SceneObject("joystick", root);
        var border = new SceneObject("border", pad).AddComponent<UISprite>();
        border.Width = 240;
        border.Height = 240;
        var knob = new SceneObject("centerBtn", pad).AddComponent<UISprite>();
        knob.Width = 96;
        knob.Height = 96;
        // Added last, when the pad, ring and knob already stand under the root.
        root.AddComponent<XJoystick>();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_registered = false;
    }
}
