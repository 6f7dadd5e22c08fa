using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIUpgradeLordLvTip
{
    // The title and close in the frame's band, the message and the button "btn" under it; the frame ends under the button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTip(SceneObject o) => Screen<UIUpgradeLordLvTip>(o, s =>
    {
        var f = Frame(s, 500, FrameFit.PromptHeight(26f)).Owner;
        // the frame's title bar: the game's usual prompt title, as its message boxes have
        Text(f, "Title", 3, 0f, 0f, 24, 360).Text = KeyText("word_prompt");
        Text(f, "Message", 3, 0f, 0f, 20, 440);
        Btn(f, "btn", 0f, 0f, KeyText("word_goto"));
        Btn(f, "Close", 220f, 0f, null, 48, 48, CloseSprite);
        Fit(f);
    });

    /// <summary>The frame ends under its button, however many lines the message takes.</summary>
    private static void Fit(SceneObject f) =>
        FrameFit.ToMessage(f.GetComponent<UISprite>(), f.FindChild("Message")?.GetComponent<UILabel>(), f.FindChild("btn"),
            f.FindChild("Title"), f.FindChild("Close"));
}
