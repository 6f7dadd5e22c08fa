using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIGuideBind
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGuideBind(SceneObject o)
    {
        Frame(o, 480, 360);
        Text(o, "title", 3, 0f, 150f, 26, 360).Text = KeyText("guide_bind_title");
        Btn(o, "Close", 210f, 150f, null, 48, 48, CloseSprite);
        // why to bind, where a reward would stand
        Text(o, "tip", 3, 0f, 50f, 20, 400).Text = KeyText("quv_binding_tips6");
        var rewards = Child(o, "ContainerReward", new Vector2(0f, 60f));
        rewards.AddComponent<Engine.Ui.UIWidget>().SetDimensions(400, 90);
        rewards.AddComponent<Game.ui.layout.UIGridEx>();
        Btn(o, "Facebook", 0f, -100f, KeyText("guide_bind_button"), 220);
        UseScreenAtlas(o);
        o.AddComponent<UIGuideBind>();
    }
}
