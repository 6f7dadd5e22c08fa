using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A cached reference that is looked up again while missing or destroyed.</summary>
internal struct Cached<T> where T : class
{
    private T m_value;

    public T Get(Func<T> lookup)
    {
        if (!WidgetFind.Alive(m_value)) m_value = lookup();
        return m_value;
    }
}
