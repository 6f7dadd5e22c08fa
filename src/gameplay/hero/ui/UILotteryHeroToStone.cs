/*
 * Shows soul stones as one item icon with a count, and a button that closes the dialog. The static
 * openers pack their arguments into a JsonTree; OnShow unpacks them into the hero id and count,
 * and UpdateUI draws from those fields. When the hero id is empty, the config tree's own item id
 * and number are drawn instead.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>The soul stone dialog "LotteryHeroToStoneUI": a hero's stones as one item with its count.</summary>
public partial class UILotteryHeroToStone : XUI
{
    public const string UI_NAME = "LotteryHeroToStoneUI";

    public JsonTree m_heroCfg = new();
    public string m_heroID = string.Empty;
    public int m_heroStoneNum;

    public UILotteryHeroToStone() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Passes no heroID, so OnShow leaves m_heroID empty and UpdateUI takes "id" and "num" from
    /// heroCfg.
    /// </summary>
    public static void Show(JsonTree heroCfg) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroCfg", heroCfg ?? new JsonTree()));

    public static void ShowUseStone(JsonTree heroCfg) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroCfg", heroCfg ?? new JsonTree(), "isUseStone", true));

    public static void Show(string heroID, int heroStoneNum) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroID", heroID ?? string.Empty, "num", heroStoneNum));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("SureBtn"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroCfg = ps.GetSubJsonTree("heroCfg") ?? new JsonTree();
        if (ps.GetBool("isUseStone"))
        {
            m_heroID = m_heroCfg.GetString("hero_idu") ?? string.Empty;
            // Only the first key of reward_list is read, and its amount becomes the count, halves
            // rounding to the even number: 2.5 gives 2 and 3.5 gives 4. A missing or empty list
            // gives 0.
            var rewards = m_heroCfg.GetSubJsonTree("reward_list");
            var first = rewards?.GetKeys().FirstOrDefault();
            m_heroStoneNum = first == null ? 0 : (int)Math.Round(rewards.GetDouble(first), MidpointRounding.ToEven);
        }
        else
        {
            m_heroID = ps.GetString("heroID") ?? string.Empty;
            m_heroStoneNum = ps.GetInt("num");
        }
        UpdateUI();
    }

    /// <summary>A hero's soul stone item: its row's "soulstone", else the id with "S" after it.</summary>
    public static string StoneOf(string heroId) =>
        ConfigManager.GetConfig("hero", heroId)?.GetString("soulstone") is { Length: > 0 } stone ? stone : heroId + "S";

    public void UpdateUI()
    {
        CommonUi.SetText(Owner, "Info/TipLbl", Localization.Get("castle_conversion"));
        var vb = CommonUi.Find(Owner, "Info/vb")?.GetComponent<XRynViewBox>();
        if (vb == null) return;
        // the stones are counted on their icon
        vb.m_showCount = true;
        // For H13 without a "soulstone" in its row, StoneOf yields "H13S".
        if (string.IsNullOrEmpty(m_heroID)) vb.SetItem(m_heroCfg.GetString("id") ?? string.Empty, m_heroCfg.GetInt("num"));
        else vb.SetItem(StoneOf(m_heroID), m_heroStoneNum);
    }
}
