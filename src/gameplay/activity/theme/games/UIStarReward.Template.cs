/*
 * Builds the object tree of the star reward screen: a frame with a title, three star places, a
 * text line, a sideways item list and an OK button. The title and the button's caption are set
 * here, while the text line and the list start empty.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIStarReward
{
    // three star places over the line of the time taken, the items gained and the confirm button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStarReward>(o, s =>
    {
        var frame = Child(s, "Frame");
        Frame(frame, 560, 460);
        Text(frame, "title", 5, 0f, 200f, 26).Text = KeyText("star_reward_title");
        var stars = Child(frame, "StarInfo", new Vector2(0f, 105f));
        for (int i = 0; i < 3; i++)
        {
            // Spreads the places around the centre, at x -110, 0 and 110, with the middle one 20
            // higher.
            var place = Child(stars, N(i), new Vector2((i - 1) * 110f, i == 1 ? 20f : 0f));
            Sprite(place, "bg", "star_gray", 90, 90, 3);
            // Lies over the grey star at the same spot with a higher depth, so hiding it uncovers
            // the grey one.
            Sprite(place, "star", "star_yellow", 90, 90, 4);
        }
        Text(frame, "Des", 5, 0f, 40f, 22, 500);
        var l = Child(frame, "List", new Vector2(-180f, -60f));
        l.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = l.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        // Items repeat every 90 + 10 = 100 units to the right of x -180, so the third stands at
        // 20.
        list.x_padding = 10;
        list.m_element = ElementTemplate("item", 90, 90, c => XRynViewBox.BuildReward(Child(c, "box"), 96));
        Btn(frame, "getBtn", 0f, -170f, KeyText("word_ok"), 180, 56, "btn_chengse");
    });
}
