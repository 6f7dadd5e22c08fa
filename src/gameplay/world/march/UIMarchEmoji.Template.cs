/*
 * Lays out the emoji picker: title, close button, a strip of up to six emojis, an empty note and
 * OK. UIMarchEmoji finds the widgets by the names given here, so a rename must be made in both
 * places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchEmoji
{
    // A strip of the six slot emojis with their select marks, and OK.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchEmoji>(o, s =>
        {
            Frame(s, 520, 300);
            Button(s, "Close", "btn_close", 44, 44, 6, new Vector2(228f, 122f));
            Text(s, "title", 3, 0f, 122f, 26, 400).Text = KeyText("march_emoji_title");
            var list = MarchTemplate.Strip(s, "list", new Vector2(0f, 40f), 480, 90, 6);
            list.m_element = ElementTemplate("emoji", 74, 74, el =>
            {
                Button(el, "emoji", "emoji_1", 70, 70, 3);
                Sprite(el, "select", "checkbox_tick", 28, 28, 5, new Vector2(24f, -24f));
            });
            // The note shares the strip's position, and UpdateEmoji shows it when there are no
            // entries.
            Text(s, "empty", 4, 0f, 40f, 20, 440).Text = KeyText("march_emoji_none");
            Btn(s, "btnOK", 0f, -100f, "word_ok", 160, 52);
        });
    }
}
