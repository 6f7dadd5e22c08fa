/*
 * Checks whether the player may move to another kingdom, then sends the move and updates local
 * data from the answer. Show requests the rule info and opens the screen; OnShow keeps the message
 * with item, kingdom and coordinates, and UpdateUI turns player data into flags through Evaluate.
 * A click leads to the store or to StartMove, which looks at the account's characters in the
 * target kingdom. RequestImmigration sends the move, and ResponseImmigration patches the local
 * state. The click handlers rely on the flags of the last UpdateUI.
 */
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.net.socket;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.alliance.core.settings;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.world.map;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The confirmation of a move into another kingdom with a transfer item: the three conditions, the items needed and
/// the move itself. It opens with the target kingdom's rule info, so its checks read that kingdom's characters.
/// </summary>
public partial class UIImmigration : XUI
{
    public const string UI_NAME = "ImmigrationUI";
    /// <summary>
    /// The resource keys Evaluate compares with their limits; one over its limit is enough for the
    /// warning.
    /// </summary>
    public static readonly string[] resList = { "R", "S", "W", "I", "G" };

    public string itemId = string.Empty;
    /// <summary>
    /// Held and needed counts as of the last UpdateUI; ResponseImmigration works out the remaining
    /// items from them.
    /// </summary>
    public int itemCount;
    public int needNum;
    public List<JsonTree> tempTargetKingdom = new();

    /// <summary>The kingdom the castle stood in when the move was sent; the answer patches that kingdom's entry.</summary>
    public int m_oldKid;

    private JsonTree m_msg = new();
    /// <summary>
    /// Set by UpdateUI and read on a click: m_blocked disables the move, an unmet need leads to the
    /// store, and m_resWarning adds a confirmation box.
    /// </summary>
    private bool m_blocked, m_resWarning, m_needMet;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynCityController> s_city = new();

    public UIImmigration() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>Asks for the target kingdom's rule info and opens in its reply.</summary>
    public static void Show(JsonTree msg, UIEventCallback cb)
    {
        msg ??= new JsonTree();
        Log.Info("UIImmigration.Show " + msg);
        if (cb != null) msg.SetObject("cb", cb);
        // Without a world controller nothing is requested and the screen does not open.
        World?.ReqChangeKidRuleInfo(msg.GetInt("k"), _ => ActorServices.ShowUI(UI_NAME, msg));
    }

