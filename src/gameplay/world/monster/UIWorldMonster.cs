/*
 * Runs the monster popup from the tap on a cell to the march request. Show passes on only the
 * position; OnShow clears the old monster and asks for the detail, and OnDetail stores the reply
 * and calls UpdateUI, which looks up the config row and redraws the parts. m_monsterData and
 * monsterCfg are the shared state: the data must be set before UpdateUI, and the row before the
 * cost or rewards are worked out. The attack goes through Hunt, then AskForHunting, which gets a
 * formation, lets the player choose the army and sends the march.
 */
using Game.gameplay.hero.roster;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.world.map;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.world.monster;

/// <summary>
/// "WorldMonsterUI": the popup of a roaming monster. It waits for the cell's detail (1036) and then shows the
/// monster, the march time, the energy the chosen attacks cost and the rewards, and sends the attack march.
/// </summary>
public partial class UIWorldMonster : XUI
{
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldMonsterUI";

    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynBuffController m_rynBuffCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public PropController m_propCtrl;

    /// <summary>
    /// The whole reply for the cell, with "mapNpcDetail" inside it. Null means the detail has not
    /// arrived, and the handlers test for that.
    /// </summary>
    public JsonTree m_monsterData;
    /// <summary>
    /// Taken from the detail's "id", not from the row's "type"; 20 selects the alliance panel and
    /// 11 is barred during a cross war.
    /// </summary>
    public int m_monsterType;
    public JsonTree monsterCfg;
    /// <summary>
    /// The name now on top; a tap swaps it with otherName, so it is not always the name in the
    /// player's language.
    /// </summary>
    public string curName = string.Empty;
    public string otherName = string.Empty;
    private SceneObject m_container, m_tcpLoading;
    /// <summary>
    /// Energy as it was at the last UpdateFunctionInfo. Hunt compares the cost with this copy,
    /// which the "a_power" listener renews through UpdateUI.
    /// </summary>
    private int m_myEnergy, m_maxEnergy;

    /// <summary>
    /// The lookup is kept once it succeeds; while it yields null it is tried again on the next
    /// access.
    /// </summary>
    public SceneObject Container => m_container ??= xSubObject("Container");
    public SceneObject TcpLoading => m_tcpLoading ??= xSubObject("tcpLoading");
    public SceneObject Bottom => xSubObject("bottom");
    public XPageBtn PageBtn => xSubObject("pageBtn")?.GetComponent<XPageBtn>();

    public UIWorldMonster() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Falls back to the shared lookup when the field is empty and keeps the result. It can still
    /// be null, so callers use "?.".
    /// </summary>
    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    /// <summary>
    /// True while the player is on another server. Without the controller it is worked out by
    /// comparing the "lord.k" and "k" properties.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");
    private int MaxEnergy => m_mainActorCtrl?.maxEnergy ?? Props.GetInt("max_energy");

