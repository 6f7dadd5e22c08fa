using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISelectRole
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectRole(SceneObject o)
    {
        Frame(o, 480, 300);
        FitLabel(o, "title", 26, 3, 0f, 120f).Text = KeyText("select_role_title");
        // the role list is kept empty: the screen says there is no other character to pick
        FitLabel(o, "none", 20, 3, 0f, 0f, 420).Text = KeyText("select_role_none");
        UseScreenAtlas(o);
        o.AddComponent<UISelectRole>();
    }
}
