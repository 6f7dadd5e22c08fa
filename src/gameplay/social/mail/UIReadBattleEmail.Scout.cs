/*
 * Fills the report panels of the battle mail window from the mail's JSON: a scouting made by the
 * player, a scouting suffered, a monster hunt, and gathered or exchanged resources. Each Update
 * method takes a parsed tree and the root object of its panel, finds the child widgets by path and
 * writes texts, icons and list rows into them. The paths and row names must match those built in
 * BuildTemplate. Missing widgets are mostly skipped through null checks, and missing subtrees are
 * often replaced by empty ones, so a partial mail still fills what it can. The hunt also wires the
 * claim button, whose state goes through SetTakeBtnEnable.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

public partial class UIReadBattleEmail
{
    /// <summary>
    /// Appends one name and number pair. It returns null when the list is missing or yields no
    /// element, so callers can pass an unchecked lookup and ignore the result.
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
    /// Reads a count under its plain key and under the same key with "_e", and keeps the higher:
    /// soldier_num 300 with soldier_num_e 1200 gives 1200.
    /// </summary>
    private static int Larger(JsonTree c, string key) => Math.Max(c.GetInt(key), c.GetInt(key + "_e"));

    /// <summary>The player's own scouting: the target, its resources, wall, defenders and buildings.</summary>
    public void UpdateScout(JsonTree content, SceneObject scoutInfo)
    {
        if (scoutInfo == null) return;
        var lord = content.GetSubJsonTree("lord");
        var head = CommonUi.Find(scoutInfo, "LeftInfo/LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true);
        // The presence of the lord subtree alone decides whether the scouting shows its findings
        // or the UnScoutTip; the two are never shown together.
        bool seen = lord != null;
        CommonUi.Show(CommonUi.Find(scoutInfo, "ScoutList"), seen);
        CommonUi.Show(CommonUi.Find(scoutInfo, "UnScoutTip"), !seen);
        if (!seen)
        {
            // Head, position and name are overwritten here so that a panel used before does not
            // keep showing the earlier target.
            head?.SetHead2("Icon_Question_Mark", string.Empty, 0, string.Empty, 0);
            CommonUi.SetText(scoutInfo, "LeftInfo/Pos", string.Empty);
            CommonUi.SetText(scoutInfo, "LeftInfo/Name", string.Empty);
            return;
        }
        // The building's own position wins over the lord's. The lord cannot be null here, because
        // the branch above has returned.
        var pos = content.GetSubJsonTree("build_pos") ?? lord;
        int k = pos.GetInt("k"), x = pos.GetInt("x"), y = pos.GetInt("y");
        CommonUi.SetText(scoutInfo, "LeftInfo/Pos", addGlideLineTag(Fmt(L("Maincity_147"), k, x, y), LinkColour));
        CommonUi.OnClick(scoutInfo, "LeftInfo/Pos", () => GoTo(k, x, y));
        // Escaping comes before the link tag is added; the other way round it would escape the tag
        // too.
        var name = CommonUi.EscapeMarkup(lord.GetString("name"));
        var shortName = lord.GetString("g_shortname");
        var uidk = lord.GetString("uidk");
        // The short name stands in square brackets before the name, as in [ABC]Rook. The brackets
        // are escaped with it, since markup tags such as [FF7800] are written in brackets as well.
        CommonUi.SetText(scoutInfo, "LeftInfo/Name", addGlideLineTag(shortName.Length > 0 ? CommonUi.EscapeMarkup("[" + shortName + "]") + name : name, LinkColour));
        CommonUi.OnClick(scoutInfo, "LeftInfo/Name", () => { if (uidk.Length > 0) UIViewLordInfo.Show(uidk); });
        // A lord with a wonder_id known to the WorldController gets the word_temple_garde text in
        // place of the name just written, so this must stay after that line. The head icon is set
        // only in the other case.
        if (lord.GetString("wonder_id") is { Length: > 0 } wonder && ActorServices.MainActor?.GetComponent<WorldController>()?.GetWonderCfg(wonder) != null)
            CommonUi.SetText(scoutInfo, "LeftInfo/Name", L("word_temple_garde"));
        else head?.SetHead2(lord.GetString("head"), uidk, lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
        CommonUi.SetText(scoutInfo, "ScoutList/ResStatisInfo/ScoutDesc/Label", L("mail_function_137"));
        var res = CommonUi.Find(scoutInfo, "ScoutList/ResStatisInfo/resList")?.GetComponent<XList>();
        res?.Clear();
        var resource = content.GetSubJsonTree("resource") ?? new JsonTree();
        // Only the presence of warehouse_limit counts, not its value; when present, every amount
        // below is greyed.
        bool limited = content["warehouse_limit"] != null;
        foreach (var key in resource.Keys)
        {
            long amount = resource.GetInt64(key);
            // Leaves out amounts below 1 and keys holding HEP, H_DUST or a capital M anywhere. The
            // M test is broad: a new resource key with that letter in it would not be listed.
            if (key.Contains("HEP", StringComparison.Ordinal) || key.Contains('M') || key.Contains("H_DUST", StringComparison.Ordinal) || amount < 1) continue;
            var row = res?.AddElement(false)?.Owner;
            if (row == null) continue;
            if (CommonUi.Find(row, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "icon_" + key;
            var text = Game.core.util.XUtil.ToFormatString(amount, 1);
            CommonUi.SetText(row, "ResNum", limited ? AddGrayColor(text) : text);
        }
        res?.Layout(false);
        var wall = CommonUi.Find(scoutInfo, "ScoutList/CastleWallInfo/List")?.GetComponent<XList>();
        wall?.Clear();
        // -1 marks a wall_hp that the mail does not carry, which shows as a pair of dashes. A wall
        // at 0 is a real reading and shows as 0.
        int hp = content["wall_hp"] == null ? -1 : content.GetInt("wall_hp");
        AddRow(wall, hp >= 0 ? L("wall_durability") : "-", hp >= 0 ? hp.ToString(CultureInfo.InvariantCulture) : "-");
        wall?.Layout(false);
        CommonUi.SetText(scoutInfo, "ScoutList/DefArmyInfo/TrapDesc/num", Larger(content, "soldier_num").ToString(CultureInfo.InvariantCulture));
        var army = CommonUi.Find(scoutInfo, "ScoutList/DefArmyInfo/List")?.GetComponent<XList>();
        army?.Clear();
        // The plain soldier table is preferred, then soldier_e; the empty tree makes the loop
        // below add nothing when both are missing.
        var soldiers = content.GetSubJsonTree("soldier") ?? content.GetSubJsonTree("soldier_e") ?? new JsonTree();
        // A type listed with a null value shows "?", meaning the type is reported without its
        // count. Without a config entry the id itself serves as the name key.
        foreach (var id in soldiers.Keys)
            AddRow(army, L(ActorServices.GetConfig("soldier", id)?.GetString("name") ?? id), soldiers[id] == null ? "?" : soldiers.GetInt(id).ToString(CultureInfo.InvariantCulture));
        army?.Layout(false);
        var builds = CommonUi.Find(scoutInfo, "ScoutList/BuildingLevelInfo/List")?.GetComponent<XList>();
        builds?.Clear();
        var building = content.GetSubJsonTree("building");
        // A missing and an empty building table both give one row of dashes, so the section does
        // not stand blank.
        if (building == null || building.Count == 0) AddRow(builds, "-", "-");
        else foreach (var id in building.Keys) AddRow(builds, L("build_name_" + id), building.GetInt(id).ToString(CultureInfo.InvariantCulture));
        builds?.Layout(false);
    }

    /// <summary>Another lord scouted the player: that lord, and the notice text.</summary>
    public void UpdateBeScout(JsonTree content, SceneObject panel, JsonTree record)
    {
        if (panel == null) return;
        // The empty tree lets the head and name lines run without null checks when the mail names
        // no lord.
        var lord = content.GetSubJsonTree("lord") ?? new JsonTree();
        CommonUi.Find(panel, "LeftInfo/LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true)
            ?.SetHead2(lord.GetString("head"), lord.GetString("uidk"), lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
        var name = CommonUi.EscapeMarkup(lord.GetString("name"));
        var shortName = lord.GetString("g_shortname");
        CommonUi.SetText(panel, "LeftInfo/Name", shortName.Length > 0 ? CommonUi.EscapeMarkup("[" + shortName + "]") + name : name);
        var desc = Preview2(record.GetSubJsonTree("preview2"), false, false) ?? string.Empty;
        // Any nonzero spy_item adds a second line under the preview text.
        if (content.GetInt("spy_item") != 0) desc += "\n" + L("Maincity_361");
        CommonUi.SetText(panel, "Desc", desc);
    }

    /// <summary>The hunt: its rewards with their claim, the heroes, buffs, soldiers and the fight with the monster.</summary>
    public void UpdateMonsterHunt(JsonTree content, SceneObject panel, JsonTree record)
    {
        if (panel == null) return;
        var reward = record.GetSubJsonTree("reward") ?? new JsonTree();
        CommonUi.Show(CommonUi.Find(panel, "Panel/RewardInfo"), reward.Count > 0);
        Items(CommonUi.Find(panel, "Panel/RewardInfo/list")?.GetComponent<XList>(), reward);
        var take = CommonUi.Find(panel, "TakeBtn")?.GetComponent<UIButton>();
        // Only a reward_fn of 1 leaves the claim open; any other value greys the button.
        SetTakeBtnEnable(take, record.GetInt("reward_fn") == 1);
        CommonUi.Show(take?.Owner, reward.Count > 0);
        // The button is switched off inside the callback given to GetMailReward, not at the press
        // itself. Without a Mail object a press does nothing.
        if (take != null)
            WidgetEx.SetListener(take.Owner, () => Mail?.GetMailReward(mailType, mailId, _ =>
            {
                ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
                ActorServices.OnUIEvent(UIEmail.UI_NAME, "OnEvent");
                SetTakeBtnEnable(take, false);
            }));
        var heroes = content.GetSubJsonTree("hero") ?? new JsonTree();
        var heroList = CommonUi.Find(panel, "Panel/HeroInfo/list")?.GetComponent<XList>();
        // The list gets one slot per hero up front, and the loop below fills the slots by index in
        // key order.
        heroList?.Resize(heroes.Count);
        CommonUi.Show(CommonUi.Find(panel, "labNoHero"), heroes.Count == 0);
        int i = 0;
        foreach (var id in heroes.Keys)
        {
            // Stops when the list is missing or holds fewer slots than there are heroes, which
            // would otherwise index past its end.
            if (heroList == null || i >= heroList.count) break;
            CommonUi.SetText(heroList[i++].Owner, "name", L(ActorServices.GetConfig("hero", id)?.GetString("name") ?? "hero_name_" + id));
        }
        var buffList = CommonUi.Find(panel, "BuffInfo/list")?.GetComponent<XList>();
        buffList?.Clear();
        foreach (var key in content.GetSubJsonTree("buff")?.Keys ?? new List<string>())
        {
            var row = buffList?.AddElement(false)?.Owner;
            if (row == null) continue;
            var cfg = ActorServices.GetConfig("vorn_keld_buff_type", key);
            // The dotted path reads the entry inside the buff subtree whose keys are being walked.
            double v = content.GetDouble("buff." + key);
            CommonUi.SetText(row, "name", L(cfg?.GetString("name_key") ?? "buff_name_" + key));
            // A config percentage of 1 means the value is a fraction: 0.25 shows as +25%, while a
            // flat 30 shows as +30. Negative values bring their own minus sign and zero gets no
            // sign.
            CommonUi.SetText(row, "value", (v > 0 ? "+" : string.Empty) + (cfg?.GetInt("percentage") == 1 ? (v * 100).ToString("G", CultureInfo.InvariantCulture) + "%" : v.ToString("G", CultureInfo.InvariantCulture)));
            // Without a pic_key, or without an icon widget, the row keeps the sprite it was built
            // with.
            if (cfg?.GetString("pic_key") is { Length: > 0 } pic && CommonUi.Find(row, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = pic;
        }
        buffList?.Layout(false);
        // A map_type of 10 shows the soldier section, and further down it also selects the config
        // table and id key for the monster.
        bool newMonster = content.GetInt("map_type") == 10;
        CommonUi.Show(CommonUi.Find(panel, "BuffInfo"), true);
        CommonUi.Show(CommonUi.Find(panel, "SoldierInfo"), newMonster);
        var soldiers = content.GetSubJsonTree("soldier") ?? new JsonTree();
        if (soldiers.Count > 0)
        {
            var list = CommonUi.Find(panel, "SoldierInfo/list")?.GetComponent<XList>();
            list?.Clear();
            // Sums over all soldier types; the rows show totals only, not the single types.
            long total = 0, hurt = 0, dead = 0;
            foreach (var id in soldiers.Keys)
            {
                total += soldiers.GetInt64(id + ".sum");
                hurt += soldiers.GetInt64(id + ".hurt");
                dead += soldiers.GetInt64(id + ".dead");
            }
            // Adds a row to the list captured from the enclosing block, and does nothing when no
            // row can be made.
            void Row(string key, long n)
            {
                var r = list?.AddElement(false)?.Owner;
                if (r == null) return;
                CommonUi.SetText(r, "name", L(key));
                CommonUi.SetText(r, "value2", n.ToString(CultureInfo.InvariantCulture));
            }
            Row("mail_function_389", total);
            // The hurt row appears only when someone was hurt; the dead row below is shown even at
            // 0.
            if (hurt >= 1) Row("mail_function_109", hurt);
            Row("mail_function_110", dead);
            // The remainder is derived, not read: 1000 sent with 200 hurt and 50 dead leaves 750.
            Row("mail_function_108", total - dead - hurt);
            list?.Layout(false);
        }
        var lord = content.GetSubJsonTree("lord") ?? new JsonTree();
        CommonUi.Find(panel, "Panel/BattleInfo/LeftInfo/LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true)
            ?.SetHead2(lord.GetString("head"), lord.GetString("uidk"), lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
        CommonUi.SetText(panel, "Panel/BattleInfo/LeftInfo/atkNum", Fmt(L("attackOne"), lord.GetInt("atk_num")));
        var boss = content.GetSubJsonTree("boss") ?? new JsonTree();
        CommonUi.SetText(panel, "Panel/BattleInfo/RightInfo/Lv", boss.GetString("lv"));
        var rate = boss.GetDouble("rate");
        // The rate is in percent while the bar is given a fraction: 37.5 sets the bar to 0.375 and
        // the label to 37.5%.
        if (CommonUi.Find(panel, "Panel/BattleInfo/RightInfo/slider")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = (float)(rate / 100.0);
        CommonUi.SetText(panel, "Panel/BattleInfo/RightInfo/slider/Label", rate.ToString("G", CultureInfo.InvariantCulture) + "%");
        // The minus sign is added here, so a de_rate of 12.5 reads -12.5%.
        CommonUi.SetText(panel, "Panel/BattleInfo/RightInfo/deRate", "-" + boss.GetDouble("de_rate").ToString("G", CultureInfo.InvariantCulture) + "%");
        // Table and id key change together: new_monster is looked up by npcId, monster by id.
        var monster = newMonster ? ActorServices.GetConfig("new_monster", boss.GetString("npcId")) : ActorServices.GetConfig("monster", boss.GetString("id"));
        CommonUi.SetText(panel, "Panel/BattleInfo/monsterName", L(monster?.GetString("name_key") ?? string.Empty));
        if (monster?.GetString("icon") is { Length: > 0 } mi && CommonUi.Find(panel, "Panel/BattleInfo/RightInfo/Monster/Icon")?.GetComponent<UISprite>() is { } ms) ms.SpriteName = mi;
    }

    /// <summary>
    /// Keeps the button's click state, tint and caption in step. The hunt report calls it once when
    /// filling the panel and again after a claim.
    /// </summary>
    public static void SetTakeBtnEnable(UIButton button, bool enabled)
    {
        if (button == null) return;
        button.IsEnabled = enabled;
        WidgetEx.SetGrey(button.GetComponent<UIWidget>(), !enabled);
        CommonUi.SetText(button.Owner, "Text", L(enabled ? "word_receive" : "word_aReceive"));
    }

    /// <summary>Gathering (8) and exchanged resources (9): one row per entry with its place, time and items.</summary>
    public void UpdateCollectRes(List<JsonTree> entries, int tp, SceneObject resList)
    {
        var list = resList?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // Null entries are skipped, so the list may hold fewer rows than there are entries.
        foreach (var e in entries)
        {
            if (e == null) continue;
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            // Only type 8 reads the resource point and its level. Otherwise a sender's name takes
            // precedence over a receiver's, each with its own sentence.
            if (tp == 8)
            {
                var name = L("res_point_" + e.GetString("resourceId"));
                if (e.GetInt("resourceLv") >= 1) name += L("Maincity_63") + e.GetInt("resourceLv").ToString(CultureInfo.InvariantCulture);
                CommonUi.SetText(row, "UpInfo/ResMineName", name);
            }
            else if (e.GetString("from_name") is { Length: > 0 } from) CommonUi.SetText(row, "UpInfo/ResMineName", Fmt(L("mail_function_170"), "[FF7800]" + CommonUi.EscapeMarkup(from) + "[-]"));
            else if (e.GetString("to_name") is { Length: > 0 } to) CommonUi.SetText(row, "UpInfo/ResMineName", Fmt(L("mail_function_64"), "[FF7800]" + CommonUi.EscapeMarkup(to) + "[-]"));
            CommonUi.SetText(row, "UpInfo/Time", General(e.GetInt64("date")));
            // Fresh variables in each pass give the handler below the position of its own row.
            int k = e.GetInt("pos.k"), x = e.GetInt("pos.x"), y = e.GetInt("pos.y");
            CommonUi.SetText(row, "UpInfo/ResMinePos", addGlideLineTag(Fmt(L("Maincity_147"), k, x, y), LinkColour));
            CommonUi.OnClick(row, "UpInfo/ResMinePos", () => GoTo(k, x, y));
            Items(CommonUi.Find(row, "ItemList")?.GetComponent<XList>(), e.GetSubJsonTree("item_list"));
        }
        list.Layout(false);
    }
}
