/*
 * Builds the alliance level's result from the same shared timed layout, then attaches the
 * component that handles its gains and time.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultUnionLevel
{
    public const string TemplateName = "CtoResultUnionLevel";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultUnionLevel(SceneObject o)
    {
        CtoResultCupTemplate.Timed(o);
        o.AddComponent<CtoResultUnionLevel>();
    }
}