    protected override void OnStart()
    {
        base.OnStart();
        var btn = xSubObject("Btn");
        if (btn != null) WidgetEx.SetListener(btn, OnBtn);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_msg = viewData ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>What the screen concludes from the player and the rule info.</summary>
    public readonly record struct Checks(bool Resources, bool Marches, bool Alliance, int Need, bool NeedMet);

    /// <summary>
    /// Works from its arguments alone, with resources and limits passed in as functions.
    /// TRANSFER_NOVICE counts as a need of 1 that is met whatever is held; other items need
    /// costItemNum. Held 1 against a cost of 2 gives Need 2 and NeedMet false, while a null rule
    /// gives a need of 0.
    /// </summary>
    public static Checks Evaluate(string itemId, int held, JsonTree rule, Func<string, long> res, Func<string, long> limit, int marches, bool inAlliance)
    {
        // Strictly greater, so a resource exactly at its limit raises no warning.
        bool resources = resList.Any(r => res(r) > limit(r));
        int need = itemId == "TRANSFER_NOVICE" ? 1 : rule?.GetInt("costItemNum") ?? 0;
        bool met = itemId == "TRANSFER_NOVICE" || held >= need;
        return new Checks(resources, marches > 0, inAlliance, need, met);
    }

    /// <summary>The same account's characters of the rule info living in <paramref name="k"/>, in rule-info order.</summary>
    public static List<JsonTree> CharactersIn(JsonTree rule, int k)
    {
        var list = new List<JsonTree>();
        if (rule == null) return list;
        // The rule info mixes characters with plain values such as costItemNum, so the type test
        // picks out the subtrees and the count drops empty ones.
        foreach (var key in rule.Keys)
            if (rule.GetObject(key) is JsonTree c && c.Count > 0 && c.GetInt("curKid") == k) list.Add(c);
        return list;
    }

    public void UpdateUI()
    {
        itemId = m_msg.GetString("itemId") ?? string.Empty;
        var city = s_city.Value;
        // The city's item list comes first, the bag in the player data stands in for it, and an
        // item found in neither counts as 0.
        itemCount = (int)((city?.RynItemList ?? ActorServices.Props.GetSubJsonTree("bagView.item_list"))?.GetInt64(itemId) ?? 0);
        var row = ActorServices.GetConfig("item", itemId);
        if (row != null) Set("ItemName", Localization.Get(row.GetString("name")));
        if (xSubObject("vb")?.GetComponent<XRynViewBox>() is { } vb)
        {
            vb.showCount = true;
            vb.SetItem(itemId, itemCount);
        }
        var rule = ActorServices.Props.GetSubJsonTree("ChangeKidRuleInfo");
        // Without a city the limit is long.MaxValue, so no resource can exceed it.
        var c = Evaluate(itemId, itemCount, rule, MainActorController.GetRes, r => city?.GetResLimit(r) ?? long.MaxValue,
            World?.GetMarchCount() ?? 0, RynUnionController.InUnion);
        needNum = c.Need;
        m_resWarning = c.Resources;
        m_blocked = c.Marches || c.Alliance;
        m_needMet = c.NeedMet;
        Condition("Info/ResourcesInfo", c.Resources, "Maincity_318", "Maincity_319");
        Condition("Info/UnionInfo", c.Marches, "Maincity_320", "Maincity_321");
        Condition("Info/ImmigrationInfo", c.Alliance, "impossible_immigrate_joined", "not_join_clan");
        Set("NeedNum", "[B19201]" + Localization.Get("mail_function_363", (c.NeedMet ? string.Empty : "[BB0303]") + c.Need));
        // "word_buy" appears just when the move is not blocked and items are lacking, the same
        // case in which OnBtn opens the store.
        Set("BtnName", Localization.Get(m_blocked || c.NeedMet ? "word_use" : "word_buy"));
        var btn = xSubObject("Btn")?.GetComponent<UIButton>();
        if (btn != null) btn.IsEnabled = !m_blocked;
    }

    private void Condition(string path, bool bad, string badKey, string goodKey)
    {
        // The lookup uses the last part of the path: "Info/UnionInfo" becomes "UnionInfo", and a
        // path without a slash stays whole because -1 + 1 is 0.
        var o = xSubObject(path.Substring(path.LastIndexOf('/') + 1));
        if (o == null) return;
        o.FindDescendant("WarningIcon")?.SetActive(bad);
        o.FindDescendant("FinshIcon")?.SetActive(!bad);
        var l = o.FindDescendant("Label")?.GetComponent<UILabel>();
        if (l != null) l.Text = (bad ? "[BB0303]" : "[09AC01]") + Localization.Get(bad ? badKey : goodKey);
    }

    private void OnBtn()
    {
        if (m_blocked) return;
        if (!m_needMet)
        {
            Wiring.Get<ICommerceForCity>()?.ShowStore("transnational", "msg_chance_immigrant", string.Empty);
            return;
        }
        StartMove();
    }

    /// <summary>
    /// Applies one of two rule sets, chosen by IS_NEW_MAP, to the account's characters already in
    /// the target kingdom. On the new map a refusal returns early and leaves the screen open;
    /// otherwise the screen closes once the request or a message box is under way.
    /// </summary>
    public void StartMove()
    {
        int k = m_msg.GetInt("k"), x = m_msg.GetInt("x"), y = m_msg.GetInt("y");
        var props = ActorServices.Props;
        int own = props.GetInt("lord.k");
        var rule = props.GetSubJsonTree("ChangeKidRuleInfo");
        tempTargetKingdom = CharactersIn(rule, k);
        if (GlobalManager.IS_NEW_MAP)
        {
            if (k == own)
            {
                ActorServices.ShowMessage(Localization.Get("Maincity_313", own), true);
                return;
            }
            // Characters in the target matter here unless the target is the kingdom
            // GetNowKidByBornKid gives for the player's own bornKid.
            if (tempTargetKingdom.Count > 0 && k != ServerListController.GetNowKidByBornKid(props.GetInt("lord.bornKid")))
            {
                // Looks for a character living outside the kingdom its bornKid maps to. With
                // target 6, one whose bornKid maps to 4 stops the move and the message names 4;
                // one that maps to 6 does not. A mapping of 0 lets the move go on.
                var other = tempTargetKingdom.FirstOrDefault(ch => ServerListController.GetNowKidByBornKid(ch.GetInt("bornKid")) != ch.GetInt("curKid"));
                int born = other == null ? 0 : ServerListController.GetNowKidByBornKid(other.GetInt("bornKid"));
                if (born != 0)
                {
                    ActorServices.ShowMessage(Localization.Get("Maincity_313", born), true);
                    return;
                }
            }
            ConfirmResources(k, x, y);
            CloseUI();
            return;
        }
        // On the old map two or more characters in the target refuse the move, exactly one is
        // judged by its level, and none leads on to the resource check.
        if (tempTargetKingdom.Count > 1) ActorServices.ShowMessage(Localization.Get("notice_impossible_immigrate"), true);
        else if (tempTargetKingdom.Count == 1)
        {
            var ch = tempTargetKingdom[0];
            // Level 10 still asks whether to go ahead and then sends the request; from level 11
            // the box offers to write a mail instead, and no move is sent.
            if (ch.GetInt("B1Lv") < 11)
                ActorServices.ShowOKCancelMessageBox(Localization.Get("Maincity_309") + "\n" +
                    Localization.Get("Maincity_310", Game.ui.helpers.CommonUi.EscapeMarkup(ch.GetString("name") ?? string.Empty), ch.GetInt("B1Lv"), ch.GetString("D")),
                    () => RequestImmigration(k, x, y, itemId));
            else UIMgr.ShowMessageBox(Localization.Get("Maincity_311"), MessageBoxMode.CUSTOM, new List<string> { "Maincity_312", "word_cancel" }, r =>
                {
                    if (r?.GetInt("btnIndex") == 1) UIStrongestUnionWriteEmail.Show("6", Localization.Get("mail_function_182"), string.Empty, "mail_function_181");
                }, 0, 4, string.Empty);
        }
        else ConfirmResources(k, x, y);
        CloseUI();
    }

    private void ConfirmResources(int k, int x, int y)
    {
        // Copied so that the confirmation sends the item chosen now, even if the itemId field
        // changes while the box is open.
        var item = itemId;
        if (!m_resWarning)
        {
            RequestImmigration(k, x, y, item);
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("Maincity_323"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok", "word_cancel" }, r =>
        {
            // Just button index 1 sends the move; another button or a null answer drops it.
            if (r?.GetInt("btnIndex") == 1) RequestImmigration(k, x, y, item);
        }, 0, 4, string.Empty);
    }

    public void RequestImmigration(int k, int x, int y, string item)
    {
        // Each path to a move ends in this method, so the peace-state check on the target tile
        // covers them all. Without a map instance the comparison is false and the request goes
        // out.
        if (RynBuffController.IsPeaceState() && Game.gameplay.world.map.MapMgr.instance?.GetTileProperty(x, y, "type") == (int)EnumKingdom.TITLE_WONDER_PROVINCE)
        {
            ActorServices.ShowMessage(Localization.Get("msg_peace_forest"));
            return;
        }
        m_oldKid = ActorServices.Props.GetInt("lord.k");
        World?.ReqImmigration(k, x, y, item, reply => ResponseImmigration(reply, m_oldKid));
    }

    /// <summary>
    /// The answer 1042. The world controller's own handler moves the lord and switches the kingdom, once; this adds
    /// what immigration needs on top, reading the new kingdom from the answer and the old one noted when the move was
    /// sent, so the order of the two handlers does not matter.
    /// </summary>
    public void ResponseImmigration(JsonTree reply, int oldKid)
    {
        ActorServices.ShowMessage(Localization.Get("word_transfer_suc"));
        var cell = reply?.GetSubJsonTree("mapCellData");
        // An answer without cell data, or one naming the old kingdom, leaves the local data
        // untouched.
        if (cell == null || cell.Count == 0) return;
        var props = ActorServices.Props;
        int k = cell.GetInt("k");
        if (k == oldKid) return;
        PatchUserServer(props, oldKid, k);
        GlobalManager.server_play_id = ServerListController.GetServerPlayId(k);
        ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.UpdateCrossServerInfo), s => s.UpdateCrossServerInfo());
        var city = s_city.Value;
        city?.GetMainCity();
        // Held 3 with a need of 1 leaves 2. The floor matters for TRANSFER_NOVICE, whose need of 1
        // passes even at a held count of 0, which would give -1.
        city?.ChangeTransferItemNum(itemId, Math.Max(0, itemCount - needNum));
        World?.ReqCombienAction(_ => Wiring.Get<IGameForCity>()?.HudFunctionsChanged());
    }

    /// <summary>The first "serverInfo.user_server" entry of the old kingdom now lives in the new one.</summary>
    public static void PatchUserServer(JsonTree props, int oldKid, int newKid)
    {
        var list = props.GetSubJsonTreeList("serverInfo.user_server");
        if (list == null || JsonTree.IsEmptyJsonTreeList(list)) return;
        // Null entries are skipped, and without a match the list stays as it was. With old 5 and
        // new 6, entries 5, 5 become 6, 5.
        var entry = list.FirstOrDefault(e => e != null && e.GetInt("curKid") == oldKid);
        entry?.SetInt("curKid", newKid);
    }

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
