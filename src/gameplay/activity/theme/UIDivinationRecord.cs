/*
 * Shows the record of a card game: which of the dealt cards were turned, in what order, and what
 * multiplier applied to each reward. Show passes a tree with "poker" (card ids by position) and
 * "ids" (turned cards) to OnShow, which hands it to UpdateView. UpdateView rebuilds the list from
 * nothing, asking Contains for a card's turn and multiplier and Face for its visible side. Card
 * data comes from the "lottery_game_list" config. Nothing is kept between updates but the list
 * reference.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;

namespace Game.gameplay.activity.theme;

/// <summary>"DivinationRecordUI": the tarot game's nine cards, each with its turn number and the factor its reward was paid with.</summary>
public partial class UIDivinationRecord : XUI
{
    public const string UI_NAME = "DivinationRecordUI";

    public XList m_list;

    public UIDivinationRecord() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree msg) => UIMgr.ShowUI(UI_NAME, msg ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_list = CommonUi.Find(Owner, "List")?.GetComponent<XList>();
        WidgetEx.SetListener(CommonUi.Find(Owner, "Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's own data wins over viewData; with neither, an empty tree leads to the
        // empty-record view.
        UpdateView(e?.ps ?? viewData ?? new JsonTree());
    }

    private static string Multiple(string id) => ConfigManager.GetConfig("lottery_game_list", id)?.GetString("multiple") ?? string.Empty;

    /// <summary>
    /// A missing card, an empty field or text that is not a whole number gives 0, which Contains
    /// reads as "not a multiplier".
    /// </summary>
    private static int MultipleNum(string id) =>
        int.TryParse(Multiple(id), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>
    /// Whether card <paramref name="value"/> was turned, with its turn number and the sum of the multipliers turned
    /// right before it since the last reward card (0 for a multiplier card itself).
    /// </summary>
    public static bool Contains(JsonTree ids, string value, out string key, out int mul)
    {
        // Walks the turns in the key order of ids, so k is the turn number. With turns x2, x3,
        // then reward A, asking for A gives key "3" and mul 5. A reward B turned next gives key
        // "4" and mul 0, because passing A resets the sum. When the card is not found, key stays
        // null and mul may hold a leftover sum, so test the result first.
        key = null;
        mul = 0;
        if (ids == null) return false;
        int k = 0;
        bool selfMul = MultipleNum(value) != 0;
        foreach (var pos in ids.GetKeys())
        {
            k++;
            string s = ids.GetString(pos);
            int c = MultipleNum(s);
            if (selfMul) mul = 0;
            else if (c == 0 && s != value) mul = 0;
            else mul += c;
            if (s != value) continue;
            key = k.ToString(CultureInfo.InvariantCulture);
            return true;
        }
        return false;
    }

    public void UpdateView(JsonTree data)
    {
        var poker = data.GetStringList("poker") ?? new List<string>();
        // before the first draw there are no cards: the record says so
        if (CommonUi.Find(Owner, "Empty") is { } empty)
        {
            empty.SetActive(poker.Count == 0);
            CommonUi.SetText(Owner, "Empty", Localization.Get("divination_record_none"));
            // the one line sits under the title band and the frame ends under it, with no tall empty body
            var p = empty.Transform.LocalPosition;
            // Only Y changes: 240 puts the line under the title when there are no cards, and 0
            // puts it back. It is moved before the frame is fitted below.
            empty.Transform.LocalPosition = new System.Numerics.Vector3(p.X, poker.Count == 0 ? 240f : 0f, p.Z);
        }
        if (poker.Count == 0) UIFrameFit.Fit(Owner, margin: 40f);
        else UIFrameFit.Restore(Owner);
        // UpdateView is public, so the list is looked up here if OnStart has not set it; without a
        // list no cards are built.
        m_list ??= CommonUi.Find(Owner, "List")?.GetComponent<XList>();
        if (m_list == null) return;
        var ids = data.GetSubJsonTree("ids");
        m_list.Clear();
        for (int i = 0; i < poker.Count; i++)
        {
            var el = m_list.AddElement(false)?.Owner;
            if (el == null) continue;
            el.Name = i.ToString(CultureInfo.InvariantCulture);
            string p = poker[i];
            var row = ConfigManager.GetConfig("lottery_game_list", p);
            CommonUi.SetText(el, "ItemMul", string.Empty);
            CommonUi.SetText(el, "Caption", string.Empty);
            bool turned = Contains(ids, p, out string order, out int mul);
            // Mystery cards are chosen by position, the seventh and eighth, not by card id. The
            // same index, as "6" or "7", names the reward pool below.
            bool mystery = i == 6 || i == 7;
            CommonUi.Show(CommonUi.Find(el, "QuestionMark"), mystery);
            // Cleared first, since Face sets a listener only for a card with a reward item; a
            // multiplier card stays without one.
            WidgetEx.SetListener(el, null);
            // An unturned mystery card hides its reward and opens the list of possible rewards on
            // a tap; other cards show their face even when not turned.
            if (!mystery || turned) Face(el, row);
            else
            {
                CommonUi.Show(CommonUi.Find(el, "vb"), false);
                CommonUi.SetText(el, "Multiple", string.Empty);
                CommonUi.SetText(el, "Caption", Localization.Get("divination_card_mystery"));
                string pool = i.ToString(CultureInfo.InvariantCulture);
                WidgetEx.SetListener(el, () => UISpecialReward.ShowUI(UIDivination.MysticalRewards(pool), null, null, string.Empty, string.Empty));
            }
            CommonUi.Show(CommonUi.Find(el, "FxBigReward"), row?.GetInt("big_gift") == 1);
            CommonUi.Show(CommonUi.Find(el, "RecordFlag"), turned);
            CommonUi.SetText(el, "Sort", turned ? Localization.Get("word_manyTimes", order) : string.Empty);
            if (turned && mul > 0) CommonUi.SetText(el, "ItemMul", "x" + mul.ToString(CultureInfo.InvariantCulture));
        }
        m_list.Layout(true);
    }

    private static void Face(SceneObject el, JsonTree row)
    {
        string multiple = row?.GetString("multiple") ?? string.Empty;
        var vb = CommonUi.Find(el, "vb");
        // A card with a multiplier shows only that and returns before its reward is read.
        if (!string.IsNullOrEmpty(multiple))
        {
            CommonUi.SetText(el, "Multiple", "x" + multiple);
            CommonUi.SetText(el, "Caption", Localization.Get("divination_card_multiplier"));
            CommonUi.Show(vb, false);
            return;
        }
        CommonUi.SetText(el, "Multiple", string.Empty);
        var reward = row?.GetSubJsonTree("reward");
        // Only the first key of the reward is used, as the item id, and its value is the count. A
        // card without one hides the box and gets no tap listener.
        string item = reward?.GetKeys().FirstOrDefault();
        CommonUi.Show(vb, item != null);
        if (item == null) return;
        int count = reward.GetInt(item);
        if (vb?.GetComponent<XRynViewBox2>() is { } box)
        {
            // set here, not in the template: a list's clone does not carry the flag
            box.showCount = true;
            box.SetItem(item, count);
        }
        WidgetEx.SetListener(el, () =>
        {
            // A new tree is built on each tap; it carries the count, and the item's config row
            // serves as its prototype.
            var tip = new JsonTree();
            tip.SetInt("count", count);
            tip.prototype = ConfigManager.GetConfig("item", item);
            UITip.ShowRynItemTip(tip, false);
        });
    }

    public List<ID_Count> GetMysticalReward(string id) => UIDivination.MysticalRewards(id);
}
