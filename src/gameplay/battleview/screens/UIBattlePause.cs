/*
 * Pauses the current battle while the box is open and resumes it on the way out. Show is the
 * guarded way in; OnShow pauses the battle and mutes the music. Continue resumes and closes, while
 * Exit also leaves the battlefield. OnClose puts the music setting back, so both ways out rely on
 * it.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.ui;
using Game.settings;
using Game.ui.widgets;

namespace Game.gameplay.battleview.screens;

/// <summary>"BattlePauseUI": holds the running battle still and offers continue, leave and the sound settings.</summary>
public partial class UIBattlePause : XUI
{
    public const string UI_NAME = "BattlePauseUI";

    // The player's own music choice, put back on closing (the pause mutes the music meanwhile).
    private bool m_bgmWasOn = true;
    /// <summary>
    /// True while m_bgmWasOn holds a saved choice that still has to be put back.
    /// </summary>
    private bool m_muted;

    public UIBattlePause() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens only over a running battle and never during a scripted tutorial.</summary>
    public static void Show()
    {
        var st = GlobalManager.currentBattleState;
        // The negated pattern also matches a null state, so having no battle at all is refused
        // here too.
        if (st is not { battleState: BATTLE_STATE.START } || TaskController._isGuiding)
        {
            Log.Info("UIBattlePause.Show: no running battle or a tutorial runs, not shown");
            return;
        }
        Log.Info("UIBattlePause.Show");
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    private void Click(string name, Action a) => SetClick(Find(name), a);

    protected override void OnStart()
    {
        base.OnStart();
        Click("ContinueBtn", Continue);
        // the close goes on with the battle, as the back key does
        Click("Close", Continue);
        Click("SettingSounds", () => UIVoiceSet.Show(null));
        Click("ExitBtn", Exit);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var st = GlobalManager.currentBattleState;
        if (st == null) Log.Error("ui battle pause:currentBattleState is null");
        else st.Pause();
        // Shows the general sound setting, which is separate from the music setting muted below.
        var on = SettingMgr.sound_on;
        var sounds = Find("SettingSounds");
        sounds?.GetComponent<UIButton>()?.SetState(on ? UIButtonState.Normal : UIButtonState.Pressed);
        var label = WidgetFind.PathWidget<UILabel>(Owner, "SettingSounds/XLabel");
        if (label != null) label.Text = Localization.Get(on ? "s_mute_on" : "s_mute_off");
        // Saves the choice once per opening. If OnShow ran again before closing, the setting would
        // already be false, and saving it would lose the player's own choice.
        if (!m_muted)
        {
            m_bgmWasOn = SettingMgr.bgm_sound_on;
            m_muted = true;
        }
        SettingMgr.bgm_sound_on = false;
        Find("ExitBtn")?.SetActive(!TaskController._isGuiding);
    }

    public override void OnEscape() => Continue();

    public void Continue()
    {
        GlobalManager.currentBattleState?.Resume();
        CloseUI();
    }

    public void Exit()
    {
        // Held in a local so that resuming, leaving and returning all act on the same battle,
        // whatever currentBattleState holds after the leave. The return to the last screen comes
        // after this box is closed.
        var st = GlobalManager.currentBattleState;
        st?.Resume();
        st?.ForceLeaveBattlefield();
        GlobalManager.s_instance?.ResumeBackGroundMusic();
        UIMgr.CloseUI(UI_NAME, true);
        st?.ReturnToLastUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Without a saved choice there is nothing to restore, and writing the field's default
        // would switch the music on.
        if (!m_muted) return;
        m_muted = false;
        SettingMgr.bgm_sound_on = m_bgmWasOn;
    }
}
