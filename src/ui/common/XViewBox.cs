using Engine;
using Game.core.data;

namespace Game.ui.common;

/// <summary>The list of obtained items: only what the layout rows call lives here so far.</summary>
public partial class XGetViewBoxList : Component
{
    public List<ID_Count> m_items = new();

    public virtual void SetItemList(List<ID_Count> items) => m_items = items ?? new List<ID_Count>();
}
