/*
 * Fills two views of the mail reader from a mail's JSON tree: UpdateScout draws what the player's
 * scouts saw, UpdateBeScout draws the lord who scouted the player and the notice from BeScoutText.
 * UpdateScout first decides whether there is a lord to show, then takes the lair, wonder or city
 * path, and hands the sections to helpers that clear a list, add rows and lay it out. A dash marks
 * a section the report says nothing about. The panel keeps no mail data between calls, so each
 * update resets the lists and listeners it reuses. The research hint works through the owner,
 * which holds the city controller and closes the reader.
 */
using System.Globalization;
using Game.core.localization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.hero.roster;
using Game.ui.guide;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;
using Game.core.behaviour;

namespace Game.gameplay.social.mail;

/// <summary>
/// A scouting report: the city, lair or wonder guard the scouts saw, section by section, and the notice of being
/// scouted.
/// </summary>
public sealed class BattleMailScoutPanel : OwnedPart<UIReadBattleEmail>
{
    /// <summary>
    /// Either controller may have no value when it is read, so uses go through a null check and the
    /// dependent step is skipped.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynCityController> s_city = new();

    public BattleMailScoutPanel(UIReadBattleEmail owner) : base(owner)
    {
    }

    /// <summary>
    /// Adds one name and number row without arranging the list; callers run Layout once after their
    /// last row. Returns null when the list is null or yields no element, so callers can chain on a
    /// missing section.
    /// </summary>
    private static SceneObject AddRow(XList list, string name, string num)
    {
        var row = list?.AddElement(false)?.Owner;
        if (row == null) return null;
        CommonUi.SetText(row, "Name", name);
        CommonUi.SetText(row, "Num", num);
        return row;
    }

    /// <summary>
    /// A number may be reported under the plain key or under the same key with "_e"; the greater
    /// one wins. With soldier_num 0 and soldier_num_e 1200 the result is 1200.
    /// </summary>
    private static int Larger(JsonTree c, string key) => Math.Max(c.GetInt(key), c.GetInt(key + "_e"));

    /// <summary>
    /// Culture-independent digits matter beyond display: UpdateTechnologyCfg uses this text as a
    /// lookup key.
    /// </summary>
    private static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The buff countdown that marks a permanent city buff.</summary>
    public const int PermanentBuff = 1945413375;

    /// <summary>
    /// Null when the path or its list component is missing; callers treat that as a section to
    /// skip.
    /// </summary>
    private static XList ListAt(SceneObject root, string path) => CommonUi.Find(root, path)?.GetComponent<XList>();

    /// <summary>
    /// The plain key has priority and "_e" is read only when the plain tree is absent, so an empty
    /// plain tree still wins. Larger differs: it weighs both keys.
    /// </summary>
    private static JsonTree FirstTree(JsonTree c, string key) => c.GetSubJsonTree(key) ?? c.GetSubJsonTree(key + "_e");

