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
        var frame = Frame(o, 480, 280).Owner;
        Text(frame, "title", 3, 0f, 112f, 26, 400).Text = KeyText("offline_mode_1");
        Text(frame, "desc", 6, 0f, 60f, 24, 420).Text = KeyText("offline_exit_desc");
        Btn(frame, "btnOnline", -110f, -80f, KeyText("offline_go_online"), 180, 56);
        Btn(frame, "btnExit", 110f, -80f, KeyText("offline_quit"), 180, 56, "btn_hongse");
        o.AddComponent<UIExitOffline>();
    }
}
