/*
 * Runs the popup for a map cell where a lord's troops stand. Show hands over the coordinates,
 * OnStart wires the buttons, and OnShow puts up the loading state and asks the world controller
 * for the cell's detail. onDetail stores the reply in blockData, and the duty icon, the texts and
 * the button choice are then read from it. Back, scout and attack do nothing until that reply is
 * in. A march to the cell passes through a chain of callbacks and is sent only from the last one.
 */
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.gameplay.world.worldmap;
using Game.gameplay.world.skin;
using Game.ui.helpers;
using Game.ui;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>"MapBlockStationedInfoUI": the popup of a cell where a lord's troops are stationed, after its 1036.</summary>
public partial class UIMapBlockStationedInfo : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MapBlockStationedInfoUI";

    /// <summary>
    /// Null from OnShow until the detail arrives, which the action handlers take as a sign to do
    /// nothing. After onDetail it is non-null, though it may be an empty tree.
    /// </summary>
    public JsonTree blockData;
    /// <summary>
    /// Holds the raw "[tag]name" text that Fill builds. Escape it wherever it is put into a label
    /// or a chat line, as both uses here do.
    /// </summary>
    public string noticeName = string.Empty;
    [FromMainActor] public WorldController m_worldCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    private SceneObject m_container, m_loading;

    /// <summary>
    /// The order here is the left-to-right order in which CentreButtons lays out the visible ones.
    /// </summary>
    public static readonly string[] Buttons = { "BackBtn", "ReviewBtn", "ScoutBtn", "AttackBtn", "PlayerInfoBtn" };

    public UIMapBlockStationedInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Only the coordinates travel to the popup, where OnShow reads them back from viewData; a null
    /// info opens it for 0, 0, 0. Nothing opens while the world controller says a union building is
    /// waiting to be placed.
    /// </summary>
    public static void Show(JsonTree info)
    {
        if (s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", info?.GetInt("k") ?? 0, "x", info?.GetInt("x") ?? 0, "y", info?.GetInt("y") ?? 0));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_container = xSubObject("Container");
        m_loading = xSubObject("tcpLoading");
        Wire("BackBtn", Back);
        // The whole mapCityDetail branch is handed on as the formation, or an empty tree when the
        // reply has none.
        Wire("ReviewBtn", () => { if (!Cross && blockData != null) Game.gameplay.world.march.UIMarchDetailInfo.ShowUI(JsonTree.Create("formation", blockData.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree())); });
        Wire("ScoutBtn", Scout);
        Wire("AttackBtn", Attack);
        Wire("PlayerInfoBtn", () => { UIViewLordInfo.Show(blockData?.GetString("mapCityDetail.uid") ?? ""); CloseUI(); });
        // Works before the detail is in, because viewData already carries k, x and y.
        Wire("MarkBtn", () => UIWorldBookMark.Show(blockData ?? viewData, UI_NAME));
    }

    /// <summary>
    /// Clearing first leaves one action on the widget even though Fill wires NoticeBtn again on
    /// each detail. A path that isn't in the template is skipped.
    /// </summary>
    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o == null) return;
        WidgetEx.ClearListener(o);
        WidgetEx.SetListener(o, a);
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Without the controller, the player counts as being abroad when the lord's kingdom differs
    /// from the current one in the properties.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");

    private static string F(string key, params object[] a) => string.Format(CultureInfo.InvariantCulture, Localize(key), a);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        // Dropped so that a reopened popup can't send a march to the cell it showed before.
        blockData = null;
        m_container?.SetActive(false);
        m_loading?.SetActive(true);
        // Comes from the grid data the map already holds, so the picture is right before the
        // detail arrives. An unknown cell gives 0.
        int id = m_worldCtrl?.GetMapGridData(ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"))?.GetInt("info.id") ?? 0;
        xSubObject("BlockIcon")?.SetActive(id == 1);
        var tent = xSubObject("BlockIcon")?.GetComponent<UIArmyLineAnimation>();
        // Id 1 plays the animated camp. Another id shows the still sprite named after its number,
        // so id 3 uses sprite "3".
        if (id == 1 && tent != null)
        {
            XStyleMgr.instance.EnsurePlaceholderAtlases();
            tent.PlayNormalMethod(HoldAtlas, XStyleMgr.instance.GetWeakReferenceAtlas(HoldAtlas), 16, 16, 16);
            tent.FPS = 8;
        }
        xSubObject("BlockIcon_old")?.SetActive(id != 1);
        var old = xSubObject("BlockIcon_old")?.GetComponent<UISprite>();
        if (old != null && id != 1) old.SpriteName = id.ToString(CultureInfo.InvariantCulture);
        m_worldCtrl?.ReqGetMapGridDetail(ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), this, MAP_TP.HOLD, onDetail);
    }

    /// <summary>
    /// blockData has to be set first, since the steps after it read it. A null event or payload
    /// becomes an empty tree, which fills the popup with blanks and zeros instead of failing.
    /// </summary>
    public void onDetail(XEvent e)
    {
        m_container?.SetActive(true);
        m_loading?.SetActive(false);
        blockData = e?.ps ?? new JsonTree();
        UpdateDutyIcon();
        Fill();
        UpdateButtons();
        TileMarch.UpdateUnionFlag(xSubObject("unionFlag"), blockData.GetInt("k"), blockData.GetInt("x"), blockData.GetInt("y"), MAP_TP.NULL);
    }

    /// <summary>The stationing lord's duty shows only to a viewer in an alliance, once the own alliance is fetched.</summary>
    private void UpdateDutyIcon()
    {
        // Read before the request goes out, so the callback uses the duty from this reply even if
        // blockData is replaced in the meantime.
        int duty = blockData.GetInt("mapCityDetail.guildOrder");
        Request("GroupAction.myGroup", new JsonTree(), info =>
        {
            var icon = xSubObject("UnionLeaderIcon");
            if (icon == null) return;
            bool show = info.GetSubJsonTree("group", null) != null;
            icon.SetActive(show);
            // When hidden, the icon is also squeezed to zero width, so showing it again must
            // restore the scale as well as the active flag.
            icon.Transform.LocalScale = show ? Vector3.One : new Vector3(0f, 1f, 1f);
            var sp = icon.GetComponent<UISprite>();
            if (show && sp != null) sp.SpriteName = WorldAbove.DutyIcon(duty);
        });
    }

    private void Fill()
    {
        var d = blockData.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree();
        // a word apart from its caption, as "Kingdom: 5" below
        SetText("PowerLb", Localize("strength") + ":" + XUtil.ToFormatString(d.GetInt64("power"), 1));
        SetText("KillLb", Localize("boss_kill") + ":" + XUtil.ToFormatString(d.GetInt64("killNum"), 1));
        xSubObject("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(d.GetString("head"), d.GetString("uid"), d.GetInt("pHead"), d.GetString("headBox"), d.GetString("lordShow"));
        SetText("VipLv", d.GetInt("vipLv").ToString(CultureInfo.InvariantCulture));
        var tag = d.GetString("gSName");
        var name = d.GetString("name");
        // An empty tag is what marks a lord without alliance. With tag "NRT" and name "Ardent" the
        // notice name becomes "[NRT]Ardent"; without a tag it is just "Ardent".
        if (tag.Length == 0)
        {
            noticeName = name;
            SetText("UnionLbl", F("teleport_function_38", Localize("word_notHaveing")));
        }
        else
        {
            noticeName = "[" + tag + "]" + name;
            SetText("UnionLbl", F("teleport_function_38", "[" + UIText.EscapeMarkup(tag) + "]" + UIText.EscapeMarkup(d.GetString("gFName"))));
        }
        SetText("LordName", UIText.EscapeMarkup(noticeName));
        SetText("KingLbl", F("teleport_function_39", d.GetInt("kid")));
        // Copied into locals because the share handler below runs later, after CloseUI, and must
        // still name the cell these texts describe.
        int k = blockData.GetInt("k"), x = blockData.GetInt("x"), y = blockData.GetInt("y");
        SetText("CurPos", F("Maincity_147", k, x, y));
        Wire("NoticeBtn", () =>
        {
            CloseUI();
            WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y, UIText.EscapeMarkup(noticeName) + " (" + F("Maincity_147", k, x, y) + ")"));
        });
    }

    /// <summary>
    /// Picks one of four outcomes from the stored detail, and shows the stationed lord's relation
    /// to the player through three flags: back covers recall and review, hostile covers scout and
    /// attack, info covers the lord's details.
    /// </summary>
    public void UpdateButtons()
    {
        var d = blockData?.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree();
        bool own = d.GetString("uid") == Props.GetString("lord.uidk");
        var group = WorldAbove.Alliance?.Own;
        // Alliance membership is judged by name and tag together, both of which must match the
        // player's own alliance.
        bool same = WorldAbove.Gid.Length > 0 && d.GetString("gFName") == (group?.Name ?? "") && d.GetString("gSName") == (group?.Tag ?? "");
        bool back, hostile, info;
        // Being abroad is tested first and leaves only the lord's details, even for one's own
        // troops. At home, own troops get recall and review, an alliance mate gets details only,
        // and anyone else gets scout, attack and details.
        if (Cross) (back, hostile, info) = (false, false, true);
        else if (own) (back, hostile, info) = (true, false, false);
        else if (WorldAbove.Gid.Length == 0 || !same) (back, hostile, info) = (false, true, true);
        else (back, hostile, info) = (false, false, true);
        xSubObject("BackBtn")?.SetActive(back);
        xSubObject("ReviewBtn")?.SetActive(back);
        xSubObject("ScoutBtn")?.SetActive(hostile);
        xSubObject("AttackBtn")?.SetActive(hostile);
        xSubObject("PlayerInfoBtn")?.SetActive(info);
        // Has to come after the switches above, as the layout counts the buttons that are active.
        CentreButtons();
    }

    private const float ButtonStep = 110f;

    // the camp's frames, as the map's camp plays them
    private const string HoldAtlas = "anim_npc/Hold";

    /// <summary>The shown actions stand side by side in the middle, with no gaps where hidden ones would be.</summary>
    private void CentreButtons()
    {
        var shown = Buttons.Select(b => xSubObject(b)).Where(o => o != null && o.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var p = shown[i].Transform.LocalPosition;
            // Spreads the buttons evenly around zero: three shown stand at -110, 0 and 110, two at
            // -55 and 55. Height and depth stay as the template set them.
            shown[i].Transform.LocalPosition = new Vector3((i - (shown.Count - 1) / 2f) * ButtonStep, p.Y, p.Z);
        }
    }

    /// <summary>
    /// Recalls the troops by cell and march id, both taken from the detail reply.
    /// </summary>
    private void Back()
    {
        if (Cross || blockData == null) return;
        m_worldCtrl?.ReqMarchBackOccupy(blockData.GetInt("k"), blockData.GetInt("x"), blockData.GetInt("y"), blockData.GetString("marchId"));
        CloseUI();
    }

    private void Scout()
    {
        if (Cross || blockData == null) return;
        // Kept in a local so that the scout window gets this cell's detail however long the two
        // checks before it take.
        var d = blockData;
        UIWarFever.Check(() => TileMarch.ShieldStep(() =>
        {
            UIWorldScout.Show(d);
            CloseUI();
        }));
    }

    private void Attack()
    {
        if (Cross || blockData == null) return;
        // The cell is fixed here, before the war fever step, the shield step and the army
        // selection. Each goes on only through its callback, so stopping at any of them sends no
        // march and leaves the popup open.
        int k = blockData.GetInt("k"), x = blockData.GetInt("x"), y = blockData.GetInt("y");
        // an attack on stationed troops is an occupation march to their cell
        TileMarch.WarFever(k, x, y, MARCH_TP.MARCH_TP_OCCUPY, () => TileMarch.ShieldStep(() =>
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_OCCUPY, JsonTree.Create("k", k, "x", x, "y", y), f =>
            {
                TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_OCCUPY, f);
                CloseUI();
            })));
    }

    public override void OnClose(XEvent e)
    {
        // The world map's touch tip goes away together with the popup, whichever way it was
        // closed.
        ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.TouchTipHide), s => s.TouchTipHide());
        base.OnClose(e);
    }
}
