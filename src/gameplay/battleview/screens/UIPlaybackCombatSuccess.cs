using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.screens;

/// <summary>"PlaybackCombatSuccessUI": the small result screen of a replay, over a dark backdrop.</summary>
public partial class UIPlaybackCombatSuccess : XUI
{
    public const string UI_NAME = "PlaybackCombatSuccessUI";

    public UIPlaybackCombatSuccess() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        UIPlaybackCombatSuccess.CloseOnOk(this);
    }

    /// <summary>OK closes the replay's result as its close does.</summary>
    internal static void CloseOnOk(XUI ui)
    {
        var ok = Game.ui.widgets.WidgetFind.Deep(ui.Owner, "OK");
        if (ok != null) Engine.Ui.UIEventListener.Get(ok).OnClick = _ => ui.CloseUI();
    }
}
