using Game.ui;
using System.Numerics;
using Engine;
using static Game.ui.TemplateKit;

namespace Game.gameplay.player;

public partial class UIFlowNewFunction
{
    public const string BgSprite = "new_function_bg";

    // A frame "UI" with the feature's "Icon" and "Name" under the heading "Title", and the "Hint" that a tap moves on.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 420, 300, BgSprite);
        Text(f.Owner, "Title", 3, 0f, FrameTitleY(300), 26);
        Sprite(f.Owner, "Icon", BgSprite, 96, 96, 2, new Vector2(0f, 10f));
        Text(f.Owner, "Name", 3, 0f, -70f, 24);
        // the screen has no close: a tap anywhere moves on, so it says so
        Text(f.Owner, "Hint", 3, 0f, -115f, 16).Text = KeyText("word_click_continue");
        o.AddComponent<UIFlowNewFunction>();
    }
}
