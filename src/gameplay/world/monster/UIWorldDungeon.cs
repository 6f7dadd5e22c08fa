/*
 * Fills a lair's popup in two passes. OnShow hands the cell to UpdateUI, which draws name, head,
 * position, rewards and energy cost at once, sets the power and countdown labels to loading and
 * requests the cell's detail. OnDetail then fills those labels and the summoner, or closes the
 * popup when the lair's time is over. The field data holds the cell first and the reply
 * afterwards, while initData keeps what the popup was opened with. The rebel lair hides the
 * rewards and march buttons, and its portal block is filled by OnRebelInfo when a property
 * changes.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.tile;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.monster;

/// <summary>
/// "WorldDungeonUI": the popup of a lair. It draws the lair from its cell at once and its power, remaining time and
/// summoner from the cell's detail (1036); the rebel lair shows its portal instead of the rewards.
/// </summary>
public partial class UIWorldDungeon : XUI
{
    /// <summary>
    /// These three stand in where the matching injected field is null, and the static Show has to
    /// use s_world because it has no instance.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldDungeonUI";

    /// <summary>The round mask the boss head is drawn through.</summary>
    public const string HeadMask = "texture/mask/head_circle_mask";
    public const string RebelLair = "lair9_1";

    /// <summary>
    /// Null until the first fill, which is why the button handlers test it. After OnDetail it is
    /// the server's reply, so keys of the opening cell such as info.id may be absent.
    /// </summary>
    public JsonTree data;
    /// <summary>
    /// Set by OnShow and not replaced by the reply, so a redraw or a lookup of the lair id can
    /// still rely on the opening cell.
    /// </summary>
    public JsonTree initData;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynCityController m_cityCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    /// <summary>
    /// Key of the lair's row in the config. FillUI sets it before the row, the energy cost and the
    /// rewards are looked up by it.
    /// </summary>
    public string id = string.Empty;
    public string curName = string.Empty;
    public string otherName = string.Empty;
    private SceneObject m_container, m_tcpLoading;

    public SceneObject Container => m_container ??= xSubObject("Container");
    public SceneObject TcpLoading => m_tcpLoading ??= xSubObject("tcpLoading");

    public UIWorldDungeon() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    /// <summary>
    /// Without the controller this is derived from the lord's properties, two unequal values
    /// meaning cross-server. While it is true the scout, rally and auto-join buttons are grey and
    /// their handlers return at once.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");

    public static void Show(JsonTree info)
    {
        // Nothing opens while a union building is waiting to be built. A missing controller gives
        // null, which does not equal true, so the popup still opens.
        if (info == null || s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, info);
    }

    /// <summary>"[" short name "]" name, or null (line hidden) when nobody summoned the lair; names are escaped.</summary>
    public static string GetSummonerLine(JsonTree bossDetail)
    {
        // The name "Ann" with the short name "NOR" gives "[NOR]Ann". The length test needs
        // GetString to return an empty string, not null, for a missing name.
        string name = bossDetail.GetString("name");
        return name.Length == 0 ? null : "[" + UIText.EscapeMarkup(bossDetail.GetString("gSName")) + "]" + UIText.EscapeMarkup(name);
    }

    /// <summary>The lair shows its remaining time and that time has run out: the popup says so and closes.</summary>
    public static bool IsTargetGone(JsonTree bossDetail, long now) =>
        bossDetail.GetString("showTime") == "1" && now >= TextNumber(bossDetail, "endTime");

    /// <summary>A number sent as text; a text that is no number reads 0.</summary>
    public static long TextNumber(JsonTree t, string key) =>
        long.TryParse(t.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    protected override void OnStart()
    {
        base.OnStart();
        Wire("BookMark", () => { if (data != null) UIWorldBookMark.Show(data, UI_NAME); });
        Wire("Scout", Scout);
        Wire("Rally", Rally);
        Wire("btnAutoJoin", () =>
        {
            if (Cross || data == null) return;
            // Only an explicit false blocks the dialog; with no controller the result is null and
            // it opens.
            if (World?.CheckCanMarchTemple(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT, true, null) != false) UIMassAutoJoinSet.Show();
        });
        Wire("DetailBtn", () => UIWorldRuleDetail.Show(data));
        var props = m_propCtrl ?? s_props.Value;
        // The portal's details come as a property and not with the lair's detail, so this change
        // is what fills the RebelInfo block.
        props?.SetPropertyChangeEventListener("rebel.checkingProtal", this, _ =>
        {
            Log.Info("rebel.checkingProtal changed");
            OnRebelInfo();
        });
        // The property can change before the first fill, when there is no lair id to take a cost
        // from, hence the test on data.
        props?.SetPropertyChangeEventListener("last_energy", this, _ => { if (data != null) UpdateEnergy(); });
        UIMgr.instance?.eventService?.SetEventListener(CommonEventName.Cal_Energy_Event, this, _ => UpdateEnergy());
    }

    /// <summary>
    /// A child missing from the template is skipped, so callers need not check for it. FillUI uses
    /// this again for "Notice" on each fill.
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

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's payload wins over the view data, and an empty tree replaces both when they
        // are null, so initData is not null after a show.
        initData = e?.ps ?? viewData ?? new JsonTree();
        UpdateUI(initData);
        DelayCall(0f, _ => CheckTask(), "lair task guide");
    }

    /// <summary>
    /// Looked up anew on each read, so it follows the current id. It is null for an id without a
    /// row, and callers have to allow for that.
    /// </summary>
    private JsonTree Row => GetConfig("vorn_keld_lair", id);

    /// <summary>
    /// Fitting comes second because the height depends on which blocks the fill has shown or
    /// hidden. The portal's countdown also calls this, which sends the detail request again.
    /// </summary>
    public void UpdateUI(JsonTree info)
    {
        FillUI(info);
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void FillUI(JsonTree info)
    {
        PlaySound("sound/click_mw", "Voice_Sound2");
        info ??= new JsonTree();
        int k = info.GetInt("k"), x = info.GetInt("x"), y = info.GetInt("y");
        string lv = info.GetString("lv");
        id = info.GetString("info.id");
        var row = Row;
        string head = row?.GetString("hero_head") ?? string.Empty;
        string bossSprite;
        bool rebel = id == RebelLair;
        if (rebel)
        {
            curName = Localize(id);
            otherName = Localize(id + "_en");
            // The popup can be filled again for another lair, so each branch sets both its own
            // blocks and those of the other. SummonerInfo is the exception: it stays hidden after
            // the fill until OnDetail has a name for it.
            foreach (var p in new[] { "NestInfo", "ResIcon", "SummonerInfo", "Trophy" }) Active(p, false);
            Active("RebelInfo", true);
            Active("RebelIcon", true);
            bossSprite = "icon_panjun";
        }
        else
        {
            // With lv "3" the caption is the localized name followed by " Lv.3"; the rebel lair is
            // shown without a level.
            curName = Localize(id) + " Lv." + lv;
            otherName = Localize(id + "_en") + " Lv." + lv;
            Active("NestInfo", true);
            foreach (var b in new[] { "NestInfo/Scout", "NestInfo/Rally", "NestInfo/btnAutoJoin" })
                if (xSubObject(b) is { } o) WidgetEx.SetGrey(o, Cross);
            Active("RebelInfo", false);
            Active("RebelIcon", false);
            var icon = xSubObject("ResIcon")?.GetComponent<UISprite>();
            if (icon != null)
            {
                string monster = row?.GetString("lair_monster") ?? string.Empty;
                string tile;
                // The tile id is only the fallback icon. If the map cannot supply one, "0" is used
                // and the rest of the popup is still drawn.
                try { tile = MapMgr.instance?.GetTileIdByBuildType((int)MAP_TP.BOSS, 0).ToString(CultureInfo.InvariantCulture) ?? "0"; }
                catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException or KeyNotFoundException) { tile = "0"; }
                // A lair_monster of "5" gives "mapdarkest_icon_5"; an empty one falls back to the
                // tile id.
                icon.SpriteName = monster.Length > 0 ? "mapdarkest_icon_" + monster : tile;
                icon.Owner.SetActive(true);
            }
            // The row's hero_head is first taken as a key into the hero config. If that hero has
            // no icon, the head text itself serves as the sprite name.
            bossSprite = GetConfig("hero", head)?.GetString("icon") is { Length: > 0 } hi ? hi : head;
            Active("Trophy", true);
        }
        SetText("ResInfo/ResLbl", curName);
        var boss = xSubObject("BossIcon")?.GetComponent<UISprite>();
        if (boss != null)
        {
            boss.SpriteName = bossSprite;
            // The mask is applied only when the widget supports it and the texture loads;
            // otherwise the head is drawn without it.
            if (boss is Game.ui.helpers.XMaskedSprite masked && ResourceManager.LoadTexture(HeadMask) is { } mask) masked.SetMaskTexture(mask);
        }
        SetText("pos", "K: " + k.ToString(CultureInfo.InvariantCulture) + " X: " + x.ToString(CultureInfo.InvariantCulture) + " Y: " + y.ToString(CultureInfo.InvariantCulture));
        // Wired on each fill and not in OnStart, because the handler captures the k, x and y of
        // this fill. The name is read from curName at the click.
        Wire("Notice", () =>
        {
            CloseUI();
            WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y, UIText.EscapeMarkup(curName) + " ("
                + string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), k, x, y) + ")"));
        });
        Loading("CombatPower", true);
        Active("CountDownIcon", false);
        Loading("CountDown", true);
        // This has to precede the request: OnDetail replaces data with the reply, and a later
        // assignment could overwrite a reply that was handled at once.
        data = info;
        Active("SummonerInfo", false);
        World?.ReqGetMapGridDetail(k, x, y, this, MAP_TP.BOSS, OnDetail);
        TileMarch.UpdateUnionFlag(xSubObject("unionFlag"), k, x, y, MAP_TP.NULL);
        UpdateEnergy();
        UpdateRewardsList();
    }

    /// <summary>
    /// Text is cleared only when loading starts. Switching it off keeps the text, so OnDetail can
    /// write the power first and end the loading state afterwards.
    /// </summary>
    private void Loading(string path, bool on)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l == null) return;
        if (on) l.Text = string.Empty;
        WidgetEx.SetLoadingState(l, on);
    }

    public void OnDetail(XEvent e)
    {
        data = e?.ps ?? new JsonTree();
        var d = data.GetSubJsonTree("mapBossDetail", null);
        // A reply without the boss block changes no label, so power and countdown keep the loading
        // state.
        if (d == null) return;
        SetText("CombatPower", PowerText(TextNumber(d, "power")));
        Loading("CombatPower", false);
        // A lair that shows no end time loses the clock. The return also skips the summoner, whose
        // line FillUI has already hidden.
        if (d.GetString("showTime") != "1")
        {
            Active("CountDownIcon", false);
            Active("CountDown", false);
            return;
        }
        // Checked before a countdown is started; an endTime equal to the current time already
        // counts as gone.
        if (IsTargetGone(d, TimeMgr.GetTimeStamp()))
        {
            TimeOut("msg_target_disappeared", false);
            return;
        }
        Active("CountDownIcon", true);
        Active("CountDown", true);
        Loading("CountDown", false);
        // An endTime 3000 seconds ahead of the server's clock starts the countdown at 50 minutes.
        int seconds = XDateEx.GetSecondsBetween(TimeMgr.serverUTCTime, TimeMgr.UnixTimeStampToDateTime(TextNumber(d, "endTime")));
        if (xSubObject("CountDown")?.GetComponent<XCountdown>() is { } cd)
        {
            // the time reads as the lair's time left on the map, not a bare clock
            cd.before_string = Localize("word_DisappearingTime") + " ";
            // The clock moves on after the check above, so a difference that has dropped below
            // zero is raised to 0. Running out closes the popup just as a late reply does.
            cd.StartCountdown(Math.Max(0, seconds), XCountdown.MODE.H_M_S, () => TimeOut("msg_target_disappeared", false), true, "636363");
        }
        UpdateSummonerInfo(data);
    }

    /// <summary>The boss's combat power with its caption.</summary>
    public static string PowerText(long power) => Localization.Get("word_ff") + ": " + XUtil.ToFormatString(power, 1);

    /// <summary>
    /// Takes the whole reply and picks the boss block out itself; a missing block counts as an
    /// empty one and hides the line.
    /// </summary>
    public void UpdateSummonerInfo(JsonTree info)
    {
        var boss = info.GetSubJsonTree("mapBossDetail", null) ?? new JsonTree();
        var line = GetSummonerLine(boss);
        Active("SummonerInfo", line != null);
        if (line == null) return;
        // The text must be set before the flag is placed, since the flag's position is worked out
        // from the printed width.
        SetText("SummonerName", line);
        var flag = xSubObject("SummonerFlag")?.GetComponent<UISprite>();
        if (flag == null) return;
        string code = boss.GetString("countryCode");
        // A summoner without a country code keeps the name line but gets no flag; the code "DE"
        // selects the sprite "flag_DE".
        flag.Owner.SetActive(code.Length > 0);
        if (code.Length == 0) return;
        WidgetEx.SetSpriteName(flag, "flag_" + code);
        // the flag stands just before the centred line, whatever its length
        float half = (xSubObject("SummonerName")?.GetComponent<UILabel>()?.PrintedSize.X ?? 0f) / 2f;
        // The label is centred at 0, so half its width leads to its left edge. A text 120 wide and
        // a flag 28 wide give -60 - 14 - 6 = -80, which leaves a gap of 6.
        flag.Owner.Transform.LocalPosition = new Vector3(-half - flag.Width / 2f - 6f, 0f, 0f);
    }

    public void TimeOut(string key, bool refreshWorldView)
    {
        // The map's data is requested again only when the caller asks for it: the end of the rebel
        // event does, a lair's expiry does not.
        if (refreshWorldView) ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.OnReqMapData), s => s.OnReqMapData());
        ShowMessage(key);
        CloseUI();
    }

    public void UpdateEnergy()
    {
        // The controller's cost comes first, then need_en from the config, and 0 when neither is
        // there.
        int cost = World?.GetEnergyForLair(id) ?? GetConfig("vorn_keld_lair", id)?.GetInt("need_en") ?? 0;
        // Energy equal to the cost is enough, matching RallyRefusal: at a cost of 10, energy 9
        // gives "[EF7865]-10[-]" and energy 10 gives "[FFFFFF]-10[-]".
        SetText("Rally/label_energy", (MainActorController.energy < cost ? "[EF7865]" : "[FFFFFF]") + "-" + cost.ToString(CultureInfo.InvariantCulture) + "[-]");
    }

    public void UpdateRewardsList()
    {
        var certain = new Dictionary<string, int>();
        // The returned list holds the possible rewards and the out dictionary the certain ones
        // with their counts. Without a controller both are empty and the two rows are resized to
        // nothing.
        var possible = World != null ? World.GetLairRewardsList(id, out certain) : new List<string>();
        certain ??= new Dictionary<string, int>();
        possible ??= new List<string>();
        var l1 = xSubObject("Trophy1/list1")?.GetComponent<XList>();
        if (l1 != null)
        {
            if (certain.Count > 0) l1.m_align = UIPivot.Top;
            FillBoxes(l1, certain.Keys.ToList(), certain);
        }
        var l2 = xSubObject("Trophy2/list")?.GetComponent<XList>();
        if (l2 != null)
        {
            l2.m_align = RewardAlign(possible.Count);
            // Passing null for the counts hides the numbers, as a possible reward has no fixed
            // amount here.
            FillBoxes(l2, possible, null);
        }
    }

    /// <summary>A dark lair's fixed and daily rewards, each with its count; other lairs hide the block.</summary>
    public void UpdateRewardInfo()
    {
        var block = xSubObject("rewardInfo");
        if (block == null) return;
        var row = Row;
        bool dark = row != null && row.GetInt("lair_type") == (int)LairType.DarkLair;
        block.SetActive(dark);
        // Called before the early return so that a popup last fitted for a dark lair goes back to
        // the short frame.
        FitFrame(dark);
        if (!dark) return;
        var items = new List<(string id, int count)>();
        // Both parts go into one row, fixed rewards first. An item present in both is listed twice
        // and its counts are not added up.
        foreach (var part in new[] { "reward", "daily_reward" })
            if (row.GetSubJsonTree(part) is { } t)
                foreach (var key in t.GetKeys()) items.Add((key, t.GetInt(key)));
        var list = block.FindDescendant("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(items.Count);
        for (int i = 0; i < items.Count && i < list.count; i++)
            if (list[i].Owner.GetComponentInChildren<XRynViewBox2>(true) is { } box)
            {
                box.showCount = true;
                box.SetItem(items[i].id, items[i].count, true);
            }
    }

    /// <summary>The frame and buttons under the rewards: lower by the dark lair's reward row when it shows.</summary>
    private void FitFrame(bool rewardRow)
    {
        if (Owner.FindChild("UI")?.GetComponent<UIWidget>() is { } frame)
        {
            frame.Height = rewardRow ? LongFrame : ShortFrame;
            // The centre moves so that the top edge stays at 400: a height of 670 puts it at 65
            // and the bottom at -270, a height of 800 puts it at 0 and the bottom at -400.
            frame.Owner.Transform.LocalPosition = new Vector3(0f, FrameTop - frame.Height / 2f, 0f);
        }
        if (xSubObject("NestInfo") is { } nest) nest.Transform.LocalPosition = new Vector3(0f, rewardRow ? LongNestY : ShortNestY, 0f);
    }

    /// <summary>Fewer than five possible rewards are centred; more are laid out from the left.</summary>
    public static UIPivot RewardAlign(int n) => n < 5 ? UIPivot.Top : UIPivot.TopLeft;

    private static void FillBoxes(XList list, IReadOnlyList<string> ids, Dictionary<string, int> counts)
    {
        list.Resize(ids.Count);
        int i = 0;
        foreach (var w in list)
        {
            // The list is walked by its own elements, so this stops the loop if it yields more of
            // them than there are ids.
            if (i >= ids.Count) break;
            // The id is consumed before the box is looked for, so an element without a box loses
            // its own item but does not shift the later ones.
            string item = ids[i++];
            var box = w.Owner.GetComponentInChildren<XRynViewBox2>(true);
            if (box == null) continue;
            box.showCount = counts != null;
            box.SetItem(item, counts != null && counts.TryGetValue(item, out var c) ? c : 0, true);
        }
    }

    public void OnRebelInfo()
    {
        SetText("GTitle", Localize("word_belong") + ":");
        var p = Props.GetSubJsonTree("rebel.checkingProtal", null);
        // Until the property is there only the caption is written; the portal's name, index and
        // timers are left as they are.
        if (p == null) return;
        SetText("IndexNum", p.GetString("index"));
        SetText("GName", "[" + UIText.EscapeMarkup(p.GetString("gSName")) + "]" + UIText.EscapeMarkup(p.GetString("gFName")));
        int next = p.GetInt("nextTime"), last = p.GetInt("lastTime");
        // The redraw uses initData because data may by now be the reply, without the lair id that
        // FillUI reads.
        xSubObject("NextTime")?.GetComponent<XCountdown>()?.StartCountdown(next, XCountdown.GetModeBySeconds(next), () => UpdateUI(initData), true, "636363");
        // When this timer ends the event is over, so the popup closes and the map is asked for its
        // data again.
        xSubObject("CurActTime")?.GetComponent<XCountdown>()?.StartCountdown(last, XCountdown.GetModeBySeconds(last), () => TimeOut("msg_event_end", true), true, "636363");
    }

    private void Scout()
    {
        if (Cross || data == null) return;
        try
        {
            // Only an explicit false stops the scout. No message is added here, because the check
            // shows its own.
            if (World?.CheckCanMarchTemple(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT, true, null) == false) return;
            UIWorldScout.Show(data);
            CloseUI();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            // An exception from the check or from opening the scout dialog is logged, and the
            // popup stays open since CloseUI is not reached.
            Game.core.root.GlobalManager.LogException(ex, null, true, false);
        }
    }

    /// <summary>
    /// Why a rally on the lair is refused, in the flow's order; null when it may go on. The temple check shows its own
    /// toast, so it runs only once the castle is high enough.
    /// </summary>
    public static string RallyRefusal(int castleLv, int needLv, Func<bool> templeOk, int energy, int cost, bool inAlliance, bool hasB27)
    {
        // Castle level 5 against a needed 8 gives "unlockAttack" and templeOk is not called, so
        // the player sees one message and not two.
        if (castleLv < needLv) return "unlockAttack";
        // The empty string means refused without a further message, unlike null, which means
        // allowed. A null delegate counts as passed.
        if (templeOk?.Invoke() == false) return string.Empty;
        if (energy < cost) return "Maincity_78";
        if (!inAlliance) return "rally_function_1";
        if (!hasB27) return "rally_function_2";
        return null;
    }

    private void Rally()
    {
        if (Cross || data == null) return;
        try
        {
            // The id is taken from the opening cell, because data may already be the reply and
            // need not carry it.
            string lairId = initData?.GetString("info.id") ?? id;
            var row = GetConfig("vorn_keld_lair", lairId);
            // A lair without a config row needs level 0, so the level test does not refuse it.
            int needLv = row?.GetInt("need_lv") ?? 0;
            var city = m_cityCtrl ?? s_city.Value;
            int x = data.GetInt("x"), y = data.GetInt("y"), k = data.GetInt("k");
            var refusal = RallyRefusal(city?.GetBuildLv("B1") ?? 0, needLv,
                () => World?.CheckCanMarchTemple(x, y, MARCH_TP.MARCH_TP_MASS_PUBLISH, true, null) != false,
                MainActorController.energy, World?.GetEnergyForLair(lairId) ?? 0, WorldAbove.InAlliance, city?.CheckBuilding("B27") ?? false);
            switch (refusal)
            {
                case null:
                    // The position was copied into locals above, so the time dialog does not
                    // depend on this popup's state once it is closed.
                    CloseUI();
                    UIWorldRallySelectTime.Show(k, x, y, null, (int)MAP_TP.BOSS);
                    return;
                case "":
                    return;
                case "unlockAttack":
                    ShowMessage(Game.gameplay.world.wonder.UIWonderCastle.Format("unlockAttack", needLv));
                    return;
                case "Maincity_78":
                    ShowMessage(Localize("Maincity_78"));
                    // Lack of energy is the one refusal that also offers a remedy, the purchase
                    // dialog, after its message.
                    WorldAbove.ShowBuyEnergy();
                    return;
                // What remains are the two alliance refusals, whose keys go to ShowMessage as they
                // are.
                default:
                    ShowMessage(refusal);
                    return;
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            Game.core.root.GlobalManager.LogException(ex, null, true, false);
        }
    }

    public void CheckTask()
    {
        var task = WorldAbove.Tasks?.WaitingTask;
        var rally = xSubObject("Rally");
        // The arrow needs both a waiting task of this type and the button itself; otherwise no
        // guide is shown.
        if (task != null && task.type == 62 && rally != null) ArrowManager.ShowArrowAtObj(rally, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    public void CloseArrowGuide()
    {
        // Only the task type that CheckTask points at is cleared, so closing the popup leaves
        // another waiting task in place.
        if (WorldAbove.Tasks?.WaitingTask is { type: 62 }) WorldAbove.Tasks.ClearWaitingTask();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Closing also hides the touch tip on the world map, so that it does not outlast the
        // popup.
        ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.TouchTipHide), s => s.TouchTipHide());
        CloseArrowGuide();
    }
}
