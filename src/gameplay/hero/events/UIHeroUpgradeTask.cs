/*
 * Lists the growth tasks one hero has not claimed yet and lets the player claim the achieved ones.
 * Show passes the hero id in the view data, OnShow reads it, and UpdateUI rebuilds the whole list
 * from the hero_growth config, the hero's quality and star, and the claim states. FillTask fills a
 * cell and wires its claim button, whose reply calls UpdateUI again, so a claimed row drops out
 * once its state reads 2.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.events;

/// <summary>"HeroUpgradeTaskUI": one hero's quality and star tasks not yet claimed, which pay their items once.</summary>
public partial class UIHeroUpgradeTask : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroUpgradeTaskUI";

    /// <summary>The welfare centre that opens this screen.</summary>
    public const string CelebrationUI = "CelebrationUI";

    public HeroController m_heroCtrl;
    public string heroId = string.Empty;
    public JsonTree hero_growth;
    public XListForMultiTemplates m_list;
    public SceneObject nullTaskGo;

    public static void Show(string heroId) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        hero_growth = ConfigManager.GetConfig("hero_growth");
        m_list = xSubObject("list")?.GetComponent<XListForMultiTemplates>();
        nullTaskGo = xSubObject("NullTask");
        WidgetEx.SetListener(xSubObject("Close"), OnEscape);
    }

    /// <summary>
    /// The event's own parameters win over the stored view data; with neither, an empty tree is
    /// read.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        heroId = (e?.ps ?? viewData ?? new JsonTree()).GetString("heroId");
        UpdateUI();
    }

    /// <summary>Achieved: the hero's quality is above the task's, or reaches it with the star too.</summary>
    public static bool CheckGetReward(int curQuality, int curStar, int quality, int star) =>
        quality < curQuality || (curQuality >= quality && curStar >= star);

    /// <summary>
    /// Fetches again whatever is still null, so it does not rely on OnStart having run, and gives
    /// up only when the layout has no list.
    /// </summary>
    public void UpdateUI()
    {
        m_heroCtrl ??= s_hero.Value;
        hero_growth ??= ConfigManager.GetConfig("hero_growth");
        m_list ??= xSubObject("list")?.GetComponent<XListForMultiTemplates>();
        if (m_list == null) return;
        m_list.Clear();
        if (hero_growth != null)
        {
            var hero = m_heroCtrl?.GetHeroByID(heroId);
            // A hero that is not found counts as quality 1, star 1.
            int q = hero?.GetInt("quality", 1) ?? 1, s = hero?.GetInt("star", 1) ?? 1;
            var states = m_heroCtrl?.GetHeroUpgradeTaskState() ?? new JsonTree();
            var name = Localization.Get(ConfigManager.GetConfig("hero", heroId)?.GetString("name") ?? heroId);
            foreach (var key in hero_growth.GetKeys())
            {
                // State 2 is a claimed task and gets no cell; an entry that is not a subtree is no
                // task row.
                if (!hero_growth.IsSubJsonTree(key) || states.GetInt(key) == 2) continue;
                var row = hero_growth.GetSubJsonTree(key);
                var reward = row.GetSubJsonTree("reward");
                var ids = reward?.GetKeys() ?? new List<string>();
                // The index follows the order in which the template adds its cells: five rewards
                // fit the one-line "task" (0), six need the two-line "task_big" (1).
                var el = m_list.AddElementByIndex(ids.Count >= 6 ? 1 : 0);
                if (el == null) continue;
                FillTask(el.Owner, key, row, reward, ids, q, s, name);
            }
        }
        (nullTaskGo ?? xSubObject("NullTask"))?.SetActive(m_list.Count() == 0);
    }

    private void FillTask(SceneObject cell, string key, JsonTree row, JsonTree reward, List<string> ids, int q, int s, string heroName)
    {
        // A hero of quality 3, star 1 passes a task of quality 2, star 5, since 2 < 3; a hero of
        // quality 2, star 4 does not, as equal quality needs the star too.
        var achieved = CheckGetReward(q, s, row.GetInt("quality"), row.GetInt("star"));
        Set(cell, "buyDesc", "[636363]" + string.Format(CultureInfo.InvariantCulture, Localization.Get("hero_train"), heroName,
            Localization.Get("hero_quality_" + row.GetInt("quality").ToString(CultureInfo.InvariantCulture)), row.GetInt("star")));
        // spaced as the task line reads: "Common 1 stars"
        var current = Localization.Get("hero_quality_" + q.ToString(CultureInfo.InvariantCulture)) + " " + s.ToString(CultureInfo.InvariantCulture) + " " + Localization.Get("word_star");
        if (!achieved) current = "[FF0000]" + current + "[-]";
        if (cell.FindChild("buyProgress")?.GetComponent<UILabel>() is { } progress)
        {
            progress.Color = UIColor.White;
            progress.Text = "[636363]" + Localization.Get("theme_cur_num") + ": " + current;
        }
        if (cell.FindChild("rewardList")?.GetComponent<XList>() is { } list)
        {
            // The cell count must match the ids before the loop indexes into the list.
            list.Resize(ids.Count);
            for (int k = 0; k < ids.Count; k++)
                if (list[k].Owner.GetComponentInChildren<XRynViewBox>(true) is { } vb) { vb.showCount = true; vb.SetItem(ids[k], reward.GetInt(ids[k]), true, true, true); }
        }
        var take = cell.FindChild("TakeBtn");
        if (take == null) return;
        Set(take, "Label", Localization.Get("word_receive"));
        WidgetEx.SetGrey(take, !achieved);
        // The config key doubles as the task number sent with the claim, so "12" claims task 12; a
        // key that is no integer gives 0.
        var index = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        // An unachieved task gets null in place of a claim handler, so the grey look is not all
        // that holds the claim back. The list is rebuilt only when the reply arrives.
        WidgetEx.SetListener(take, achieved ? () => m_heroCtrl?.GetHeroTaskReward(index, _ =>
        {
            ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
            UpdateUI();
        }) : null);
    }

    private static void Set(SceneObject root, string name, string text)
    {
        if (root.FindChild(name)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>
    /// The Close button runs this too, so both ways out also close the welfare centre if it is
    /// active.
    /// </summary>
    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(CelebrationUI)) UIMgr.CloseUI(CelebrationUI, true);
    }
}
