/*
 * Builds the AR settings window from a frame, three switch rows and a close button. The row names
 * and the child name "toggle" form paths such as "checkbox1/toggle", which UIARSetting looks up in
 * Switches, so both must change together.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.sdk;

public partial class UIARSetting
{
    // Three switches, one under the other.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 480, 360).Owner;
        FrameTitle(frame, 360, "ar_setting_title");
        Row(frame, "checkbox1", 80f, "ar_hide_logo");
        Row(frame, "checkbox2", 0f, "ar_hide_qr");
        Row(frame, "audioMicrophone", -80f, "ar_record_microphone");
        Button(frame, "Close", "btn_close", 56, 56, 4, new System.Numerics.Vector2(210f, 150f));
        // Added after the rows, so the children it looks up already exist.
        o.AddComponent<UIARSetting>();
    }

    private static void Row(SceneObject parent, string name, float y, string key)
    {
        var row = Child(parent, name, new System.Numerics.Vector2(-160f, y));
        CheckBox(row, "toggle", 0f, 0f);
        Text(row, "Label", 3, 30f, 0f, 20, 0, Engine.Ui.UIPivot.Left).Text = KeyText(key);
    }
}
