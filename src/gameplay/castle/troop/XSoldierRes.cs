using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.layout;

namespace Game.gameplay.castle.troop;

/// <summary>
/// The cost rows of an amount of soldiers: one row per resource the amount costs, owned against needed, red with
/// its add button when short. The screen that holds it wires the add buttons.
/// </summary>
public partial class XSoldierRes : Component
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_lord = new();

    public readonly Dictionary<string, UILabel> m_labels = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject> m_adds = new(StringComparer.Ordinal);
    public SceneObject m_emblemRow;
    public UIGridEx m_grid;
    public int soldierNum;
    private RynCityController m_city;
    private MainActorController m_main;
    private bool m_found;

    public RynCityController m_rynCityCtrl => m_city ??= s_city.Value;

    public MainActorController m_mainActorCtrl => m_main ??= s_lord.Value;

    protected override void OnCreated() => Find();

    /// <summary>The label of a cost key, the add button under its icon and the emblem row, found once.</summary>
    public void Find()
    {
        if (m_found) return;
        m_found = true;
        foreach (var k in TroopUi.CostKeys)
        {
            var l = CommonUi.Label(Owner, k);
            if (l != null) m_labels[k] = l;
            var add = CommonUi.Find(Owner, (k == "SUPREME_EMBLEM" ? "SUPREME_EMBLEM_" : k) + "Icon/Add");
            if (add != null) m_adds[k] = add;
        }
        m_emblemRow = CommonUi.Find(Owner, "SUPREME_EMBLEM_Res");
        m_grid = GetComponent<UIGridEx>() ?? Owner.AddComponent<UIGridEx>();
    }

    public void UpdateView(int soldierNum, JsonTree needRes)
    {
        Find();
        this.soldierNum = soldierNum;
        Draw(Owner, m_labels, m_adds, soldierNum, needRes);
        if (m_emblemRow != null) m_emblemRow.SetActive(Amount(needRes, "SUPREME_EMBLEM") > 0);
        m_grid?.Reposition();
    }

    private static int Amount(JsonTree t, string key) => (int)TroopUi.Float(t, key);

    /// <summary>
    /// Draws the rows of the known cost keys for an amount: a row (its label's grandparent) shows when the count is
    /// above 0, or keeps its state at amount 0; the add button shows exactly when the stock falls short.
    /// </summary>
    public static void Draw(SceneObject root, IReadOnlyDictionary<string, UILabel> labels, IReadOnlyDictionary<string, SceneObject> adds, int amount, JsonTree needRes)
    {
        if (needRes == null) return;
        foreach (var pair in needRes)
        {
            if (Array.IndexOf(TroopUi.CostKeys, pair.Key) < 0 || !labels.TryGetValue(pair.Key, out var label)) continue;
            long count = TroopUi.EvenLong((double)TroopUi.Float(needRes, pair.Key) * amount);
            var row = label.Owner.Parent?.Parent;
            if (row != null) row.SetActive(count > 0 || (amount == 0 && row.ActiveSelf));
            long owned = MainActorController.GetRes(pair.Key);
            label.Text = TroopUi.CostText(owned, count);
            if (adds.TryGetValue(pair.Key, out var add)) add.SetActive(owned < count);
        }
    }
}
