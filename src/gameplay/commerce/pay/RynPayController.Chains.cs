using Game.gameplay.commerce;
using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// The first stored-value chains a paid pack moves on: the heroine's one pack ("ice_id"), the hero H13's "quick" packs
/// of sort 1 ("quick_id") and the hero H7's "hero_special2" packs ("h7_id"); after the last the chain is done and its
/// screen closes.
/// </summary>
public partial class RynPayController
{
    public const string FirstStoredScreen = "FirstStoredUI";

    /// <summary>The pack after <paramref name="paid"/> among the table's packs of a kind (and sort), in table order; empty after the last.</summary>
    public static string NextInChain(string paid, string kind, int sort)
    {
        var table = ConfigManager.GetConfig("payment_pc_h5") ?? new JsonTree();
        bool after = false;
        foreach (var id in table.GetKeys())
        {
            var row = table.GetSubJsonTree(id);
            if (row?.GetString("type") != kind || sort > 0 && row.GetInt("sort") != sort) continue;
            if (after) return id;
            if (id == paid) after = true;
        }
        return string.Empty;
    }

    private void MoveFirstStoredChain(string id, JsonTree row)
    {
        string kind = row?.GetString("type") ?? string.Empty;
        (string idField, string doneField) = id.Length > 0 && id == Props.GetString("payment_first.ice_id") ? ("", "ice_fn")
            : kind == "quick" && row.GetInt("sort") == 1 ? ("quick_id", "quick_fn")
            : kind == "hero_special2" ? ("h7_id", "h7_fn")
            : (null, null);
        if (doneField == null) return;
        string next = idField.Length == 0 ? string.Empty : NextInChain(id, kind, kind == "quick" ? 1 : 0);
        if (next.Length > 0)
        {
            UpdatePropertySet(Change("payment_first." + idField, next));
            return;
        }
        UpdatePropertySet(Change("payment_first." + doneField, 1));
        Game.ui.UIMgr.CloseUI(FirstStoredScreen);
    }
}
