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
        // no reward rows come with it: the frame holds the tip and the button only
        Frame(o, 480, 280);
        Text(o, "title", 3, 0f, 110f, 26, 360).Text = KeyText("guide_bind_title");
        Btn(o, "Close", 210f, 110f, null, 48, 48, CloseSprite);
        // why to bind, where a reward would stand
        Text(o, "tip", 3, 0f, 25f, 20, 400).Text = KeyText("quv_binding_tips6");
        var rewards = Child(o, "ContainerReward", new Vector2(0f, 25f));
        rewards.AddComponent<Engine.Ui.UIWidget>().SetDimensions(400, 90);
        rewards.AddComponent<Game.ui.layout.UIGridEx>();
        Btn(o, "Facebook", 0f, -75f, KeyText("guide_bind_button"), 220);
        UseScreenAtlas(o);
        o.AddComponent<UIGuideBind>();
    }
}
