/*
 * Builds the battle report screen: a frame, three tabs and a scrolling list of log lines, each
 * with one text and a replay button. UpdateList resizes the list for the pressed tab and finds the
 * text and button by the names given here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaReport
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArenaReport>(o, s =>
        {
            Sprite(s, "Bg", BoxFrameSprite, 640, 960, 1).Type = UISpriteType.Sliced;
            Button(s, "Close", CloseSprite, 56, 56, 6, new Vector2(290f, 450f));
            Text(s, "Title", 6, 0f, 444f, 26).Text = KeyText("arena_report_title");
            // The tab names are more than labels: PressedTab returns them and ListOf maps them to
            // a list in the reply.
            TabGroup(s, "Toggle", 0f, 400f, "1", "2", "3").TabWords(("1", "arena_report_tab_1"), ("2", "arena_report_tab_2"), ("3", "arena_report_tab_3"));
            // the logs scroll in a view from under the tabs down to the panel's foot
            var clip = UITools.AddPanel(s, "Scroll", 4);
            // Centred at -50 with a height of 840, the view runs from 370 down to -470, just
            // inside the 960 high frame that ends at -480.
            clip.SetClipRegion(0f, -50f, 600f, 840f);
            clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var list = Child(clip.Owner, "list", new Vector2(0f, 310f));
            list.AddComponent<UIWidget>().SetDimensions(580, 100);
            var x = list.AddComponent<XList>();
            x.m_columns = 1;
            x.y_padding = 6;
            x.m_element = RootElement("log", e =>
            {
                e.AddComponent<UIWidget>().SetDimensions(580, 100);
                // dark under the log's red date and white line
                Ink(Sprite(e, "bg", "list_bg", 580, 100, 2));
                Text(e, "txt", 4, -40f, 0f, 18, 460);
                // The playback mark is a plain sprite, so it needs its own collider to receive the
                // click that UpdateList attaches.
                Sprite(e, "playback", "btn_playback", 60, 60, 5, new Vector2(250f, 0f)).AddCollider();
            });
        });
    }
}
