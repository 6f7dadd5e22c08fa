/*
 * Builds an otherwise empty 480 by 300 frame and attaches UISelectRole to it.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UISelectRole
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectRole(SceneObject o)
    {
        Frame(o, 480, 300);
        UseScreenAtlas(o);
        o.AddComponent<UISelectRole>();
    }
}
