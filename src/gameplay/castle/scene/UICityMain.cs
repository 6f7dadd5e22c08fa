/*
 * Hands the screen's joystick to the input manager and lets a button switch the hero between
 * automatic tree cutting and manual movement. OnShow does all the wiring: it reads the saved
 * preference for the starting sprite, then the tap handler changes the hero's state, the sprite
 * and the listeners' view of it together.
 */
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.prefs;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.castle.scene;

/// <summary>"CityMainUI": the hero mode's joystick and the switch of automatic tree cutting. Nothing opens it.</summary>
public partial class UICityMain : XUI
{
    public const string UI_NAME = "CityMainUI";
    public const string SPRITE_AUTO = "btn_fuzi";
    public const string SPRITE_MANUAL = "btn_fuzijinzhi";

    public UICityMain()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var stick = Owner.FindDescendant("joystickContainer")?.GetComponentInChildren<XJoystick>(true);
            var input = InputMgr.instance;
            // This is assigned even when no joystick was found, so a stick from an earlier showing
            // is not kept.
            if (input != null) input.m_joytick = stick;
            var button = Owner.FindDescendant("AutoCutTree");
            if (button == null) return;
            var auto = PlayerPrefsManager.GetInt("AutoCutTree") == 1;
            SetSprite(button, auto);
            // The handler captures auto, which carries the current mode from tap to tap; starting
            // from a saved 1, the first tap selects ManualMove and fires isAuto false.
            WidgetEx.SetListener(button, () =>
            {
                var mgr = InputMgr.instance;
                // A tap while the hero is walking to a position is dropped before auto flips, so
                // flag and sprite stay in step.
                if (mgr == null || mgr.mainHeroState == InputMgr.enMainHeroState.MoveToPos) return;
                auto = !auto;
                mgr.SetMainHeroState(auto ? InputMgr.enMainHeroState.AutoCutTree : InputMgr.enMainHeroState.ManualMove);
                SetSprite(button, auto);
                GlobalManager.eventService?.FireEvent("autoCutTree", JsonTree.Create("isAuto", auto));
            });
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private static void SetSprite(SceneObject button, bool auto)
    {
        var s = button.GetComponent<UISprite>() ?? button.GetComponentInChildren<UISprite>();
        if (s != null) s.SpriteName = auto ? SPRITE_AUTO : SPRITE_MANUAL;
    }
}
