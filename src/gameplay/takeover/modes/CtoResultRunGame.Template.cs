using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultRunGame
{
    public const string TemplateName = "CtoResultRunGame";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultRunGame(SceneObject o)
    {
        MiniGame(o);
        o.AddComponent<CtoResultRunGame>();
    }

    /// <summary>The mini-game panels: the win animation, the items, next level and a replay with its stamina.</summary>
    internal static void MiniGame(SceneObject o)
    {
        CtoResultCupTemplate.Base(o);
        CtoResultCupTemplate.WinCrown(o);
        Btn(o, "btnNext", 170f, CtoResultCupTemplate.ButtonY, KeyText("word_next_level"), 200, 60);
        var again = Btn(o, "btnAgain", -170f, CtoResultCupTemplate.ButtonY, KeyText("word_again"), 200, 60).Owner;
        Sprite(again, "Sprite", "icon_nengliang", 26, 26, 7, new Vector2(50f, -20f));
        Text(again, "tili", 7, 80f, -20f, 16);
    }
}
