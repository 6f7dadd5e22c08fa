/*
 * Reuses the runner's mini-game layout for the raid result and attaches the raid component, which
 * supplies its own ladder.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultRaidGame
{
    public new const string TemplateName = "CtoResultRaidGame";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultRaidGame(SceneObject o)
    {
        MiniGame(o);
        o.AddComponent<CtoResultRaidGame>();
    }
}
