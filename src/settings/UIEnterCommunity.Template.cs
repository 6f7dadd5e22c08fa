/*
 * Builds the community window with three link rows and a close button; the row names and their
 * "btn" child form the paths that the screen binds its click actions to.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIEnterCommunity
{
    // "Facebook/btn", "HomePage/btn", "Discord/btn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 460);
        FrameTitle(frame.Owner, 460, "word_COMMUNITY");
        var y = 120f;
        foreach (var (n, caption) in new[] { ("Facebook", "record_btn_facebook"), ("HomePage", "caption_home_page"), ("Discord", "caption_discord") })
        {
            var row = Child(frame.Owner, n, new Vector2(0, y));
            Btn(row, "btn", 0, 0, caption, 300, 60);
            // Rows stand at 120, 10 and -100.
            y -= 110f;
        }
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(230, 200));
        o.AddComponent<UIEnterCommunity>();
    }
}
