using System.Numerics;
using Engine;
using Game.core.root;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>
/// What the city's walking offer heroes share: they stand 2 to 7 seconds (drawn from the root's shared generator),
/// walk one unit a second to the next marker, and on a tap that no screen widget covers open their offer.
/// </summary>
public abstract class GiftWalker : Component
{
    private static readonly Need<Game.gameplay.player.FeatureController> s_feature = new();

    public enum STATE
    {
        Moving = 0,
        Stop = 1,
    }

    public STATE state = STATE.Stop;
    public float nextActionTime;
    public SceneObject startPosObj;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 targetPos;
    public AnimationController2 aniCtrl;

    protected abstract string WalkClip { get; }
    protected abstract string ClassName { get; }
    /// <summary>Reads the markers: start, end, and the start object.</summary>
    protected abstract bool ReadMarkers();
    /// <summary>The next marker to walk to after a stop.</summary>
    protected abstract Vector3 NextTarget();
    /// <summary>The resting direction after a walk (two-point walkers take the start marker's).</summary>
    protected virtual void Rest() { }

    protected float GameTime => Runtime?.Clock.Time ?? 0f;

    protected static bool Unlocked(string feature) =>
        s_feature.Value?.CheckFeatureIsUnlock(feature) ?? false;

    protected static float Draw() => GlobalManager.xRandom.Range(2f, 7f);

    private Engine.Ui.UICamera m_uiCamera;

    protected override void OnBegin()
    {
        m_uiCamera = GlobalManager.uiCamera;
        if (m_uiCamera != null) m_uiCamera.GlobalClick += OnSceneClick;
        aniCtrl = Owner.GetComponentInChildren<AnimationController2>(true);
        aniCtrl?.InitClips();
        if (!ReadMarkers()) Log.Warning(ClassName + ": its markers are not in the city scene");
        targetPos = endPos;
        nextActionTime = GameTime + Draw();
        aniCtrl?.Play("Idle");
        state = STATE.Stop;
    }

    protected override void OnFrame()
    {
        if (state == STATE.Stop)
        {
            if (GameTime < nextActionTime) return;
            targetPos = NextTarget();
            state = STATE.Moving;
            aniCtrl?.Play(WalkClip);
            Face(targetPos);
            return;
        }
        var t = Transform;
        var to = targetPos - t.Position;
        var step = Runtime?.Clock.DeltaTime ?? 0f;
        t.Position = to.Length() <= step ? targetPos : t.Position + Vector3.Normalize(to) * step;
        if (Vector3.DistanceSquared(t.Position, targetPos) >= 0.01f) return;
        state = STATE.Stop;
        nextActionTime = GameTime + Draw();
        aniCtrl?.Play("Idle");
        Rest();
    }

    protected void Face(Vector3 at)
    {
        var d = at - Transform.Position;
        if (d.LengthSquared() > 1e-10f) Transform.Rotation = Engine.Transform.LookRotation(d);
    }

    protected override void OnDestroyed()
    {
        if (m_uiCamera != null) m_uiCamera.GlobalClick -= OnSceneClick;
        base.OnDestroyed();
    }

    // The pointer click of the scene: a tap on this walker's model that no widget took.
    private void OnSceneClick(SceneObject uiHit)
    {
        if (!IsActiveAndEnabled || uiHit != null) return;
        var hit = GlobalManager.RaycastModel(out _, null);
        if (hit != null && (hit == Owner || hit.IsDescendantOf(Owner))) OnPointerClick(null);
    }

    public virtual void OnPointerClick(object eventData)
    {
        var model = Owner.FindDescendant("heroModel");
        if (model == null || !model.ActiveInHierarchy)
        {
            Log.Info(ClassName + " heroModel is null");
            return;
        }
        Log.Info(ClassName + " OnPointerClick");
        GlobalManager.RaycastModel(out _, OnClick3D);
    }

    public abstract void OnClick3D(SceneObject go);
}
