using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultRunGame
{
    public const string TemplateName = "CtoResultRunGame";

    /// <summary>The replay's place beside the next-level button.</summary>
    internal const float AgainX = -170f;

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
        // no play time here: the rewards come up under the crown
        CtoResultCupTemplate.RewardAt(o, CtoResultCupTemplate.CrownedRewardY);
        Btn(o, "btnNext", 170f, CtoResultCupTemplate.ButtonY, KeyText("word_next_level"), 200, 60);
        var again = Btn(o, "btnAgain", AgainX, CtoResultCupTemplate.ButtonY, KeyText("word_again"), 200, 60).Owner;
        CtoResultCupTemplate.CostLine(again, "tili");
        CtoResultCupTemplate.ShowCostLine(again, false);
    }
}
