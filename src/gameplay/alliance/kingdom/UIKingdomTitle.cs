/*
 * Draws one screen for two sets of titles; isKingdomTitle picks the table, the ruler's id, the
 * text keys and the server calls. Show and ShowAncientTitle ask the server first and hand the
 * reply and the flags to OnShow through the view data. UpdateUI then draws the ruler and, below,
 * one row per listed title, where RowActions decides which taps a row gets. A tap that changes a
 * title sends a request; its callback leads through RefreshData and Redraw back to UpdateUI, so
 * the screen shows the server's state and does not edit its own copy.
 */
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core.members;
using Game.gameplay.castle.lord;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The offices the ruler hands out: the kingdom's titles (ruler: title 1) or the realm's holy titles (ruler: 20), who
/// holds each, their effects and the cool-down of a vacant one. View mode lets the ruler pick a member for a row;
/// edit mode gives a vacant title to one target player. Every change is followed by a fresh view.
/// </summary>
public partial class UIKingdomTitle : XUI
{
    public const string UI_NAME = "KingdomTitleUI";
    public const string KingdomTable = TitleController.TitleTable, HolyTable = "ancient_holy_title";

    public RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    /// <summary>
    /// The last view reply, replaced as a whole by OnShow and Redraw. Holders are read at
    /// "titles.&lt;id&gt;" and cool-down ends at "titleCDs.&lt;id&gt;"; a title without a holder
    /// entry is drawn as vacant.
    /// </summary>
    public JsonTree data = new();
    public bool isEdit;
    /// <summary>
    /// The player who receives a title in edit mode; the tap on Give sends it, and view mode does
    /// not use it.
    /// </summary>
    public string uid = string.Empty;
    public int k;
    public bool isKingdomTitle;
    public bool isAncientTitle;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<TitleController> s_title = new();

    public UIKingdomTitle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>The kingdom's titles: opens with the view reply, not at all when the request fails.</summary>
    public static void Show(int k, string uid, bool isEdit) =>
        World?.GetKingdomTitleView(k, reply => ActorServices.ShowUI(UI_NAME, JsonTree.Create("titles", reply, "isEdit", isEdit, "k", k, "uid", uid ?? string.Empty, "isKingdomTitle", true)));