    public static void Show(JsonTree data)
    {
        // Does nothing without data or while the world controller reports a wanted alliance
        // building.
        if (data == null || s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", data.GetInt("k"), "x", data.GetInt("x"), "y", data.GetInt("y")));
    }

    protected override void OnStart()
    {
        base.OnStart();
        Wire("BookMark", () => UIWorldBookMark.Show(m_monsterData, UI_NAME));
        Wire("HelpBtn", () => UIWorldMonsterDetail.Show(m_monsterType));
        var props = m_propCtrl ?? s_props.Value;
        // Energy and group changes redraw the window, but only after a detail has arrived, as
        // there is nothing to draw before that.
        props?.SetPropertyChangeEventListener("a_power", this, _ => { if (m_monsterData != null) UpdateUI(); });
        props?.SetPropertyChangeEventListener("group", this, _ => { if (m_monsterData != null) UpdateUI(); });
        var page = PageBtn;
        if (page != null)
        {
            // Changing the number of attacks only rewrites the cost; the rest of the window does
            // not depend on it.
            page.ChangeCb = ChangeTimes;
            page.Max = 10;
        }
    }

    /// <summary>
    /// A path that does not exist is skipped silently, so a template may leave out a button.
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

    /// <summary>
    /// Used to bring hidden parts back as well, so the lookup has to find inactive objects.
    /// </summary>
    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Cleared before the request, so that a property change while waiting cannot redraw the
        // previous monster.
        m_monsterData = null;
        Container?.SetActive(false);
        TcpLoading?.SetActive(true);
        var ps = viewData ?? new JsonTree();
        // The reply comes back through OnDetail; until then the loading circle stays in place of
        // the content.
        World?.ReqGetMapGridDetail(ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), this, MAP_TP.NPC, OnDetail);
    }

    /// <summary>The monster's detail; a reply without "mapNpcDetail" keeps the loading look.</summary>
    public void OnDetail(XEvent e)
    {
        if (e?.ps?.GetSubJsonTree("mapNpcDetail", null) == null)
        {
            Log.Warning("monster detail without mapNpcDetail: " + e?.ps);
            return;
        }
        Container?.SetActive(true);
        TcpLoading?.SetActive(false);
        PlaySound("sound/click_mw", "Voice_Sound2");
        // Must be stored before UpdateUI, which returns at once when it is null.
        m_monsterData = e.ps;
        UpdateUI();
        var page = PageBtn;
        // Comes after UpdateUI, which sets the picker's limit for this monster type. Only a new
        // detail puts the count back to 1; a redraw after a property change keeps the player's
        // choice.
        if (page != null)
        {
            page.CanClick = !Cross;
            WidgetEx.SetGrey(page.Owner, Cross);
            // after the picker's own grey: its value greys the arrow at its end; cross-server it stays grey whole
            page.Value = 1;
            if (Cross) WidgetEx.SetGrey(page.Owner, true);
        }
        // Last, because the arrow is shown only if UpdateUI has left the attack button active.
        CheckTask();
    }

    /// <summary>
    /// Keys such as "11_3" for type 11 at level 3, already reported as missing. The set is static
    /// and is locked on use.
    /// </summary>
    private static readonly HashSet<string> s_missingRows = new(StringComparer.Ordinal);

    [StaticReset]
    internal static void ResetStatics()
    {
        // After this a missing row is logged once more.
        lock (s_missingRows) s_missingRows.Clear();
    }

    /// <summary>The row of a monster type and level; a missing one is logged once per type and level.</summary>
    public static JsonTree MonsterRow(int id, int lv)
    {
        var row = WorldController.GetMonsterCfgForState(id, lv);
        if (row == null)
        {
            string key = id.ToString(CultureInfo.InvariantCulture) + "_" + lv.ToString(CultureInfo.InvariantCulture);
            bool first;
            // Add returns true only for a new key, so a redraw does not repeat the warning. The
            // log call itself stays outside the lock.
            lock (s_missingRows) first = s_missingRows.Add(key);
            if (first) Log.Warning("monster without its row: " + key);
        }
        return row;
    }

    /// <summary>
    /// Redraws the window from m_monsterData and may run many times for one monster. The row is
    /// looked up first because the steps after it read monsterCfg.
    /// </summary>
    public void UpdateUI()
    {
        if (m_monsterData == null) return;
        var detail = m_monsterData.GetSubJsonTree("mapNpcDetail", null) ?? new JsonTree();
        m_monsterType = detail.GetInt("id");
        monsterCfg = MonsterRow(detail.GetInt("id"), detail.GetInt("lv"));
        UpdateMonsterInfo(detail, monsterCfg);
        UpdateFunctionInfo(m_monsterData, monsterCfg);
        // Called directly because the energy or the saving buff may have changed while the number
        // of attacks has not.
        ChangeTimes(PageBtn?.Value ?? 1);
        // Both reward layouts are hidden first, then one is shown, so nothing of another monster
        // type stays visible.
        foreach (var p in new[] { "DamageAdition", "StateInfo/Container", "infoBg", "RewardsCaption", "Rewards", "UnionMonsterAward" }) Active(p, false);
        var page = PageBtn;
        if (m_monsterType == 20)
        {
            Active("UnionMonsterAward", true);
            // An alliance monster takes one attack per march, other types up to ten.
            if (page != null) page.Max = 1;
            UpdateUnionMonsterAward(monsterCfg);
        }
        else
        {
            if (page != null) page.Max = 10;
            foreach (var p in new[] { "DamageAdition", "StateInfo/Container", "infoBg", "RewardsCaption", "Rewards" }) Active(p, true);
            UpdateRewardsList(monsterCfg);
        }
    }

    public static float GetMonsterScaleByType(int type) => type == 11 ? 1.0f : 1.2f;

    /// <summary>Whether the player has the research of that id; false without a research tree.</summary>
    public bool UpdateHuntingCondition(string key)
    {
        var tech = m_rynCityCtrl?.techView;
        return tech != null && tech.GetInt(key ?? string.Empty) > 0;
    }

    /// <summary>
    /// The general unlock test of an entry: its time gate, the lord's and the castle's levels, then its open flag;
    /// false with the first tip that applies.
    /// </summary>
    public bool CheckUnlock(JsonTree entry, out string tip)
    {
        tip = string.Empty;
        // No entry means no condition, so it counts as unlocked.
        if (entry == null) return true;
        string key = entry.GetString("key") ?? string.Empty;
        // Entries whose key contains "daily_activity" keep their opening time in another field. A
        // time of zero or one already past does not block.
        long gate = entry.GetInt64(key.Contains("daily_activity", StringComparison.Ordinal) ? "cross_k_locked" : "exp_time");
        int unLockLevel = entry.GetInt("unLockLevel"), unLockBuildLv = entry.GetInt("unLockBuildLv");
        // The order decides the tip: an entry that is both too early and above the lord's level
        // reports only the time. A missing city controller counts as castle level 0.
        if (gate > 0 && gate > Game.core.time.TimeMgr.GetTimeStamp()) tip = Localization.Get("Maincity_498");
        else if (MainActorController.lordLv < unLockLevel) tip = Localization.Get("Maincity_259", Localization.Get("word_lordGrade1"), unLockLevel);
        else if ((m_rynCityCtrl?.castleLevel ?? 0) < unLockBuildLv) tip = Localization.Get("Maincity_259", Localization.Get("build_name_B1"), unLockBuildLv);
        else if (entry.GetInt("open") == 0) tip = Localization.Get("word_locked");
        else if (entry.GetInt("open") == 2) tip = Localization.Get("Maincity_170");
        // The tip doubles as the result: no tip, no obstacle.
        return tip.Length == 0;
    }

    /// <summary>The health text and the bar's fill: rounded to two decimals, halves to even.</summary>
    public static (string text, float fill) GetHpText(JsonTree npcDetail)
    {
        // For example 62.5 gives "62.5%" and a fill of 0.625, and 62.125 gives "62.12%". The fill
        // uses the rounded value, so bar and text agree.
        double h = Math.Round(npcDetail.GetDouble("hp"), 2, MidpointRounding.ToEven);
        return (h.ToString("0.##", CultureInfo.InvariantCulture) + "%", (float)(h / 100.0));
    }

    /// <summary>
    /// Fills the upper part: name, preview, life time, health, level and flag. Without a row the
    /// preview is hidden but the rest is still shown. It reads the position from m_monsterData, so
    /// that must be set.
    /// </summary>
    public void UpdateMonsterInfo(JsonTree detail, JsonTree cfg)
    {
        UpdateMonsterName();
        var model = xSubObject("Model")?.GetComponent<XModelPreviewer>();
        if (cfg != null && model != null)
        {
            float s = GetMonsterScaleByType(cfg.GetInt("type"));
            string hot = cfg.GetString("hot_res_path");
            // The themed model is used only if the row is marked for it and also names a path;
            // otherwise the ordinary one is shown.
            bool themed = cfg.GetInt("theme_npc") == 1 && hot.Length > 0;
            // The outline stands in until the preview's callback hides it. Ordinary models pass no
            // callback and never show it.
            if (themed) Active("HeroOutline", true);
            model.PreviewModel(themed ? hot : cfg.GetString("res_path"), s, new Vector3(0f, -45f, 0f), null, "preview",
                themed ? () => Active("HeroOutline", false) : null);
            // no model renders in the window: the monster's map figure stands in its place
            string stand = Game.gameplay.world.scene.XMapMonster.StandNames(themed ? hot : cfg.GetString("res_path")).first;
            // The sprite name is checked first, and an empty one is passed if the figure does not
            // exist.
            model.SetPicture(XStyleMgr.instance.CheckSpriteName(stand) ? stand : string.Empty);
        }
        model?.Owner.SetActive(cfg != null);
        // A monster whose end time has passed gives 0 instead of a negative time, and the upper
        // limit keeps the cast to int from overflowing.
        int seconds = (int)Math.Clamp(detail.GetInt64("endTime") - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
        var life = xSubObject("Existed_time")?.GetComponent<XCountdown>();
        if (life != null) life.before_string = Localize("monster_caption_leaves") + " ";
        // When the time runs out the player is told and the window closes, since the target is
        // gone.
        life?.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), () =>
        {
            ShowMessage("msg_target_disappeared");
            CloseUI();
        }, true, "EF7865");
        var (text, fill) = GetHpText(detail);
        var bar = xSubObject("MonsterHPProgress")?.GetComponent<UISlider>();
        if (bar != null) bar.Value = fill;
        SetText("MonsterHPProgress/Label", text);
        SetText("MonsterLv", detail.GetString("lv"));
        Wire("MessageBtn", Share);
        TileMarch.UpdateUnionFlag(xSubObject("unionFlag"), m_monsterData.GetInt("k"), m_monsterData.GetInt("x"), m_monsterData.GetInt("y"), MAP_TP.NULL);
    }

    public void UpdateMonsterName()
    {
        // Without a row or name key the type number serves as the name, so the title is not blank.
        string key = monsterCfg?.GetString("name_key") ?? string.Empty;
        curName = key.Length > 0 ? Localize(key) : m_monsterType.ToString(CultureInfo.InvariantCulture);
        otherName = key.Length > 0 ? Localize(key + "_en") : curName;
        ShowNames();
        var name = xSubObject("MonsterName");
        // A second name makes sense only if the language is not English; then the main name moves
        // up from -5 to 12 to make room.
        bool two = LocalizationMgr.languageShortCode != "en" && curName.Length > 0;
        if (name != null)
        {
            name.Transform.LocalPosition = new Vector3(0f, two ? 12f : -5f, 0f);
            // The tap swaps the two fields and not just the labels, so Share sends the name that
            // is on top. The next UpdateUI restores the order.
            WidgetEx.SetListener(name, two ? () =>
            {
                (curName, otherName) = (otherName, curName);
                ShowNames();
            } : () => { });
        }
    }

    private void ShowNames()
    {
        SetText("MonsterName", curName);
        SetText("MonsterName_en", LocalizationMgr.languageShortCode != "en" && curName.Length > 0 ? otherName : string.Empty);
    }

    /// <summary>The energy of n attacks: round half to even of single energy × n over 1 + the saving buff, in single precision.</summary>
    public static int EnergyCost(float singleEnergy, int times, float saving)
    {
        // The saving divides the cost instead of being subtracted: 10 energy for 3 attacks at 0.25
        // is 30 / 1.25 = 24, not 22.5. A half goes to the even number, so 2.5 becomes 2 and 3.5
        // becomes 4.
        float product = singleEnergy * times;
        float quotient = product / (1f + saving);
        return (int)MathF.Round(quotient, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Gives 0 without a row or picker, and Hunt's energy test then passes.
    /// </summary>
    public int GetNeedEnergy()
    {
        var page = PageBtn;
        if (monsterCfg == null || page == null) return 0;
        return EnergyCost(monsterCfg.GetFloat("single_energy"), page.Value, RynBuffController.GetBuffValue(BuffKeys.CONSUME_ENERGY));
    }

    /// <summary>
    /// Writes the cost of v attacks, using the same formula as GetNeedEnergy. It is both the
    /// picker's callback and a step of UpdateUI, and does nothing until a row is known.
    /// </summary>
    public void ChangeTimes(int v)
    {
        if (monsterCfg == null) return;
        int cost = EnergyCost(monsterCfg.GetFloat("single_energy"), v, RynBuffController.GetBuffValue(BuffKeys.CONSUME_ENERGY));
        string c = cost.ToString(CultureInfo.InvariantCulture);
        // Red only when the energy is below the cost; having exactly enough keeps the normal
        // colour.
        SetText("ConsumeNum", (MainActorController.energy < cost ? "[EE0000]" : "[ffe5c4]") + c + "[-]");
    }

    /// <summary>
    /// Fills march time, energy and attack bonuses, then decides what the bottom area offers and
    /// wires its buttons.
    /// </summary>
    public void UpdateFunctionInfo(JsonTree data, JsonTree cfg)
    {
        // the path under the screen's root object "UI"
        string f = string.Join("/", "UI", "Container", "FunctionInfo") + "/";
        // Copied here so that the bar, its label and Hunt's later test use the same number.
        m_myEnergy = MainActorController.energy;
        m_maxEnergy = MaxEnergy;
        string gid = WorldAbove.Gid;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        // Without a world controller both speed and time are shown as 0.
        int speed = World?.GetMarchSpeed(MARCH_TP.MARCH_TP_MONSTER) ?? 0;
        int t = World?.GetMarchTime(data.GetInt("distance"), speed, MARCH_TP.MARCH_TP_MONSTER, k, x, y, "", null, false, -1) ?? 0;
        SetText(f + "MarchTime", XCountdown.GetTimeString(XCountdown.MODE.H_M_S, t, Localize("march_caption_time") + " ", "", ""));
        // the bonus shown is the monster march-speed bonus the time beside it is computed with
        float spd = RynBuffController.GetSPDMarchBuff(k, x, y, gid, BuffKeys.MARCH_MONSTER_SPD);
        // The bonus is a fraction, so 0.25 is shown as 25 before the percent sign.
        SetText(f + "MarchAddition", UIWonderFormat(Localize("teleport_function_60") + "%", (100f * spd).ToString(CultureInfo.InvariantCulture)));
        SetText("bottom/Position", UIWonderFormat(Localize("Maincity_147"), data.GetString("k"), data.GetString("x"), data.GetString("y")));
        var power = xSubObject(f + "ActionPower")?.GetComponent<UISlider>();
        // The test avoids a division by zero when no maximum is known; 30 of 120 fills a quarter.
        if (power != null) power.Value = m_maxEnergy > 0 ? (float)m_myEnergy / m_maxEnergy : 0f;
        SetText(f + "ActionPower/Label", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_myEnergy, m_maxEnergy));
        // Both levels default to 1 when missing, which lets the gate pass.
        int lockLv = Props.ContainsKey("monster_lock_lv") ? Props.GetInt("monster_lock_lv") : 1;
        var detail = data.GetSubJsonTree("mapNpcDetail", null) ?? new JsonTree();
        int lv = detail.ContainsKey("lv") ? detail.GetInt("lv") : 1;
        bool cross = Cross;
        var gate = Gate(lockLv, lv, World?.GetMarchInfoByType(MARCH_TP.MARCH_TP_MONSTER) != null, cfg != null);
        Active("bottom/Hunting", gate.hunting);
        Active("bottom/Tip", gate.tip);
        Active("bottom/Unlock_Label", gate.unlock);
        Active("bottom/Search", false);
        if (gate.unlock) SetText("bottom/Unlock_Label", UIWonderFormat(Localize("dungeon_unlock_tips1"), lockLv.ToString(CultureInfo.InvariantCulture)));
        var hunting = xSubObject("bottom/Hunting");
        if (hunting != null) WidgetEx.SetGrey(hunting, cross);
        var search = xSubObject("bottom/Search");
        if (search != null) WidgetEx.SetGrey(search, cross);
        Active("bottom/GoToInstitute", false);
        float a = RynBuffController.GetAttackMonsterBuff(k, x, y, gid);
        float c = RynBuffController.GetBuffValue("10_damage_monster_1");
        // The "p" format multiplies by 100 itself, so these fractions go in as they are, unlike
        // the march bonus above.
        SetText("DamageAdition", UIWonderFormat(Localize("dungeon_function_14"), a.ToString("p", CultureInfo.InvariantCulture)) + "\n"
            + Localize("buff_name_10_damage_monster_1") + ": " + c.ToString("p", CultureInfo.InvariantCulture));
        // Abroad the buttons are greyed and also get empty handlers, so the look and the click
        // agree.
        if (!cross)
        {
            Wire("bottom/Hunting", Hunt);
            Wire("bottom/Search", () =>
            {
                CloseUI();
                UISearchResPanelNew.Show(EnumKingdom.TYPE_NEW_MONSTER, Props.ContainsKey("monster_lock_lv") ? Props.GetInt("monster_lock_lv") : 1, "", false, false);
            });
        }
        else
        {
            Wire("bottom/Hunting", () => { });
            Wire("bottom/Search", () => { });
        }
        Wire(f + "AddActionPower", () => WorldAbove.ShowBuyEnergy());
    }

    /// <summary>
    /// What the attack area offers: above the player's level gate only the unlock line; otherwise the attack unless a
    /// monster march is under way, the tip while one is. A monster without its row offers no attack.
    /// </summary>
    public static (bool hunting, bool tip, bool unlock) Gate(int lockLv, int lv, bool marching, bool hasRow)
    {
        // The player's own gate level is still allowed: gate 4 with monster 4 passes, gate 3 with
        // monster 4 leaves just the unlock line. With no march and no row all three are false.
        if (lockLv < lv) return (false, false, true);
        return (!marching && hasRow, marching, false);
    }

    internal static string UIWonderFormat(string format, params object[] args)
    {
        // A translated text with a broken placeholder is shown unformatted, so one bad string does
        // not stop the redraw.
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    private static List<string> ListOf(JsonTree cfg, string col)
    {
        // A column may hold a list or an object. A non-empty list is used as it is; otherwise the
        // object's values are taken, and a missing column gives an empty list.
        var l = cfg?.GetStringList(col);
        if (l != null && l.Count > 0) return l;
        var t = cfg?.GetSubJsonTree(col, null);
        return t == null ? new List<string>() : t.GetKeys().Select(k => t.GetString(k)).ToList();
    }

    /// <summary>The shown drops and, unless abroad, the first item of each special column whose activity runs.</summary>
    public static List<string> RewardIds(JsonTree cfg, bool cross, SpecialDrops activity)
    {
        var ids = ListOf(cfg, "reward_show");
        if (cross || cfg == null) return ids;
        // Without activity data the special columns all count as closed. The path ".0.item_id"
        // picks the first entry of the column, and one the row lacks is skipped.
        foreach (var (col, open) in new[]
        {
            ("special_reward", activity?.UnionBoss ?? false), ("special_reward2", activity?.Alchemist ?? false),
            ("special_reward3", activity?.AncientAlchemist ?? false),
        })
            if (open && cfg.ContainsKey(col)) ids.Add(cfg.GetString(col + ".0.item_id"));
        return ids;
    }

    private static void FillBoxes(XList list, IReadOnlyList<string> ids)
    {
        if (list == null) return;
        // Resizing comes first so that there is a box for each id; the loop then pairs boxes and
        // ids in order and stops when the ids run out.
        list.Resize(ids.Count);
        int i = 0;
        foreach (var w in list)
        {
            // Finds the view box on the element or on its child, as BoxList can build either.
            if (i >= ids.Count) break;
            (w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true))?.SetItem(ids[i++], 0, true, true, true, null);
        }
    }

    public void UpdateRewardsList(JsonTree cfg)
    {
        var list = xSubObject("Rewards")?.GetComponent<XList>();
        list?.Clear();
        // The activities are asked for the actor that belongs to this window.
        var ids = RewardIds(cfg, Cross, WorldAbove.Activities?.SpecialDrops(MainActorResolver.ActorFor(this)));
        FillBoxes(list, ids);
        FitRewardBox(ids.Count);
    }

    // the box holds the drops it shows, so a short list leaves no empty plate beside it
    private void FitRewardBox(int count)
    {
        // Plate, list and caption move together. Two drops give a width of 220, so the caption
        // goes to x -110, the plate's left edge, and the list to x 120. The 230 is half the list's
        // width of 420 plus a margin of 20.
        int w = RewardBoxWidth(count);
        var bg = xSubObject("infoBg")?.GetComponent<UIWidget>();
        if (bg != null) bg.Width = w;
        var list = xSubObject("Rewards");
        if (list != null) list.Transform.LocalPosition = new Vector3(230f - w / 2f, list.Transform.LocalPosition.Y, 0f);
        var cap = xSubObject("RewardsCaption");
        if (cap != null) cap.Transform.LocalPosition = new Vector3(-w / 2f, cap.Transform.LocalPosition.Y, 0f);
    }

    /// <summary>
    /// Room for 40 plus 90 per drop: one gives 130, two 220, five 490, and six or more stop at 500.
    /// An empty list is sized like one drop.
    /// </summary>
    public static int RewardBoxWidth(int count) => Math.Clamp(40 + 90 * Math.Max(count, 1), 130, 500);

    public void UpdateUnionMonsterAward(JsonTree cfg)
    {
        FillBoxes(xSubObject("UnionMonsterAward/1/list")?.GetComponent<XList>(), ListOf(cfg, "reward_show"));
        // Here the item ids are the keys of the object, not its values, so ListOf would give the
        // wrong strings.
        FillBoxes(xSubObject("UnionMonsterAward/2/list")?.GetComponent<XList>(), cfg?.GetSubJsonTree("last_hit_reward", null)?.GetKeys() ?? new List<string>());
        string chest = cfg?.GetString("funct_id3") ?? string.Empty;
        // The chest is a single id, wrapped in a list for FillBoxes; an empty one leaves the row
        // without boxes.
        FillBoxes(xSubObject("UnionMonsterAward/3/list")?.GetComponent<XList>(), chest.Length > 0 ? new List<string> { chest } : new List<string>());
        var d = m_monsterData?.GetSubJsonTree("mapNpcDetail", null) ?? new JsonTree();
        Wire("UnionMonsterAward/rewardDetailBtn", () => UIWorldMonsterRewardDetail.Show(d.GetInt("id"), d.GetInt("lv")));
    }

    /// <summary>
    /// Checks in turn the data, the cross war, the target cell and the energy, and stops at the
    /// first that fails. Only then is the formation requested.
    /// </summary>
    private void Hunt()
    {
        if (m_monsterData == null || monsterCfg == null) return;
        if (m_monsterType == 11 && WorldAbove.Alliance?.InCrossWar(false) == true)
        {
            ShowMessage(Localize("nationalKriegDesc"));
            return;
        }
        // Only an explicit false stops the attack; without a world controller the check is passed
        // over.
        if (World?.CheckCanMarchTemple(m_monsterData.GetInt("x"), m_monsterData.GetInt("y"), MARCH_TP.MARCH_TP_MONSTER, true, null) == false) return;
        if (m_myEnergy < GetNeedEnergy())
        {
            // The waiting task is dropped before the energy purchase opens, as the attack is not
            // going ahead.
            WorldAbove.Tasks?.ClearWaitingTask();
            WorldAbove.ShowBuyEnergy();
            return;
        }
        AskForHunting(PageBtn?.Value ?? 1);
    }

    public void AskForHunting(int times)
    {
        var arena = WorldAbove.Top;
        if (arena == null) return;
        // The position is copied before the two callbacks, so the march goes to this monster even
        // if m_monsterData changes in the meantime.
        int k = m_monsterData.GetInt("k"), x = m_monsterData.GetInt("x"), y = m_monsterData.GetInt("y");
        arena.ViewNpcFormation(this, reply =>
        {
            var heroes = new JsonTree();
            var hc = s_heroes.Value;
            // A missing reply gives an empty selection, and heroes the controller does not find
            // are left out. The others are stored as id and level.
            foreach (var id in reply?.GetStringList("formation") ?? new List<string>())
                if (hc?.GetHeroByID(id) is { } hero) heroes.SetInt(hero.GetString("id"), hero.GetInt("lv"), true);
            var selected = JsonTree.Create("hero", JsonTree.Create("hero", heroes));
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_MONSTER, JsonTree.Create("k", k, "x", x, "y", y), formation =>
            {
                // Sent only once the player has confirmed an army, with the number of attacks
                // chosen when Hunt ran; the window then closes.
                World?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_MONSTER, null, formation, null, times, 0, false, null, 0, null);
                CloseUI();
            }, selected, null, 0, false, -1);
        });
    }

    private void Share()
    {
        if (m_monsterData == null) return;
        // Position read before the window closes. The name is escaped so that it is not taken for
        // markup in the chat.
        int k = m_monsterData.GetInt("k"), x = m_monsterData.GetInt("x"), y = m_monsterData.GetInt("y");
        CloseUI();
        WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y, UIText.EscapeMarkup(curName) + " ("
            + string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), k, x, y) + ")"));
    }

    public void CheckTask()
    {
        var task = WorldAbove.Tasks?.WaitingTask;
        var hunting = xSubObject("bottom/Hunting");
        // The pattern means type 51 or type 52. The arrow needs a visible button, so a locked
        // monster or a march under way gets none.
        if (task != null && task.type is 51 or 52 && hunting != null && hunting.ActiveInHierarchy)
            ArrowManager.ShowArrowAtObj(hunting, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Fired on each close, whether or not a march was sent, so listeners must not take it as
        // proof that energy was spent.
        FireEvent(CommonEventName.Update_Energy, new JsonTree());
    }
}
