using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCustomScore
{
    /// <summary>The stars' row: its height and the step between two stars.</summary>
    public const float StarsY = 10f;
    public const float StarStep = 76f;

    /// <summary>The centre of star <paramref name="n"/> (1 to 5) on the frame.</summary>
    public static Vector2 StarAt(int n) => new((n - 3) * StarStep, StarsY);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCustomScore(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 480, 300).Owner;
        FrameTitle(frame, 300, "level_mod_score");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(210f, 120f));
        for (var i = 1; i <= MaxScore; i++)
        {
            // the grey star takes the tap; the gold one over it marks the chosen rating
            var star = Button(frame, StarPath(i), "star_gray", 64, 64, 6, StarAt(i)).Owner;
            Sprite(star, "on", "star_yellow", 64, 64, 7);
        }
        Btn(frame, "btnSure", 0f, -95f, KeyText("word_confirm"));
        o.AddComponent<UICtoCustomScore>();
    }
}
