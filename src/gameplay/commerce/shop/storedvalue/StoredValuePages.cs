/*
 * Fills and turns the pack pages of the recharge centre. UpdateActivityList selects the entries of
 * a tab, filters them, fills one page cell per entry, decides which page is centred, and ends with
 * CentrePage and UpdateSelectActivity, which show that page and its bottom bar. TurnPage repeats
 * only those last two steps on the cells already filled. Both paths share m_activityList_data and
 * m_curPage, whose indices match the page cells. Countdowns started while filling are kept in
 * m_pageTimers and must be stopped before the next fill; when one ends, it closes the centre or
 * refreshes it.
 */
using Engine.Ui;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.pay;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;
using System.Globalization;
using System.Numerics;
using static Game.gameplay.commerce.shop.storedvalue.UIStoredValueNew;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>The pack pages of the centre: which packs a tab lists, one page per pack, the bottom bar and the buy button.</summary>
public sealed class StoredValuePages : OwnedPart<UIStoredValueNew>
{
    public StoredValuePages(UIStoredValueNew owner) : base(owner)
    {
    }

    /// <summary>
    /// The filtered entries; index i here is page cell i of the list, so both have to be resized
    /// together, as UpdateActivityList does.
    /// </summary>
    public List<JsonTree> m_activityList_data = new();

    /// <summary>
    /// Zero-based index into m_activityList_data. FirstPage also reads 0 as "nothing chosen yet"
    /// and may then replace it with a random page.
    /// </summary>
    public int m_curPage;

    public int m_pageTotal;

    private static readonly Random s_random = new();

    /// <summary>
    /// Starts at negative infinity so that the first countdown to end passes the gap test in
    /// OnPageTimerEnd.
    /// </summary>
    private float m_lastTimerRefresh = float.NegativeInfinity;

    private XList Pages => Owner.xSubObject("ActivityList")?.GetComponent<XList>();

    /// <summary>
    /// For these entries last_time is an end timestamp; at that very second the discount no longer
    /// runs.
    /// </summary>
    public static bool SuperDiscountRunning(JsonTree entry) =>
        entry != null && entry.GetBool("is_super_dis") && TimeMgr.GetTimeStamp() < entry.GetInt64("last_time");

    /// <summary>The pack row; during a super discount the half-price table's row. Logs a missing row.</summary>
    public static JsonTree GetPaymentConfig(string id, bool superDiscount)
    {
        var row = ConfigManager.GetConfig(superDiscount ? "payment_pc_h5_half" : "payment_pc_h5", id ?? string.Empty);
        // A missing and an empty row both come back as null, so callers have a single case to
        // test.
        if (row == null || row.IsEmpty())
        {
            Log.Error("StoredValueNewUI: no pack row " + id + (superDiscount ? " (half price)" : string.Empty));
            return null;
        }
        return row;
    }

    /// <summary>
    /// Decides by the clock at the moment of the call: once the discount has ended, the same entry
    /// yields the normal row, with no refresh needed.
    /// </summary>
    public static JsonTree GetPaymentConfig(JsonTree entry) => GetPaymentConfig(entry?.GetString("id"), SuperDiscountRunning(entry));

    public static bool IsH99HeroPackage(JsonTree row) => row?.GetString("type") == "hero_festival" && (row.GetInt("item.H99S")) >= 1;

    /// <summary>
    /// "wonder" gives "storedvalue_zhanzheng_bg"; other keys go in unchanged, so "abc" gives
    /// "storedvalue_abc_bg".
    /// </summary>
    public static string LoadTextureName(string key) => "storedvalue_" + (key == "wonder" ? "zhanzheng" : key) + "_bg";

    public static JsonTree FindHeroByStone(JsonTree rewardSort)
    {
        if (rewardSort == null) return null;
        // The first reward, in the order of the keys, that maps to a hero decides; later heroes in
        // the same pack are not looked at.
        foreach (var k in rewardSort.GetKeys())
            if (HeroController.HeroCfgOfStone(rewardSort.GetString(k)) is { } hero) return hero;
        return null;
    }

    /// <summary>The entries of a tab: running super discounts, all, or those whose row belongs to it.</summary>
    public static List<JsonTree> EntriesOfTab(List<JsonTree> activity, string tabName)
    {
        var result = new List<JsonTree>();
        foreach (var e in activity ?? new List<JsonTree>())
        {
            if (e == null) continue;
            bool take = tabName switch
            {
                SuperDis => SuperDiscountRunning(e),
                AllPacks => true,
                _ => UIStoredValueNew.Row(e.GetString("id"))?.GetString("belong") == tabName,
            };
            if (take) result.Add(e);
        }
        return result;
    }

