using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A choice among text entries, each with an optional data object. A click on the list opens its entries as a
/// column of labels below it (or above it); a click on one selects it and closes the column. Selecting a different entry (by a
/// click or by <see cref="Set"/>) runs the change callbacks with <see cref="Current"/> set to the list.
/// </summary>
public class UIPopupList : Component, IUIEventReceiver
{
    public const string EntryPrefix = "PopupEntry ";

    private readonly List<string> m_items = new();
    private readonly List<object> m_data = new();
    private string m_value;
    private SceneObject m_column;

    /// <summary>The list whose change is being handled.</summary>
    [ThreadStatic] public static UIPopupList Current;

    /// <summary>Callbacks of a change of the selection, in order.</summary>
    public List<Action> OnChange { get; } = new();

    /// <summary>Height of one entry of the open column.</summary>
    public int EntryHeight { get; set; } = 40;

    public int FontSize { get; set; } = 22;

    /// <summary>Whether the column opens above the list rather than below it (for a list near the bottom edge).</summary>
    public bool OpensUp { get; set; }

    /// <summary>A sprite drawn sliced behind the open column; none when empty.</summary>
    public string ColumnSprite { get; set; } = string.Empty;

    public IReadOnlyList<string> Items => m_items;

    /// <summary>The selected entry's text; null when none.</summary>
    public string Value
    {
        get => m_value;
        set => Set(value, true);
    }

    /// <summary>Position of the selected entry; -1 when none.</summary>
    public int SelectedIndex => m_value == null ? -1 : m_items.IndexOf(m_value);

    /// <summary>The selected entry's data; null when none.</summary>
    public object Data => SelectedIndex >= 0 ? m_data[SelectedIndex] : null;

    public bool IsOpen => m_column != null && EngineObject.Exists(m_column) && m_column.ActiveSelf;

    public void AddItem(string text, object data = null)
    {
        m_items.Add(text ?? string.Empty);
        m_data.Add(data);
    }

    /// <summary>Removes every entry and the selection (no change callback).</summary>
    public void Clear()
    {
        m_items.Clear();
        m_data.Clear();
        m_value = null;
        Close();
        ShowValue();
    }

    /// <summary>Selects an entry by its text; the change callbacks run when it differs and <paramref name="notify"/> is set.</summary>
    public void Set(string value, bool notify = true)
    {
        if (value == m_value) return;
        m_value = value;
        ShowValue();
        if (notify) Notify();
    }

    private void Notify()
    {
        var previous = Current;
        Current = this;
        try
        {
            foreach (var cb in OnChange.ToArray()) cb();
        }
        finally
        {
            Current = previous;
        }
    }

    /// <summary>The label of the list's own object (or its first child label) shows the selection.</summary>
    private void ShowValue()
    {
        var label = Owner.GetComponent<UILabel>()
            ?? Owner.GetComponentsInChildren<UILabel>(true).FirstOrDefault(l => !l.Owner.Name.StartsWith(EntryPrefix, StringComparison.Ordinal));
        if (label != null) label.Text = m_value ?? string.Empty;
    }

    public void OnUIClick()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        Close();
        if (m_items.Count == 0) return;
        m_column = UITools.AddChild(Owner, "PopupColumn");
        var width = Owner.GetComponent<UIWidget>()?.Width ?? 200;
        var depth = UITools.CalculateNextDepth(Owner) + 1;
        float step = OpensUp ? EntryHeight : -EntryHeight;
        if (ColumnSprite.Length > 0)
        {
            var back = UITools.AddWidget<UISprite>(m_column, "PopupBack", depth);
            back.SpriteName = ColumnSprite;
            back.Type = UISpriteType.Sliced;
            back.SetDimensions(width, EntryHeight * m_items.Count);
            back.Transform.LocalPosition = new Vector3(0f, step * (m_items.Count + 1) / 2f, 0f);
            depth++;
        }
        for (var i = 0; i < m_items.Count; i++)
        {
            var text = m_items[i];
            var label = UITools.AddWidget<UILabel>(m_column, EntryPrefix + i, depth);
            label.FontSize = FontSize;
            label.Text = text;
            label.SetDimensions(width, EntryHeight);
            label.Transform.LocalPosition = new Vector3(0f, (i + 1) * step, 0f);
            label.AddCollider();
            UIEventListener.Get(label.Owner).OnClick = _ =>
            {
                Close();
                Set(text);
            };
        }
    }

    public void Close()
    {
        if (m_column != null && EngineObject.Exists(m_column)) EngineObject.DestroyNow(m_column);
        m_column = null;
    }
}
