/*
 * Opens the strengthening rules window and fills its odds table. OnStart finds the toggle and
 * registers OnTab with it, and OnShow selects the odds tab. OnTab shows one of the two panes by
 * the name of the current tab's object and rebuilds the table whenever the odds pane is the one
 * chosen.
 */
using System.Globalization;
using Game.core.config;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>The strengthening rules: the odds per level up to the current maximum, and the rule text.</summary>
public partial class UIStrengthenRule : XUI
{
    public const string UI_NAME = "StrengthenRuleUI";

    public UIToggleEx toggle;

    /// <summary>How many times the odds table was built.</summary>
    public int tableBuilds;

    public UIStrengthenRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, Game.core.data.JsonTree.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        toggle = Find(Owner, "toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(OnTab);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        toggle ??= Find(Owner, "toggle")?.GetComponent<UIToggleEx>();
        // Without a toggle there is no listener to fire, so OnTab is called directly and falls
        // back to "lvRule".
        if (toggle != null) toggle.SetTab("lvRule", true);
        else OnTab();
    }

    private void OnTab()
    {
        var tab = toggle?.currentTab?.Owner.Name ?? "lvRule";
        Active(Owner, "LvRuleInfo", tab == "lvRule");
        Active(Owner, "StrengthenInfo", tab == "strengthenRule");
        if (tab == "lvRule") BuildOdds();
    }

    public void BuildOdds()
    {
        tableBuilds++;
        var list = Find(Owner, "LvRuleInfo/Scroll/list")?.GetComponent<XList>();
        if (list == null) return;
        var table = ConfigManager.GetConfig("lord_eq_str");
        // The smaller of table size and level cap decides: 40 configured levels under a cap of 30
        // give 30 rows. A missing table counts as 0, so the loop below never touches it.
        int n = Math.Min(table?.Count ?? 0, EquipController.MaxEquipLv());
        list.Resize(Math.Max(0, n));
        for (int i = 1; i <= n; i++)
        {
            var row = table.GetSubJsonTree(T(i));
            // Config keys start at level 1 and list cells at 0, so level 1 goes to cell 0.
            var cell = list[i - 1].Owner;
            SetText(cell, "labLv", T(i));
            // Odds are stored as a fraction: 0.5 is shown as "50%", and a missing row as "0%". The
            // invariant culture keeps the decimal point the same in every locale.
            SetText(cell, "labOdds", ((row?.GetFloat("odds") ?? 0f) * 100).ToString(CultureInfo.InvariantCulture) + "%");
            SetText(cell, "labDesc", L(row?.GetString("desc") ?? string.Empty));
        }
    }
}
