/*
 * Shows the help rules as one block of text in a dark modal. Show opens the screen with an empty
 * record, since the text depends on localization and the "union_goddess" table alone; OnShow then
 * asks RuleText for the text and puts it into "desc".
 */
using System.Text;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.help;

/// <summary>"StrongestUnionGoddessHelpRuleUI": the help rules, five tips and a line per "union_goddess" level.</summary>
public partial class UIStrongestUnionGoddessHelpRule : XUI
{
    public const string UI_NAME = "StrongestUnionGoddessHelpRuleUI";

    public UIStrongestUnionGoddessHelpRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
    }

    public static string RuleText()
    {
        var sb = new StringBuilder();
        // The keys run from goddess_tips1 to goddess_tips5, so the loop bound must follow the
        // number of tips; goddess_tips6 is the format of the level lines below.
        for (int n = 1; n <= 5; n++) sb.Append(Localize("goddess_tips" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))).Append('\n');
        var table = ConfigManager.GetConfig("union_goddess");
        // Without the table the text is just the five tips.
        if (table != null)
            foreach (var pair in table)
                if (pair.Value is JsonTree row)
                    sb.Append("  ").Append(UnionUi.Fmt("goddess_tips6", pair.Key, row.GetInt("help_num"), row.GetInt("time_reduce"))).Append('\n');
        return sb.ToString();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // RuleText ends each line with a line break, so the last one is trimmed before the frame
        // is fitted to its content.
        SetText(Owner, "desc", RuleText().TrimEnd());
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
