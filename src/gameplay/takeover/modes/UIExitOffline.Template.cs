using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UIExitOffline
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildExitOffline(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the question and its two answers close together; the close keeps playing offline
        var frame = Frame(o, 480, 240).Owner;
        Text(frame, "title", 3, 0f, 92f, 26, 400).Text = KeyText("offline_mode_1");
        FrameClose(frame, 480, 240);
        // the question stands clear of the title band, midway over its answers
        Text(frame, "desc", 6, 0f, 24f, 24, 420).Text = KeyText("offline_exit_desc");
        Btn(frame, "btnOnline", -110f, -62f, KeyText("offline_go_online"), 180, 56);
        Btn(frame, "btnExit", 110f, -62f, KeyText("offline_quit"), 180, 56, "btn_hongse");
        o.AddComponent<UIExitOffline>();
    }
}
