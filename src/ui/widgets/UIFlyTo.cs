/*
 * Flies pooled copies of a template to a target along curved paths. Show stores the arguments and
 * opens the screen; OnShow spawns the first copy and grows it, and then Anim launches the other
 * copies at intervals and the first one last. IArcFlyTO steers each copy frame by frame until
 * CheckArrive ends it. When the first copy arrives, or the screen closes earlier, the callback
 * runs, with triggerCb keeping it to one call.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.pool;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>
/// "FlyToUI": copies of one template fly from the top frame along homing arcs to a target; the first copy
/// grows first and flies last. The callback runs once per show, also when a touch cuts the flight short.
/// </summary>
public partial class UIFlyTo : XUI
{
    public const string UI_NAME = "FlyToUI";

    /// <summary>
    /// Compared with a squared distance: 0.01 means 0.1 units. The template scales it by 512
    /// squared, which makes that 51.2 pixels.
    /// </summary>
    public float arriveDis = 0.01f;
    public float flySpeed = 5f;
    /// <summary>
    /// Turning speeds are in degrees per second. From 10, gaining 10 each second, the limit of 30
    /// is reached after 2 seconds.
    /// </summary>
    public float startRotSpeed = 10f;
    public float rotAddSpeed = 10f;
    public float maxRotSpeed = 30f;
    public float scaleSize = 2.5f;
    public float defaltScale = 1.5f;
    public float scaleTime = 0.5f;
    public UITweenMethod scaleEase = UITweenMethod.Linear;
    public float scaleSpeed = 5f;
    public float flyIntervel = 0.1f;
    /// <summary>
    /// Launches per half sine wave: each one moves the phase by pi / period, so 8 gives a full
    /// swing every 16 launches.
    /// </summary>
    public float period = 8f;
    /// <summary>
    /// Largest launch angle off the straight line, in degrees. Keep it well under 90, because
    /// CheckArrive takes a target behind the heading as reached.
    /// </summary>
    public float angle = 30f;
    public Template birthFxTemplate;
    public Template reachFxTemplate;

    private Template flyTemplate;
    private int num;
    private Vector3 targetPos;
    private StdCallbackFunc m_cb;
    private BasePool m_pool;
    /// <summary>
    /// Phase of the launch swing in radians, carried from one copy to the next.
    /// </summary>
    private float radio;
    private bool triggerCb;

    /// <summary>Random phase source; tests pin it.</summary>
    public static readonly Seam<Func<float>> s_random = new(() => Random.Shared.NextSingle());

    public UIFlyTo()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    /// <summary>
    /// With no template or a num below 1 nothing is shown and cb is not called.
    /// </summary>
    public static void Show(Template template, int num, Vector3 targetPos, StdCallbackFunc cb)
    {
        if (num < 1 || template == null) return;
        var ps = new JsonTree();
        ps.SetObject("flyTemplate", template);
        ps.SetInt("num", num);
        ps.SetObject("targetPos", targetPos);
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_pool = new BasePool(topFrame);
        // A touch on the frame closes the screen, and OnClose then runs the callback that the
        // flight had not reached.
        if (topFrame != null) WidgetEx.SetListener(topFrame, () => CloseUI());
    }

    private SceneObject Spawn(Template t, Vector3 world)
    {
        m_pool ??= new BasePool(topFrame);
        var o = m_pool.Get(t);
        if (o == null) return null;
        o.Transform.Position = world;
        // A pooled object may still have the scale of its last flight.
        o.Transform.LocalScale = Vector3.One;
        return o;
    }

    private void KeepAbove(SceneObject fx)
    {
        if (fx == null) return;
        var m = fx.GetComponent<UIFXRenderQueueModifier>() ?? fx.AddComponent<UIFXRenderQueueModifier>();
        m.target = topFrame?.GetComponent<UIWidget>();
    }

    /// <summary>
    /// Stops the object's tweens before hiding it, so that none keeps changing it when it is used
    /// again.
    /// </summary>
    private static void Recycle(SceneObject o)
    {
        if (!EngineObject.Exists(o)) return;
        ValueTween.Kill(o.Transform.Owner);
        o.SetActive(false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        triggerCb = false;
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            flyTemplate = ps.GetObject("flyTemplate") as Template;
            num = ps.GetInt("num");
            targetPos = VectorParam.Read(ps, "targetPos");
            m_cb = ps.GetObject("cb") as StdCallbackFunc;
            // A random phase from 0 up to 2 pi makes the first launch angle differ from show to
            // show.
            radio = s_random.Current() * 6.2831855f;
            var firstGo = Spawn(flyTemplate, topFrame.Transform.Position);
            // The throw lands in the catch below, which closes the screen; m_cb is already set, so
            // OnClose can still run it.
            if (firstGo == null) throw new InvalidOperationException("no fly template");
            if (birthFxTemplate != null)
            {
                var fx = Spawn(birthFxTemplate, firstGo.Transform.Position);
                KeepAbove(fx);
                DelayCall(0.8f, _ => Recycle(fx), "birth fx");
            }
            // The first copy grows from 1 to 2.5 in half a second by default, and only then do the
            // launches begin.
            ValueTween.Float(1f, scaleSize, scaleTime, s => firstGo.Transform.LocalScale = new Vector3(s), firstGo)
                .SetEase(scaleEase)
                .OnComplete(() => StartTask(Anim(firstGo)));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "fly to");
            CloseUI();
        }
    }

    /// <summary>
    /// Launches num - 1 copies, then the first one. With num 5 and an interval of 0.1 the copies
    /// leave at about 0, 0.1, 0.2 and 0.3 seconds and the first at 0.4. With num 1 only the first
    /// flies.
    /// </summary>
    public IEnumerator Anim(SceneObject firstGo)
    {
        for (var i = 0; i < num - 1; i++)
        {
            var copy = Spawn(flyTemplate, topFrame.Transform.Position);
            copy.Transform.LocalScale = new Vector3(defaltScale);
            var dir = GetSinDirection(targetPos - copy.Transform.Position);
            var c = copy;
            ArcFlyTO(copy, targetPos, dir, () => Recycle(c));
            yield return new WaitSeconds(flyIntervel);
        }
        var d = GetSinDirection(targetPos - topFrame.Transform.Position);
        ArcFlyTO(firstGo, targetPos, d, () =>
        {
            Recycle(firstGo);
            m_cb?.Invoke();
            // Set before CloseUI, so that OnClose doesn't run the callback a second time.
            triggerCb = true;
            CloseUI();
        });
    }

    /// <summary>
    /// Turns the straight direction about Z by angle * sin(phase). From phase 0 the first step
    /// gives pi / 8, so 30 * 0.383, about 11.5 degrees. The length of dir is kept.
    /// </summary>
    public Vector3 GetSinDirection(Vector3 dir)
    {
        radio += MathF.PI / period;
        var deg = angle * MathF.Sin(radio);
        return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f));
    }

    public void ArcFlyTO(SceneObject go, Vector3 targetPos, Vector3 dir, Action onComplete) =>
        StartTask(IArcFlyTO(go.Transform, targetPos, dir, onComplete));

    /// <summary>
    /// Signed length of a along b, negative when they point apart by more than 90 degrees; a zero b
    /// gives 0.
    /// </summary>
    public static float VectorProjection(Vector3 a, Vector3 b)
    {
        var len = b.Length();
        return len <= 0f ? 0f : Vector3.Dot(a, b) / len;
    }

    /// <summary>
    /// The second test catches a copy that flew past the target in one frame: the target then lies
    /// behind its heading, even if the distance is still too large.
    /// </summary>
    public bool CheckArrive(Transform trans, Vector3 targetPos, Vector3 dir) =>
        Vector3.DistanceSquared(trans.Position, targetPos) <= arriveDis || VectorProjection(dir, targetPos - trans.Position) < 0f;

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var l = a.Length() * b.Length();
        if (l < 1e-15f) return 0f;
        // Rounding can push the cosine just beyond 1, where Acos would return NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / l, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Moves one copy per frame. The heading turns towards the target by a limited angle, which
    /// bends the path, and the limit grows with time so that the copy closes in.
    /// </summary>
    private IEnumerator IArcFlyTO(Transform trans, Vector3 targetPos, Vector3 dir, Action onCompleter)
    {
        var rotSpeed = startRotSpeed;
        while (true)
        {
            var dt = Runtime.Clock.FrameDeltaTime;
            rotSpeed = MathF.Min(rotSpeed + rotAddSpeed * dt, maxRotSpeed);
            var toTarget = targetPos - trans.Position;
            var ang = AngleBetween(dir, toTarget);
            // When the rest of the angle fits into this frame's turn, the copy aims straight at
            // the target instead of swinging past it.
            if (ang <= rotSpeed * dt) dir = toTarget;
            else
            {
                var axis = Vector3.Cross(dir, toTarget);
                // Parallel or opposite vectors give no axis to turn about, and normalizing a zero
                // vector would give NaN; the heading is kept for this frame.
                if (axis.LengthSquared() > 1e-12f)
                    dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rotSpeed * dt * MathF.PI / 180f));
            }
            if (dir.Length() > 1e-5f) trans.Position += Vector3.Normalize(dir) * flySpeed * dt;
            var s = trans.LocalScale;
            // Shrinks back to 1 in flight and never below it: at speed 5 a copy at 1.5 needs 0.1
            // seconds, the first at 2.5 needs 0.3.
            if (s.X > 1f) trans.LocalScale = s.X - 1f <= scaleSpeed * dt ? Vector3.One : s - new Vector3(scaleSpeed * dt);
            var arrived = CheckArrive(trans, targetPos, dir);
            if (arrived)
            {
                trans.Position = targetPos;
                trans.LocalScale = Vector3.One;
                if (reachFxTemplate != null)
                {
                    var fx = Spawn(reachFxTemplate, targetPos);
                    KeepAbove(fx);
                    DelayCall(0.2f, _ => Recycle(fx), "reach fx");
                }
            }
            // Waits a frame after arrival, so the copy is drawn on the target before onCompleter
            // hides it.
            yield return null;
            if (arrived)
            {
                onCompleter?.Invoke();
                yield break;
            }
        }
    }

    public void Clear()
    {
        // Flights stop first, so that none moves an object already back in the pool.
        StopAllTasks();
        if (topFrame == null) return;
        // Also ends the first copy's growth.
        foreach (var c in topFrame.Children.ToList()) ValueTween.Kill(c);
        m_pool?.ReturnAll();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        Clear();
        if (m_cb != null && !triggerCb)
        {
            // Set before the call, so that a callback which closes the screen again isn't run
            // twice.
            triggerCb = true;
            m_cb();
        }
    }
}