    /// <summary>
    /// The player's own scouting: a city, a lair or a wonder's guard, each section by what the scouts saw.
    /// </summary>
    public void UpdateScout(JsonTree content, SceneObject scoutInfo)
    {
        if (scoutInfo == null) return;
        // An absent report becomes an empty tree, which has no lord and so takes the unseen path
        // below.
        content ??= new JsonTree();
        var lord = content.GetSubJsonTree("lord");
        var headObj = CommonUi.Find(scoutInfo, "LeftInfo/LordHeadNew");
        var head = headObj?.GetComponentInChildren<XLordHeadIcon>(true);
        var scoutList = CommonUi.Find(scoutInfo, "ScoutList");
        var lairList = CommonUi.Find(scoutInfo, "LairScoutList");
        // The lord tree decides everything: without it the lists stay hidden, the head becomes a
        // question mark, and nothing further is read.
        bool seen = lord != null;
        CommonUi.Show(lairList, false);
        CommonUi.Show(CommonUi.Find(scoutInfo, "lairTip"), false);
        CommonUi.Show(scoutList, seen);
        CommonUi.Show(CommonUi.Find(scoutInfo, "tip"), seen);
        CommonUi.Show(CommonUi.Find(scoutInfo, "UnScoutTip"), !seen);
        if (!seen)
        {
            head?.SetIcon("Icon_Question_Mark", string.Empty);
            CommonUi.SetText(scoutInfo, "LeftInfo/Pos", string.Empty);
            CommonUi.SetText(scoutInfo, "LeftInfo/Name", string.Empty);
            return;
        }
        // The lord tree holds coordinates too and stands in when the report has no separate
        // building position.
        var pos = content.GetSubJsonTree("build_pos") ?? lord;
        int k = pos.GetInt("k"), x = pos.GetInt("x"), y = pos.GetInt("y");
        CommonUi.SetText(scoutInfo, "LeftInfo/Pos", addGlideLineTag(Fmt(L("Maincity_147"), k, x, y), LinkColour));
        CommonUi.OnClick(scoutInfo, "LeftInfo/Pos", () => Owner.GoTo(k, x, y));
        var name = CommonUi.EscapeMarkup(lord.GetString("name"));
        var shortName = lord.GetString("g_shortname");
        var uidk = lord.GetString("uidk");
        // Labels read square brackets as markup, so the guild tag is escaped together with its
        // brackets. The name is already escaped and must not be escaped again. Tag "ABC" and name
        // "Bob" read as [ABC]Bob.
        CommonUi.SetText(scoutInfo, "LeftInfo/Name", addGlideLineTag(shortName.Length > 0 ? CommonUi.EscapeMarkup("[" + shortName + "]") + name : name, LinkColour));
        CommonUi.OnClick(scoutInfo, "LeftInfo/Name", () => { if (uidk.Length > 0) UIViewLordInfo.Show(uidk); });
        // Resources adds rows without clearing, so the old ones must go here. Clearing before the
        // branches also keeps a previous city's resources out of a wonder report, which never
        // calls Resources.
        ListAt(scoutList, "ResStatisInfo/resList")?.Clear();
        ListAt(scoutList, "ResStatisInfo/itemList")?.Clear();
        // The city path alone sets a head listener again, so a lair or wonder must not keep the
        // one from a mail shown earlier.
        if (headObj != null) WidgetEx.ClearListener(headObj);
        var lordHead = lord.GetString("head");

        // A lair has its own list and hint, with just heroes, wall and soldiers. This path undoes
        // the visibility set above and returns before the city sections.
        if (lord.GetString("lair_id") is { Length: > 0 } lair)
        {
            CommonUi.Show(lairList, true);
            CommonUi.Show(CommonUi.Find(scoutInfo, "lairTip"), true);
            CommonUi.Show(scoutList, false);
            CommonUi.Show(CommonUi.Find(scoutInfo, "tip"), false);
            CommonUi.Find(scoutInfo, "RightInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
            UpdateHeroList(content.GetSubJsonTree("hero"), lairList, "DefHeroInfo", lordHead);
            WallRow(content, ListAt(lairList, "CastleWallInfo/List"));
            UpdateSoldierList(FirstTree(content, "soldier"), Larger(content, "soldier_num"), "DefArmyInfo", lairList, Game.core.config.ConfigManager.GetConfig("soldier"));
            SetScoutListTip(CommonUi.Find(scoutInfo, "lairTip"));
            CommonUi.SetText(scoutList, "ResStatisInfo/ScoutDesc/Label", L("dungeon_function_2"));
            var heroHead = ActorServices.GetConfig("vorn_keld_lair", lair)?.GetString("hero_head") ?? string.Empty;
            // The lair's config names a hero, whose icon is used; if that hero has no config
            // entry, the hero_head text itself serves as the icon name.
            head?.SetIcon(ActorServices.GetConfig("hero", heroHead)?.GetString("icon") ?? heroHead);
            return;
        }

        // Three outcomes: a known wonder gets the guard title and its hero's icon, an empty id
        // means a city, and an id without config changes neither, keeping the lord's name from
        // above. The sections below are filled in each case.
        var wonder = lord.GetString("wonder_id");
        if (wonder.Length > 0 && s_world.Value?.GetWonderCfg(wonder) != null)
        {
            CommonUi.SetText(scoutInfo, "LeftInfo/Name", L("word_temple_garde"));
            // "H21" is the hero used when the temple entry names none.
            if (ActorServices.GetConfig("temple", wonder) is { } temple)
                head?.SetIcon(ActorServices.GetConfig("hero", temple.GetString("hero_head", "H21"))?.GetString("icon") ?? string.Empty);
        }
        else if (wonder.Length == 0)
        {
            if (CommonUi.Find(scoutList, "ResStatisInfo/itemList")?.GetComponent<UIWidget>() is { } items) items.Height = 46;
            CommonUi.SetText(scoutList, "ResStatisInfo/ScoutDesc/Label", L("mail_function_137"));
            head?.SetHead2(lordHead, uidk, lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
            if (headObj != null) WidgetEx.SetListener(headObj, () => { if (uidk.Length > 0) UIViewLordInfo.Show(uidk); });
            Resources(content, ListAt(scoutList, "ResStatisInfo/resList"));
        }

        var soldierTable = Game.core.config.ConfigManager.GetConfig("soldier");
        UpdateHeroList(content.GetSubJsonTree("hero"), scoutList, "DefHeroInfo", lordHead);
        WallRow(content, ListAt(scoutList, "CastleWallInfo/List"));
        UpdateSoldierList(FirstTree(content, "soldier"), Larger(content, "soldier_num"), "DefArmyInfo", scoutList, soldierTable);
        UpdateSoldierList(FirstTree(content, "help_soldier"), Larger(content, "help_soldier_num"), "SupportArmyInfo", scoutList, soldierTable);
        var station = content.GetSubJsonTree("station_hero");
        // The garrison's leading hero is the one whose lord_on is 1; if several have it, the last
        // in key order wins. With H3 and H7 where H7.lord_on is 1, H7 is drawn first and marked.
        // If none has it, the text stays empty and the order is unchanged.
        string stationLord = string.Empty;
        foreach (var id in station?.Keys ?? new List<string>())
            if (station.GetInt(id + ".lord_on") == 1) stationLord = id;
        UpdateHeroList(station, scoutList, "GarrisonHeroInfo", stationLord);
        UpdateSoldierList(FirstTree(content, "station_soldier"), Larger(content, "station_soldier_num"), "GarrisonArmyInfo", scoutList, soldierTable);
        var names = ListAt(scoutList, "GarrisonPlayerNameInfo/List");
        names?.Clear();
        // This section shows its name in the header label and never gets rows, so the list is
        // flattened to take no room.
        if (names?.GetComponent<UIWidget>() is { } nw) nw.Height = 0;
        var stationName = content.GetString("station_lord_name");
        CommonUi.SetText(scoutList, "GarrisonPlayerNameInfo/TrapDesc/num", stationName.Length > 0 ? CommonUi.EscapeMarkup(stationName) : "-");
        // Passing no tree makes a count of 0 read as "-" rather than "0": the report gives just a
        // number for this army, so zero cannot be told from unknown.
        UpdateSoliderNum(null, Larger(content, "mass_soldier_num"), "MassArmyInfo", scoutList, true);
        Buffs(content.GetSubJsonTree("buff_time"), ListAt(scoutList, "CastleGainInfo/List"));
        var builds = ListAt(scoutList, "BuildingLevelInfo/List");
        builds?.Clear();
        var building = content.GetSubJsonTree("building");
        // Building ids double as the suffix of their localization key, and the value beside each
        // is its level.
        if (building == null || building.Count == 0) AddRow(builds, "-", "-");
        else foreach (var id in building.Keys) AddRow(builds, L("build_name_" + id), Dec(building.GetInt(id)));
        builds?.Layout(false);
        SetScoutListTip(CommonUi.Find(scoutInfo, "tip"));
    }

    private static void Resources(JsonTree content, XList res)
    {
        var resource = content.GetSubJsonTree("resource") ?? new JsonTree();
        // The mere presence of warehouse_limit, whatever its value, greys the amounts.
        bool limited = content["warehouse_limit"] != null;
        foreach (var key in resource.Keys)
        {
            double amount = resource.GetDouble(key);
            // The tests are case-sensitive and match anywhere in the key, so a new resource whose
            // key contains a capital M would be left out too. Amounts below 1, such as 0.6, get no
            // row.
            if (key.Contains("HEP", StringComparison.Ordinal) || key.Contains('M') || key.Contains("H_DUST", StringComparison.Ordinal) || amount < 1) continue;
            var row = res?.AddElement(false)?.Owner;
            if (row == null) continue;
            // The resource key is also the sprite name, so a resource needs a sprite named exactly
            // like it.
            if (CommonUi.Find(row, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = key;
            var text = LocalizationMgr.FormatNumberByResource((float)amount);
            CommonUi.SetText(row, "ResNum", limited ? AddGrayColor(text) : text);
        }
        res?.Layout(false);
    }

    private static void WallRow(JsonTree content, XList wall)
    {
        wall?.Clear();
        // -1 stands for a report without wall_hp, keeping it apart from a wall at 0, which is
        // shown as "0".
        int hp = content["wall_hp"] == null ? -1 : content.GetInt("wall_hp");
        AddRow(wall, hp >= 0 ? L("wall_durability") : "-", hp >= 0 ? Dec(hp) : "-");
        wall?.Layout(false);
    }

    /// <summary>One row per running buff entry with its value and time left; a permanent buff shows "--".</summary>
    private static void Buffs(JsonTree buffs, XList list)
    {
        list?.Clear();
        if (buffs == null || buffs.Count == 0)
        {
            AddRow(list, "-", "-");
            list?.Layout(false);
            return;
        }
        foreach (var key in buffs.Keys)
        {
            // One buff key can hold several entries, and each running one gets its own row.
            foreach (var e in buffs.GetSubJsonTreeList(key) ?? new List<JsonTree>())
            {
                if (e == null) continue;
                long left = e.GetInt64("countdown");
                // Entries that have run out are skipped.
                if (left <= 0) continue;
                float add = e.GetFloat("add");
                // The key both selects the localized name and tells the formatter how to print the
                // value. The number field of a timed buff starts empty because a countdown is
                // attached to it below.
                var row = AddRow(list, L("buff_name_" + key) + (add > 0 ? "+" : string.Empty) + PropertyFormatMgr.FormatPropValue(key, add, false, false), left == PermanentBuff ? "--" : string.Empty);
                if (row == null || left == PermanentBuff) continue;
                var label = CommonUi.Find(row, "Num");
                // An existing countdown on the label is reused, so two never run on the same text.
                var cd = label?.GetComponent<XCountdown>() ?? label?.AddComponent<XCountdown>();
                // The clamp comes before the cast, since a plain cast of a larger long would wrap:
                // 3000000000 seconds becomes 2147483647 instead of a negative number.
                cd?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(left, int.MaxValue)), null, true);
            }
        }
        list?.Layout(false);
    }

    /// <summary>A hero section: the lord's head hero first and marked; "-" when the report has no hero tree.</summary>
    public void UpdateHeroList(JsonTree heroes, SceneObject widget, string sectionName, string lordHead, string lordHero = "", bool isLord = false)
    {
        var list = ListAt(widget, sectionName + "/List");
        if (list == null) return;
        list.Clear();
        if (heroes == null)
        {
            list.m_scale = 1f;
            var dash = AddRow(list, "-", "-");
            // The dash row is built from the hero element, so its portrait has to be hidden.
            CommonUi.Show(CommonUi.Find(dash, "HeroHead"), false);
            list.Layout(false);
            return;
        }
        var keys = heroes.Keys.ToList();
        // The hero is inserted only if it was really removed, so a lord head missing from the
        // report adds no row. Keys H1, H2, H3 with head H2 become H2, H1, H3. The list is a copy,
        // leaving the tree's own order alone.
        if (!string.IsNullOrEmpty(lordHead) && keys.Remove(lordHead)) keys.Insert(0, lordHead);
        foreach (var id in keys)
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            CommonUi.SetText(row, "Name", string.Empty);
            CommonUi.SetText(row, "Num", string.Empty);
            var heroHead = CommonUi.Find(row, "HeroHead");
            // Set explicitly because the dash row hides this same piece.
            CommonUi.Show(heroHead, true);
            // Cloned because the writes below would otherwise land in the tree that GetConfig
            // returned. A hero without config starts from an empty tree.
            var merged = ActorServices.GetConfig("hero", id)?.Clone() ?? new JsonTree();
            merged.SetString("id", id);
            if (heroes.GetSubJsonTree(id) is { } record)
                foreach (var key in record.Keys) merged[key] = record[key];
            heroHead?.GetComponent<XHeroHead>()?.SetHead(merged, true, false, string.Empty, false, true, true);
            CommonUi.Show(CommonUi.Find(heroHead, "lord"), !string.IsNullOrEmpty(lordHead) && id == lordHead);
        }
        list.Layout(false);
    }

    /// <summary>A soldier section: its count label and rows.</summary>
    public void UpdateSoldierList(JsonTree soldiers, int count, string sectionName, SceneObject widget, JsonTree soldierTable)
    {
        // The count and the rows come from separate report fields, so the label is not a sum of
        // the rows.
        UpdateSoliderNum(soldiers, count, sectionName, widget, false);
        UpdataSoldierListSub(ListAt(widget, sectionName + "/List"), soldierTable, soldiers);
    }

    /// <summary>
    /// The count label: the count when above 0, 0 for a present tree, else "-"; with onlyShowNum the list is emptied
    /// and flat.
    /// </summary>
    public void UpdateSoliderNum(JsonTree soldiers, int count, string sectionName, SceneObject widget, bool onlyShowNum)
    {
        // A negative count also reads as "-".
        CommonUi.SetText(widget, sectionName + "/TrapDesc/num", count > 0 ? Dec(count) : count == 0 && soldiers != null ? "0" : "-");
        if (!onlyShowNum) return;
        var list = ListAt(widget, sectionName + "/List");
        list?.Clear();
        if (list?.GetComponent<UIWidget>() is { } w) w.Height = 0;
    }

    /// <summary>
    /// Rows follow the tree's key order. Without a table entry the id itself is passed for
    /// localization, and an id whose value is null shows "-" for its number.
    /// </summary>
    public void UpdataSoldierListSub(XList list, JsonTree soldierTable, JsonTree soldiers)
    {
        if (list == null) return;
        list.Clear();
        if (soldiers == null || soldiers.Count == 0) AddRow(list, "-", "-");
        else
            foreach (var id in soldiers.Keys)
                AddRow(list, L((soldierTable?.GetObject(id) as JsonTree)?.GetString("name") ?? id), soldiers[id] == null ? "-" : Dec(soldiers.GetInt64(id)));
        list.Layout(false);
    }

    /// <summary>
    /// The research hint: opens the research tree, or leads the camera to where the institute can be built.
    /// </summary>
    public void SetScoutListTip(SceneObject tip)
    {
        if (tip == null) return;
        CommonUi.SetText(tip, "TrapDesc/Label", "[u]" + L("mail_function_154") + "[/u]");
        // If the hint has no button inside, the hint object itself takes the click.
        var btn = tip.GetComponentInChildren<UIButton>(true)?.Owner ?? tip;
        WidgetEx.SetListener(btn, OpenResearch);
    }

    private void OpenResearch()
    {
        // The controller is stored on the owner, so later clicks reuse it.
        var city = Owner.m_rynCityCtrl ??= s_city.Value;
        var built = city?.GetBuildIduById("B19") ?? string.Empty;
        if (built.Length > 0)
        {
            UITechnologyTech.Show(1, "Institute_2", UpdateTechnologyCfg(Game.core.config.ConfigManager.GetConfig("vorn_keld_technology"), 1), built, string.Empty);
            return;
        }
        // Nothing is built, so the camera is led to the place FindBuild gives for "B19".
        var slot = city?.FindBuild("B19", true) ?? string.Empty;
        // The reader and both mailbox windows close before the camera moves, as they would
        // otherwise stay open over the city.
        Owner.CloseUI();
        ActorServices.CloseUI(UIEmail.UI_NAME);
        ActorServices.CloseUI(UIEmailMain.UI_NAME);
        // The arrow waits for the callback, after the mask is closed, so it points at the slot
        // once the move has been made.
        ZhuChengCityController.MoveToBuildIdu(slot, _ =>
        {
            ActorServices.CloseUI("ScreenMaskUI");
            ArrowManager.ShowArrowByBuildIds(slot, 0);
        }, true, false);
    }

    /// <summary>
    /// Entries are keyed by decimal text, so type 1 reads key "1". Null when the table is null or
    /// the entry is not a tree.
    /// </summary>
    public static JsonTree UpdateTechnologyCfg(JsonTree table, int type) => table?.GetObject(Dec(type)) as JsonTree;

    /// <summary>Another lord scouted the player: that lord, and the notice text.</summary>
    public void UpdateBeScout(JsonTree content, SceneObject panel, JsonTree record)
    {
        if (panel == null) return;
        content ??= new JsonTree();
        // Written before the lord is looked up, so the notice appears even when the report names
        // nobody.
        CommonUi.SetText(panel, "Desc", BeScoutText(content, record));
        var headObj = CommonUi.Find(panel, "LeftInfo/LordHeadNew");
        // Cleared before the early return, so a mail without a lord does not open the profile from
        // the previous one.
        if (headObj != null) WidgetEx.ClearListener(headObj);
        var lord = content.GetSubJsonTree("lord");
        if (lord == null) return;
        var uidk = lord.GetString("uidk");
        headObj?.GetComponentInChildren<XLordHeadIcon>(true)
            ?.SetHead2(lord.GetString("head"), uidk, lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
        var name = CommonUi.EscapeMarkup(lord.GetString("name"));
        var shortName = lord.GetString("g_shortname");
        CommonUi.SetText(panel, "LeftInfo/Name", addGlideLineTag(shortName.Length > 0 ? CommonUi.EscapeMarkup("[" + shortName + "]") + name : name, LinkColour));
        // Shared by the name and the head; an empty uidk makes the click do nothing.
        void View() { if (uidk.Length > 0) UIViewLordInfo.Show(uidk); }
        CommonUi.OnClick(panel, "LeftInfo/Name", View);
        if (headObj != null) WidgetEx.SetListener(headObj, View);
    }

    /// <summary>
    /// The notice of being scouted: its key's text with up to four localized replacements, and the spy item line.
    /// </summary>
    public static string BeScoutText(JsonTree content, JsonTree record)
    {
        var pv = record?.GetSubJsonTree("preview2");
        // This red text survives only when the record has no preview2; otherwise the grey notice
        // below replaces it.
        var text = "[FF0000]" + L(pv?.GetString("key") ?? string.Empty) + "[-]";
        if (pv != null)
        {
            var key = pv.GetString("key");
            var r = Replace(pv).Select(R).ToArray();
            // One to four replacements are formatted into the text; with none or more than four
            // the localized text is used as it is.
            var notice = r.Length is >= 1 and <= 4 ? Fmt(L(key), r.Cast<object>().ToArray()) : L(key);
            text = "[636363]" + notice + "[-]";
        }
        // The pattern also fails for null content, so the line is added only for a report with a
        // nonzero spy_item.
        if (content?.GetInt("spy_item") is int spy && spy != 0) text += "\n[5CDB64]" + L("Maincity_361") + "[-]";
        return text;
    }
}
