using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UICtoCustomHall
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCustomHall(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 700).Owner;
        Text(frame, "title", 6, 0f, 310f, 28).Text = KeyText("game_entry_custom");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 320f));
        o.AddComponent<UICtoCustomHall>();
    }
}
