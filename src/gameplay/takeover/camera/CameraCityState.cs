using System.Numerics;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "City", the default camera: orbits its target with a configured set-up, pans when a finger (or the held mouse)
/// drags over the scene, and calls back once when a move has arrived.
/// </summary>
public class CameraCityState : CameraFollowState
{
    public const string CITY_LOOK_AT = Game.gameplay.castle.scene.ZhuChengScene.CameraLookAt;

    public SceneObject target;
    public bool canDrag;
    public XCallbackFunc cb;
    /// <summary>The main city's centre object, remembered when a start names it; kept across entries.</summary>
    public SceneObject city_look_at;
    public int uilayerMask;
    public bool _logPos;

    /// <summary>The pan factor; below 1 means 32. The GM screen sets it.</summary>
    public static int S_MULTPLE;
    public static float yaw_cache = float.MaxValue;

    [StaticReset]
    internal static void ResetCityStatics()
    {
        S_MULTPLE = 0;
        yaw_cache = float.MaxValue;
    }

    public CameraCityState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public bool LogPos { get => _logPos; set => _logPos = value; }

    public override SceneObject GetCameraTarget() => MainHero();

    public override void Start(JsonTree ps)
    {
        uilayerMask = 1 << (Layers.NameToLayer("UI") & 31);
        SetDepthMode(m_camObj);
        base.Start(ps);
        (target, canDrag, cb) = OrbitParams(ps);
        if (EngineObject.Exists(target) && target.Name == CITY_LOOK_AT) city_look_at = target;
    }

    public override void End()
    {
        SetDepthMode(m_camObj);
        target = null;
        base.End();
    }

    public void SetCanDrag(bool can) => canDrag = can;

    public SceneObject GetTarget() => target;

    public Vector3 CameraCurPos() => m_camTransform?.Position ?? Vector3.Zero;

    /// <summary>Where the orbit settles from the wanted set-up, while the current camera state is a city camera; else zero.</summary>
    public Vector3 CameraEndPos()
    {
        if (m_camCtrl?.current_state is not CameraCityState city || EngineObject.IsNone(city.target)) return Vector3.Zero;
        var to = city.m_to;
        var p = city.target.Transform.Position + new Vector3(to.offsetX, to.offsetY, to.offsetZ);
        return OrbitPoint(p, to.distance, to.see, to.yaw);
    }

    public override void UpdateCameraTransform() => OrbitFollow(m_camTransform, target, ref cb);

    /// <summary>
    /// The touch pan, once per rendered frame: the pointer's every move counts once (logic frames come only every few
    /// rendered frames, and the controller runs their update twice).
    /// </summary>
    public override void OnRenderFrameUpdate()
    {
        var touch = PanTouch(canDrag);
        if (touch == null || IsTouchOverUI(touch.Position)) return;
        SetTargetMainCityFocus();
        Pan(touch, S_MULTPLE < 1 ? 32 : S_MULTPLE);
    }

    /// <summary>Outside the screen, or over a widget of the UI camera.</summary>
    public bool IsTouchOverUI(Vector2 pos)
    {
        var ui = GlobalManager.uiCamera;
        if (ui == null) return false;
        if (pos.X < 0 || pos.Y < 0 || pos.X > ui.ScreenWidth || pos.Y > ui.ScreenHeight) return true;
        return ui.Raycast(pos) != null;
    }

    /// <summary>
    /// On the main city's row, a drag from a focused object re-anchors on the city centre: the offsets become the
    /// object's position from the centre, so the view stays and later drags pan from there.
    /// </summary>
    public void SetTargetMainCityFocus()
    {
        if (!canDrag || EngineObject.IsNone(city_look_at) || EngineObject.IsNone(target) || target == city_look_at) return;
        if (m_to.m_cfg_name != "zhucheng") return;
        var d = target.Transform.Position - city_look_at.Transform.Position;
        m_to.offsetX.val = d.X;
        m_to.offsetY.val = d.Y;
        m_to.offsetZ.val = d.Z;
        target = city_look_at;
    }

    public void TransformYaw(float angle)
    {
        m_to.yaw.val += angle;
        yaw_cache = m_to.yaw.val;
    }

    public void TransformPitch(float delta) => m_to.distance.val += delta;
}
