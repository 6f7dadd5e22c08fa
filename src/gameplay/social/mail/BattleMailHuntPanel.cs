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
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;
using Game.core.behaviour;

namespace Game.gameplay.social.mail;

/// <summary>
/// A monster hunt's report: its rewards with their claim, the heroes, buffs and soldiers, and the fight with the
/// monster.
/// </summary>
public sealed class BattleMailHuntPanel : OwnedPart<UIReadBattleEmail>
{
    public BattleMailHuntPanel(UIReadBattleEmail owner) : base(owner)
    {
    }

    /// <summary>
    /// The hunt: its rewards with their claim, the heroes, buffs, soldiers and the fight with the monster.
    /// </summary>
    public void UpdateMonsterHunt(JsonTree content, SceneObject panel, JsonTree record)
    {
        if (panel == null) return;
        var reward = record.GetSubJsonTree("reward") ?? new JsonTree();
        CommonUi.Show(CommonUi.Find(panel, "Panel/RewardInfo"), reward.Count > 0);
        UIReadBattleEmail.Items(CommonUi.Find(panel, "Panel/RewardInfo/list")?.GetComponent<XList>(), reward);
        var take = CommonUi.Find(panel, "TakeBtn")?.GetComponent<UIButton>();
        UIReadBattleEmail.SetTakeBtnEnable(take, record.GetInt("reward_fn") == 1);
        CommonUi.Show(take?.Owner, reward.Count > 0);
        if (take != null)
            WidgetEx.SetListener(take.Owner, () => Owner.Mail?.GetMailReward(Owner.mailType, Owner.mailId, _ =>
            {
                ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
                ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
                UIReadBattleEmail.SetTakeBtnEnable(take, false);
            }));
        var heroes = content.GetSubJsonTree("hero") ?? new JsonTree();
        var heroList = CommonUi.Find(panel, "Panel/HeroInfo/list")?.GetComponent<XList>();
        heroList?.Resize(heroes.Count);
        CommonUi.Show(CommonUi.Find(panel, "labNoHero"), heroes.Count == 0);
        int i = 0;
        foreach (var id in heroes.Keys)
        {
            if (heroList == null || i >= heroList.count) break;
            // the report's record over the hero's own row, so a head shows the level and stars it fought with
            var merged = ActorServices.GetConfig("hero", id)?.Clone() ?? new JsonTree();
            merged.SetString("id", id);
            if (heroes.GetSubJsonTree(id) is { } fought)
                foreach (var key in fought.Keys) merged[key] = fought[key];
            heroList[i].Owner.GetComponentInChildren<XHeroHead>(true)?.SetHead(merged, true, false, string.Empty, false, true, true);
            CommonUi.SetText(heroList[i++].Owner, "name", L(merged.GetString("name")));
        }
        var buffList = CommonUi.Find(panel, "BuffInfo/list")?.GetComponent<XList>();
        buffList?.Clear();
        foreach (var key in content.GetSubJsonTree("buff")?.Keys ?? new List<string>())
        {
            var row = buffList?.AddElement(false)?.Owner;
            if (row == null) continue;
            var cfg = ActorServices.GetConfig("vorn_keld_buff_type", key);
            double v = content.GetDouble("buff." + key);
            CommonUi.SetText(row, "name", L(cfg?.GetString("name_key") ?? "buff_name_" + key));
            CommonUi.SetText(row, "value", (v > 0 ? "+" : string.Empty) + (cfg?.GetInt("percentage") == 1 ? (v * 100).ToString("G", CultureInfo.InvariantCulture) + "%" : v.ToString("G", CultureInfo.InvariantCulture)));
            if (cfg?.GetString("pic_key") is { Length: > 0 } pic && CommonUi.Find(row, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = pic;
        }
        buffList?.Layout(false);
        CommonUi.Show(CommonUi.Find(panel, "BuffInfo/labNoBuff"), (content.GetSubJsonTree("buff")?.Count ?? 0) == 0);
        bool newMonster = content.GetInt("map_type") == 10;
        CommonUi.Show(CommonUi.Find(panel, "BuffInfo"), true);
        CommonUi.Show(CommonUi.Find(panel, "SoldierInfo"), newMonster);
        var soldiers = content.GetSubJsonTree("soldier") ?? new JsonTree();
        if (soldiers.Count > 0)
        {
            var list = CommonUi.Find(panel, "SoldierInfo/list")?.GetComponent<XList>();
            list?.Clear();
            long total = 0, hurt = 0, dead = 0;
            foreach (var id in soldiers.Keys)
            {
                total += soldiers.GetInt64(id + ".sum");
                hurt += soldiers.GetInt64(id + ".hurt");
                dead += soldiers.GetInt64(id + ".dead");
            }
            void Row(string key, long n)
            {
                var r = list?.AddElement(false)?.Owner;
                if (r == null) return;
                CommonUi.SetText(r, "name", L(key));
                CommonUi.SetText(r, "value2", n.ToString(CultureInfo.InvariantCulture));
            }
            Row("mail_function_389", total);
            if (hurt >= 1) Row("mail_function_109", hurt);
            Row("mail_function_110", dead);
            Row("mail_function_108", total - dead - hurt);
            list?.Layout(false);
        }
        Flow(panel, reward.Count > 0, heroes.Count > 0, buffList?.count ?? 0, newMonster ? CommonUi.Find(panel, "SoldierInfo/list")?.GetComponent<XList>()?.count ?? 0 : -1);
        var lord = content.GetSubJsonTree("lord") ?? new JsonTree();
        CommonUi.Find(panel, "Panel/BattleInfo/LeftInfo/LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true)
            ?.SetHead2(lord.GetString("head"), lord.GetString("uidk"), lord.GetInt("p_head"), lord.GetString("headBox"), lord.GetString("lordShow"));
        CommonUi.SetText(panel, "Panel/BattleInfo/LeftInfo/atkNum", Fmt(L("attackOne"), lord.GetInt("atk_num")));
        var boss = content.GetSubJsonTree("boss") ?? new JsonTree();
        CommonUi.SetText(panel, "Panel/BattleInfo/RightInfo/Lv", boss.GetString("lv"));
        var rate = boss.GetDouble("rate");
        if (CommonUi.Find(panel, "Panel/BattleInfo/RightInfo/slider")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = (float)(rate / 100.0);
        CommonUi.SetText(panel, "Panel/BattleInfo/RightInfo/slider/Label", rate.ToString("G", CultureInfo.InvariantCulture) + "%");
        CommonUi.SetText(panel, "Panel/BattleInfo/RightInfo/deRate", "-" + boss.GetDouble("de_rate").ToString("G", CultureInfo.InvariantCulture) + "%");
        var monster = HuntedMonster(boss, newMonster);
        CommonUi.SetText(panel, "Panel/BattleInfo/monsterName", L(monster?.GetString("name_key") ?? string.Empty));
        if (monster != null && CommonUi.Find(panel, "Panel/BattleInfo/RightInfo/Monster/Icon")?.GetComponent<UISprite>() is { } ms)
        {
            var icon = monster.GetString("icon");
            var hot = monster.GetString("hot_res_path");
            if (monster.GetInt("theme_npc") == 1 && hot.Length > 0) WidgetEx.SetMarchBundleSpriteName(ms, hot + "_head", "MarchMapConfig1", icon, null, null);
            else if (icon.Length > 0) ms.SpriteName = icon;
        }
    }

    /// <summary>The top of the hunt's column, under its banner.</summary>
    public const float Top = 260f;

    /// <summary>
    /// Stacks the hunt's blocks under the banner as tall as what they hold: the rewards with their claim beside them,
    /// the heroes or the line that none fought, the boosts, the soldiers on the new-monster map (-1 rows: not shown),
    /// then the fight. A fixed place for each left a band where a block was short or hidden.
    /// </summary>
    public static void Flow(SceneObject panel, bool rewards, bool heroes, int buffRows, int soldierRows)
    {
        float y = Top;
        if (rewards)
        {
            Place(panel, "Panel/RewardInfo", y - 42f);
            // the list hangs its boxes from its place, the button stands on its middle
            Place(panel, "TakeBtn", y - 28f);
            y -= 84f;
        }
        Place(panel, "Panel/HeroInfo", y - 44f);
        Place(panel, "labNoHero", y - 14f);
        y -= heroes ? 118f : 32f;
        Place(panel, "BuffInfo", y - 14f);
        y -= Math.Max(1, buffRows) * 26f + 8f;
        if (soldierRows >= 0)
        {
            Place(panel, "SoldierInfo", y - 14f);
            y -= Math.Max(1, soldierRows) * 26f + 8f;
        }
        // the fight's name stands 70 over its middle, its attack count 60 under it
        Place(panel, "Panel/BattleInfo", y - 90f);
    }

    private static void Place(SceneObject panel, string path, float y)
    {
        if (CommonUi.Find(panel, path) is not { } o) return;
        var at = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(at.X, y, at.Z);
    }

    /// <summary>The monster row of a hunt's boss: by npc id on the new-monster map, else by type, level and map kind.</summary>
    public static JsonTree HuntedMonster(JsonTree boss, bool newMonster) => newMonster
        ? WorldController.GetNewMonsterCfg(boss.GetString("npcId"))
        : WorldController.GetMonsterCfg(boss.GetInt("id"), boss.GetInt("lv"), boss.GetInt("isAncient"));
}
