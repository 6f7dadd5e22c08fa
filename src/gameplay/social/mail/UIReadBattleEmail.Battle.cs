/*
 * Fills the battle part of a report mail from its JSON content, where the keys "1" and "2" hold
 * the attacking and the defending side. UpdateBattle is the entry: it sets the rewards, blessing,
 * lords, losses and detail button, and hides most of them when build_empty is 1. It reads win,
 * side, mailType, mailId and m_fuidk from the rest of the class, so these must be set before the
 * call. StackPresence and FitLosses then move widgets to close the gaps left by absent parts, and
 * m_lossPlaces keeps the measured positions between calls.
 */
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using Game.ui;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.gameplay.alliance;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

public partial class UIReadBattleEmail
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<WorldController> s_world = new();

    private static string Group(long n) => XUtil.ToFormatString(n, 1);

    /// <summary>
    /// Falls back to the actor properties when the controller, its lord or the uid is missing or
    /// empty. The result can still be empty, so callers must not take two empty ids for a match.
    /// </summary>
    private static string OwnUid => (s_city.Value?.lord?.GetString("uid") is { Length: > 0 } u ? u : ActorServices.Props.GetString("lord.uid"));

    private static string OwnName => s_city.Value?.lord?.GetString("name") is { Length: > 0 } n ? n : ActorServices.Props.GetString("lord.name");

    internal static void Items(XList list, JsonTree reward)
    {
        if (list == null) return;
        var keys = reward?.Keys.ToList() ?? new List<string>();
        // The list is sized to the rewards, so a null reward empties it. The loop also checks
        // list.count and stays within the elements that really exist.
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count && i < list.count; i++)
            list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], reward.GetInt(keys[i]), true, true, true);
    }

    public void UpdateBattle(JsonTree content, SceneObject battleInfo, JsonTree record)
    {
        if (battleInfo == null) return;
        battleInfo.GetComponentInChildren<UIScrollView>(true)?.ResetPosition();
        bool empty = content.GetInt("build_empty") == 1;
        int mapType = content.GetInt("map_type");
        var reward = content.GetSubJsonTree("reward");
        var full = CommonUi.Find(battleInfo, "BattleRewards/RewardFull");
        // The "rewards used up" kind of note needs every condition at once: map type 5, win other
        // than 2, mail type 10 or 6, and neither a reward tree nor a reward text. Any real reward
        // therefore suppresses it.
        bool showFull = mapType == 5 && win != 2 && mailType is 10 or 6 && reward == null && record.GetString("reward_des").Length == 0;
        CommonUi.Show(full, showFull);
        if (showFull)
        {
            // Lair type 2 has a fixed text; other lairs, and an unknown one, name the reward
            // limit, which reads 0 without a world controller.
            var lair = ActorServices.GetConfig("vorn_keld_lair", content.GetString("2.lord.id"));
            CommonUi.SetText(battleInfo, "BattleRewards/RewardFull", lair?.GetInt("lair_type") == 2 ? L("hoelleDesc3")
                : Fmt(L("hoelleDesc2"), s_world.Value?.MaxAutoJoinRewardTimes() ?? 0));
        }
        // The first text appears for win 2 on either side and for win 1 on side 1; other results
        // take the second, and an empty report shows none.
        CommonUi.SetText(battleInfo, "BattleRewards/RewardDesc", empty ? string.Empty : L(win == 2 || (win == 1 && side == 1) ? "mail_function_121" : "mail_function_118"));
        var rewardList = CommonUi.Find(battleInfo, "BattleRewards/RewardsList")?.GetComponent<XList>();
        // List and text are both emptied first, so nothing of a previously shown mail remains. A
        // reward tree then takes precedence over reward_des.
        rewardList?.Clear();
        CommonUi.SetText(battleInfo, "BattleRewards/reward_des", string.Empty);
        if (reward != null) Items(rewardList, reward);
        else if (record.GetString("reward_des") is { Length: > 0 } des) CommonUi.SetText(battleInfo, "BattleRewards/reward_des", L(des));
        CommonUi.Show(CommonUi.Find(battleInfo, "LordToPlayInfo"), !empty);
        // The parentheses are needed: "not 7 or 8" would be read as "(not 7) or 8" and let map
        // type 8 through.
        if (!empty) CommonUi.Show(CommonUi.Find(battleInfo, "BattleRewards"), mapType is not (7 or 8));
        int water = content.GetInt("church_water");
        CommonUi.Show(CommonUi.Find(battleInfo, "Zhufu"), water >= 1);
        if (water >= 1) CommonUi.SetText(battleInfo, "Zhufu/label_shengshui", Fmt(L("mail_content_bless"), Group(water)));
        // Gets the same two conditions that set the visibility of the rewards and the blessing,
        // and must change together with them.
        if (!empty) StackPresence(battleInfo, mapType is not (7 or 8), water >= 1);
        CommonUi.Show(CommonUi.Find(battleInfo, "Panel/LordInfo"), !empty);
        if (empty)
        {
            CommonUi.SetText(battleInfo, "LordCaptiveDesc", string.Empty);
            CommonUi.SetText(battleInfo, "battleInfoTip", L("no_war_soldier"));
        }
        else
        {
            CommonUi.SetText(battleInfo, "LordToPlayInfo/LeftLordState", L(content.GetBool("1.lord.on") ? "mail_function_237" : "mail_function_238"));
            CommonUi.SetText(battleInfo, "LordToPlayInfo/RightLordState", L(content.GetBool("2.lord.on") ? "mail_function_237" : "mail_function_238"));
            CommonUi.SetText(battleInfo, "Panel/LordInfo/Camp/ATK", CampLabel("word_oSide", content.GetSubJsonTree("1.lord")));
            CommonUi.SetText(battleInfo, "Panel/LordInfo/Camp/Def", CampLabel("word_dSide", content.GetSubJsonTree("2.lord")));
            // A missing side becomes an empty tree, since UpdateLordInfo reads from it without a
            // null check.
            UpdateLordInfo(CommonUi.Find(battleInfo, "Panel/LordInfo/AtkLordInfo"), content.GetSubJsonTree("1.lord") ?? new JsonTree(), side == 1);
            UpdateLordInfo(CommonUi.Find(battleInfo, "Panel/LordInfo/DefLordInfo"), content.GetSubJsonTree("2.lord") ?? new JsonTree(), side == 2);
            UpdateLordCaptiveInfo(content, CommonUi.Label(battleInfo, "LordCaptiveDesc"));
            CommonUi.SetText(battleInfo, "battleInfoTip", string.Empty);
        }
        CommonUi.Show(CommonUi.Find(battleInfo, "InjuriesInfo"), !empty);
        if (!empty)
        {
            UpdateArmyDeathInfo(CommonUi.Find(battleInfo, "InjuriesInfo/AtkInjuriesInfo"), content.GetSubJsonTree("1") ?? new JsonTree(), side == 1);
            UpdateArmyDeathInfo(CommonUi.Find(battleInfo, "InjuriesInfo/DefInjuriesInfo"), content.GetSubJsonTree("2") ?? new JsonTree(), side == 2);
            // Traps on one side are enough for full height on both, so the two blocks stay equally
            // tall.
            FitLosses(battleInfo, content.GetSubJsonTree("1.total_trap") != null || content.GetSubJsonTree("2.total_trap") != null);
        }
        CommonUi.Show(CommonUi.Find(battleInfo, "CastleWallDefInfo"), false);
        foreach (var p in new[] { "BattleBuffInfo/AtkBuffInfo", "BattleBuffInfo/DefBuffInfo", "BattleBuff", "detailBtn" })
            CommonUi.Show(CommonUi.Find(battleInfo, p), !empty);
        if (empty) return;
        BoostsPanel.CompareBuffs(content, battleInfo);
        // The content is the one from this call, while mailId, mailType and m_fuidk are read at
        // the moment of the click.
        CommonUi.OnClick(battleInfo, "detailBtn", () => UIBattleDetail.Show(JsonTree.Create("mailId", mailId, "mailType", mailType, "data", content, "fuidk", m_fuidk)));
    }

    // the banner's foot and the rewards' foot, the blessing and presence lines' height
    private const float BannerFoot = 278f, RewardsFoot = 196f, LineGap = 12f, LineHeight = 22f;

    /// <summary>
    /// The lord presence line stands under the blessing when there is one, else under the rewards, or under the
    /// banner on the maps that give no rewards.
    /// </summary>
    private static void StackPresence(SceneObject battleInfo, bool rewards, bool blessed)
    {
        // With rewards and a blessing, the blessing goes to 196 - 12 = 184 and the presence line
        // to 184 - 22 = 162. With neither, the presence line stands at 278 - 12 = 266.
        float y = (rewards ? RewardsFoot : BannerFoot) - LineGap;
        void Put(string path, float at)
        {
            if (CommonUi.Find(battleInfo, path) is not { } o) return;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, at, p.Z);
        }
        if (blessed)
        {
            Put("Zhufu", y);
            y -= LineHeight;
        }
        Put("LordToPlayInfo", y);
    }

    // the trap rows' reach in a loss block, and what stands under the blocks
    private const float TrapRowsHeight = 4 * 19f;

    // the captive line's room over the loss blocks, which stood under it
    private const float CaptiveGap = 14f;
    private static readonly string[] s_underLosses = { "detailBtn", "BattleBuff", "BattleBuffInfo" };
    /// <summary>
    /// The Y positions as they were before the first move, null until FitLosses has run. Each later
    /// layout is counted from them, so the shifts do not add up from mail to mail.
    /// </summary>
    private Dictionary<SceneObject, float> m_lossPlaces;

    /// <summary>
    /// Without traps on either side the loss blocks end under the soldier rows, their tops kept, and the detail button
    /// and the boost comparison move up under them; a report with traps has the full blocks.
    /// </summary>
    private void FitLosses(SceneObject battleInfo, bool traps)
    {
        var blocks = new[] { "InjuriesInfo/AtkInjuriesInfo", "InjuriesInfo/DefInjuriesInfo" }.Select(p => CommonUi.Find(battleInfo, p)).Where(b => b != null).ToList();
        var under = s_underLosses.Select(p => CommonUi.Find(battleInfo, p)).Where(o => o != null).ToList();
        if (m_lossPlaces == null)
        {
            m_lossPlaces = new Dictionary<SceneObject, float>();
            // Has to run before any Move. A node not measured here is left where it is, because
            // Move skips what the dictionary does not hold.
            foreach (var o in blocks.Concat(blocks.SelectMany(b => b.Children)).Concat(under)) m_lossPlaces[o] = o.Transform.LocalPosition.Y;
        }
        // 76 without traps, otherwise 0.
        float cut = traps ? 0f : TrapRowsHeight;
        void Move(SceneObject o, float dy)
        {
            if (!m_lossPlaces.TryGetValue(o, out var y)) return;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y + dy, p.Z);
        }
        foreach (var b in blocks)
        {
            if (b.GetComponent<UISprite>() is { } sprite) sprite.SetDimensions(sprite.Width, (int)(BlockH + 40 - cut));
            // For a sprite placed by its middle, a block 76 shorter must rise 38 to keep its top;
            // less the 14 of captive room, it moves +24. Its children go down 38 inside it, so on
            // screen they shift only by those 14.
            Move(b, cut / 2f - CaptiveGap);
            foreach (var c in b.Children) Move(c, -cut / 2f);
        }
        // What stands below follows the lower edge: up 76 - 14 = 62 without traps, down 14 with
        // them.
        foreach (var o in under) Move(o, cut - CaptiveGap);
    }

    private string CampLabel(string key, JsonTree lord)
    {
        var text = L(key);
        // The check for a non-empty uid comes first because OwnUid may be empty too, and a side
        // without a player would then be marked as the reader's own.
        if (lord != null && lord.GetString("uid").Length > 0 && lord.GetString("uid") == OwnUid) text = Fmt("{0}[{1}]", text, L("word_ourIn"));
        int formation = lord?.GetInt("soldier_formation") ?? 0;
        // With a formation the label has two lines, the formation's name above and the camp's name
        // below; without one, or without a lord, the camp's name stands alone.
        if (formation > 0) text = Grey + L("soldier_formation_" + formation.ToString(CultureInfo.InvariantCulture)) + "[-]\n[D8991B]" + text + "[-]";
        return text;
    }

    /// <summary>The buff rows shown in reports (type_show 3 to 6), less those of soldier kinds that did not fight.</summary>
    public static JsonTree GetAllBattleBuff(JsonTree content) => BattleMailBoostsPanel.GetAllBattleBuff(content);
    public static string BuffValue(float v, JsonTree row) => BattleMailBoostsPanel.BuffValue(v, row);
    public static string GetBattleHint(JsonTree sideData) => BattleMailBoostsPanel.GetBattleHint(sideData);
    public static string GetSkinName(string table, string categoryId) => BattleMailBoostsPanel.GetSkinName(table, categoryId);

    /// <summary>
    /// Three kinds of lord are told apart: a player has a uidk, a lair has an id in the lair table,
    /// and a temple guard has an id known as a wonder. The portrait, name and level come from a
    /// different source for each.
    /// </summary>
    private void UpdateLordInfo(SceneObject info, JsonTree lord, bool isMine)
    {
        if (info == null) return;
        var bg = info.GetComponent<UISprite>();
        if (bg != null) bg.SpriteName = getBattleBg(isMine);
        var head = CommonUi.Find(info, "LordHeadNew");
        var uidk = lord.GetString("uidk");
        void Open()
        {
            // The head gets this listener for every kind of lord, so a click on one without a uidk
            // has to end here.
            if (uidk.Length == 0) return;
            if (uidk == ActorServices.Props.GetString("lord.uidk")) UILordNew.Show(false, false);
            else UIViewLordInfo.Show(uidk);
        }
        WidgetEx.SetListener(head, Open);
        var icon = head?.GetComponentInChildren<XLordHeadIcon>(true);
        var name = CommonUi.Find(info, "LordName");
        if (uidk.Length > 0)
        {
            icon?.SetHead2(lord.GetString("head"), uidk, lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
            int duty = lord.GetInt("g_status");
            CommonUi.Show(CommonUi.Find(info, "UnionDuty"), duty >= 1);
            if (duty >= 1 && CommonUi.Find(info, "UnionDuty")?.GetComponent<UISprite>() is { } d) d.SpriteName = RynUnionController.GetUnionDutyIcon(duty);
            CommonUi.SetText(info, "LordLv", Fmt("{0}:{1}", L("word_lordGrade1"), lord.GetInt("lv")));
            // Names are escaped before they are put together, so brackets typed by a player are
            // not read as text markup.
            var n = CommonUi.EscapeMarkup(lord.GetString("name"));
            var shortName = lord.GetString("g_shortname");
            CommonUi.SetText(info, "LordName", addGlideLineTag(shortName.Length > 0 ? Fmt("[{0}]{1}", CommonUi.EscapeMarkup(shortName), n) : n, LinkColour));
            WidgetEx.SetListener(name, Open);
        }
        else
        {
            // The same block may have shown a player before, whose name must no longer open a
            // profile.
            WidgetEx.ClearListener(name);
            CommonUi.Show(CommonUi.Find(info, "UnionDuty"), false);
            var id = lord.GetString("id");
            var lair = id.Length > 0 ? ActorServices.GetConfig("vorn_keld_lair", id) : null;
            if (lair != null)
            {
                var heroId = lair.GetString("hero_head");
                // a lair's portrait is a sprite, not a player head: no frame either
                icon?.SetIcon(ActorServices.GetConfig("hero", heroId)?.GetString("icon") is { Length: > 0 } ic ? ic : heroId, string.Empty);
                CommonUi.SetText(info, "LordName", string.Empty);
                int lv = lord.GetInt("lv");
                // The id serves as the text key of the lair's name. Level 5 gives the name
                // followed by " Lv.5", level 0 the name alone, and lair9_1 has its own text built
                // on index instead of lv.
                CommonUi.SetText(info, "LordLv", id == "lair9_1" ? Fmt(L("activity_traitor_level"), lord.GetInt("index"))
                    : lv >= 1 ? L(id) + " Lv." + lv.ToString(CultureInfo.InvariantCulture) : L(id));
            }
            else if (id.Length > 0 && s_world.Value?.GetWonderCfg(id) != null)
            {
                CommonUi.SetText(info, "LordName", L("word_temple_garde"));
                // Blank first, so that a guard without a row in the temple table shows no level
                // left from another lord.
                CommonUi.SetText(info, "LordLv", string.Empty);
                if (ActorServices.GetConfig("temple", id) is { } temple)
                {
                    CommonUi.SetText(info, "LordLv", Fmt("{0}:{1}", L("word_lordGrade1"), temple.GetInt("npc_lv")));
                    var heroId = temple.GetString("hero_head", "H21");
                    if (ActorServices.GetConfig("hero", heroId) is { } hero) icon?.SetIcon(hero.GetString("icon"), string.Empty);
                }
            }
        }
        // Read once, so the position shown and the one a click goes to are the same.
        int k = lord.GetInt("k"), x = lord.GetInt("x"), y = lord.GetInt("y");
        CommonUi.SetText(info, "LordPos", addGlideLineTag(Fmt(L("Maincity_147"), k, x, y), LinkColour));
        CommonUi.OnClick(info, "LordPos", () => GoTo(k, x, y));
    }

    private static void UpdateLordCaptiveInfo(JsonTree content, UILabel label)
    {
        if (label == null) return;
        label.Text = string.Empty;
        if (content.GetInt("map_type") == 5) return;
        // Only a battle between two players gets a captive line; a side without a uid ends it here
        // with the label already cleared.
        if (content.GetString("1.lord.uid").Length == 0 || content.GetString("2.lord.uid").Length == 0) return;
        bool captured = content.GetBool("1.captureLord");
        int side = content.GetInt("side");
        // Side 1 is told either way whether the lord was captured, the other side only when it
        // happened.
        if (side == 1) label.Text = L(captured ? "mail_function_366" : "mail_function_367");
        else if (captured) label.Text = L("mail_function_67");
    }

    /// <summary>A side's losses; the soldier numbers show only when the report may name them.</summary>
    public static void UpdateArmyDeathInfo(SceneObject block, JsonTree sideData, bool isMine)
    {
        if (block == null) return;
        var bg = block.GetComponent<UISprite>();
        if (bg != null) bg.SpriteName = getBattleBg(isMine);
        var total = sideData.GetSubJsonTree("total") ?? new JsonTree();
        var gname = sideData.GetString("lord.gname");
        // Group name or lord name may match, and both are checked for content so that two empty
        // names do not count as equal. This picks only the wording of the power line; isMine picks
        // the background.
        bool ours = (gname.Length > 0 && gname == ActorServices.Props.GetString("group.gname")) || (sideData.GetString("lord.name") is { Length: > 0 } n && n == OwnName);
        CommonUi.SetText(block, "Power", L(ours ? "mail_function_231" : "mail_function_235") + Fmt(L("teleport_function_36"), "-" + total.GetInt64("destrength").ToString(CultureInfo.InvariantCulture)));
        // With pk_man at 0 the soldier rows show "?" in place of numbers. The power loss above and
        // the trap rows below do not depend on it.
        bool known = total.GetInt("pk_man") != 0;
        long num = total.GetInt64("soldier_num"), hurt = total.GetInt64("hurt"), dead = total.GetInt64("dead");
        // The remainder is worked out here, not read: 1000 soldiers with 200 hurt and 50 dead
        // leave 750. Each row name is also the stem of its node paths, as in
        // TotalSoldierDesc/TotalSoldierNum.
        foreach (var (row, key, value) in new[] { ("TotalSoldier", "mail_function_73", num), ("HurtSoldier", "mail_function_74", hurt), ("DeathSoldier", "mail_function_75", dead), ("RemainSoldier", "mail_function_76", num - hurt - dead) })
        {
            CommonUi.SetText(block, row + "Desc", L(key));
            CommonUi.SetText(block, row + "Desc/" + row + "Num", known ? Group(value) : "?");
        }
        var trap = sideData.GetSubJsonTree("total_trap");
        // Hides this side's trap rows when it has no trap data. The block itself is shortened by
        // FitLosses, and only if the other side has none either.
        foreach (var row in new[] { "TotalTrap", "HurtTrap", "DeathTrap", "RemainTrap" }) CommonUi.Show(CommonUi.Find(block, row + "Desc"), trap != null);
        if (trap != null)
        {
            long tn = trap.GetInt64("trap_num"), th = trap.GetInt64("hurt"), td = trap.GetInt64("dead");
            foreach (var (row, key, value) in new[] { ("TotalTrap", "mail_function_73", tn), ("HurtTrap", "mail_function_74", th), ("DeathTrap", "mail_function_75", td), ("RemainTrap", "mail_function_76", tn - td - th) })
            {
                CommonUi.SetText(block, row + "Desc", L(key));
                CommonUi.SetText(block, row + "Desc/" + row + "Num", Group(value));
            }
        }
    }

    public static void UpdateAllDeathInfo(JsonTree content, SceneObject panel)
    {
        if (panel == null) return;
        // Reads the total at the top of the given tree, not one below a side key. Unlike the side
        // blocks, this panel shows its numbers ungrouped, without the "?" rule and without a
        // remainder.
        var total = content.GetSubJsonTree("total") ?? new JsonTree();
        CommonUi.SetText(panel, "Power", Fmt(L("teleport_function_36"), "-" + total.GetInt64("destrength").ToString(CultureInfo.InvariantCulture)));
        foreach (var (row, key, field) in new[] { ("TotalSoldier", "mail_function_73", "soldier_num"), ("HurtSoldier", "mail_function_74", "hurt"), ("DeathSoldier", "mail_function_75", "dead") })
        {
            CommonUi.SetText(panel, row + "/label_key", L(key));
            CommonUi.SetText(panel, row + "/label_value", total.GetInt64(field).ToString(CultureInfo.InvariantCulture));
        }
    }
}
