using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIRuinsPrompt
{
    /// <summary>
    /// The frame's centre: the castle's "finished" message shows as the prompt opens, low over the chat line, so the
    /// frame stands clear of it above.
    /// </summary>
    public const float FrameY = -26f;

    /// <summary>Where the close stands on the desktop with a one-line message.</summary>
    public static System.Numerics.Vector2 CloseAt => new(CloseX, FrameY + FrameFit.PromptHeight(MessageLine) / 2f - FrameFit.PromptHead / 2f);

    private const float CloseX = 226f, MessageLine = 26f;

    // The title and close in the frame's band, the message and the confirm button "btnList/0" under it; the frame
    // ends under the button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRuinsPrompt>(o, s =>
    {
        var f = Frame(s, 520, FrameFit.PromptHeight(MessageLine)).Owner;
        f.Transform.LocalPosition = new System.Numerics.Vector3(0f, FrameY, 0f);
        Btn(f, "Close", CloseX, 0f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 4, 0f, 0f, 26).Text = KeyText("ruins_prompt_title");
        Text(f, "Message", 5, 0f, 0f, 20, 460).Text = KeyText("ruins_prompt_open");
        Btn(Child(f, "btnList"), "0", 0f, 0f, "word_go", 200, 56);
        Fit(f);
    });

    /// <summary>The frame ends under its button, however many lines the message takes.</summary>
    private static void Fit(SceneObject f) =>
        FrameFit.ToMessage(f.GetComponent<UISprite>(), f.FindChild("Message")?.GetComponent<UILabel>(), f.FindChild("btnList"),
            f.FindChild("title"), f.FindChild("Close"), MessageLine);
}