    /// <summary>
    /// The holy view request takes no k, unlike the kingdom's; k still travels to the screen with
    /// the other view data.
    /// </summary>
    public static void ShowAncientTitle(int k, string uid, bool isEdit) =>
        World?.AncientTitleViewData(reply =>
        {
            Log.Info("AncientTitleViewData " + reply);
            ActorServices.ShowUI(UI_NAME, JsonTree.Create("titles", reply, "isEdit", isEdit, "k", k, "uid", uid ?? string.Empty, "isAncientTitle", true));
        });

    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        // The rule text is chosen inside the tap handler, so it follows the flag OnShow has set by
        // then, not its value at start.
        var detail = xSubObject("DetailBtn");
        if (detail != null)
            WidgetEx.SetListener(detail, () => Game.ui.dialogs.UIRule.Show(Game.ui.dialogs.UIRule.RULE_TYPE.COMMON, Localization.Get(isKingdomTitle ? "clan_power25" : "HolyWarOwnerDesc"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_mainActorCtrl ??= s_mainActor.Value;
        m_rynUnCtrl ??= s_union.Value;
        m_rynWorldCtrl ??= World;
        var ps = viewData ?? new JsonTree();
        // The whole reply sits under "titles" in the view data and holds a "titles" entry of its
        // own, which is why holders are looked up in data by "titles.<id>".
        data = ps.GetSubJsonTree("titles") ?? new JsonTree();
        isEdit = ps.GetBool("isEdit");
        uid = ps.GetString("uid") ?? string.Empty;
        k = ps.GetInt("k");
        isKingdomTitle = ps.GetBool("isKingdomTitle");
        isAncientTitle = ps.GetBool("isAncientTitle");
        // Comes last because the table, the ruler's id and the name keys are all derived from the
        // flags set just above.
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // OnShow sets both flags again from the view data. While both are false, UpdateUI draws
        // the ruler's part but no list.
        isKingdomTitle = false;
        isAncientTitle = false;
    }

    private string Table => isKingdomTitle ? KingdomTable : HolyTable;
    private int RulerId => isKingdomTitle ? 1 : 20;
    private string NameKey(string id) => (isKingdomTitle ? "kingdom_title_" : "holy_title_") + id;
    /// <summary>
    /// Judged by the player's own title, not by the view reply; it decides who sees Cancel in view
    /// mode. The picker depends on isReplyRuler instead.
    /// </summary>
    private bool OwnRuler => isKingdomTitle ? TitleOf() == 1 : MainActorController.holyTitleID == 20;

    /// <summary>
    /// A positive titleID in the controller wins; with no controller, or a titleID of 0, the value
    /// in the player's properties is used.
    /// </summary>
    private static int TitleOf() =>
        s_title.Value is { titleID: > 0 } t ? t.titleID : ActorServices.Props.GetInt("lord.titleId");

    public void UpdateUI()
    {
        DrawRuler();
        Set(xSubObject("title"), Localization.Get(isKingdomTitle ? "clan_power18" : "HolyWarTitel"));
        if (isKingdomTitle || isAncientTitle) DrawList();
    }

    public void RefreshData()
    {
        if (isKingdomTitle) World?.GetKingdomTitleView(k, Redraw);
        else World?.AncientTitleViewData(Redraw);
    }

    private void Redraw(JsonTree reply)
    {
        // The reply comes later than the request, and the screen may be gone by then. A null reply
        // becomes an empty tree, which draws every title as vacant.
        if (!IsAlive) return;
        data = reply ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>The effects of a title row; the bonuses in <paramref name="bonusColour"/>.</summary>
    public static string Effects(JsonTree row, string bonusColour) => TitleController.EffectLines(row, bonusColour);

    /// <summary>The titles below the ruler, in table order: kingdom rows whose entry "1" is of type 1, or every holy row.</summary>
    public static List<string> ListedIds(JsonTree table, bool kingdom)
    {
        var ids = new List<string>();
        if (table == null) return ids;
        foreach (var id in table.Keys)
        {
            // The ruler has a separate panel drawn by DrawRuler, so the row is left out of the
            // list.
            if (id == (kingdom ? "1" : "20")) continue;
            // A kingdom row with no entry "1" is skipped too: the lookup then gives null, which is
            // not equal to 1.
            if (kingdom && table.GetSubJsonTree(id)?.GetSubJsonTree("1")?.GetInt("type") != 1) continue;
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>What a row offers: Give (edit mode, cool-down over), Cancel (held, in edit mode or to a ruler), the picker (view mode, to the ruler).</summary>
    public static (bool give, bool cancel, bool pick, long cd) RowActions(bool held, bool edit, bool ownRuler, bool isReplyRuler, long cdEnd, long now)
    {
        // A held title ignores its cool-down: the choice is just whether Cancel is offered.
        if (held) return (false, edit || ownRuler, false, 0);
        // Both times are in seconds. With cdEnd 1000 and now 940 the row returns 60 and offers
        // nothing; at 1000 the rest is 0, so Give or the picker becomes possible.
        long left = cdEnd - now;
        if (left >= 1) return (false, false, false, left);
        return (edit, false, !edit && isReplyRuler, 0);
    }

    private void DrawRuler()
    {
        var row = ActorServices.GetConfig(Table, RulerId.ToString(CultureInfo.InvariantCulture));
        var holder = data.GetSubJsonTree("titles." + RulerId);
        SetSprite(xSubObject("iconBg"), isKingdomTitle ? "image_wangguotouxian" : "image_shengzhutouxian");
        SetSprite(xSubObject("TitleIcon"), isKingdomTitle ? "kingdom_title_1" : "holy_title_20");
        string titleText = Localization.Get(isKingdomTitle ? "kingdom_title_1" : "holycity_2");
        var label = xSubObject("KingTitle")?.FindDescendant("Label");
        // A held title shows the holder's name with the title on the label; a vacant one shows the
        // title in both places.
        if (holder != null)
        {
            Set(xSubObject("KingName"), UIPrison.TaggedName(holder.GetString("gSN"), holder.GetString("name")));
            // The prefix needs an explicit false: a holder without a "transfer" entry gets the
            // plain title, so the key is tested before its value.
            if (isAncientTitle && holder.ContainsKey("transfer") && !holder.GetBool("transfer")) titleText = "(" + Localization.Get("canntTrans") + ")" + titleText;
            Head(xSubObject("KingIcon"), holder);
        }
        else
        {
            Set(xSubObject("KingName"), titleText);
            Head(xSubObject("KingIcon"), null);
        }
        Set(label, titleText);
        Set(xSubObject("Effects"), Effects(row, "[A6A7A6]"));
    }

    // the holder's own head and frame, or the grey head of a vacant title without a frame
    private static void Head(SceneObject o, JsonTree holder)
    {
        var head = o?.GetComponent<XLordHeadIcon>();
        if (head == null) return;
        if (holder == null) head.SetIcon("image_huisetouxiang", null);
        else head.SetHead2(holder.GetString("head"), holder.GetString("uid"), holder.GetInt("p_head"), holder.GetString("headBox"), holder.GetString("lordShow"));
    }

    private void DrawList()
    {
        var table = Game.core.config.ConfigManager.GetConfig(Table);
        var ids = ListedIds(table, isKingdomTitle);
        var list = xSubObject("Titles")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(ids.Count);
        string rulerUid = data.GetString("titles." + RulerId + ".uid");
        // The empty test comes first so that a vacant throne and a missing own id, both empty,
        // cannot match and make the player a ruler.
        bool isReplyRuler = !string.IsNullOrEmpty(rulerUid) && rulerUid == (m_mainActorCtrl?.uidk ?? ActorServices.Props.GetString("lord.uidk"));
        int i = 0;
        // Rows and ids are paired by position, so the list must have been resized to ids.Count
        // before this loop.
        foreach (var w in list) DrawRow(w.Owner, ids[i++], table, isReplyRuler);
        FitFrame(ids.Count);
    }

    // the frame's height as built, the list's top and clip height, and the room kept under the last row
    private const int FrameH = 960, ClipH = 620;
    private const float ListTop = 210f, Foot = 30f;
    /// <summary>
    /// The downward shift already applied to the frame's children. FitFrame runs on each DrawList
    /// and moves them by the difference alone, so repeated draws do not add up.
    /// </summary>
    private float _drop;

    /// <summary>A short list of offices ends the frame under its last row: the frame shrinks about its middle,
    /// what it holds moves down with its top, and the list's clip loses the empty rows at its foot.</summary>
    private void FitFrame(int rows)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        // Each row takes its height plus a gap of 6, less the gap after the last, plus 10 spare.
        // No rows give 4, and a long list stops at ClipH and scrolls within it.
        int shown = Math.Min(ClipH, rows * (RowHeight + 6) - 6 + 10);
        // The frame's top is at 480 and its bottom at ListTop - shown - Foot. With 300 shown the
        // bottom is at -120 and the height 600; with the full 620 it is 920.
        int h = Math.Min(FrameH, (int)(FrameH / 2f - (ListTop - shown - Foot)));
        // Half the lost height is how far the top edge sinks: a height of 600 gives 480 - 300 =
        // 180. A second call with the same rows gives a difference of 0 and moves nothing.
        float drop = FrameH / 2f - h / 2f, by = drop - _drop;
        frame.Height = h;
        if (by != 0f)
            foreach (var c in frame.Owner.Children)
            {
                var p = c.Transform.LocalPosition;
                p.Y -= by;
                c.Transform.LocalPosition = p;
            }
        _drop = drop;
        // The region is given by its centre, so half the shown height is taken off to keep the
        // upper edge at ListTop. With 300 shown the centre is 60 and the clip runs from 210 down
        // to -90.
        frame.Owner.FindChild("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, ListTop - shown / 2f, RowWidth + 20, shown);
    }

    private void DrawRow(SceneObject o, string id, JsonTree table, bool isReplyRuler)
    {
        var row = table?.GetSubJsonTree(id);
        Set(o.FindDescendant("Effects"), Effects(row, "[FFFFFF]"));
        // The last effect entry alone picks the background; a row without entries gets "bg_hong".
        var last = TitleController.Entries(row).LastOrDefault();
        SetSprite(o, last != null && last.GetInt("judge") == 1 ? "bg_lan" : "bg_hong");
        SetSprite(o.FindDescendant("Icon"), NameKey(id));
        // Each draw starts from a neutral row, with the count-down hidden and a tap that does
        // nothing, so that nothing from an earlier draw stays active. The branches below switch on
        // what RowActions allows.
        var cdObj = o.FindDescendant("CdTime");
        cdObj?.SetActive(false);
        WidgetEx.SetListener(o, () => { });
        var holder = data.GetSubJsonTree("titles." + id);
        var (give, cancel, pick, cd) = RowActions(holder != null, isEdit, OwnRuler, isReplyRuler, data.GetInt64("titleCDs." + id), Now);
        o.FindChild("GiveTitle")?.SetActive(give);
        o.FindChild("CancelTitle")?.SetActive(cancel);
        o.FindDescendant("GoTo")?.SetActive(holder != null);
        // The table's keys must be whole numbers: any other key throws here and ends the drawing
        // of the remaining rows.
        int titleId = int.Parse(id, CultureInfo.InvariantCulture);
        if (holder != null)
        {
            Head(o.FindDescendant("LordHeadNew"), holder);
            // the list always brackets the holder's alliance tag, "[]" when the holder has none
            Set(o.FindDescendant("Name"), Localization.Get(NameKey(id)) + Game.ui.helpers.CommonUi.EscapeMarkup("[" + holder.GetString("gSN") + "]")
                + Game.ui.helpers.CommonUi.EscapeMarkup(holder.GetString("name")));
            var go = o.FindDescendant("GoTo");
            if (go != null) WidgetEx.SetListener(go, () => Game.gameplay.hero.lord.UIViewLordInfo.Show(holder.GetString("uid")));
        }
        else
        {
            Head(o.FindDescendant("LordHeadNew"), null);
            Set(o.FindDescendant("Name"), Localization.Get(NameKey(id)));
        }
        // A rest above 0 comes from vacant titles alone. When the count-down ends, DrawList runs
        // again on the data at hand, without a request, and RowActions then finds the cool-down
        // over.
        if (cd >= 1 && cdObj != null)
        {
            cdObj.SetActive(true);
            cdObj.GetComponent<XCountdown>()?.StartCountdown((int)cd, XCountdown.GetModeBySeconds((int)cd), DrawList, true, ColorConst.WhiteColor);
        }
        // The receiver is the screen's uid. The two calls take their arguments in opposite order:
        // uid first for the kingdom, title id first for the realm.
        var giveObj = o.FindChild("GiveTitle");
        if (give && giveObj != null)
            WidgetEx.SetListener(giveObj, () =>
            {
                if (isKingdomTitle) World?.GiveKingdomTitle(uid, titleId, _ => Changed("clan_power30"));
                else World?.SetAncientTitleId(titleId, uid, _ => Changed("clan_power30"));
            });
        // The whole row is the tap area here, replacing the empty handler set above. The picker's
        // callback refreshes the view without a message of its own.
        if (pick)
            WidgetEx.SetListener(o, () =>
            {
                if (isKingdomTitle) UnionScreens.ShowSetTitle(true, "kingdomTitle", RynUnionController.gid, titleId, _ => RefreshData());
                else UnionScreens.ShowSetTitle(false, "ancientTitle", RynUnionController.gid, titleId, _ => RefreshData());
            });
        // The request is sent from the message box's callback, not from the tap itself.
        var cancelObj = o.FindChild("CancelTitle");
        if (cancel && cancelObj != null)
            WidgetEx.SetListener(cancelObj, () => ActorServices.ShowOKCancelMessageBox(Localization.Get("kingdom_title_tips1"), () =>
            {
                if (isKingdomTitle) World?.CancelKingdomTitle(titleId, _ => Changed("clan_power31"));
                else World?.CancleAncientTitleId(titleId, _ => Changed("clan_power31"));
            }));
    }

    /// <summary>
    /// The rows keep their old state until the reply to RefreshData arrives; nothing is changed
    /// locally.
    /// </summary>
    private void Changed(string toast)
    {
        ActorServices.ShowMessage(Localization.Get(toast));
        RefreshData();
    }

    /// <summary>
    /// A missing object or label is passed over silently, so a renamed child in the template shows
    /// up as a text that stays unset, not as an error.
    /// </summary>
    private static void Set(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private static void SetSprite(SceneObject o, string sprite)
    {
        var s = o?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite;
    }
}
