using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

public partial class UIWonderOpenTime
{
    // "Panel" scrolls the card grid "list"; "time_item" is the hidden card copied once per wonder.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderOpenTime>(o, s =>
        {
            var frame = Ink(Frame(s, 560, 420));
            // the band keeps the black box reading as a titled dialog
            FrameBand(frame.Owner, 560, 420);
            Text(frame.Owner, "title", 4, 0f, FrameTitleY(420), 26).Text = KeyText("wonder_open_time_title");
            FrameClose(frame.Owner, 560, 420);
            var panel = Child(frame.Owner, "Panel");
            panel.AddComponent<UIWidget>().SetDimensions(520, 330);
            panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            // the first card stands clear of the title band above it
            var list = Child(panel, "list", new Vector2(0f, 62f));
            list.AddComponent<UIWidget>().SetDimensions(500, 60);
            // the openings stand one under another
            var grid = list.AddComponent<UIGridEx>();
            grid.m_columns = 1;
            grid.y_padding = 12;
            // a card: the countdown text on the left, wrapping before the "Go" button on the right
            var item = Child(list, "time_item");
            item.AddComponent<UIWidget>().SetDimensions(500, 60);
            // a pale plate under the countdown: its dark grey is unreadable on black
            Sprite(item, "timeBg", "countdown_bg_lan", 370, 48, 3, new Vector2(-240f + 175f, 0f)).Type = UISpriteType.Sliced;
            var time = Text(item, "time", 4, -240f + 8f, 0f, 20, 350, UIPivot.Left);
            time.Owner.AddComponent<XCountdown>();
            Btn(item, "btn_go", 190f, 0f, KeyText("word_go"), 100, 48);
            item.SetActive(false);
        });
    }
}
