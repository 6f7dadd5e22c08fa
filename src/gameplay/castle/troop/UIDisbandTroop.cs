using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

/// <summary>"DisbandTroopUI": a shell whose whole content is its template.</summary>
public partial class UIDisbandTroop : XUI
{
    public const string UI_NAME = "DisbandTroopUI";

    public UIDisbandTroop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    // a few lines of words: the frame ends under them
    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
