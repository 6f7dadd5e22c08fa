/*
 * Runs the checkpoint popup from request to buttons. Show passes on only the cell's position;
 * OnShow hides the content and asks for the cell's detail; OnDetail stores the reply in data and
 * calls UpdateUI, which redraws the texts and then the buttons. The button handlers read the
 * position from data when clicked, so data has to be set before they are wired. Lookups of child
 * objects tolerate a missing one, so a partial layout draws what it has.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>
/// "CheckPointUI": the popup of a checkpoint on a bridge between islands. It waits for the cell's detail (1036) and
/// shows the state with its countdown, the holder and buttons by state and by who holds it.
/// </summary>
public partial class UICheckPoint : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "CheckPointUI";

    [FromMainActor] public WorldController m_rynWorldCtrl;
    /// <summary>
    /// When it is missing, Cross compares the property "lord.k" with "k" instead.
    /// </summary>
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    /// <summary>
    /// The whole reply: "k", "x" and "y" at the top and the checkpoint itself under
    /// "mapWonderDetail". It is null until the first valid detail has come.
    /// </summary>
    public JsonTree data;
    private SceneObject m_container, m_tcpLoading;

    public SceneObject Container => m_container ??= xSubObject("Container");
    public SceneObject TcpLoading => m_tcpLoading ??= xSubObject("tcpLoading");

    public UICheckPoint() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");

    public static void Show(JsonTree data)
    {
        // Nothing opens for null data or while isUnionBuildingWantBuild answers true; a missing
        // controller counts as false.
        if (data == null || s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", data.GetInt("k"), "x", data.GetInt("x"), "y", data.GetInt("y")));
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Wired once at the start, before any detail is there, hence the null test at click time.
        Wire("BookMark", () =>
        {
            if (data != null) UIWorldBookMark.Show(data, UI_NAME);
        });
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The loading look is set before the request, so that a reply can only switch it off and
        // is never covered by it afterwards.
        Container?.SetActive(false);
        TcpLoading?.SetActive(true);
        var ps = viewData ?? new JsonTree();
        World?.ReqGetMapGridDetail(ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), this, MAP_TP.WONDER, OnDetail);
    }

    /// <summary>The checkpoint's detail; a reply without "mapWonderDetail" keeps the loading look.</summary>
    public void OnDetail(XEvent e)
    {
        if (e?.ps?.GetSubJsonTree("mapWonderDetail", null) == null)
        {
            Log.Warning("checkpoint detail without mapWonderDetail: " + e?.ps);
            return;
        }
        Container?.SetActive(true);
        TcpLoading?.SetActive(false);
        // Must come before UpdateUI, which returns at once while data is null.
        data = e.ps;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (data == null) return;
        UpdateDetailInfo();
        UpdateBtnInfo();
    }

    /// <summary>The seconds the timer shows: to the contest's end in contest, to the opening in peace, never below 0.</summary>
    public static int TimerSeconds(JsonTree d, long now)
    {
        // In contest with "pkEndTime" 5000, a now of 4400 gives 600 and a now of 5100 gives 0. The
        // upper bound of the clamp keeps the cast to int from overflowing.
        long end = d.GetInt("state") != 0 ? d.GetInt64("pkEndTime") : d.GetInt64("nextOpenTime");
        return (int)Math.Clamp(end - now, 0, int.MaxValue);
    }

    public void UpdateDetailInfo()
    {
        var d = data.GetSubJsonTree("mapWonderDetail", null) ?? new JsonTree();
        string id = d.GetString("id");
        // Null when the id has no configuration row; the popup then shows the bare id as the name
        // and hides the picture.
        var cfg = World?.GetWonderCfg(id);
        bool contest = d.GetInt("state") != 0;
        var icon = xSubObject("CastleIcon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            // Checkpoint "100" has a larger picture; the size is set on each draw, so a popup
            // reused for another id gets the normal size back.
            bool big = id == "100";
            // without its row the checkpoint shows no picture
            icon.Owner.SetActive(cfg != null);
            if (cfg != null) WidgetEx.SetSpriteName(icon, cfg.GetString("pic_key"));
            icon.Width = big ? 228 : 194;
            icon.Height = big ? 166 : 152;
        }
        var name = xSubObject("CastleName")?.GetComponent<UILabel>();
        if (name != null)
        {
            if (cfg != null) WidgetEx.SetTextKey(name, cfg.GetString("name_key"));
            else name.Text = id;
        }
        Wire("Notice", Share);
        var emblem = xSubObject("OwnerIconSp")?.GetComponent<UISprite>();
        string img = d.GetString("gImg");
        // The alliance's own emblem wins; without one the default depends on whether the id is
        // "100".
        if (emblem != null) WidgetEx.SetSpriteName(emblem, img.Length > 0 ? img : id == "100" ? "wonder_pic_1" : "wonder_pic_2");
        var stateIcon = xSubObject("StateIcon")?.GetComponent<UISprite>();
        if (stateIcon != null) WidgetEx.SetSpriteName(stateIcon, contest ? "icon_zhengduozhuangtai" : "icon_hepingzhuangtai");
        var colour = XColorTable.NameToColor(contest ? "red" : "white");
        var timer = xSubObject("Timer")?.GetComponent<XCountdown>();
        if (timer != null)
        {
            timer.SetLabelColor(colour);
            // No end callback is given, so at zero the state, colours and buttons stay until the
            // next UpdateUI.
            timer.StartCountdown(TimerSeconds(d, TimeMgr.GetTimeStamp()), XCountdown.MODE.D_H_M_S, null, false);
            var tl = timer.Owner.GetComponent<UILabel>();
            if (tl != null) tl.Color = colour;
        }
        var state = xSubObject("State")?.GetComponent<UILabel>();
        if (state != null)
        {
            state.Color = colour;
            state.Text = Localize(contest ? "Maincity_100" : "Maincity_99");
        }
        // An empty holder name is what marks the checkpoint as unheld; the alliance fields are not
        // looked at in that case.
        string leader = d.GetString("name");
        if (leader.Length == 0)
        {
            SetText("Union", UIWonderCastle.Format("teleport_function_38", Localize("word_notHaveing")));
            SetText("Owner", UIWonderCastle.Format("Maincity_92", Localize("word_notHaveing")));
        }
        else
        {
            // Names are escaped so that markup inside them is shown as text; the brackets are
            // added outside the escaping.
            string tag = "[" + UIText.EscapeMarkup(d.GetString("gSName")) + "]";
            SetText("Union", UIWonderCastle.Format("teleport_function_38", tag + UIText.EscapeMarkup(d.GetString("gFName"))));
            SetText("Owner", UIWonderCastle.Format("Maincity_92", tag + UIText.EscapeMarkup(leader)));
        }
        SetText("KingId", UIWonderCastle.Format("teleport_function_39", d.GetString("kid")));
        SetText("pos", UIWonderCastle.Format("Maincity_147", data.GetString("k"), data.GetString("x"), data.GetString("y")));
    }

    public enum Row { Attack, Own, Peace }

    /// <summary>Which buttons a checkpoint offers: peace or abroad only the detail, in contest the holder its garrison, others the attacks.</summary>
    public static Row Buttons(int state, bool cross, string gid, string myGid)
    {
        // Tested first, so even the holder gets only the detail button while abroad. At home in
        // contest, "g9" against "g9" gives Own. An empty gid against an empty myGid gives Attack,
        // since the length test stops two missing alliances from counting as the same one.
        if (state == 0 || cross) return Row.Peace;
        return gid.Length > 0 && gid == myGid ? Row.Own : Row.Attack;
    }

    private const string Btns = "Container/BtnInfo/";

    public void UpdateBtnInfo()
    {
        var d = data.GetSubJsonTree("mapWonderDetail", null) ?? new JsonTree();
        // Read as a number here and as text in UpdateDetailInfo, so the special checkpoint is 100
        // here and "100" there. Both values are captured by the handlers below.
        int id = d.GetInt("id"), kingId = d.GetInt("kid");
        var row = Buttons(d.GetInt("state"), Cross, d.GetString("gid"), WorldAbove.Gid ?? string.Empty);
        // Every button is switched on or off on each call, so none is left over from an earlier
        // state.
        Active(Btns + "DetailBtn", row != Row.Peace);
        Active(Btns + "GarrisonDetailBtn", row == Row.Own);
        foreach (var b in new[] { "MassAttachBtn", "ScoutBtn", "AttachBtn" }) Active(Btns + b, row == Row.Attack);
        Active(Btns + "DetailBtn2", row == Row.Peace);
        if (row == Row.Peace) SetText(Btns + "DetailBtn2/Label", Localize(id == 100 ? "Maincity_101" : "Maincity_102"));
        Wire(Btns + "DetailBtn", () =>
        {
            CloseUI();
            UIWonderDetail.Show(kingId, id);
        });
        Wire(Btns + "DetailBtn2", () =>
        {
            UIWonderDetail.Show(kingId, id);
            CloseUI();
        });
        Wire(Btns + "GarrisonDetailBtn", () =>
        {
            UIWonderGarrison.Show(kingId, data.GetInt("x"), data.GetInt("y"), id);
            CloseUI();
        });
        Wire(Btns + "MassAttachBtn", () =>
        {
            UIWorldRallySelectTime.Show(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), null, (int)MAP_TP.NULL);
            CloseUI();
        });
        Wire(Btns + "ScoutBtn", Scout);
        Wire(Btns + "AttachBtn", () =>
        {
            // The position is copied into locals because the formation callback runs later, after
            // the popup has been closed, and must march to the cell that was clicked.
            int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", k, "x", x, "y", y),
                formation => World?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, "", formation, null, 0, 0, false, null, 0, null),
                null, null, 0, false, -1);
            CloseUI();
        });
    }

    private void Scout()
    {
        var city = m_rynCityCtrl ?? s_city.Value;
        // When CheckMarch refuses, the tip is shown and the popup stays open. Without a city
        // controller the check is skipped and the request goes out.
        if (city != null && !city.CheckMarch())
        {
            city.CheckShowMarchFullTip();
            return;
        }
        World?.ReqMarchOut(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT, "", null, null, -1, 0, false, null, 0, null);
        CloseUI();
    }

    private void Share()
    {
        if (data == null) return;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        // Falls back to an empty key when the controller, the configuration row or the key is
        // missing; the checkpoint's id then serves as the name.
        string key = World?.GetWonderCfg(data.GetString("mapWonderDetail.id"))?.GetString("name_key") ?? string.Empty;
        string name = key.Length > 0 ? Localize(key) : data.GetString("mapWonderDetail.id");
        // The shared text is the name followed by the position in brackets; "Maincity_147"
        // supplies the pattern that k, x and y are put into.
        WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y, name + " ("
            + string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), k, x, y) + ")"));
        CloseUI();
    }
}
