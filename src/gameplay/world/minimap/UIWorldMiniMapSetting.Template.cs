using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.minimap;

public partial class UIWorldMiniMapSetting
{
    // The check box "viewLimit" and the button "OK".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMiniMapSetting>(o, s =>
        {
            Frame(s, 420, 240);
            Text(s, "title", 4, 0f, 98f, 24).Text = KeyText("SetUp_tips7");
            // left without a change by its close as well as by OK
            FrameClose(s, 420, 240);
            var box = Child(s, "viewLimit", new Vector2(-170f, 30f));
            CheckBox(box, "box", 0f, 0f, "desc", KeyText("minimap_view_limit"));
            box.AddComponent<XCheckBox>();
            Btn(s, "OK", 0f, -70f, KeyText("word_ok"));
        });
    }
}
