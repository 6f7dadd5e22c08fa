/*
 * Fills the HUD's march rows from the world controller's lists, in two forms that share the
 * countdown, refresh and rally helpers. ShowMarchList and ShowMarchListNew each walk the march
 * queue, then the ignored marches with their buttons off, then, for a union member, the incoming
 * rallies. The new form numbers rows across all three passes and adds only those on the current
 * page. When a row's countdown ends it asks for a rebuild of the whole queue, so a row changes
 * state by being built again. The refresh buttons share one cooldown through m_lastRefreshTime.
 */
using Game.gameplay.alliance.core;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.alliance;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.ui.list;
using Game.settings;
using Game.ui.widgets;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>
/// The HUD's march rows, which close every queue rebuild: classic text rows in "queue", or, with the free march line
/// on the world map, hero rows in "newQueue" paged four at a time.
/// </summary>
public partial class XHudMarchPanel : XHudWidget
{
    public int newQueueListShowCount = 4;
    /// <summary>
    /// Entries counted over all pages by the last paged build, not the rows on screen.
    /// ShowMarchListNew resets it before its first pass.
    /// </summary>
    public int newQueueListNum;
    /// <summary>
    /// Counted from 1 and kept between rebuilds, so a rebuild stays on the page the player chose.
    /// </summary>
    public int newQueueListPage = 1;
    /// <summary>
    /// Far enough in the past that the first refresh is not held back, yet halved so that ServerNow
    /// minus it does not overflow. With long.MinValue itself the difference would wrap to a
    /// negative number and read as a running cooldown.
    /// </summary>
    public long m_lastRefreshTime = long.MinValue / 2;

    private WorldController World => Hud?.m_rynWorldCtrl;

    private void UpdateQueueList() => Hud?.UpdateQueueList();

    /// <summary>
    /// Without an atEnd the whole queue is rebuilt when the time runs out, which is how a march
    /// moves on to the row of its next state.
    /// </summary>
    private void RowCountdown(SceneObject row, long seconds, Action atEnd = null, XCountdown.MODE? mode = null) =>
        HudQueueRow.Countdown(row, seconds, atEnd ?? UpdateQueueList, mode);

    /// <summary>
    /// A missing world controller or list reads as empty, so the loops and the count need no null
    /// check.
    /// </summary>
    private IReadOnlyList<JsonTree> Marches => (IReadOnlyList<JsonTree>)World?.marchQueueList ?? Array.Empty<JsonTree>();
    private IReadOnlyList<JsonTree> IgnoredMarches => (IReadOnlyList<JsonTree>)World?.ignoreMarchQueueList ?? Array.Empty<JsonTree>();

    /// <summary>The picture of a march's work row: the marching boot.</summary>
    internal const string MarchRowIcon = "xingjunsudu";

    /// <summary>
    /// The leading [-] ends the colour the caller opened, so only the text before the coordinates
    /// is green.
    /// </summary>
    private static string XY(JsonTree m, string px, string py) => "[-] X:" + m.GetString(px) + " Y:" + m.GetString(py);

    public void ShowMarchList(XList list)
    {
        HandleMarchList(list, Marches, true);
        HandleMarchList(list, IgnoredMarches, false);
        if (RynUnionController.InUnion) AddIncomingRallies(list, false);
    }

