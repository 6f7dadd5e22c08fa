/*
 * Builds the panel's template from the shared timed cup layout, then attaches the component that
 * fills and animates it when shown.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultOneChallenge
{
    public const string TemplateName = "CtoResultOneChallenge";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultOneChallenge(SceneObject o)
    {
        CtoResultCupTemplate.Timed(o);
        o.AddComponent<CtoResultOneChallenge>();
    }
}
