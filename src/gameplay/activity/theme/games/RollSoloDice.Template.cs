using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class RollSoloDice
{
    public const string ModelPath = "ui/SoloDiceModel";
    public const float ClipLength = 0.3f;

    // the solo die as six faces, each a square with its pips' number, a body to rotate and a player of the two clips
    [UITemplate(ModelPath)]
    private static void BuildModel(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(96, 96);
        BuildFaces(o);
    }

    /// <summary>Six faces under <paramref name="set"/>, face k showing k + 1.</summary>
    public static void BuildFaces(SceneObject set)
    {
        for (int k = 0; k < 6; k++)
        {
            var face = Child(set, "face" + N(k + 1));
            var body = Child(face, "locator1");
            Sprite(body, "cube", "dice_face", 88, 88, 20);
            Ink(Text(body, "pips", 21, 0f, 0f, 44, 80)).Text = N(k + 1);
            var player = face.AddComponent<XClipPlayer>();
            player.AddClip(Jump, ClipLength);
            player.AddClip(Fall, ClipLength);
            face.SetActive(k == 0);
        }
    }
}
