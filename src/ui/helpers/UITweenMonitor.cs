/*
 * Turns a config tree into one or more tweeners on an object and calls back when none of them is
 * running any more. Start clears the previous run, creates the tweeners through StartOne and only
 * then attaches the finish handler. Each finish re-checks the whole list, so the callback waits
 * for the slowest tween. One monitor holds one run at a time.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.helpers;

/// <summary>Starts one tween description (or a group of them) on an object and reports when all have finished.</summary>
public class UITweenMonitor
{
    public SceneObject m_gameObject;
    public List<UITweener> m_tweenList = new();
    public Action m_cb;

    public SceneObject gameObject => m_gameObject;

    public void Start(SceneObject obj, JsonTree cfg, Action cb)
    {
        // Destroys the tweens of an earlier run and drops its callback without calling it.
        Clear();
        m_gameObject = obj;
        m_cb = cb;
        if (cfg.GetString("type") == "group")
        {
            if (cfg.GetObject("value") is not JsonTree group)
                throw new ArgumentException("a tween group needs a tree of descriptions under \"value\"");
            foreach (var kv in group)
            {
                // Groups do not nest: an entry of type "group" is rejected by StartOne as an
                // unknown type. A throw here leaves the tweens already started in the list, where
                // the next Clear removes them.
                if (kv.Value is not JsonTree one) throw new ArgumentException("a tween group entry is not a description");
                var t = StartOne(obj, one);
                if (t != null) m_tweenList.Add(t);
            }
        }
        else
        {
            var t = StartOne(obj, cfg);
            if (t != null) m_tweenList.Add(t);
        }
        var running = false;
        foreach (var t in m_tweenList)
        {
            // A tween that is already disabled or gone is not waited for.
            if (!t.IsAlive || !t.Enabled) continue;
            running = true;
            t.SetOnFinished(OnTweenFinished);
        }
        // With nothing left to wait for, as with an empty group, the callback runs before Start
        // returns.
        if (!running) m_cb?.Invoke();
    }

    private static UITweener StartOne(SceneObject obj, JsonTree cfg)
    {
        var type = cfg.GetString("type");
        var duration = cfg.GetFloat("duration");
        // Group 1 keeps the toolkit from reusing a tweener that a previous step is still destroying.
        UITweener t;
        switch (type)
        {
            case "position":
            {
                var world = cfg.GetBool("world_space");
                var tp = UITweener.BeginInGroup<TweenPosition>(obj, 1);
                // Set before Value is read, so that the start point is taken in the chosen space.
                tp.WorldSpace = world;
                tp.From = tp.Value;
                // A missing or wrongly typed target falls back to zero; scale falls back to one
                // and rotation to identity.
                tp.To = cfg.GetObject("position") is Vector3 p ? p : Vector3.Zero;
                t = tp;
                break;
            }
            case "alpha":
            {
                var ta = UITweener.BeginInGroup<TweenAlpha>(obj, 1);
                ta.From = ta.Value;
                ta.To = cfg.GetFloat("alpha");
                t = ta;
                break;
            }
            case "scale":
            {
                var ts = UITweener.BeginInGroup<TweenScale>(obj, 1);
                ts.From = ts.Value;
                ts.To = cfg.GetObject("scale") is Vector3 s ? s : Vector3.One;
                t = ts;
                break;
            }
            case "rot":
            {
                var tr = UITweener.BeginInGroup<TweenRotation>(obj, 1);
                var q = cfg.GetObject("rot") is Quaternion r ? r : Quaternion.Identity;
                tr.From = UITweener.ToEuler(obj.Transform.LocalRotation);
                tr.To = UITweener.ToEuler(q);
                t = tr;
                break;
            }
            default:
                throw new ArgumentException("unknown tween type: " + type);
        }
        // Any other name, or none, keeps the method the tweener already has.
        switch (cfg.GetString("method"))
        {
            case "EaseIn": t.Method = UITweenMethod.EaseIn; break;
            case "EaseOut": t.Method = UITweenMethod.EaseOut; break;
            case "EaseInOut": t.Method = UITweenMethod.EaseInOut; break;
            case "BounceIn": t.Method = UITweenMethod.BounceIn; break;
            case "BounceOut": t.Method = UITweenMethod.BounceOut; break;
        }
        if (cfg.GetObject("curve") is Func<float, float> curve) t.Curve = curve;
        // An explicit 0 replaces the tweener's own delay, while a missing key keeps it.
        var delay = cfg.ContainsKey("delay") ? cfg.GetFloat("delay") : t.Delay;
        // Comes last so that the run starts with the end values, easing and curve set above.
        UITweener.Restart(t, duration, delay);
        return t;
    }

    public void Clear()
    {
        foreach (var t in m_tweenList)
            if (t != null && t.IsAlive) EngineObject.DestroyNow(t);
        m_tweenList.Clear();
        m_gameObject = null;
        m_cb = null;
    }

    public bool IsAllFinished()
    {
        foreach (var t in m_tweenList)
            if (t != null && t.IsAlive && t.Enabled) return false;
        return true;
    }

    public void OnTweenFinished()
    {
        // With tweens of 0.2 and 0.5 seconds, the first report finds the second still enabled and
        // does nothing; the second report calls back.
        if (IsAllFinished()) m_cb?.Invoke();
    }
}
