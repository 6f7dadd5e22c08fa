using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISelectRole
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectRole(SceneObject o)
    {
        var frame = Frame(o, 480, 260).Owner;
        FitLabel(o, "title", 26, 3, 0f, FrameTitleY(260)).Text = KeyText("select_role_title");
        FrameClose(frame, 480, 260);
        // the role list is kept empty: the screen says there is no other character to pick, and the way back
        FitLabel(o, "none", 20, 3, 0f, 15f, 420).Text = KeyText("select_role_none");
        Btn(frame, "Back", 0f, -75f, "word_back");
        UseScreenAtlas(o);
        o.AddComponent<UISelectRole>();
    }
}
