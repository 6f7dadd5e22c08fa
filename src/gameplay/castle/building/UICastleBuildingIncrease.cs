/*
 * Fills the city bonus window from a requested reply and from configuration. Show asks for the
 * state and opens the window with it; OnShow passes it to UpdateUI(JsonTree), which keeps it in
 * m_data, turns the sections on, lets each updater fill or hide its own and lays out the grid
 * last. Configured categories go through UpdateList, which hands its rows to Button and Timer,
 * while war fever, peace, skins, festival and war-soul rows start from OneRow. When a running
 * bonus times out, UpdateUI() asks again and redraws the window.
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
using Game.gameplay.castle.item;
using Game.gameplay.castle.city.common;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.net;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>
/// Every bonus acting on the city in one scrolled list of sections: the item bonuses of "vorn_keld_increase" by
/// category with their timers, the kingdom blessing, temple bonuses, war fever, the peace shield, the worn skins,
/// the festival theme and the war-soul hall skill. Each row leads to where its bonus is obtained.
/// </summary>
public partial class UICastleBuildingIncrease : XUI
{
    /// <summary>
    /// Show is static and runs without an instance, so it cannot use the injected m_rynCityCtrl and
    /// takes the controller from here.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_lord = new();

    public const string UI_NAME = "CastleBuildingIncreaseUI";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynItemController m_rynItemCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynBuffController m_rynBuffCtrl;
    /// <summary>
    /// The reply drawn last. The peace button redraws from it without a new request.
    /// </summary>
    public JsonTree m_data;
    /// <summary>
    /// The category to bring to the top once the sections are laid out, or -1 to leave the scroll
    /// position alone.
    /// </summary>
    public int index = -1;
    /// <summary>
    /// The translated caption and ": " of the talent row, stored by UpdateList together with the
    /// row's label, so that UpdateGeniusName can rebuild the same text later.
    /// </summary>
    public string geniusPrefix = string.Empty;
    public UILabel m_geniusName;

    public UICastleBuildingIncrease() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the bonus state, then opens with the reply; a failed request opens nothing.</summary>
    public static void Show(int index) =>
        s_city.Value?.MainCityIncreaseView(r =>
            UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", r, "index", index)));

    protected override void OnStart()
    {
        base.OnStart();
        // A change of "genius_page" rewrites only the talent row's label; the bonus state is not
        // requested again for it.
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce("genius_page", "UpdateGeniusName", this, _ => UpdateGeniusName());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        UpdateUI(ps.GetSubJsonTree("data") ?? new JsonTree());
        // Reading the index after the draw is early enough, because RepositionAndScroll looks at
        // it only in its next-frame callback.
        index = ps.GetInt("index", -1);
    }

    /// <summary>Asks again and redraws; also the answer to "UpdateUI" sent by name.</summary>
    public void UpdateUI() => m_rynCityCtrl?.MainCityIncreaseView(r =>
    {
        // The reply may arrive after the window has been closed or destroyed; it is then dropped
        // instead of being drawn into dead nodes.
        if (Owner.IsAlive && Owner.ActiveInHierarchy) UpdateUI(r);
    });

    /// <summary>
    /// Redraws the whole window from one reply. A null tree leads to a new request, and the drawing
    /// then happens when that is answered.
    /// </summary>
    public void UpdateUI(JsonTree data)
    {
        if (data == null)
        {
            UpdateUI();
            return;
        }
        m_data = data;
        // On the union war map a reduced set is drawn by its own method, and the rest of this one
        // is skipped.
        if ((Wiring.Get<IGameForCity>()?.InWorld ?? false) && GlobalManager.is_lord_in_union_war_map)
        {
            UnionWarBuffUpdateUI(data);
            return;
        }
        var buff = data.GetSubJsonTree("buff_info");
        var cave = data.GetSubJsonTree("soldierCave");
        // An earlier draw may have hidden sections that now apply, so they are all turned on
        // first. The steps below then only have to hide what does not apply, which is why this
        // call must stay ahead of them.
        ShowAllSections(true);
        HideSectionsWithoutCategory();
        UpdateWarFever();
        UpdatePeaceStatus();
        var table = ConfigManager.GetConfig("vorn_keld_increase");
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var category = table.GetSubJsonTree(k);
            if (category == null) continue;
            if (k == "999")
            {
                int stage = Props.GetInt("ancientView.donateView.state");
                // Counts the rows of stages already passed: at stage 3 those with "ancient_lv" 1
                // and 2 count and 3 does not. With no such row and no temple bonus the section is
                // hidden and the category skipped.
                int n = category.GetKeys().Count(r => Int(DisplayEntry(category.GetSubJsonTree(r)), "ancient_lv") < stage);
                var temple = GetAncientTempleBuff(data);
                if (n == 0 && temple.Count == 0)
                {
                    Active(Owner, "Info/Increase999", false);
                    continue;
                }
                // The temple rows are merged into a clone, so that the configuration table's own
                // tree does not collect them again on each redraw. The clone's frozen flag is
                // cleared before it is written to.
                category = category.Clone();
                category.frozen = false;
                category.Merge(temple);
            }
            else if (k == "5")
            {
                // The blessing comes as a small category holding the single row "1". Without one,
                // category 5 is drawn as configured.
                var blessing = KingdomBlessing();
                if (blessing != null)
                {
                    category = category.Clone();
                    category.frozen = false;
                    category.Merge(blessing);
                }
            }
            var section = SectionOf(k);
            if (section == null)
            {
                Log.Warning("CastleBuildingIncreaseUI has no section for the category " + k);
                continue;
            }
            UpdateList(section, k, category, buff, cave);
        }
        UpdateSkins(data);
        UpdateScene();
        UpdateZhanHun();
        // The layout comes last, since it depends on which sections are shown and how many rows
        // each has received.
        RepositionAndScroll();
    }

    private static JsonTree Props => ActorServices.Props;

    private SceneObject SectionOf(string k) => Find(Owner, "Info/Increase" + k);

    /// <summary>The template carries more category sections than the table may have; those it lacks stay hidden.</summary>
    private void HideSectionsWithoutCategory()
    {
        // Only sections fed by the table are judged here. "0" and "888" are numbers too, but
        // UpdateWarFever and UpdatePeaceStatus decide on them, and names such as "CastleSkin" fail
        // the number test. Without a table each remaining numbered section is hidden.
        var table = ConfigManager.GetConfig("vorn_keld_increase");
        foreach (var key in Sections)
            if (key != "0" && key != "888" && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && table?.ContainsKey(key) != true)
                Active(Owner, "Info/Increase" + key, false);
    }

    private void ShowAllSections(bool on)
    {
        var content = Find(Owner, "content/Info");
        if (content == null) return;
        foreach (var c in content.Children.ToList()) c.SetActive(on);
    }

    private void RepositionAndScroll()
    {
        Find(Owner, "content/Info")?.GetComponent<UIGridEx>()?.Reposition();
        // The scroll waits for the next frame, after the grid has been repositioned; by then the
        // window may be gone, hence the test. An index of 3 brings up "Info/Increase3".
        NextFrame(_ =>
        {
            if (!Owner.IsAlive || index == -1) return;
            var target = SectionOf(index.ToString(CultureInfo.InvariantCulture));
            // a category the table leaves out hides its section: there is nothing of it to bring up
            if (target == null || !target.ActiveSelf)
            {
                Log.Warning("CastleBuildingIncreaseUI has no section " + index);
                return;
            }
            WidgetEx.SetSceneObjectToTop(Find(Owner, "Panel")?.GetComponent<UIScrollView>(), target, -10f);
        });
    }

    /// <summary>
    /// Draws the union war view. It works the other way round from UpdateUI: all sections are
    /// hidden first, and war fever, worn skins and categories with a talent entry turn their own
    /// back on.
    /// </summary>
    public void UnionWarBuffUpdateUI(JsonTree data)
    {
        ShowAllSections(false);
        UpdateWarFever();
        UpdateSkins(data);
        var table = ConfigManager.GetConfig("vorn_keld_increase");
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var category = table.GetSubJsonTree(k);
            var kept = new JsonTree();
            foreach (var r in category?.GetKeys() ?? Enumerable.Empty<string>())
            {
                var row = category.GetSubJsonTree(r);
                // Only the level entries pictured as "btn_TALENT" are copied. If a row has levels
                // 1 and 2 and only 2 qualifies, the copy holds just "2", and DisplayEntry then
                // falls back to that entry.
                var levels = new JsonTree();
                foreach (var l in row?.GetKeys() ?? Enumerable.Empty<string>())
                    if (row.GetSubJsonTree(l) is { } e && e.GetString("pic_key") == "btn_TALENT") levels.SetSubJsonTree(l, e);
                if (levels.Count > 0) kept.SetSubJsonTree(r, levels);
            }
            var section = SectionOf(k);
            if (kept.Count > 0 && section != null) UpdateList(section, k, kept, data.GetSubJsonTree("buff_info"), data.GetSubJsonTree("soldierCave"));
        }
        RepositionAndScroll();
    }

    /// <summary>A row's display entry: its level "1", else its first entry.</summary>
    public static JsonTree DisplayEntry(JsonTree row)
    {
        if (row == null) return null;
        return row.GetSubJsonTree("1") ?? row.GetKeys().Select(row.GetSubJsonTree).FirstOrDefault(e => e != null);
    }

    // ---------- rows ----------

    private static XList RowList(SceneObject section) => Find(section, "list")?.GetComponent<XList>();

    /// <summary>
    /// Returns null when the section has no list, so callers must test the result before they fill
    /// the row.
    /// </summary>
    private static SceneObject AddRow(SceneObject section)
    {
        var list = RowList(section);
        return list?.AddElement(true).Owner;
    }

    /// <summary>
    /// Rebuilds one section from its category: k is the category's key, buff holds the running
    /// items by item id, and cave holds the hiding state. Each row gets its texts first, then its
    /// button, then its timer.
    /// </summary>
    public void UpdateList(SceneObject section, string k, JsonTree category, JsonTree buff, JsonTree cave)
    {
        section.SetActive(true);
        var main = s_lord.Value;
        // Category 8 needs the VIP level of the rule "ac_unlock_vip", and a missing lord
        // controller counts as level 0. The section was turned on just above, so it has to be
        // turned off again here.
        if (k == "8" && (main?.vip_level ?? 0) < ActorServices.GetRule("ac_unlock_vip", 0))
        {
            section.SetActive(false);
            return;
        }
        // The list is emptied first, because AddRow appends and a redraw would otherwise repeat
        // the rows.
        RowList(section)?.Resize(0);
        float permanent = RynBuffController.GetBuffValue("10_cr");
        string titleKey = string.Empty;
        int stage = Props.GetInt("ancientView.donateView.state");
        foreach (var r in category.GetKeys())
        {
            var rowTree = category.GetSubJsonTree(r);
            var e = DisplayEntry(rowTree);
            if (e == null) continue;
            // The key is needed as a number, since generated temple rows are told from configured
            // ones by its size; other keys are logged and skipped.
            if (!int.TryParse(r, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rk))
            {
                Log.Warning("vorn_keld_increase row key is not a number: " + k + "." + r);
                continue;
            }
            int lv = Int(e, "ancient_lv");
            // Keeps ancient rows of passed stages, generated temple rows and the last stage once
            // it is over. At stage 3 a row of level 2 stays, one of level 3 stays only if
            // LastStageOver agrees, and one of level 4 is dropped.
            if (k == "999" && !(lv < stage || rk >= 10000 || LastStageOver(lv, stage))) continue;
            var row = AddRow(section);
            // No row means the section lacks a list, which holds for the remaining rows too, so
            // the loop ends instead of going on.
            if (row == null) break;
            var pic = e.GetString("pic_key");
            bool shield = pic == "SHIELD";
            Active(row, "icon", !shield);
            Active(row, "shield", shield);
            if (!shield) Find(row, "icon")?.GetComponent<XRynViewBox>()?.SetIcon(pic);
            string name;
            var nameLabel = CommonUi.Label(row, "name");
            // The talent row shows the current page's name after its caption. Prefix and label are
            // remembered here so that a later page change can be written without a redraw.
            if (pic == "btn_TALENT")
            {
                geniusPrefix = L(e.GetString("name_key")) + ": ";
                name = geniusPrefix + GetGeniusName();
                m_geniusName = nameLabel;
            }
            else name = L(e.GetString("name_key"));
            var text = "[D8991B]" + name + "[-]";
            // During war fever the shield row carries a red note, matching its button, which then
            // gives a message instead of the item choice.
            if (shield && RynBuffController.IsWarFeverState()) text += "[FF0000](" + L("WarCraze_tips1") + ")[-]";
            SetText(row, "name", text);
            SetText(row, "desc", L(e.GetString("desc_key")));
            bool orange = k == "1" && r == "6";
            SetSprite(row, "useBtn", orange ? "btn_chengse" : "btn_lvse");
            SetText(row, "useBtn/Label", L(orange ? "word_switch" : "word_use"));
            // Each row overwrites this key, so the section's title comes from the last row drawn;
            // the rows of a category should therefore agree on "type_key".
            titleKey = e.GetString("type_key");
            Active(row, "state", false);
            Active(row, "cd", false);
            // The use button shows or hides by category, and rows of category 999 turn on "state",
            // so both parts must be in their default condition before this call.
            Button(row, k, rk, pic, rowTree, buff, lv, stage);
            Timer(row, rowTree, pic, buff, cave);
            // When the buff "10_cr" equals 1, row 4 of category 2 counts as permanent: full bar,
            // stopped countdown, no button. This must follow Button and Timer, because the one
            // shows the button and the other hides or starts the bar.
            if (k == "2" && r == "4" && permanent == 1f)
            {
                Active(row, "bar", true);
                var bar = Find(row, "bar")?.GetComponent<XProgressSlideBar>();
                if (bar?.m_sliderBar != null) bar.m_sliderBar.Value = 1f;
                Active(row, "useBtn", false);
                var cd = Find(row, "bar/time")?.GetComponent<XCountdown>();
                cd?.StopCountDown();
                SetText(row, "bar/time", L("title_forever"));
            }
        }
        var title = L(titleKey);
        if (k == "999") title += " (" + L("desc_buff_ancient") + ")";
        SetText(section, "title", title);
    }

    /// <summary>
    /// Chooses a row's button by category first and by picture key second. Categories 5, 8 and 999
    /// are settled in the switch and return; the others go on to the item actions below.
    /// </summary>
    private void Button(SceneObject row, string k, int rk, string pic, JsonTree rowTree, JsonTree buff, int lv, int stage)
    {
        var btn = Find(row, "useBtn");
        if (btn == null) return;
        switch (k)
        {
            case "5":
                btn.SetActive(false);
                return;
            case "8":
                btn.SetActive(true);
                SetSprite(row, "useBtn", "btn_lanse");
                SetText(row, "useBtn/Label", L("SetUp_tips7"));
                WidgetEx.SetListener(btn, () =>
                {
                    // The unlock flag is read at the click, not while drawing, so the button
                    // follows a change made while the window is open. The window closes only when
                    // the feature opens.
                    if (Props.GetInt("ac_unlock") == 1)
                    {
                        Wiring.Get<IWorldForCity>()?.ShowAutoCollect();
                        UIMgr.CloseUI(uiName);
                    }
                    else ActorServices.ShowMessage("Maincity_not_open");
                });
                return;
            case "999":
                btn.SetActive(false);
                // Rows with keys from 10000 up are temple bonuses and count as valid anywhere. A
                // stage row is valid only while the player is in the ancient kingdom: with level 2
                // at stage 3 it shows as not valid from outside.
                bool valid = rk > 9999 || (GlobalManager.SELF_IN_ANCIENT && (lv < stage || LastStageOver(lv, stage)));
                Active(row, "state", true);
                SetText(row, "state", valid ? "[40BF21]" + L("in_valid") + "[-]" : "[EF7865]" + L("not_valid") + "[-]");
                return;
        }
        btn.SetActive(true);
        // The wide search is used here, so an "increase2" row passes on whichever item of that
        // kind is running, even one the row does not list.
        var item = BuffInfoView(rowTree, buff, false);
        if (pic == "TRANSFER_RANDOM")
        {
            var kept = DisplayEntry(rowTree)?.GetString("item") ?? string.Empty;
            WidgetEx.SetListener(btn, () =>
            {
                Wiring.Get<IHeroesForCity>()?.ShowResetLordGenius(kept, kept, null);
                UIMgr.CloseUI(uiName);
            });
            return;
        }
        if (pic == "HIDE_CAVE")
        {
            WidgetEx.SetListener(btn, () =>
            {
                // The camera first moves to building "B1", with "1" as the fallback id. The refuge
                // panel opens and this window closes only in the callback of that move.
                var idu = m_rynCityCtrl?.GetBuildIduById("B1") ?? "1";
                Wiring.Get<ICityCamera>()?.MoveToBuildIdu(idu, _ =>
                {
                    UIRefugeBuildingInfo.Show(idu);
                    UIMgr.CloseUI(uiName, true);
                }, true, false);
            });
            return;
        }
        WidgetEx.SetListener(btn, () =>
        {
            // War fever is tested at the click, since it may have begun or ended after the row was
            // drawn.
            if (pic == "SHIELD" && RynBuffController.IsWarFeverState()) ActorServices.ShowMessage("WarCraze_tips1");
            else if (pic == "btn_TALENT") Wiring.Get<IHeroesForCity>()?.ShowLordGeniusPage(0);
            else UIUseIncreaseItems.Show(rowTree, item);
        });
    }

    /// <summary>
    /// Shows the time left of whatever runs for the row. A running item comes first; only without
    /// one is the hiding state looked at. If neither applies, the bar stays hidden and the
    /// description set by UpdateList remains.
    /// </summary>
    private void Timer(SceneObject row, JsonTree rowTree, string pic, JsonTree buff, JsonTree cave)
    {
        Active(row, "bar", false);
        if (buff == null && cave == null) return;
        var bar = Find(row, "bar")?.GetComponent<XProgressSlideBar>();
        var cd = Find(row, "bar/time")?.GetComponent<XCountdown>();
        // The narrow search is used here, so a row shows a timer only for an item it lists itself,
        // unlike the search in Button.
        var item = BuffInfoView(rowTree, buff, true);
        long now = TimeMgr.GetTimeStamp();
        if (item.Length > 0)
        {
            // buff cannot be null here, because BuffInfoView answers with an empty string when
            // there is no buff tree.
            var rec = buff.GetSubJsonTree(item);
            long end = Long(rec, "endTime");
            // With a start of 1000, an end of 4600 and a present time of 4000, the total is 3600
            // and 600 are left. Both values are kept from going below 0.
            int total = (int)Math.Max(0, end - Long(rec, "startTime"));
            int left = (int)Math.Clamp(end - now, 0, int.MaxValue);
            Active(row, "bar", true);
            // If the clock reads earlier than the start, more is left than the total: at 900 in
            // that case it is 3700 of 3600, so the bar is capped at its length while the countdown
            // keeps the full value.
            bar?.StartProgress(Math.Min(left, total), total, false);
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(total), () => UpdateUI(), true);
            SetText(row, "desc", RynItemController.GetItemDes(RynItemController.GetItemCfg(item)));
            return;
        }
        if (cave != null && now < Long(cave, "end_time"))
        {
            var last = rowTree.GetKeys().Select(rowTree.GetSubJsonTree).LastOrDefault(e => e != null);
            // The hiding state concerns only the row whose last entry is pictured as "HIDE_CAVE";
            // other rows leave here with the bar hidden.
            if (last?.GetString("pic_key") != "HIDE_CAVE") return;
            // The hiding record is not asked for a start time: the bar's full length is looked up
            // in "vorn_keld_hide" by its "time_id".
            int total = Int(ConfigManager.GetConfig("vorn_keld_hide"), cave.GetString("time_id"));
            int left = (int)Math.Clamp(Long(cave, "end_time") - now, 0, int.MaxValue);
            Active(row, "bar", true);
            bar?.StartProgress(Math.Min(left, total), total, false);
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(total), () => UpdateUI(), true);
            SetText(row, "desc", L(last.GetString("desc_key")));
        }
    }

    /// <summary>
    /// The running item of a row: an entry's item that runs in the buff tree; in the wide mode an entry of the
    /// "increase2" kind also answers with the first running item of that kind.
    /// </summary>
    public static string BuffInfoView(JsonTree row, JsonTree buff, bool onlyCheckName)
    {
        // An empty result stands for nothing running, and callers test the length instead of null.
        if (buff == null || row == null) return string.Empty;
        foreach (var l in row.GetKeys())
        {
            var e = row.GetSubJsonTree(l);
            if (e == null) continue;
            // In the wide mode this test comes before the entry's own item, so with several
            // "increase2" items running, the first one in the buff tree wins.
            if (!onlyCheckName && e.GetString("type_key") == "increase2")
            {
                var same = buff.GetKeys().FirstOrDefault(id => ItemController.GetVornKeldIncreaseType(id) == "increase2");
                if (same != null) return same;
            }
            var item = e.GetString("item");
            if (item.Length > 0 && buff.ContainsKey(item)) return item;
        }
        return string.Empty;
    }

    // ---------- generated rows ----------

    /// <summary>A row of the rebuild stage now running applies once that stage is the last one and it is over.</summary>
    private bool LastStageOver(int lv, int stage)
    {
        var world = Wiring.Get<IWorldForCity>();
        // Only the row of the running stage can pass, and only if that stage is the highest. With
        // a highest stage of 5, a row of level 4 is refused here; callers accept it through their
        // own test for passed stages.
        if (world == null || lv != stage || lv != world.AncientRebuildMaxStage()) return false;
        return world.AncientEndStageFinished(Props.GetSubJsonTree("ancientView.donateView"), lv);
    }

    /// <summary>Temple bonuses held by the kingdom as rows 10000, 10001, … of the ancient category.</summary>
    public static JsonTree GetAncientTempleBuff(JsonTree data)
    {
        var rows = new JsonTree();
        var list = data?.GetSubJsonTreeList("AncientKingdomBuff");
        if (list == null) return rows;
        // Generated keys start at 10000, and UpdateList and Button recognise temple rows by that
        // limit. Changing it means changing their comparisons too.
        int counter = 10000;
        foreach (var entry in list)
        {
            var wonder = Wiring.Get<IWorldForCity>()?.WonderConfig(entry?.GetString("wonderId"));
            // Only wonders of type 4 or 12 give rows; an entry without a configured wonder is
            // passed over.
            if (wonder == null || (wonder.GetInt("type") != 4 && wonder.GetInt("type") != 12)) continue;
            // Each effect gets a row of its own, so a temple with two effects takes 10000 and
            // 10001. The "desc_key" holds composed text, which UpdateList later hands to L as it
            // does a configured key.
            foreach (var (y, w) in TempleEffects(entry.GetString("uniqueId")))
                rows.SetSubJsonTree(T(counter++), JsonTree.Create("1", JsonTree.Create(
                    "type_key", "word_ANCIENT", "pic_key", "icon_shenmiaogaoji", "ancient_lv", 0,
                    "name_key", wonder.GetString("name_key"), "desc_key", L("buff_name_" + y) + " " + w)));
        }
        return rows;
    }

    /// <summary>
    /// Yields a temple's effects as buff name key and stored value. The id must consist of two
    /// parts joined by "_", the second being the temple id: "7_12" looks up "12". Other shapes,
    /// null included, and unknown temples yield nothing.
    /// </summary>
    private static IEnumerable<(string key, string value)> TempleEffects(string uniqueId)
    {
        var parts = (uniqueId ?? string.Empty).Split('_');
        if (parts.Length != 2) yield break;
        var record = TempleBuff(parts[1]);
        var show = record?.GetSubJsonTree("effect_show");
        if (show == null || show.Count == 0) yield break;
        var target = record.GetString("target_f");
        foreach (var x in show.GetKeys()) yield return (target + "_" + x, UIBuildingDetail.Stored(show, x));
    }

    /// <summary>A temple's record in "temple_buff" (group, then temple id).</summary>
    private static JsonTree TempleBuff(string templeId)
    {
        var table = ConfigManager.GetConfig("temple_buff");
        // The group is not known from the id, so the groups are tried in turn by the path
        // "group.temple", and the first record with content is taken.
        foreach (var g in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (table.GetSubJsonTree(g + "." + templeId) is { Count: > 0 } r) return r;
        return null;
    }

    /// <summary>The kingdom blessing row of a developing or developed kingdom; none in a cross war or the ancient kingdom.</summary>
    public static JsonTree KingdomBlessing()
    {
        if (((Wiring.Get<IAllianceForCity>()?.InCrossWar(ActorServices.MainActor)) ?? false) || GlobalManager.SELF_IN_ANCIENT) return null;
        var info = ServerListController.GetSourceServerInfo();
        // The numbers do not match across the two tables: kind 3 reads row "2" of "country_buff"
        // and kind 2 reads row "1". Other kinds, or missing server information, give no blessing.
        return info?.GetInt("kid_type") switch
        {
            3 => GetCountryBuff(ConfigManager.GetConfig("country_buff", "2"), "developedKindom"),
            2 => GetCountryBuff(ConfigManager.GetConfig("country_buff", "1"), "developingKindom"),
            _ => null,
        };
    }

    public static JsonTree GetCountryBuff(JsonTree row, string nameKey)
    {
        var lines = new List<string>();
        // Entries are read by the keys "1" up to the row's count, so they must be numbered without
        // gaps: with the keys 1, 2 and 4 the loop ends at 3.
        for (int i = 1; row != null && i <= row.Count; i++)
        {
            var e = row.GetSubJsonTree(T(i));
            var effect = e?.GetSubJsonTree("effect");
            if (effect == null) continue;
            var t = e.GetString("target_f");
            foreach (var b in effect.GetKeys())
            {
                TryNum(effect, b, out var f);
                // The effect is a fraction shown as a whole percentage with the rest cut off, so
                // 0.25 reads "+25%" and 0.125 reads "+12%".
                lines.Add(L("buff_name_" + t + "_" + b) + "+" + T((int)(f * 100)) + "%");
            }
        }
        // The result has the shape of a configured category, row "1" with level "1", so that it
        // can be merged into category 5 and read by DisplayEntry.
        return JsonTree.Create("1", JsonTree.Create("1", JsonTree.Create(
            "pic_key", "icon_wangguozhufu", "name_key", nameKey, "desc_key", string.Join("\n", lines), "type_key", "clan_power39")));
    }

    // ---------- fixed sections ----------

    private SceneObject OneRow(string section)
    {
        var s = Find(Owner, "Info/" + section);
        if (s == null) return null;
        s.SetActive(true);
        RowList(s)?.Resize(0);
        var row = AddRow(s);
        if (row == null) return null;
        Active(row, "shield", false);
        Active(row, "icon", true);
        Active(row, "state", false);
        Active(row, "cd", false);
        Active(row, "bar", false);
        return row;
    }

    public void UpdateWarFever()
    {
        var row = OneRow("Increase0");
        if (row == null) return;
        Find(row, "icon")?.GetComponent<XRynViewBox>()?.SetIcon("btn_zhanzhengkuangre");
        SetText(row, "name", "[D8991B]" + L("word_WarCraze") + "[-]");
        SetText(row, "desc", L("WarCraze_tips4"));
        SetSprite(row, "useBtn", "btn_lanse");
        var label = CommonUi.Label(row, "useBtn/Label");
        if (label != null) WidgetEx.SetTextKey(label, "Maincity_1");
        Active(row, "useBtn", true);
        bool fever = RynBuffController.IsWarFeverState();
        // Description and bar take turns: the text shows while there is no war fever, the bar with
        // its countdown while there is. The row itself stays in both cases.
        Active(row, "desc", !fever);
        Active(row, "bar", fever);
        if (fever)
        {
            // The value is capped before the cast, since a number above the int range would
            // otherwise turn into a wrong one.
            int left = (int)Math.Min(RynBuffController.GetWarFeverCountDown(), int.MaxValue);
            Find(row, "bar")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, RynBuffController.GetWarFeverTotalSceonds(), false);
            Find(row, "bar/time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => UpdateUI(), true);
        }
        CommonUi.OnClick(row, "useBtn", () => Wiring.Get<IWorldForCity>()?.ShowWarFever());
    }

    public void UpdatePeaceStatus()
    {
        var section = Find(Owner, "Info/Increase888");
        if (section == null) return;
        // Without the authority for peace the section is hidden before any row is made.
        if (Props.GetInt("actAuthority.peace") == 0)
        {
            section.SetActive(false);
            return;
        }
        var row = OneRow("Increase888");
        if (row == null) return;
        var title = CommonUi.Label(section, "title");
        if (title != null) WidgetEx.SetTextKey(title, "word_paix_test");
        CommonUi.OnClick(section, "ruleBtn", () => UIMgr.ShowUI(UIPeaceStateRule.UI_NAME));
        Find(row, "icon")?.GetComponent<XRynViewBox>()?.SetIcon("icon_hepingzhuangtai2");
        SetText(row, "name", "[D8991B]" + L("word_paix_test") + "[-]");
        SetSprite(row, "useBtn", "btn_lvse");
        var label = CommonUi.Label(row, "useBtn/Label");
        if (label != null) WidgetEx.SetTextKey(label, "Maincity_6");
        // The row has three conditions: peace running shows the bar, a waiting time shows the "cd"
        // countdown, and otherwise the button shows. Only the last one lets the player set peace.
        if (RynBuffController.IsPeaceState())
        {
            Active(row, "useBtn", false);
            Active(row, "bar", true);
            SetText(row, "desc", L("increase_desc1_1"));
            int left = RynBuffController.GetPeaceStateCountDown();
            Find(row, "bar")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, RynBuffController.GetPeaceBuffTimeTotalTime(), true);
            Find(row, "bar/time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => UpdateUI(), true);
        }
        else
        {
            int cd = RynBuffController.GetPeaceStateCdSeconds();
            // Countdown and button exclude each other at one second: a wait of 1 hides the button,
            // a wait of 0 shows it.
            Active(row, "cd", cd >= 1);
            Active(row, "useBtn", cd < 1);
            if (cd >= 1) Find(row, "cd")?.GetComponent<XCountdown>()?.StartCountdown(cd, XCountdown.MODE.D_H_M_S, null, true);
            SetText(row, "desc", L(GlobalManager.IS_NEW_MAP ? "msg_paix_new" : "msg_paix_01"));
        }
        // The peace condition is read from RynBuffController and not from the reply, so after
        // setting it the window can be redrawn from the stored m_data.
        CommonUi.OnClick(row, "useBtn", () => m_rynBuffCtrl?.RequestSetPeaceBuff(_ => UpdateUI(m_data)));
    }

    private void UpdateSkins(JsonTree data)
    {
        UpdateSkin(enItemType.CastleSkin, data.GetSubJsonTree("castle_skin"), Find(Owner, "Info/IncreaseCastleSkin"));
        UpdateSkin(enItemType.MarchSkin, data.GetSubJsonTree("march_skin"), Find(Owner, "Info/IncreaseMarchSkin"));
        UpdateSkin(enItemType.SignSkin, data.GetSubJsonTree("sign_skin"), Find(Owner, "Info/IncreaseSignSkin"));
    }

    /// <summary>
    /// Shows the worn skin of one kind with its bonuses, or hides the section when none is worn or
    /// its item is not configured.
    /// </summary>
    public void UpdateSkin(enItemType type, JsonTree skin, SceneObject section)
    {
        if (section == null) return;
        // An exception here is logged with the skin's data and goes no further, so one faulty
        // record does not keep the other sections from being drawn.
        try
        {
            var id = skin?.GetString("skin") ?? string.Empty;
            if (id.Length == 0)
            {
                section.SetActive(false);
                return;
            }
            // The reply holds the bare skin id, while the item table uses a prefix per kind: a
            // castle skin "12" becomes "CSKIN_12". A new kind needs its prefix here, or its
            // section is hidden with an error in the log.
            string item = type switch
            {
                enItemType.CastleSkin => "CSKIN_" + id,
                enItemType.MarchSkin => "MS_" + id,
                enItemType.SignSkin => "SIGN_" + id,
                _ => null,
            };
            if (item == null)
            {
                section.SetActive(false);
                Log.Error("'" + type + "' not set itemId");
                return;
            }
            var cfg = ConfigManager.GetConfig("item", item);
            if (cfg == null)
            {
                section.SetActive(false);
                Log.Error("item table not has '" + item + "'item");
                return;
            }
            var row = OneRow(section.Name);
            if (row == null) return;
            Find(row, "icon")?.GetComponent<XRynViewBox>()?.SetItem(item, 0);
            SetText(row, "name", "[B49403]" + L(cfg.GetString("name")) + "[-]");
            var desc = "[FFE5C4]";
            var buffs = skin.GetSubJsonTree("buff");
            foreach (var b in buffs?.GetKeys() ?? Enumerable.Empty<string>())
            {
                TryNum(buffs, b, out var f);
                // "P2" multiplies the fraction by 100 and writes two decimals in the format of the
                // current culture, so 0.05 reads as 5.00 percent.
                desc += L("buff_name_" + b) + "+" + f.ToString("P2", CultureInfo.CurrentCulture) + "\n";
            }
            if (type == enItemType.MarchSkin) desc += L("Marsch_effektedesc3");
            SetText(row, "desc", desc);
            Active(row, "useBtn", false);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(new Exception("error:" + ex.Message + "; StackTrace:" + ex.StackTrace + "; data:" + (skin?.ToString() ?? "null") +
                "; error from:UICastleBuildingIncrease.UpdateSkin", ex));
        }
    }

    public void UpdateScene()
    {
        var section = Find(Owner, "Info/IncreaseScene");
        if (section == null) return;
        var info = Props.GetSubJsonTree("surface_skin_info");
        long now = TimeMgr.GetTimeStamp();
        // The section shows only if "a_t" is not 0 and the present time lies from "s_t" to "e_t",
        // both ends included.
        if (info == null || info.GetInt("a_t") == 0 || now < Long(info, "s_t") || now > Long(info, "e_t"))
        {
            section.SetActive(false);
            return;
        }
        var row = OneRow("IncreaseScene");
        if (row == null) return;
        Find(row, "icon")?.GetComponent<XRynViewBox>()?.SetIcon("icon_shengdanjingxi");
        SetText(row, "name", "[B49403]" + L("christmasEvent") + "[-]");
        var lines = new List<string>();
        var entries = ConfigManager.GetConfig("surface_effect", info.GetString("act_id"));
        foreach (var k in entries?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var e = entries.GetSubJsonTree(k);
            var effect = e?.GetSubJsonTree("effect");
            foreach (var b in effect?.GetKeys() ?? Enumerable.Empty<string>())
            {
                TryNum(effect, b, out var f);
                // The sign comes from the entry's "judge" and not from the value: 0.1 reads as
                // plus 10.00 percent when "judge" is 1 and as minus 10.00 percent otherwise.
                lines.Add(L("buff_name_" + e.GetString("target_f") + "_" + b) + ": " + (e.GetInt("judge") == 1 ? "+" : "-") + f.ToString("P2", CultureInfo.CurrentCulture));
            }
        }
        SetText(row, "desc", "[FFE5C4]" + L("eiThemaDesc1") + "\n" + string.Join("\n", lines));
        Active(row, "useBtn", false);
    }

    public void UpdateZhanHun()
    {
        var section = Find(Owner, "Info/IncreaseZhanHun");
        if (section == null) return;
        var skill = Props.GetString("warSouHall.skill_id");
        long s = Props.GetInt64("warSouHall.start_time"), e = Props.GetInt64("warSouHall.end_time");
        long now = TimeMgr.GetTimeStamp();
        // The row ends at the very second of the end time. Past this test e - now is at least 1,
        // so the bar and countdown below start with time left.
        if (skill.Length == 0 || now >= e)
        {
            section.SetActive(false);
            return;
        }
        var row = OneRow("IncreaseZhanHun");
        if (row == null) return;
        var cfg = ConfigManager.GetConfig("building_skill", "B39")?.GetSubJsonTree(skill);
        // Only the skill's first effect is used. Joined to "target_f" it gives the key in
        // "vorn_keld_buff_type", from which picture, name and description are all taken.
        var b = cfg?.GetSubJsonTree("effect")?.GetKeys().FirstOrDefault() ?? string.Empty;
        var type = ConfigManager.GetConfig("vorn_keld_buff_type", cfg?.GetString("target_f") + "_" + b);
        Active(row, "useBtn", false);
        // This row fills the "texture" node by sprite name, where the other rows set the icon box.
        Find(row, "texture")?.GetComponent<XSpriteTexture>()?.SetTextureBySpriteName(type?.GetString("pic_key") ?? string.Empty);
        SetText(row, "name", "[B49403]" + L(type?.GetString("name_key")));
        SetText(section, "title", L(type?.GetString("name_key")));
        SetText(row, "desc", "[B49403]" + L(type?.GetString("desc_key")));
        Active(row, "bar", true);
        Find(row, "bar")?.GetComponent<XProgressSlideBar>()?.StartProgress((int)(e - now), (int)(e - s), true);
        Find(row, "bar/time")?.GetComponent<XCountdown>()?.StartCountdown((int)(e - now), XCountdown.MODE.D_H_M_S, () => UpdateUI(), true);
        Active(row, "state", true);
        SetText(row, "state", "[40BF21]" + L("in_valid"));
    }

    // ---------- the talent row ----------

    /// <summary>The current genius page's name: the player's own, else the numbered default with the page's kind.</summary>
    public static string GetGeniusName()
    {
        int page = Props.GetInt("genius_page.current_page");
        var name = Props.GetString("genius_page.genius_name");
        // the page name is the player's own text: markup in it is shown, not obeyed
        if (name.Length > 0) return CommonUi.EscapeMarkup(name);
        // Without a name of the player's own, page 2 gives the default text with 2 filled in and
        // the "talent_develop" word in brackets. Pages outside 1 to 3 get the default text alone.
        var d = Fill("Maincity_273", T(page));
        var suffix = page switch { 1 => "pack_type_3", 2 => "talent_develop", 3 => "talent_plunder", _ => null };
        return suffix == null ? d : d + "(" + L(suffix) + ")";
    }

    public void UpdateGeniusName()
    {
        // There is no label before a talent row has been drawn, and a hidden one needs no text
        // now, since UpdateList writes the current name at the next draw.
        if (m_geniusName == null || !m_geniusName.Owner.ActiveInHierarchy) return;
        m_geniusName.Text = "[D8991B]" + geniusPrefix + GetGeniusName() + "[-]";
    }
}
