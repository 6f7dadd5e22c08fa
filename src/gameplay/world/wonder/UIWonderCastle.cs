/*
 * Drives the popup of a wonder cell from the tap to the drawn window. Show screens the tap and
 * passes on the coordinates; OnShow clears data and requests the cell, and OnDetail stores the
 * reply in data and calls UpdateUI. UpdateUI decides which blocks the wonder's type needs and has
 * each one filled. The drawing methods read data and its mapWonderDetail part, so they belong
 * after OnDetail. Rules such as GetTimer, PictureRect and IsDonateFinished are static and work
 * from their arguments, while instance methods apply the results to the widgets.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui;
using Game.gameplay.castle.item;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>
/// "WonderCastleUI": the popup of a wonder, checkpoint or ancient-realm building. It opens in a loading look and
/// draws the cell's live detail (1036) once it comes; it changes nothing on the server itself.
/// </summary>
public partial class UIWonderCastle : XUI
{
    private static readonly Need<Game.gameplay.hero.roster.HeroController> s_heroes = new();
    private static readonly Need<RynPropController> s_rynProps = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderCastleUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;

    /// <summary>
    /// The whole cell reply: k, x and y at the top, the wonder's record under mapWonderDetail and,
    /// for some cells, donateView and territoryColor. It is null from OnShow until the detail
    /// arrives.
    /// </summary>
    public JsonTree data;
    /// <summary>
    /// A localization key rather than display text, or the wonder's id when its row has no name.
    /// ShowNames localizes this and otherName, and a tap on the name swaps the two.
    /// </summary>
    public string curName = string.Empty;
    public string otherName = string.Empty;
    public List<string> list_honor_str = new();

    /// <summary>
    /// Filled by the properties below on first use. A child that was not found stays null and is
    /// looked up again on the next access.
    /// </summary>
    private SceneObject m_container, m_tcpLoading, m_colorInfo, m_base, m_honorInfo, m_rebuildInfo, m_line, m_btnInfo;

    public SceneObject Container => m_container ??= xSubObject("Container");
    public SceneObject TcpLoading => m_tcpLoading ??= xSubObject("tcpLoading");
    public SceneObject ContainerSelectColorInfo => m_colorInfo ??= xSubObject("ContainerSelectColorInfo");
    public SceneObject ContainerBase => m_base ??= xSubObject("ContainerBase");
    public SceneObject ContainerHonorValueInfo => m_honorInfo ??= xSubObject("ContainerHonorValueInfo");
    public SceneObject ContainerRebuildingInfo => m_rebuildInfo ??= xSubObject("ContainerRebuildingInfo");
    public SceneObject line => m_line ??= xSubObject("Container/line");
    public SceneObject BtnInfo => m_btnInfo ??= xSubObject("BtnInfo");

    public UIWonderCastle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private WorldController World => m_rynWorldCtrl ??= s_world.Value;

    /// <summary>The kingdom the player stands in now and his home kingdom, from the property tree when the accessors are missing.</summary>
    private int CurK => m_rynPropCtrl?.k ?? Props.GetInt("k");
    private int LordK => m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k");
    /// <summary>
    /// The controller's own flag decides when there is one; otherwise standing in a kingdom other
    /// than the home one counts as being abroad.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : LordK != CurK;
    private string MyUid => m_mainActorCtrl?.uidk ?? Props.GetString("lord.uidk");

    // ---------- opening ----------

    /// <summary>
    /// Whether a tap on the wonder opens the popup: small wonders of the younger kingdoms stay hidden while their
    /// opening is <see cref="WorldLandmarks.WonderHideDay"/> whole days or more away.
    /// </summary>
    public static bool CanOpen(JsonTree info, int curKingdom, DateTime serverUtc)
    {
        if (info == null) return false;
        long next = info.GetInt64("info.nextOpenTime");
        // Hiding needs all three: a kingdom number from WonderHideSever up, a known opening time
        // and a small wonder. In every other case the popup may open.
        if (curKingdom >= WorldController.WonderHideSever && next >= 1 && info.GetInt("info.type") == (int)WonderType.Small)
        {
            var open = TimeMgr.UnixTimeStampToDateTime(next);
            // The cast drops the part day: 3 days and 23 hours count as 3, so a limit of 4 would
            // still let the popup open. An opening already past gives 0 or less. Both times have
            // to be in the same zone for the difference to hold.
            int days = (int)(open - serverUtc).TotalDays;
            if (days >= landmarks.WorldLandmarks.WonderHideDay) return false;
        }
        return true;
    }

    /// <summary>
    /// Opens nothing for null data, while isUnionBuildingWantBuild holds, or when CanOpen refuses.
    /// Only the coordinates are passed on, because OnShow asks for the live detail and the tapped
    /// cell's copy is not used for drawing.
    /// </summary>
    public static void Show(JsonTree data)
    {
        if (data == null) return;
        var world = s_world.Value;
        if (world?.isUnionBuildingWantBuild() == true) return;
        int cur = s_rynProps.Value?.k ?? Props.GetInt("k");
        if (!CanOpen(data, cur, GlobalManager.serverUTCTime)) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", data.GetInt("k"), "x", data.GetInt("x"), "y", data.GetInt("y")));
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The listener reads data at the tap, not at the wiring, so wiring it once serves each
        // cell shown later.
        Wire("BookMark", () => UIWorldBookMark.Show(data, UI_NAME));
        Wire("btnSelect", SelectColor);
    }

    /// <summary>
    /// A child missing from the layout is skipped instead of failing. SetText, SetSprite and Active
    /// below keep the same rule.
    /// </summary>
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

    internal void SetSprite(string path, string sprite)
    {
        var s = xSubObject(path)?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite;
    }

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Cleared before the request, so that no handler can act on the previous cell while the
        // new detail is on its way.
        data = null;
        Container?.SetActive(false);
        TcpLoading?.SetActive(true);
        var ps = viewData ?? new JsonTree();
        // OnDetail is what ends the loading look. Without a World no request goes out and that
        // look stays.
        World?.ReqGetMapGridDetail(ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), this, MAP_TP.WONDER, OnDetail);
    }

    /// <summary>The cell detail of the wonder; a reply without its wonder record keeps the loading look.</summary>
    public void OnDetail(XEvent e)
    {
        var reply = e?.ps;
        if (reply?.GetSubJsonTree("mapWonderDetail", null) == null)
        {
            Log.Warning("wonder detail without mapWonderDetail: " + reply);
            return;
        }
        Container?.SetActive(true);
        TcpLoading?.SetActive(false);
        data = reply;
        UpdateUI();
    }

    /// <summary>
    /// Gives an empty tree before the reply, so that readers get default values and need no null
    /// test.
    /// </summary>
    private JsonTree Detail => data?.GetSubJsonTree("mapWonderDetail", null) ?? new JsonTree();
    private int Type => Detail.GetInt("type");
    private string WonderId => Detail.GetString("id");

    /// <summary>The wonder's row; a wonder without one is drawn from its live data alone (logged once per id).</summary>
    private JsonTree Cfg => WonderRows.Row(World, WonderId);

    public void UpdateUI()
    {
        if (data == null) return;
        int t = Type;
        bool fort = t == (int)WonderType.TypeAncientFort;
        // An ancient fort held by the player's kingdom, with a donateView whose state is not 0,
        // and for which isFinishDonate does not pass; that check also fails for everyone but the
        // occupying leader. It is called with false so that a redraw raises no toast.
        bool rebuilding = fort && IsMyKingdomOccupyWonder() && !isFinishDonate(false) && data.ContainsKey("donateView") && data.GetInt("donateView.state") != 0;
        ContainerRebuildingInfo?.SetActive(rebuilding);
        if (rebuilding) UpdateDonateInfo();
        ContainerSelectColorInfo?.SetActive(fort);
        if (fort) UpdateColor();
        // The honour and rebuilding blocks stand in the same place, so one excludes the other. The
        // range test relies on the order of the WonderType values from camp to city.
        bool honour = !rebuilding && t >= (int)WonderType.TypeAncientCamp && t <= (int)WonderType.TypeAncientCity;
        ContainerHonorValueInfo?.SetActive(honour);
        line?.SetActive(honour || rebuilding);
        if (ContainerBase != null)
        {
            // Written both ways because the popup is reused: after a fort has moved the block to
            // 32, the next type must bring it back to 70.
            var p = ContainerBase.Transform.LocalPosition;
            ContainerBase.Transform.LocalPosition = new System.Numerics.Vector3(p.X, fort ? 32f : 70f, p.Z);
        }
        UpdateDetailInfo();
        UpdateBtnInfo();
        UpdateFirstOccupyRewards();
        if (honour) UpdateHonorValue();
    }

    /// <summary>The picture's size and place by wonder type.</summary>
    public static (int w, int h, float x, float y) PictureRect(int type) => type switch
    {
        2 => (160, 118, -100f, 270f),
        3 => (228, 146, -110f, 295f),
        4 or 12 => (200, 135, -115f, 288f),
        5 => (130, 160, -95f, 300f),
        _ => (228, 157, -128f, 295f),
    };

    /// <summary>What the state row shows: icon, state key, seconds counted down, whether red, and the exceptions.</summary>
    public readonly record struct WonderTimer(string icon, string label, long seconds, bool red, bool notOpen, bool showTimerIcon);

    /// <summary>
    /// The state row of a wonder detail. <paramref name="semi"/> is the bridge state (1 or 2 semi-open, -1 not a
    /// checkpoint) and <paramref name="semiEnd"/> the end of its semi-open period.
    /// </summary>
    public static WonderTimer GetTimer(JsonTree wonder, int semi, long semiEnd, long now)
    {
        int type = wonder.GetInt("type");
        if (wonder.GetInt("state") != 0)
        {
            // Tested before the contest, because a half-open bridge also has a non-zero state but
            // counts down to the end of its own period instead of pkEndTime.
            if (semi is 1 or 2) return new WonderTimer("icon_bankaifangzhuangtai", "semi_open", Math.Max(0, semiEnd - now), false, false, true);
            // With pkEndTime 1000 and now 400 this gives 600 seconds in red; once the end has
            // passed, Math.Max holds it at 0. A checkpoint shows its contest without the timer
            // icon.
            return new WonderTimer("icon_zhengduozhuangtai", "Maincity_100", Math.Max(0, wonder.GetInt64("pkEndTime") - now), true, false,
                type != (int)WonderType.CheckPoint);
        }
        long left = Math.Max(0, wonder.GetInt64("nextOpenTime") - now);
        // 432000 seconds are five days. A big wonder with showReward 1 that opens in exactly five
        // days or later is marked not open and gets a fixed text; one second less and it counts
        // down.
        bool notOpen = wonder.GetInt("showReward") == 1 && left >= 432000 && type == (int)WonderType.Big;
        return new WonderTimer("icon_hepingzhuangtai", "Maincity_99", left, false, notOpen, true);
    }

    /// <summary>
    /// An ancient city far from its target time shows that time's date instead of the countdown: the contest's end
    /// while contested, the opening at peace. Null when the countdown stays.
    /// </summary>
    /// <summary>What the running timer counts down to, so it never stands bare beside its icon.</summary>
    public static string TimerCaption(WonderTimer timer) => timer.label switch
    {
        "semi_open" => "wonder_half_open_ends_in",
        "Maincity_100" => "wonder_contest_ends_in",
        _ => "wonder_contest_starts_in",
    };

    /// <summary>
    /// Adding the seconds left to now gives the target time back. With a limit of 86400, 172800
    /// seconds left show the date two days ahead, while exactly 86400 keep the countdown.
    /// </summary>
    public static string TargetDate(int type, WonderTimer timer, long now, int holyTimeShow) =>
        type == (int)WonderType.TypeAncientCity && timer.seconds > holyTimeShow
            ? TimeMgr.UnixTimeStampToDateTime(now + timer.seconds).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : null;

    /// <summary>
    /// Gives -1 and an end of 0 for other types, and also when there is no world controller. The
    /// end and the state are both worked out from the same semiOpenET, so they belong together.
    /// </summary>
    private int SemiState(out long semiEnd)
    {
        semiEnd = 0;
        if (Type != (int)WonderType.CheckPoint || World == null) return -1;
        long et = Detail.GetInt64("semiOpenET");
        semiEnd = World.GetBridgeSemiOpenStateEndTime(WonderId, et);
        return World.BridgeSemiState(WonderId, et);
    }

    /// <summary>
    /// Fills the picture, names, emblem, state row and holder lines. It runs for each new detail in
    /// the same widgets, so whatever one wonder hides has to be switched on again for the next.
    /// </summary>
    public void UpdateDetailInfo()
    {
        var d = Detail;
        int t = Type;
        var cfg = Cfg;
        var (w, h, x, y) = PictureRect(t);
        var icon = xSubObject("CastleIcon");
        if (icon != null)
        {
            var sp = icon.GetComponent<UISprite>();
            if (sp != null)
            {
                sp.SpriteName = cfg?.GetString("pic_key") ?? string.Empty;
                sp.SetDimensions(w, h);
            }
            // Without a config row there is no picture name, so the icon is hidden instead of
            // being left with an empty sprite.
            icon.SetActive(cfg != null);
            icon.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        }
        string nameKey = cfg?.GetString("name_key") ?? string.Empty;
        // A key such as "abc" pairs with "abc_en" for the second name. Without a key the id stands
        // in for both, so the title is not blank.
        curName = nameKey.Length > 0 ? nameKey : WonderId;
        otherName = nameKey.Length > 0 ? nameKey + "_en" : WonderId;
        ShowNames();
        var nameBtn = xSubObject("CastleName");
        if (nameBtn != null)
        {
            // Outside English a tap swaps the two names. Both are set again just above on each
            // redraw, so a swap lasts only until the next detail.
            if (LocalizationMgr.languageShortCode != "en")
                WidgetEx.SetListener(nameBtn, () =>
                {
                    (curName, otherName) = (otherName, curName);
                    ShowNames();
                });
            else WidgetEx.SetListener(nameBtn, () => { });
        }
        Wire("Notice", Share);
        // The emblem is found in three steps: the holder's own image, the row's pic_icon, then a
        // sprite named after the type, such as wonder_icon_3 for type 3.
        string owner = d.GetString("gImg");
        if (owner.Length == 0) owner = cfg?.GetString("pic_icon") ?? string.Empty;
        if (owner.Length == 0) owner = "wonder_icon_" + t.ToString(CultureInfo.InvariantCulture);
        var osp = xSubObject("OwnerIconSp")?.GetComponent<UISprite>();
        if (osp != null)
        {
            osp.SpriteName = owner;
            osp.SetDimensions(73, 73);
        }

        // One reading of the clock serves both the timer and the target date, so the two cannot
        // differ by a second.
        long now = TimeMgr.GetTimeStamp();
        int semi = SemiState(out long semiEnd);
        var timer = GetTimer(d, semi, semiEnd, now);
        // Timer and labelTimer lie on the same spot, so only one may show. The running one is the
        // default, and the target date further down swaps them.
        Active("labelTimer", false);
        Active("Timer", true);
        // the pale plate lies under the grey time only: the red one reads on the black ground as it is
        Active("TimerBg", !timer.red);
        Active("StateBg", !timer.red);
        Active("TimerIcon", timer.showTimerIcon);
        SetSprite("StateIcon", timer.icon);
        var colour = XColorTable.NameToColor(timer.red ? "red" : "white");
        var cd = xSubObject("Timer")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            cd.SetLabelColor(colour);
            if (timer.notOpen)
            {
                // Stopped before the text is set, because a running countdown writes to this same
                // label.
                cd.StopCountDown();
                SetText("Timer", Localize("Maincity_not_open"));
            }
            else
            {
                cd.before_string = Localize(TimerCaption(timer)) + " ";
                cd.StartCountdown((int)Math.Min(int.MaxValue, timer.seconds), XCountdown.MODE.D_H_M_S, null, false);
            }
        }
        var state = xSubObject("State")?.GetComponent<UILabel>();
        if (state != null)
        {
            state.Color = colour;
            state.Text = Localize(timer.label);
        }
        // Has to come after the timer setup, since it overrides it: the running timer and its
        // plate are hidden and the date takes their place.
        if (TargetDate(t, timer, now, GetRule("holy_time_show", 0)) is { } date)
        {
            Active("Timer", false);
            Active("TimerBg", false);
            Active("labelTimer", true);
            SetText("labelTimer", date);
        }

        string leader = d.GetString("name");
        // An empty leader name is taken as an unheld wonder, and both lines then say so instead of
        // showing an empty alliance tag.
        if (leader.Length == 0)
        {
            SetText("Union", Format("teleport_function_38", Localize("word_notHaveing")));
            SetText("Owner", Format("Maincity_92", Localize("word_notHaveing")));
        }
        else
        {
            string kid = d.GetString("kid");
            // The kingdom number is added only for a wonder outside the player's home kingdom.
            // With home 5, kid 5 gives "[NOR]North" and kid 7 gives "#7[NOR]North".
            string prefix = kid == LordK.ToString(CultureInfo.InvariantCulture) ? string.Empty : "#" + kid;
            // Names may contain brackets, which the labels read as colour markup, so they are
            // escaped before they are joined to the text.
            string tag = "[" + UIText.EscapeMarkup(d.GetString("gSName")) + "]";
            SetText("Union", Format("teleport_function_38", prefix + tag + UIText.EscapeMarkup(d.GetString("gFName"))));
            SetText("Owner", Format("Maincity_92", prefix + tag + UIText.EscapeMarkup(leader)));
        }
        string king = Format("teleport_function_39", "#" + d.GetString("kid"));
        int gKid = d.GetInt("gKid");
        // In the ancient realm the holder's own kingdom is added when it is known and differs from
        // the player's source kingdom: a gKid of 7 appends "(#7)".
        if (GlobalManager.IS_ANCIENT && gKid > 0 && gKid != (World?.GetSourceKidInAncient() ?? 0))
            king += "(#" + gKid.ToString(CultureInfo.InvariantCulture) + ")";
        SetText("KingId", king);
        SetText("pos", Format("Maincity_147", data.GetString("k"), data.GetString("x"), data.GetString("y")));
    }

    private void ShowNames()
    {
        SetText("CastleName", Localize(curName));
        SetText("CastleName_en", LocalizationMgr.languageShortCode != "en" ? Localize(otherName) : string.Empty);
    }

    internal static string Format(string key, params object[] args)
    {
        // A translation whose placeholders do not fit the arguments is shown unformatted, so one
        // bad text cannot stop the redraw.
        try { return string.Format(CultureInfo.InvariantCulture, Localize(key), args); }
        catch (FormatException) { return Localize(key); }
    }

    private void Share()
    {
        if (data == null) return;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        // Shares the name on display at that moment, since curName follows the swap made by
        // tapping the title.
        string text = TileMarch.ShareText(k, x, y, UIText.EscapeMarkup(Localize(curName)) + " ("
            + string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), k, x, y) + ")");
        WorldAbove.ShareInChat(text);
        CloseUI();
    }

    /// <summary>
    /// The fallback of -1 keeps a missing controller from matching a gKid of 0.
    /// </summary>
    public bool IsMyKingdomOccupyWonder() =>
        data?.GetSubJsonTree("mapWonderDetail", null) != null && Detail.GetInt("gKid") == (World?.GetSourceKidInAncient() ?? -1);

    /// <summary>The donation target of a rebuilding stage; a stage without one has target 0.</summary>
    public static int DonateTarget(int stage) => GetConfig("ancient_unity", stage.ToString(CultureInfo.InvariantCulture))?.GetInt("1.target_num") ?? 0;

    /// <summary>
    /// Whether the territory colour may be chosen: only by the occupying leader, once the kingdom's rebuilding is past
    /// stage 3 (or stage 3 reached its target or its end). The failing check's toast key, or null.
    /// </summary>
    public static (bool ok, string tip) IsDonateFinished(JsonTree detail, string myUid, JsonTree donateView, int targetNum, long now)
    {
        // Tested first, so anyone but the holder is told about that and not about the rebuilding.
        // A missing donateView refuses with no toast key at all.
        if (detail == null || detail.GetString("uid") != myUid) return (false, "chose_color_tips3");
        if (donateView == null) return (false, null);
        int state = donateView.GetInt("state");
        if (state > 3) return (true, null);
        // With a target of 1000, a value of 1000 passes at once, while 999 passes only when
        // stateEndTime lies before now. Stages below 3 are refused whatever their value.
        if (state == 3 && (donateView.GetInt("value") >= targetNum || donateView.GetInt64("stateEndTime") < now)) return (true, null);
        return (false, "chose_color_tips2");
    }

    public bool isFinishDonate(bool needTip)
    {
        // The target of stage 3 is passed because that is the only stage whose value is compared.
        // A toast appears only when the caller asks for one and the failed check names a key.
        var (ok, tip) = IsDonateFinished(data?.GetSubJsonTree("mapWonderDetail", null), MyUid, data?.GetSubJsonTree("donateView", null),
            DonateTarget(3), TimeMgr.GetTimeStamp());
        if (!ok && needTip && tip != null) ShowMessage(tip);
        return ok;
    }

    private void SelectColor()
    {
        if (!isFinishDonate(true))
        {
            Log.Info("territory colour refused: rebuilding not finished");
            return;
        }
        // A passed isFinishDonate implies that the wonder record and donateView exist, so data can
        // be read here without a null test.
        WorldAbove.ShowAncientSelectColor(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"),
            data.GetSubJsonTree("donateView", null), data.GetSubJsonTree("mapWonderDetail", null));
    }

    /// <summary>The rebuilding progress; a stage without target fills 0.</summary>
    public static float DonateFill(float value, int target) => target > 0 ? value / target : 0f;

    public void UpdateDonateInfo()
    {
        var dv = data?.GetSubJsonTree("donateView", null);
        if (dv == null || dv.GetInt("state") == 0) return;
        int stage = dv.GetInt("state");
        // The stage number forms the key, so stage 2 reads p2_name.
        SetText("label_rebuilding_des", Localize(string.Format(CultureInfo.InvariantCulture, "p{0}_name", stage)));
        int target = DonateTarget(stage);
        float value = dv.GetInt("value");
        var slider = xSubObject("Progress")?.GetComponent<UISlider>();
        // The division is done in floats: 250 of 1000 fills 0.25, where whole numbers would give
        // 0.
        if (slider != null) slider.Value = DonateFill(value, target);
        SetText("CurValue", XUtil.ToFormatString(value, 1, 2));
        SetText("MaxValue", "/" + XUtil.ToFormatString(target, 1));
    }

    public void UpdateColor()
    {
        var sw = xSubObject("ContainerSelectColorInfo/Sprite")?.GetComponent<UISprite>();
        // Doubles as the mark for "no colour chosen": the label at the end changes only if the
        // lookups replaced this value.
        string colour = "EDEDED";
        SetText("ContainerSelectColorInfo/Label", Localize("choice_color_territory"));
        // The colour is found in steps: the cell gives its island, the island gives the kingdom
        // listed for it, and that kingdom's territoryColor entry names the colour in the config.
        int island = MapMgr.instance?.GetIslandId(data.GetInt("x"), data.GetInt("y")) ?? 0;
        string ownerK = "0";
        var kids = World?.GetAncientKingdomKids();
        if (kids != null)
            foreach (var k in kids.GetKeys())
                if (kids.GetInt(k) == island)
                {
                    ownerK = k;
                    break;
                }
        // A missing list counts as empty. The first entry of the owning kingdom ends the search,
        // even when the config has no colour for it and the default stays.
        foreach (var entry in data.GetSubJsonTreeList("territoryColor") ?? new List<JsonTree>())
            if (entry != null && entry.GetString("v") == ownerK)
            {
                var c = WorldController.GetAncientColourCfg(0)?.GetString(entry.GetString("k") + ".colour");
                if (!string.IsNullOrEmpty(c)) colour = c;
                break;
            }
        if (colour != "EDEDED") SetText("ContainerSelectColorInfo/Label", Localize("color_territory_chosen"));
        if (sw != null) sw.Color = XColorTable.BBCodeToColor(colour);
    }

    /// <summary>The three honour lines: kingdom, alliance, personal; a value below 1 gives an empty line.</summary>
    public static List<string> HonorLines(JsonTree cfg)
    {
        var list = new List<string>();
        // The order is fixed, because UpdateHonorValue puts entry i - 1 into label_des_i. A
        // missing value still adds an empty entry, which keeps the list at three.
        foreach (var (col, key) in new[] { ("honor_kingdom", "kingdom_ph"), ("honor_union", "alliance_ph"), ("honor_personal", "honor_point_ancient") })
        {
            int v = cfg?.GetInt(col) ?? 0;
            list.Add(v >= 1 ? "[636363]" + Localize(key) + ":[40BF21]+" + XUtil.ToFormatString(v, 1) + "[-][-]" : string.Empty);
        }
        return list;
    }

    public void UpdateHonorValue()
    {
        list_honor_str = HonorLines(Cfg);
        for (int i = 1; i <= 3; i++)
        {
            var o = xSubObject("label_des_" + i.ToString(CultureInfo.InvariantCulture));
            if (o == null) continue;
            var l = o.GetComponent<UILabel>();
            if (l != null) l.Text = list_honor_str[i - 1];
            // Hides the object of an empty line and brings it back when a later wonder has a value
            // for it.
            o.SetActive(list_honor_str[i - 1].Length > 0);
        }
    }

    public void UpdateFirstOccupyRewards()
    {
        var block = xSubObject("firstOccupyRewards");
        if (block == null) return;
        // Bad reward data hides this block and is logged, so UpdateUI can go on to the honour
        // lines. Only the listed exception types are caught, and others pass up to the caller.
        try
        {
            var cfg = Cfg;
            bool first = Detail.GetInt("showReward") == 1;
            // Each key is an item id and its value the count shown in the box. With showReward 1
            // the first-occupation rewards are used, otherwise the holder's own.
            var list = cfg?.GetSubJsonTree(first ? "first_reward" : "own_reward", null);
            if (list == null || list.GetKeys().Count == 0)
            {
                block.SetActive(false);
                return;
            }
            block.SetActive(true);
            SetText("firstOccupyRewards/title", Localize(first ? "reward_first_occupy" : "mail_title_occupy"));
            var xl = xSubObject("firstOccupyRewards/RewardList")?.GetComponent<Game.ui.list.XList>();
            if (xl != null)
            {
                var keys = list.GetKeys();
                // Cells are matched to keys by position. The index moves on even when a cell has
                // no box, so the later cells still get their own item.
                xl.Resize(keys.Count);
                int i = 0;
                foreach (var cell in xl)
                {
                    if (i >= keys.Count) break;
                    if (cell.Owner.GetComponentInChildren<XRynViewBox2>() is { } box)
                    {
                        box.showCount = true;
                        box.SetItem(keys[i], list.GetInt(keys[i]), true);
                    }
                    i++;
                }
            }
            // Chosen by the same flag as the title and the list, so the rule text opened by the
            // button matches the rewards on show.
            string rule = first ? "reward_condition" : "occupy_reward";
            Wire("firstOccupyRewards/firstRewardBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize(rule), "word_ruleDescription"));
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or KeyNotFoundException or NullReferenceException)
        {
            block.SetActive(false);
            GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture, "error from:{0},data:{1},error:{2}",
                "UIWonderCastle.UpdateFirstOccupyRewards", data, ex.Message)), null, true, false);
        }
    }
}
