using Game.gameplay.battleview.mainline;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.arena;

/// <summary>"ArenaCombatFailUI": the plain arena loss, built and behaving like the plain win.</summary>
public partial class UIArenaCombatFail : UIArenaCombatSuccess
{
    public new const string UI_NAME = "ArenaCombatFailUI";

    public new static void ShowUI(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());

    protected override string ResultKey => UILevelCombatFail.TitleKey;
}
