/*
 * Binds a soldier info panel's widgets once and refills them for whichever soldier is selected.
 * The constructor looks the widgets up by the object names that Build lays out, so a renamed child
 * has to change in both places. UpdateView then reads the soldier's config row and writes texts,
 * bars, picture and detail button, skipping widgets that were not found. The caller supplies the
 * counts and the maxima the bars are measured against.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.castle.troop;

/// <summary>
/// The soldier info panel of the training and upgrade screens: picture, name, strength, range hint, counts, three
/// stat bars against the strongest soldier and the way to the detail screen.
/// </summary>
public partial class SelectSoldierView
{
    public readonly SceneObject m_root;
    public readonly UITexture m_icon;
    public readonly UILabel m_strength, m_damageAdd, m_name, m_num;
    public readonly UIProgressBar m_atk, m_def, m_hp;
    public readonly SceneObject m_detail;

    public SelectSoldierView(SceneObject root)
    {
        // Must be set before the Bar calls below, which search under m_root.
        m_root = root;
        m_icon = CommonUi.Find(root, "Icon")?.GetComponent<UITexture>();
        m_strength = CommonUi.Label(root, "Strength");
        m_damageAdd = CommonUi.Label(root, "DamageAdd");
        m_name = CommonUi.Label(root, "Name");
        m_num = CommonUi.Label(root, "SoldierNumBG/Label");
        m_atk = Bar("SoldierAtk/Slider");
        m_def = Bar("SoldierDefense/Slider");
        m_hp = Bar("SoldierHp/Slider");
        m_detail = CommonUi.Find(root, "DetailInfo");
    }

    private UIProgressBar Bar(string path) => CommonUi.Find(m_root, path)?.GetComponent<UIProgressBar>();

    /// <summary>
    /// Float division, so 30 of 120 gives 0.25; a maximum of zero or less gives an empty bar
    /// instead of dividing by it.
    /// </summary>
    private static float Ratio(float v, int max) => max > 0 ? v / max : 0f;

    public void UpdateView(string selectSoldier, int soldierNum, int soldierSum, int maxAtk, int maxDef, int maxHp, bool soldierIconGrey)
    {
        var row = TroopUi.Soldier(selectSoldier);
        // Leaves before any widget is touched, so the panel keeps what it showed before.
        if (row == null)
        {
            Engine.Log.Warning("soldier info: no row for " + selectSoldier);
            return;
        }
        if (m_strength != null) m_strength.Text = BuildingUi.Fill("teleport_function_78", "[FFD041]" + BuildingUi.T(BuildingUi.Int(row, "strength")));
        int range = BuildingUi.Int(row, "range");
        if (m_damageAdd != null && range == 2) m_damageAdd.Text = BuildingUi.L("longRange_suggest");
        else if (m_damageAdd != null && range == 1) m_damageAdd.Text = BuildingUi.L("infantry_suggest");
        if (m_name != null) m_name.Text = BuildingUi.L(row.GetString("name"));
        if (m_num != null) m_num.Text = BuildingUi.Fill("soldier_count_line", TroopUi.Grouped(soldierNum), TroopUi.Grouped(soldierSum));
        // Attack is the sum of the row's two attack properties, as defense is below, so maxAtk and
        // maxDef must be sums of the same kind.
        float atk = TroopUi.Float(row, "property.atk_p") + TroopUi.Float(row, "property.atk_m");
        float def = TroopUi.Float(row, "property.def_p") + TroopUi.Float(row, "property.def_m");
        float hp = TroopUi.Float(row, "property.hp_max");
        if (m_atk != null) m_atk.Value = Ratio(atk, maxAtk);
        if (m_def != null) m_def.Value = Ratio(def, maxDef);
        if (m_hp != null) m_hp.Value = Ratio(hp, maxHp);
        // The figures are rounded to whole numbers, halves to even (12.5 shows 12), while the bars
        // use the unrounded values.
        foreach (var (bar, v) in new[] { ("SoldierAtk", atk), ("SoldierDefense", def), ("SoldierHp", hp) })
            CommonUi.SetText(m_root, bar + "/Value", TroopUi.Grouped((long)Math.Round(v)));
        var head = row.GetString("head");
        if (m_icon != null)
        {
            if (!string.IsNullOrEmpty(head)) m_icon.TextureName = "texture/soldier/" + head;
            WidgetEx.SetGrey(m_icon, soldierIconGrey);
        }
        // The handler captures this call's soldier id, so it is set again on each update.
        if (m_detail != null) WidgetEx.SetListener(m_detail, () => UISoldierDetail.Show(selectSoldier, 0));
    }
}
