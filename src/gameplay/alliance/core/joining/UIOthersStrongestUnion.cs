/*
 * Shows the profile of an alliance other than the player's own and starts the actions a visitor
 * has there: joining, mail, members, rank, merging, translating the declaration and jumping to its
 * fortress. Show passes the id, with or without the record, as view data; OnShow takes the record
 * from there or requests it, and UpdateUIInfo turns it into labels, buttons and areas. The tap
 * handlers work on the id and record kept in gid and mData, so those must be set before a tap can
 * do anything useful. OnClose drops the record and puts the switched areas back for the next
 * opening.
 */
using Game.core.behaviour;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.core.merge;
using Game.gameplay.alliance.core.settings;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.joining;

/// <summary>"OthersStrongestUnionUI": another alliance's profile, with join, board, members, rank, mail and merge.</summary>
public partial class UIOthersStrongestUnion : XUI
{
    public const string UI_NAME = "OthersStrongestUnionUI";

    public RynUnionController m_rynUnCtrl;
    public RynPropController m_rynPropCtrl;
    public string gid = string.Empty;
    /// <summary>
    /// The record on display. It is null from closing until a record arrives, so handlers that can
    /// run in between test for null or fall back to empty text.
    /// </summary>
    public JsonTree mData;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynPropController> s_prop = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIOthersStrongestUnion() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The player's own alliance opens the main alliance screen instead of a profile. The empty id
    /// is excluded from that test, because a player without an alliance could otherwise match it.
    /// </summary>
    public static void Show(string gid, bool joinUnion, bool needGroupData)
    {
        if (!string.IsNullOrEmpty(gid) && gid == RynUnionController.gid)
        {
            UnionScreens.ShowMain("UnionTab");
            return;
        }
        // With needGroupData the window opens only when the reply arrives. A reply without "group"
        // passes an empty tree, which OnShow treats as no record and answers with a request of its
        // own.
        if (needGroupData)
            s_union.Value?.GetJoinUnionListSearchInfo(gid, reply =>
                ShowUI(UI_NAME, JsonTree.Create("gid", gid ?? string.Empty, "joinUnion", joinUnion, "group", reply?.GetSubJsonTree("group") ?? new JsonTree())));
        else ShowUI(UI_NAME, JsonTree.Create("gid", gid ?? string.Empty, "joinUnion", joinUnion));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_rynPropCtrl = s_prop.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "JoinBtn", Join);
        OnClick(Owner, "RefreshBtn", Translate);
        // The lambdas here read gid and mData when tapped, not when registered, so they follow
        // whatever alliance OnShow has loaded since.
        OnClick(Owner, "flag", () => UITip.ShowTextTip(Localize("flag_" + (mData?.GetString("country_code") ?? string.Empty)), string.Empty, 0));
        OnClick(Owner, "ApplyBtn", Merge);
        OnClick(Owner, "btnMerge", Merge);
        OnClick(Owner, "UnionPosBtn", GoToFort);
        OnClick(Owner, "UnionForeignMessageBtn", () => UIStrongestUnionDiplomaticMessage.Show(gid));
        OnClick(Owner, "UnionMemberBtn", () => UIStrongestUnionMember.Show("send", gid, -1, null));
        OnClick(Owner, "UnionRequestBtn", () => UIStrongestUnionPowerRank.Show(RynUnionController.DisplayName(mData), gid));
        OnClick(Owner, "SendBtn", () => UIStrongestUnionWriteEmail.Show("private", mData?.GetString("cu_name") ?? string.Empty, mData?.GetString("cuid") ?? string.Empty, string.Empty));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        gid = ps.GetString("gid");
        // An empty "group" counts as missing and leaves mData as it is. That is why OnClose has to
        // null it: a profile opened by id alone would otherwise show the previous alliance.
        if (ps.GetSubJsonTree("group") is { } g && !g.IsEmpty()) mData = g;
        // Blanked before the record is known, so no template text or earlier alliance shows while
        // the request is under way.
        foreach (var l in new[] { "UnionName", "LeaderName", "Power", "MemberNum", "langLbl", "desc" }) SetText(Owner, l, string.Empty);
        SetSprite(Owner, "flag", string.Empty);
        SetSprite(Owner, "UnionIcon", string.Empty);
        if (mData != null) UpdateUIInfo(mData);
        else m_rynUnCtrl?.GetJoinUnionListSearchInfo(gid, reply =>
        {
            mData = reply?.GetSubJsonTree("group");
            // The reply may come after the window was closed; the labels are filled only while it
            // is active.
            if (mData != null && IsActive()) UpdateUIInfo(mData);
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Undoes what a record with merge flags switched on, so the next opening starts with the
        // join area and the offset of 100 even before its own record arrives.
        SetActive(Owner, "btnMerge", false);
        SetActive(Owner, "ContainerJoin", true);
        SetActive(Owner, "ContainerMerge", false);
        SetOffsets(100);
        mData = null;
    }

    /// <summary>The leader's name, with the kingdom prefix of an alliance of another kingdom.</summary>
    public static string LeaderName(JsonTree g) => g == null ? string.Empty : RynUnionController.KingdomPrefix(g.GetString("s_id")) + g.GetString("cu_name");

    /// <summary>
    /// The main actor's value comes first; the stored property serves only when that controller is
    /// not available. Both the greying of the join button and the test in Join use this figure, so
    /// they agree.
    /// </summary>
    private static long LordPower => s_mainActor.Value?.sword ?? Props.GetInt64("lord.sword");

    // the power as sent, grouped in thousands when it is a whole number
    private static string Grouped(string power) =>
        long.TryParse(power, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var p) ? Game.core.util.XUtil.ToFormatString(p) : power;

    /// <summary>
    /// Both conditions must hold, whatever the record's own merge flags say.
    /// </summary>
    private static bool MergeSwitches => RynUnionController.OPEN_UNION_MERGE && GlobalManager.IS_NEW_MAP;

    /// <summary>
    /// Fills the window from one record. It sets the visibility of the optional parts in both
    /// directions, so it can run again with another record without leaving parts of the former one
    /// behind.
    /// </summary>
    public void UpdateUIInfo(JsonTree data)
    {
        var fort = data.GetSubJsonTree("first_fort");
        // The button needs coordinates, not just a "first_fort" entry: a tree without "x" keeps it
        // hidden, since GoToFort would have no place to move to.
        SetActive(Owner, "UnionPosBtn", fort != null && fort.ContainsKey("x"));
        SetSprite(Owner, "UnionIcon", data.GetString("g_img"));
        var lang = data.GetString("lang");
        // A record without a language is shown as "en"; a code the table does not know gives an
        // empty label.
        SetText(Owner, "langLbl", Safe(ConfigManager.GetConfig("union_language", lang.Length == 0 ? "en" : lang)?.GetString("name") ?? string.Empty));

        bool waits = data.GetString("wait") == "1";
        // a new player carries the id "0": no alliance, so the join shows
        bool inUnion = RynUnionController.InUnion;
        // The record carries the kingdom as text, so the player's number is formatted with the
        // invariant culture before the two are compared.
        bool sameKingdom = data.GetString("s_id") == Props.GetInt("lord.k").ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool joinShown = !inUnion && sameKingdom;
        var join = WidgetFind(Owner, "JoinBtn");
        join?.SetActive(joinShown);
        SetSprite(Owner, "JoinBtn", waits ? "btn_chengse" : "btn_lvse");
        SetText(Owner, "JoinBtn/Label", Localize(waits ? "word_apply" : "word_join"));
        if (joinShown)
        {
            long limit = data.GetInt64("power_limit");
            // Reaching the limit exactly is enough. With a power of 5000 and a limit of 8000 the
            // button is grey and its caption gives the 8000 needed; with 8000 it is normal.
            bool weak = LordPower < limit;
            WidgetEx.SetGrey(join, weak);
            SetText(Owner, "JoinBtn/Label", weak ? Localize("strength") + "\n" + limit.ToString(System.Globalization.CultureInfo.InvariantCulture) : Localize("word_join"));
        }
        SetText(Owner, "checkLbl", waits ? "[C83B3B]" + Localize("clan_function_65") + "[-]" : Localize("clan_function_64"));
        var check = WidgetFind(Owner, "checkLbl");
        if (check != null)
        {
            // Three cases: a player in an alliance sees the text at 0, where the hidden button
            // would be; one without an alliance in the same kingdom sees it at 165, beside the
            // button; one from another kingdom sees neither.
            check.Transform.LocalPosition = inUnion ? Vector3.Zero : new Vector3(165f, 0f, 0f);
            check.SetActive(inUnion || joinShown);
        }

        var code = data.GetString("country_code");
        SetActive(Owner, "flag", code.Length > 0);
        if (code.Length > 0) SetSprite(Owner, "flag", "flag_" + code);
        var name = WidgetFind(Owner, "UnionName");
        if (name != null)
        {
            var p = name.Transform.LocalPosition;
            // Only x changes, and it is set in both cases, so a record without a flag moves the
            // name back to 129.
            name.Transform.LocalPosition = new Vector3(code.Length > 0 ? 173f : 129f, p.Y, p.Z);
        }
        SetText(Owner, "UnionName", Safe(RynUnionController.DisplayName(data)));
        SetText(Owner, "LeaderName", Fmt("clan_function_2", Safe(LeaderName(data))));
        SetText(Owner, "Power", Fmt("clan_function_3", Grouped(data.GetString("g_sword"))));
        SetText(Owner, "MemberNum", Fmt("clan_function_4", data.GetString("member") + "/" + data.GetString("maxmember")));
        // Translate compares the label with this same Safe form to tell whether the original is
        // showing. Writing the text differently here would make the first tap restore it instead
        // of translating.
        SetText(Owner, "desc", Safe(data.GetString("outer_message")));

        // An absent flag reads as 2, so only an explicit 1 offers the merge.
        SetActive(Owner, "btnMerge", data.GetInt("merge_open", 2) == 1 && MergeSwitches);
        bool note = data.GetInt("merge_open_tips", 2) == 1 && MergeSwitches;
        SetActive(Owner, "ContainerJoin", !note);
        SetActive(Owner, "ContainerMerge", note);
        if (note) SetText(Owner, "mergeDes", Fmt("combine_chef_quit", data.GetString("member")));
        // Follows the same flag as the swap of the two areas above, and has to come before the fit
        // below, which works on the finished arrangement.
        SetOffsets(note ? 300 : 100);
        // the join follows the declaration up, however short it is
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("ContainerJoin"), xSubObject("ContainerMerge") });
    }

    /// <summary>The anchor offsets of the button and info areas, which the merge note widens.</summary>
    public int Offset { get; private set; } = 100;

    private void SetOffsets(int offset)
    {
        Offset = offset;
        if (WidgetFind(Owner, "BtnInfo")?.GetComponent<UIWidget>() is { } b) b.TopAnchor.Absolute = offset;
        if (WidgetFind(Owner, "ContainerInfo")?.GetComponent<UIWidget>() is { } c) c.BottomAnchor.Absolute = offset;
    }

    /// <summary>
    /// Tests the power limit itself and does not rely on the button being grey. Only the code "ok"
    /// shows the message and closes the alliance list and this window; any other code leaves both
    /// open.
    /// </summary>
    public void Join()
    {
        if (mData == null || LordPower < mData.GetInt64("power_limit")) return;
        m_rynUnCtrl?.JoinUnion(gid, (code, _) =>
        {
            if (code != "ok") return;
            ShowMessage("guild_tips19");
            UIMgr.CloseUI(UIStrongestUnionList.UI_NAME, true);
            CloseUI();
        });
    }

    /// <summary>
    /// Works as a toggle: when the label shows anything but the original, the original is put back
    /// without a request; otherwise a translation is requested and replaces it.
    /// </summary>
    public void Translate()
    {
        var outer = mData?.GetString("outer_message") ?? string.Empty;
        if (GetText(Owner, "desc") != Safe(outer))
        {
            SetText(Owner, "desc", Safe(outer));
            return;
        }
        RynUnionController.Translate(outer, reply => SetText(Owner, "desc", Safe(reply?.GetString("content") ?? string.Empty)));
    }

    /// <summary>The merge application against this alliance, with the viewed record whose pending mark it keeps.</summary>
    public void Merge()
    {
        // Kept in a local because OnClose sets mData to null, and the reply must be paired with
        // the record that was on display at the tap.
        var record = mData;
        m_rynUnCtrl?.RequestMergeUnionViewInfo(gid, reply =>
        {
            // a reply after the profile closed opens nothing
            if (!IsActive()) return;
            if (reply != null && record != null) UnionScreens.ShowMergeApply(reply, record);
        });
    }

    public void GoToFort()
    {
        var fort = mData?.GetSubJsonTree("first_fort");
        if (fort == null) return;
        // The map is moved first. The other windows are then closed, except the main UI and the
        // world map, only when the game reports being in the world; a missing IGameForCity counts
        // as not being there.
        WorldEnter.ShowAndMove(fort.GetInt("x"), fort.GetInt("y"), true, fort.GetInt("k"), null, null, true);
        if (Wiring.Get<IGameForCity>()?.InWorld ?? false) UIMgr.s_instance?.CloseAllActivityUIWithout(new List<string> { "UIMainUI", "WorldMapUI" });
    }
}
