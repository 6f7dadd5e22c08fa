using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;

namespace Game.gameplay.hero.events;

/// <summary>"PubLotteryRewardsUI": the prize pool of a summon kind, with its odds or rules.</summary>
public partial class UIPubLotteryRewards : WiredOnceUI
{
    public const string UI_NAME = "PubLotteryRewardsUI";

    public JsonTree m_data;
    private string m_type = string.Empty;

    public UIPubLotteryRewards() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the pool of "mythicHero", "advanced" or "common"; the mythic pools come from the view record.</summary>
    public static void Show(string type, JsonTree data) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "data", data));

    protected override void SetUp()
    {
        WidgetEx.SetListener(xSubObject("DetailBtn"), Detail);
        WidgetEx.SetListener(xSubObject("MythicInfo/Container1/CheckBtn"), () => Odds(m_data?.GetSubJsonTree("lottery_cfg.CALL_REEL3")));
        WidgetEx.SetListener(xSubObject("MythicInfo/Container2/CheckBtn"), () => Odds(m_data?.GetSubJsonTree("lottery_cfg.CALL_REEL3_10")));
    }

    /// <summary>The `f_lottery_list` row of the advanced ("advanced") and friend ("common") pools; the mythic pools come with the view.</summary>
    internal static string Row(string type) => type switch { "common" => "1", "advanced" => "3", _ => null };

    private static void Odds(JsonTree pool)
    {
        if (pool != null) UIRewardsProbMessageBox.Show(Localization.Get("heRate"), pool, null);
    }

    private void Detail()
    {
        if (m_type == "mythicHero")
        {
            UIRule.Show(UIRule.RULE_TYPE.COMMON - 1, Localization.Get("getHeroRule"), "word_ruleDescription");
            return;
        }
        if (Row(m_type) is { } row) Odds(ConfigManager.GetConfig("f_lottery_list", row));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_type = ps.GetString("type");
        m_data = ps.GetSubJsonTree("data");
        bool mythic = m_type == "mythicHero";
        xSubObject("NormalInfo")?.SetActive(!mythic);
        xSubObject("MythicInfo")?.SetActive(mythic);
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        if (!mythic)
        {
            var pool = PoolList(m_type, null);
            Fill(xSubObject("NormalInfo/NormalList"), pool);
            // a summon kind with no pool says so instead of an empty panel
            xSubObject("Empty")?.SetActive(pool.Count == 0);
            // a pool of a few prizes is a short panel: rows of five boxes under the title
            FrameFit.ToRows(frame, 140, (pool.Count + 4) / 5, 96);
            return;
        }
        xSubObject("Empty")?.SetActive(false);
        FrameFit.Height(frame, int.MaxValue);
        Container("Container1", "ordinaryPrizePool", "lottery_cfg.CALL_REEL3");
        Container("Container2", "surprisePrizePool", "lottery_cfg.CALL_REEL3_10");
    }

    private void Container(string name, string title, string pool)
    {
        var c = xSubObject("MythicInfo/" + name);
        if (CommonUi.Find(c, "LblTitle")?.GetComponent<Engine.Ui.UILabel>() is { } l) l.Text = Localization.Get(title);
        Fill(CommonUi.Find(c, "RewardList"), PoolList("mythicHero", m_data?.GetSubJsonTree(pool)));
    }

    /// <summary>The pool entries of a kind as {"itemId", "itemNum"}: the first item of each entry; entries without one are skipped.</summary>
    public static List<JsonTree> PoolList(string type, JsonTree mythicPool)
    {
        var pool = type == "mythicHero" ? mythicPool : Row(type) is { } row ? ConfigManager.GetConfig("f_lottery_list", row) : null;
        var list = new List<JsonTree>();
        foreach (var key in pool?.GetKeys() ?? new List<string>())
        {
            var item = pool.GetSubJsonTree(key)?.GetSubJsonTree("item");
            if (item == null || item.IsEmpty())
            {
                Log.Warning("prize pool entry " + key + " skipped: no item");
                continue;
            }
            var id = item.GetKeys()[0];
            list.Add(JsonTree.Create("itemId", id, "itemNum", item.GetInt(id)));
        }
        return list;
    }

    private static void Fill(SceneObject o, List<JsonTree> entries)
    {
        var list = o?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(entries.Count);
        int i = 0;
        foreach (var w in list)
        {
            var e = entries[i++];
            var box = w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            var id = e.GetString("itemId");
            // a pool may name a hero itself, not an item: its face, not the box's stand-in picture; no star row,
            // whose single star this box would lay beside it, not under it
            if (ConfigManager.GetConfig("item", id) == null && ConfigManager.GetConfig("hero", id) is { } hero && hero.GetString("type") == "hero")
            {
                box.SetHero(JsonTree.Create("id", id, "icon", hero.GetString("icon"), "quality", hero.GetInt("quality"), "star", 0));
                continue;
            }
            box.showCount = true;
            box.SetItem(id, e.GetInt("itemNum"));
        }
    }
}