    /// <summary>The pages: entries with a row; hidden ones only under a type filter, which also keeps only its type (and sort).</summary>
    public static List<JsonTree> FilterPages(List<JsonTree> entries, string showHideType, string recenterSort)
    {
        var kept = new List<JsonTree>();
        foreach (var e in entries)
        {
            var row = UIStoredValueNew.Row(e.GetString("id"));
            if (row == null)
            {
                Log.Info("StoredValueNewUI: pack " + e.GetString("id") + " has no row, left out");
                continue;
            }
            // Without a type filter recenterSort has no effect here; it narrows the list only
            // together with a type.
            if (string.IsNullOrEmpty(showHideType))
            {
                if (e.GetInt("hide") == 1) continue;
            }
            else
            {
                if (row.GetString("type") != showHideType) continue;
                if (!string.IsNullOrEmpty(recenterSort) && row.GetString("sort") != recenterSort) continue;
            }
            kept.Add(e);
        }
        return kept;
    }

    /// <summary>The first centred page: a recentred or kept index clamped to the list; else with the "Recharge" permission a random page but the last.</summary>
    public static int FirstPage(int curPage, int count, bool randomAllowed, Func<int, int> random)
    {
        if (count <= 0) return 0;
        // An index left over from a longer list is pulled back: 7 with 5 pages becomes 4.
        if (curPage != 0) return Math.Clamp(curPage, 0, count - 1);
        // With 5 pages random(4) draws 0 to 3, which is why the last page is never picked.
        if (randomAllowed && count >= 2) return random(count - 1);
        return 0;
    }

    public void UpdateActivityList(string tabName)
    {
        // The tip and the bar follow the tab's entries before FilterPages. If the filter then
        // leaves nothing, UpdateSelectActivity, which runs later, hides the bar again.
        var entries = EntriesOfTab(Owner.viewData?.GetSubJsonTreeList("activity"), tabName);
        CommonUi.Show(Owner.xSubObject("NoRewardTips"), entries.Count == 0);
        CommonUi.Show(Owner.xSubObject("ButtomInfo"), entries.Count != 0);
        UpdateActivityList(entries, Pages, Owner.m_recenterType);
        // The wished type counts for one refresh; left in place, it would pull the player back to
        // that pack on the next one.
        Owner.m_recenterType = string.Empty;
    }

    public void UpdateActivityList(List<JsonTree> entries, XList pageList, string recenterType)
    {
        // Has to come before the cells are refilled: a countdown of the previous fill would
        // otherwise still end and call OnPageTimerEnd for a pack that is gone.
        StopPageTimers();
        m_activityList_data = FilterPages(entries, Owner.onlyShowHideType, Owner.recenterSort);
        int count = m_activityList_data.Count;
        pageList?.Resize(count);
        bool matched = false;
        var act = RynActivityController.Of();
        // Event state and rates are read once here, so the pages of one refresh are built from the
        // same values.
        var extras = new PageExtras
        {
            DivRate = RuleDouble("div_rate"),
            XmasRate = RuleDouble("xmas_pack_rate"),
            GlamourRate = RuleDouble("glamor_item_rate"),
            Adventure = ActivityController.IsFantasticAdventuretOpen(),
            Glamour = RynActivityController.CheckGlamourItem(out var glamour) ? glamour : null,
            Christmas = RynActivityController.CheckChristmasIsOpen(out var xmas) ? xmas : null,
        };
        int models = 0;
        for (int i = 0; i < count; i++)
        {
            var e = m_activityList_data[i];
            bool running = SuperDiscountRunning(e);
            // last_time has two meanings. For a super-discount entry it is an end timestamp, so 90
            // s before the end this gives 90, and 0 once it has passed; for other entries it is
            // already the number of seconds left.
            long remain = e.GetBool("is_super_dis") ? Math.Max(0, e.GetInt64("last_time") - TimeMgr.GetTimeStamp()) : e.GetInt64("last_time");
            // The clock is read twice, and the end may fall between the readings; a discount with
            // no seconds left then counts as over and gets the normal row.
            running = running && remain > 0;
            var row = GetPaymentConfig(e.GetString("id"), running);
            if (row == null) continue;
            if (!matched)
            {
                var id = e.GetString("id");
                // Either the exact pack id matches, or the type does, together with the sort if
                // one is set. The first matching page wins, since matched ends the search.
                bool hit = Owner.RecenterId.Length > 0 && id == Owner.RecenterId
                    || !string.IsNullOrEmpty(recenterType) && row.GetString("type") == recenterType && (Owner.recenterSort.Length == 0 || Owner.recenterSort == row.GetString("sort"));
                if (!hit && Owner.RecenterItemId.Length > 0 && UIStoredValueNew.RewardsItem(row, Owner.RecenterItemId))
                {
                    hit = true;
                    // The item wish is used up by the page that satisfies it, so later refreshes
                    // do not jump back there.
                    Owner.RecenterItemId = string.Empty;
                }
                if (hit)
                {
                    matched = true;
                    m_curPage = i;
                    // A match on page 0 looks like "no choice" to FirstPage; clearing the flag
                    // keeps it from drawing a random page instead.
                    Owner.isEnterCanGetOnlineAward = false;
                }
            }
            var page = pageList != null && i < pageList.count ? pageList[i].Owner : null;
            if (page != null) FillPage(page, e, row, running, remain, extras, act, ref models);
        }
        // Worked out before FirstPage, which overwrites m_curPage. The flag is then cleared only
        // if a page was really drawn, so the draw happens once, while a list with fewer than two
        // pages leaves it for a later refresh.
        bool random = Owner.isEnterCanGetOnlineAward && m_curPage == 0 && count >= 2;
        m_curPage = FirstPage(m_curPage, count, Owner.isEnterCanGetOnlineAward, n => s_random.Next(n));
        if (random) Owner.isEnterCanGetOnlineAward = false;
        m_pageTotal = count;
        CentrePage();
        UpdateSelectActivity();
    }

