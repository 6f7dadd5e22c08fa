/*
 * Runs the war-soul hall screen, with a tab for permanent buffs and one for timed skills.
 * Everything is redrawn through UpdateUI, which is called on opening, on a tab change, when the
 * "warSouHall" property changes, when a countdown ends and after an exchange. It picks the visible
 * view and its update method, which reads config and player data anew, fills the list, then the
 * currency bar, and fits the frame to the row count. The exchange button asks for confirmation
 * before it sends the request.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The war-soul hall: its permanent buffs by level and its timed skills, with the currencies and their exchange.</summary>
public partial class UIB39Buff : XUI
{
    /// <summary>
    /// Serves the static HallLevel, which has no screen instance and so cannot use the injected
    /// controller.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "B39BuffUI";
    public const string BuffTab = "BuffBtn";
    public static readonly UIColor Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The building slot this screen was opened for, renewed on each OnShow, then used on closing
    /// and passed to the skill screen.
    /// </summary>
    public string m_building_idu = string.Empty;
    public UIToggleEx toggle;
    public UILabel xTitle;
    [FromMainActor] public PropController propController;
    [FromMainActor] public RynCityController rynCityCtrl;
    [FromMainActor] public RynBuffController rynBuffCtrl;
    [FromMainActor] public MainActorController mainActorCtrl;

    public UIB39Buff() => m_modal = MODAL_TYPE.NONE;

    /// <summary>
    /// Turns the view to the building first, then opens the screen with the slot as "build_idu",
    /// which OnShow reads back.
    /// </summary>
    public static void Show(string idu)
    {
        Wiring.Get<IGameForCity>()?.FocusBuildingTop(idu, true, "focus_building");
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", idu));
    }

    protected override void OnStart()
    {
        base.OnStart();
        toggle = Find(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(UpdateUI);
        xTitle = CommonUi.Label(Owner, "title");
        // This record holds the running skill, its end and the cooldown, so a change to it must
        // redraw the screen.
        propController?.SetPropertyChangeEventListener("warSouHall", this, _ => UpdateUI());
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, UIB39BuildingDetail.RuleText(), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_building_idu = (viewData ?? JsonTree.Empty).GetString("build_idu");
        // Each opening starts on the buffs. UpdateUI is then called directly, so the drawing does
        // not rest on the tab listener.
        toggle?.SetTab(BuffTab, false);
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(m_building_idu, string.Empty);
    }

    /// <summary>
    /// With no toggle or no current tab yet, the buff tab counts as open.
    /// </summary>
    private bool OnBuffTab => (toggle?.currentTab?.Owner.Name ?? BuffTab) == BuffTab;

    public void UpdateUI()
    {
        // Countdowns and property changes can call this after the screen is hidden or destroyed;
        // it then does nothing.
        if (!Owner.IsAlive || !Owner.ActiveInHierarchy) return;
        UpdateTitle();
        Active(Owner, "BuffListView", OnBuffTab);
        Active(Owner, "SkillListView", !OnBuffTab);
        if (OnBuffTab) UpdateBuffListView();
        else UpdateSkillListView();
    }

    public void UpdateTitle()
    {
        if (xTitle != null) xTitle.Text = L(OnBuffTab ? "battleSoulBuff" : "battleSoulSkill");
    }

    /// <summary>
    /// Gives 0 when there is no city controller, and at 0 every buff shows as locked.
    /// </summary>
    public static int HallLevel() => s_city.Value?.GetBuildLv("B39") ?? 0;

    /// <summary>Each buff key with its level marks (level, target kind), in the order the keys first appear.</summary>
    public static List<(string key, List<(string lv, string target)> marks)> BuffRows()
    {
        // Turns the config from levels holding effects into effects holding levels. If levels 1
        // and 5 both list "atk", the result has one "atk" row with two marks, in config order.
        var rows = new List<(string, List<(string, string)>)>();
        var levels = ConfigManager.GetConfig("building_buff", "B39");
        foreach (var lv in levels?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var level = levels.GetSubJsonTree(lv);
            foreach (var entry in level?.GetKeys() ?? Enumerable.Empty<string>())
            {
                var e = level.GetSubJsonTree(entry);
                var effect = e?.GetSubJsonTree("effect");
                foreach (var k in effect?.GetKeys() ?? Enumerable.Empty<string>())
                {
                    var row = rows.FirstOrDefault(r => r.Item1 == k);
                    // FirstOrDefault returns a tuple with a null list when the key is new, so this
                    // is the test for a first appearance.
                    if (row.Item2 == null)
                    {
                        row = (k, new List<(string, string)>());
                        rows.Add(row);
                    }
                    row.Item2.Add((lv, e.GetString("target_f")));
                }
            }
        }
        return rows;
    }

    /// <summary>The reached and the next level of a buff's marks at a hall level (0 when none).</summary>
    public static (int cur, int next) Levels(List<(string lv, string target)> marks, int hall)
    {
        // The marks must come in ascending order, as the walk stops at the first level above the
        // hall. Marks 1, 5, 10 give (5, 10) at hall 7 and (10, 0) at hall 10.
        int cur = 0, next = 0;
        foreach (var (lv, _) in marks)
        {
            // A level that is not a whole number counts as 0, which is never above a built hall.
            int l = int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            if (l <= hall) cur = l;
            else
            {
                next = l;
                break;
            }
        }
        return (cur, next);
    }

    /// <summary>
    /// The config key joins both parts with an underscore, so the same buff can have another name
    /// and icon for each target kind.
    /// </summary>
    public static JsonTree TypeRow(string target, string key) => ConfigManager.GetConfig("vorn_keld_buff_type", target + "_" + key);

    /// <summary>The effect lines of one level's first entry: name, ":+", the percentage, each ending with a line break.</summary>
    public static string EffectLines(int lv, string target)
    {
        // For level 5 the path is "5.1.effect": the level, its entry "1", then the effects. A
        // missing step leaves the text empty.
        var effect = ConfigManager.GetConfig("building_buff", "B39")?.GetSubJsonTree(T(lv) + ".1.effect");
        var text = string.Empty;
        // P2 multiplies by 100 and keeps two decimals, so 0.05 reads as 5.00%, spaced as the
        // current culture has it.
        foreach (var k in effect?.GetKeys() ?? Enumerable.Empty<string>())
            text += L(TypeRow(target, k)?.GetString("name_key") ?? string.Empty) + ":+" + effect.GetFloat(k).ToString("P2", CultureInfo.CurrentCulture) + "\n";
        return text;
    }

    public void UpdateBuffListView()
    {
        int hall = HallLevel();
        var rows = BuffRows();
        var list = Find(Owner, "buffList")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count; i++)
            {
                var cell = list[i].Owner;
                var (key, marks) = rows[i];
                // marks[0] is there for every row, because BuffRows adds a mark right after it
                // creates one. The first mark's target stands for the whole buff.
                var type = TypeRow(marks[0].target, key);
                if (type?.GetString("name_key") is { Length: > 0 } nk) SetText(cell, "name", L(nk));
                SetSprite(cell, "icon", type?.GetString("pic_key") ?? string.Empty);
                var (cur, next) = Levels(marks, hall);
                // No mark reached yet, so cur is still 0.
                bool locked = cur < 1;
                var icon = Find(cell, "icon")?.GetComponent<UISprite>();
                if (icon != null) icon.Color = locked ? Grey : UIColor.White;
                Active(cell, "lock", locked);
                Active(cell, "usingArea", !locked);
                Active(cell, "effectArea", !locked);
                if (locked)
                {
                    // The first mark has the lowest level, the one at which the buff opens.
                    SetText(cell, "UnlockTip", Fill("battleSoulUnlock", marks[0].lv));
                    continue;
                }
                SetText(cell, "UnlockTip", string.Empty);
                SetText(cell, "CurrentEffect", EffectLines(cur, marks[0].target));
                // At the top mark next is 0, so the preview of the following level is hidden.
                bool more = next > cur;
                Active(cell, "NextLevelTitle", more);
                Active(cell, "NextLevelEffect", more);
                if (!more) continue;
                SetText(cell, "NextLevelTitle", Fill("buffAfterHall", T(next)));
                SetText(cell, "NextLevelEffect", EffectLines(next, marks[0].target));
            }
        }
        UpdateResBar(Find(Owner, "BuffListView/ResBar"));
        FitRows(rows.Count, BuffRowStep);
    }

    /// <summary>
    /// Cell height plus the list's padding, 150 + 6 and 120 + 6, as set in the template.
    /// </summary>
    private const int BuffRowStep = 156, SkillRowStep = 126;

    /// <summary>The tabs and the list's top above the rows, the currency bar and a margin below them.</summary>
    private const int RowsChrome = 280;

    // a hall with a few buffs or skills is a shorter panel, its currency bar under the last row
    private void FitRows(int rows, int step) =>
        Game.ui.helpers.FrameFit.ToRows(Find(Owner, "UI")?.GetComponent<UIWidget>(), RowsChrome, rows, step, 300,
            Find(Owner, "BuffListView"), Find(Owner, "SkillListView"));

    /// <summary>
    /// Draws the skills from config against the hall's record, which names the skill in use, when
    /// it ends and when the cooldown is over. Both times are compared with the current timestamp.
    /// </summary>
    public void UpdateSkillListView()
    {
        int hall = HallLevel();
        var hallRec = ActorServices.Props.GetSubJsonTree("warSouHall");
        var s = hallRec?.GetString("skill_id") ?? string.Empty;
        long e = Long(hallRec, "end_time"), c = Long(hallRec, "cd_time"), now = TimeMgr.GetTimeStamp();
        var skills = ConfigManager.GetConfig("building_skill", "B39");
        var ids = skills?.GetKeys().ToList() ?? new List<string>();
        var list = Find(Owner, "skillList")?.GetComponent<XList>();
        var cd = Find(Owner, "cdArea");
        cd?.SetActive(now < c);
        var scroll = Find(Owner, "SkillListView/Scroll")?.GetComponent<UIWidget>();
        // The seconds left are capped to fit an int, and UpdateUI runs at the end to take the
        // cooldown line away.
        if (now < c) Find(cd, "time")?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Min(c - now, int.MaxValue), XCountdown.MODE.D_H_M_S, UpdateUI, true);
        // Moves the list down by 56 while the cooldown line needs the room above it, and back to 0
        // afterwards.
        if (scroll != null) SetTopAnchor(scroll, now < c ? -56 : 0);
        if (list != null)
        {
            list.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
            {
                var cell = list[i].Owner;
                var id = ids[i];
                var row = skills.GetSubJsonTree(id);
                // A skill may have several effects; the first one gives the row its name and icon.
                var first = row?.GetSubJsonTree("effect")?.GetKeys().FirstOrDefault() ?? string.Empty;
                var type = TypeRow(row?.GetString("target_f") ?? string.Empty, first);
                SetText(cell, "name", L(type?.GetString("name_key") ?? string.Empty));
                SetSprite(cell, "icon", type?.GetString("pic_key") ?? string.Empty);
                // Locked below the level the config row asks for; a hall at exactly that level has
                // the skill open.
                bool locked = hall < Int(row, "lv");
                var icon = Find(cell, "icon")?.GetComponent<UISprite>();
                if (icon != null) icon.Color = locked ? Grey : UIColor.White;
                Active(cell, "lock", locked);
                // The record keeps its skill_id apart from its end time, so both the id and the
                // time must match.
                bool using_ = now < e && s == id;
                SetText(cell, "usingTip", using_ ? L("word_using") : string.Empty);
                var time = Find(cell, "usingTime");
                time?.SetActive(using_);
                if (using_) time?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Min(e - now, int.MaxValue), XCountdown.MODE.D_H_M_S, UpdateUI, true);
                var skill = id;
                // Set for locked rows as well, so their details can be opened too.
                CommonUi.OnClick(cell, "iconParent", () => UIB39SkillItem.Show(m_building_idu, skill));
            }
        }
        UpdateResBar(Find(Owner, "SkillListView/ResBar"));
        FitRows(ids.Count, SkillRowStep);
    }

    /// <summary>
    /// Changes only the height; X stays as it was and Z becomes 0.
    /// </summary>
    private static void SetTopAnchor(UIWidget w, int offset) => w.Transform.LocalPosition = new System.Numerics.Vector3(w.Transform.LocalPosition.X, offset, 0);

    public void UpdateResBar(SceneObject resBar)
    {
        if (resBar == null) return;
        // Without the rule the limit is 0, so the bar counts as full and the button turns grey.
        int limit = ActorServices.GetRule("war_change_limit", 0);
        long h = ActorServices.Props.GetInt64("warSouHall.has_ws1");
        bool full = h >= limit;
        var btn = Find(resBar, "Addyingling");
        var sp = btn?.GetComponent<UISprite>();
        if (sp != null) sp.Color = full ? Grey : UIColor.White;
        var cd = Find(resBar, "dayTime");
        cd?.SetActive(full);
        if (full)
        {
            // Counts down to the start of the next day, kept within 0 and the int range, and then
            // redraws the screen.
            long left = TimeMgr.GetNextDayStartTimeStamp() - TimeMgr.GetTimeStamp();
            cd?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Clamp(left, 0, int.MaxValue), XCountdown.MODE.H_M_S, UpdateUI, false);
        }
        SetText(resBar, "ws1", Fill("battleSoulHeldWS1", T(MainActorController.GetRes("WS1"))));
        SetText(resBar, "ws", Fill("battleSoulHeldWS", T(MainActorController.GetRes("WS"))));
        // The button keeps its listener when grey; Exchange then explains why nothing can be
        // exchanged.
        if (btn != null) WidgetEx.SetListener(btn, Exchange);
    }

    /// <summary>The amount an exchange would give now: the "WS" worth, at most what is left of today's limit.</summary>
    public static float ExchangeAmount()
    {
        int limit = ActorServices.GetRule("war_change_limit", 0);
        int today = RynBuffController.GetTodayExchangeWS1Num();
        // A missing rule makes the factor 0 and so the amount 0, which Exchange reports as too few
        // souls.
        float factor = ActorServices.GetConfig("vorn_keld_rule", "war_change")?.GetFloat("WS") ?? 0f;
        // With 3400 "WS", a factor of 0.01, a limit of 100 and 80 already taken, the worth is 34
        // but only 20 remain, so the result is 20.
        return Math.Min(MainActorController.GetRes("WS") * factor, limit - today);
    }

    public void Exchange()
    {
        int limit = ActorServices.GetRule("war_change_limit", 0);
        // Tested first, so a used-up limit gets its own message. Past this point some of the limit
        // is left, and an amount of 0 can only come from the "WS" held.
        if (RynBuffController.GetTodayExchangeWS1Num() >= limit)
        {
            ActorServices.ShowMessage("soulExAch");
            return;
        }
        float n = ExchangeAmount();
        if (n <= 0)
        {
            ActorServices.ShowMessage("notEnoughSoul");
            return;
        }
        ActorServices.ShowOKCancelMessageBox(Fill("soulExDesc", T(limit), n.ToString(CultureInfo.InvariantCulture)), () =>
            rynBuffCtrl?.SoulHallExchange((int)n, _ =>
            {
                // The reply comes later, when the screen may already be closed; then neither the
                // message nor the redraw happens.
                if (!Owner.IsAlive || !Owner.ActiveInHierarchy) return;
                ActorServices.ShowMessage("msg_exchange_suc");
                UpdateUI();
            }));
    }
}
