using Game.core.data;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionDutyAdjustUI": a duty picker whose button and tabs change nothing; no screen opens it.</summary>
public partial class UIStrongestUnionDutyAdjust : XUI
{
    public const string UI_NAME = "StrongestUnionDutyAdjustUI";

    public RynUnionController m_rynUnCtrl;
    public string uid = string.Empty;

    public UIStrongestUnionDutyAdjust() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = MainActor?.GetComponent<RynUnionController>();
        OnClick(Owner, "Close", CloseUI);
    }
}