    /// <summary>
    /// A missing rule table gives rate 0, and RewardRows then adds no "DIV" or Christmas extra.
    /// </summary>
    private static double RuleDouble(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetDouble(key) ?? 0d;

    // shows the centred page only; the others keep their contents for the next turn
    internal void CentrePage()
    {
        var list = Pages;
        if (list == null) return;
        for (int i = 0; i < list.count; i++)
        {
            var o = list[i].Owner;
            // Placement and stretching are redone for the hidden pages too, so a page turned to
            // later already has the current shift.
            o.Transform.LocalPosition = new Vector3(0f, m_anchorShift, 0f);
            StretchPage(o);
            o.SetActive(i == m_curPage && i < m_activityList_data.Count);
        }
    }

    /// <summary>How far the pages' top edge sits above its place under both reward rows.</summary>
    public float m_anchorShift;

    /// <summary>The pages reach up to the lowest reward row shown: their top edge rises by <paramref name="shift"/>, their foot stays on the bottom bar.</summary>
    internal void ReAnchor(float shift)
    {
        // A negative shift counts as 0: pages can grow upwards from their base height but not
        // shrink below it.
        m_anchorShift = Math.Max(0f, shift);
        if (Owner.xSubObject("Info") is { } info && CommonUi.Find(info, "Panel")?.GetComponent<UIPanel>() is { } clip)
        {
            // The centre rises by half the shift while the height grows by all of it, so the lower
            // edge stays put. With a shift of 40 the centre goes from 40 to 60, and the 20 gained
            // below cancels the 20 it rose. The swipe area gets the same box, to cover what is
            // visible.
            clip.SetClipRegion(0f, 40f + m_anchorShift / 2f, 600f, PageHeight + m_anchorShift);
            if (CommonUi.Find(clip.Owner, "SwipeArea") is { } swipe)
            {
                swipe.Transform.LocalPosition = new Vector3(0f, 40f + m_anchorShift / 2f, 0f);
                swipe.GetComponent<UIWidget>()?.SetDimensions(600, (int)(PageHeight + m_anchorShift));
            }
        }
        CentrePage();
    }

    // a page moved up by the shift keeps its head where it is and lengthens its plate, picture, rows and card panel down to the bar
    private void StretchPage(SceneObject page)
    {
        // The page itself has been moved up by the whole shift, so its plate is 40 taller and
        // centred 20 lower for a shift of 40: the top moves up with the page and the foot keeps
        // its place in the window.
        float h = PageHeight + m_anchorShift, y = -m_anchorShift / 2f;
        foreach (var name in new[] { "BG", "TextureTypeBg" })
            if (page.FindChild(name)?.GetComponent<UIWidget>() is { } w)
            {
                w.SetDimensions(name == "BG" ? 600 : 590, (int)(name == "BG" ? h : h - 10f));
                w.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
            }
        // Measured within the page, the top edge stays at 70 (−80 + 150) whatever the shift; the
        // added height goes downwards.
        if (page.FindChild("Panel_1")?.GetComponent<UIPanel>() is { } rows) rows.SetClipRegion(0f, -80f - m_anchorShift / 2f, 580f, 300f + m_anchorShift);
        if (page.FindChild("CardInfo") is { } card) card.Transform.LocalPosition = new Vector3(0f, -205f - m_anchorShift, 0f);
        // Must follow SetClipRegion above, because SpreadRows takes the available height from that
        // region.
        SpreadRows(page);
    }

    /// <summary>Tallest gap between two reward rows; wider gaps would read as empty bands.</summary>
    internal const float MaxRowGap = 80f;

    // a pack with few rows spreads them down its page with larger icons, instead of leaving the page's foot empty;
    // rows that overflow keep tight and scroll
    internal static void SpreadRows(SceneObject page)
    {
        var list = CommonUi.Find(page, "rewards")?.GetComponent<XList>();
        var clip = page.FindChild("Panel_1")?.GetComponent<UIPanel>();
        if (list == null || clip == null) return;
        int n = list.count;
        float rowH = list.m_element?.GetComponent<UIWidget>()?.Height ?? 66f;
        // W is the height of the clip region, the fourth value given to SetClipRegion.
        float avail = clip.BaseClipRegion.W;
        float spare = avail - n * rowH;
        // With height 300 and three rows of 66, 102 is spare and the gap is 34. Five rows need
        // 330, so spare is negative and the gap stays at 4. A single row could take 234 but is
        // held to MaxRowGap.
        float gap = n == 0 || spare <= 4f * n ? 4f : Math.Min(spare / n, MaxRowGap);
        // Icons grow once there is more than 110 of height per row: three rows in 300 stay at 1,
        // while one row would reach 2.7 and is held to 1.35.
        float grow = n == 0 ? 1f : Math.Clamp(avail / (n * 110f), 1f, 1.35f);
        // Whatever the gaps leave over is halved to centre the block. For three rows (102 − 2 ×
        // 34) / 2 = 17, so the list starts 17 lower; overflowing rows give a negative value,
        // raised to 0 so that they start at the top.
        float top = n == 0 ? 0f : Math.Max(0f, (spare - (n - 1) * gap) / 2f);
        list.y_padding = (int)gap;
        list.Owner.Transform.LocalPosition = new Vector3(0f, -80f - top, 0f);
        // The plate fills the row and its gap except for 6, which keeps neighbouring plates apart;
        // the limit of 1.8 row heights stops a lone row from getting an oversized plate.
        int plateH = (int)Math.Min(rowH + gap - 6f, rowH * 1.8f);
        for (int i = 0; i < n; i++)
        {
            if (CommonUi.Find(list[i].Owner, "icon") is { } icon) icon.Transform.LocalScale = new Vector3(0.7f * grow, 0.7f * grow, 1f);
            CommonUi.Find(list[i].Owner, "plate")?.GetComponent<UIWidget>()?.SetDimensions(570, plateH);
        }
        list.Layout(true);
    }

    public void TurnPage(int dir)
    {
        if (m_activityList_data.Count == 0) return;
        // Goes before the index changes, since it resets the scroll view of the page at m_curPage,
        // the one being left.
        ResetInnerScroll();
        m_curPage = Math.Clamp(m_curPage + dir, 0, m_activityList_data.Count - 1);
        m_pageTotal = m_activityList_data.Count;
        CentrePage();
        UpdateSelectActivity();
    }

    internal void ResetInnerScroll()
    {
        var list = Pages;
        if (list == null || m_curPage < 0 || m_curPage >= list.count) return;
        CommonUi.Find(list[m_curPage].Owner, "Panel_1")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Null for an empty list or an index out of range; BuyCentred and UpdateSelectActivity take
    /// that as "no pack to act on".
    /// </summary>
    public JsonTree CentredEntry => m_curPage >= 0 && m_curPage < m_activityList_data.Count ? m_activityList_data[m_curPage] : null;

    internal void BuyCentred()
    {
        if (CentredEntry is not { } e) return;
        // The row is looked up at the click, so a discount that ended while the page stood open is
        // no longer passed on.
        RynShopController.BuyItem(e.GetString("id"), null, true, GetPaymentConfig(e));
    }

    // ---------- one page ----------

    internal readonly List<XCountdown> m_pageTimers = new();

    internal void StopPageTimers()
    {
        // A cell may have been destroyed since its countdown was noted, hence the test before
        // stopping it. The list is emptied in either case.
        foreach (var t in m_pageTimers)
            if (EngineObject.Exists(t)) t.StopCountDown();
        m_pageTimers.Clear();
    }

    /// <summary>
    /// Page cells are reused for other packs, so optional parts such as the countdown, limit badge
    /// and hero preview are switched off as well as on; a part that is only ever shown would linger
    /// from the previous pack. The counter models runs across the pages of one refresh and gives
    /// each previewer its own layer.
    /// </summary>
    private void FillPage(SceneObject page, JsonTree e, JsonTree row, bool superDiscount, long remain, PageExtras extras, RynActivityController act, ref int models)
    {
        var id = e.GetString("id");
        var type = row.GetString("type");
        page.Name = id;
        string art;
        if (type == "festival")
        {
            var theme = Props.GetString("themeActivity.theme_id");
            var key = "festival_" + theme;
            var text = UIStoredValueNew.Localize(key);
            // Localize handing back the key itself is taken as "no such text", as is an empty one;
            // both fall back to the general theme pack title.
            CommonUi.SetText(page, "Title", text == key || text.Length == 0 ? UIStoredValueNew.Localize("word_THEME_ACTIVITY_PACK") : text);
            art = "gift_bg_" + theme;
        }
        else
        {
            CommonUi.SetText(page, "Title", UIStoredValueNew.Localize(row.GetString("name")));
            art = LoadTextureName(row.GetString("background_key"));
        }
        if (CommonUi.Find(page, "TextureTypeBg")?.GetComponent<UITexture>() is { } bg) Game.gameplay.activity.theme.UIThemeActivities.ShowPicture(bg, art, PageFallbackArt);

        // blurbs: a festival hero that opens later says in how many days
        var blurb2 = UIStoredValueNew.Localize(row.GetString("desc_key2"));
        if (type == "hero_festival" && FindHeroByStone(row.GetSubJsonTree("reward_sort")) is { } festivalHero && festivalHero.GetInt("open_day") is >= 1 and var day)
            blurb2 = ActivityTexts.FormatText(UIStoredValueNew.Localize("heroCanUse"), day);
        bool quick = type == "quick";
        SetBlurb(page, "desc_key2", blurb2, quick ? 26 : 24);
        SetBlurb(page, "desc_key3", UIStoredValueNew.Localize(row.GetString("desc_key3")), quick ? 20 : 24);

        // countdown
        var cd = CommonUi.Find(page, "countdown")?.GetComponent<XCountdown>();
        // A pack of type "back" shows its countdown only during a super discount, and a remaining
        // time of 0 shows none.
        bool timed = remain >= 1 && !(type == "back" && !superDiscount);
        CommonUi.Show(cd?.Owner, timed);
        if (timed && cd != null)
        {
            cd.before_string = UIStoredValueNew.Localize("word_timeEnd");
            // remain is a long, and a plain cast to int could wrap to a negative time, so it is
            // capped first. The callback keeps the discount state of this fill, which decides
            // whether the end closes the centre or refreshes it.
            cd.StartCountdown((int)Math.Min(int.MaxValue, remain), XCountdown.GetModeBySeconds((int)Math.Min(int.MaxValue, remain)), () => OnPageTimerEnd(superDiscount), true);
            m_pageTimers.Add(cd);
        }

        // limit badge
        var limit = CommonUi.Find(page, "limit");
        CommonUi.Show(limit, row.GetInt("limit") == 1);
        var showKey = row.GetString("show_key");
        CommonUi.SetText(limit, "Label", UIStoredValueNew.Localize(showKey.Length > 0 ? showKey : "Buy_once"));
        // A pack with its own badge text gets a wider and taller badge than the short default text
        // needs.
        if (limit?.GetComponent<UIWidget>() is { } lw) lw.Width = showKey.Length > 0 ? 238 : 180;
        if (CommonUi.Label(limit, "Label") is { } ll) ll.Height = showKey.Length > 0 ? 82 : 30;

        // hero preview: the model, and as no 3D model renders in the window, the hero's icon with its name beside it
        var model = CommonUi.Find(page, "model");
        var previewer = CommonUi.Find(page, "XModel")?.GetComponent<XModelPreviewer>();
        var hero = type is "hero" or "hero_festival" or "hero_special1" or "hero_special2" or "quick" ? FindHeroByStone(row.GetSubJsonTree("reward_sort")) : null;
        CommonUi.Show(model, hero != null);
        CommonUi.Show(previewer?.Owner, hero != null);
        if (hero != null)
        {
            var heroId = hero.GetString("id");
            if (heroId.Length == 0) heroId = hero.GetString("hero_id");
            CommonUi.SetText(model, "name", UIStoredValueNew.Localize(hero.GetString("name")));
            WidgetEx.SetSpriteName(CommonUi.Find(model, "icon")?.GetComponent<UISprite>(), hero.GetString("icon"));
            if (previewer != null)
            {
                var (x, y, factor) = ModelPlace(heroId);
                previewer.Owner.Transform.LocalPosition = new Vector3(x, y, 0f);
                // The first hero page uses "RTT_0", the next "RTT_1"; two previewers on one layer
                // would share a name.
                previewer.SetLayer = "RTT_" + models.ToString(CultureInfo.InvariantCulture);
                // A missing, zero or negative scale counts as 1, so the model keeps the factor
                // from ModelPlace instead of vanishing.
                float heroScale = hero.GetDouble("scale") is > 0 and var hs ? (float)hs : 1f;
                previewer.PreviewModel(hero.GetString("res_path"), factor * heroScale, new Vector3(0f, -30f, 0f), string.Empty, "preview", null);
            }
            models++;
        }

        // diamond line and description
        var line = UIStoredValueNew.Localize("item_name_D") + " +" + row.GetString("diamond") + "[08C1BC]";
        // The bracketed bonus goes inside the colour opened at the end of the line above; the
        // "[-]" added next closes it.
        if (type is "month" or "week_hero_card") line += " (" + row.GetString("usual_giving_diamond") + UIStoredValueNew.Localize("mail_function_187") + ")";
        CommonUi.SetText(page, "diamond", line + "[-]");
        CommonUi.SetText(page, "desc", UIStoredValueNew.Localize(row.GetString("desc_key1")));

        // VIP points
        var score = row.GetInt("score");
        CommonUi.Show(CommonUi.Find(page, "vip"), score >= 1);
        CommonUi.SetText(page, "vip/Label", "+" + XUtil.ToFormatString(score, 1));

        // reward rows
        var mul = act?.GetMonthCardExtraMul(id) ?? 0f;
        FillRewards(page, id, row, extras, mul);

        // view and detail
        CommonUi.OnClick(page, "btnView", () => UIShowStoredValueItems.Show(id, row, (int)Math.Min(int.MaxValue, remain)));
        // The two fixed ids come before the hero package test. The month card note below is
        // appended to a text already chosen or stands alone, and with neither the detail button is
        // hidden.
        var detail = id == "1004" ? UIStoredValueNew.Localize("keineAdvs_desc") : id == "5000" ? UIStoredValueNew.Localize("superPassEffekt") : IsH99HeroPackage(row) ? UIStoredValueNew.Localize("kavallerieHero3") : string.Empty;
        if (mul > 0f) detail = detail.Length > 0 ? detail + "\n(" + UIStoredValueNew.Localize("moreTimeMoreRewards") + ")" : UIStoredValueNew.Localize("moreTimeMoreRewards");
        CommonUi.Show(CommonUi.Find(page, "btnDetail"), detail.Length > 0);
        CommonUi.OnClick(page, "btnDetail", () => UIMgr.ShowOKMessageBox(detail, (Action)null));

        // sale badge
        var sale = CommonUi.Find(page, "sale");
        CommonUi.Show(sale, superDiscount);
        CommonUi.SetText(sale, "Label", e.GetInt("discount").ToString(CultureInfo.InvariantCulture) + "%\nOFF");

        // a reused page may have held a card panel that lowered the badge
        var vip = CommonUi.Find(page, "vip");
        // Has to run before FillCardPanel, or it would undo the position that the panel needs for
        // this pack.
        if (vip != null) vip.Transform.LocalPosition = new Vector3(vip.Transform.LocalPosition.X, UIStoredValueNew.VipBadgeY, 0f);
        Owner.TopBar.FillCardPanel(page, id, type);
    }

    /// <summary>
    /// The height of a hero's model on the page, by hero id; ModelPlace uses −159 for ids not
    /// listed.
    /// </summary>
    private static readonly Dictionary<string, float> s_modelY = new()
    {
        ["H2"] = -297f,
        ["H1"] = -155f, ["H9"] = -155f, ["H10"] = -155f, ["H11"] = -155f, ["H12"] = -155f, ["H13"] = -155f, ["H14"] = -155f, ["H19"] = -155f,
        ["H22"] = -155f, ["H23"] = -155f, ["H25"] = -155f, ["H27"] = -155f, ["H28"] = -155f, ["H31"] = -155f, ["H36"] = -155f, ["H42"] = -155f,
    };

    /// <summary>
    /// The sideways place by hero id, −62 if not listed. The three tables are independent: "H25"
    /// takes −45 here and −155 from s_modelY, but the default factor 2.
    /// </summary>
    private static readonly Dictionary<string, float> s_modelX = new()
    {
        ["H3"] = -67f, ["H29"] = -67f, ["H5"] = -80f,
        ["H7"] = -45f, ["H21"] = -45f, ["H25"] = -45f, ["H26"] = -45f, ["H28"] = -45f, ["H30"] = -45f, ["H36"] = -45f, ["H42"] = -45f, ["H43"] = -45f,
        ["H10"] = 1f, ["H27"] = 1f, ["H13"] = -10f, ["H15"] = -35f, ["H17"] = -74f, ["H23"] = -70f, ["H34"] = -59f,
    };

    /// <summary>
    /// Factor on the hero's own scale, 2 if not listed: "H2" with a scale of 0.5 is drawn at 0.9.
    /// </summary>
    private static readonly Dictionary<string, float> s_modelScale = new()
    {
        ["H2"] = 1.8f, ["H11"] = 1.8f, ["H12"] = 1.9f, ["H22"] = 1.9f, ["H27"] = 2f, ["H31"] = 1.6f,
    };

    /// <summary>Where a hero's model stands on its page and the factor on its own scale.</summary>
    public static (float x, float y, float factor) ModelPlace(string heroId) =>
        (heroId != null && s_modelX.TryGetValue(heroId, out var x) ? x : -62f,
         heroId != null && s_modelY.TryGetValue(heroId, out var y) ? y : -159f,
         heroId != null && s_modelScale.TryGetValue(heroId, out var f) ? f : 2f);

    public const string PageFallbackArt = "texture/activity/themeActivities/image_tongyongzhutiguanggao";

    private static void SetBlurb(SceneObject page, string name, string text, int size)
    {
        if (CommonUi.Label(page, name) is not { } l) return;
        l.Text = text;
        l.FontSize = size;
    }

    private void OnPageTimerEnd(bool superDiscount)
    {
        if (!Owner.IsActive) return;
        // When a discount runs out the whole centre closes; other countdowns lead to a refresh.
        if (superDiscount)
        {
            Owner.CloseUI();
            return;
        }
        // a reply whose end is already past would count to zero again at once: one refresh per gap
        var now = (Owner.Runtime ?? EngineRuntime.Current).Clock.RealTimeSinceStart;
        if (now - m_lastTimerRefresh < RefreshGapSeconds) return;
        // Noted before UpdateUI, so that a countdown ending during that refresh already falls into
        // the new gap.
        m_lastTimerRefresh = now;
        Owner.UpdateUI();
    }

    /// <summary>The reward rows of a pack: the bonus diamonds first, the glamour item second, then its items with the events' extras.</summary>
    public static List<RewardRow> RewardRows(string id, JsonTree row, PageExtras extras, float monthMul)
    {
        // Pack "1004" takes its items from the shop controller instead of its own row.
        var items = id == "1004" ? RynShopController.GetEliteMonthCardReward() : row.GetSubJsonTree("item");
        var map = new List<(string id, long n)>();
        foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>()) map.Add((k, items.GetInt64(k)));
        var score = row.GetInt("score");
        if (score >= 1 && row.GetString("belong") != "6" && extras != null)
        {
            // With a rate of 0.5 and a score of 25 the extra is 12, rounded down; a result of 0
            // adds no row. Rows with belong "6" get neither event extra.
            if (extras.Adventure && (long)Math.Floor(extras.DivRate * score) is var div && div > 0) Add(map, "DIV", div);
            if (!string.IsNullOrEmpty(extras.Christmas) && (long)Math.Floor(extras.XmasRate * score) is var x && x >= 1) Add(map, extras.Christmas, x);
        }
        var rows = new List<RewardRow>();
        foreach (var (k, n) in map)
        {
            var count = CountInk + n.ToString(CultureInfo.InvariantCulture);
            // Works on the merged count, event extras included, and rounds up. The cast to decimal
            // matters: 0.1f × 30 gives exactly 3, while in double the float's tiny excess would be
            // rounded up to 4.
            if (monthMul > 0f) count += "[40BF21] +" + ((long)Math.Ceiling((decimal)monthMul * n)).ToString(CultureInfo.InvariantCulture);
            rows.Add(new RewardRow(k, ItemName(k), count));
        }
        // Inserted after the loop, so the bonus diamonds come first and carry no month card extra.
        if (row.GetInt("show_usual_diamond") != 1 && row.GetInt("usual_giving_diamond") > 0)
            rows.Insert(0, new RewardRow("D", UIStoredValueNew.Localize("D.name") + "(" + UIStoredValueNew.Localize("mail_function_187") + ")", CountInk + XUtil.ToFormatString(row.GetInt("usual_giving_diamond"), 1) + "[-]"));
        // the glamour row is the second row; with nothing before it, the first
        if (!string.IsNullOrEmpty(extras?.Glamour) && id != "1004")
        {
            var glamour = new RewardRow(extras.Glamour, RynItemController.GetItemName(ConfigManager.GetConfig("item", extras.Glamour) ?? JsonTree.Create("id", extras.Glamour)),
                CountInk + ((long)Math.Floor(extras.GlamourRate * score)).ToString(CultureInfo.InvariantCulture));
            rows.Insert(Math.Min(1, rows.Count), glamour);
        }
        return rows;
    }

    // the reward rows' amounts: light on the page's dark plate
    internal const string CountInk = "[F2D27A]";

    // the item's "<id>.name" text, else the name its row gives
    internal static string ItemName(string id)
    {
        // the own text is optional: asked only when the table has it, so its absence is not reported as missing
        var key = id + ".name";
        if (Game.core.localization.LocalizationMgr.Exists(key) && UIStoredValueNew.Localize(key) is { Length: > 0 } text && text != key) return text;
        return ConfigManager.GetConfig("item", id) is { } row ? RynItemController.GetItemName(row) : UIStoredValueNew.Localize(key);
    }

    private static void Add(List<(string id, long n)> map, string id, long n)
    {
        // An item already in the pack keeps its place and has the amounts summed: 5 of "DIV" in
        // the pack and 12 from the event make one row of 17.
        int at = map.FindIndex(p => p.id == id);
        if (at >= 0) map[at] = (id, map[at].n + n);
        else map.Add((id, n));
    }

    private static void FillRewards(SceneObject page, string id, JsonTree row, PageExtras extras, float mul)
    {
        var list = CommonUi.Find(page, "rewards")?.GetComponent<XList>();
        if (list == null) return;
        var rows = RewardRows(id, row, extras, mul);
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var cell = list[i].Owner;
            // The icon gets count 0 because the amount, with its colours and extra, is written in
            // the label beside it.
            cell.GetComponentInChildren<XRynViewBox>(true)?.SetItem(rows[i].Item, 0);
            CommonUi.SetText(cell, "name", rows[i].Name);
            CommonUi.SetText(cell, "count", rows[i].Count);
        }
        // Comes after Resize, since gap and icon size depend on the number of rows.
        SpreadRows(page);
    }

