/*
 * Takes a march from the request to open the screen through to the finished army record. The
 * static Show entries test room and free march queues, pack their arguments into a JsonTree and
 * pass it to ShowUI, which checks reachability, hands one monster kind to another screen and
 * fetches preset data if the record has none. OnStart wires the controls; OnShow copies the record
 * into fields and then has UpdateUI rebuild the rows, summary, heroes and pages from them, so the
 * fields must be filled first. OnBattle checks the soldier count, builds the record, closes the
 * screen and invokes the opener's callback. The march kind in tp steers nearly every branch, and
 * the keys written by the entries must match those OnShow reads.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.world.march;

/// <summary>
/// "SelectArmyToMarchUI": composes the heroes and soldiers of a march and hands the army record to the opener's
/// callback; the opener sends the order.
/// </summary>
public partial class UISelectArmyToMarch : XUI
{
    /// <summary>
    /// The static entries run without a screen instance, so they reach controllers through these
    /// holders and not through the [FromMainActor] fields below. Code that uses them handles a null
    /// Value.
    /// </summary>
    private static readonly Need<RynBuffController> s_buffs = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<WorldController> s_world = new();

    /// <summary>
    /// ActorServices.ShowUI opens the screen by this name, and the template is registered under
    /// "UI/" plus the same text, so the two change together.
    /// </summary>
    public const string UI_NAME = "SelectArmyToMarchUI";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public HeroController m_heroCtrl;
    [FromMainActor] public RynBuffController m_buffCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public LordGeniusController m_lordGeniusCtrl;

    public UILabel allSoldierCountLbl, allWeightLbl, needTimeLbl;

    /// <summary>
    /// The march kind, a MARCH_TP value. It decides which areas are shown, what the load line
    /// means, which speed buff applies and which checks OnBattle makes.
    /// </summary>
    public int tp;
    public JsonTree pos = new();
    public int dis;
    public int monsterPower;
    public int itemType;
    /// <summary>The auto-collect slot this march is set for (kind 500); the hero picker checks heroes against it.</summary>
    public int m_autoIndex;
    public string res = string.Empty;
    public int resMax;
    /// <summary>
    /// Room left for soldiers at the target. In a supply march OnShow overwrites it with
    /// m_build_remian_limit, so the summary reads one field for both.
    /// </summary>
    public int canAddCount;
    public UIEventCallback m_cb;
    public JsonTree selectHeros;
    public JsonTree presetData;
    public JsonTree marchHeroData;
    public string m_union_building_id = string.Empty;
    public int m_flagState;
    public int m_wonderId;
    public bool m_isSupplyMarch, m_isPublisher;
    /// <summary>
    /// Filled from the record only for a supply march; OnClose sets these back to zero so that the
    /// next ordinary march does not inherit them.
    /// </summary>
    public int m_build_remian_limit, m_alreadyArriveNums, m_alreadyArriveNumsMine, m_lordArrive;
    public List<JsonTree> m_alreadyArrive_hero_list;
    public int maxSoldierCount;
    public int heroAddSoldier;
    public int selectProgress;
    /// <summary>
    /// When true, and heroes are chosen or not needed, LightTarget moves the guide light from the
    /// select-all button to the march button.
    /// </summary>
    public bool goTO;
    public List<string> startoutSoliders = new();
    /// <summary>
    /// Despite its name this also carries a soldier count: the rally, union building and supply
    /// entries put their maximum number of soldiers under the "allWeight" key.
    /// </summary>
    public float allWeight;
    public string m_bossId = string.Empty;
    /// <summary>
    /// Pages chosen for this march. OnBattle writes an id into the record only when it is above
    /// zero, so zero means that no page is sent.
    /// </summary>
    public int genius_id, quick_equip_id, soldier_formation_id;
    public string emoji;
    public UISprite m_emoji;

    public int curSoldierCount { get; set; }

    /// <summary>
    /// Starts with an empty hero selection, so LightTarget and the power check can read
    /// selectToPlayHero before any hero is picked. OnClose empties it again.
    /// </summary>
    public UISelectArmyToMarch()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        HeroesPanel.selectToPlayHero = new JsonTree();
    }

    /// <summary>
    /// For these kinds UpdateUI hides the hero, preset and page areas, and LightTarget does not ask
    /// for a hero. The publisher of a supply march still gets the hero area.
    /// </summary>
    internal static bool NoHeroKind(int t) => t is MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_MASS_JOIN or MARCH_TP.MARCH_TP_GUILD_BUILD;

    private static string Num(long n) => Game.core.util.XUtil.ToFormatString(n, 1);

    /// <summary>A localized text formatted with the arguments; a text that does not format stays as it is.</summary>
    public static string Fmt(string key, params object[] args)
    {
        var text = Localize(key);
        // A translated text can hold a placeholder beyond the arguments, such as "{1}" with one
        // argument given. string.Format then throws, and the unformatted text is shown so that the
        // screen still opens.
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }

    internal static RynCityController City => s_city.Value;

    // ---------- entries ----------

    private static bool QueueFree()
    {
        // A missing city controller counts as a free queue and lets the entry go on. Otherwise a
        // failed CheckMarch shows the queue tip here, so callers simply return.
        var city = City;
        if (city == null || city.CheckMarch()) return true;
        city.CheckShowMarchFullTip();
        return false;
    }

    private static bool RoomLeft(int remain)
    {
        // Zero and negative room both count as full. The message is shown here, so callers only
        // need to stop.
        if (remain > 0) return true;
        ShowMessage("impossible_rally_fulls");
        return false;
    }

    /// <summary>The automatic return tip: "troopsAutoBackTips" with the rule "troops_repatriate_time".</summary>
    public static string AutoBackTips() => Fmt("troopsAutoBackTips", GetRule("troops_repatriate_time", 0));

    /// <summary>
    /// The general entry. notInMarch skips the queue test, for an opener whose march should not be
    /// held back by full queues; reachability is still checked in ShowUI. The optional trees are
    /// stored only when given, and leaving out PresetData makes ShowUI request it.
    /// </summary>
    public static void Show(int tp, JsonTree pos, UIEventCallback cb, JsonTree selectHeros = null, JsonTree PresetData = null,
        int monsterPower = 0, bool notInMarch = false, int itemType = 0)
    {
        if (!notInMarch && !QueueFree()) return;
        var t = JsonTree.Create("tp", tp, "pos", pos, "cb", cb);
        if (selectHeros != null) t["selectHeros"] = selectHeros;
        if (PresetData != null) t["PresetData"] = PresetData;
        t.SetInt("monsterPower", monsterPower);
        t.SetInt("itemType", itemType);
        // OnShow tests the length of this text to decide whether the detail button appears, so the
        // empty string hides the button for the other kinds.
        t.SetString("tips", tp is MARCH_TP.MARCH_TP_OCCUPY or MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_GARRISON ? AutoBackTips() : string.Empty);
        ShowUI(t, true);
    }

    /// <summary>
    /// Room is tested before the queue, so a full rally gives its own message and the queue tip
    /// does not follow it. The maximum travels as "allWeight" and the remaining room as
    /// "canAddCount".
    /// </summary>
    public static void ShowGoRally(int maxRallySoldierCount, int remainRallySoldierCount, JsonTree pos, UIEventCallback cb, string bossId = "")
    {
        if (!RoomLeft(remainRallySoldierCount) || !QueueFree()) return;
        ShowUI(JsonTree.Create("tp", MARCH_TP.MARCH_TP_MASS_JOIN, "pos", pos, "allWeight", maxRallySoldierCount,
            "canAddCount", remainRallySoldierCount, "cb", cb, "bossId", bossId ?? string.Empty), true);
    }

    /// <summary>
    /// The building id changes the summary: with an empty u_b_id InitRight shows the field's
    /// resource icon and resMax, while any other id gives the plain load line.
    /// </summary>
    public static void ShowCollection(JsonTree pos, int resMax, string res, UIEventCallback cb, string u_b_id = "")
    {
        if (!QueueFree()) return;
        ShowUI(JsonTree.Create("resMax", resMax, "res", res ?? string.Empty, "tp", MARCH_TP.MARCH_TP_COLLECT, "pos", pos, "cb", cb,
            "m_union_building_id", u_b_id ?? string.Empty), true);
    }

    /// <summary>
    /// The remaining room is passed on as "canAddCount" without a RoomLeft test; only the queue can
    /// stop this entry before ShowUI.
    /// </summary>
    public static void ShowSupport(JsonTree pos, int remainSupportSoldierCount, UIEventCallback cb)
    {
        if (!QueueFree()) return;
        ShowUI(JsonTree.Create("tp", MARCH_TP.MARCH_TP_HELP, "pos", pos, "cb", cb, "canAddCount", remainSupportSoldierCount, "tips", AutoBackTips()), true);
    }

    public static void ShowGarrison(JsonTree pos, UIEventCallback cb)
    {
        if (!QueueFree()) return;
        ShowUI(JsonTree.Create("tp", MARCH_TP.MARCH_TP_GARRISON, "pos", pos, "cb", cb, "tips", AutoBackTips()), true);
    }

    public static void ShowUnionBuild(int tp, int maxRallySoldierCount, int remainRallySoldierCount, JsonTree pos, UIEventCallback cb, int flagState)
    {
        if (!RoomLeft(remainRallySoldierCount) || !QueueFree()) return;
        ShowUI(JsonTree.Create("tp", tp, "pos", pos, "allWeight", maxRallySoldierCount, "canAddCount", remainRallySoldierCount,
            "cb", cb, "flagState", flagState), true);
    }

    /// <summary>
    /// The publisher may open the screen even when no room remains, while others are turned away
    /// with the full message. The limit becomes canAddCount in OnShow.
    /// </summary>
    public static void ShowUnionBuildSupplyTroops(int tp, int maxRallySoldierCount, int build_remian_limit, int alreadyArriveNums,
        int alreadyArriveNumsMine, bool isPublisher, int lordArrive, List<JsonTree> hero_list, JsonTree pos, UIEventCallback cb)
    {
        if (!isPublisher && !RoomLeft(build_remian_limit)) return;
        if (!QueueFree()) return;
        ShowUI(SupplyRecord(tp, maxRallySoldierCount, build_remian_limit, alreadyArriveNums, alreadyArriveNumsMine, isPublisher, lordArrive, hero_list, pos, cb), true);
    }

    public static void ShowUnionBuildSupplyWonderTroops(int tp, int maxRallySoldierCount, int build_remian_limit, int alreadyArriveNums,
        int alreadyArriveNumsMine, bool isPublisher, int lordArrive, List<JsonTree> hero_list, JsonTree pos, UIEventCallback cb, int wonderId)
    {
        // A publisher passes with any limit, but a negative one is raised to zero: -50 is stored
        // as 0. For anyone else 0 or -50 ends the call with the full message.
        if (isPublisher) build_remian_limit = Math.Max(0, build_remian_limit);
        else if (!RoomLeft(build_remian_limit)) return;
        if (!QueueFree()) return;
        var t = SupplyRecord(tp, maxRallySoldierCount, build_remian_limit, alreadyArriveNums, alreadyArriveNumsMine, isPublisher, lordArrive, hero_list, pos, cb);
        t.SetInt("wonderId", wonderId);
        ShowUI(t, true);
    }

    /// <summary>
    /// The "isSupplyMarch" flag makes OnShow read the supply keys written here; without it they are
    /// ignored. A null hero list is left out of the record.
    /// </summary>
    private static JsonTree SupplyRecord(int tp, int max, int remain, int arrived, int arrivedMine, bool isPublisher, int lordArrive,
        List<JsonTree> heroList, JsonTree pos, UIEventCallback cb)
    {
        var t = JsonTree.Create("isSupplyMarch", true, "tp", tp, "pos", pos, "allWeight", max, "build_remian_limit", remain,
            "alreadyArriveNums", arrived, "alreadyArriveNumsMine", arrivedMine, "isPublisher", isPublisher, "lordArrive", lordArrive);
        if (heroList != null) t["hero_list"] = heroList;
        t["cb"] = cb;
        return t;
    }

    /// <summary>The common step: reachability, the monster hand-over, the preset request, then the screen.</summary>
    public static void ShowUI(JsonTree msg, bool needCanMarch)
    {
        var p = msg.GetSubJsonTree("pos") ?? new JsonTree();
        int t = msg.GetInt("tp");
        var wc = s_world.Value;
        // Runs before any request or screen, so an unreachable target costs nothing. Without a
        // world controller the check is skipped and the screen may open.
        if (needCanMarch && wc != null && !wc.CheckCanMarch(p.GetInt("x"), p.GetInt("y"), t)) return;
        if (t == MARCH_TP.MARCH_TP_MONSTER)
        {
            // This kind is composed on the hero screen, which receives just the position and the
            // callback; the other keys of the record are not passed on.
            UISelectHeroToPlay.ShowMonster(p, msg.GetObject("cb") as UIEventCallback);
            return;
        }
        if (msg.GetSubJsonTree("PresetData") == null)
        {
            var heroes = s_heroes.Value;
            if (heroes == null) return;
            // The screen waits for the preset reply, because OnShow reads the distance, hero list
            // and skin buffs from it. The callback completes the same msg object that the entry
            // built, and a null reply becomes an empty tree so that the screen still opens.
            // Without a hero controller nothing opens.
            heroes.ReqHeroMarchList(p, t, reply =>
            {
                msg["PresetData"] = reply ?? new JsonTree();
                ActorServices.ShowUI(UI_NAME, msg);
            });
            return;
        }
        ActorServices.ShowUI(UI_NAME, msg);
    }

    // ---------- hooks ----------

    protected override void OnStart()
    {
        base.OnStart();
        allSoldierCountLbl = CommonUi.Label(Owner, "right/TotalSoldier/allSoldierCountLbl");
        allWeightLbl = CommonUi.Label(Owner, "right/TotalWeight/allWeightLbl");
        needTimeLbl = CommonUi.Label(Owner, "right/TotalTime/needTimeLbl");
        m_emoji = xSubObject("Emoji")?.GetComponent<UISprite>();

        CommonUi.OnClick(Owner, "BattleBtn", OnBattle);
        CommonUi.OnClick(Owner, "SelectSoldier", OnSelectSoldier);
        // Registers the two main buttons under the names by which the guide refers to them; a
        // renamed control in the template would drop out of the guide.
        if (xSubObject("SelectSoldier") is { } sel) GuideActionManager.AddClickRect("btn_quick_select", sel);
        if (xSubObject("BattleBtn") is { } battle) GuideActionManager.AddClickRect("btn_fight", battle);
        CommonUi.OnClick(Owner, "SelectHero", HeroesPanel.OnSelectHeroBtn);
        CommonUi.OnClick(Owner, "defaultBg", HeroesPanel.OnDefaultBg);
        CommonUi.OnClick(Owner, "HeroView", HeroesPanel.OnHeroView);
        HeroesPanel.InitProfilePanel();
        CommonUi.OnClick(Owner, "GemiusPage", HeroesPanel.OnGeniusPage);
        CommonUi.OnClick(Owner, "EquipPage", HeroesPanel.OnEquipPage);
        CommonUi.OnClick(Owner, "FormationPage", HeroesPanel.OnFormationPage);
        // The current emoji is read when the button is clicked, so the picker gets the latest
        // choice. A null reply reaches UpdateEmoji as null and brings back the default picture.
        CommonUi.OnClick(Owner, "EmojiBtn", () => UIMarchEmoji.Show(emoji, new XUIEventCallback(this, r => UpdateEmoji(r?.GetString("emoji"))).Callback));
        CommonUi.OnClick(Owner, "TotalSoldier", () => Rule("reinforcementsDesc1"));
        CommonUi.OnClick(Owner, "TotalTime", () => Rule("reinforcementsDesc3"));
        // The key is looked up at the click and not at wiring time, since OnStart runs before
        // OnShow has set tp. Kinds without a rules text do nothing.
        CommonUi.OnClick(Owner, "TotalWeight", () =>
        {
            var key = WeightRuleKey(tp);
            if (key != null) Rule(key);
        });
        CommonUi.OnClick(Owner, "Close", CloseUI);
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, viewData?.GetString("tips") ?? string.Empty, "word_ruleDescription"));
        CommonUi.OnClick(Owner, "CheckPower/searchBtn", () =>
        {
            Wiring.Get<IWorldScreens>()?.ShowSearchRes(10, 1, null, true, false);
            CloseUI();
        });
        s_events.Value?.SetEventListener(LordGeniusController.ChangeGeniusName, this, _ => CheckRed());
    }

    private static void Rule(string key) => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize(key), "word_ruleDescription");

    /// <summary>The rules text behind the load line, by the kind of march; null for none.</summary>
    public static string WeightRuleKey(int t) => t switch
    {
        1 or 4 or 5 or 7 or 10 => "carryToMuch",
        8 or 9 or 15 or 16 => "reinforcementsDesc2",
        3 => "reinforcementsDesc4",
        _ => null,
    };

    /// <summary>
    /// Every field is set before UpdateUI, which computes the whole screen from them. tp and pos
    /// come first because the distance and SetPanelAndNewNonster depend on them.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        tp = ps.GetInt("tp");
        pos = ps.GetSubJsonTree("pos") ?? new JsonTree();
        monsterPower = ps.GetInt("monsterPower");
        itemType = ps.GetInt("itemType");
        m_autoIndex = ps.GetInt("autoIndex");
        m_isSupplyMarch = ps.GetBool("isSupplyMarch");
        res = ps.GetString("res");
        resMax = ps.GetInt("resMax");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        selectHeros = ps.GetSubJsonTree("selectHeros");
        presetData = ps.GetSubJsonTree("PresetData");
        marchHeroData = presetData?.GetSubJsonTree("hero_list");
        m_bossId = ps.GetString("bossId");
        // Hands over the distance from the preset data, or 0 when there is none, along with the
        // player's own and the target's coordinates.
        dis = MarchDistance.Cells(GlobalManager.IS_NEW_MAP, presetData?.GetFloat("distance") ?? 0f,
            Props.GetInt("x"), Props.GetInt("y"), pos.GetInt("x"), pos.GetInt("y"));
        CommonUi.Show(xSubObject("DetailBtn"), ps.GetString("tips").Length > 0);
        SetPanelAndNewNonster();
        m_union_building_id = ps.GetString("m_union_building_id");
        m_flagState = ps.GetInt("flagState");
        m_wonderId = ps.GetInt("wonderId");
        HeroesPanel.profileId = 0;
        canAddCount = ps.GetInt("canAddCount");
        if (m_isSupplyMarch)
        {
            m_build_remian_limit = ps.GetInt("build_remian_limit");
            m_alreadyArriveNumsMine = ps.GetInt("alreadyArriveNumsMine");
            m_alreadyArriveNums = ps.GetInt("alreadyArriveNums");
            m_alreadyArrive_hero_list = ps.GetSubJsonTreeList("hero_list");
            m_isPublisher = ps.GetBool("isPublisher");
            m_lordArrive = ps.GetInt("lordArrive");
            // Replaces the "canAddCount" read above, which supply records do not contain and which
            // would otherwise leave the room at zero.
            canAddCount = m_build_remian_limit;
        }
        allWeight = ps.GetInt("allWeight");
        UpdateEmoji(null);
        // False means that InitRight has already closed the screen and sent the player to the
        // city, so the guide must not be told that the view was entered.
        if (!UpdateUI()) return;
        GuideManager.TriggerGuide("EnterView", "view_legion_select");
    }

    /// <summary>
    /// Clears what belongs to one march: the hero selection, the supply data and the soldier limit.
    /// Code that needs them, such as OnBattle, has to read them before it calls CloseUI.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        HeroesPanel.selectToPlayHero = new JsonTree();
        m_isSupplyMarch = m_isPublisher = false;
        maxSoldierCount = m_alreadyArriveNumsMine = m_alreadyArriveNums = m_build_remian_limit = m_lordArrive = 0;
        m_alreadyArrive_hero_list = null;
        WorldAbove.Activities?.FinishFirstRescueOrMonsterGuide();
    }

    public void SetPanelAndNewNonster()
    {
        bool monster = tp == MARCH_TP.MARCH_TP_MONSTER_NEW;
        var area = xSubObject("SelectSoldierType");
        if (area != null)
        {
            var p = area.Transform.LocalPosition;
            // The height is computed from TopOfArea and not from the present position, so repeated
            // shows do not push the area further down: 480 - 241 = 239 normally, 480 - 310 = 170
            // when the power choice stands above.
            area.Transform.LocalPosition = new System.Numerics.Vector3(p.X, TopOfArea - (monster ? 310f : 241f), p.Z);
            // lowered under the power choice, the view holds a row less and stays clear of the summary
            if (CommonUi.Find(area, "SoldierScroll")?.GetComponent<Engine.Ui.UIPanel>() is { } clip)
            {
                // With the scroll view 296 below the area, five rows end at 239 - 296 + 240 - 474
                // = -291. In the lowered area five would end at -360, over the summary's title at
                // -330; four end at -264.
                var (y, h) = SoldierClip(monster ? SoldierRowsInView - 1 : SoldierRowsInView);
                clip.SetClipRegion(0f, y, 584f, h);
            }
        }
        // For kinds other than the new monster the panel stays hidden, so the indicators that
        // CheckBattleDetailsByPower switches inside it are not seen.
        CommonUi.Show(xSubObject("CheckPower"), monster);
    }

    /// <summary>The top edge the soldier-type area hangs from.</summary>
    public const float TopOfArea = 480f;

    // The troop rows from the top of their scroll view: the view ends on a whole row, so none is cut at rest.
    public const int SoldierRowHeight = 90, SoldierRowGap = 6, SoldierRowsInView = 5;
    /// <summary>Where the first row's top stands in the scroll view (half the list's height).</summary>
    public const float SoldierListTop = 240f;

    /// <summary>The scroll view's clip (its centre's height and its height) for a number of whole rows in view.</summary>
    public static (float centreY, float height) SoldierClip(int rows)
    {
        // The last row has no gap after it, hence the subtraction. Five rows give 5 * 96 - 6 = 474
        // with the centre at 240 - 237 = 3, so the clip runs from 240 down to -234 and ends on a
        // row's edge.
        float h = rows * (SoldierRowHeight + SoldierRowGap) - SoldierRowGap;
        return (SoldierListTop - h / 2f, h);
    }

    /// <summary>
    /// Hides by zero scale and leaves the object's active state alone, so its components keep
    /// running. A missing object is ignored.
    /// </summary>
    private static void Scale(SceneObject o, bool show)
    {
        if (o != null) o.Transform.LocalScale = show ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }

    /// <summary>Builds the screen; false when it closed on the way (a rally launch without the rally building).</summary>
    public bool UpdateUI()
    {
        bool noHero = NoHeroKind(tp);
        Scale(xSubObject("MarchSelect"), !noHero);
        Scale(xSubObject("ProfileG"), !noHero);
        // && binds before ||: the hero area shows for kinds that take heroes, and also for a
        // supply march's publisher whatever the kind.
        Scale(xSubObject("HeroSelect"), !noHero || m_isSupplyMarch && m_isPublisher);
        // The counters of the previous show are cleared before InitSoldierList and the hero
        // update, so that neither builds on old numbers.
        startoutSoliders = new List<string>();
        curSoldierCount = 0;
        selectProgress = 0;
        heroAddSoldier = 0;
        InitSoldierList();
        // Stops before heroes and pages are filled in, since the screen is already closed by then.
        if (!InitRight()) return false;
        UpdateSelectToPlayHero(selectHeros);
        UpdateLight();
        UpdatePageInfo(0, null);
        CheckRed();
        UpdateQuickEquip(0);
        UpdateFormation(0);
        return true;
    }

    /// <summary>The room kinds show the room left at the target instead of the load.</summary>
    private static bool RoomKind(int t) => t is 3 or 8 or 9 or 15 or 16;

    /// <summary>The summary panel; false when the player was sent to build the rally building and the screen closed.</summary>
    public bool InitRight()
    {
        if (allSoldierCountLbl != null) allSoldierCountLbl.Text = "0";
        UpdateMaxSoliderCount();
        CommonUi.SetText(Owner, "right/title", Localize("march_state_" + tp.ToString(CultureInfo.InvariantCulture) + "_1"));
        var icon = xSubObject("right/TotalWeight/icon")?.GetComponent<UISprite>();
        var collection = xSubObject("right/TotalWeight/collection");
        CommonUi.Show(collection, false);
        string text;
        if (tp is 8 or 9 or 15 or 16 || tp == 3)
        {
            if (icon != null) icon.SpriteName = "icon_zengyuan";
            text = tp switch { 9 or 15 => "mail_function_268", 3 => "rally_function_50", _ => "rally_function_7" };
            int n = canAddCount;
            // Launching a rally shows the city's own rally limit at the target in place of
            // canAddCount. With no city controller, no "B27" or a limit below 1 there is no rally
            // to launch, so the player is led to the building and false goes back to OnShow.
            if (tp == MARCH_TP.MARCH_TP_MASS_PUBLISH)
            {
                var city = m_rynCityCtrl ?? City;
                n = city?.GetMassLimit(pos.GetInt("k"), pos.GetInt("x"), pos.GetInt("y")) ?? 0;
                if (city?.GetCurBuildingCfg("B27") == null || n < 1)
                {
                    LeadToRallyBuilding();
                    return false;
                }
            }
            CommonUi.SetText(Owner, "right/TotalWeight/lbl", Localize(text));
            if (allWeightLbl != null) allWeightLbl.Text = Num(n);
        }
        else
        {
            if (icon != null) icon.SpriteName = "ziyuanliang";
            // A gathering on a plain field shows the resource and its amount in the collection
            // block, so the ordinary label is emptied to keep the two from overlapping. A union
            // building uses the ordinary label.
            if (tp == MARCH_TP.MARCH_TP_COLLECT && m_union_building_id.Length == 0)
            {
                CommonUi.SetText(Owner, "right/TotalWeight/lbl", string.Empty);
                CommonUi.Show(collection, true);
                var rs = xSubObject("right/TotalWeight/collection/res")?.GetComponent<UISprite>();
                if (rs != null) rs.SpriteName = res;
                CommonUi.SetText(Owner, "right/TotalWeight/collection/resMax", Num(resMax));
            }
            else CommonUi.SetText(Owner, "right/TotalWeight/lbl", Localize("teleport_function_76"));
            if (allWeightLbl != null) allWeightLbl.Text = NoLoad;
        }
        // beside its "Load:" caption the load stands to the right of the box's middle; the field's line needs no icon
        bool captioned = collection?.ActiveSelf ?? false;
        CommonUi.Show(icon?.Owner, !captioned);
        if (allWeightLbl != null)
        {
            // The one label serves both layouts, so pivot and X are set in either case; otherwise
            // a gathering's left alignment would remain when the screen next shows another kind.
            allWeightLbl.Pivot = captioned ? UIPivot.Left : UIPivot.Center;
            allWeightLbl.Transform.LocalPosition = allWeightLbl.Transform.LocalPosition with { X = 0f };
        }
        if (needTimeLbl != null) needTimeLbl.Text = NoTime;
        // The bonus is a fraction, turned into a percentage with two decimals: 0.125 becomes
        // "12.50%". The invariant culture keeps the decimal point the same on every device.
        CommonUi.SetText(Owner, "right/TotalTime/bonusTimeLbl", Fmt("teleport_function_60",
            (SpeedBonus() * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%"));
        return true;
    }

    /// <summary>The march speed bonus at the target: buffs by kind, the march skin's, and the wonder cell's.</summary>
    public float SpeedBonus()
    {
        // Gathering and rally launches have their own buff key and the rest share the common march
        // key. The same key is then looked up in the skin's buffs. Parts are added, not
        // multiplied: 0.10 from buffs, 0.05 from the skin and 0.20 from the cell give 0.35.
        string key = tp switch { 5 => "10_spd_collectmarch", 8 => "10_spd_mass", _ => "10_spd_march" };
        int k = pos.GetInt("k"), x = pos.GetInt("x"), y = pos.GetInt("y");
        float bonus = RynBuffController.GetSPDMarchBuff(k, x, y, OwnGid, key);
        var skin = presetData?.GetSubJsonTree("skin_buff");
        if (skin != null && skin.ContainsKey(key)) bonus += skin.GetFloat(key);
        // This "tp" is the kind of the map cell, not the march kind in the field tp. A cell
        // without grid data adds nothing.
        if (m_rynWorldCtrl?.GetMapGridData(k, x, y)?.GetInt("tp") == 6) bonus += RynBuffController.GetSPDMarchBuff(k, x, y, OwnGid, "10_spd_spectacle");
        return bonus;
    }

    /// <summary>A rally launch without the rally building: leave for the city and point at building "B27".</summary>
    private void LeadToRallyBuilding()
    {
        // The screens are closed before the switch to the city, so they do not cover the building.
        // If no "B27" is found the player just stays in the city; otherwise the arrow is placed in
        // the callback of the move.
        CloseUI();
        ActorServices.CloseUI("RallyShowUI");
        WorldAbove.Alliance?.CloseAllianceScreens(false);
        WorldAbove.Hud?.GoMainCity();
        var idu = (m_rynCityCtrl ?? City)?.FindBuild("B27", false);
        if (string.IsNullOrEmpty(idu)) return;
        Game.gameplay.castle.scene.ZhuChengCityController.MoveToBuildIdu(idu, _ =>
        {
            ActorServices.CloseUI("ScreenMaskUI");
            ArrowManager.ShowArrowByBuildIds(idu, 0);
        }, true, false);
    }

    // ---------- the march button ----------

    public void OnBattle()
    {
        if (tp == MARCH_TP.MARCH_TYPE_AUTO_COLLECT)
        {
            // Automatic gathering has its own minimum, and falling short closes the screen after
            // the message. The checks below leave it open so that the player can add soldiers.
            int min = AutoCollectController.GetMinSoldier();
            if (curSoldierCount < min)
            {
                ShowMessage(Fmt("msg_insuffit_ac4", Num(min)));
                CloseUI();
                return;
            }
        }
        else if (curSoldierCount < 1)
        {
            ShowMessage("teleport_function_64");
            return;
        }
        // This kind must go out with everything the screen can field: with a limit of 5000 and
        // 3200 soldiers at home, 3199 is refused and 3200 passes.
        if (tp == MARCH_TP.MARCH_TP_MONSTER && curSoldierCount < FullHuntCount())
        {
            ShowMessage("dungeon_function_26");
            return;
        }
        // Built before CloseUI, because OnClose empties the hero selection the record depends on.
        // The optional keys are written only when something was chosen.
        var record = UpdateBattleData(null);
        if (!string.IsNullOrEmpty(emoji)) record.FastSetString("emoji", emoji);
        if (genius_id > 0) record.FastSetInt("geniusPageId", genius_id);
        if (quick_equip_id > 0) record.FastSetInt("equipPageId", quick_equip_id);
        if (soldier_formation_id > 0) record.FastSetInt("soldierFormationId", soldier_formation_id);
        // The callback is kept in a local and invoked after closing, so whatever the opener shows
        // next does not appear under this screen.
        var cb = m_cb;
        CloseUI();
        cb?.Invoke(record);
        var tasks = WorldAbove.Tasks;
        // The waiting task is cleared before the guide is triggered, so CheckTask no longer points
        // at this screen's buttons for it. This happens only with the HUD shown and the world map
        // active.
        if (tasks?.WaitingTask is { type: 51 or 52 } && (WorldAbove.Hud?.HudShown ?? false) && IsUIActive(UIWorldMap.UI_NAME))
        {
            tasks.ClearWaitingTask();
            var world = SceneObject.Find("World");
            if (world != null) GuideActionManager.ForceAddClickRect("btn_main_world", world);
            GuideManager.TriggerGuide("ExitView", "view_atkMonster");
        }
    }

    /// <summary>A hunt goes out with the full army the screen can field: its limit, or every soldier at home when fewer.</summary>
    public int FullHuntCount()
    {
        // Summed as long so that large armies do not overflow; the minimum with the int limit
        // brings the result back into int range. A negative row counts as zero and does not reduce
        // the others.
        long home = 0;
        foreach (var row in m_rows) home += Math.Max(0, row.soldierSum);
        return (int)Math.Min(maxSoldierCount, home);
    }

    public void UpdateEmoji(string e)
    {
        emoji = e;
        if (m_emoji == null) return;
        var row = string.IsNullOrEmpty(e) ? null : GetConfig("expression", e);
        // Three cases: the configured icon if the row has one, the emoji's own id as sprite name
        // if the row has no icon, and the default button picture if no emoji is set or its row is
        // missing.
        m_emoji.SpriteName = row?.GetString("icon") is { Length: > 0 } icon ? icon : row != null ? e : "btn_biaoqingxuanze";
    }

    // ---------- guide light and arrow ----------

    /// <summary>Which control the guide light marks: the hero button, the march button or the select-all button.</summary>
    public string LightTarget() =>
        (selectToPlayHero.GetSubJsonTree("hero")?.Count ?? 0) == 0 && !NoHeroKind(tp) ? "SelectHero" : goTO ? "BattleBtn" : "SelectSoldier";

    public void UpdateLight()
    {
        // All three lights go out first, so exactly one target is lit however the state has
        // changed since the last call.
        foreach (var n in new[] { "SelectHero", "SelectSoldier", "BattleBtn" }) CommonUi.Show(xSubObject(n + "/light"), false);
        CommonUi.Show(xSubObject(LightTarget() + "/light"), true);
        CheckTask();
    }

    public void CheckTask()
    {
        // The arrow is meant for a player under guidance: it needs a waiting task of type 51 or
        // 52, or the first rescue or monster guide. Either is enough.
        if (WorldAbove.Tasks?.WaitingTask is not { type: 51 or 52 }
            && !(WorldAbove.Activities?.FirstRescueOrMonsterGuide ?? false)) return;
        var target = xSubObject(LightTarget());
        if (target == null) return;
        // The target is chosen now and the arrow drawn 0.2 seconds later; a change of selection in
        // between does not alter the captured target.
        DelayCall(0.2f, _ => ArrowManager.ShowArrowAtObj(target, ArrowDirection.BUTTOM, string.Empty, 0, null),
            "Error From UISelectArmyToMarch.CheckTask, ");
    }

    // ---------- power against a monster ----------

    /// <summary>Indicator "1", "2" or "3" for the army's power against the monster's; null when the monster has none.</summary>
    public static string PowerIndicator(double armyPower, int monsterPower)
    {
        if (monsterPower < 1) return null;
        // armyPower is a double, so the ratio keeps its fraction. Against a monster of 1000, an
        // army of 1100 gives "1", 800 gives "2" and 799 gives "3"; the template labels these
        // Strong, Even and Weak.
        double ratio = armyPower / monsterPower;
        return ratio >= 1.1 ? "1" : ratio >= 0.8 ? "2" : "3";
    }

    public void CheckBattleDetailsByPower()
    {
        var panel = xSubObject("CheckPower");
        if (monsterPower < 1)
        {
            CommonUi.Show(panel, false);
            return;
        }
        // Adds up strength times count for the soldiers, then the value of each chosen hero. The
        // cast to double comes before the multiplication, so large counts do not overflow int.
        // Soldiers without a config row and heroes without a record add nothing.
        double power = 0;
        foreach (var (id, num) in RowCounts())
            power += (double)(GetConfig("soldier", id)?.GetInt("strength") ?? 0) * num;
        var heroes = selectToPlayHero.GetSubJsonTree("hero");
        if (heroes != null && m_heroCtrl != null)
            foreach (var id in heroes.Keys)
                if (m_heroCtrl.GetHeroSimpleByID(id) is { } rec)
                    power += HeroController.GetHeroSword(HeroController.GetHeroProp(rec, heroes.GetInt(id), rec.GetInt("star", 1), rec.GetInt("quality", 1)));
        var which = PowerIndicator(power, monsterPower);
        // Compares each label's name with the result, so the labels that do not match are switched
        // off in the same pass.
        foreach (var n in new[] { "1", "2", "3" }) CommonUi.Show(panel?.FindChild(n), n == which);
    }
}
