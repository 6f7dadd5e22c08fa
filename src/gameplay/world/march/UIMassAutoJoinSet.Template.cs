using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMassAutoJoinSet
{
    // The title band with its close, the rules button, the three rally type boxes, the two soldier choices, the time left, the queue place, on and off.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMassAutoJoinSet>(o, s =>
        {
            // the shade does not close it, so its head carries a close; the rules button moves to the band's left end
            FrameHead(Frame(s, 520, 640).Owner, 520, 640, "auto_join_title");
            Btn(s, "btn_detail", -226f, FrameTitleY(640), "?", 44, 44, "btn_chengse");
            // one choice a line: a caption runs to the right of its box without meeting the next box
            var mass = Child(s, "ContainerMass", new Vector2(0f, 180f));
            float y = 30f;
            foreach (var t in s_types)
            {
                var item = Child(mass, "mass_" + t, new Vector2(-180f, y));
                Box(item, "rally_type_" + t);
                y -= 40f;
            }
            var soldier = Child(s, "ContainerSoldier", new Vector2(0f, 60f));
            Box(Child(soldier, "soldier_item_1", new Vector2(-180f, 0f)), "soldier_choice_1");
            Box(Child(soldier, "soldier_item_2", new Vector2(-180f, -40f)), "soldier_choice_2");
            // the time left and the queue place read with their captions
            Text(s, "label_auto_join_time_caption", 3, -20f, -60f, 20, 0, UIPivot.Right).Text = KeyText("auto_join_time_caption");
            Text(s, "label_auto_join_time_countdown", 3, 0f, -60f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
            Text(s, "label_now_rank_caption", 3, -20f, -110f, 20, 0, UIPivot.Right).Text = KeyText("auto_join_queue_place");
            Text(s, "label_now_rank", 3, 0f, -110f, 20, 0, UIPivot.Left).Text = "0";
            // the bare "0" of a switched-off auto join says why it is no place
            var off = Text(s, "label_now_rank_off", 3, 24f, -110f, 18, 0, UIPivot.Left);
            off.Text = KeyText("auto_join_queue_off");
            off.Color = new UIColor(0.75f, 0.75f, 0.75f);
            Btn(s, "btnClose", -110f, -250f, "voice_switch_off", 160, 52, "btn_chengse");
            Btn(s, "btnOpen", 110f, -250f, "voice_switch_on", 160, 52);
        });
    }

    private static void Box(SceneObject parent, string caption)
    {
        var c = Child(parent, "XCheckbox");
        CheckBox(c, "box", 0f, 0f, "desc", KeyText(caption));
        c.AddComponent<XCheckBox>();
    }
}
