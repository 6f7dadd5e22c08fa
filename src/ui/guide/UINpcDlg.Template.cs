using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class UINpcDlg
{
    public const string HeadSprite = "npc_head";

    // A frame "UI" near the bottom with the NPC's "Head" at its left, its "Name", the line "Text" and the tap "Hint";
    // the frame takes taps too.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 600, 220);
        f.Transform.LocalPosition = new Vector3(0f, -340f, 0f);
        Sprite(f.Owner, "Head", HeadSprite, 160, 160, 2, new Vector2(-200f, 20f));
        // who speaks over what is said, and how the line goes away under it
        Text(f.Owner, "Name", 3, -100f, 80f, 24, 380, UIPivot.TopLeft).Color = new UIColor(1f, 0.82f, 0.35f);
        Text(f.Owner, "Text", 3, -100f, 44f, 22, 380, UIPivot.TopLeft);
        Text(f.Owner, "Hint", 3, 280f, -80f, 16, 300, UIPivot.Right).Text = KeyText("word_click_continue");
        UseScreenAtlas(o);
        var close = f.Owner.AddComponent<UIButton>();
        close.AutoLook = false;
        o.AddComponent<UINpcDlg>();
    }
}
