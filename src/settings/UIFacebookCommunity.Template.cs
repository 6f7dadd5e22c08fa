/*
 * Builds the community prompt with its title, text and two buttons; the screen finds the buttons
 * by the names "btn" (go) and "btn2" (dismiss).
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIFacebookCommunity
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340);
        Text(frame.Owner, "title", 3, 0f, 140f, 26, 400).Text = KeyText("facebook_community_title");
        FrameClose(frame.Owner, 520, 340);
        Label(frame.Owner, "content", 3, new Vector2(0, 60), 18, 440).Text = KeyText("caption_join_the_community");
        Btn(frame.Owner, "btn", 110, -110, "word_go", 150, 50);
        Btn(frame.Owner, "btn2", -110, -110, "word_EG", 150, 50, "btn_chengse");
        o.AddComponent<UIFacebookCommunity>();
    }
}
