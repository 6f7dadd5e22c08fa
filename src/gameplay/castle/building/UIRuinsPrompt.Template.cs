using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIRuinsPrompt
{
    internal const float FrameY = 26f;

    // The message and the confirm button "btnList/0".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRuinsPrompt>(o, s =>
    {
        var f = Frame(s, 520, 360).Owner;
        // raised so its title bar stands over the toast line, where the castle's "finished" message shows as it opens;
        // its close button stays where it was tapped before
        f.Transform.LocalPosition = new System.Numerics.Vector3(0f, FrameY, 0f);
        Btn(f, "Close", 226f, 146f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 4, 0f, 146f, 26).Text = KeyText("ruins_prompt_title");
        Text(f, "Message", 5, 0f, 40f, 20, 460).Text = "The ruins are open.";
        Btn(Child(f, "btnList", new System.Numerics.Vector2(0, -110)), "0", 0f, 0f, "Go", 200, 56);
    });
}
