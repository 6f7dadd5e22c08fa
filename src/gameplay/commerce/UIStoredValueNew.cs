using Game.core.data;
using Game.ui;
using Game.core;

namespace Game.gameplay.commerce;

/// <summary>The stored-value centre.</summary>
[StandIn("shops and stored value")]
public partial class UIStoredValueNew
{
    public static void Show() => Show(string.Empty, string.Empty, string.Empty);

    public static void Show(string tab, string title, string sub) => UIMgr.ShowUI("StoredValueNewUI", JsonTree.Create("tab", tab, "title", title, "sub", sub));

    /// <summary>The centre opened on one pack.</summary>
    public static void ShowId(string id, string title, string sub) => UIMgr.ShowUI("StoredValueNewUI", JsonTree.Create("id", id, "title", title, "sub", sub));

    /// <summary>Opens the centre on one offer.</summary>
    public static void ShowId(string id) => UIMgr.ShowUI("StoredValueNewUI", JsonTree.Create("id", id));
}
