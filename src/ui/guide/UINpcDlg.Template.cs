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
        var f = Frame(o, 600, 180);
        f.Transform.LocalPosition = new Vector3(0f, -360f, 0f);
        Sprite(f.Owner, "Head", HeadSprite, 140, 140, 2, new Vector2(-210f, 0f));
        // who speaks over what is said, and how the line goes away under it
        Text(f.Owner, "Name", 3, -110f, 66f, 24, 380, UIPivot.TopLeft).Color = new UIColor(1f, 0.82f, 0.35f);
        Text(f.Owner, "Text", 3, -110f, 32f, 22, 380, UIPivot.TopLeft);
        Text(f.Owner, "Hint", 3, 280f, -62f, 16, 300, UIPivot.Right).Text = KeyText("word_click_continue");
        UseScreenAtlas(o);
        var close = f.Owner.AddComponent<UIButton>();
        close.AutoLook = false;
        o.AddComponent<UINpcDlg>();
    }
}
