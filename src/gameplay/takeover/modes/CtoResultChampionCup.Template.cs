/*
 * Builds the champion cup's result panel on the shared cup base, with the rewards raised under the
 * title and two cost buttons whose stamina icon and free word stay hidden until OnInit knows the
 * next attempt.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultChampionCup
{
    public const string TemplateName = "CtoResultChampionCup";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultChampionCup(SceneObject o)
    {
        CtoResultCupTemplate.Base(o);
        CtoResultCupTemplate.RewardUnderTitle(o);
        CtoResultCupTemplate.CostButton(o, "btnAgain", -150f, "word_play_again");
        CtoResultCupTemplate.CostButton(o, "btnNext", 150f, "weekcup_next");
        o.AddComponent<CtoResultChampionCup>();
    }
}
