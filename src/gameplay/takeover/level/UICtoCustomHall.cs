using Game.core;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>"CtoCustomHallUI": the hall of player-made levels; only its shell and the way to the day's progress are here.</summary>
[StandIn("city-takeover level editor")]
public partial class UICtoCustomHall : XUI
{
    public const string UI_NAME = "CtoCustomHallUI";

    public UICtoCustomHall() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnDaily", () => Wiring.Get<ITakeoverScreens>()?.ShowDailyChallenge());
    }
}
