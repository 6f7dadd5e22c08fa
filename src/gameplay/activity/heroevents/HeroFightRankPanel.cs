/*
 * Fills the ranking box of the hero fight screen from two choices kept on the owner: the tab
 * (ranking or rewards) and the scope ("Local" or "World"). UpdatePaiHangBang wires both toggles
 * and selects the first tab, and every change ends in ClickPaiHangBangToggle, which reads the two
 * choices and draws one view. The ranking comes from a server request and is drawn in its reply,
 * while the rewards are read from config at once. Most lookups tolerate a missing object, so an
 * absent node leaves its part undrawn.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.activity.heroevents.UIHeroFight;

namespace Game.gameplay.activity.heroevents;

// The ranking pane: the event's ranking and its rank rewards, in the own kingdom and across kingdoms.
public sealed class HeroFightRankPanel : OwnedPart<UIHeroFight>
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<RynPropController> s_rynProp = new();

    public HeroFightRankPanel(UIHeroFight owner) : base(owner)
    {
    }

    /// <summary>
    /// Paths are relative to the ranking box. The result can be null, which is why callers use a
    /// null-conditional access or test it first.
    /// </summary>
    private SceneObject RankPane(string path) => Owner.xSubObject("PaiHangBang_box/" + path);

    public void UpdatePaiHangBang()
    {
        // Both listeners are set before the first SetTab, because selecting a tab is what triggers
        // the first drawing.
        var tabs = RankPane("PaiHangBangToggle")?.GetComponent<UIToggleEx>();
        var scopes = RankPane("ServerTabs")?.GetComponent<UIToggleEx>();
        scopes?.SetListener(() =>
        {
            Owner.m_serverTabs_index = TabName(scopes) ?? "Local";
            ClickPaiHangBangToggle();
        });
        // A tab change does not draw directly: it selects the stored scope again, and the scope's
        // listener draws. The direct call is for a missing scope toggle or a SetTab that returns
        // false, so the view is still drawn then.
        tabs?.SetListener(() =>
        {
            Owner.m_paiHangBangToggle_index = TabName(tabs) ?? "1";
            if (scopes == null || !scopes.SetTab(Owner.m_serverTabs_index, true)) ClickPaiHangBangToggle();
        });
        if (tabs == null || !tabs.SetTab("1", true)) ClickPaiHangBangToggle();
    }

    public void ClickPaiHangBangToggle()
    {
        if (Owner.m_paiHangBangToggle_index == "1")
        {
            // An unknown scope name gives -1, and the method returns without a request or a change
            // of view.
            int type = Owner.m_serverTabs_index switch { "Local" => 0, "World" => 1, _ => -1 };
            if (type < 0) return;
            // The views are switched inside the reply, so the earlier view stays up while the
            // request is running.
            ActivityController.RankHeroFighter(type, reply =>
            {
                RankPane("RankingView")?.SetActive(true);
                RankPane("RewardView")?.SetActive(false);
                UpdatePaiHangBangList(reply.GetSubJsonTreeList("rank_list"));
                SetLabel(Owner.xSubObject("PaiHangBang_box"), "RankingView/labMyRank", MyRankText(reply.GetInt("my_rank")));
            });
            return;
        }
        RankPane("RankingView")?.SetActive(false);
        RankPane("RewardView")?.SetActive(true);
        // Only "World" picks reward row "2"; any other scope name falls back to "1", unlike the
        // ranking above, which ignores it.
        UpdatePaiHangBangRewardList(Owner.m_serverTabs_index == "World" ? "2" : "1");
    }

    /// <summary>
    /// A rank of 0 means no listed place and reads "200+"; 57 reads "57". Either is put into the
    /// localized sentence.
    /// </summary>
    public static string MyRankText(int myRank) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get("clan_function_57"), myRank == 0 ? "200+" : myRank.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Any value other than 1 and 2 gives "3rd", so callers ask only after testing that the rank is
    /// below 4.
    /// </summary>
    public static string Medal(int rank) => rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd";

    public void UpdatePaiHangBangList(List<JsonTree> list)
    {
        var view = RankPane("RankingView");
        var scroll = view == null ? null : Game.core.util.SceneObjectEx.FindSubObjectRecursive(view, "RankingList")?.GetComponent<XScrollList>();
        if (scroll == null) return;
        if (list == null || list.Count == 0)
        {
            scroll.Clear();
            return;
        }
        // The own kingdom is turned into text once, because the rows compare it with kingdom ids
        // read as strings. Without a prop controller it is "0".
        var k = (s_rynProp.Value?.k_lord ?? 0).ToString(CultureInfo.InvariantCulture);
        // The callback holds on to this list and draws rows by index, so it is replaced on each
        // update, before Resize asks for the new count. Placeholders and indexes outside the list
        // are skipped.
        scroll.SetUpdateItemCallback((i, ui, placeholder) =>
        {
            if (placeholder || i < 0 || i >= list.Count) return;
            DrawRankRow(ui, list[i], k);
        });
        scroll.Resize(list.Count);
        RankPane("RankingView/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Optional parts are set both on and off, since a row object may still show what an earlier
    /// entry left in it.
    /// </summary>
    private static void DrawRankRow(SceneObject row, JsonTree e, string k)
    {
        var rank = e.GetInt("rank");
        var icon = row.FindChild("RankNoIcon");
        icon?.SetActive(rank < 4);
        row.FindChild("RankNoLabel")?.SetActive(rank >= 4);
        if (rank < 4 && icon?.GetComponent<UISprite>() is { } sp)
        {
            sp.SpriteName = Medal(rank);
            sp.MakePixelPerfect();
        }
        else SetLabel(row, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        var time = e.GetInt("time");
        // The time is written once as plain text and does not tick; a value below 1 hides it.
        row.FindChild("coundDown")?.SetActive(time >= 1);
        if (time >= 1) SetLabel(row, "coundDown", XCountdown.GetTimeString(XCountdown.MODE.D_H_M_S, time));
        if (row.FindChild("LordHeadNew") is { } head)
        {
            head.GetComponent<XLordHeadIcon>()?.SetHead2(e.GetString("head"), e.GetString("uid"), e.GetInt("p_head"), string.Empty, e.GetString("lordShow"));
            if (head.FindChild("bg")?.GetComponent<UISprite>() is { } bg)
            {
                bg.Owner.SetActive(true);
                bg.SpriteName = "image_yuan";
            }
            if (head.GetComponent<UIWidget>() is { } hw) hw.SetDimensions(80, 80);
            WidgetEx.SetListener(head, null);
        }
        row.FindChild("Icon_kingdom")?.SetActive(false);
        SetLabel(row, "Info1", string.Empty);
        SetLabel(row, "Info4", string.Empty);
        // The presence of the key decides, whatever its value.
        var npc = e.ContainsKey("npc_id");
        // Each clan field can come under two spellings; the second is read only when the first is
        // empty.
        var gs = e.GetString("gSName");
        if (gs.Length == 0) gs = e.GetString("g_s_name");
        var gName = e.GetString("gName");
        if (gName.Length == 0) gName = e.GetString("g_name");
        if (row.FindChild("XPlayerName") is { } nameObj)
        {
            var p = nameObj.Transform.LocalPosition;
            nameObj.Transform.LocalPosition = new Vector3(p.X, 38f, p.Z);
            // Kingdom 0 is passed for computer players and for players of the own kingdom. With k
            // "12", kid "12" gives 0 and kid "15" gives 15.
            var kid = !npc && e.GetString("kid") != k ? e.GetInt("kid") : 0;
            var name = npc || e.GetInt("is_npc") == 1 ? Localization.Get("Arena_NPC_6") : e.GetString("name");
            nameObj.GetComponent<XPlayerName>()?.SetName(name, null, gs, 0, null, null, null, null, null, null, null, kid);
        }
        var gKid = e.GetString("gKid");
        // The clan's kingdom is prefixed only when it is known and foreign: with k "12", gKid "15"
        // and name "Wolf" the text gets "#15 Wolf", and with gKid "12" just "Wolf".
        SetLabel(row, "Info2", gName.Length == 0 ? string.Empty
            : string.Format(CultureInfo.InvariantCulture, Localization.Get("teleport_function_38"), (gKid.Length > 0 && gKid != k ? "#" + gKid + " " : string.Empty) + gName));
        var country = e.GetString("country_code");
        if (row.FindChild("UnionCountry") is { } uc)
        {
            uc.SetActive(country.Length > 0);
            if (country.Length > 0)
            {
                if (uc.FindChild("countrySp")?.GetComponent<UISprite>() is { } flag) flag.SpriteName = "flag_" + country;
                SetLabel(uc, "lang", ConfigManager.GetConfig("union_language", e.GetString("lang"))?.GetString("name") ?? string.Empty);
            }
        }
        SetLabel(row, "Info3", e.GetString("num"));
        row.FindChild("DetailBtn")?.SetActive(false);
        var uid = e.GetString("uid");
        // The own row opens the player's own lord screen, another player's row the view of that
        // lord, and a computer player's row only shows a message.
        WidgetEx.SetListener(row.FindChild("btn_click"), () =>
        {
            if (uid == s_mainActorCtrl.Value?.uidk_ec) UILordNew.Show(false, false);
            else if (!npc) UIViewLordInfo.Show(uid);
            else ActorServices.ShowMessage(Localization.Get("msg_arena_computer"));
        });
    }

    /// <summary>The heights of a reward tier's inner list and of its cell, for a number of items (five a line).</summary>
    public static (int inner, int cell) TierHeights(int items)
    {
        // Integer division rounds the lines up; each takes 90, less the gap of 10 after the last.
        // Seven items make 2 lines: 170 inside and 186 for the cell.
        var inner = (items + 4) / 5 * 90 - 10;
        return (inner, inner + 16);
    }

    /// <summary>
    /// A tier of one rank shows a single number: 4 and 4 give "4", 4 and 10 give "4-10".
    /// </summary>
    public static string TierText(int min, int max) =>
        min == max ? min.ToString(CultureInfo.InvariantCulture) : min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture);

    public void UpdatePaiHangBangRewardList(string type)
    {
        var rv = RankPane("RewardView");
        var list = rv == null ? null : Game.core.util.SceneObjectEx.FindSubObjectRecursive(rv, "RewardList")?.GetComponent<XList>();
        if (list == null) return;
        var row = ConfigManager.GetConfig("hero_fighter_rank", type);
        // A missing config row counts as no tiers, which empties the list and keeps the loop from
        // touching the null row.
        var tiers = row?.GetKeys() ?? new List<string>();
        list.Resize(tiers.Count);
        for (int n = 0; n < tiers.Count; n++)
        {
            var cell = list[n].Owner;
            var tier = row.GetSubJsonTree(tiers[n]) ?? new JsonTree();
            // The tier's key doubles as its place: keys below 4 get a medal, the others their rank
            // range. A key that is not a number becomes the largest int, so it takes the range
            // form.
            var t = int.TryParse(tiers[n], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : int.MaxValue;
            var st = cell.FindChild("st");
            st?.SetActive(t < 4);
            if (t < 4 && st?.GetComponent<UISprite>() is { } sp) sp.SpriteName = Medal(t);
            SetLabel(cell, "st_lbl", t < 4 ? string.Empty : TierText(tier.GetInt("rank_min"), tier.GetInt("rank_max")));
            var inner = cell.FindChild("RewardsList")?.GetComponent<XList>();
            if (inner == null) continue;
            // Cleared before the reward is read, so a tier without one does not keep the items of
            // an earlier drawing.
            inner.Clear();
            var reward = tier.GetSubJsonTree("reward");
            if (reward == null) continue;
            var ids = reward.GetKeys();
            inner.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
                if (inner[i].Owner.GetComponentInChildren<XRynViewBox>(true) is { } vb) { vb.showCount = true; vb.SetItem(ids[i], reward.GetInt(ids[i])); }
            // Both heights follow the item count, so the cell grows with its reward lines.
            var (ih, ch) = TierHeights(ids.Count);
            if (inner.GetComponent<UIWidget>() is { } iw) iw.Height = ih;
            if (cell.GetComponent<UIWidget>() is { } cw) cw.Height = ch;
        }
    }
}
