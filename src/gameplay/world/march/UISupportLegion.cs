/*
 * Lists the troops allies keep in the player's castle and compares their total with the embassy's
 * limit. OnShow only stores the building id and requests the data; the drawing starts when
 * OnEmbassyHelpData receives the answer and calls UpdateUI. From here the player can send those
 * troops home or go on to reinforce an ally himself.
 */
using Game.core.behaviour;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"SupportLegionUI": the reinforcements allies keep in the player's castle against the embassy's limit.</summary>
public partial class UISupportLegion : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "SupportLegionUI";

    /// <summary>
    /// Key into the city's building list; FillUI uses it to find the embassy's type and level.
    /// </summary>
    public string build_idu = string.Empty;
    public JsonTree helpFormation = new();
    /// <summary>
    /// Both are recomputed by each FillUI: the troops held now and the room at the embassy's
    /// present level.
    /// </summary>
    public long current, limit;

    public UISupportLegion()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_clickThrough = true;
    }

    public static void Show(string build_idu) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("build_idu", build_idu ?? string.Empty));

    private static string Num(long n) => Game.core.util.XUtil.ToFormatString(n, 1);

    protected override void OnStart()
    {
        base.OnStart();
        // The request goes out only from the confirmation's callback; 1 means the allies' troops
        // here, 2 the player's own elsewhere.
        CommonUi.OnClick(Owner, "EmbassyRepatriate", () =>
            ShowOKCancelMessageBox("Maincity_129", () => s_world.Value?.ReqEmbassyRepatriate(1)));
        CommonUi.OnClick(Owner, "SupportBtn", OnSupport);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Stored before the request, since the drawing triggered by the answer needs it for the
        // limit.
        build_idu = viewData?.GetString("build_idu") ?? string.Empty;
        s_world.Value?.ReqEmbassyHelp();
    }

    public override void CloseUI()
    {
        // Mirrors UIStationLegions.CloseUI: closing itself first keeps the two screens from
        // calling each other in circles.
        base.CloseUI();
        if (IsUIActive(UIStationLegions.UI_NAME)) ActorServices.CloseUI(UIStationLegions.UI_NAME);
    }

    /// <summary>The embassy data arrived: its received reinforcements.</summary>
    public void OnEmbassyHelpData(object data)
    {
        // Anything that is not a JsonTree, or lacks the formation, becomes an empty one and draws
        // the empty state.
        helpFormation = (data as JsonTree)?.GetSubJsonTree("helpFormation") ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Has to come before the fitting, which measures what is visible.
        FillUI();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void FillUI()
    {
        var city = s_city.Value;
        var b = city?.BuildingList?.GetSubJsonTree(build_idu);
        // The limit sits under the level in the building's config: level 1 reads
        // "1.effect.friendly_forces_limit". A missing building, row or value gives 0.
        limit = GetConfig("building", b?.GetString("build_id") ?? string.Empty)
            ?.GetInt64(b?.GetInt("build_lv").ToString(System.Globalization.CultureInfo.InvariantCulture) + ".effect.friendly_forces_limit") ?? 0;
        var rows = helpFormation.GetSubJsonTreeList("soldier")?.Where(s => s != null).ToList() ?? new List<JsonTree>();
        // Rows of 2400, 1800, 1250, 900, 600 and 450 give 7400.
        current = rows.Sum(s => s.GetInt64("v"));
        CommonUi.SetText(Owner, "ui/LeftInfo/SupportNum", Localize("Maincity_118") + ": " + Num(current) + "/" + Num(limit));
        Log.Info("reinforcement room " + current.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var list = xSubObject("soldierList")?.GetComponent<XList>();
        // Done before the early return below, so rows from an earlier answer do not stay behind.
        list?.Resize(rows.Count);
        // Judged by the total, not by the rows: entries that all hold 0 troops still count as
        // empty.
        bool none = current < 1;
        CommonUi.Show(xSubObject("SupportTip"), none);
        CommonUi.Show(xSubObject("EmbassyRepatriate"), !none);
        // Centred when it stands alone; otherwise moved right to make room for the send-home
        // button at -155.
        if (xSubObject("SupportBtn") is { } btn) btn.Transform.LocalPosition = none ? Vector3.Zero : new Vector3(155f, 0f, 0f);
        if (none || list == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            var cfg = GetConfig("soldier", rows[i].GetString("k"));
            var row = list[i].Owner;
            if (CommonUi.Find(row, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "soldier_type_" + (cfg?.GetInt("type") ?? 0);
            CommonUi.SetText(row, "name", Localize(cfg?.GetString("name") ?? string.Empty));
            CommonUi.SetText(row, "count", Num(rows[i].GetInt64("v")));
        }
    }

    /// <summary>Reinforcing an ally starts from the alliance member list; without an alliance, from joining one.</summary>
    public bool JudgeUnionIsExist() => WorldAbove.InAlliance;

    private void OnSupport()
    {
        // Members choose whom to reinforce from the alliance list; others get a message and the
        // join screen.
        if (JudgeUnionIsExist())
            WorldAbove.Alliance?.ShowSupportMembers(OwnGid);
        else
        {
            ShowMessage("clan_power24");
            WorldAbove.Alliance?.ShowJoin(false);
        }
    }
}
