/*
 * Shows the Christmas event on two tabs, both drawn from m_data, the view that Show fetches before
 * it opens the window. The toggle listener records the chosen tab in m_toggleIndex, and UpdateUI
 * draws that tab alone. Dressing the tree and summoning the dragon send a request, and the reply
 * leads to UpdateDataAndUI, which reads "christmasView" again and redraws. The awards, the ranking
 * and the dress-up room open as windows of their own.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity.season;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>
/// "ChristmasSpecialUI": the Christmas event's tree (the player's dressing score against the last award level) and
/// its ice dragon (the alliance's score, today's summons, and the dragon to summon or to go to), with the level
/// awards, the ranking and the dress-up room.
/// </summary>
public partial class UIChristmasSpecial : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "ChristmasSpecialUI";
    public const string TAB_TREES = "1", TAB_DRAGON = "2";

    public UIToggleEx m_toggle;
    public JsonTree m_data = new();
    public RynActivityController m_rynActivityCtrl;
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    public SceneObject m_Trees, m_Dragon;
    public string m_toggleIndex = TAB_TREES;
    public string m_christmas_item_id = string.Empty;

    public UIChristmasSpecial() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The window opens from the reply, so the first draw already has data; a null reply opens it
    /// with an empty tree.
    /// </summary>
    public static void Show() => RynActivityController.Of()?.ChristmasView(data => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree())));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = s_rynActivity.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        m_Trees = Sub("Trees");
        m_Dragon = Sub("Dragon");
        m_toggle = Sub("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() =>
        {
            // With no current tab, the last index is kept.
            m_toggleIndex = m_toggle.currentTab?.Owner.Name ?? m_toggleIndex;
            UpdateUI();
        });
        WidgetEx.SetListener(Sub("Close"), CloseUI);
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0, Localization.Get("ChristmasEventRule0"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("Dragon/UnionTips/TipsDetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0, Localization.Get("defaultAllianzeDesc"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("IconBtn"), () => UIChristmasLevelAward.Show(m_data, _ =>
        {
            // The awards window passes its view along, but the shared property is read instead, so
            // a claim made there is known here the next time m_data is used.
            if (IsAlive) m_data = ActorServices.Props.GetSubJsonTree("christmasView") ?? m_data;
        }));
        WidgetEx.SetListener(Sub("TreesBtn"), DressTree);
        WidgetEx.SetListener(Sub("RankBtn"), Rank);
        WidgetEx.SetListener(Sub("HouseBtn"), UIChristmasDressUpRoom.Show);
        WidgetEx.SetListener(Sub("SummonBtn"), Summon);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        m_christmas_item_id = m_data.GetString("christmas_item") ?? string.Empty;
        // Selecting the tab is expected to draw the page through the listener; without a toggle,
        // or when SetTab returns false, the page is drawn directly.
        if (m_toggle == null || !m_toggle.SetTab(m_toggleIndex, true)) UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_toggleIndex == TAB_TREES)
        {
            ShowTab(true);
            UpdateTreesUI();
        }
        else if (m_toggleIndex == TAB_DRAGON)
        {
            ShowTab(false);
            UpdateDragonUI();
        }
    }

    // both action buttons sit on the same spot under the panels, so each goes with its own tab
    private void ShowTab(bool trees)
    {
        CommonUi.Show(m_Trees, trees);
        CommonUi.Show(Sub("TreesBtn"), trees);
        CommonUi.Show(m_Dragon, !trees);
        CommonUi.Show(Sub("SummonBtn"), !trees);
    }

    public void UpdateDataAndUI()
    {
        // If the property is missing, the view at hand stays, so a redraw never empties the
        // screen.
        m_data = ActorServices.Props.GetSubJsonTree("christmasView") ?? m_data;
        UpdateUI();
    }

    /// <summary>The score the last award level needs.</summary>
    public static long Goal()
    {
        var table = ConfigManager.GetConfig("xmas_dress_reward");
        int n = table?.GetKeys().Count ?? 0;
        // Takes the number of levels as the last level's key, so the table must be numbered from
        // "1" without gaps: with 10 levels it reads "10.need_score". A missing table gives 0.
        return table?.GetInt64(n.ToString(CultureInfo.InvariantCulture) + ".need_score") ?? 0;
    }

    public void UpdateTreesUI()
    {
        long goal = Goal(), score = m_data.GetInt64("personal_score");
        // A score of 150 against a goal of 600 fills 0.25 of the bar, and a score past the goal
        // stays at 1. The cast to float avoids whole-number division, and a goal of 0 gives an
        // empty bar.
        if (Sub("Trees/ProgressBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = goal > 0 ? Math.Clamp((float)score / goal, 0f, 1f) : 0f;
        CommonUi.SetText(Owner, "Trees/ProgressLbl", score.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An empty "pos" counts as no dragon, just like a missing one. Both the button's label and
    /// what Summon does hang on this test, so they agree for the same m_data.
    /// </summary>
    private bool HasDragon => m_data.GetSubJsonTree("pos") is { } pos && !pos.IsEmpty();

    public void UpdateDragonUI()
    {
        CommonUi.SetText(Owner, "Dragon/SummonNum", Localization.Get("ChristmasEventTodayCall1", m_data.GetInt("today_call")));
        CommonUi.SetText(Owner, "Dragon/UnionScore", Localization.Get("ChristmasEventTodayCall0", m_data.GetInt64("group_score")));
        string name = m_data.GetString("f_g_name") ?? string.Empty;
        string union = name.Length > 0
            ? CommonUi.EscapeMarkup("[" + (m_data.GetString("f_g_s_name") ?? string.Empty) + "]" + name)
            : Localization.Get("Maincity_292");
        CommonUi.SetText(Owner, "Dragon/UnionTips/Label", Localization.Get("defaultAllianze", union));
        CommonUi.SetText(Owner, "SummonBtn/Label", Localization.Get(HasDragon ? "dungeon_function_10" : "word_summon"));
    }

    /// <summary>
    /// Opens the amount dialog with the number of items held as its count, then sends the chosen
    /// amount. With no item held a message is shown, and a result below 1 sends nothing.
    /// </summary>
    private void DressTree()
    {
        int count = RynItemController.GetItemCount(m_christmas_item_id);
        if (count < 1)
        {
            UIMgr.ShowMessage(Localization.Get("donntHaveItem"));
            return;
        }
        UIUseItems.ShowUI(m_christmas_item_id, count, 0, false, r =>
        {
            int use = r?.GetInt("useNum") ?? 0;
            if (use < 1) return;
            RynActivityController.ChristmasDressTree(use, _ => { if (IsAlive) UpdateDataAndUI(); });
        }, "word_useItems", "word_number", false);
    }

    /// <summary>
    /// The ranking window is a general one, so the reply is given the event's item, activity type
    /// and reward table before it is handed over.
    /// </summary>
    private void Rank() => RynActivityController.ChristmasRank(reply =>
    {
        var tree = reply ?? new JsonTree();
        tree.SetString("itemId", m_data.GetString("christmas_item") ?? string.Empty);
        tree.SetString("activityType", "ACTIVITY_CHRISTMAS");
        tree.SetString("rank_reward_cfg_name", "xmas_rank");
        UIKingOfCharm.Show(tree);
    });

    /// <summary>
    /// One button with two uses: with a dragon on the map it moves the view to its position,
    /// otherwise it asks for a summon and redraws on the reply, which can turn the label into the
    /// go-to text.
    /// </summary>
    private void Summon()
    {
        if (HasDragon)
        {
            // HasDragon has just found this tree, so it is not null here.
            var pos = m_data.GetSubJsonTree("pos");
            WorldEnter.ShowAndMove(pos.GetInt("x"), pos.GetInt("y"), true, pos.GetInt("k"), null, null, true);
            return;
        }
        RynActivityController.ChristmasCallIceDragon(_ => { if (IsAlive) UpdateDataAndUI(); });
    }
}
