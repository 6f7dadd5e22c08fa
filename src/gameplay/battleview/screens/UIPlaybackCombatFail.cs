using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.screens;

/// <summary>"PlaybackCombatFailUI": the small result screen of a replay, over a dark backdrop.</summary>
public partial class UIPlaybackCombatFail : XUI
{
    public const string UI_NAME = "PlaybackCombatFailUI";

    public UIPlaybackCombatFail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        UIPlaybackCombatSuccess.CloseOnOk(this);
    }
}
