using Game.core.behaviour;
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
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionDutyAdjust() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        OnClick(Owner, "Close", CloseUI);
    }
}
