/*
 * Lets the player pick who takes a roster member's place. OnShow draws the chosen member and one
 * row per candidate, each button bound to its own candidate. Swap sends both roster lists to the
 * server with the two keys exchanged; when the answer comes, ApplySwap makes the same change in
 * m_data, the roster screen is given that tree and this screen closes. Members are matched by
 * "uidk" throughout, and m_memberType decides which list counts as the member's own.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;

namespace Game.gameplay.alliance.war;

/// <summary>The candidates that can take one roster member's place; a swap goes to the server and back to the roster.</summary>
public partial class UIUnionWarActionReplaceMember : XUI
{
    public const string UI_NAME = "UnionWarActionReplaceMemberUI";

    public JsonTree m_data = new();
    public JsonTree m_selectData = new();
    public string m_memberType = string.Empty;

    public UIUnionWarActionReplaceMember() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Nulls become empty trees and an empty string. An empty memberType then counts as the
    /// substitutes' tab, as does anything but "1".
    /// </summary>
    public static void Show(JsonTree selectData, JsonTree data, string memberType) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree(), "selectData", selectData ?? new JsonTree(), "memberType", memberType ?? string.Empty));

    /// <summary>The other roster list of a tab: the substitutes for the regulars' tab "1", else the regulars.</summary>
    public static string OtherList(string memberType) => memberType == "1" ? "join_list_uidk_bak" : "join_list_uidk";

    /// <summary>
    /// The mirror of OtherList: for one memberType the two must name different lists, or ApplySwap
    /// would overwrite one result with the other.
    /// </summary>
    public static string OwnList(string memberType) => memberType == "1" ? "join_list_uidk" : "join_list_uidk_bak";

    /// <summary>The non-participants first, then the other roster list.</summary>
    public static List<JsonTree> Candidates(JsonTree data, string memberType) =>
        UIUnionWarActionMember.List(data, "list_uidk").Concat(UIUnionWarActionMember.List(data, OtherList(memberType))).ToList();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? JsonTree.Empty;
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_selectData = ps.GetSubJsonTree("selectData") ?? new JsonTree();
        m_memberType = ps.GetString("memberType");
        Draw(xSubObject("Top/item"), m_selectData);
        var rows = Candidates(m_data, m_memberType);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Must come before the loop, which takes list.children by the index of the candidate.
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = list.children[i].Owner;
            // A fresh local for each pass, so each button keeps its own candidate. Capturing i
            // instead would leave every handler with its final value, past the end of rows.
            var c = rows[i];
            Draw(row, c);
            var btn = row.FindChild("Btn01");
            if (btn != null) WidgetEx.SetListener(btn, () => Swap(c));
        }
    }

    private static void Draw(SceneObject row, JsonTree r)
    {
        if (row == null) return;
        row.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head"), r.GetString("uidk"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
        CommonUi.SetText(row, "label_1", r.GetString("name"));
        CommonUi.SetText(row, "label_2", r.GetInt64("sword").ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A roster list's keys joined by ",", the two members' keys exchanged.</summary>
    public static string SwappedKeys(List<JsonTree> list, string a, string b) =>
        string.Join(",", list.Select(r => r.GetString("uidk")).Select(k => k == a ? b : k == b ? a : k));

    /// <summary>The roster after a swap: the replaced member leaves its list for where the candidate was.</summary>
    public static void ApplySwap(JsonTree data, JsonTree select, JsonTree candidate, string memberType)
    {
        // Regulars 1, 2, 3 and substitutes 4, 5 with 2 replaced by 4 become 1, 3, 4 and 5, 2:
        // newcomers go to the end.
        string s = select.GetString("uidk"), c = candidate.GetString("uidk");
        var own = UIUnionWarActionMember.List(data, OwnList(memberType));
        var other = UIUnionWarActionMember.List(data, OtherList(memberType));
        var rest = UIUnionWarActionMember.List(data, "list_uidk");
        own.RemoveAll(r => r.GetString("uidk") == s);
        own.Add(candidate);
        // The removal count tells where the candidate came from, so the replaced member is added
        // only to a list that held the candidate. For a non-participant that is "list_uidk", and
        // the other roster list stays as it was.
        if (other.RemoveAll(r => r.GetString("uidk") == c) > 0) other.Add(select);
        if (rest.RemoveAll(r => r.GetString("uidk") == c) > 0) rest.Add(select);
        data.SetSubJsonTreeList(OwnList(memberType), own);
        data.SetSubJsonTreeList(OtherList(memberType), other);
        data.SetSubJsonTreeList("list_uidk", rest);
    }

    private void Swap(JsonTree candidate)
    {
        string s = m_selectData.GetString("uidk"), c = candidate.GetString("uidk");
        // Exchanging both keys in both lists works for either tab: 1,2,3 and 4,5 with 2 and 4
        // swapped give "1,4,3" and "2,5". A non-participant 9 is in neither list, so only the
        // first changes, to "1,9,3".
        var main = SwappedKeys(UIUnionWarActionMember.List(m_data, "join_list_uidk"), s, c);
        var bak = SwappedKeys(UIUnionWarActionMember.List(m_data, "join_list_uidk_bak"), s, c);
        WorldController.UnionWarActionSetMember(main, bak, _ =>
        {
            // Done only once the server has answered, so the roster is left alone until then, and
            // before the call below, which hands this same tree to the roster screen.
            ApplySwap(m_data, m_selectData, candidate, m_memberType);
            ActorServices.CallUI(UIUnionWarActionMember.UI_NAME, nameof(UIUnionWarActionMember.UpdateUI02), m_data, (UIUnionWarActionMember s, JsonTree d) => s.UpdateUI02(d));
            CloseUI();
        });
    }
}
