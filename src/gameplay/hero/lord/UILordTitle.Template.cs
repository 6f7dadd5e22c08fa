/*
 * Builds the title screen: a short frame with the current title's picture under cur_title. The
 * icon starts hidden, since UILordTitle.OnShow finds it as "cur_title/icon" and shows it when a
 * title is worn.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordTitle
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTitle(SceneObject o) => Screen<UILordTitle>(o, s =>
    {
        // the worn title and its button: a short panel
        var f = Frame(s, 560, 400).Owner;
        Text(f, "title", 3, 0f, 170f, 26, 380).Text = KeyText("word_titles");
        var cur = Child(f, "cur_title", new Vector2(0f, 40f));
        Sprite(cur, "frame", "title_frame", 200, 120, 2);
        Sprite(cur, "icon", "title_icon", 160, 90, 3).Owner.SetActive(false);
        EmptyLine(cur, 0f, 0f, 190, 4);
        Btn(f, "btn_set", 0f, -120f, KeyText("word_set"));
        Btn(f, "Close", 250f, 170f, null, 48, 48, CloseSprite);
    });
}
