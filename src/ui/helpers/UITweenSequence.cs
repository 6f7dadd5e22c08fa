/*
 * Chains tweens through a callback: Begin starts the first entry with OnStepFinished as its end
 * callback, and that method advances m_current and starts the next. After the last entry the queue
 * is emptied, so another run needs its tweeners added again.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.helpers;

/// <summary>Plays a list of tween descriptions one after another on its own object, then its finish actions.</summary>
public class UITweenSequence : Component
{
    public List<JsonTree> m_tweeners = new();
    public UITweenMonitor m_currentTweenMonitor = new();
    public int m_current;
    public List<Action> onFinished = new();

    public void AddTweener(JsonTree tweener) => m_tweeners.Add(tweener);

    public void SetOnFinished(Action cb)
    {
        onFinished.Clear();
        if (cb != null) onFinished.Add(cb);
    }

    public void Begin()
    {
        Enabled = true;
        m_current = 0;
        // With an empty queue nothing starts and the finish actions do not run.
        if (m_tweeners.Count == 0) return;
        Play(m_tweeners[0]);
    }

    private void Play(JsonTree cfg)
    {
        m_currentTweenMonitor.Clear();
        m_currentTweenMonitor.Start(Owner, cfg, OnStepFinished);
    }

    private void OnStepFinished()
    {
        m_current++;
        if (m_current >= m_tweeners.Count)
        {
            // Iterates a copy because an action may call SetOnFinished, which changes the list;
            // clearing first lets an action queue tweeners and call Begin again.
            var actions = onFinished.ToList();
            Enabled = false;
            Clear();
            foreach (var a in actions) a?.Invoke();
            return;
        }
        var next = m_tweeners[m_current];
        if (next != null) Play(next);
    }

    public void Clear()
    {
        m_currentTweenMonitor.Clear();
        m_tweeners.Clear();
        m_current = 0;
    }

    protected override void OnDeactivated() => Clear();

    protected override void OnDestroyed() => Clear();
}
