using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UIEnemyBuffView
{
    // the frame holds six rows; fewer shrink it (the empty line stands where the first row would)
    private const int FrameHeight = 420, FrameRows = 6;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildEnemyBuffView(SceneObject o)
    {
        var frame = Frame(o, 520, FrameHeight).Owner;
        Text(frame, "title", 3, 0f, 170f, 26).Text = KeyText("caption_enemy_bonuses");
        Child(frame, "list", new Vector2(0f, 100f));
        Text(frame, "empty", 3, 0f, 100f, 22, 440).Text = KeyText("cto_no_bonus");
        Button(frame, "Close", CloseSprite, 48, 48, 6, new Vector2(230f, 180f));
        o.AddComponent<UIEnemyBuffView>();
    }
}
