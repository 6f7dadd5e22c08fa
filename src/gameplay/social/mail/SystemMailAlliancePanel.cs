/*
 * Fills the alliance sections of an open system mail, choosing by the owner's m_tp, which must be
 * set before either public method runs. Both methods hide a section that does not belong to the
 * mail's kind, so a view reused for another mail keeps nothing from the last one. Clicks lead on
 * from there: the manage button asks the alliance controller for fresh member data, while the
 * alliance buttons go through ShowOtherUnion. No mail data is kept in fields; the click handlers
 * capture the gid they need.
 */
using System.Numerics;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.core.members;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>
/// The alliance parts of a system mail: the member list of kind 143 with its manage button, the alliance list of
/// 146, and the button of kind 23 to the alliance the mail names.
/// </summary>
public sealed class SystemMailAlliancePanel : OwnedPart<UIReadSystemEmail>
{
    private const string P = UIReadSystemEmail.P;
    private static readonly Need<RynUnionController> s_union = new();

    public SystemMailAlliancePanel(UIReadSystemEmail owner) : base(owner)
    {
    }

    private Engine.SceneObject Scene => Owner.Owner;

    /// <summary>The alliance panels: the member list of kind 143, the alliance list of 146.</summary>
    public void UpdateUnionPanels(JsonTree data)
    {
        // Hidden first and shown again only for a kind 143 mail with at least one member, so an
        // empty list leaves no bare panel.
        Owner.Show(P + "UnionMemberInfo", false);
        if (Owner.m_tp == 143)
        {
            // "param" differs by kind: here it is a list, while UpdateUnionBtn reads a gid inside
            // it. The type check turns any other shape into an empty list.
            var members = data["param"] is System.Collections.IList ? data.GetSubJsonTreeList("param") ?? new List<JsonTree>() : new List<JsonTree>();
            if (members.Count > 0)
            {
                Owner.Show(P + "UnionMemberInfo", true);
                var list = Owner.xWidget<XList>(P + "UnionMemberInfo/memberList");
                list?.Clear();
                foreach (var m in members)
                {
                    var row = list?.AddElement(false)?.Owner;
                    if (row == null || m == null) continue;
                    CommonUi.SetText(row, "name", CommonUi.EscapeMarkup(m.GetString("name")));
                    CommonUi.SetText(row, "label_sword", m.GetString("sword"));
                    CommonUi.SetText(row, "label_blv", m.GetString("blv"));
                    // Integer division turns seconds into whole days: 200000 / 86400 gives 2, and
                    // anything under a day gives 0.
                    CommonUi.SetText(row, "label_time", Fmt(L("word_timeTips3"), m.GetInt64("offline") / 86400));
                }
                list?.Layout(false);
                CommonUi.OnClick(Scene, P + "UnionMemberInfo/btnManager", ManageMembers);
            }
        }
        // Unlike the member panel, this one shows for its kind even when no alliances are listed.
        Owner.Show(P + "UnionListInfo", Owner.m_tp == 146);
        if (Owner.m_tp != 146) return;
        var unions = Owner.xWidget<XList>(P + "UnionListInfo/UnionList");
        unions?.Clear();
        var groups = data["param"] is System.Collections.IList ? data.GetSubJsonTreeList("param") ?? new List<JsonTree>() : new List<JsonTree>();
        foreach (var g in groups)
        {
            var row = unions?.AddElement(false)?.Owner;
            if (row == null || g == null) continue;
            // The tag's brackets are added before escaping, so "[ABC]" is printed as text instead
            // of being read as label markup such as "[-]".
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
                // X is set to a fixed value rather than shifted, so filling the list again cannot
                // make the button drift.
                info.Transform.LocalPosition = new Vector3(250f, p.Y, p.Z);
                var gid = g.GetString("gid");
                WidgetEx.SetListener(info, () => ShowOtherUnion(gid, true));
            }
        }
        unions?.Layout(false);
    }

    private void ManageMembers()
    {
        // Rights are checked at the click, not when the panel is filled, so a change of rank in
        // between counts. The null test must come first, as the next one reads the instance.
        var union = s_union.Value;
        if (union == null || !union.isJoinUnion || !RynUnionController.IsR4R5())
        {
            ActorServices.ShowMessage(L("goddess_operatingAuthority"));
            return;
        }
        // The gid is the controller's own, not one from the mail. The window opens only when the
        // reply arrives, and a null reply hands it a null list.
        union.GetUnionMemberPostInfo(RynUnionController.gid, r => UIStrongestUnionMemberFire.Show(r?.GetSubJsonTreeList("member")));
    }

    /// <summary>Another alliance's page, where the reader may ask to join it.</summary>
    private static void ShowOtherUnion(string gid, bool needGroupData)
    {
        Game.gameplay.alliance.core.joining.UIOthersStrongestUnion.Show(gid, true, needGroupData);
    }

    /// <summary>Kind 23: a button to the alliance the mail names.</summary>
    public void UpdateUnionBtn(JsonTree data)
    {
        Owner.Show(P + "UnionBtn", false);
        if (Owner.m_tp != 23 || Owner.xSubObject(P + "UnionBtn") == null) return;
        Owner.Show(P + "UnionBtn", true);
        CommonUi.SetText(Scene, P + "UnionBtn/Text", L("mail_function_230"));
        var gid = data.GetString("param.gid");
        CommonUi.OnClick(Scene, P + "UnionBtn", () =>
        {
            // With an empty gid the click does nothing and the mail stays open.
            if (gid.Length == 0) return;
            // The mail and the mail list are both closed before the alliance page opens; the
            // buttons in the kind 146 list leave them open.
            Owner.CloseUI();
            ActorServices.CloseUI(UIEmail.UI_NAME);
            ShowOtherUnion(gid, false);
        });
    }
}
