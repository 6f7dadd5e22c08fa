/*
 * Plays the pulling-in of a drifting island as a chain of camera moves and delays, each step
 * started by the callback of the one before. ShowJiaoSuoJi starts it: two camera moves, the summon
 * event, a wait, a move to the island's anchor, a second wait, then the events that start the
 * merge. PiaoDaoHeBingEnd later pauses the chariot and hides the winch. Apart from that sequence,
 * the hook is put on m_target at every render update.
 */
using Game.gameplay.takeover.camera;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;

namespace Game.gameplay.takeover;

/// <summary>
/// The winch "jiaosuoji_&lt;id&gt;" that pulls a drifting island in: shows its chariot and chain, runs its camera
/// sequence and announces the merge; hides itself when the merge has ended.
/// </summary>
public class XJiaoSuoji : XSmartBehaviour
{
    private static readonly Need<RynCityController> s_city = new();

    public SceneObject m_target;
    public SceneObject _gouzi;
    public SceneObject _zhanche;
    public float m_duration = 1f;
    public float m_duration_jiaopan = 1f;

    /// <summary>
    /// Looks the node up again only when the cached one is gone. The result is null if the child is
    /// missing, so callers must test it.
    /// </summary>
    public SceneObject m_gouzi => EngineObject.Exists(_gouzi) ? _gouzi : _gouzi = Owner.FindDescendant("ChainLine/a");
    public SceneObject zhanche => EngineObject.Exists(_zhanche) ? _zhanche : _zhanche = Owner.FindDescendant("zhanche@Idle");

    protected override void OnStart()
    {
        base.OnStart();
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("ShowJiaoSuoJi", this, OnShowJiaoSuoJi);
        bus?.SetEventListener("PiaoDaoHeBingEnd", this, OnPiaoDaoHeBingEnd);
    }

    /// <summary>
    /// Every winch listens on the shared event service, so each must pick out its own events: id 7
    /// is accepted only by the owner named jiaosuoji_7.
    /// </summary>
    private bool IsMine(XEvent e) => e?.ps != null && "jiaosuoji_" + e.ps.GetString("id") == Owner.Name;

    private void SetPause(bool pause) => zhanche?.GetComponent<Animator>()?.SetBool("is_pause", pause);

    public void OnShowJiaoSuoJi(XEvent e)
    {
        if (!IsMine(e)) return;
        var id = e.ps.GetString("id");
        var show = e.ps.GetBool("isShow");
        var chariot = zhanche;
        chariot?.SetActive(show);
        // The chariot is held still while the camera travels; the second move's callback lets it
        // run.
        if (show) SetPause(true);
        Owner.FindChild("ChainLine")?.SetActive(show);
        var high = Row("lagao100");
        var close = Row("lajin");
        var pan = Row("yidong");
        var raised = Row("lagao");
        var cam = GlobalManager.mainCamera?.Owner.GetComponent<CameraController>();
        var focus = Owner.FindDescendant("camera_focus_pos");
        // Nested callbacks keep the order: a step that does not call back holds up all later ones,
        // including PiaoDaoHeBingStart.
        Move(cam, high, focus, _ => Move(cam, close, Owner, _ =>
        {
            // The sequence runs for either value of isShow, so the animator is released only if
            // the chariot is really shown.
            if (chariot != null && chariot.ActiveSelf) SetPause(false);
            GlobalManager.eventService?.FireEvent("PiaoDaoAutoFireSummon", JsonTree.Create("id", id));
            DelayCall(m_duration_jiaopan, _ =>
            {
                // The anchor is looked up after the wait, so it is taken from the city as it
                // stands then.
                var root = s_city.Value?.cityRoot;
                var anchor = root?.FindDescendant("map/" + id)?.FindChild("m_maodian");
                Move(cam, pan, anchor, _ => DelayCall(m_duration, _ =>
                {
                    var bus = GlobalManager.eventService;
                    bus?.FireEvent("AdjustAutoFireSoldierPos", JsonTree.Create("id", id));
                    bus?.FireEvent("PiaoDaoHeBingStart", JsonTree.Create("id", id));
                    Move(cam, raised, anchor, _ => { });
                }, "XJiaoSuoji"));
            }, "XJiaoSuoji");
        }));
    }

    private static JsonTree Row(string key) => ConfigManager.GetConfig("scene_camera", key);

    // A locked camera refuses the move and never calls back: the sequence stops there.
    private static void Move(CameraController cam, JsonTree row, SceneObject target, XCallbackFunc cb)
    {
        // Without a camera the callback is not run either, so the sequence ends at this step.
        if (cam == null) return;
        var ps = new JsonTree();
        ps.SetObject("to", row);
        ps.SetBool("reset", false);
        ps.SetObject("target", target);
        ps.SetObject("cb", cb);
        cam.GotoState("City", true, false, ps);
    }

    public void OnPiaoDaoHeBingEnd(XEvent e)
    {
        if (!IsMine(e)) return;
        if (zhanche != null && zhanche.ActiveSelf) SetPause(true);
        Owner.SetActive(false);
        GlobalManager.cameraController?.UpdateDefaultCityState(false);
    }

    public override void OnRenderFrameUpdate()
    {
        // Only the position is copied; the hook keeps its own rotation.
        var hook = m_gouzi;
        if (EngineObject.Exists(m_target) && hook != null) hook.Transform.Position = m_target.Transform.Position;
    }

    public void OnPointerClick() => Log.Info("Click building + " + Owner.Name);
}
