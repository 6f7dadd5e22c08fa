using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.util;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// "BossShow": the boss introduction. The camera's rig stands on the boss and a timeline animates the camera
/// under it; when the timeline stops, "cb" decides what comes next. A missing timeline asset plays as an empty
/// one, which stops on the next frame, so the battle waiting on "cb" still starts.
/// </summary>
public class CameraBossShowState : CameraState
{
    public CsCallbackFunc cb;
    public TimelinePlayer m_director;
    public Animator m_animator;

    public CameraBossShowState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    /// <summary>The camera's parent, which the timeline's moves are relative to.</summary>
    private Transform Rig => m_camObj?.Parent?.Transform;

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        var boss = ps?.GetObject("boss") as SceneObject;
        var rig = Rig;
        if (rig != null && EngineObject.Exists(boss))
        {
            rig.Position = boss.Transform.Position;
            rig.Rotation = boss.Transform.Rotation;
        }
        cb = ps?.GetObject("cb") as CsCallbackFunc;
        if (EngineObject.IsNone(m_camObj)) return;
        m_director = SceneObjectComponentEx.CheckAddComponent<TimelinePlayer>(m_camObj);
        m_animator = SceneObjectComponentEx.CheckAddComponent<Animator>(m_camObj);
        m_director.UseGameTime = true;
        m_director.PlayOnAwake = false;
        m_director.Wrap = TimelineWrap.None;
        var timeline = ResourceManager.Load<TimelineAsset>(ps?.GetString("timelineName") ?? string.Empty);
        m_director.Asset = timeline;
        m_director.Stopped -= OnTimelineStop;
        m_director.Stopped += OnTimelineStop;
        if (timeline != null && timeline.OutputTracks.Count > 0) m_director.SetBinding(timeline.OutputTracks[0], m_camObj);
        m_director.Play();
        Log.Info("bossshow");
    }

    private void OnTimelineStop(TimelinePlayer player)
    {
        Log.Info("OnTimelineStop");
        cb?.Invoke(XEvent.Empty);
    }

    public override void End()
    {
        var rig = Rig;
        if (rig != null)
        {
            rig.Position = Vector3.Zero;
            rig.Rotation = Quaternion.Identity;
        }
        if (m_director != null) m_director.Stopped -= OnTimelineStop;
        base.End();
    }
}
