using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldRallySelectTime
{
    // The target position, the list of waiting times, the on-time switch, the soldier type and rules buttons, OK.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldRallySelectTime>(o, s =>
        {
            // the frame reaches higher than the target's cell so its title band stands above it
            Frame(s, 520, 580).Transform.LocalPosition = new Vector3(0f, 90f, 0f);
            FrameHead(Child(s, "Head", new Vector2(0f, 90f)), 520, 580, "dialog_title_rallyTime");
            Text(s, "pos", 3, 0f, 260f, 22);
            Btn(s, "DetailBtn", 220f, 260f, "?", 44, 44, "btn_chengse");
            // the list is as tall as its four rows, so the switch and buttons close up under it
            var box = Child(s, "ContainerList", new Vector2(0f, 95f));
            box.AddComponent<UIWidget>().SetDimensions(460, 200);
            var list = MarchTemplate.Column(box, "TimeList", Vector2.Zero, 460, 200, 4);
            list.m_element = ElementTemplate("time", 440, 44, row =>
            {
                TapArea(row, BoxSprite(row, "bg", BoxFrameSprite, 440, 44, 2).Owner);
                Text(row, "Time", 4, -40f, 0f, 20);
                var check = Child(row, "XCheckbox", new Vector2(180f, 0f));
                CheckBox(check, "box", 0f, 0f);
                check.AddComponent<XCheckBox>();
            });
            var onTime = Child(s, "OnTimeStartOut", new Vector2(0f, -50f));
            Text(onTime, "label", 3, -150f, 0f, 18, 0, UIPivot.Left).Text = KeyText("caption_depart_on_time");
            var sw = TabGroup(onTime, "SwitchOnTime", 120f, 0f, "ON", "OFF");
            _ = sw;
            Btn(s, "SettingBtn", -120f, -140f, "caption_soldier_types", 180, 52, "btn_chengse");
            Btn(s, "OkBtn", 120f, -140f, "word_ok", 160, 52);
        });
    }
}
