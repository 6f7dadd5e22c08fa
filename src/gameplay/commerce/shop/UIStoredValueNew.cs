using Game.core.data;
using Game.ui;
using Game.core;

namespace Game.gameplay.commerce.shop;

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

    /// <summary>Opens the centre on the first of <paramref name="ids"/> on offer now ("buyDiamondView"), else shows the toast.</summary>
    public static void ShowId(List<string> ids, string noneKey)
    {
        var offers = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("buyDiamondView");
        var onSale = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in offers?.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
            if (a != null) onSale.Add(a.GetString("id"));
        foreach (var id in ids ?? new List<string>())
            if (onSale.Contains(id))
            {
                ShowId(id);
                return;
            }
        UIMgr.ShowMessage(noneKey);
    }
}
