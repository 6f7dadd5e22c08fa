/*
 * Fills the building report of a system mail: its text, the acting player's head and name, the
 * resource costs and a button that moves to the place on the map. Body calls UpdateBuildInfo for
 * the building kinds once it has set a plain composed text, and BuildReportText then replaces that
 * text when the mail carries a "param" tree. The mail kind in m_tp picks the role word, decides
 * whether costs are listed, and for 118 and 119 leaves the text alone on screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemEmail
{
    public const string OtherUnionUI = "OthersStrongestUnionUI";
    public const string MemberFireUI = "StrongestUnionMemberFireUI";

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
        // A text that holds KINGDOM_POS builds its own link, so it gets k, x and y as separate
        // arguments. Other texts get one position string and are wrapped in a link as a whole: 3,
        // 120, 45 gives "(K:3 X:120 Y:45)" inside event:KINGDOM_POS,3,120,45.
        if (key.Contains("KINGDOM_POS", StringComparison.Ordinal)) return Fmt("[636363]" + key + "[-]", build, k, x, y);
        var pos = "(K:" + Dec(k) + " X:" + Dec(x) + " Y:" + Dec(y) + ")";
        return Fmt("[url='event:KINGDOM_POS,{0},{1},{2}']", k, x, y) + Fmt("[636363]" + key + "[-]", build, pos) + "[-]";
    }

    private void UpdateBuildInfo(JsonTree data, JsonTree content)
    {
        const string B = P + "Content/build_info";
        var param = data.GetSubJsonTree("param");
        Show(B, true);
        // Without "param" the method stops here, and the text Body has already composed stays.
        if (param == null) return;
        SetDesc(BuildReportText(content, param));
        var panel = Sub(B);
        var uidk = param.GetString("uidk");
        var headObj = CommonUi.Find(panel, "LordHeadNew");
        var head = headObj?.GetComponentInChildren<XLordHeadIcon>(true);
        var heroHead = param.GetString("head");
        // A head id with no row in the hero table falls back to the icon of hero H21.
        if (ActorServices.GetConfig("hero", heroHead) != null)
            head?.SetHead2(heroHead, uidk, param.GetInt("p_head"), param.GetString("headBox"), param.GetString("lordShow"));
        else head?.SetIcon(ActorServices.GetConfig("hero", "H21")?.GetString("icon") ?? string.Empty, param.GetString("headBox"));
        void View() => UIViewLordInfo.Show(uidk);
        if (headObj != null)
        {
            // The old listener is removed first because a report without a uidk sets no new one,
            // and a click would otherwise still open the player of an earlier report.
            WidgetEx.ClearListener(headObj);
            if (uidk.Length > 0) WidgetEx.SetListener(headObj, View);
        }
        // These kinds show only the text, so the panel is hidden again after SetDesc has run.
        if (m_tp is 118 or 119)
        {
            Show(B, false);
            return;
        }
        CommonUi.SetText(panel, "label_name_func", L(RoleWord(m_tp)));
        var shortName = param.GetString("gSName");
        // Names are escaped so that square brackets in them, including the pair added around the
        // short name, are drawn as characters and not read as markup.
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
        // Kinds 110 and 111 list no costs; the list was cleared above, so they also take the
        // layout without costs.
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
        // Y is set to a fixed value and not shifted, so filling the panel repeatedly does not make
        // the button drift.
        go.Transform.LocalPosition = new Vector3(pos.X, hasCosts ? GotoWithCosts : GotoWithoutCosts, pos.Z);
    }

    public const float GotoWithCosts = -46f, GotoWithoutCosts = 31f;
}
