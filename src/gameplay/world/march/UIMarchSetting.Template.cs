/*
 * Lays out the march setting screen through TemplateKit. The names "SwitchOnTime" and "DetailBtn"
 * must match the strings the other half of the class looks up, because a control it can't find is
 * skipped there without an error.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchSetting
{
    // The free march-line switch "SwitchOnTime" ("ON", "OFF") and the explaining button "DetailBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchSetting>(o, s =>
        {
            Frame(s, 480, 240);
            FrameClose(s, 480, 240);
            Text(s, "title", 3, 0f, 95f, 26, 400).Text = KeyText("march_setting_title");
            Text(s, "desc", 5, -110f, 30f, 20, 220).Text = KeyText("march_setting_free_line");
            TabGroup(s, "SwitchOnTime", 120f, 30f, "ON", "OFF");
            Btn(s, "DetailBtn", 0f, -60f, "?");
        });
    }
}
