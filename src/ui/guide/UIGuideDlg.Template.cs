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
        // as tall as the portrait over its name: the advice takes the room beside it
        var f = Frame(o, 600, 170);
        f.Transform.LocalPosition = new Vector3(0f, -365f, 0f);
        Sprite(f.Owner, "Head", "guide_adviser", 100, 100, 2, new Vector2(-220f, 15f));
        Text(f.Owner, "Name", 3, -220f, -58f, 20, 160).Text = KeyText("npc_name_10015");
        Text(f.Owner, "Text", 3, -150f, 62f, 22, 420, UIPivot.TopLeft);
        Text(f.Owner, "Hint", 3, 280f, -65f, 16, 0, UIPivot.Right).Text = KeyText("word_click_continue");
        UseScreenAtlas(o);
        o.AddComponent<UIGuideDlg>();
    }
}
