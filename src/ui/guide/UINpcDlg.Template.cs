using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class UINpcDlg
{
    public const string HeadSprite = "npc_head";

    // A frame "UI" near the bottom with the NPC's "Head" at its left and the line "Text"; the frame takes taps too.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 600, 220);
        f.Transform.LocalPosition = new Vector3(0f, -340f, 0f);
        Sprite(f.Owner, "Head", HeadSprite, 160, 160, 2, new Vector2(-200f, 20f));
        Text(f.Owner, "Text", 3, -100f, 60f, 22, 380, UIPivot.TopLeft);
        UseScreenAtlas(o);
        var close = f.Owner.AddComponent<UIButton>();
        close.AutoLook = false;
        o.AddComponent<UINpcDlg>();
    }
}