    /// <summary>
    /// Builds the classic rows. activeBtn decides whether a travelling or waiting march shows its
    /// queue button. A march that stays somewhere without a massId gets no row in this form.
    /// </summary>
    public void HandleMarchList(XList list, IReadOnlyList<JsonTree> marches, bool activeBtn)
    {
        var halt = WorldController.WaitMarchHaltTime;
        foreach (var m in marches)
        {
            var now = ServerNow;
            var to = m.GetInt("marchTo");
            var kind = m.GetInt("marchTp");
            var eTime = m.GetInt64("eTime");
            var marchId = m.GetString("marchId");
            if (to is MarchTo.MARCH_TO_OUT or MarchTo.MARCH_TO_BACK)
            {
                // a march row has its picture where every city work row shows its queue's
                var row = HudQueueRow.Add(list, MarchRowIcon);
                if (row == null) continue;
                // Both start hidden, since only the fight branches below turn them on.
                SetActive(row.FindChild("Btn_refresh"), false);
                SetActive(row.FindChild("UI_jd_attack_et"), false);
                // A fighting march passes through three states. With eTime 100 and a halt of 5, it
                // counts down to 100, then shows the attack effect with a second countdown until
                // 105, and from 105 on offers the refresh button instead of a time.
                var fighting = WorldController.CheckShowRefByMarchTP(kind, to);
                if (now < eTime)
                {
                    HudQueueRow.Name(row, to == MarchTo.MARCH_TO_OUT
                        ? "[40BF21]" + Localize("Maincity_58") + XY(m, "endPosX", "endPosY")
                        : "[40BF21]" + Localize("Maincity_59") + XY(m, "startPosX", "startPosY"));
                    RowCountdown(row, eTime - now);
                    SetActive(row.FindChild("Btn_Queue_Cell"), activeBtn);
                    HudQueueRow.Button(row, null, () => UISpeedMarch.Show(marchId));
                }
                else if (fighting && now >= eTime + halt)
                {
                    HudQueueRow.Name(row, "[40BF21]" + Localize("fightingNow") + XY(m, "endPosX", "endPosY"));
                    HudQueueRow.TimeText(row, string.Empty);
                    SetActive(row.FindChild("Btn_Queue_Cell"), false);
                    var r = row.FindChild("Btn_refresh");
                    SetActive(r, true);
                    BindRefresh(row);
                }
                else if (fighting)
                {
                    HudQueueRow.Name(row, "[40BF21]" + Localize("fightingNow") + XY(m, "endPosX", "endPosY"));
                    // Counts the rest of the halt. Its end triggers a rebuild, which then finds
                    // the halt over and takes the refresh branch above.
                    RowCountdown(row, eTime + halt - now, null, XCountdown.MODE.NONE);
                    SetActive(row.FindChild("UI_jd_attack_et"), true);
                    SetActive(row.FindChild("Btn_Queue_Cell"), false);
                    SetActive(row.FindChild("Btn_refresh"), false);
                }
                continue;
            }
            if (to == MarchTo.MARCH_TO_STAY && m.GetString("massId").Length > 0)
            {
                // With less than a second to wait the rally member gets no row, so no countdown
                // starts at zero or below.
                var left = RallyRemaining(m, now);
                if (left < 1) continue;
                var row = HudQueueRow.Add(list);
                if (row == null) continue;
                var massId = m.GetString("massId");
                HudQueueRow.Button(row, "btn_jishichakan", () => UIRallyShow.Show(massId));
                HudQueueRow.Name(row, "[40BF21]" + Localize("Maincity_1_95") + "[-]");
                RowCountdown(row, left);
                SetActive(row.FindChild("Btn_Queue_Cell"), activeBtn);
            }
        }
    }

    /// <summary>Seconds a rally member still waits: its own end, else the rally's; 0 when neither is known.</summary>
    private long RallyRemaining(JsonTree m, long now)
    {
        // A march whose own eTime is 0 or already past falls through to the end time of its rally.
        // That may be past as well, which gives a negative result, so callers drop anything under
        // 1.
        var left = m.GetInt64("eTime") - now;
        if (left >= 1) return left;
        if (World == null || !World.massDic.TryGetValue(m.GetString("massId"), out var rally)) return 0;
        var end = rally.GetInt64("publisher.endTime");
        return end < 1 ? 0 : end - now;
    }

    /// <summary>One cooldown for every row: a refresh asks for the queue at most once a minute.</summary>
    private void BindRefresh(SceneObject row)
    {
        // Sets the button's look and click but not its visibility, which the classic list sets
        // itself and the paged list leaves to the row's cell.
        var btnObj = row.FindChild("Btn_refresh");
        if (btnObj == null) return;
        var sp = btnObj.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = "btn_shuaxin";
        // A rebuild gives the row a fresh look, so a cooldown begun on an earlier row has to be
        // worked out again from the shared time.
        var cooling = ServerNow - m_lastRefreshTime <= WorldController.WaitMarchHaltRefTime;
        WidgetEx.SetGrey(btnObj, cooling);
        if (cooling) CoolDown(btnObj);
        HudQueueRow.Button(row, null, () =>
        {
            // The time is read again at the click, because the row may have been drawn long before
            // and the cooldown may have ended or begun since.
            var now = ServerNow;
            if (now - m_lastRefreshTime > WorldController.WaitMarchHaltRefTime)
            {
                World?.ReqMarchQueueData();
                // The cooldown runs from the request, not from its answer, so repeated clicks
                // cannot send more requests while one is pending within the wait.
                m_lastRefreshTime = now;
                WidgetEx.SetGrey(btnObj, true);
                CoolDown(btnObj);
            }
            else ShowMessage("refresh_cooldown");
        }, "Btn_refresh");
    }

