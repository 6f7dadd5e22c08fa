/*
 * Turns the result tree of a box into one outcome: Callback invokes a delegate given at
 * construction or, with m_record set, stores "ok" or "cancel" for the Wait coroutine to yield.
 * Abandon reaches the instance through the target of the delegate under "callback" in the tree, so
 * it only works when that delegate is bound to this object. m_record has to be set before Callback
 * runs, or Wait finds no answer and keeps polling.
 */
using System.Collections;
using Game.core.data;

namespace Game.ui;

/// <summary>Turns a box's result tree into the caller's OK or cancel callback, or into a task's answer.</summary>
internal sealed class BoxAnswer
{
    private readonly Action m_ok;
    private readonly Action m_cancel;
    private readonly UIEventCallback m_okTree;
    private readonly UIEventCallback m_cancelTree;
    private readonly bool m_okOnlyOnFirst;
    private readonly bool m_okTreeAlways;
    internal bool m_okWhatever;
    internal bool m_record;
    private string m_answer = string.Empty;
    private bool m_abandoned;

    public BoxAnswer(Action ok, Action cancel, bool okOnlyOnFirst = false)
    {
        m_ok = ok;
        m_cancel = cancel;
        m_okOnlyOnFirst = okOnlyOnFirst;
    }

    public BoxAnswer(UIEventCallback ok, UIEventCallback cancel, bool okWhatever = false)
    {
        m_okTree = ok;
        m_cancelTree = cancel;
        m_okTreeAlways = okWhatever;
    }

    public void Callback(JsonTree result)
    {
        // Only btnIndex 1 is OK; a null result or another index, such as 0 or 2, takes the cancel
        // side.
        var first = result != null && result.GetInt("btnIndex") == 1;
        if (m_record)
        {
            m_answer = m_okWhatever || first ? "ok" : "cancel";
            return;
        }
        if (m_okTreeAlways)
        {
            m_okTree?.Invoke(result);
            return;
        }
        if (m_okTree != null || m_cancelTree != null)
        {
            if (first) m_okTree?.Invoke(result);
            else m_cancelTree?.Invoke(result);
            return;
        }
        // With m_okOnlyOnFirst set, a result other than the first button invokes nothing.
        if (first) m_ok?.Invoke();
        else if (!m_okOnlyOnFirst) m_cancel?.Invoke();
    }

    /// <summary>The box of this request will never answer (it could not be shown, or every screen was reset).</summary>
    public static void Abandon(JsonTree tree)
    {
        if (tree?.GetObject("callback") is UIEventCallback cb && cb.Target is BoxAnswer a) a.m_abandoned = true;
    }

    public IEnumerator Wait()
    {
        // An answer already stored wins over a later abandon; an abandoned wait ends without
        // yielding a string.
        while (m_answer.Length == 0)
        {
            if (m_abandoned) yield break;
            yield return null;
        }
        yield return m_answer;
    }
}
