/*
 * Joins two sources into rows: the config table decides which packs are listed, and the server's
 * reply says who has received each. Show and ShowAncientRewards request that reply first and open
 * the screen from its callback, with the receivers, mode, target and k in a payload that OnShow
 * unpacks into fields before UpdateRewards draws. Give sends one pack to the target, and its
 * callback runs RefreshData, which fetches the receivers again and redraws in place. Throughout,
 * isAncientReward picks the table, the request and the icon source.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The ruler's reward packs, one row per kind with the packs left: Give for one target player in edit mode, the
/// receivers in view mode. Kingdom and holy rewards share the screen; the server decides whether a give is allowed.
/// </summary>
public partial class UIKingdomReward : XUI
{
    public const string UI_NAME = "KingdomRewardUI";
    public const string KingdomTable = "vorn_keld_kingdom_reward";
    public const string HolyTable = "ancient_holy_reward";

    public Game.gameplay.alliance.core.RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    /// <summary>
    /// Maps a reward id to the list of its receivers. OnShow and RefreshData replace the whole tree
    /// and fall back to an empty one, so UpdateRewards can read it without a null check.
    /// </summary>
    public JsonTree data = new();
    public bool isEdit;
    public string uid = string.Empty;
    public int k;
    public bool isKingdomReward;
    public bool isAncientReward;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<Game.gameplay.alliance.core.RynUnionController> s_union = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIKingdomReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>
    /// Nothing opens until the reply arrives, and nothing at all without a world controller. A null
    /// reply still opens the screen, and OnShow then works with an empty receivers tree.
    /// </summary>
    public static void Show(int k, string uid, bool isEdit) =>
        World?.GetKingdomRewardView(k, reply => ActorServices.ShowUI(UI_NAME,
            JsonTree.Create("rewards", reply?.GetSubJsonTree("rewards"), "isEdit", isEdit, "uid", uid ?? string.Empty, "k", k, "isKingdomReward", true)));

    /// <summary>
    /// The same path for holy rewards: this request takes k as text, and the isAncientReward flag
    /// in the payload steers everything after it.
    /// </summary>
    public static void ShowAncientRewards(int k, string uid, bool isEdit) =>
        World?.HolyRewardView(k.ToString(CultureInfo.InvariantCulture), reply => ActorServices.ShowUI(UI_NAME,
            JsonTree.Create("rewards", reply?.GetSubJsonTree("rewards"), "isEdit", isEdit, "uid", uid ?? string.Empty, "k", k, "isAncientReward", true)));

    /// <summary>
    /// Every field is set again from the payload, with a default for a missing key, so nothing
    /// carries over from an earlier showing. This has to come before UpdateRewards, which reads
    /// data, uid, isEdit and isAncientReward.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_rynUnCtrl = s_union.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynWorldCtrl = s_world.Value;
        var ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("rewards") ?? new JsonTree();
        isEdit = ps.GetBool("isEdit");
        uid = ps.GetString("uid") ?? string.Empty;
        k = ps.GetInt("k");
        isKingdomReward = ps.GetBool("isKingdomReward");
        isAncientReward = ps.GetBool("isAncientReward");
        UpdateRewards();
    }

    public void UpdateUI() => UpdateRewards();

    /// <summary>The listed rows of a table: type 1 of the kingdom table, type 2 of the holy one, in table order.</summary>
    public static List<(string id, JsonTree cfg)> Rows(JsonTree table, bool holy)
    {
        var rows = new List<(string, JsonTree)>();
        if (table == null) return rows;
        foreach (var id in table.Keys)
            if (table.GetSubJsonTree(id) is { } cfg && cfg.GetInt("type") == (holy ? 2 : 1)) rows.Add((id, cfg));
        return rows;
    }

    /// <summary>Packs left and whether the target already has one; a missing receivers list takes nothing off.</summary>
    public static (long left, bool given) Left(JsonTree cfg, List<JsonTree> receivers, string target)
    {
        // A num of 5 with two receivers leaves 3. The result is not clamped, so more receivers
        // than num give a negative count, which the left < 1 test in Give turns away.
        long left = cfg.GetInt64("num") - (receivers?.Count ?? 0);
        // Without a target nobody matches, so given stays false whoever is on the list.
        bool given = !string.IsNullOrEmpty(target) && receivers != null && receivers.Any(r => r?.GetString("uid") == target);
        return (left, given);
    }

    /// <summary>
    /// Redraws all rows from the config table and data. A pack that nobody has received is still
    /// listed, with its full num.
    /// </summary>
    public void UpdateRewards()
    {
        var list = xSubObject("Rewards")?.GetComponent<XList>();
        if (list == null) return;
        var rows = Rows(ConfigManager.GetConfig(isAncientReward ? HolyTable : KingdomTable), isAncientReward);
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            // These, like items and leftNow below, are declared inside the loop, so each row's
            // click handlers capture their own row's values.
            var (id, cfg) = rows[i];
            var o = list[i].Owner;
            var items = cfg.GetSubJsonTree("reward") ?? new JsonTree();
            var detail = o.FindDescendant("RewardDetailBtn");
            if (detail != null) WidgetEx.SetListener(detail, () => UIKingdomRewardDetail.Show(items));
            CommonUi.SetText(o, "Desc", Localization.Get(cfg.GetString("describe_key") ?? string.Empty));
            CommonUi.SetText(o, "Name", Localization.Get(NameKey(id, isAncientReward)));
            // Holy packs name their sprite in the config; kingdom sprites are found by id, so id
            // "1" uses "kingdom_reward_icon_1".
            if (o.FindDescendant("Icon")?.GetComponent<UISprite>() is { } icon)
                icon.SpriteName = isAncientReward ? cfg.GetString("icon") ?? string.Empty : "kingdom_reward_icon_" + id;
            var (left, given) = Left(cfg, data.GetSubJsonTreeList(id), uid);
            CommonUi.SetText(o, "Info", Localization.Get("Maincity_120").Replace("{0}", XUtil.ToFormatString(left)));
            var func = o.FindDescendant("FuncBtn");
            var players = o.FindDescendant("playerBtn");
            players?.SetActive(!isEdit);
            func?.SetActive(isEdit);
            if (func != null)
            {
                CommonUi.SetText(func, "Label", Localization.Get("clan_function_16"));
                bool open = !given && left != 0;
                if (func.GetComponent<UIButton>() is { } b) b.IsEnabled = open;
                // a Give that cannot go must look it: the plate and its word turn grey
                WidgetEx.SetGrey(func, !open);
                var tip = o.FindDescendant("GivenTip");
                // With no packs left the tip stays hidden even for a lord who has one, because the
                // stock alone already shuts the button.
                tip?.SetActive(given && left != 0);
                // says why a Give with packs left is grey: this lord already has one
                CommonUi.SetText(o, "GivenTip", Localization.Get("kingdom_reward_given_here"));
                // The handler keeps the count as drawn. After a give, RefreshData redraws the rows
                // and sets handlers with the new count.
                long leftNow = left;
                WidgetEx.SetListener(func, () => Give(id, leftNow));
            }
            if (players != null)
                WidgetEx.SetListener(players, () =>
                {
                    // The name list is given only k and the reward id and fetches the receivers
                    // itself, so it does not depend on data here.
                    var kt = k.ToString(CultureInfo.InvariantCulture);
                    if (isAncientReward) UIKingdomRewardNameList.ShowAncientRewards(kt, id);
                    else UIKingdomRewardNameList.Show(kt, id);
                });
        }
        list.Layout(false);
    }

    /// <summary>
    /// Id "3" gives "salary_name_3", or "holy_reward_name_3" for a holy pack.
    /// UIKingdomRewardNameList uses it too, so its heading matches the row's name.
    /// </summary>
    public static string NameKey(string id, bool holy) => (holy ? "holy_reward_name_" : "salary_name_") + id;

    private void Give(string id, long left)
    {
        if (left < 1) return;
        // The controller stored by OnShow comes first; the static one serves when that field is
        // null.
        var world = m_rynWorldCtrl ?? World;
        // The tables key a reward by text, while both give requests take a number.
        int n = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        // The count is not lowered locally: the refresh brings the receivers from the server, and
        // Left works the count out anew.
        void Done()
        {
            ActorServices.ShowMessage("clan_power35");
            RefreshData();
        }
        // The two requests take their arguments in opposite order: reward then target here, target
        // then reward below.
        if (isAncientReward) world?.SetHolyReward(n, uid, _ => Done());
        else world?.GiveKingdomReward(uid, n, _ => Done());
    }

    /// <summary>
    /// Sends the same request that opened the screen, but swaps data and redraws instead of calling
    /// ShowUI again, so the target, mode and k stay as they are.
    /// </summary>
    public void RefreshData()
    {
        var world = m_rynWorldCtrl ?? World;
        void Take(JsonTree reply)
        {
            data = reply?.GetSubJsonTree("rewards") ?? new JsonTree();
            UpdateRewards();
        }
        if (isAncientReward) world?.HolyRewardView(k.ToString(CultureInfo.InvariantCulture), r => Take(r));
        else world?.GetKingdomRewardView(k, Take);
    }
}
