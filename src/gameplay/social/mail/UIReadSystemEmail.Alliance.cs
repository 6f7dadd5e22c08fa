using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core.members;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemEmail
{
    public const string OtherUnionUI = "OthersStrongestUnionUI";
    public const string MemberFireUI = "StrongestUnionMemberFireUI";
    private static readonly Need<RynUnionController> s_union = new();

    private static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The role word of a building report's acting player.</summary>
    public static string RoleWord(int tp) => tp switch
    {
        108 or 109 => "word_scouter",
        110 or 111 => "word_attacker",
        117 => "word_destroyer",
        _ => "word_builder",
    };

    /// <summary>A building report's body: the building's name and position, linked to the map unless the text links itself.</summary>
    public static string BuildReportText(JsonTree content, JsonTree param)
    {
        int k = param.GetInt("k"), x = param.GetInt("x"), y = param.GetInt("y");
        var key = L(content?.GetString("key") ?? string.Empty);
        var build = L(ActorServices.GetConfig("union_build", param.GetString("buildId"))?.GetString("id_key") ?? string.Empty);
        if (key.Contains("KINGDOM_POS", StringComparison.Ordinal)) return Fmt("[636363]" + key + "[-]", build, k, x, y);
        var pos = "(K:" + Dec(k) + " X:" + Dec(x) + " Y:" + Dec(y) + ")";
        return Fmt("[url='event:KINGDOM_POS,{0},{1},{2}']", k, x, y) + Fmt("[636363]" + key + "[-]", build, pos) + "[-]";
    }

    private void UpdateBuildInfo(JsonTree data, JsonTree content)
    {
        const string B = P + "Content/build_info";
        var param = data.GetSubJsonTree("param");
        Show(B, true);
        if (param == null) return;
        SetDesc(BuildReportText(content, param));
        var panel = Sub(B);
        var uidk = param.GetString("uidk");
        var headObj = CommonUi.Find(panel, "LordHeadNew");
        var head = headObj?.GetComponentInChildren<XLordHeadIcon>(true);
        var heroHead = param.GetString("head");
        if (ActorServices.GetConfig("hero", heroHead) != null)
            head?.SetHead2(heroHead, uidk, param.GetInt("p_head"), param.GetString("headBox"), param.GetString("lordShow"));
        else head?.SetIcon(ActorServices.GetConfig("hero", "H21")?.GetString("icon") ?? string.Empty, param.GetString("headBox"));
        void View() => UIViewLordInfo.Show(uidk);
        if (headObj != null)
        {
            WidgetEx.ClearListener(headObj);
            if (uidk.Length > 0) WidgetEx.SetListener(headObj, View);
        }
        if (m_tp is 118 or 119)
        {
            Show(B, false);
            return;
        }
        CommonUi.SetText(panel, "label_name_func", L(RoleWord(m_tp)));
        var shortName = param.GetString("gSName");
        var name = (shortName.Length > 0 ? CommonUi.EscapeMarkup("[" + shortName + "]") : string.Empty) + CommonUi.EscapeMarkup(param.GetString("name"));
        CommonUi.SetText(panel, "build_name/Label", uidk.Length > 0 ? addGlideLineTag(name, LinkColour) : name);
        if (CommonUi.Find(panel, "build_name") is { } nameObj)
        {
            WidgetEx.ClearListener(nameObj);
            if (uidk.Length > 0) WidgetEx.SetListener(nameObj, View);
        }
        var costs = CommonUi.Find(panel, "build_res_list")?.GetComponent<XList>();
        costs?.Clear();
        var need = param.GetSubJsonTree("needRes");
        if (costs != null && m_tp is not (110 or 111) && need != null)
            foreach (var id in need.Keys)
            {
                var icon = costs.AddElement(false)?.Owner.GetComponent<XIconCount>();
                var item = ActorServices.GetConfig("item", id);
                icon?.SetIconValue(item?.GetString("iconName") ?? string.Empty, "[636363]" + Dec(need.GetInt64(id)) + "[-]", "[636363]-[-]");
            }
        costs?.Layout(false);
        bool hasCosts = costs != null && costs.count > 0;
        CommonUi.Show(CommonUi.Find(panel, "sp_cost"), hasCosts);
        var go = CommonUi.Find(panel, "btn_goto");
        if (go == null) return;
        int k = param.GetInt("k"), x = param.GetInt("x"), y = param.GetInt("y");
        WidgetEx.SetListener(go, () =>
        {
            CloseMailScreens();
            WorldEnter.ShowAndMove(x, y, true, k, null, null, true);
        });
        // with costs the button sits below them, without it takes their place
        var pos = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(pos.X, hasCosts ? GotoWithCosts : GotoWithoutCosts, pos.Z);
    }

    public const float GotoWithCosts = -46f, GotoWithoutCosts = 31f;

    /// <summary>The alliance panels: the member list of kind 143, the alliance list of 146.</summary>
    private void UpdateUnionPanels(JsonTree data)
    {
        Show(P + "UnionMemberInfo", false);
        if (m_tp == 143)
        {
            var members = data["param"] is System.Collections.IList ? data.GetSubJsonTreeList("param") ?? new List<JsonTree>() : new List<JsonTree>();
            if (members.Count > 0)
            {
                Show(P + "UnionMemberInfo", true);
                var list = xWidget<XList>(P + "UnionMemberInfo/memberList");
                list?.Clear();
                foreach (var m in members)
                {
                    var row = list?.AddElement(false)?.Owner;
                    if (row == null || m == null) continue;
                    CommonUi.SetText(row, "name", CommonUi.EscapeMarkup(m.GetString("name")));
                    CommonUi.SetText(row, "label_sword", m.GetString("sword"));
                    CommonUi.SetText(row, "label_blv", m.GetString("blv"));
                    CommonUi.SetText(row, "label_time", Fmt(L("word_timeTips3"), m.GetInt64("offline") / 86400));
                }
                list?.Layout(false);
                CommonUi.OnClick(Owner, P + "UnionMemberInfo/btnManager", ManageMembers);
            }
        }
        Show(P + "UnionListInfo", m_tp == 146);
        if (m_tp != 146) return;
        var unions = xWidget<XList>(P + "UnionListInfo/UnionList");
        unions?.Clear();
        var groups = data["param"] is System.Collections.IList ? data.GetSubJsonTreeList("param") ?? new List<JsonTree>() : new List<JsonTree>();
        foreach (var g in groups)
        {
            var row = unions?.AddElement(false)?.Owner;
            if (row == null || g == null) continue;
            CommonUi.SetText(row, "name", CommonUi.EscapeMarkup("[" + g.GetString("g_s_name") + "]" + g.GetString("g_name")));
            CommonUi.SetText(row, "power", g.GetString("sword"));
            CommonUi.SetText(row, "MemberNum", g.GetString("member") + "/" + g.GetString("maxmember"));
            var country = g.GetString("country_code");
            var flag = CommonUi.Find(row, "LanguageIcon");
            CommonUi.Show(flag, country.Length > 0);
            if (country.Length > 0 && flag?.GetComponent<UISprite>() is { } fs) fs.SpriteName = "flag_" + country;
            CommonUi.SetText(row, "languageName", L("lang_" + g.GetString("lang")));
            if (CommonUi.Find(row, "UnionIcon")?.GetComponent<UISprite>() is { } us) us.SpriteName = g.GetString("g_img");
            CommonUi.Show(CommonUi.Find(row, "JoinBtn"), false);
            if (CommonUi.Find(row, "OtherUnionInfoBtn") is { } info)
            {
                var p = info.Transform.LocalPosition;
                info.Transform.LocalPosition = new Vector3(250f, p.Y, p.Z);
                var gid = g.GetString("gid");
                WidgetEx.SetListener(info, () => ShowOtherUnion(gid, true));
            }
        }
        unions?.Layout(false);
    }

    private void ManageMembers()
    {
        var union = s_union.Value;
        if (union == null || !union.isJoinUnion || !RynUnionController.IsR4R5())
        {
            ActorServices.ShowMessage(L("goddess_operatingAuthority"));
            return;
        }
        union.GetUnionMemberPostInfo(RynUnionController.gid, r => UIStrongestUnionMemberFire.Show(r?.GetSubJsonTreeList("member")));
    }

    /// <summary>Another alliance's page; it is not built yet, so it says so.</summary>
    private static void ShowOtherUnion(string gid, bool needGroupData)
    {
        Game.gameplay.alliance.core.joining.UIOthersStrongestUnion.Show(gid, false, needGroupData);
    }

    /// <summary>Kind 23: a button to the alliance the mail names.</summary>
    private void UpdateUnionBtn(JsonTree data)
    {
        Show(P + "UnionBtn", false);
        if (m_tp != 23 || Sub(P + "UnionBtn") == null) return;
        Show(P + "UnionBtn", true);
        CommonUi.SetText(Owner, P + "UnionBtn/Text", L("mail_function_230"));
        var gid = data.GetString("param.gid");
        CommonUi.OnClick(Owner, P + "UnionBtn", () =>
        {
            if (gid.Length == 0) return;
            CloseUI();
            ActorServices.CloseUI(UIEmail.UI_NAME);
            ShowOtherUnion(gid, false);
        });
    }
}
