using Game.gameplay.castle.city;
using System.Numerics;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.ui.helpers;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// The main camera's one state machine of named camera states: whoever wants the camera to do something switches
/// it to a state with a parameter tree; the current state moves the camera once per rendered frame, late.
/// </summary>
public partial class CameraController : XSmartBehaviour
{
    private static readonly Need<RynCityController> s_city = new();

    public const string LOCKED_LOG = "!!!Camera can not move,because CanExcuteNextAction is false!!!";

    public FSM<CameraState> m_fsm = new();
    public bool _canExcuteNextAcion = true;

    /// <summary>The switching lock: while false every switch only logs.</summary>
    public bool CanExcuteNextAction
    {
        get => _canExcuteNextAcion;
        set => _canExcuteNextAcion = value;
    }

    /// <summary>The lock as the city's camera sequences name it; the same flag as <see cref="CanExcuteNextAction"/>.</summary>
    public bool canExcuteNextAcion
    {
        get => _canExcuteNextAcion;
        set => _canExcuteNextAcion = value;
    }

    /// <summary>The main camera's controller.</summary>
    public static CameraController Main() => GlobalManager.cameraController;

    public CameraState current_state => m_fsm.current;

    public string current_state_name => m_fsm.current?.name;

    protected override void OnStart()
    {
        base.OnStart();
        m_fsm.AddState(new CameraFollowFormationState("FormationFollow", this));
        m_fsm.AddState(new CameraPiaoDaoState("PiaoDao", this));
        m_fsm.AddState(new CameraCloseupState("Closeup", this));
        m_fsm.AddState(new CameraShakeState("Shake", this));
        m_fsm.AddState(new CameraIdleState("Idle", this));
        m_fsm.AddState(new CameraCityState("City", this));
        m_fsm.AddState(new CameraFollowHeroState("FollowHero", this));
        m_fsm.AddState(new CameraBuildingState("CityBuilding", this));
        m_fsm.AddState(new CameraFollowObjectState("FollowObject", this));
        m_fsm.AddState(new CameraNewbieState("Newbie", this));
        m_fsm.AddState(new CameraGuaJiState("GuaJi", this));
        m_fsm.AddState(new CameraBossShowState("BossShow", this));
        m_fsm.AddState(new CameraRunGameFollowRole("RunGame", this));
        m_fsm.AddState(new CameraRunGameFollowBoss("RunGameBoss", this));
        m_fsm.SetDefaultState("City");
        m_fsm.GotoState("Idle", false, true, new JsonTree());
    }

    // ---------- switching ----------

    public void GotoState(string name, bool restartSame, bool pauseCurrent, JsonTree ps)
    {
        if (!CanExcuteNextAction)
        {
            Log.Warning(LOCKED_LOG);
            return;
        }
        m_fsm.GotoState(name, restartSame, pauseCurrent, ps);
    }

    public void GotoState(string name, JsonTree ps) => GotoState(name, false, true, ps);

    public void GotoState(string name) => GotoState(name, false, true, null);

    /// <summary>The current state ends and the last paused one resumes; with none paused, "City" starts.</summary>
    public void ResumeLastState() => m_fsm.ResumeLastState();

    public void ShowCurrentState() => Log.Info("camera state: " + current_state_name);

    // ---------- city conveniences ----------

    /// <summary>Follows a scene object with the "scene_camera" row <paramref name="cfgKey"/>, ending the current state.</summary>
    public void FollowSceneObject(SceneObject target, string cfgKey, XCallbackFunc cb, bool reset, bool canDrag)
    {
        var ps = new JsonTree();
        ps.SetObject("to", SceneCamera(cfgKey));
        ps.SetBool("reset", reset);
        ps.SetObject("target", target);
        ps.SetObject("cb", cb);
        ps.SetBool("canDrag", canDrag);
        GotoState("City", true, false, ps);
    }