    /// <summary>
    /// A greyed refresh button counts down the rest of the cooldown and comes back at its end, also when it was drawn
    /// inside one.
    /// </summary>
    private void CoolDown(SceneObject btnObj)
    {
        // With a wait of 60 and 45 seconds gone, 15 remain; right after a click it is the full 60.
        // At exactly 60 gone nothing remains, and the lower bound makes that 1, so neither the
        // countdown nor the delay starts at zero.
        var left = (int)Math.Clamp(WorldController.WaitMarchHaltRefTime - (ServerNow - m_lastRefreshTime), 1, WorldController.WaitMarchHaltRefTime);
        var cd = btnObj.FindChild("cd");
        cd?.SetActive(true);
        cd?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.MODE.S, null, true);
        Hud.DelayCall(left, _ =>
        {
            // A rebuild may have destroyed this row during the delay. The button that replaced it
            // was given its own delay by BindRefresh.
            if (!btnObj.IsAlive) return;
            WidgetEx.SetGrey(btnObj, false);
            btnObj.FindChild("cd")?.SetActive(false);
        }, "refresh cooldown");
    }

    /// <summary>Rallies of other alliances aimed at the player; counts and pages them in the free-march form.</summary>
    private void AddIncomingRallies(XList list, bool paged)
    {
        if (World == null) return;
        foreach (var id in World.beRallyList)
        {
            // The list holds only ids and the details come from massDic, so an id without an entry
            // is passed over.
            if (!World.massDic.TryGetValue(id, out var rally)) continue;
            if (rally.GetString("beAttack.uid") != OwnUid || rally.GetSubJsonTree("publisher", null) == null) continue;
            var n = 0;
            if (paged)
            {
                // The number is taken before the page check, because the page button and the wrap
                // to page 1 depend on the count over all pages, not just the visible rows.
                n = ++newQueueListNum;
                if (!OnPage(n)) continue;
            }
            var now = ServerNow;
            long end;
            string name;
            // Once the rally has set out, its remaining time comes from the watchtower's log of
            // the publisher's march, and without a log there is no row. Before that the
            // publisher's own endTime is used.
            if (rally.GetInt("publisher.isGo") == 1)
            {
                var log = Game.gameplay.world.tile.WatchTowerController.GetArmyInfoLogByMarchId(rally.GetString("publisher.marchId"));
                if (log == null) continue;
                end = log.GetInt64("offensive.end_time");
                name = "[EF7865]" + Localize("Maincity_72") + "[-]";
            }
            else
            {
                end = rally.GetInt64("publisher.endTime");
                name = "[EF7865]" + Localize("Maincity_1_95") + "[-]";
            }
            if (end - now < 1) continue;
            var row = HudQueueRow.Add(list);
            if (row == null) continue;
            var rallyId = id;
            HudQueueRow.Button(row, "btn_jishichakan", () => UIRallyShow.Show(rallyId));
            if (paged)
            {
                SetIndex(row, n);
                HudQueueRow.Button(row, null, () => UIRallyShow.Show(rallyId), "Btn_face");
                HudQueueRow.Button(row, null, () => UIRallyShow.Show(rally.GetString("massId")), "Icon");
            }
            else HudQueueRow.Name(row, name);
            RowCountdown(row, end - now);
            // the free-march row's cell reads the rally as a march's would, its buttons shown
            if (paged) UpdateMarchRowButtons(row, rally, false);
        }
    }

    /// <summary>
    /// Tests a row number counted from 1. With 4 rows a page, page 2 accepts numbers above 4 and up
    /// to 8, so rows 5 to 8.
    /// </summary>
    private bool OnPage(int n) => newQueueListShowCount * (newQueueListPage - 1) < n && n <= newQueueListShowCount * newQueueListPage;

    private static void SetIndex(SceneObject row, int n)
    {
        var l = row.FindChild("index")?.GetComponent<UILabel>();
        if (l != null) l.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    // ---------- free-march rows ----------

    public void ShowMarchListNew(XList list)
    {
        var num = Sub("newQueue/flag/queueNum")?.GetComponent<UILabel>();
        // Counts the march queue only, not ignored marches or rallies. Without a world controller
        // the label reads 0/1.
        if (num != null) num.Text = Marches.Count.ToString(CultureInfo.InvariantCulture) + "/" + (World?.GetMaxMarchCount() ?? 1).ToString(CultureInfo.InvariantCulture);
        Click("newQueue/flag", UIMarchInfo.ShowUI);
        Click("newQueue/widget/ArrowBtn", () => FoldMarchList(list));
        // Must come before the three passes, which carry on one numbering; without the reset each
        // rebuild would push the rows onto later pages.
        newQueueListNum = 0;
        HandleMarchListNew(list, Marches, true);
        HandleMarchListNew(list, IgnoredMarches, false);
        if (RynUnionController.InUnion) AddIncomingRallies(list, true);
        Click("SwitchBtn", () =>
        {
            // With 6 entries, page 1 covers 4, which is less than 6, so page 2 follows; page 2
            // covers 8, so the next click wraps to page 1. With exactly 8 entries page 2 is also
            // the last.
            newQueueListPage = newQueueListPage * newQueueListShowCount < newQueueListNum ? newQueueListPage + 1 : 1;
            UpdateQueueList();
        });
        SetActive("SwitchBtn", newQueueListNum > newQueueListShowCount);
        // Marches can end while a later page is open: on page 2 with only 4 entries left, 4 >= 4
        // holds and the page would be empty. The page is set to 1 before the rebuild, so this
        // condition fails on the next pass and the calls do not loop.
        if (newQueueListShowCount * (newQueueListPage - 1) >= newQueueListNum && newQueueListPage != 1)
        {
            newQueueListPage = 1;
            UpdateQueueList();
        }
        SetActive("newQueue/widget/ArrowBtn", list.count > 0);
    }

    private void FoldMarchList(XList list)
    {
        var o = list.Owner;
        // The list's vertical scale doubles as the fold state. The exact comparison works because
        // this method writes only 0 or 1 there, and the arrow is flipped to match.
        var open = o.Transform.LocalScale.Y == 1f;
        o.Transform.LocalScale = new System.Numerics.Vector3(1f, open ? 0f : 1f, 1f);
        o.SetActive(!open);
        var arrow = Sub("newQueue/widget/ArrowBtn");
        if (arrow != null) arrow.Transform.LocalScale = new System.Numerics.Vector3(1f, open ? -1f : 1f, 1f);
    }

    /// <summary>
    /// Builds the paged rows, taking its numbers from newQueueListNum, so the order in which the
    /// lists are passed in is the order of the rows across pages.
    /// </summary>
    public void HandleMarchListNew(XList list, IReadOnlyList<JsonTree> marches, bool activeBtn)
    {
        foreach (var m in marches)
        {
            var now = ServerNow;
            var to = m.GetInt("marchTo");
            var kind = m.GetInt("marchTp");
            var eTime = m.GetInt64("eTime");
            var marchId = m.GetString("marchId");
            var fighting = WorldController.CheckShowRefByMarchTP(kind, to);
            if (to is MarchTo.MARCH_TO_OUT or MarchTo.MARCH_TO_BACK)
            {
                // A march whose time is up and which is not fighting is dropped before it is
                // counted, so it takes no place on a page.
                if (!(now < eTime || fighting)) continue;
                var n = ++newQueueListNum;
                if (!OnPage(n)) continue;
                var row = HudQueueRow.Add(list);
                if (row == null) continue;
                FillHeroCell(row, m, n);
                // Each case below sets just one of the two, since the effects are drawn over the
                // icon's place. A returning march shows the return icon whatever its kind.
                string icon = null, fx = null;
                if (to == MarchTo.MARCH_TO_BACK) icon = "buff_fanhuizhong";
                else
                    switch (kind)
                    {
                        case 2: icon = "buff_yunshuzhong"; break;
                        case 6: icon = "buff_zhencha"; break;
                        case 7: case 13: fx = "atkPlayerFx"; break;
                        case 8: case 15: fx = "rallyAtkFx"; break;
                        default: icon = "buff_dayecaiji"; break;
                    }
                StateIcon(row, icon, fx);
                if (now < eTime) RowCountdown(row, eTime - now);
                else if (fighting) HudQueueRow.TimeText(row, string.Empty);
                // The flag turns round here: the cell takes hideButtons, so the ignored marches,
                // passed with activeBtn false, hide theirs.
                UpdateMarchRowButtons(row, m, !activeBtn);
                HudQueueRow.Button(row, null, () => UISpeedMarch.Show(marchId));
                HudQueueRow.Button(row, null, () => UISpeedMarch.Show(marchId), "Btn_face");
                // Only an outbound march that has arrived and is still fighting needs the refresh.
                // Before eTime its countdown brings the next rebuild by itself.
                if (fighting && to == MarchTo.MARCH_TO_OUT && now >= eTime) BindRefresh(row);
                continue;
            }
            if (to != MarchTo.MARCH_TO_STAY) continue;
            var num = ++newQueueListNum;
            if (!OnPage(num)) continue;
            if (m.GetString("massId").Length == 0)
            {
                // These are the kinds that the choices below have a mark for: the switch covers
                // all but 15 and 16, which are settled by the tile.
                if (kind is not (1 or 3 or 4 or 5 or 10 or 13 or 15 or 16)) continue;
                var row = HudQueueRow.Add(list);
                if (row == null) continue;
                FillHeroCell(row, m, num);
                string icon = kind switch { 5 => "buff_caijizhong", 3 or 4 or 10 or 13 => "buff_zhufangzhong", 1 => "buff_zhuzhazhong", _ => null };
                string fx = null;
                if (kind is 15 or 16)
                {
                    // For kinds 15 and 16 the mark depends on the tile at the march's end
                    // position. If its gid is empty or equals OwnGid, or the tile is not known,
                    // the march's status decides; any other gid gives the rally effect.
                    var cell = World?.GetMapGridData(CurKingdom, m.GetInt("endPosX"), m.GetInt("endPosY"));
                    var gid = cell?.GetString("gid") ?? string.Empty;
                    if (cell == null || gid.Length == 0 || gid == OwnGid)
                    {
                        var status = m.GetInt("status");
                        if (status == 1) icon = "buff_jianzaozhong";
                        else if (status == 3) fx = "rallyAtkFx";
                        else icon = "buff_xiufuzhong";
                    }
                    else fx = "rallyAtkFx";
                }
                StateIcon(row, icon, fx);
                // Of the marches that stay without a rally, only kind 5 has a countdown; the
                // others show just their mark.
                if (kind == 5) RowCountdown(row, eTime - now);
                UpdateMarchRowButtons(row, m, !activeBtn);
                HudQueueRow.Button(row, null, () => UISpeedMarch.Show(marchId));
                HudQueueRow.Button(row, null, () => UISpeedMarch.Show(marchId), "Btn_face");
            }
            else
            {
                var left = RallyRemaining(m, now);
                if (left < 1) continue;
                var row = HudQueueRow.Add(list);
                if (row == null) continue;
                FillHeroCell(row, m, num);
                // A mapTp of 5 gives the plain icon, any other value the rally effect, so again a
                // single mark shows.
                var boss = m.GetInt("mapTp") == 5;
                StateIcon(row, boss ? "buff_dayecaiji" : null, boss ? null : "rallyAtkFx");
                HudQueueRow.Button(row, "btn_jishichakan", () => UISpeedMarch.Show(marchId));
                HudQueueRow.Button(row, null, () => UISpeedMarch.Show(marchId), "Btn_face");
                var massId = m.GetString("massId");
                HudQueueRow.Button(row, null, () => UIRallyShow.Show(massId), "Btn_Detail");
                RowCountdown(row, left);
                UpdateMarchRowButtons(row, m, !activeBtn);
            }
        }
    }

    /// <summary>
    /// Shared by all paged march rows; incoming rallies set only their index. The hero's picture
    /// and stars come from the march, and a click on the picture goes to the march on the map.
    /// </summary>
    private void FillHeroCell(SceneObject row, JsonTree m, int n)
    {
        var icon = row.FindChild("Icon");
        var sp = icon?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = GetHeroIcon(m);
        var tag = icon?.GetComponent<XTag>();
        // The icon carries its march id as data, so it can be matched to a march without going
        // through the row.
        if (tag != null)
        {
            tag.tag = "march";
            tag.data = m.GetString("marchId");
        }
        SetIndex(row, n);
        // One entry per star; a march without a known hero gives 0 and so an empty list.
        row.FindChild("starList")?.GetComponent<XList>()?.Resize(GetHeroStar(m));
        HudQueueRow.Button(row, null, () => GotoMarch(m), "Icon");
    }

    private static void StateIcon(SceneObject row, string icon, string fx)
    {
        // All three marks are set on each call, so none is left over from an earlier state of the
        // row.
        var typeIcon = row.FindChild("marchTypeIcon");
        SetActive(typeIcon, icon != null);
        if (icon != null && typeIcon?.GetComponent<UISprite>() is { } s) s.SpriteName = icon;
        SetActive(row.FindChild("atkPlayerFx"), fx == "atkPlayerFx");
        SetActive(row.FindChild("rallyAtkFx"), fx == "rallyAtkFx");
    }

    /// <summary>The row's queue cell decides which of its buttons and markers show.</summary>
    private static void UpdateMarchRowButtons(SceneObject row, JsonTree m, bool hideButtons)
    {
        var cell = row.GetComponent<XMarch>() ?? row.AddComponent<XMarch>();
        // Init hands over the march before UpdateMarch runs; UpdateMarchBtns keeps the same order
        // by skipping cells that have no march data yet.
        cell.Init(m, hideButtons);
        cell.UpdateMarch();
    }

    /// <summary>
    /// Updates the existing cells in place, without rebuilding rows or changing the page. Outside
    /// the world map or without the free march line there are no such rows to update, so it returns
    /// at once.
    /// </summary>
    public void UpdateMarchBtns()
    {
        if (!UIMain.inWorld || !OtherManager.IsFreeMarchLine()) return;
        var list = Sub("newQueue/widget/BuildQueueList")?.GetComponent<XList>();
        if (list == null) return;
        foreach (var w in list)
        {
            var cell = w?.GetComponent<XMarch>();
            if (cell?.marchData != null) cell.UpdateMarch();
        }
    }

    // ---------- the leading hero ----------

    /// <summary>The march's leading hero as the roster picks it (the lord's head hero, "H99", then quality, star and id).</summary>
    public string GetHeroID(JsonTree march) => Hud?.m_heroCtrl?.GetHeroID(march) ?? string.Empty;

    public string GetHeroIcon(JsonTree march)
    {
        var id = GetHeroID(march);
        // The same picture the row template starts with, so a march without a known hero looks
        // like an unfilled row.
        if (id.Length == 0) return "image_huisetouxiang";
        var sprite = Game.gameplay.player.MainActorController.GetHeadSpriteName2(id);
        // the player's own marches show the hero in the skin he wears
        var heroes = Hud?.m_heroCtrl;
        // The skin is looked up among the player's own heroes, so it is applied only when the
        // march's uid is the player's; other marches keep the plain head.
        if (heroes != null && march.GetString("uid") == Props.GetString("lord.uidk"))
            sprite = Game.gameplay.hero.roster.HeroController.GetHeroSkinHeadIcon(sprite, heroes.GetOwnHeroSkinId(id));
        return sprite;
    }

    public int GetHeroStar(JsonTree march)
    {
        var id = GetHeroID(march);
        // No hero, no hero controller and no HUD all give 0.
        return id.Length == 0 ? 0 : Hud?.m_heroCtrl?.GetHeroStar(id) ?? 0;
    }

    public void GotoMarch(JsonTree march)
    {
        if (march == null) return;
        // The older map only jumps to the position; the delayed line selection below belongs to
        // the new map alone.
        if (!Game.core.root.GlobalManager.IS_NEW_MAP)
        {
            UIMarchInfo.JumpToMarchPos(march);
            return;
        }
        UIMarchInfo.JumpToMarchPosNew(march);
        // the line is picked once the map has settled on the march
        var id = march.GetString("marchId");
        // Half a second is left for the jump before the line is selected. The id was read
        // beforehand, so the callback does not depend on the march data still being the same.
        Hud?.DelayCall(0.5f, _ => UIMarchInfo.ShowArmylineSelect(id), "march line select");
    }
}
