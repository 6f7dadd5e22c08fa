/*
 * Opens the popup for one wonder cell and picks the actions that fit its state. Show passes on
 * only the coordinates; OnShow hides the content and asks the world controller for the cell, and
 * OnDetail keeps the accepted answer in data and draws the details and then the buttons. What is
 * drawn or clicked later reads data, so the march actions return early while it is null. Rally and
 * Attack first test whether a march is possible, then go through the presets, the war-fever check
 * and the peace-shield check before the next screen opens; Scout needs only the last two.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.alliance.ancient;

/// <summary>The popup of a wonder on a realm map: its live state and holder, and the details, garrison or march actions that fit.</summary>
public partial class UIAncientWonder : XUI
{
    public const string UI_NAME = "AncientWonderUI";

    public JsonTree data;
    public SceneObject m_container;
    public SceneObject m_tcpLoading;
    public RynUnionController m_unionCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_worldCtrl;
    public RynPropController m_propCtrl;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynPropController> s_prop = new();
    private static readonly Need<HeroController> s_hero = new();

    public UIAncientWonder()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_unionCtrl = s_union.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_worldCtrl = s_world.Value;
        m_propCtrl = s_prop.Value;
    }

    /// <summary>
    /// Looks the controller up again on each use for as long as it is null, so a popup constructed
    /// before the controller existed still finds it. The two scene objects below work the same way.
    /// </summary>
    private WorldController World => m_worldCtrl ??= s_world.Value;
    private SceneObject Container => m_container ??= xSubObject("Container");
    private SceneObject TcpLoading => m_tcpLoading ??= xSubObject("tcpLoading");
    /// <summary>
    /// Falls back to the stored property when there is no prop controller, so the holder's prefix
    /// can still be worked out.
    /// </summary>
    private int LordK => m_propCtrl?.k_lord ?? ActorServices.Props.GetInt("lord.k");
    /// <summary>
    /// Without the controller, the lord's "lord.k" is compared with "k"; a difference counts as
    /// cross-server and limits the popup to its details button.
    /// </summary>
    private bool Cross => m_propCtrl?.isCrossServer ?? ActorServices.Props.GetInt("lord.k") != ActorServices.Props.GetInt("k");

    public static void Show(JsonTree data)
    {
        if (data == null) return;
        // Comparing with true means a missing world controller does not block the popup; only a
        // definite wish to place a union building does.
        if (s_world.Value?.isUnionBuildingWantBuild() == true) return;
        // Only the three coordinates travel on. The caller's tree may hold more, but the popup
        // draws from the answer it requests itself.
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", data.GetInt("k"), "x", data.GetInt("x"), "y", data.GetInt("y")));
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "BookMark", () => UIWorldBookMark.Show(data, UI_NAME));
        CommonUi.OnClick(Owner, "Notice", Share);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Forgets the wonder of an earlier opening, so that UpdateUI, Share and the march actions
        // do nothing until the new answer arrives.
        data = null;
        Container?.SetActive(false);
        TcpLoading?.SetActive(true);
        var ps = viewData ?? new JsonTree();
        World?.ReqGetMapGridDetail(ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), this, MAP_TP.WONDER, OnDetail);
    }

    /// <summary>The cell's detail; only a wonder's answer ends the loading look.</summary>
    public void OnDetail(XEvent e)
    {
        var reply = e?.ps;
        if (reply == null || reply.GetInt("tp") != (int)MAP_TP.WONDER) return;
        Container?.SetActive(true);
        TcpLoading?.SetActive(false);
        // Must be stored before UpdateUI, which returns at once on null data.
        data = reply;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (data == null) return;
        UpdateDetailInfo();
        UpdateBtnInfo();
    }

    /// <summary>
    /// Gives an empty tree when there is no detail, so readers need no null check. In that case
    /// each read makes a new tree, and anything written to it would be lost.
    /// </summary>
    private JsonTree Detail => data?.GetSubJsonTree("mapWonderDetail", null) ?? new JsonTree();
    private string WonderId => Detail.GetString("id") ?? string.Empty;
    /// <summary>
    /// A detail without a type counts as Big, which is why the key's presence is tested before
    /// GetInt is used.
    /// </summary>
    private int Type => Detail.ContainsKey("type") ? Detail.GetInt("type") : (int)WonderType.Big;
    private string NameKey => World?.GetWonderCfg(WonderId)?.GetString("name_key") ?? string.Empty;

    public void UpdateDetailInfo()
    {
        var d = Detail;
        var cfg = World?.GetWonderCfg(WonderId);
        if (xSubObject("CastleIcon")?.GetComponent<UISprite>() is { } icon)
        {
            WidgetEx.SetSpriteName(icon, cfg?.GetString("pic_key") ?? string.Empty);
            if (WonderId == "100") icon.SetDimensions(228, 166);
            else icon.SetDimensions(194, 152);
        }
        SetText(Owner, "CastleName", Localization.Get(NameKey));
        string badge = d.GetString("gImg") ?? string.Empty;
        // A holder without an image gets a badge by wonder type: type 3 gives "wonder_icon_3".
        if (badge.Length == 0) badge = "wonder_icon_" + Inv(Type);
        if (xSubObject("OwnerIconSp")?.GetComponent<UISprite>() is { } owner)
        {
            WidgetEx.SetSpriteName(owner, badge);
            owner.SetDimensions(73, 73);
        }

        long now = TimeMgr.GetTimeStamp();
        bool contest = d.GetInt("state") != 0;
        // The icon is hidden in just one case, a checkpoint under contest.
        Active(Owner, "TimerIcon", !contest || Type != (int)WonderType.CheckPoint);
        if (xSubObject("StateIcon")?.GetComponent<UISprite>() is { } st) WidgetEx.SetSpriteName(st, contest ? "icon_zhengduozhuangtai" : "icon_hepingzhuangtai");
        // A contest counts down to pkEndTime, peace to nextOpenTime. A moment already past gives
        // 0: with nextOpenTime 1000 and now 1300, the difference of -300 becomes 0.
        long left = Math.Max(0, (contest ? d.GetInt64("pkEndTime") : d.GetInt64("nextOpenTime")) - now);
        if (xSubObject("Timer")?.GetComponent<XCountdown>() is { } cd)
        {
            cd.SetLabelColor(ColorConst.BBCodeToColor(ColorConst.WhiteColor));
            // The limit is applied before the cast, as a larger long would otherwise wrap,
            // possibly to a negative time.
            cd.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, null, false);
        }
        if (CommonUi.Label(Owner, "State") is { } state)
        {
            state.Color = XColorTable.NameToColor(contest ? "red" : "white");
            state.Text = Localization.Get(contest ? "Maincity_100" : "Maincity_99");
        }

        string holder = d.GetString("name") ?? string.Empty;
        // An empty name is what marks the wonder as unheld; both lines then show the "none" word
        // in place of a tag and a name.
        if (holder.Length == 0)
        {
            string none = Localization.Get("word_notHaveing");
            SetText(Owner, "Union", Format("teleport_function_38", none));
            SetText(Owner, "Owner", Format("Maincity_92", none));
        }
        else
        {
            string kid = d.GetString("kid") ?? string.Empty;
            // The realm number is shown only when it differs from the lord's. With kid "7", a lord
            // of realm 5, tag "OAK" and holder "Brenna", the owner reads "#7[OAK]Brenna"; for a
            // lord of realm 7 it reads "[OAK]Brenna". The names are escaped because labels read
            // square brackets as markup.
            string prefix = kid == Inv(LordK) ? string.Empty : "#" + kid;
            string tag = "[" + CommonUi.EscapeMarkup(d.GetString("gSName")) + "]";
            SetText(Owner, "Union", Format("teleport_function_38", prefix + tag + CommonUi.EscapeMarkup(d.GetString("gFName"))));
            SetText(Owner, "Owner", Format("Maincity_92", prefix + tag + CommonUi.EscapeMarkup(holder)));
        }
        SetText(Owner, "KingId", Format("teleport_function_39", "#" + d.GetString("kid")));
        SetText(Owner, "pos", Format("Maincity_147", data.GetString("k"), data.GetString("x"), data.GetString("y")));
    }

    /// <summary>The position as a chat link: "[url='event:KINGDOM_POS,k,x,y']" and the wonder's name with its place.</summary>
    public static string ShareText(int k, int x, int y, string name) =>
        string.Format(CultureInfo.InvariantCulture, "[url='event:KINGDOM_POS,{0},{1},{2}']", k, x, y) + name + " ("
        + Format("Maincity_147", k, x, y) + ")" + "[-]";

    /// <summary>
    /// Escapes the name here because ShareText joins it into the link markup as it stands. The
    /// popup closes once the chat has been given the text.
    /// </summary>
    private void Share()
    {
        if (data == null) return;
        ScreensAbove.ShowChat(ShareText(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), CommonUi.EscapeMarkup(Localization.Get(NameKey))));
        CloseUI();
    }

    // ---------- buttons ----------

    public static readonly string[] Buttons = { "DetailBtn2", "DetailBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn", "GarrisonDetailBtn" };

    /// <summary>
    /// Tries the exact path under BtnInfo first and searches the whole popup by name only when that
    /// path has no such child.
    /// </summary>
    private SceneObject BtnObj(string name) =>
        Owner.FindChild("Container")?.FindChild("BtnInfo")?.FindChild(name) ?? xSubObject(name);

    /// <summary>
    /// Sets visibility and click together. The old listener is removed even when hiding, so a
    /// button shown again after a redraw cannot run the action of its former state. A name without
    /// an object is ignored.
    /// </summary>
    private void SetBtn(string name, bool on, Action a = null)
    {
        var b = BtnObj(name);
        if (b == null) return;
        b.SetActive(on);
        WidgetEx.ClearListener(b);
        if (on && a != null) WidgetEx.SetListener(b, a);
    }

    /// <summary>
    /// An id that is not a whole number becomes 0 for the screens that take an int.
    /// </summary>
    private int Id => int.TryParse(WonderId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
    private int Kid => Detail.GetInt("kid");

    /// <summary>
    /// Hides every button and then shows one of three sets: DetailBtn2 alone in peace or across
    /// servers; in a contest DetailBtn with rally, scout and attack; or DetailBtn with the garrison
    /// button when the player's own union holds the wonder.
    /// </summary>
    public void UpdateBtnInfo()
    {
        var d = Detail;
        foreach (var b in Buttons) SetBtn(b, false);
        if (d.GetInt("state") == 0 || Cross)
        {
            SetBtn("DetailBtn2", true, () =>
            {
                UIWonderDetail.Show(Kid, Id);
                CloseUI();
            });
            SetText(BtnObj("DetailBtn2"), "Label", Localization.Get(WonderId == "100" ? "Maincity_101" : "Maincity_102"));
            return;
        }
        SetBtn("DetailBtn", true, () =>
        {
            // Both values are read before the popup closes, so the next screen does not depend on
            // what closing does to data.
            int k = Kid, id = Id;
            CloseUI();
            UIWonderDetail.Show(k, id);
        });
        bool info = (WonderType)Type is WonderType.Small or WonderType.Mid or WonderType.Temple or WonderType.CheckPoint or WonderType.TypeAncientTemple;
        SetText(BtnObj("DetailBtn"), "Label", Localization.Get(info ? "word_information" : "Maincity_101"));
        string gid = d.GetString("gid") ?? string.Empty;
        // The empty test comes first because an unheld wonder would otherwise match a player whose
        // own gid is empty too, and would offer a garrison nobody has.
        if (gid.Length == 0 || gid != RynUnionController.gid)
        {
            SetBtn("MassAttachBtn", true, Rally);
            SetBtn("ScoutBtn", true, Scout);
            SetBtn("AttachBtn", true, Attack);
        }
        else
            SetBtn("GarrisonDetailBtn", true, () =>
            {
                UIWonderGarrison.Show(Kid, data.GetInt("x"), data.GetInt("y"), Id);
                CloseUI();
            });
    }

    /// <summary>With the player's peace shield up, "Maincity_113" must be confirmed first; cancel ends the flow.</summary>
    private static void ShieldCheck(Action go)
    {
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) UIMgr.ShowOKCancelMessageBox(Localization.Get("Maincity_113"), go, null, "", true);
        else go();
    }

    /// <summary>A checkpoint waits for the march presets first; their answer is dropped while the popup is hidden.</summary>
    private void AfterPresets(int k, int x, int y, Action go)
    {
        var heroes = s_hero.Value;
        // Other wonder types, and a missing hero controller, go on at once without a request.
        if (Type != (int)WonderType.CheckPoint || heroes == null)
        {
            go();
            return;
        }
        heroes.ReqHeroMarchList(k, x, y, _ =>
        {
            // The answer comes later, when the popup may be gone or hidden. IsAlive is tested
            // first so that Owner is not touched on a dead popup.
            if (IsAlive && Owner.ActiveInHierarchy) go();
        }, MARCH_TP.MARCH_TP_ATK_PLAYER);
    }

    /// <summary>
    /// Besides answering, this closes the popup when the march is refused, so callers must return
    /// at once on false. With no world controller the march is allowed to go on.
    /// </summary>
    private bool CanMarch(int x, int y)
    {
        if (World?.CheckCanMarch(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) != false) return true;
        CloseUI();
        return false;
    }

    private void Rally()
    {
        if (data == null) return;
        // Copied now because the steps below can wait on a server answer or a dialog, and data may
        // be cleared or replaced in the meantime.
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        if (!CanMarch(x, y)) return;
        AfterPresets(k, x, y, () => UIWarFever.Check(() => ShieldCheck(() =>
        {
            UIWorldRallySelectTime.Show(k, x, y, null, (int)MAP_TP.NULL);
            CloseUI();
        })));
    }

    private void Scout()
    {
        if (data == null) return;
        // Holds on to the tree shown at the click, since a reopened popup sets the field to null
        // while a dialog may still be waiting.
        var d = data;
        UIWarFever.Check(() => ShieldCheck(() =>
        {
            UIWorldScout.Show(d);
            CloseUI();
        }));
    }

    private void Attack()
    {
        if (data == null) return;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        if (!CanMarch(x, y)) return;
        // Captured along with the coordinates: the popup closes as soon as the army screen opens,
        // and the march request is sent only later, when that screen returns a formation.
        var world = World;
        AfterPresets(k, x, y, () => UIWarFever.Check(() => ShieldCheck(() =>
        {
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", k, "x", x, "y", y), formation =>
                world?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, "", formation, null));
            CloseUI();
        })));
    }
}
