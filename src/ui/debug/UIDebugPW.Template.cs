/*
 * Builds the object tree of the debug password screen, whose OnStart later finds the field and OK
 * button by the names given here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.debug;

public partial class UIDebugPW
{
    // A title, the password field and OK.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340).Owner;
        Text(frame, "title", 3, 0f, 136f, 24, 460).Text = KeyText("debug_pw_title");
        // OnStart looks this up as "input"; under another name OnOk would log "empty" whatever was
        // typed.
        XTextInput.Build(frame, "input", 0f, 20f, true, 400).Hint = KeyText("debug_pw_hint");
        Btn(frame, "btnOk", 0f, -100f, "word_ok");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(232f, 140f));
        o.AddComponent<UIDebugPW>();
    }
}
