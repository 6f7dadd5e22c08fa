/*
 * Shows three rule texts and a table with the score of each stage. OnShow fills the texts and
 * makes one row for each entry of the "union_integral" config, then lays the list out at once and
 * again on the next frame.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"GuildActivityRuleInfoUI": the alliance activity's rules and the score of each stage.</summary>
public partial class UIGuildActivityRuleInfo : XUI
{
    public const string UI_NAME = "GuildActivityRuleInfoUI";

    public UIGuildActivityRuleInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetText(Owner, "rule1", Localize("activity_clan_rule1"));
        SetText(Owner, "rule2", Localize("activity_clan_rule2"));
        SetText(Owner, "rule3", Localize("activity_clan_rule3"));
        SetText(Owner, "titles/stage", Localize("expedition_title_3"));
        SetText(Owner, "titles/score", Localize("activity_score_total"));
        var table = ConfigManager.GetConfig("union_integral") ?? new JsonTree();
        var keys = table.GetKeys().ToList();
        var list = WidgetFind(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            var el = list.children[i].Owner;
            // Stages are numbered by their position in the config, starting at 1, so the order of
            // the keys decides the number a score stands beside.
            SetText(el, "stage", (i + 1).ToString(CultureInfo.InvariantCulture));
            SetText(el, "score", table.GetSubJsonTree(keys[i])?.GetString("integral") ?? string.Empty);
        }
        Reposition();
        // The player may close the screen before the next frame comes, hence the check.
        NextFrame(_ => { if (IsActive()) Reposition(); });
    }

    /// <summary>
    /// The order matters: the rows are laid out first, then the scroll view returns to its start,
    /// and the frame is fitted last because it depends on where the rows ended up.
    /// </summary>
    private void Reposition()
    {
        WidgetFind(Owner, "list")?.GetComponent<XList>()?.Layout(false);
        WidgetFind(Owner, "listPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
        // the frame ends under the last stage of the table
        UIFrameFit.Fit(Owner);
    }
}