    // ---------- bottom bar ----------

    public void UpdateSelectActivity()
    {
        // Rewrites the bottom bar for the centred entry, so it has to run after each change of
        // m_curPage or of the list. Discount and row are looked up afresh, independent of what the
        // page was filled with.
        var bar = Owner.xSubObject("ButtomInfo");
        var lucky = bar == null ? null : CommonUi.Find(bar, "LuckyStarInfo");
        if (Pages == null)
        {
            CommonUi.Show(lucky, false);
            return;
        }
        if (CentredEntry is not { } e)
        {
            CommonUi.Show(lucky, false);
            CommonUi.Show(bar, false);
            return;
        }
        CommonUi.Show(bar, true);
        bool running = SuperDiscountRunning(e);
        var row = GetPaymentConfig(e);
        var buy = CommonUi.Find(bar, "BuyBtn");
        CommonUi.Show(buy, true);
        var sale = CommonUi.Find(buy, "sale");
        CommonUi.Show(sale, running);
        CommonUi.SetText(sale, "Label", e.GetInt("discount").ToString(CultureInfo.InvariantCulture) + "%\nOFF");
        // struck through, as on the cards: two plain prices would read as two offers
        CommonUi.SetText(buy, "original_price", UIStoredValue.StruckPrice(row));
        CommonUi.SetText(buy, "price", PayController.GetPrice(PayController.price, row));
        bool redFirst = false;
        if (UIStoredValueNew.Unlocked("D_1"))
        {
            var red = Owner.Red;
            // With "D_1" unlocked, red diamonds come first unless a controller exists, has its
            // purchase open and does not default to red diamonds.
            redFirst = red == null || !red.IsOpenPurchase() || red.DefaultRedDiamondPurchase();
        }
        // The pack must also carry D_R_limit 1. Exactly one of the two price displays is chosen,
        // so the bar does not show both.
        bool redPrice = redFirst && row?.GetInt("D_R_limit") == 1;
        CommonUi.Show(CommonUi.Find(buy, "ContainerRedD"), redPrice);
        CommonUi.Show(CommonUi.Find(buy, "price"), !redPrice);
        CommonUi.SetText(buy, "ContainerRedD/label_rd", (row?.GetInt("price_D_R") ?? 0).ToString(CultureInfo.InvariantCulture));
        Owner.TopBar.UpdateCardClaim(bar, e, row);
        // On the second of five pages m_curPage is 1: three packs follow, one precedes, and the
        // page number reads 2. The hints for next and previous disappear at their end of the list.
        int next = m_activityList_data.Count - m_curPage - 1;
        CommonUi.SetText(bar, "ContainerNext/label_next", next.ToString(CultureInfo.InvariantCulture));
        CommonUi.Show(CommonUi.Find(bar, "ContainerNext"), next != 0);
        CommonUi.SetText(bar, "ContainerPre/label_pre", m_curPage.ToString(CultureInfo.InvariantCulture));
        CommonUi.Show(CommonUi.Find(bar, "ContainerPre"), m_curPage != 0);
        CommonUi.SetText(bar, "curPage", (m_curPage + 1).ToString(CultureInfo.InvariantCulture));
        if (lucky != null && row != null) ActivityController.UpdateLuckyStarItem(e.GetString("id"), row, lucky);
    }

