using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviSecurityCode
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviSecurityCode(SceneObject o)
    {
        Frame(o, 480, 300);
        Text(o, "title", 3, 0f, 122f, 26, 360).Text = KeyText("morvi_security_title");
        Btn(o, "Close", 210f, 122f, null, 48, 48, CloseSprite);
        Text(o, "none", 3, 0f, 0f, 20, 420).Text = KeyText("morvi_security_none");
        UseScreenAtlas(o);
        o.AddComponent<UIMorviSecurityCode>();
    }
}
