using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoPassRankUI": the fastest players of a campaign level.</summary>
public partial class UICtoPassRank : XUI
{
    public const string UI_NAME = "CtoPassRankUI";

    public UICtoPassRank() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(List<JsonTree> jstlist)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTreeList("jstlist", jstlist ?? new List<JsonTree>());
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>The medal of a place: "1st", "2nd", "3rd" for the top three, none (the number shows) from 4 on.</summary>
    public static string Medal(int rank) => rank switch { 1 => "1st", 2 => "2nd", < 4 => "3rd", _ => null };

    private static string Either(JsonTree e, string a, string b) => e.GetString(a) is { Length: > 0 } s ? s : e.GetString(b);

    /// <summary>The alliance line: "#kingdom " before the name only for another kingdom; empty without an alliance.</summary>
    public static string AllianceLine(JsonTree e, int ownKingdom)
    {
        var name = Either(e, "gName", "g_name");
        if (name.Length == 0) return string.Empty;
        var gk = e.GetString("gKid");
        var prefix = gk.Length > 0 && gk != ownKingdom.ToString(CultureInfo.InvariantCulture) ? "#" + gk + " " : string.Empty;
        return Localization.Get("teleport_function_38", prefix + name);
    }

    /// <summary>The kingdom shown beside a name: another kingdom's id for a real player, else 0 (none).</summary>
    public static int ShownKingdom(JsonTree e, int ownKingdom) => e.ContainsKey("npc_id") || e.GetInt("kid") == ownKingdom ? 0 : e.GetInt("kid");

    /// <summary>A ranking row's place, head, name, alliance and country; shared with the champion cup's pass ranking.</summary>
    internal static void FillRow(SceneObject row, JsonTree en, int own)
    {
        var rank = en.GetInt("rank");
        var medal = Medal(rank);
        var icon = CommonUi.Find(row, "RankNoIcon");
        CommonUi.Show(icon, medal != null);
        if (medal != null && icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = medal;
        CommonUi.Show(CommonUi.Find(row, "RankNoLabel"), medal == null);
        if (medal == null) CommonUi.SetText(row, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        CommonUi.Find(row, "LordHeadNew")?.GetComponent<XLordHeadIcon>()
            ?.SetHead2(en.GetString("head"), en.GetString("uid"), en.GetInt("p_head"), en.GetString("headBox"), en.GetInt("lordShow"));
        CommonUi.Find(row, "XPlayerName")?.GetComponent<XPlayerName>()
            ?.SetName(en.GetString("name"), null, Either(en, "gSName", "g_s_name"), 0, null, en.GetString("country_code"), k: ShownKingdom(en, own));
        CommonUi.SetText(row, "Info2", AllianceLine(en, own));
        var code = en.GetString("country_code");
        var country = CommonUi.Find(row, "UnionCountry");
        CommonUi.Show(country, code.Length > 0);
        if (code.Length > 0)
        {
            if (CommonUi.Find(row, "UnionCountry/countrySp")?.GetComponent<UISprite>() is { } flag) flag.SpriteName = "flag_" + code;
            CommonUi.SetText(row, "UnionCountry/lang", Localization.Get(ActorServices.GetConfig("union_language", en.GetString("lang"))?.GetString("name") ?? string.Empty));
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var entries = Game.gameplay.takeover.level.CTOController.Lst(viewData, "jstlist");
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        var own = ActorServices.Props.GetInt("lord.k");
        list.Resize(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var row = list[i].Owner;
            var en = entries[i];
            FillRow(row, en, own);
            var score = en.GetInt("score");
            CommonUi.SetText(row, "Info3", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(score), score));
        }
        // a short board ends the frame under its last row
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
