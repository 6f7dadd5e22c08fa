/*
 * Draws one incoming march from a JSON tree that Show passes in and OnShow keeps in m_offensive.
 * Draw waits a frame, then DrawNow fills the target line, DrawUpper the sender and arrival bar,
 * and DrawLower the lord, army and heroes. Which keys the tree holds decides between a real value,
 * an estimate marked "~" and "?"; the tower level read in OnShow only settles how missing heroes
 * are worded. UpdateData later swaps in the same march's newer tree and redraws, or closes the
 * screen when the march has left the log.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.tile;

/// <summary>"WatchTowerFunctionUI": what the watch tower sees of one incoming march; what it cannot see shows as "?".</summary>
public partial class UIWatchTowerFunction : XUI
{
    /// <summary>
    /// OnShow turns to this for the tower level when the injected m_rynCityCtrl is null.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "WatchTowerFunctionUI";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public WorldController m_worldCtrl;
    [FromMainActor] public WatchTowerController m_watchTowerCtrl;
    /// <summary>
    /// Starts as an empty tree, and OnShow and UpdateData put only non-null trees here, so the draw
    /// methods read it without null checks.
    /// </summary>
    public JsonTree m_offensive = new();
    public UILabel m_effectLabel;
    /// <summary>
    /// Stays 0 when the building is not found, which DrawHeroes treats as a low tower.
    /// </summary>
    public int build_lv;

    public UIWatchTowerFunction() => m_modal = MODAL_TYPE.MODAL;

    /// <summary>
    /// A null march becomes an empty tree, under the same "offensive" key that OnShow reads back.
    /// </summary>
    public static void Show(JsonTree offensive) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("offensive", offensive ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        var title = xSubObject("TitleBg");
        // The lambda reads m_offensive when tapped, so this one listener also serves marches shown
        // or updated later.
        if (title != null) WidgetEx.SetListener(title, () => GoTo(m_offensive.GetInt("c_x"), m_offensive.GetInt("c_y")));
    }

    /// <summary>
    /// Closes this screen and the warning list first, so neither stays over the world map it moves
    /// to.
    /// </summary>
    private void GoTo(int x, int y)
    {
        CloseUI();
        UIMgr.CloseUI(UIWatchTowerWarning.UI_NAME, true);
        WorldEnter.ShowAndMove(x, y, true, 0, null, null, true);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_offensive = viewData?.GetSubJsonTree("offensive", null) ?? new JsonTree();
        build_lv = (m_rynCityCtrl ?? s_city.Value)?.CurBuildingData(m_offensive.GetString("build_idu"))?.GetInt("build_lv") ?? 0;
        Draw();
    }

    /// <summary>Fills the screen now; the screen's own drawing waits a frame for its layout.</summary>
    public void Draw()
    {
        // DrawNow reads m_offensive when it runs, so a tree swapped in during the wait is the one
        // drawn.
        NextFrame(_ => DrawNow());
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// The localized text is itself the format string: a placeholder beyond the arguments passed
    /// makes string.Format throw.
    /// </summary>
    private static string F(string key, params object[] a) => string.Format(CultureInfo.InvariantCulture, Localize(key), a);

    public void DrawNow()
    {
        var o = m_offensive;
        m_effectLabel ??= xSubObject("EffectLabel")?.GetComponent<UILabel>();
        if (m_effectLabel != null) m_effectLabel.Text = o.GetString("build_effect");
        int kind = o.GetInt("type");
        SetText("WatchtowerTip", TargetText(kind, o.GetInt("tp")));
        SetText("WatchtowerTipVector", o.ContainsKey("c_k") ? F("Maincity_147", o.GetInt("c_k"), o.GetInt("c_x"), o.GetInt("c_y")) : string.Empty);
        DrawUpper(o, kind);
        DrawLower(o);
    }

    /// <summary>The target line: scouts and attacks name the tile type (cut before a bracketed part), the rest their own text.</summary>
    public static string TargetText(int kind, int tp)
    {
        if (kind is 1 or 2)
        {
            // The full-width bracket is looked for first and the ASCII one only if it is absent;
            // "Castle(5)" becomes "Castle", and a text with neither stays whole.
            var s = F("watchtower_tips_" + kind.ToString(CultureInfo.InvariantCulture), Localize(WorldController.GetMapTypeName(tp)), "");
            int cut = s.IndexOf('（');
            if (cut < 0) cut = s.IndexOf('(');
            return cut >= 0 ? s[..cut] : s;
        }
        return kind is >= 3 and <= 6 ? Localize("information_desc_" + kind.ToString(CultureInfo.InvariantCulture)) : string.Empty;
    }

    /// <summary>
    /// Wave 0 still counts as a rebel; only a missing key or -1 means an ordinary lord.
    /// </summary>
    private bool IsRebel(JsonTree o) => o.ContainsKey("rebel") && o.GetInt("rebel") != -1;

    private void DrawUpper(JsonTree o, int kind)
    {
        string icon = "", textKey = "", nameKey = "information_name_" + kind;
        // With no controller the call is skipped and the defaults stand: no icon, and a name key
        // such as "information_name_2".
        m_rynCityCtrl?.GetassaultTypeIcon(kind, o.GetInt("city_lv"), out icon, out textKey, out nameKey);
        var sp = xSubObject("UpInfo/TypeIcon")?.GetComponent<UISprite>();
        if (sp != null)
        {
            sp.SpriteName = icon ?? "";
            sp.SetDimensions(kind == 2 ? 120 : 66, 72);
        }
        SetText("UpInfo/TypeIcon/TypeDesc", Localize(nameKey));
        xSubObject("UpInfo/AttackBadge")?.SetActive(kind == 2);
        // Rebels come first, so their wave number replaces any alliance or lord name. Names from
        // the march are escaped because these labels read square brackets as markup, as the colour
        // code here shows.
        if (IsRebel(o))
        {
            SetText("EnemyUnionName", "[09ac01]" + F("word_wave", o.GetInt("rebel")) + "[-]");
            SetText("EnemyName", Localize("word_traitor"));
        }
        else if (o.GetString("g_name").Length == 0)
        {
            SetText("EnemyUnionName", "");
            SetText("EnemyName", o.GetString("name").Length == 0 ? "?" : UIText.EscapeMarkup(o.GetString("name")));
        }
        else
        {
            SetText("EnemyUnionName", "[" + UIText.EscapeMarkup(o.GetString("g_name")) + "]");
            SetText("EnemyName", UIText.EscapeMarkup(o.GetString("name")));
        }
        long end = o.GetInt64("end_time"), start = o.GetInt64("start_time"), now = ServerNow;
        var bar = xSubObject("EnemyProgress/ProgressBar");
        bar?.SetActive(end >= 1);
        if (end >= 1)
        {
            // Both values are seconds: a march begun 60 ago and due in 340 gives 340 left of 400.
            // The clamps keep an overdue march at 0 and the total at 1 or more.
            int left = (int)Math.Max(0, end - now);
            bar.GetComponent<XProgressSlideBar>()?.StartProgress(left, (int)Math.Max(1, end - start), true);
            // CloseUI goes in as the countdown's callback, so the screen's closing is tied to the
            // same seconds as the bar.
            xSubObject("Time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), CloseUI, false);
        }
    }

    private void DrawLower(JsonTree o)
    {
        bool rebel = IsRebel(o);
        int haveLord = o.GetInt("have_lord");
        // A have_lord of 2 picks one text and any other positive value the other; zero or a rebel
        // march leaves the line blank.
        SetText("LordState", haveLord > 0 && !rebel ? Localize(haveLord == 2 ? "Watchtower_41" : "Watchtower_40") : "");
        var head = xSubObject("LordHeadNew");
        var headIcon = head?.GetComponent<XLordHeadIcon>();
        var headSprite = head?.FindChild("bg")?.GetComponent<UISprite>();
        if (rebel) { if (headSprite != null) headSprite.SpriteName = "icon_panjun"; }
        // a tower too low to tell the lord shows a grey head, not his own
        else if (!o.ContainsKey("head")) { if (headSprite != null) headSprite.SpriteName = "image_80_hui"; }
        else headIcon?.SetHead2(o.GetString("head"), o.GetString("uidk"), o.GetInt("p_head"), o.GetString("headBox"), o.GetString("lordShow"));
        var pos = xSubObject("LordPos");
        bool hasPos = o.ContainsKey("k") && o.GetInt("k") != -1;
        SetText("LordPos", hasPos ? F("Maincity_147", o.GetInt("k"), o.GetInt("x"), o.GetInt("y")) : "");
        if (pos != null)
        {
            // Each redraw comes through here, so the old listener is cleared first; otherwise a
            // tap could still lead to an earlier tree's position, or work when there is none.
            WidgetEx.ClearListener(pos);
            if (hasPos) WidgetEx.SetListener(pos, () => GoTo(o.GetInt("x"), o.GetInt("y")));
        }
        SetText("UnlockDesc", "");
        DrawArmy(o);
        DrawHeroes(o);
    }

    /// <summary>
    /// An id without a config name is localized as a key itself, so an unknown kind still gets some
    /// text.
    /// </summary>
    private static string SoldierName(string id) => Localize(GetConfig("soldier", id)?.GetString("name") ?? id);

    private void DrawArmy(JsonTree o)
    {
        const string root = "RightInfo/ShowInfo/SoldierInfo";
        // The exact count wins over the estimate: 4200 shows as "4200", an estimate of 4000 alone
        // as "~4000", and neither as "?".
        int num = o.GetInt("soldier_num"), est = o.GetInt("soldier_num_e");
        SetText(root + "/ArmyLimit", F("Watchtower_43", num >= 1 ? num.ToString(CultureInfo.InvariantCulture)
            : est >= 1 ? "~" + est.ToString(CultureInfo.InvariantCulture) : "?"));
        var types = o.GetObject("soldier_type") as System.Collections.IList;
        bool hasTypes = types != null && types.Count > 0;
        SetText(root + "/TitleBg/Label", Localize("Watchtower_39") + (hasTypes ? "" : " ?"));
        SetText(root + "/ArmyDes", hasTypes ? "" : Localize("Watchtower_42"));
        // without the description line the total stands midway between the band and the soldier rows
        if (CommonUiFind("ui/Info/DownInfo/RightInfo/ShowInfo/SoldierInfo/ArmyLimit") is { } total)
            total.Transform.LocalPosition = total.Transform.LocalPosition with { Y = hasTypes ? ArmyTotalAloneY : ArmyTotalY };
        var list = xSubObject(root + "/List")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var exact = o.GetSubJsonTree("soldier", null);
        var guess = o.GetSubJsonTree("soldier_info_e", null);
        // Only the kinds are known here: type "1" becomes row "S1" with "?". The trees below
        // already use full ids as keys, and the exact one is preferred when both exist.
        if (exact == null && guess == null)
        {
            if (hasTypes)
                foreach (var t in types) Row(list, "S" + Convert.ToString(t, CultureInfo.InvariantCulture), "?");
        }
        else
        {
            var tree = exact ?? guess;
            foreach (var k in tree.GetKeys()) Row(list, k, (exact == null ? "~" : "") + tree.GetString(k));
        }
        list.Layout(false);
        FitToArmy(list.Count());
    }

    // the hero block follows the soldier rows; kinds past the frame's own rows make the frame taller at both ends
    private void FitToArmy(int rows)
    {
        // Two rows put the block at -64; none or one leaves it at -20.
        if (xSubObject("RightInfo/ShowInfo/HeroInfo") is { } hero)
            hero.Transform.LocalPosition = hero.Transform.LocalPosition with { Y = HeroY(rows) };
        // Five rows give 88 extra: the frame becomes 848 high and each part below rises by 44. The
        // top margins thus stay the same and all 88 opens at the bottom, where the hero block has
        // moved down.
        float extra = Math.Max(0, rows - FitRows) * SoldierRow;
        if (Owner.FindChild("UI")?.GetComponent<UIWidget>() is { } frame) frame.Height = (int)(FrameH + extra);
        // Heights are set from fixed base values, not added to the current ones, so redraws do not
        // pile up and fewer rows shrink the frame back. The bare 340 and 160 must match the
        // template's.
        foreach (var (path, y) in new[] { ("title", TitleY), ("Close", TitleY), ("ui/Info/EffectLabel", 340f), ("ui/Info/TitleBg", AlertY), ("ui/Info/UpInfo", 160f), ("ui/Info/DownInfo", DownY) })
            if (CommonUiFind(path) is { } part)
                part.Transform.LocalPosition = part.Transform.LocalPosition with { Y = y + extra / 2f };
    }

    private SceneObject CommonUiFind(string path) => Game.ui.helpers.CommonUi.Find(Owner, path);

    /// <summary>
    /// The amount is text because it may be "?" or carry a "~".
    /// </summary>
    private static void Row(XList list, string id, string num)
    {
        var r = list.AddElement(false)?.Owner;
        if (r == null) return;
        var n = r.FindDescendant("SoldierName")?.GetComponent<UILabel>();
        if (n != null) n.Text = SoldierName(id);
        var head = GetConfig("soldier", id)?.GetString("head");
        if (r.FindDescendant("SoldierIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = string.IsNullOrEmpty(head) ? "RectS1" : "Rect" + head;
        var c = r.FindDescendant("SoldierNum")?.GetComponent<UILabel>();
        if (c != null) c.Text = num;
    }

    private void DrawHeroes(JsonTree o)
    {
        const string root = "RightInfo/ShowInfo/HeroInfo";
        var list = xSubObject(root + "/List")?.GetComponent<XList>();
        list?.Clear();
        var heroes = o.GetSubJsonTree("hero", null);
        if (heroes != null)
        {
            SetText(root + "/TitleBg/Label", Localize("Watchtower_44"));
            SetText(root + "/HeroDes", "");
            var head = o.GetString("head");
            var records = new List<JsonTree>();
            foreach (var id in heroes.GetKeys())
            {
                // Level, star and id are written into a clone, or a new tree for an unknown hero,
                // to keep one march's values out of the config record.
                var rec = GetConfig("hero", id)?.Clone() ?? new JsonTree();
                var e = heroes.GetObject(id) as JsonTree;
                rec.SetInt("lv", e?.GetInt("lv") ?? 0);
                rec.SetInt("star", e?.GetInt("star") ?? 0);
                rec.SetString("id", id);
                records.Add(rec);
            }
            // The hero whose id equals "head" moves to the front: H1, H2 with head "H2" become H2,
            // H1. Index 0 or -1 needs no move.
            int lordAt = records.FindIndex(r => r.GetString("id") == head);
            if (lordAt > 0)
            {
                var l = records[lordAt];
                records.RemoveAt(lordAt);
                records.Insert(0, l);
            }
            if (list != null)
            {
                foreach (var rec in records) list.AddElement(false)?.Owner.GetComponentInChildren<XHeroHead>()?.SetHead(rec, true, false, head, false, true, true);
                list.Layout(false);
            }
        }
        else
        {
            // From level 30 a missing hero tree means no heroes, so the "?" and the hint are
            // dropped.
            bool low = build_lv < 30;
            SetText(root + "/TitleBg/Label", Localize("Watchtower_44") + (low ? " ?" : ""));
            SetText(root + "/HeroDes", low ? Localize("Watchtower_42") : "");
        }
        int heroNum = o.GetInt("hero_num");
        // A count of 0 reads "?" below level 30 and "0" from there on; any other count shows at
        // every level.
        SetText(root + "/HeroToPlayNum", heroNum == 0 && build_lv < 30 ? F("Watchtower_45", "?") : F("Watchtower_45", heroNum.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The list screen's new log: the march's entry redraws the screen, a march gone from it closes it.</summary>
    public void UpdateData(object data)
    {
        // Data of another type or without a log finds no entry either, and so closes the screen.
        var log = (data as JsonTree)?.GetSubJsonTreeList("log");
        var id = m_offensive.GetString("marching_id");
        var entry = log?.FirstOrDefault(l => l != null && l.GetString("marching_id") == id);
        if (entry == null)
        {
            CloseUI();
            return;
        }
        var o = entry.GetSubJsonTree("offensive", null);
        if (o == null) entry["offensive"] = o = new JsonTree();
        // The draw methods read only the inner tree, so type and start time are copied in from the
        // entry. The id must go along too, or the next update could not find this march.
        o.SetInt("type", entry.GetInt("type"));
        o.SetInt64("start_time", entry.GetInt64("time"));
        o.SetString("marching_id", id);
        m_offensive = o;
        Draw();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The warning screen gets this event only while it is active.
        if (IsUIActive(UIWatchTowerWarning.UI_NAME)) UIMgr.instance?.OnEvent(UIWatchTowerWarning.UI_NAME, "ResetIgnoreAllBtn", null);
    }
}
