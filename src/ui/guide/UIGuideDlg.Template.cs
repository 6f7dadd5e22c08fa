using System.Numerics;
using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class UIGuideDlg
{
    // A frame "UI" near the bottom of the screen with the line "Text".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 560, 200);
        f.Transform.LocalPosition = new Vector3(0f, -360f, 0f);
        Text(f.Owner, "Text", 3, 0f, 0f, 22, 500);
        UseScreenAtlas(o);
        o.AddComponent<UIGuideDlg>();
    }
}
