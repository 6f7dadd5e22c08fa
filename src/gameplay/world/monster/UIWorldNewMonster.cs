/*
 * Runs the popup from which a player attacks a map monster or helps a rescue target, up to the
 * march request. OnShow keeps the cell in m_monsterData, and UpdateUI lets ReadRow derive the type
 * and config row before the drawing steps use them. A rescue target's rewards and countdown follow
 * in OnRescueDetail, which replaces the cell's info. Energy events redraw the buttons through
 * UpdateBtn, which also stores the figures that the click handlers compare. A hunt passes through
 * the formation reply and the army choice before ReqMarchOut, while a rescue marches at once.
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
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.gameplay.world.tile;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.world.monster;

/// <summary>
/// "WorldNewMonsterUI": the popup of a new-kind monster or of a kingdom task's rescue target. A monster is drawn
/// at once from the map cell; a rescue target asks for the cell detail for its task rewards and its end.
/// </summary>
public partial class UIWorldNewMonster : XUI
{
    /// <summary>
    /// These lookups serve the static Show methods and stand in where an injected field is null.
    /// </summary>
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldNewMonsterUI";

    /// <summary>The height of the attack buttons, under the two named drop rows.</summary>
    public const float ButtonRowY = -222f;
    /// <summary>
    /// The info.type value that marks a rescue target; the code treats any other value as a
    /// monster.
    /// </summary>
    public const int RESCUE = 2;

    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynBuffController m_rynBuffCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public PropController m_propCtrl;

    /// <summary>
    /// The cell on show: k, x, y and lv at the top, and under "info" the npcId, type, power and eT.
    /// Dotted keys such as "info.npcId" reach into that subtree. OnRescueDetail writes into this
    /// tree, so later redraws see the new detail.
    /// </summary>
    public JsonTree m_monsterData;
    /// <summary>
    /// The cell's npcId: the key of the config row, and the name shown when the row has no
    /// name_key.
    /// </summary>
    public string m_monsterType = string.Empty;
    public int m_type;
    /// <summary>
    /// Null when the npcId is empty or has no row. The popup then still opens, but without a model
    /// and with attack buttons that do nothing.
    /// </summary>
    public JsonTree monsterCfg;
    public string curName = string.Empty;
    public string otherName = string.Empty;
    /// <summary>
    /// Decided once in OnShow and read by UpdateBtn, so each redraw of the buttons outside the
    /// cross-server case points the arrow again.
    /// </summary>
    public bool activeArrow;
    private SceneObject m_tcpLoading;
    /// <summary>
    /// The player's energy and the cost of one attack as of the last UpdateBtn. The click handlers
    /// compare these stored figures, so any change of energy or row has to go through UpdateBtn.
    /// </summary>
    private int m_myEnergy, m_energy;
    /// <summary>
    /// True while a march to this rescue target is under way; OnHunting then ignores the click.
    /// </summary>
    private bool m_rescueMarching;

    /// <summary>
    /// Kept after the first successful lookup, while PageBtn is searched for on each use.
    /// </summary>
    public SceneObject TcpLoading => m_tcpLoading ??= xSubObject("tcpLoading");
    public XPageBtn PageBtn => xSubObject("pageBtn")?.GetComponent<XPageBtn>();

    public UIWorldNewMonster() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Falls back to the static lookup and stores the result in the injected field. It can still be
    /// null, which is why callers use "?.".
    /// </summary>
    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    /// <summary>
    /// Without the property controller, differing "lord.k" and "k" properties count as being
    /// abroad. Abroad the attack buttons and the page switcher are greyed.
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");
    /// <summary>
    /// Depends on m_type, so it only answers for the current cell once ReadRow has run.
    /// </summary>
    private bool Rescue => m_type == RESCUE;

    public static void Show(JsonTree data)
    {
        // A missing world controller does not stop this opening, because null == true is false.
        // The overload by position does stop on it, since it needs the controller to send its
        // request.
        if (data == null || s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, data);
    }

    /// <summary>Opened by a kingdom task's "go to": the cell detail becomes the popup's parameters.</summary>
    public static void Show(int k, int x, int y)
    {
        var world = s_world.Value;
        if (world == null || world.isUnionBuildingWantBuild()) return;
        world.ReqGetMapGridDetail(k, x, y, UIMgr.s_instance, MAP_TP.MONSTER_NEW, e =>
        {
            var r = e?.ps;
            var d = r?.GetSubJsonTree("mapMonsterNewDetail", null);
            // A reply without the detail opens nothing.
            if (d == null) return;
            // Puts the detail under "info" and its level at the top, the shape a map cell has, so
            // that OnShow and ReadRow deal with a single format.
            r["info"] = d;
            r.SetInt("lv", d.GetInt("lv"));
            UIMgr.ShowUI(UI_NAME, r);
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        var page = PageBtn;
        if (page != null)
        {
            page.ChangeCb = ChangeTimes;
            // The switcher goes up to 9 attacks. Its value feeds GetNeedEnergy and the "Hunting"
            // button of the energy row, while the two large buttons stay at 1 and 5.
            page.Max = 9;
        }
        // The cell is read at the click and not at wiring time, so the bookmark is for the cell
        // last shown.
        Wire("BookMark", () => UIWorldBookMark.Show(m_monsterData, UI_NAME));
        Wire("MessageBtn", Share);
        var props = m_propCtrl ?? s_props.Value;
        props?.SetPropertyChangeEventListener("last_energy", this, _ =>
        {
            // The property can change before a cell is shown, and ReadRow would fail without one.
            if (m_monsterData == null) return;
            ReadRow();
            UpdateBtn(m_monsterData, monsterCfg);
        });
        UIMgr.s_instance?.eventService?.SetEventListener(CommonEventName.Cal_Energy_Event, this, _ =>
        {
            // This listener does not read the row again, so it needs both the cell and its row.
            if (m_monsterData != null && monsterCfg != null) UpdateBtn(m_monsterData, monsterCfg);
        });
    }

    private void Wire(string path, Action a)
    {
        // A path the template lacks is skipped silently; the other small helpers here do the same.
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    internal void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    private void Move(string path, float x, float y)
    {
        var o = xSubObject(path);
        if (o != null) o.Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>A monster whose leaving time has passed is refused; a rescue target never is.</summary>
    public static bool IsGone(JsonTree ps, long now)
    {
        var info = ps?.GetSubJsonTree("info", null);
        // The end second itself counts as gone: with eT 1000 a monster is open at 999 and refused
        // at 1000. A cell without info or without eT is let through.
        return info != null && info.GetInt("type") != RESCUE && info.ContainsKey("eT") && now >= info.GetInt64("eT");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        // Refused before m_monsterData is set, so a popup that has shown nothing yet keeps no cell
        // for the energy listeners to draw.
        if (IsGone(ps, TimeMgr.GetTimeStamp()))
        {
            ShowMessage("msg_target_disappeared");
            CloseUI();
            return;
        }
        TcpLoading?.SetActive(true);
        Active("Info", false);
        // The map guide is asked about this cell before arrowGuidePos is reset below. The
        // activities' first guide is asked only when the map says no.
        activeArrow = UIWorldMap.ArrowGuideActived(ps.GetInt("x"), ps.GetInt("y"));
        if (!activeArrow) activeArrow = WorldAbove.Activities?.FirstRescueOrMonsterGuide ?? false;
        UIWorldMap.arrowGuidePos = Vector2.Zero;
        Active("Info", true);
        TcpLoading?.SetActive(false);
        PlaySound("sound/click_mw", "Voice_Sound2");
        // Has to be set before UpdateUI, which returns at once without a cell.
        m_monsterData = ps;
        UpdateUI();
        var page = PageBtn;
        if (page != null)
        {
            bool cross = Cross;
            page.CanClick = !cross;
            // Each opening starts again at one attack. It comes after UpdateUI because ChangeTimes
            // needs monsterCfg to work out a cost.
            page.Value = 1;
            WidgetEx.SetGrey(page.Owner, cross);
        }
    }

    /// <summary>
    /// Derives the three fields that the rest of the class relies on. It does not check
    /// m_monsterData, so callers must do that first.
    /// </summary>
    private void ReadRow()
    {
        m_monsterType = m_monsterData.GetString("info.npcId");
        m_type = m_monsterData.GetInt("info.type");
        monsterCfg = m_monsterType.Length > 0 ? WorldController.GetNewMonsterCfg(m_monsterType) : null;
    }

    public void UpdateUI()
    {
        if (m_monsterData == null) return;
        // Comes first, because Rescue and monsterCfg steer all the steps below. CheckTask stays
        // last, so the arrow for a waiting task is asked for after the one UpdateBtn may show.
        ReadRow();
        UpdateMonsterInfo(m_monsterData, monsterCfg);
        UpdateRewardsList(monsterCfg);
        UpdateBtn(m_monsterData, monsterCfg);
        UpdatePosition(m_monsterData);
        CheckTask();
    }

    /// <summary>
    /// The type here is the "type" column of the config row, not the info.type that tells a rescue
    /// from a monster.
    /// </summary>
    public static float GetMonsterScaleByType(int type) => type == 11 ? 1.0f : 1.2f;

    /// <summary>Where the model stands in its preview: lower for the row type that is drawn smaller.</summary>
    public static float GetMonsterStandHeightByType(int type) => type == 11 ? -1.7f : -1.3f;

    public void UpdateMonsterInfo(JsonTree data, JsonTree cfg)
    {
        UpdateMonsterName();
        var info = data.GetSubJsonTree("info", null) ?? new JsonTree();
        // Seconds until the monster leaves; at zero or less the countdown is hidden and none is
        // started.
        long seconds = info.GetInt64("eT") - TimeMgr.GetTimeStamp();
        Active("countDownInfo", Rescue);
        Active("ResInfo/TrophyCountDown", !Rescue && seconds > 0);
        Active("Model", !Rescue);
        Active("ModelSprite", Rescue);
        // the rescue's hint takes the power's place: no power caption over it
        Active("ResInfo/PowerCaption", !Rescue);
        var icon = xSubObject("ResInfo/BG/Icon")?.GetComponent<UISprite>();
        string hot = cfg?.GetString("hot_res_path") ?? string.Empty;
        // The themed look needs both the flag and a hot_res_path. With either missing, the
        // ordinary icon and res_path model are used.
        bool themed = cfg?.GetInt("theme_npc") == 1 && hot.Length > 0;
        if (icon != null && cfg != null)
        {
            if (themed) WidgetEx.SetMarchBundleSpriteName(icon, hot + "_head", "MarchMapConfig1", cfg.GetString("icon"), null, null);
            else WidgetEx.SetSpriteName(icon, cfg.GetString("icon"));
        }
        // A rescue stops here with its hint and fixed picture. Its countdown starts in
        // OnRescueDetail, once the end time is known.
        if (Rescue)
        {
            SetText("ResInfo/Power", Localize("goToTarget"));
            var pic = xSubObject("ModelSprite")?.GetComponent<UISprite>();
            if (pic != null) WidgetEx.SetSpriteName(pic, "rescue_1");
            return;
        }
        if (seconds > 0)
        {
            // Capped before the cast, since a larger value would wrap around: 3,000,000,000
            // seconds would turn into -1,294,967,296 instead of 2,147,483,647.
            int s = (int)Math.Min(seconds, int.MaxValue);
            // If the time runs out while the popup is open, it ends with the same message and
            // close that OnShow uses for a monster already gone.
            xSubObject("ResInfo/TrophyCountDown")?.GetComponent<XCountdown>()?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
            {
                Active("ResInfo/TrophyCountDown", false);
                ShowMessage("msg_target_disappeared");
                CloseUI();
            }, false);
        }
        SetText("ResInfo/Power", XUtil.ToFormatString(info.GetInt64("power"), 1));
        var model = xSubObject("Model")?.GetComponent<XModelPreviewer>();
        if (model != null)
        {
            // a monster without its row shows no model
            model.Owner.SetActive(cfg != null);
            if (cfg != null)
            {
                int type = cfg.GetInt("type");
                model.PreviewModel(themed ? hot : cfg.GetString("res_path"), GetMonsterScaleByType(type), new Vector3(0f, -45f, 0f), true,
                    GetMonsterStandHeightByType(type), null, "preview");
                // no model renders into the window: the monster's own picture stands where it would
                model.SetPicture(icon?.SpriteName ?? cfg.GetString("icon"));
            }
        }
    }

    public void UpdateMonsterName()
    {
        string key = monsterCfg?.GetString("name_key") ?? string.Empty;
        // Without a name_key the raw npcId is shown and there is no second name to swap with.
        curName = key.Length > 0 ? Localize(key) : m_monsterType;
        otherName = key.Length > 0 ? Localize(key + "_en") : string.Empty;
        string lv = m_monsterData?.GetString("lv") ?? string.Empty;
        SetText("MonsterName", curName + "LV." + lv);
        var name = xSubObject("MonsterName");
        // Outside English the "_en" name gets a line of its own, so the main name moves up from 88
        // to 100, and a tap swaps the two.
        if (LocalizationMgr.languageShortCode != "en" && curName.Length > 0)
        {
            Move("MonsterName", 17f, 100f);
            SetText("MonsterName_en", otherName);
            if (name != null)
                WidgetEx.SetListener(name, () =>
                {
                    (curName, otherName) = (otherName, curName);
                    // The swap is kept in the fields, so Share sends whichever name stands on top
                    // at that moment.
                    SetText("MonsterName", curName + "LV." + lv);
                    SetText("MonsterName_en", otherName);
                });
        }
        else
        {
            Move("MonsterName", 17f, 88f);
            SetText("MonsterName_en", string.Empty);
        }
    }

    /// <summary>The certain rewards: item id -> count in the row's order; counts that are no integers read 0.</summary>
    public static Dictionary<string, int> GetMonstrMustGetRewardsList(JsonTree cfg)
    {
        var r = cfg?.GetSubJsonTree("reward", null);
        // Null here and an empty dictionary below mean the same to UpdateRewardsList: no certain
        // rewards.
        if (r == null) return null;
        // A count of "12" reads 12 and one of "1.5" reads 0, but the item is listed either way.
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var k in r.GetKeys())
            d[k] = int.TryParse(r.GetString(k), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return d;
    }

    /// <summary>The possible drops: the lottery's items once each, then, unless abroad, each running activity's special drop.</summary>
    public static List<string> GetMonstrRewardsList(JsonTree cfg, bool cross, SpecialDrops activity)
    {
        var ids = UIWorldMonsterRewardDetail.GetMonstrRewardsList(cfg?.GetString("funct_id1") ?? string.Empty);
        // Abroad, or without a row, only the lottery's items are returned.
        if (cross || cfg == null) return ids;
        // A special drop needs both its activity running and its column in the row. A null
        // activity object counts as none running.
        foreach (var (col, open) in new[]
        {
            ("special_reward", activity?.UnionBoss ?? false), ("special_reward2", activity?.Alchemist ?? false),
            ("special_reward3", activity?.AncientAlchemist ?? false),
        })
            if (open && cfg.ContainsKey(col)) ids.Add(cfg.GetString(col + ".0.item_id"));
        return ids;
    }

    /// <summary>
    /// Binds the static version to this popup: its cross-server state and the activities of its own
    /// actor.
    /// </summary>
    public List<string> GetMonstrRewardsList(JsonTree cfg) =>
        GetMonstrRewardsList(cfg, Cross, WorldAbove.Activities?.SpecialDrops(MainActorResolver.ActorFor(this)));

    /// <summary>Few entries sit centred at the top, more from the top left.</summary>
    public static UIPivot Alignment(int count, int few) => count < few ? UIPivot.Top : UIPivot.TopLeft;

    private static void Fill(XList list, IReadOnlyList<(string id, int count)> items, bool showCount)
    {
        if (list == null) return;
        list.Resize(items.Count);
        int i = 0;
        foreach (var w in list)
        {
            if (i >= items.Count) break;
            // The item is taken before the box is looked up, so an element without a box does not
            // shift the items after it.
            var (id, n) = items[i++];
            var box = w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            // Drops arrive with a placeholder count of 0, so their number has to stay hidden.
            box.showCount = showCount;
            box.SetItem(id, n, true, true, true, null);
        }
    }

    public void UpdateRewardsList(JsonTree cfg)
    {
        Active("Trophy", !Rescue);
        Active("TaskRewardInfo", Rescue);
        if (Rescue)
        {
            var box = xSubObject("TaskRewardInfo")?.GetComponent<UIWidget>();
            // The loading look, the blank countdown and the empty list keep an earlier target's
            // data out of sight until OnRescueDetail fills them in.
            if (box != null) WidgetEx.SetLoadingState(box, true);
            SetText("countDownInfo/countDown", string.Empty);
            xSubObject("TaskRewardInfo/TaskRewardList")?.GetComponent<XList>()?.Resize(0);
            World?.ReqGetMapGridDetail(m_monsterData.GetInt("k"), m_monsterData.GetInt("x"), m_monsterData.GetInt("y"), this, MAP_TP.MONSTER_NEW, OnRescueDetail);
            return;
        }
        var chance = GetMonstrRewardsList(cfg);
        var must = GetMonstrMustGetRewardsList(cfg);
        xSubObject("TrophyPanel/list")?.GetComponent<XList>()?.Clear();
        var l1 = xSubObject("Trophy1/list1")?.GetComponent<XList>();
        var l2 = xSubObject("Trophy2/list")?.GetComponent<XList>();
        if (l1 != null)
        {
            // no certain rewards: no heading over an empty row
            xSubObject("Trophy1/caption")?.SetActive(must != null && must.Count > 0);
            // Resized to zero, so that an earlier monster's rewards do not stay in the row.
            if (must == null || must.Count == 0) l1.Resize(0);
            else
            {
                l1.m_align = Alignment(must.Count, 3);
                Fill(l1, must.Select(p => (p.Key, p.Value)).ToList(), true);
            }
        }
        if (l2 != null)
        {
            l2.m_align = Alignment(chance.Count, 5);
            Fill(l2, chance.Select(id => (id, 0)).ToList(), false);
        }
        // Both lists are off until the next frame and then switched on again, so code later in
        // this same call finds them inactive.
        l1?.Owner.SetActive(false);
        l2?.Owner.SetActive(false);
        NextFrame(_ =>
        {
            l1?.Owner.SetActive(true);
            l2?.Owner.SetActive(true);
        });
    }

    /// <summary>The rescue's detail: its task rewards and its countdown; a reply without the detail keeps the loading look.</summary>
    public void OnRescueDetail(XEvent e)
    {
        var d = e?.ps?.GetSubJsonTree("mapMonsterNewDetail", null);
        if (d == null || m_monsterData == null) return;
        var box = xSubObject("TaskRewardInfo")?.GetComponent<UIWidget>();
        if (box != null) WidgetEx.SetLoadingState(box, false);
        // The new info goes in before UpdateKingTaskReward, which reads the task from
        // "info.extra".
        m_monsterData["info"] = d;
        m_monsterData.SetInt("lv", d.GetInt("lv"));
        UpdateKingTaskReward();
        // An end already passed gives 0 and not a negative count, and a very distant one is capped
        // at the int limit. When the count runs out the popup closes without the message a monster
        // gets.
        int s = (int)Math.Clamp(d.GetInt64("endTime") - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
        xSubObject("countDownInfo/countDown")?.GetComponent<XCountdown>()?.StartCountdown(s, XCountdown.GetModeBySeconds(s), CloseUI, false);
    }

    /// <summary>The kingdom task's rewards; an extra text that is no tree, a missing row or one without rewards leaves the list empty.</summary>
    public static List<(string id, int count)> KingTaskRewards(string extra)
    {
        JsonTree t = null;
        if (!string.IsNullOrEmpty(extra))
        {
            try { t = JsonTree.Parse(extra); }
            catch (Exception) { Log.Warning("rescue task extra is no tree: " + extra); }
        }
        // Only the id of the extra text matters: {"id":"KE1"} leads to the row KE1 of
        // kingdom_event, whose reward tree maps items to counts.
        string id = t?.GetString("id") ?? string.Empty;
        var row = id.Length > 0 ? GetConfig("kingdom_event", id) : null;
        var reward = row?.GetSubJsonTree("reward", null);
        if (reward == null) return new List<(string, int)>();
        return reward.GetKeys().Select(k => (k, reward.GetInt(k))).ToList();
    }

    public void UpdateKingTaskReward()
    {
        var list = xSubObject("TaskRewardInfo/TaskRewardList")?.GetComponent<XList>();
        Fill(list, KingTaskRewards(m_monsterData?.GetString("info.extra")), true);
    }

    /// <summary>The energy of n attacks: round half to even of single energy × n over 1 + the saving buff.</summary>
    public static int EnergyCost(float singleEnergy, int times, float saving) => UIWorldMonster.EnergyCost(singleEnergy, times, saving);

    /// <summary>
    /// Read again on each use, so a changed buff counts from the next calculation on.
    /// </summary>
    private static float Saving => RynBuffController.GetBuffValue(BuffKeys.CONSUME_ENERGY);

    public int GetNeedEnergy()
    {
        var page = PageBtn;
        // Zero without a row or a page switcher. Otherwise the cost is for the switcher's count,
        // not for the 1 or 5 of the large buttons.
        if (monsterCfg == null || page == null) return 0;
        return EnergyCost(monsterCfg.GetFloat("single_energy"), page.Value, Saving);
    }

    /// <summary>The energy a hunt or rescue takes off, red when short; one that takes nothing says it is free.</summary>
    private static string Cost(bool shortOf, string red, string normal, int n) =>
        n <= 0 ? normal + Localization.Get("word_free") + "[-]"
            : (shortOf ? red : normal) + "-" + n.ToString(CultureInfo.InvariantCulture) + "[-]";

    public void UpdateBtn(JsonTree data, JsonTree cfg)
    {
        // Both figures are stored before anything is drawn, so the labels and the click handlers
        // work from the same numbers.
        m_myEnergy = MainActorController.energy;
        m_energy = cfg == null ? 0 : EnergyCost(cfg.GetFloat("single_energy"), 1, Saving);
        Active("Hunting5Btn", !Rescue);
        var one = xSubObject("HuntingBtn");
        var five = xSubObject("Hunting5Btn");
        if (Rescue)
        {
            SetText("HuntingBtn/ConsumeNum", Cost(m_myEnergy < m_energy, "[EE0000]", "[ffe5c4]", m_energy));
            SetText("HuntingBtn/Label", Localize("justHelp"));
            Move("HuntingBtn", 0f, ButtonRowY);
        }
        else
        {
            SetText("HuntingBtn/ConsumeNum", Cost(m_myEnergy < m_energy, "[EF7865]", "[FFFFFF]", m_energy));
            // With 40 energy and a single cost of 10, one attack shows -10 in the normal colour
            // and five show -50 in red.
            SetText("Hunting5Btn/ConsumeNum", Cost(m_myEnergy < 5 * m_energy, "[EF7865]", "[FFFFFF]", 5 * m_energy));
            SetText("HuntingBtn/Label", Localize("word_attack"));
            SetText("Hunting5Btn/Label", Localize("word_attack") + " x5");
            // A rescue centres this button, so a monster has to put it back beside the x5 button
            // when the same popup is drawn again.
            Move("HuntingBtn", 105f, ButtonRowY);
        }
        if (Cross)
        {
            foreach (var b in new[] { one, five })
                if (b != null)
                {
                    // The empty listener replaces a hunting handler that an earlier draw may have
                    // set; greying is done separately.
                    WidgetEx.SetListener(b, () => { });
                    WidgetEx.SetGrey(b, true);
                }
            return;
        }
        // Checked on each redraw. The button goes grey but keeps its listener, and OnHunting
        // itself turns the click away through this flag.
        m_rescueMarching = Rescue && (World?.RescueTaskMarching(data.GetInt("x"), data.GetInt("y")) ?? false);
        if (one != null) WidgetEx.SetGrey(one, m_rescueMarching);
        if (five != null) WidgetEx.SetGrey(five, false);
        // a monster without its row offers no attack
        if (one != null) WidgetEx.SetListener(one, cfg == null ? () => { } : OnHunting);
        if (five != null) WidgetEx.SetListener(five, cfg == null ? () => { } : OnHunting5);
        if (activeArrow && one != null) ArrowManager.ShowArrowAtObj(one, ArrowDirection.RIGHT, string.Empty, 0, null);
    }

    /// <summary>
    /// Comparing with "!= false" means that a missing world controller does not block the click;
    /// only a clear refusal does.
    /// </summary>
    private bool CanMarch() =>
        World?.CheckCanMarchTemple(m_monsterData.GetInt("x"), m_monsterData.GetInt("y"), MARCH_TP.MARCH_TP_MONSTER_NEW, true, null) != false;

    private static void BuyEnergy()
    {
        // The waiting task is dropped before the purchase window opens, so it no longer waits on
        // this hunt.
        WorldAbove.Tasks?.ClearWaitingTask();
        WorldAbove.ShowBuyEnergy();
    }

    private void OnHunting()
    {
        // The order matters: a march under way ends the click quietly, then the march check runs,
        // and only a target that can be marched to leads on to buying energy.
        if (m_rescueMarching || m_monsterData == null) return;
        if (!CanMarch()) return;
        if (m_myEnergy < m_energy)
        {
            BuyEnergy();
            return;
        }
        if (!Rescue)
        {
            AskForHunting(1);
            return;
        }
        // A rescue needs no army choice: it goes out with a null formation and a count of 1, and
        // the popup closes without waiting for a reply.
        World?.ReqMarchOut(m_monsterData.GetInt("k"), m_monsterData.GetInt("x"), m_monsterData.GetInt("y"), MARCH_TP.MARCH_TP_MONSTER_NEW,
            null, null, null, 1, 0, false, null, 0, null);
        CloseUI();
    }

    private void OnHunting5()
    {
        if (m_monsterData == null || !CanMarch()) return;
        // Compares with five times the stored single cost, the same figure the x5 button shows.
        if (m_myEnergy >= 5 * m_energy) AskForHunting(5);
        else BuyEnergy();
    }

    public void AskForHunting(int times)
    {
        var arena = WorldAbove.Top;
        if (arena == null || m_monsterData == null) return;
        // Copied into locals because the callbacks below run later, when m_monsterData may already
        // hold another cell.
        int k = m_monsterData.GetInt("k"), x = m_monsterData.GetInt("x"), y = m_monsterData.GetInt("y");
        int power = m_monsterData.GetInt("info.power"), type = m_monsterData.GetInt("info.type");
        bool notInMarch = Rescue;
        arena.ViewNpcFormation(this, reply =>
        {
            var heroes = new JsonTree();
            var hc = s_heroes.Value;
            // Only heroes the controller still finds are preselected, each id with its level. A
            // null reply gives an empty selection, and the army choice opens all the same.
            foreach (var id in reply?.GetStringList("formation") ?? new List<string>())
                if (hc?.GetHeroByID(id) is { } hero) heroes.SetInt(hero.GetString("id"), hero.GetInt("lv"), true);
            // The heroes sit two levels deep, under "hero" and again "hero"; this is the shape in
            // which the selection is handed on.
            var selected = JsonTree.Create("hero", JsonTree.Create("hero", heroes));
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_MONSTER_NEW, JsonTree.Create("k", k, "x", x, "y", y), formation =>
            {
                // The march goes out only when the army has been chosen, and this popup closes
                // with it. A count of 5 travels as one request with times = 5.
                World?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_MONSTER_NEW, null, formation, null, times, 0, false, null, 0, null);
                CloseUI();
            }, selected, null, power, notInMarch, type);
        });
    }

    /// <summary>The page's cost goes into the first "ConsumeNum" label of the template.</summary>
    public void ChangeTimes(int v)
    {
        if (monsterCfg == null) return;
        int cost = EnergyCost(monsterCfg.GetFloat("single_energy"), v, Saving);
        // Both attack buttons own a label of the same name, so this relies on the page switcher
        // standing before them in the template. A "ConsumeNum" added further up would receive the
        // cost instead.
        var label = Owner.GetComponentsInChildren<UILabel>(true).FirstOrDefault(l => l.Owner.Name == "ConsumeNum");
        if (label != null) label.Text = Cost(MainActorController.energy < cost, "[EE0000]", "[ffe5c4]", cost);
    }

    public void UpdatePosition(JsonTree data) =>
        SetText("Info/Position", UIWorldMonster.UIWonderFormat(Localize("Maincity_147"), data.GetString("k"), data.GetString("x"), data.GetString("y")));

    public void CheckTask()
    {
        var task = WorldAbove.Tasks?.WaitingTask;
        var one = xSubObject("HuntingBtn");
        // "is 51 or 52" is a single pattern, so the null checks on both sides apply to either task
        // type.
        if (task != null && task.type is 51 or 52 && one != null) ArrowManager.ShowArrowAtObj(one, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    public void UpdateFunctionInfo(JsonTree data, JsonTree cfg)
    {
        int e = MainActorController.energy, max = m_mainActorCtrl?.maxEnergy ?? Props.GetInt("max_energy");
        var power = xSubObject("ActionPower")?.GetComponent<UISlider>();
        // The cast keeps the fraction: 30 of 120 gives 0.25, where integer division would give 0.
        // A maximum of zero shows an empty bar instead of dividing by it.
        if (power != null) power.Value = max > 0 ? (float)e / max : 0f;
        SetText("ActionPower/Label", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e, max));
        Wire("AddActionPower", () => WorldAbove.ShowBuyEnergy());
        // Abroad the bar is still filled and energy can be bought, but "Hunting" gets no handler
        // from here.
        if (Cross) return;
        Wire("Hunting", () =>
        {
            // A cross war is ruled out first and has its own message; without an alliance it
            // counts as no war. A refused march and too little energy share one branch, which also
            // drops the waiting task.
            if (WorldAbove.Alliance?.InCrossWar(false) == true)
                ShowMessage(Localize("nationalKriegDesc"));
            else if (CanMarch() && MainActorController.energy >= GetNeedEnergy())
                AskForHunting(PageBtn?.Value ?? 1);
            else
            {
                WorldAbove.Tasks?.ClearWaitingTask();
                ShowMessage(Localize("Maincity_78"));
            }
        });
    }

    private void Share()
    {
        if (m_monsterData == null) return;
        // The position is read before CloseUI, so the shared text does not depend on what closing
        // does to the popup.
        int k = m_monsterData.GetInt("k"), x = m_monsterData.GetInt("x"), y = m_monsterData.GetInt("y");
        CloseUI();
        // The name is escaped so that characters in it are not read as label markup. The position
        // follows it in brackets.
        WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y, UIText.EscapeMarkup(curName) + " ("
            + string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), k, x, y) + ")"));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Sent on each close, whether or not a march went out, and the first guide is finished in
        // the same way.
        FireEvent(CommonEventName.Update_Energy, new JsonTree());
        WorldAbove.Activities?.FinishFirstRescueOrMonsterGuide();
    }
}
