/*
 * Shows who holds one wonder and keeps the picture current. OnShow reads which wonder is meant and
 * asks WorldController for its view; a view handed to UpdateUI is kept in data, and the totals and
 * roles are worked out anew before anything is drawn. Supply marches are not part of that view:
 * they are read from WorldController on each pass, so RefershSupplyData can redraw from the kept
 * view. Pushes and arrivals ask for a new view instead of patching the old one.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.net.socket;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.world.wonder;

/// <summary>
/// "WonderGarrisonUI": the troops holding a wonder (the leader, the members who joined with help marches, the supply
/// troops on their way or arrived), asked for over the socket and redrawn on every view and supply change.
/// </summary>
public partial class UIWonderGarrison : XUI
{
    private static readonly Need<Game.gameplay.hero.roster.HeroController> s_heroes = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderGarrisonUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public WorldController m_rynWorldCtrl;

    public JsonTree data;
    /// <summary>
    /// Set by OnShow from the view data; the view request, the supply lookup and the send-home
    /// request all depend on them.
    /// </summary>
    public int k, x, y, wonderId;
    public string publisherUID = string.Empty;
    public bool isPublisher;
    /// <summary>
    /// Rebuilt by each UpdateUI. currentSum covers leader and members, supplySum the supply
    /// marches, and publishSupplyNum the leader's own supply, which also raises the limit.
    /// </summary>
    public int currentSum, supplySum, publishSupplyNum;
    public bool isJoinMarch;
    public JsonTree joinMarchInfo;

    public UIWonderGarrison() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Falls back to the shared lookup when the field is empty and keeps what it finds; it can
    /// still be null, so callers use ?. on it.
    /// </summary>
    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    private string MyUid => m_mainActorCtrl?.uidk ?? Props.GetString("lord.uidk");
    private int LordK => Props.GetInt("lord.k");

    public static void Show(int k, int x, int y, int wonderId) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", k, "x", x, "y", y, "wonderId", wonderId));

    protected override void OnStart()
    {
        base.OnStart();
        // The push's content is ignored: it only triggers a new request, and only while the screen
        // is visible.
        OnPush<ACK_WONDER_DATA_SYNC>(this, _ =>
        {
            if (Owner.ActiveInHierarchy) RefreshData();
        });
        Wire("DetailBtn", () => UIWonderRule.Show(wonderId.ToString(CultureInfo.InvariantCulture), null));
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    internal void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        (k, x, y, wonderId) = (ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), ps.GetInt("wonderId"));
        RefreshData();
    }

    public void RefreshData() => World?.ReqWonderView(k, wonderId);

    private List<JsonTree> Supply => World?.GetSupplyTroopList(k, x, y) ?? new List<JsonTree>();

    /// <summary>A garrison view (1100): the totals and roles, then the button row and the rows.</summary>
    public void UpdateUI(object info)
    {
        // Null, or anything that is no JsonTree, leaves the last view in place, which is how a
        // supply change redraws without a new reply.
        if (info is JsonTree t) data = t;
        if (data == null) return;
        // Everything derived is cleared first, since this runs repeatedly on one screen and the
        // sums below only add.
        currentSum = supplySum = publishSupplyNum = 0;
        isJoinMarch = false;
        joinMarchInfo = null;
        publisherUID = string.Empty;
        isPublisher = false;
        var pub = data.GetSubJsonTree("publisher", null);
        // Without a leader, publisherUID stays empty and isPublisher false, and the members are
        // still counted.
        if (pub != null)
        {
            publisherUID = pub.GetString("uid");
            currentSum += pub.GetInt("sum");
            isPublisher = publisherUID == MyUid;
        }
        foreach (var p in Members())
        {
            currentSum += p.GetInt("sum");
            if (p.GetString("uid") == MyUid)
            {
                isJoinMarch = true;
                joinMarchInfo = p;
            }
        }
        // Comes after the leader is read, because each march is compared with publisherUID. With
        // 3000 from the leader, 4100 from members and a 500 supply march of the leader's,
        // currentSum is 7100 and both supplySum and publishSupplyNum are 500.
        foreach (var s in Supply)
        {
            if (s == null) continue;
            supplySum += s.GetInt("sum");
            if (s.GetString("uid") == publisherUID) publishSupplyNum = s.GetInt("sum");
        }
        // Drawing comes last because it reads the sums and roles set above.
        UpdatePublisherInfo();
        UpdateRallyInfo();
    }

    /// <summary>The supply cache changed: the kept view is drawn again; before any view nothing happens.</summary>
    public void RefershSupplyData()
    {
        if (data != null) UpdateUI(null);
    }

    // entries that are no trees are skipped
    private List<JsonTree> Members() => WonderRows.Trees(data, "participant");

    public void UpdateLordUI(JsonTree publisher)
    {
        var cfg = WonderRows.Row(World, wonderId.ToString(CultureInfo.InvariantCulture));
        var icon = xSubObject("TargetIcon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            // pic_icon is preferred and pic_key used when it is empty; with no config row the
            // sprite name is empty.
            string pic = cfg?.GetString("pic_icon") ?? string.Empty;
            icon.SpriteName = pic.Length > 0 ? pic : cfg?.GetString("pic_key") ?? string.Empty;
        }
        // A missing or empty name_key falls back to the wonder's id as the text to localize.
        SetText("TargetName", Localize(cfg?.GetString("name_key") is { Length: > 0 } nk ? nk : wonderId.ToString(CultureInfo.InvariantCulture)));
        if (publisher != null)
        {
            // The leader's supply lifts the limit as well as the count: a total of 10000 with 500
            // supplied gives 10500. Going over is only logged, and drawing carries on.
            int limit = publisher.GetInt("total") + publishSupplyNum;
            int present = currentSum + supplySum;
            if (present > limit) Log.Info("garrison soldiers " + present + " over the limit " + limit);
        }
        string value = GarrisonRows.LimitValue(publisher != null, currentSum, supplySum, (publisher?.GetInt("total") ?? 0) + publishSupplyNum);
        GarrisonRows.DrawLeader(this, publisher, value, Localize(" "));
    }

    public void UpdateRallyInfo()
    {
        if (data == null) return;
        GarrisonRows.Draw(xSubObject("list")?.GetComponent<XList>(), data.GetSubJsonTree("publisher", null), Members(), Supply,
            new GarrisonRows.Hooks(Arrived, isPublisher, publisherUID, SendHome));
    }

    // a supply march's troops are counted a moment after it arrives
    private void Arrived(bool supply)
    {
        if (supply) DelayCall(2f, _ => RefreshData(), "garrison supply arrived");
        else RefreshData();
    }

    private void SendHome(string uid)
    {
        // Sending home works only when the screen's k equals the lord's own; otherwise a message
        // appears and the screen stays open.
        if (k != LordK)
        {
            ShowMessage("msg_map1_ac");
            return;
        }
        // The screen closes straight after the request, without waiting for an answer.
        World?.ReqWonderRepatriate(k, wonderId, uid);
        CloseUI();
    }
}
