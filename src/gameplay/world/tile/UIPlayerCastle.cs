/*
 * Drives the castle popup in two phases that share the same widgets. OnShow clears data, clones
 * the view data into pretreatmentData, draws what that holds and sends the request with OnDetail
 * as its callback. OnDetail stores the reply in data and redraws titles, owner lines, picture,
 * buttons and prisoners from it. Whether data is null thus tells the phase, and the use_
 * properties choose their source by it. Widgets are looked up by name at each draw, and the small
 * helpers skip a name that is not found.
 */
using Game.gameplay.castle.tips;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.tips;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// "PlayerCastleUI": the popup of a castle on the map. It shows the cached cell at once, asks for the cell's
/// detail (1035) and completes the owner's data and the buttons when the 1036 arrives.
/// </summary>
public partial class UIPlayerCastle : XUI
{
    /// <summary>
    /// Serves the static code, which has no instance fields to read, and backs up m_rynWorldCtrl in
    /// OnShow. Its Value can be null, so callers test it.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "PlayerCastleUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynCityController m_cityCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;

    /// <summary>
    /// The popup's own copy of the tapped cell, with some flat fields mirrored under mapCityDetail
    /// by PretreatmentUpdateUI.
    /// </summary>
    public JsonTree pretreatmentData;
    /// <summary>
    /// The detail reply; null from each OnShow until OnDetail receives one.
    /// </summary>
    public JsonTree data;
    public string glamourId = string.Empty;
    public string themeActivityType = string.Empty;
    /// <summary>
    /// Places of the five title buttons, read once in OnStart, so they hold the template's layout:
    /// x from -240 to 240 in steps of 120. A button that is not found gives zero.
    /// </summary>
    public Vector3 pos_title_1, pos_title_2, pos_title_3, pos_title_4, pos_title_5;

    public UIPlayerCastle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public JsonTree use_data => data ?? pretreatmentData;
    /// <summary>
    /// The cell keeps gid and uid at its top level, the detail keeps them under mapCityDetail, so
    /// the path changes with the phase. The empty-string fallback belongs to the first-phase
    /// branch, where pretreatmentData may still be null before the first OnShow.
    /// </summary>
    public string use_gid => data != null ? data.GetString("mapCityDetail.gid") : pretreatmentData?.GetString("gid") ?? string.Empty;
    public string use_uid => data != null ? data.GetString("mapCityDetail.uid") : pretreatmentData?.GetString("uid") ?? string.Empty;

    public static void Show(JsonTree info)
    {
        // Comparing with true lets a missing controller count as no, so the popup still opens
        // then. While a union building is waiting to be placed, the tap opens nothing.
        if (s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, info ?? new JsonTree());
    }

    protected override void OnStart()
    {
        base.OnStart();
        pos_title_1 = LocalPos("GiveTitleBtn");
        pos_title_2 = LocalPos("GiveRewardsBtn");
        pos_title_3 = LocalPos("TransferTitleBtn");
        pos_title_4 = LocalPos("GiveHolyTitleBtn");
        pos_title_5 = LocalPos("HolyRewardBtn");
        WireButtons();
    }

