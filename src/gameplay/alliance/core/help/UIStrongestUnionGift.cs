/*
 * Lists the player's alliance gifts, with one action button a row and buttons to take or clear all
 * of them. Show fetches the gift view from the alliance controller and opens the screen with it;
 * OnShow keeps it in data, from which UpdateList draws. Claims and deletions go through the social
 * contract with UpdateUI as their callback, which fetches the view again and redraws, so the rows
 * follow the controller's reply instead of being edited locally.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.help;

/// <summary>"StrongestUnionGiftUI": the alliance gifts kept for the player, claimed or cleared one by one or all at once.</summary>
public partial class UIStrongestUnionGift : XUI
{
    public const string UI_NAME = "StrongestUnionGiftUI";

    // the mail controller's gift actions, reached through what the social features wire in
    public ISocialForAlliance m_rynMailCtrl;
    /// <summary>
    /// The last gift view received; OnShow and UpdateUI put an empty tree here in place of null,
    /// and UpdateList reads its "data" entry.
    /// </summary>
    public JsonTree data;
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionGift() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Opens only from the controller's reply: with no controller nothing opens, while a null reply
    /// opens an empty list.
    /// </summary>
    public static void Show() =>
        s_union.Value?.GetUnionGiftView(reply => ShowUI(UI_NAME, reply ?? new JsonTree()));

    /// <summary>
    /// Wires the fixed buttons; the row buttons are wired by UpdateList. The gift handlers read
    /// m_rynMailCtrl when tapped and do nothing if the contract is absent.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        m_rynMailCtrl = Wiring.Get<ISocialForAlliance>();
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "StoreValueBtn", () => Wiring.Get<ICommerceForCity>()?.ShowStore());
        OnClick(Owner, "clearBtn", () => m_rynMailCtrl?.DelAllUnionGift(UpdateUI));
        OnClick(Owner, "takeBtn", () => m_rynMailCtrl?.GetAllUnionGift(UpdateUI));
        OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.UNION_GIF_RULE, Localize("desc_allianz_gift"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        data = viewData ?? new JsonTree();
        UpdateList();
    }

    public void UpdateUI() =>
        s_union.Value?.GetUnionGiftView(reply =>
        {
            // The reply is kept even if the screen is no longer active; only the redraw is skipped
            // then.
            data = reply ?? new JsonTree();
            if (IsActive()) UpdateList();
        });

    /// <summary>Unopened and not past its time (a gift expiring this very second still counts).</summary>
    public static bool IsReceiveState(JsonTree gift, long now) =>
        gift != null && (gift.GetSubJsonTree("reward")?.IsEmpty() ?? true) && now <= gift.GetInt64("time");

    public bool IsReceiveState(JsonTree gift) => IsReceiveState(gift, TimeMgr.GetTimeStamp());

    /// <summary>The gifts keyed by their index: a tree as it is, a list by its positions; anything else none, logged.</summary>
    public static List<(string Key, JsonTree Gift)> Gifts(JsonTree view)
    {
        var result = new List<(string, JsonTree)>();
        // Null or an empty tree gives no gifts and no warning, since having none is an ordinary
        // case.
        var raw = view?["data"];
        if (raw is JsonTree tree && !tree.IsEmpty())
        {
            foreach (var pair in tree)
                if (pair.Value is JsonTree g) result.Add((pair.Key, g));
        }
        else if (raw is System.Collections.IList list)
        {
            // The key is the position in the list as it came, so skipped entries leave gaps: a
            // gift, a null and a gift give keys "0" and "2".
            for (int i = 0; i < list.Count; i++)
                if (list[i] is JsonTree g) result.Add((i.ToString(System.Globalization.CultureInfo.InvariantCulture), g));
        }
        else if (raw != null && raw is not JsonTree) Log.Warning("giftView: \"data\" is neither a tree nor a list");
        return result;
    }

    /// <summary>Receivable gifts first, then by item id as text.</summary>
    public static List<(string Key, JsonTree Gift)> Sorted(JsonTree view, long now) =>
        Gifts(view).OrderBy(p => IsReceiveState(p.Gift, now) ? 0 : 1).ThenBy(p => p.Gift.GetString("item"), StringComparer.Ordinal).ToList();

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        // One reading of the clock serves both the sorting and the rows, so a gift cannot change
        // state halfway through a pass.
        long now = TimeMgr.GetTimeStamp();
        // The sort is stable, so gifts equal in state and item keep the view's order. Three
        // receivable BOX1, an expired BOX1 and an opened OBOX1 come out in just that order.
        var gifts = Sorted(data, now);
        int deletable = 0, receivable = 0;
        if (list != null)
        {
            list.Resize(gifts.Count);
            for (int i = 0; i < gifts.Count; i++)
            {
                var (key, gift) = gifts[i];
                var el = list.children[i].Owner;
                el.Name = key;
                var itemId = gift.GetString("item");
                // An item without a config still gets a row: the empty tree gives no name, so the
                // item id is localized instead.
                var item = ConfigManager.GetConfig("item", itemId) ?? new JsonTree();
                SetSprite(el, "icon", item.GetString("iconName"));
                int q = item.GetInt("quality");
                var colour = item.GetInt("type") == (int)UITip2.RYNITEM_TYPE.EQUIPMENT_MILITARY ? XColorTable.EquipQualityToBBColor(q) : XColorTable.ItemQualityToBBCode(q);
                SetText(el, "name", colour + Localize(item.GetString("name") is { Length: > 0 } n ? n : itemId) + "[-]");
                var reward = gift.GetSubJsonTree("reward");
                // A reward with entries marks a gift as opened, whatever its time; an empty one
                // counts as unopened, as in IsReceiveState.
                bool opened = reward != null && !reward.IsEmpty();
                bool canDelete;
                var cd = WidgetFind(el, "countdown")?.GetComponent<XCountdown>();
                var rewards = WidgetFind(el, "list")?.GetComponent<XList>();
                if (!opened)
                {
                    SetActive(el, "countdown", true);
                    rewards?.Resize(0);
                    long left = gift.GetInt64("time") - now;
                    // Zero seconds left is still receivable, matching the now <= time test that
                    // sorts the gifts.
                    if (left < 0)
                    {
                        cd?.StopCountDown();
                        SetText(el, "countdown", Localize("word_Expired"));
                        SetActive(el, "countdown/sp", false);
                        canDelete = true;
                    }
                    else
                    {
                        SetActive(el, "countdown/sp", true);
                        // Capped before the cast, which could otherwise wrap to a wrong or
                        // negative number: 3,000,000,000 seconds left become 2,147,483,647.
                        int s = (int)Math.Min(int.MaxValue, left);
                        // When the countdown ends, the whole view is fetched again, so the row's
                        // state and both totals are worked out afresh.
                        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => UpdateUI(), false);
                        canDelete = false;
                    }
                }
                else
                {
                    SetActive(el, "countdown", false);
                    canDelete = true;
                    var entries = reward.ToList();
                    if (rewards != null)
                    {
                        rewards.Resize(entries.Count);
                        // Each reward entry is an item id with its count, so {"I1":100,"I2":3}
                        // fills two boxes.
                        for (int r = 0; r < entries.Count; r++)
                            rewards.children[r].Owner.GetComponent<XRynViewBox>()?.SetItem(entries[r].Key, (int)reward.GetInt64(entries[r].Key));
                        rewards.Layout(false);
                    }
                }
                // Expired and opened gifts both count as deletable, so every row falls into
                // exactly one of the two totals.
                if (canDelete) deletable++;
                else receivable++;
                SetText(el, "btn/Label", Localize(canDelete ? "word_Eliminate" : "word_receive"));
                SetSprite(el, "btn", canDelete ? "btn_lanse" : "btn_lvse");
                var k = key;
                // The handler keeps this row's key and canDelete as drawn; a later change of state
                // reaches the button only through another UpdateList.
                OnClick(el, "btn", () =>
                {
                    if (canDelete) m_rynMailCtrl?.DelUnionGift(k, UpdateUI);
                    else m_rynMailCtrl?.GetUnionGift(k, UpdateUI);
                });
            }
            list.Layout(false);
        }
        // Both buttons can be live together: three receivable gifts, one expired and one opened
        // give receivable 3 and deletable 2.
        Enable("clearBtn", "clearBtn/Label", deletable > 0);
        Enable("takeBtn", "takeBtn/Label (1)", receivable > 0);
        SetActive(Owner, "tip", gifts.Count == 0);
    }

    /// <summary>
    /// Sets the button's state and its caption's colour together; either widget may be missing
    /// without stopping the other.
    /// </summary>
    private void Enable(string btn, string label, bool on)
    {
        var b = WidgetFind(Owner, btn)?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
        var l = Label(Owner, label);
        if (l != null && UIColor.TryParseHex(on ? "FFE5C4" : "808080", out var c)) l.Color = c;
    }
}
