/*
 * Reads and changes the dragon's skills. The getters combine the player's record under "dragon.sk"
 * with two config tables, while the requests send a "DragonAction" through Ask, whose handler runs
 * only on an "ok" result. Each handler writes the reply's "sk" subtree back with Store, so the
 * record changes only after the server has answered.
 */
using Game.core.data;
using Game.core.events;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.dragon;

// The dragon's skills: levels raised with skill-experience items, stars with an item, unlocked by the dragon's level.
public partial class DragonController
{
    public const string SkillLvTable = "lair_skill_lv";
    public const string SkillEffectTable = "lair_skill_effect";

    public JsonTree SkillInfo(string id) => Tree.GetSubJsonTree("dragon.sk." + id);

    public static string SkillIcon(string id) => Row(SkillEffectTable, id ?? string.Empty)?.GetString("0.icon") ?? string.Empty;

    public static string SkillName(string id) => Row(SkillEffectTable, id ?? string.Empty)?.GetString("0.skill_name") ?? string.Empty;

    /// <summary>The first dragon level whose "unlock" names the skill; 0 when none does.</summary>
    public static int SkillUnlockLv(string id)
    {
        // Returns the first match in the table's key order, which need not be the lowest level;
        // keys that are not integers are skipped.
        var table = Table(LvTable);
        if (table == null) return 0;
        foreach (var key in table.GetKeys())
            if (table.GetObject(key) is JsonTree row && row.GetString("unlock") == id && int.TryParse(key, out var lv)) return lv;
        return 0;
    }

    /// <summary>The next skill to unlock above the current level {"id", "lv"}; null once a level row is missing.</summary>
    public JsonTree NextSkillId()
    {
        // The loop has no upper bound of its own: the first missing level row ends it. At level 4,
        // with an empty "unlock" on row 5 and a skill on row 6, it returns that skill with lv 6.
        for (var lv = CurLv() + 1; ; lv++)
        {
            var row = Row(LvTable, N(lv));
            if (row == null) return null;
            var unlock = row.GetString("unlock");
            if (unlock.Length > 0) return JsonTree.Create("id", unlock, "lv", lv);
        }
    }

    internal static JsonTree SkillLvRow(string skillId, int lv) => Row(SkillLvTable, (skillId ?? string.Empty) + "." + N(lv) + ".1");

    /// <summary>
    /// The "exp" column is treated as a running total, so the cost of a level is the difference of
    /// two rows: totals of 100 and 250 give 150. A missing row counts as 0.
    /// </summary>
    public int SkillLvMaxExp(string skillId, int lv) =>
        (SkillLvRow(skillId, lv + 1)?.GetInt("exp") ?? 0) - (SkillLvRow(skillId, lv)?.GetInt("exp") ?? 0);

    public void RequestDragonSkillUpLv(string skillId, string itemId, int num)
    {
        // Read before the request goes out, because the handler needs the old level to tell
        // whether this use of items raised it or only added experience.
        var before = SkillInfo(skillId)?.GetInt("lv") ?? 0;
        Ask("DragonAction.updateDragonSkill", JsonTree.Create("sk_id", skillId ?? string.Empty, "item", itemId ?? string.Empty, "num", num), info =>
        {
            if (before < info.GetInt("sk." + skillId + ".lv")) ShowMessage("updateSu");
            Store("dragon.sk", info, "sk", true);
        });
    }

    public void RequestDragonResetSkillLv(string skillId, StdCallbackFunc cb) =>
        Ask("DragonAction.resetDragonSkillLv", JsonTree.Create("sk_id", skillId ?? string.Empty), info => OnSkillReset(info, cb));

    public void RequestDragonSkillUpStar(string skillId) =>
        Ask("DragonAction.updateDragonSkillStar", JsonTree.Create("sk_id", skillId ?? string.Empty), info =>
        {
            ShowMessage("word_RSS");
            Store("dragon.sk", info, "sk", true);
        });

    public void RequestDragonResetSkillStar(string skillId, StdCallbackFunc cb) =>
        Ask("DragonAction.resetDragonSkillStar", JsonTree.Create("sk_id", skillId ?? string.Empty), info => OnSkillReset(info, cb));

    private void OnSkillReset(JsonTree info, StdCallbackFunc cb)
    {
        ShowMessage("dragonResetOK");
        // The record is stored before the callback runs, so a caller that rereads SkillInfo there
        // sees the reset values.
        Store("dragon.sk", info, "sk", true);
        UITaskReward.ShowGetRewardsFlowToTopLeft(info.GetSubJsonTreeList("syncItem").Where(e => e != null).ToList());
        cb?.Invoke();
    }
}
