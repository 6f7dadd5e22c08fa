using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UIEnemyBuffView
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildEnemyBuffView(SceneObject o)
    {
        var frame = Frame(o, 520, 420).Owner;
        Text(frame, "title", 3, 0f, 170f, 26).Text = "Enemy bonuses";
        Child(frame, "list", new Vector2(0f, 100f));
        Btn(frame, "Close", 230f, 180f, "x", 48, 48);
        o.AddComponent<UIEnemyBuffView>();
    }
}
