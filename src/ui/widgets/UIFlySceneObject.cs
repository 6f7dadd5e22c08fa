/*
 * Flies copies of scene objects to a point and closes itself when the last has faded. The
 * FlyToClone methods pack their arguments into view data and show the screen; OnShow reads them
 * back, copies the objects under "ui" and hands them to FlyTo. FlyTo schedules the staggered
 * starts on a TimeSequence and chains move, shrink and fade for each copy. The sources are left
 * alone; only the copies are moved and destroyed.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>"FlySceneObjectUI": copies of objects move straight to a target, shrinking, staggered, then fade.</summary>
public partial class UIFlySceneObject : XUI
{
    public const string UI_NAME = "FlySceneObjectUI";

    /// <summary>
    /// Parent of the flying copies. Clear destroys everything under it, so nothing lasting belongs
    /// there.
    /// </summary>
    public SceneObject ui;

    /// <summary>The flight's easing; the list variant eases out.</summary>
    protected virtual UITweenMethod FlightEase => UITweenMethod.Linear;

    public UIFlySceneObject()
    {
        m_clickThrough = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ui = Owner.FindChild("ui");
    }

    /// <summary>
    /// Flies one copy of each object in goList. Positions are in world space, and targetScaleFactor
    /// multiplies each copy's own scale.
    /// </summary>
    public static void FlyToClone(List<SceneObject> goList, Vector3 targetPos, float flyTime, float flyInterval, float targetScaleFactor,
        StdCallbackFunc cb)
    {
        var ps = new JsonTree();
        ps.SetObject("go_list", goList);
        ps.SetObject("target_pos", targetPos);
        ps.SetFloat("target_scale_factor", targetScaleFactor);
        ps.SetFloat("fly_time", flyTime);
        ps.SetFloat("fly_interval", flyInterval);
        ps.SetBool("world_space", true);
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Flies num copies of the same object, each shrinking to 0.9 of its scale.
    /// </summary>
    public static void FlyToClone(SceneObject go, int num, Vector3 targetPos, float flyTime, float flyInterval, StdCallbackFunc cb)
    {
        var ps = new JsonTree();
        ps.SetObject("go", go);
        ps.SetInt("num", num);
        ps.SetObject("target_pos", targetPos);
        ps.SetFloat("target_scale_factor", 0.9f);
        ps.SetFloat("fly_time", flyTime);
        ps.SetFloat("fly_interval", flyInterval);
        ps.SetBool("world_space", true);
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>A whole copy of an object under "ui" (its pictures, labels and effects with it), placed where it stands.</summary>
    private SceneObject CopyOf(SceneObject src)
    {
        var c = SceneObjectCopy.Instantiate(src, ui);
        // the screen lets touches through: a flying copy takes no tap meant for what lies under it
        foreach (var box in c.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
        // Set in world space after the copy has its new parent, because the source's local
        // position would mean another place under "ui".
        c.Transform.Position = src.Transform.Position;
        return c;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // Covers a show that comes before OnStart has looked the child up.
            ui ??= Owner.FindChild("ui");
            // Copies left from an earlier show must go first, or they would stay among the new
            // ones.
            Clear();
            var ps = viewData ?? JsonTree.Empty;
            var copies = new List<SceneObject>();
            // A list with entries wins over the single object; "go" and "num" are read only when
            // the list is missing or empty.
            if (ps.GetObject("go_list") is IEnumerable<SceneObject> list && list.Any())
                foreach (var g in list) copies.Add(CopyOf(g));
            else if (ps.GetObject("go") is SceneObject go)
                for (var i = 0; i < ps.GetInt("num"); i++) copies.Add(CopyOf(go));
            // Depths are adjusted once the copies exist, so that they are included.
            UIMgr.instance?.AdjustDepthRecursive(ui, true, 0);
            var cb = ps.GetObject("cb") as StdCallbackFunc;
            FlyTo(Owner, copies, VectorParam.Read(ps, "target_pos"), ps.GetFloat("target_scale_factor"),
                ps.GetFloat("fly_time"), ps.GetFloat("fly_interval"), ps.GetBool("world_space"), () =>
                {
                    // The copies are gone and the screen is closed before cb runs, so cb may show
                    // this screen again.
                    Clear();
                    CloseUI();
                    cb?.Invoke();
                }, FlightEase);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public static void FlyTo(SceneObject seqAttachGo, List<SceneObject> goList, Vector3 targetPos, float targetScaleFactor, float flyTime,
        float flyInterval, bool worldSpace, StdCallbackFunc cb) =>
        FlyTo(seqAttachGo, goList, targetPos, targetScaleFactor, flyTime, flyInterval, worldSpace, cb, UITweenMethod.Linear);

    /// <summary>
    /// Schedules all flights on one sequence attached to seqAttachGo. cb depends on the last
    /// object's fade, so goList needs at least one entry, and the last must survive its flight, for
    /// cb to run.
    /// </summary>
    protected static void FlyTo(SceneObject seqAttachGo, List<SceneObject> goList, Vector3 targetPos, float targetScaleFactor,
        float flyTime, float flyInterval, bool worldSpace, StdCallbackFunc cb, UITweenMethod ease)
    {
        var seq = seqAttachGo.GetComponent<TimeSequence>() ?? seqAttachGo.AddComponent<TimeSequence>();
        // The sequence is reused between calls; steps left from an earlier flight are dropped
        // here.
        seq.Clear();
        var count = goList.Count;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var go = goList[i];
            // Five copies at an interval of 0.25 start at 0, 0.25, 0.5, 0.75 and 1 second. With a
            // flight of 3 seconds the last lands at 4 and has faded by 4.1.
            seq.AddDelayedAction(i * flyInterval, go, (_, _) =>
            {
                // The object may have been destroyed while it waited for its turn.
                if (!EngineObject.Exists(go)) return;
                var pos = TweenPosition.Begin(go, flyTime, targetPos, worldSpace);
                pos.Method = ease;
                pos.IgnoreTimeScale = false;
                var sc = TweenScale.Begin(go, flyTime, go.Transform.LocalScale * targetScaleFactor);
                sc.IgnoreTimeScale = false;
                pos.SetOnFinished(() =>
                {
                    var fade = TweenAlpha.Begin(go, 0.1f, 0f);
                    fade.IgnoreTimeScale = false;
                    fade.SetOnFinished(() =>
                    {
                        // Flight times are equal and starts are in order, so the last index is
                        // also the last to finish, and cb runs once.
                        if (index == count - 1) cb?.Invoke();
                    });
                });
            });
        }
        seq.Begin();
    }

    public void Clear()
    {
        if (ui == null) return;
        // Works on a copy of the child list, since destroying a child changes the list being
        // walked.
        foreach (var c in ui.Children.ToList()) EngineObject.DestroyNow(c);
    }
}
