using Game.gameplay.takeover.level;

namespace Game.gameplay.takeover.modes;

/// <summary>The raid mini-game's result: as the runner's, on the raid's ladder.</summary>
public partial class CtoResultRaidGame : CtoResultRunGame
{
    protected override string Table => "tuxi_pass_reward";

    protected override void Start(CTOController ctl, int level) => ctl.StartRaidGameLevel(level, _ => CloseUI());
}
