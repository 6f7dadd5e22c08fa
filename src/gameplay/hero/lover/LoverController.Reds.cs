/*
 * Answers two kinds of question from the mirrored lady data, the bag and the config tables: what a
 * skill does, as name and value text, and whether a screen should show a red point. The one thing
 * stored here is the skill reminder, which NeedSkillRed writes to the player prefs and RedSkill
 * reads first. The checks build on each other: the dress, game, skill and gift checks feed HasRed,
 * which LoverRed asks for married ladies, while HomeRed joins charges, children, knights and mail.
 * Results are computed at each call, so a caller has to ask again after the data changes.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>Lady skills, their buff texts, and every red point of the lovers' screens.</summary>
public partial class LoverController
{
    // ---------- skills ----------

    /// <summary>The lady's skill groups that exist, 1 to 4: (skill id, the "D2" that unlocks it); a group's last entry counts.</summary>
    public virtual List<(string skill, int unlock)> GetGirlSkillId(string id)
    {
        var result = new List<(string, int)>();
        var row = GetConfig("girls", id ?? string.Empty);
        if (row == null) return result;
        for (int g = 1; g <= 4; g++)
        {
            // A missing or empty group is skipped, so a place in the result need not match the
            // group number.
            var group = row.GetSubJsonTree("skill_" + g);
            if (group == null || group.Count == 0) continue;
            var k = group.GetKeys()[^1];
            result.Add((k, group.GetInt(k)));
        }
        return result;
    }

    /// <summary>The trained skill record; a fresh level-1 record when untrained; null when the stored value is no tree.</summary>
    public virtual JsonTree GetGirlSkillInfo(string loverId, string skillId)
    {
        var o = ladyInfo?.GetSubJsonTree("SkillList")?.GetSubJsonTree(loverId ?? string.Empty)?.GetObject(skillId ?? string.Empty);
        // Made anew for each call and not stored, so writing to it does not train the lady.
        if (o == null) return JsonTree.Create("culture", 0, "lv", 1);
        return o as JsonTree;
    }

    public virtual JsonTree GetSkillCfg(string id, int lv) => GetConfig("g_skill_effect", id + "_" + lv);

    public virtual int GetSkillResetTimes(string loverId, string skillId) =>
        ladyInfo?.GetSubJsonTree("resetSkillLog")?.GetSubJsonTree(loverId ?? string.Empty)?.GetInt(skillId ?? string.Empty) ?? 0;

    /// <summary>
    /// Key and value are taken together from the last entry of "effect", so that GetBuffName and
    /// GetBuffValue describe the same effect.
    /// </summary>
    private static (string key, float value) LastEffect(JsonTree row)
    {
        var eff = row?.GetSubJsonTree("effect");
        if (eff == null || eff.Count == 0) return (string.Empty, 0f);
        var k = eff.GetKeys()[^1];
        return (k, eff.GetFloat(k));
    }

    public virtual string GetBuffName(JsonTree jst) =>
        jst == null ? string.Empty : Localize("buff_name_" + jst.GetString("target_f") + "_" + LastEffect(jst).key);

    public virtual string GetBuffValue(JsonTree jst) => GetBuffValue(jst, null, 0f);

    /// <summary>The buff value text, moved a fraction of the way to the next level's value.</summary>
    public virtual string GetBuffValue(JsonTree curJst, JsonTree nextJst, float per)
    {
        if (curJst == null) return string.Empty;
        var (k, v) = LastEffect(curJst);
        // A linear step: 0.25 now, 0.75 next and per 0.5 give 0.5. The next row is read under the
        // current row's effect key, not under its own last one.
        if (nextJst != null && per != 0f) v += (nextJst.GetFloat("effect." + k) - v) * per;
        var sign = curJst.GetInt("judge") == 1 ? "+" : "-";
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The buff type table decides the form: 0.5 with "judge" 1 reads "+50%" when "percentage"
        // is 1, otherwise "+0.5".
        if (GetConfig("vorn_keld_buff_type", curJst.GetString("target_f") + "_" + k)?.GetInt("percentage") == 1)
            return sign + (v * 100f).ToString(inv) + "%";
        return sign + v.ToString(inv);
    }

    // ---------- red points ----------

    private static string SkillPrefKey(string loverId) => Props.GetString("lord.uid") + "_LoverSkill_" + loverId;

    public virtual bool RedDress(string id) => (GetGirlInfo(id)?.GetInt("n_s_c") ?? 0) > 0;

    /// <summary>
    /// Counts what the lord holds, not the lady, so in HasRed this and RedGift light up for all
    /// ladies alike.
    /// </summary>
    public virtual int RedGame() => RynItemController.GetItemCount(GAME_ITEM);

    public virtual int RedGift()
    {
        var held = RynItemController.GetItemFromBag(enItemType.LOVER_GIFT);
        return held.GetKeys().Sum(k => held.GetInt(k));
    }

    public virtual bool RedSkill(string id)
    {
        // An unset preference reads as 1, so the reminder is on until NeedSkillRed turns it off
        // for this lord and lady.
        if (PlayerPrefsManager.GetInt(SkillPrefKey(id), 1) == 0) return false;
        var girl = GetGirlInfo(id);
        if (girl == null) return false;
        int d4 = girl.GetInt("D4");
        foreach (var (s, unlock) in GetGirlSkillId(id))
        {
            if (girl.GetInt("D2") < unlock) continue;
            var rec = GetGirlSkillInfo(id, s) ?? JsonTree.Create("culture", 0, "lv", 1);
            var eff = GetSkillCfg(s, rec.GetInt("lv"));
            if (eff == null) continue;
            var adv = ConfigManager.GetConfig("g_skill_advance")?.GetSubJsonTree(eff.GetInt("quality") + "." + eff.GetInt("lv"));
            if (adv == null || adv.GetInt("train") == 0) continue;
            // Two stages: with "train" 100 and culture 40 the lady needs enough "D4" for the first
            // entry of "train_consume"; from culture 100 on, the bag has to hold enough of the
            // first item of "need_talent". One skill that can proceed is enough.
            if (rec.GetFloat("culture") < adv.GetInt("train"))
            {
                var cost = adv.GetSubJsonTree("train_consume");
                if (cost != null && cost.Count > 0 && d4 >= cost.GetInt(cost.GetKeys()[0])) return true;
            }
            else
            {
                var need = adv.GetSubJsonTree("need_talent");
                if (need != null && need.Count > 0)
                {
                    var item = need.GetKeys()[0];
                    if (RynItemController.GetItemCount(item) >= need.GetInt(item)) return true;
                }
            }
        }
        return false;
    }

    public virtual bool HasRed(string id) => RedDress(id) || RedGame() > 0 || RedSkill(id) || RedGift() > 0;

    public virtual void NeedSkillRed(string loverId, bool bol) => PlayerPrefsManager.SetInt(SkillPrefKey(loverId), bol ? 1 : 0);

    public virtual bool LoverRed()
    {
        var ids = GetAllGirlsId();
        if (ids.Any(IsMarried) && GetCurCall() > 0) return true;
        return ids.Any(i => IsMarried(i) && HasRed(i));
    }

    public virtual bool ChildRed()
    {
        int top = MaxKnight();
        return GetChilds().Any(c =>
        {
            var row = GetConfig("child", c.GetString("OffspringType"));
            if (row == null || GetChildTrainTimes(c.GetString("OffspringId")) <= 0) return false;
            // With a limit of 10, a child at level 10 goes quiet only when its row also has the
            // top quality.
            return c.GetInt("Level") != row.GetInt("lv_limit") || row.GetInt("quality") != top;
        });
    }

    public virtual bool KnightRed(int type)
    {
        int top = MaxKnight();
        return GetKnightChilds(type).Any(c =>
        {
            var row = GetConfig("child", c.GetString("OffspringType"));
            if (row == null) return false;
            // Unlike in ChildRed, a knight at its limit but below top quality stays quiet even
            // with training charges left.
            if (c.GetInt("Level") == row.GetInt("lv_limit") && row.GetInt("quality") != top) return false;
            return GetChildTrainTimes(c.GetString("OffspringId")) > 0;
        });
    }

    /// <summary>
    /// The mail service is asked last, when nothing else is red; without that service its count is
    /// 0.
    /// </summary>
    public virtual bool HomeRed() =>
        GetCurCall() > 0 || RedGame() > 0 || ChildRed() || KnightRed(0) || (Wiring.Get<ISocialForCity>()?.MailReds(Owner, 11) ?? 0) > 0;
}
