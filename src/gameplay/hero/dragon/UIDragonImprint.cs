using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>The dragon's nine imprint positions, its imprints and its warehouse.</summary>
public partial class UIDragonImprint : XUI
{
    public const string UI_NAME = "DragonImprintUI";

    public UIDragonImprint() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks the server for the imprints; its reply opens the screen.</summary>
    public static void Show() =>
        ActorServices.MainActor?.GetComponent<DragonController>()?.MyImprint(_ => UIMgr.ShowNotBuilt(UI_NAME));
}
