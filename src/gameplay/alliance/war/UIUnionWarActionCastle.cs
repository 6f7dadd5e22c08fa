/*
 * Shows one castle of the alliance-war map and starts the actions on it. Show opens the screen
 * with the map cell, and OnShow keeps a loading text up while it asks the world controller for the
 * detail. OnDetail merges the answer into data under "distance" and "info", and UpdateUI then
 * draws the texts and the buttons from that one tree. Rally and attack pass through Presets,
 * scouting through the same war-fever and shield checks without it. Answers and timers can come
 * back late, so several callbacks test IsOpen first.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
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

namespace Game.gameplay.alliance.war;

/// <summary>
/// A castle of the alliance-war map: its name, holder, peace or combat state, title buffs and points, and the
/// actions on it (rally, scout, attack, the own alliance's garrison), once the cell's live detail has arrived.
/// </summary>
public partial class UIUnionWarActionCastle : XUI
{
    public const string UI_NAME = "UnionWarActionCastleUI";

    /// <summary>
    /// Starts as the map cell ("k", "x", "y", "gid") and gains "distance" and "info" in OnDetail.
    /// What reads "info" is meant to run after that.
    /// </summary>
    public JsonTree data = new();
    /// <summary>
    /// These are localization keys, not shown texts; DrawNames translates them. A tap on the name
    /// swaps the two.
    /// </summary>
    public string curName = string.Empty, otherName = string.Empty;
    public RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public RynPropController m_rynPropCtrl;
    /// <summary>
    /// Ids already reported as having no config row. It is static, so each id is logged once for
    /// all screens together, however often Cfg is read.
    /// </summary>
    private static readonly HashSet<string> s_noRow = new(StringComparer.Ordinal);
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynPropController> s_prop = new();
    private static readonly Need<HeroController> s_hero = new();

    public UIUnionWarActionCastle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree info)
    {
        if (info == null) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", info.GetInt("k"), "x", info.GetInt("x"), "y", info.GetInt("y"), "data", info));
    }

    private static string L(string key) => ActorServices.Localize(key);
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;
    private int K => data.GetInt("k");
    private int X => data.GetInt("x");
    private int Y => data.GetInt("y");

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynWorldCtrl = s_world.Value;
        m_rynPropCtrl = s_prop.Value;
        // Wired once, yet right for each castle, because the lambda reads the data field at the
        // tap and not now.
        CommonUi.OnClick(Owner, "BookMark", () => UIWorldBookMark.Show(data, UI_NAME));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Hidden first, so a reused screen does not show the previous castle while the new detail
        // is on its way.
        CommonUi.Show(xSubObject("Container"), false);
        CommonUi.Show(xSubObject("tcpLoading"), true);
        data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        // The position is read from data, so data has to be replaced before this call.
        m_rynWorldCtrl?.ReqGetMapGridDetail(K, X, Y, this, MAP_TP.MAP_TP_EVENT_BUILDING, ev =>
        {
            var answer = ev?.ps;
            if (!IsOpen || answer == null || answer.GetInt("tp") != (int)MAP_TP.MAP_TP_EVENT_BUILDING) return;
            // The screen may have been opened on another castle since the request. X and Y are
            // read from the present data, so an answer for the earlier castle no longer matches
            // and is dropped.
            if (answer.GetInt("x") != X || answer.GetInt("y") != Y) return;
            OnDetail(answer);
        });
    }

    /// <summary>The cell's detail: the content shows and is drawn.</summary>
    public void OnDetail(JsonTree answer)
    {
        CommonUi.Show(xSubObject("Container"), true);
        CommonUi.Show(xSubObject("tcpLoading"), false);
        // Both values have to be stored before UpdateUI, which reads the detail only through data.
        // An answer without a detail stores an empty tree, which draws as a castle without a
        // holder.
        data.SetObject("distance", answer.GetObject("distance"));
        data.SetSubJsonTree("info", answer.GetSubJsonTree("mapEventBuildingDetail") ?? new JsonTree());
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateDetailInfo();
        UpdateBtnInfo();
    }

    private JsonTree Cfg
    {
        get
        {
            var id = data.GetString("info.id");
            // The world controller's row comes first; the config table by the same id is the
            // fallback. The result can be null, so callers have to check it.
            var row = m_rynWorldCtrl?.GetWonderCfg(id) ?? ConfigManager.GetConfig("union_war_coordinate", id);
            if (row == null)
                lock (s_noRow)
                    if (s_noRow.Add(id)) Log.Warning("alliance war castle " + id + " has no row; its placeholders stay");
            return row;
        }
    }

    /// <summary>The holder lines' prefix: nothing for the player's home kingdom, else "#" and the holder's kingdom.</summary>
    public static string KingdomPrefix(string holderKid, int homeKid) => holderKid == homeKid.ToString(CultureInfo.InvariantCulture) ? string.Empty : "#" + holderKid;

    /// <summary>A title buff: its name, two spaces and the first effect as a percentage.</summary>
    public static string BuffLine(JsonTree sub)
    {
        var show = sub?.GetSubJsonTree("effect_show");
        if (show == null || show.Count == 0) return string.Empty;
        // Only the first effect is shown, even when the title carries several.
        var key = show.GetKeys()[0];
        // The value is a fraction: 0.25 becomes "25%". Text that is no number counts as 0.
        double v = double.TryParse(show.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;
        return L("buff_name_" + sub.GetString("target_f") + "_" + key) + "  " + (v * 100).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void UpdateDetailInfo()
    {
        long now = TimeMgr.GetTimeStamp();
        var cfg = Cfg;
        var info = data.GetSubJsonTree("info") ?? new JsonTree();
        if (cfg != null)
        {
            UnionUi.SetSprite(Owner, "CastleIcon", cfg.GetString("pic_key"));
            // Set from the row at each redraw, which also undoes an earlier swap by tapping.
            // Without a row the names keep their previous values.
            curName = cfg.GetString("name_key");
            otherName = curName + "_en";
            // fitted into its 73 x 73 box at the picture's own aspect
            var owner = UnionUi.WidgetFind(Owner, "OwnerIconSp")?.GetComponent<UISprite>();
            if (owner != null) WidgetEx.SetSpriteName(owner, cfg.GetString("pic_icon"), 73, 73, true);
            // Label i takes the i-th key of the array, so 1 and 2 show the first-capture fields
            // and 3 and 4 the spot fields, alliance before personal.
            for (int i = 1; i <= 4; i++)
                CommonUi.SetText(Owner, "label_score_" + i, cfg.GetString(new[] { "first_union", "first_personal", "union_spot", "personal_spot" }[i - 1]));
        }
        DrawNames();
        bool english = LocalizationMgr.languageShortCode == "en";
        var nameBtn = xSubObject("CastleName");
        if (nameBtn != null)
            WidgetEx.SetListener(nameBtn, () =>
            {
                // In English the second line is left blank, so there is nothing to swap with.
                if (english) return;
                (curName, otherName) = (otherName, curName);
                DrawNames();
            });
        long open = info.GetInt64("nextOpenTime");
        // Peace ends at the very second of nextOpenTime: with an opening at 200, 199 is peace and
        // 200 is combat. ButtonsOf draws the same border.
        bool peace = now < open;
        CommonUi.Show(xSubObject("Info/PeaceState"), peace);
        CommonUi.Show(xSubObject("Info/TimerIcon"), peace);
        CommonUi.Show(xSubObject("Info/CombatState"), !peace);
        var timer = xSubObject("Timer")?.GetComponent<XCountdown>();
        if (peace && timer != null)
        {
            // The difference is a long and the countdown takes an int, so a far opening is capped
            // instead of overflowing.
            int left = (int)Math.Min(int.MaxValue, open - now);
            timer.StartCountdown(left, XCountdown.MODE.D_H_M_S, () =>
            {
                // The countdown can run out after the screen was closed; then nothing is touched.
                if (!IsOpen) return;
                CommonUi.Show(xSubObject("Info/PeaceState"), false);
                CommonUi.Show(xSubObject("Info/TimerIcon"), false);
                CommonUi.Show(xSubObject("Info/CombatState"), true);
            }, true, "636363");
        }
        else timer?.StopCountDown();
        CommonUi.OnClick(Owner, "Notice", Share);
        int home = m_rynPropCtrl?.k_lord ?? ActorServices.Props.GetInt("lord.k");
        // An empty "gid" means that nobody holds the castle, and both holder lines show the word
        // for none.
        if (info.GetString("gid").Length == 0)
        {
            CommonUi.SetText(Owner, "Union", UnionUi.Fmt("teleport_function_38", L("word_notHaveing")));
            CommonUi.SetText(Owner, "Owner", UnionUi.Fmt("Maincity_92", L("word_notHaveing")));
        }
        else
        {
            // The kingdom is named only for a foreign holder: kid "7" gives "#7" for a player of
            // kingdom 3 and nothing for one of kingdom 7.
            var prefix = KingdomPrefix(info.GetString("kid"), home);
            CommonUi.SetText(Owner, "Union", UnionUi.Fmt("teleport_function_38", prefix + "[" + info.GetString("gSName") + "]" + info.GetString("gFName")));
            CommonUi.SetText(Owner, "Owner", UnionUi.Fmt("Maincity_92", prefix + "[" + info.GetString("gSName") + "]" + info.GetString("name")));
        }
        var titles = ConfigManager.GetConfig("union_war_title", info.GetString("id"));
        // A missing title row writes empty texts, which clears the buffs of a castle shown before.
        for (int i = 1; i <= 2; i++) CommonUi.SetText(Owner, "buff_" + i, titles == null ? string.Empty : BuffLine(titles.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture))));
        CommonUi.SetText(Owner, "pos", UnionUi.Fmt("Maincity_147", data.GetString("k"), data.GetString("x"), data.GetString("y")));
    }

    private void DrawNames()
    {
        CommonUi.SetText(Owner, "CastleName/label", L(curName));
        CommonUi.SetText(Owner, "CastleName_en", LocalizationMgr.languageShortCode == "en" ? string.Empty : L(otherName));
    }

    public enum Buttons { Peace, Open, Held }

    /// <summary>Which buttons a castle offers: detail alone in peace, the attacks when open, the garrison when held.</summary>
    public static Buttons ButtonsOf(long now, long nextOpen, string cellGid, string ownGid) =>
        now < nextOpen ? Buttons.Peace : cellGid.Length == 0 || cellGid != ownGid ? Buttons.Open : Buttons.Held;

    public void UpdateBtnInfo()
    {
        // Read once per draw and captured by the handlers below. Greying only changes the look, so
        // each of the four action handlers tests the flag again; the detail button works in either
        // case.
        bool cross = m_rynPropCtrl?.isCrossServer ?? false;
        var box = xSubObject("BtnInfo");
        if (box == null) return;
        foreach (var n in new[] { "MassAttachBtn", "ScoutBtn", "AttachBtn", "GarrisonDetailBtn" }) WidgetEx.SetGrey(box.FindChild(n), cross);
        var detail = box.FindChild("DetailBtn");
        CommonUi.Show(detail, true);
        CommonUi.Show(box.FindChild("GarrisonDetailBtn"), false);
        // A castle without a holder counts as Open even for a player without an alliance, whose
        // own empty gid would otherwise match it and offer the garrison. For times, with
        // nextOpenTime 200, a call at 199 gives Peace whoever holds it.
        var shown = ButtonsOf(TimeMgr.GetTimeStamp(), data.GetInt64("info.nextOpenTime"), data.GetString("gid"), RynUnionController.gid);
        foreach (var n in new[] { "MassAttachBtn", "ScoutBtn", "AttachBtn" }) CommonUi.Show(box.FindChild(n), shown == Buttons.Open);
        CommonUi.Show(box.FindChild("GarrisonDetailBtn"), shown == Buttons.Held);
        // Alone the button is centred; with the attacks it takes the upper left of the block, and
        // beside the garrison button it drops to the same height as that one.
        if (detail != null)
            detail.Transform.LocalPosition = shown switch { Buttons.Peace => Vector3.Zero, Buttons.Open => new Vector3(-105f, 33f, 0f), _ => new Vector3(-105f, 0f, 0f) };
        CommonUi.OnClick(box, "DetailBtn", () => UIMgr.ShowOKMessageBox(L(Cfg?.GetString("desc_key") ?? string.Empty), (Action)null));
        CommonUi.OnClick(box, "MassAttachBtn", () => { if (!cross) Presets(() => UIWorldRallySelectTime.Show(K, X, Y, null, 0)); });
        // Scouting needs no hero presets, so it goes straight to the checks. The screen closes
        // only after the player has got through them.
        CommonUi.OnClick(box, "ScoutBtn", () => { if (!cross) UIWarFever.Check(() => Shield(() => { UIWorldScout.Show(data); CloseUI(); })); });
        CommonUi.OnClick(box, "AttachBtn", () => { if (!cross) Presets(Attack); });
        CommonUi.OnClick(box, "GarrisonDetailBtn", () =>
        {
            if (cross) return;
            // The wonder number is the id without its leading letters: "UWC1" gives 1. An id with
            // no number left gives 0.
            UIWonderGarrison.Show(K, X, Y, int.TryParse(data.GetString("info.id").TrimStart('U', 'W', 'C'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
            CloseUI();
        });
    }

    /// <summary>The march presets, then the war-fever and shield checks, then the next step.</summary>
    private void Presets(Action next)
    {
        var heroes = s_hero.Value;
        if (heroes == null) return;
        heroes.ReqHeroMarchList(K, X, Y, _ =>
        {
            // The reply may come after the player has closed the screen; the action is then
            // dropped.
            if (!IsOpen) return;
            // The action runs last and only if both checks let it through, so a declined warning
            // leaves this screen open.
            UIWarFever.Check(() => Shield(() =>
            {
                next();
                CloseUI();
            }));
        }, MARCH_TP.MARCH_TP_ATK_PLAYER);
    }

    private static void Shield(Action go)
    {
        // With a running shield the step waits for the player's OK, and cancelling does nothing.
        // Without one it runs at once.
        if (RynBuffController.GetTimeBuffValue("10_shield") > 0) UIMgr.ShowOKCancelMessageBox(L("Maincity_113"), go, null);
        else go();
    }

    private void Attack()
    {
        // Copied to locals because Presets closes this screen right after Attack returns, while
        // the march goes out later, when the player has chosen a formation.
        int k = K, x = X, y = Y;
        var world = m_rynWorldCtrl;
        UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", k, "x", x, "y", y),
            formation => world?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, string.Empty, formation, null, 0, 0, false, null, 0), null, null, 0, false, -1);
    }

    private void Share()
    {
        // The position goes into the message twice, as an event tag for the chat to act on and as
        // readable text. The name is the one in curName, so after a swap the swapped name is sent.
        ScreensAbove.ShowChat(string.Format(CultureInfo.InvariantCulture, "[url='event:KINGDOM_POS,{0},{1},{2}']", K, X, Y) + L(curName) + " ("
            + UnionUi.Fmt("Maincity_147", K, X, Y) + ")[-]");
        CloseUI();
    }
}
