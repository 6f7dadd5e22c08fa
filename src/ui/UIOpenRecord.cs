using Engine;
using Game.core.data;

namespace Game.ui;

/// <summary>One screen in the back-history (or the wait list) with the tree it was last shown with.</summary>
public class UIOpenRecord
{
    public string uiName;
    public JsonTree cfg;
    public List<UIOpenRecord> m_subUIOpenRecords = new();

    public UIOpenRecord(string name, JsonTree cfg)
    {
        uiName = name;
        this.cfg = cfg;
    }

    /// <summary>Refreshes the last record when it has the name, else appends one.</summary>
    public static void AddUIOpenRecord(List<UIOpenRecord> list, string uiName, JsonTree cfg)
    {
        if (list.Count > 0 && list[^1].uiName == uiName) list[^1].cfg = cfg;
        else list.Add(new UIOpenRecord(uiName, cfg));
    }

    public static void RemoveUIOpenRecord(List<UIOpenRecord> list, string uiName)
    {
        if (list == null) return;
        var i = list.FindIndex(r => r.uiName == uiName);
        if (i >= 0) list.RemoveAt(i);
    }

    public void AddSubUI(string name, JsonTree cfg) => AddUIOpenRecord(m_subUIOpenRecords, name, cfg);

    public void RemoveSubUI(string name) => RemoveUIOpenRecord(m_subUIOpenRecords, name);

    public UIOpenRecord PopSubUI()
    {
        if (m_subUIOpenRecords.Count == 0) return null;
        var r = m_subUIOpenRecords[^1];
        m_subUIOpenRecords.RemoveAt(m_subUIOpenRecords.Count - 1);
        return r;
    }

    public bool Contains(XUI xui)
    {
        var n = xui?.uiName;
        return n != null && (uiName == n || m_subUIOpenRecords.Any(r => r.uiName == n));
    }
}
