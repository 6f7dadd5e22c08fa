using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class UIGuideDlg
{
    // A frame "UI" near the bottom: the adviser's portrait and name at its left, the line "Text", a tap hint.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 600, 220);
        f.Transform.LocalPosition = new Vector3(0f, -340f, 0f);
        Sprite(f.Owner, "Head", "guide_adviser", 130, 130, 2, new Vector2(-210f, 15f));
        Text(f.Owner, "Name", 3, -210f, -75f, 20, 160).Text = KeyText("npc_name_10015");
        Text(f.Owner, "Text", 3, -120f, 75f, 22, 390, UIPivot.TopLeft);
        Text(f.Owner, "Hint", 3, 280f, -85f, 16, 0, UIPivot.Right).Text = KeyText("word_click_continue");
        UseScreenAtlas(o);
        o.AddComponent<UIGuideDlg>();
    }
}
