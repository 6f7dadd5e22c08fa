/*
 * Builds the share question's object tree in code: panel, frame, title, text, buttons and toggle.
 * UICtoShareLevel looks up "btnShare" and "toggle" by these names, so a rename has to be made in
 * both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.editor;

public partial class UICtoShareLevel
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoShareLevel(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 480, 300).Owner;
        FrameTitle(frame, 300, "word_share");
        // the question stands clear of the title band
        Text(frame, "desc", 6, 0f, 44f, 24, 420).Text = KeyText("customLevelDesc");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(210f, 120f));
        CheckBox(frame, "toggle", -180f, -20f, "desc", KeyText("word_no_more_today"));
        Btn(frame, "btnShare", 0f, -100f, KeyText("word_share"));
        // Added after the children, so they exist by the time it looks for them.
        o.AddComponent<UICtoShareLevel>();
    }
}