    // ---------- plain diamond list ----------

    /// <summary>A diamond pack row's two boxes: the diamonds and the first item, each with its count.</summary>
    internal static void PackIcons(SceneObject cell, JsonTree row)
    {
        if (CommonUi.Find(cell, "icon1")?.GetComponentInChildren<XRynViewBox>(true) is { } diamonds)
        {
            diamonds.showCount = true;
            diamonds.SetItem("D", row.GetInt("diamond"));
        }
        var items = row.GetSubJsonTree("item");
        // The first key in the row's order stands for the pack's items; a pack without items hides
        // the second box.
        var first = items?.GetKeys().FirstOrDefault();
        CommonUi.Show(CommonUi.Find(cell, "icon2"), first != null);
        if (first != null && CommonUi.Find(cell, "icon2")?.GetComponentInChildren<XRynViewBox>(true) is { } item)
        {
            item.showCount = true;
            item.SetItem(first, items.GetInt(first));
        }
    }

    public void UpdateNormalList(JsonTree normal, bool withBuy)
    {
        var list = Owner.xSubObject("DiamondList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var k in normal?.GetKeys() ?? Enumerable.Empty<string>())
        {
            // The keys of normal are pack ids; an id without a row is skipped and leaves no empty
            // cell.
            var row = UIStoredValueNew.Row(k);
            if (row == null) continue;
            var cell = list.AddElement(false).Owner;
            cell.Name = k;
            CommonUi.SetText(cell, "Label", UIStoredValueNew.Localize("recharge_tips4").Replace("{0}", row.GetString("diamond")));
            PackIcons(cell, row);
            CommonUi.SetText(cell, "icon3/Label", row.GetString("score"));
            var buy = CommonUi.Find(cell, "BuyBtn");
            CommonUi.Show(buy, withBuy);
            if (withBuy)
            {
                CommonUi.SetText(buy, "Label", PayController.GetPrice(PayController.price, row));
                var id = k;
                // BuyItem gets a callback that asks for payment with this id and row, whereas
                // BuyCentred passes no callback and hands over the row itself.
                CommonUi.OnClick(cell, "BuyBtn", () => RynShopController.BuyItem(id, _ => RynShopController.RequestPayFor(id, row), true, null));
            }
        }
        list.Layout(true);
    }
}
