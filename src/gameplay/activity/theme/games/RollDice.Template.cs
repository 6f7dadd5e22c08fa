using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class RollDice
{
    public const string ModelPath = "ui/DiceModel";

    // two dice side by side, each a set of six faces
    [UITemplate(ModelPath)]
    private static void BuildModel(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(200, 96);
        RollSoloDice.BuildFaces(Child(o, "Dice1", new Vector2(-52f, 0f)));
        RollSoloDice.BuildFaces(Child(o, "Dice2", new Vector2(52f, 0f)));
    }
}