    /// <summary>Back to the city camera of the main hero's control mode; a hero walking to a point leaves it alone.</summary>
    public void UpdateDefaultCityState(bool reset)
    {
        var input = InputMgr.instance;
        var mode = input?.mainHeroState ?? InputMgr.enMainHeroState.ManualMove;
        if (mode == InputMgr.enMainHeroState.MoveToPos) return;
        var ps = new JsonTree();
        ps.SetBool("reset", reset);
        if (mode == InputMgr.enMainHeroState.AutoCutTree)
        {
            ps.SetObject("to", SceneCamera("zhucheng"));
            ps.SetObject("target", SceneObject.Find(CameraCityState.CITY_LOOK_AT));
            ps.SetBool("canDrag", true);
            GotoState("City", GlobalManager.is_csm_city || reset, false, ps);
            return;
        }
        ps.SetObject("to", SceneCamera("follow_hero"));
        ps.SetObject("target", input?.m_mainHero);
        if (GlobalManager.is_csm_city) GotoState("City", true, false, ps);
        else GotoState("FollowHero", reset, false, ps);
    }

    private static JsonTree SceneCamera(string key) => ConfigManager.GetConfig("scene_camera", key ?? string.Empty);

    /// <summary>Focuses the city camera on the top of a building; optionally makes the main HUD nearly invisible.</summary>
    public static void OnFocusBuildingTop(string build_idu, bool hide_mainui, string focus_building)
    {
        var city = s_city.Value;
        var building = city?.GetBuildingByIdu(build_idu);
        if (EngineObject.IsNone(building))
        {
            Log.Error("error find building failue, idu is " + build_idu);
            return;
        }
        Focus(building, focus_building, hide_mainui);
    }

    /// <summary>Focuses the city camera on the top of a ruin.</summary>
    public static void OnFocusRuinsTop(string ruins_id, bool hide_mainui)
    {
        var city = s_city.Value;
        var ruins = city?.GetRuinsByIdu(ruins_id);
        if (EngineObject.IsNone(ruins))
        {
            Log.Error("error find ruins failue, idu is " + ruins_id);
            return;
        }
        Focus(ruins, "focus_building", hide_mainui);
    }

    private static void Focus(SceneObject slot, string row, bool hideMainUi)
    {
        var top = slot.FindChild("pos_focus_building_top");
        GlobalManager.cameraController?.FollowSceneObject(top, row, null, false, true);
        if (hideMainUi) GlobalManager.root?.GetComponent<ScreenshotsManager>()?.HideMainUI();
    }

    public void StartBlur() { }

    public void StopBlur() { }

    // ---------- pointer messages of the widget toolkit ----------

    public void OnDrag(Vector2 delta) => current_state?.OnDrag(delta);

    public void OnScroll(float delta) => current_state?.OnScroll(delta);

    public void OnPress(bool pressed) => current_state?.OnPress(pressed);

    public void OnClick() => current_state?.OnClick();

    // ---------- frame hooks ----------

    public override void OnRenderFrameUpdate() => m_fsm.OnRenderFrameUpdate();

    public override void OnLogicFrameUpdate() => m_fsm.OnLogicFrameUpdate();

    public override void OnLateRenderFrameUpdate() => m_fsm.OnLateRenderFrameUpdate();

    // the late logic hook runs the states' logic update a second time in the same logic frame
    public override void OnLateLogicFrameUpdate() => m_fsm.OnLogicFrameUpdate();

    /// <summary>
    /// The states end with their camera (a scene unload can take it mid-move), so a close-up still restores the
    /// game speed and calls back, and nothing waits on a camera that is gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (!GlobalManager.isQuitting)
        {
            var paused = m_fsm.m_stateStack.ToArray();
            m_fsm.m_stateStack.Clear();
            var cur = m_fsm.m_curState;
            m_fsm.m_curState = null;
            if (cur != null && cur.state != IState.STATE.STOP) cur.End();
            foreach (var s in paused)
                if (s.state != IState.STATE.STOP) s.End();
        }
        base.OnDestroyed();
    }

    public void OnDrawGizmos() => current_state?.OnDrawGizmos();
}
