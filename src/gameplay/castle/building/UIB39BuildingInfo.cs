/*
 * Opens the war-soul hall's upgrade panel and composes the rule text, which the detail screen also
 * takes from RuleText. StartPanel sets the panel's name, runs the base start and then binds the
 * rule button.
 */
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.layout;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The war-soul hall's panel: its "DetailBtn" shows the war-soul rule.</summary>
public partial class UIB39BuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "B39BuildingInfoUI";

    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        m_ui_name = UI_NAME;
        base.StartPanel();
        Bind("DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, RuleText(), "word_ruleDescription"));
    }

    /// <summary>The rule text with each soldier's number and war soul filled in.</summary>
    public static string RuleText()
    {
        var args = new List<object>();
        int i = 1;
        // Order matters: each soldier adds two arguments, its running number and its war soul, so
        // S1 fills the first pair with 1 and S21 the fifth with 5.
        foreach (var s in new[] { "S1", "S6", "S11", "S16", "S21" })
        {
            args.Add(T(i++));
            // A missing soldier still adds an empty text, which keeps the later pairs in place.
            args.Add(Convert.ToString(ActorServices.GetConfig("soldier", s)?.GetObject("war_soul"), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);
        }
        return Fill("battleSoulRule", args.ToArray());
    }

    public override void UpdateShowInfo()
    {
        base.UpdateShowInfo();
        RepositionNextFrame();
    }
}
