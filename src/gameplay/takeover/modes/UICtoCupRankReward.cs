/*
 * Fills a two-tab cup dialog: progress toward the next stage with its items, or the rank bands
 * with theirs. OnStart finds the parts and wires the buttons, OnShow opens tab "1", and SelectTab
 * draws either tab through FillStage or FillRanks. The cup count comes from "my_num" in the view
 * data, the tables from the player's CTOController. FillStage is static and takes the object to
 * fill, so UICtoCupReward draws its own bar and items with it.
 */
using Engine;
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoCupRankRewardUI": the next stage's reward and the rank rewards of the cup, in two tabs.</summary>
public partial class UICtoCupRankReward : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoCupRankRewardUI";

    public string m_toggleIndex = "1";
    private SceneObject m_rank;
    private SceneObject m_reward;
    private UIToggleEx m_toggle;

    public UICtoCupRankReward() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    /// <summary>
    /// A null view opens the dialog with an empty tree, so the later read of "my_num" still has a
    /// tree to work on.
    /// </summary>
    public static void Show(JsonTree view) => ActorServices.ShowUI(UI_NAME, view?.Clone() ?? new JsonTree());

    /// <summary>The target stage above <paramref name="num"/> cups.</summary>
    public static JsonTree GetCfg(int num) => s_cto.Value?.GetCupStage(num);

    private static CTOController Ctl => s_cto.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_rank = CommonUi.Find(Owner, "rank");
        m_reward = CommonUi.Find(Owner, "reward");
        m_toggle = CommonUi.Find(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() => SelectTab(m_toggle.currentTabName ?? "1"));
        CommonUi.OnClick(Owner, "DetailBtn", UICtoCupMain.ShowRules);
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
        CommonUi.OnClick(Owner, "btnPlay", () =>
        {
            // The request and its callback share one captured controller, so the scene is entered
            // on the instance that sent the request. Without a controller the click does nothing.
            var ctl = Ctl;
            ctl?.ReqPlayCupMatch(d => ctl.EnterChallengeScene(d), 1, 1);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_rank ??= CommonUi.Find(Owner, "rank");
        m_reward ??= CommonUi.Find(Owner, "reward");
        // The direct call covers a dialog without a toggle and a SetTab that returns false, so the
        // first tab is drawn in those cases too.
        if (m_toggle == null || !m_toggle.SetTab("1", true)) SelectTab("1");
    }

    public void SelectTab(string tab)
    {
        m_toggleIndex = tab;
        m_toggle?.SetClickState(tab);
        var ctl = Ctl;
        // Without a controller the cost reads "-0" and the icon below falls back to
        // "icon_nengliang".
        CommonUi.SetText(Owner, "btnPlay/labPower", "-" + (ctl?.GetCupNeedStaminaNum() ?? 0).ToString(CultureInfo.InvariantCulture));
        if (CommonUi.Find(Owner, "btnPlay/Sprite")?.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, ctl?.GetCupStaminaIconName() ?? "icon_nengliang");
        // Only "1" means the stage tab; any other name shows the ranks. Exactly one of the two
        // parts is visible afterwards.
        var stages = tab == "1";
        CommonUi.Show(m_reward, stages);
        CommonUi.Show(m_rank, !stages);
        CommonUi.SetText(Owner, "TitleBG/title", Localization.Get(stages ? "weekcup_des1" : "NewKingdom_Ranking_Rewards"));
        if (stages) FillStage(m_reward, (viewData ?? new JsonTree()).GetInt("my_num"));
        else FillRanks(ctl?.GetCupsRankCfg() ?? new JsonTree());
        // Fitting comes last, once the visible part is chosen and its rows are filled.
        UIFrameFit.Fit(Owner, "UI", 30f, CommonUi.Find(Owner, "btnPlay"));
    }

    /// <summary>The bar toward the stage above <paramref name="num"/> and that stage's items; shared with the stage reward screen.</summary>
    internal static void FillStage(SceneObject part, int num)
    {
        if (part == null) return;
        var row = GetCfg(num);
        // With no stage found the maximum is 0: 12 cups then read "12/0", and the item list below
        // is resized to nothing.
        var max = row?.GetInt("time_limit") ?? 0;
        var bar = CommonUi.Find(part, "CupRewardProgress");
        bar?.GetComponent<XSmoothSlideBar>()?.SetTargetValue(UICtoCupMain.Share(num, max));
        CommonUi.SetText(bar, "Label", num.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        var list = CommonUi.Find(part, "items")?.GetComponent<XList>();
        // The bar and its label are already set here, so a part without an item list still shows
        // the progress.
        if (list == null) return;
        var reward = row?.GetSubJsonTree("reward") ?? new JsonTree();
        // Stage items appear in the key order of "reward", each key being the item and its value
        // the amount; the rank bands take their order from a separate list.
        var keys = reward.GetKeys();
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            if (list[i].Owner.GetComponentInChildren<XRynViewBox>(true) is not { } box) continue;
            // a stage's reward says how many of each it gives
            box.m_showCount = true;
            box.SetItem(keys[i], reward.GetInt(keys[i]));
        }
    }

    /// <summary>A band's place text: the badge for one place below 4, the number for one place, "min-max" for a range.</summary>
    public static (string medal, string text) Place(int min, int max) =>
        min == max ? (UICtoPassRank.Medal(min), UICtoPassRank.Medal(min) == null ? min.ToString(CultureInfo.InvariantCulture) : null)
            : (null, min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture));

    private void FillRanks(JsonTree table)
    {
        var list = CommonUi.Find(m_rank, "list")?.GetComponent<XList>();
        if (list == null) return;
        // Null rows are dropped before the list is sized, so index i means the same band in both
        // rows and list.
        var rows = table.GetKeys().Select(table.GetSubJsonTree).Where(r => r != null).ToList();
        list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var el = list[i].Owner;
            // Place fills exactly one of the two values: a band from 4 to 10 gives no medal and
            // "4-10", while a single place with a medal gives no text. The lines below show the
            // one that is set and hide the other.
            var (medal, text) = Place(rows[i].GetInt("rank_min"), rows[i].GetInt("rank_max"));
            var badge = CommonUi.Find(el, "rank");
            CommonUi.Show(badge, medal != null);
            if (medal != null && badge?.GetComponent<UISprite>() is { } sp) sp.SpriteName = medal;
            CommonUi.Show(CommonUi.Find(el, "labRank"), text != null);
            if (text != null) CommonUi.SetText(el, "labRank", text);
            var reward = rows[i].GetSubJsonTree("reward") ?? new JsonTree();
            // "reward_sort" decides which items appear and in what order, and "reward" only
            // supplies the amounts. An item absent from the sort list is not shown, and a band
            // without that list gets no boxes.
            var sort = rows[i].ContainsKey("reward_sort") ? rows[i].GetStringList("reward_sort") : new List<string>();
            var items = CommonUi.Find(el, "rewardList")?.GetComponent<XList>();
            if (items == null) continue;
            items.Resize(sort.Count);
            for (var j = 0; j < sort.Count; j++)
            {
                if (items[j].Owner.GetComponentInChildren<XRynViewBox>(true) is not { } box) continue;
                // a band's items say how many of each it gives, as the stage's do
                box.m_showCount = true;
                box.SetItem(sort[j], reward.GetInt(sort[j]));
            }
        }
    }
}
