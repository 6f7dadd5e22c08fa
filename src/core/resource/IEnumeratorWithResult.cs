namespace Game.core.resource;

/// <summary>A routine stepped by hand whose last non-null value is its result.</summary>
internal sealed class IEnumeratorWithResult
{
    private readonly System.Collections.IEnumerator m_inner;
    public object Result;
    public bool Done;

    public IEnumeratorWithResult(System.Collections.IEnumerator inner) { m_inner = inner; }

    /// <summary>One step; true while it runs.</summary>
    public bool Step()
    {
        if (Done) return false;
        if (!m_inner.MoveNext()) { Done = true; return false; }
        if (m_inner.Current != null) Result = m_inner.Current;
        return true;
    }
}
