/*
 * Builds the cup match's result panel on the shared cup base, with the rewards raised to height 60
 * because it has neither crown nor play time, and attaches the behaviour once the children are
 * built.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultChallenge
{
    public const string TemplateName = "CtoResultChallenge";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultChallenge(SceneObject o)
    {
        CtoResultCupTemplate.Base(o);
        CtoResultCupTemplate.RewardUnderTitle(o);
        Btn(o, "btnShare", -150f, CtoResultCupTemplate.ButtonY, KeyText("word_share"), 160, 56);
        var next = CtoResultCupTemplate.CostButton(o, "btnNext", 150f, "weekcup_next");
        Game.ui.helpers.CommonUi.Find(next, "free")?.SetActive(false);
        o.AddComponent<CtoResultChallenge>();
    }
}
