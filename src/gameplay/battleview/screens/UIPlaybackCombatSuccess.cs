using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.screens;

/// <summary>"PlaybackCombatSuccessUI": the small result screen of a replay, over a dark backdrop.</summary>
public partial class UIPlaybackCombatSuccess : XUI
{
    public const string UI_NAME = "PlaybackCombatSuccessUI";

    public UIPlaybackCombatSuccess() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());
}