    private Vector3 LocalPos(string name) => xSubObject(name)?.Transform.LocalPosition ?? Vector3.Zero;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Drops the detail of the castle shown before, so that use_data, use_gid and use_uid read
        // the new cell until its reply arrives.
        data = null;
        // Cloned because PretreatmentUpdateUI writes mapCityDetail fields into the tree, and the
        // caller's view data must not gain them.
        pretreatmentData = (viewData ?? new JsonTree()).Clone();
        PretreatmentUpdateUI(pretreatmentData);
        m_rynWorldCtrl ??= s_world.Value;
        // Without a controller no request goes out, and the popup stays in its first phase with
        // the loading marks on.
        m_rynWorldCtrl?.ReqGetMapGridDetail(pretreatmentData.GetInt("k"), pretreatmentData.GetInt("x"), pretreatmentData.GetInt("y"),
            this, MAP_TP.CITY, OnDetail);
    }

    public override void OnClose(XEvent e)
    {
        // The map's touch tip belongs to the tapped castle, so it is hidden together with the
        // popup.
        ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.TouchTipHide), s => s.TouchTipHide());
        base.OnClose(e);
    }

    // ---------- widgets ----------

    internal void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    /// <summary>
    /// Formats a localized pattern by position, with invariant culture so that numbers look the
    /// same under any system setting. A pattern that asks for more arguments than are passed throws
    /// FormatException.
    /// </summary>
    internal static string Fmt(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Localize(key), args);

    private void Loading(string path, bool on)
    {
        var w = xSubObject(path)?.GetComponent<UIWidget>();
        if (w != null) WidgetEx.SetLoadingState(w, on);
    }

    /// <summary>
    /// Clears the old listener before setting the new one, so a widget wired in both phases, such
    /// as Notice, runs one action and not two.
    /// </summary>
    private void OnTap(string path, Action a)
    {
        var o = xSubObject(path);
        if (o == null) return;
        WidgetEx.ClearListener(o);
        WidgetEx.SetListener(o, a);
    }

    // ---------- first phase ----------

    public void PretreatmentUpdateUI(JsonTree r)
    {
        // Copies the flat cell fields to the paths the detail uses, so that code shared by both
        // phases can read one layout. UpdateBlockIcon needs the castleSkin copy, so this comes
        // before it.
        r.SetString("mapCityDetail.uid", r.GetString("uid"));
        r.SetString("mapCityDetail.gid", r.GetString("gid"));
        r.SetString("mapCityDetail.gSName", r.GetString("gSName"));
        r.SetInt("mapCityDetail.lv", r.GetInt("lv"));
        r.SetString("mapCityDetail.castleSkin", r.GetString("info.castleSkin"));
        UpdateBlockIcon(r);
        var icon = xSubObject("LordHeadNew/icon")?.GetComponent<Game.ui.helpers.XTextureWithMask>();
        icon?.SetMaskTexture(XLordHeadIcon.RoundMask);
        // These depend on the detail, so they are hidden until it arrives; otherwise the last
        // castle's titles could still be seen.
        foreach (var n in new[] { "union_title_icon_bg", "UnionLeaderIcon", "TitleIcon", "HolyIcon", "VipIcon", "jail" }) Active(n, false);
        SetText("XPlayerName/name", UIText.EscapeMarkup(r.GetString("uN")));
        // Blanked and marked as loading because the cell has no values for them; UpdateUI fills
        // them and takes the marks off.
        foreach (var n in new[] { "LordStrength", "Kill", "KingTip" })
        {
            SetText(n, string.Empty);
            Loading(n, true);
        }
        // An empty gid means no alliance here, while UpdateUI decides the same by an empty gFName.
        SetText("UnionTip", Fmt("teleport_function_38", r.GetString("gid").Length == 0 ? Localize("word_notHaveing") : UIText.EscapeMarkup(r.GetString("gN"))));
        UpdateBtnInfo(r);
        SetText("pos", Fmt("Maincity_147", r.GetInt("k"), r.GetInt("x"), r.GetInt("y")));
        OnTap("Notice", () =>
        {
            var tag = r.GetString("gSName");
            // The name goes in unescaped, because Share escapes it. A tag of NRT and a name of
            // Ardent give "[NRT]Ardent"; without a tag the brackets are left out.
            Share(r.GetInt("k"), r.GetInt("x"), r.GetInt("y"), (tag.Length > 0 ? "[" + tag + "]" : "") + r.GetString("uN"));
        });
    }

    /// <summary>Closes and opens the chat with the castle's position link.</summary>
    private void Share(int k, int x, int y, string name)
    {
        CloseUI();
        WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y,
            UIText.EscapeMarkup(name) + " (" + Fmt("Maincity_147", k, x, y) + ")"));
    }

    // ---------- second phase ----------

    public void OnDetail(XEvent e)
    {
        data = e?.ps;
        // A reply without a body leaves the first phase on screen, loading marks included.
        if (data == null) return;
        // The map may have dropped the castle between the tap and the reply. A null controller
        // also ends here, since the null-conditional call then gives null.
        if (m_rynWorldCtrl?.GetMapGridData(data.GetInt("k"), data.GetInt("x"), data.GetInt("y")) == null)
        {
            Log.Error("error UIPlayerCastle 1038");
            GlobalManager.LogException(new InvalidOperationException("click castle no exist"));
            CloseUI();
            return;
        }
        // Runs after data is set and checked, because UpdateTitle reads data without a null test
        // of its own.
        UpdateTitle();
        UpdateUI();
        UpdateBlockIcon(data);
        UpdateBtnInfo(data);
        UpdateJailInfo();
        TileMarch.UpdateUnionFlag(xSubObject("unionFlag"), data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), MAP_TP.NULL);
    }

    public void UpdateUI()
    {
        var d = data?.GetSubJsonTree("mapCityDetail", null);
        if (d == null) return;
        xSubObject("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(d.GetString("head"), d.GetString("uid"), d.GetInt("pHead"), d.GetString("headBox"), d.GetString("lordShow"));
        // Values below 1 mean no alliance title, and the background is hidden with the icon inside
        // it.
        int unionTitle = d.GetInt("unionTitle");
        if (unionTitle < 1) Active("union_title_icon_bg", false);
        else
        {
            Active("union_title_icon_bg", true);
            var sp = xSubObject("union_title_icon")?.GetComponent<UISprite>();
            var title = "union_title_" + unionTitle.ToString(CultureInfo.InvariantCulture);
            if (sp != null) sp.SpriteName = title;
            var btn = xSubObject("union_title_icon")?.GetComponent<UIButton>();
            if (btn != null) WidgetEx.SetButtonSpriteName(btn, title, false);
            OnTap("union_title_icon", () => UITip.ShowTextTip(WorldAbove.Alliance?.TitleNameAndBuff(unionTitle) ?? "", "", 0));
        }
        SetText("LordStrength", Localize("strength") + ": " + XUtil.ToFormatString(d.GetInt64("power"), 1));
        SetText("Kill", Localize("boss_kill") + ": " + XUtil.ToFormatString(d.GetInt64("killNum"), 1));
        Loading("LordStrength", false);
        Loading("Kill", false);
        SetText("pos", Fmt("Maincity_147", data.GetInt("k"), data.GetInt("x"), data.GetInt("y")));
        int kid = d.GetInt("kid");
        // The player's home kingdom, taken from the actor's properties when the controller is
        // missing.
        int home = m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k");
        var fName = d.GetString("gFName");
        // The kingdom number is shown for an alliance of another kingdom. With kid 5, tag NRT and
        // name Northern Watch, a home of 3 gives "#5[NRT]Northern Watch" and a home of 5 gives
        // "[NRT]Northern Watch".
        SetText("UnionTip", fName.Length == 0
            ? Fmt("teleport_function_38", Localize("word_notHaveing"))
            : Fmt("teleport_function_38", (kid == home ? "" : "#" + kid.ToString(CultureInfo.InvariantCulture)) + "[" + UIText.EscapeMarkup(d.GetString("gSName")) + "]" + UIText.EscapeMarkup(fName)));
        xSubObject("XPlayerName")?.GetComponent<XPlayerName>()?.SetName(UIText.EscapeMarkup(d.GetString("name")), null,
            fName.Length > 0 ? UIText.EscapeMarkup(d.GetString("gSName")) : "", 0, null, d.GetString("countryCode"));
        var king = Fmt("teleport_function_39", "#" + kid.ToString(CultureInfo.InvariantCulture));
        // In the ancient realm kid does not tell where the owner comes from, so ancientPrePosKid
        // is added in brackets for owners from elsewhere.
        if (GlobalManager.IS_ANCIENT && !CheckIsSameKingdom()) king += "(#" + d.GetInt("ancientPrePosKid").ToString(CultureInfo.InvariantCulture) + ")";
        SetText("KingTip", king);
        Loading("KingTip", false);
        SetText("VipLv", d.GetInt("vipLv").ToString(CultureInfo.InvariantCulture));
        // the level follows its caption's own width, not a place set for one language's caption
        if (xSubObject("VipCaption")?.GetComponent<UILabel>() is { } cap && xSubObject("VipLv") is { } lv)
            lv.Transform.LocalPosition = cap.Owner.Transform.LocalPosition + new System.Numerics.Vector3(cap.PrintedSize.X + 6f, 0f, 0f);
        // Replaces the first-phase action, so a share now takes its place, tag and name from the
        // detail.
        OnTap("Notice", () =>
        {
            var tag = fName.Length > 0 ? "[" + d.GetString("gSName") + "]" : "";
            // a player's name is shown as it is, never looked up as a text key
            Share(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), tag + d.GetString("name"));
        });
    }

    /// <summary>In the ancient realm: the owner comes from the player's home kingdom.</summary>
    public bool CheckIsSameKingdom()
    {
        int pre = data?.GetInt("mapCityDetail.ancientPrePosKid") ?? 0;
        // The test for above zero keeps an absent kingdom from matching the 0 that stands in for a
        // missing controller.
        return pre > 0 && pre == (m_rynWorldCtrl?.GetSourceKidInAncient() ?? 0);
    }

    // ---------- titles ----------

    public void UpdateTitle()
    {
        // An empty tree stands in for an absent detail, which spares the three title methods a
        // null check.
        var d = data.GetSubJsonTree("mapCityDetail", null) ?? new JsonTree();
        JudgeUnionLeader(d);
        KingdomTitle(d);
        HolyTitle(d);
        // Must follow all three icon updates, since the width comes from how many icons are
        // active; the next frame repeats it.
        LayoutTitleStrip();
        NextFrame(_ => LayoutTitleStrip());
    }

    private void JudgeUnionLeader(JsonTree d)
    {
        int grade = d.GetInt("guildOrder");
        // no grade, no name to look up: a lord outside an alliance has none
        var name = grade == 0 ? "" : Localize(grade == 1 ? "guild_title_6" : "guild_title_" + grade.ToString(CultureInfo.InvariantCulture));
        TitleIcon("UnionLeaderIcon", grade != 0, WorldAbove.DutyIcon(grade), () => name, null, 0);
        SetText("GradeCaption", name);
    }

    private void KingdomTitle(JsonTree d)
    {
        // TryParse leaves title at 0 for empty or non-numeric text, and 0 hides the icon.
        int.TryParse(d.GetString("titleStr"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var title);
        TitleIcon("TitleIcon", title != 0, "kingdom_title_" + title.ToString(CultureInfo.InvariantCulture),
            () => (m_rynWorldCtrl?.GetKingdomTitleNameAndBuffDes(title.ToString(CultureInfo.InvariantCulture)) ?? "") + GrantLines(d), null, 0);
    }

    /// <summary>A holy title whose end has passed takes no room; an end of 0 never expires.</summary>
    private void HolyTitle(JsonTree d)
    {
        int holy = d.GetInt("ancientTitle");
        long end = d.GetInt64("ancientTitleEndTime");
        long now = TimeMgr.GetTimeStamp();
        // The comparison is strict, so a title ending at this very second still shows.
        bool expired = end > 0 && end < now;
        TitleIcon("HolyIcon", holy != 0 && !expired, "holy_title_" + holy.ToString(CultureInfo.InvariantCulture),
            () => (m_rynWorldCtrl?.GetAncientTitleNameAndBuffDes(holy.ToString(CultureInfo.InvariantCulture), d.GetInt("ancientTitleKid")) ?? "") + GrantLines(d),
            Localize("word_validityPeriod"), (int)Math.Max(0, end - now));
    }

    /// <summary>
    /// Shows or hides one icon of the strip. A hidden icon is also scaled to zero width and keeps
    /// its old sprite and listener. The tip is a function, so its text is built at the tap, while
    /// the time is the one worked out at the draw.
    /// </summary>
    private void TitleIcon(string name, bool show, string sprite, Func<string> tip, string timeDesc, int time)
    {
        var o = xSubObject(name);
        if (o == null) return;
        o.Transform.LocalScale = show ? Vector3.One : new Vector3(0f, 1f, 1f);
        o.SetActive(show);
        if (!show) return;
        var sp = o.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = sprite;
        OnTap(name, () => UITip.ShowTextTip(tip(), timeDesc ?? "", time));
    }

    /// <summary>The grant date and granter lines of a title tip.</summary>
    public static string GrantLines(JsonTree d)
    {
        var s = "";
        long at = d.GetInt64("titleGrantTime");
        if (at > 0) s += "\n" + Localize("word_PromoteTime") + ":" + TimeMgr.GetServerDateString(at, "yyyy-MM-dd");
        var who = d.GetString("titleGrantName");
        if (who.Length > 0)
        {
            var g = d.GetString("titleGrantGroup");
            s += "\n" + Localize("word_PromoteMan") + ":" + (g.Length > 0 ? "[" + UIText.EscapeMarkup(g) + "]" : "") + UIText.EscapeMarkup(who);
        }
        return s;
    }

    /// <summary>The strip is 40 per shown icon plus the grid's gap between them.</summary>
    public void LayoutTitleStrip()
    {
        var strip = xSubObject("ContainerTitle");
        var grid = strip?.GetComponent<Game.ui.layout.UIGridEx>();
        if (strip == null) return;
        // The grid places the active icons first; the width is then computed here from their
        // count.
        grid?.Reposition();
        int n = strip.Children.Count(c => c.ActiveSelf);
        int gap = grid?.x_padding ?? 0;
        var w = strip.GetComponent<UIWidget>();
        // Three icons with a gap of 10 give 120 + 20 = 140, and one gives 40. With none the sum is
        // -10, which is raised to 0.
        if (w != null) w.Width = Math.Max(0, 40 * n + gap * (n - 1));
        if (xSubObject("GradeCaption") is { } caption)
        {
            var at = strip.Transform.LocalPosition;
            // Puts the right-aligned caption 10 before the strip's left edge. In the template's
            // layout, a strip at x 200 and 140 wide gives 200 - 70 - 10 = 120.
            caption.Transform.LocalPosition = new Vector3(at.X - (w?.Width ?? 0) / 2f - 10f, at.Y, 0f);
        }
    }

    // ---------- castle picture and prisoners ----------

    public void UpdateBlockIcon(JsonTree r)
    {
        var cell = m_rynWorldCtrl?.GetMapGridData(r.GetInt("k"), r.GetInt("x"), r.GetInt("y"));
        // The level of the map's own cell wins; the tree's lv is used when the map has no such
        // cell.
        int lv = cell?.GetInt("lv") ?? r.GetInt("lv");
        string tile = SafeTile(lv);
        var fx = xSubObject("castleFx");
        // Switched off first, so a castle without a skin does not keep the effect of the one
        // before.
        fx?.SetActive(false);
        var icon = xSubObject("CastleIcon")?.GetComponent<UISprite>();
        if (!WorldController.UseSkin(r.GetString("mapCityDetail.castleSkin"), out var skinId))
        {
            if (icon != null) icon.SpriteName = tile;
            return;
        }
        if (icon != null) WidgetEx.SetMarchBundleSpriteName(icon, "CastleSkin_" + skinId, "MarchMapConfig1", tile, null, null);
        Game.gameplay.world.skin.BaseWorldSkin.ShowCastleFx(fx, skinId);
    }

    private static string SafeTile(int lv)
    {
        // Two exception types are turned into a warning and tile "0", the sprite the template
        // starts with, so the popup still opens. Others pass through to the caller.
        try
        {
            return WorldController.GetCastleTileID(lv).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException)
        {
            Log.Warning("castle tile of level " + lv + " unknown: " + ex.Message);
            return "0";
        }
    }

    public void UpdateJailInfo()
    {
        Active("jail", false);
        var list = data?.GetSubJsonTreeList("mapCityDetail.jailList") ?? new List<JsonTree>();
        // Summed as a 64-bit value, with a null entry counting as 0: entries of 300, null and 500
        // give 800. No list at all is treated as an empty one.
        long sum = 0;
        foreach (var j in list) sum += j?.GetInt64("v") ?? 0;
        SetText("money", sum.ToString(CultureInfo.InvariantCulture));
        // The action keeps this reply's list, so a later reply must wire the button again, as each
        // OnDetail that gets this far does.
        OnTap("jailBtn", () => WorldAbove.ShowJailList(list));
    }
}
