/*
 * Decides which upgrade hints are lit by comparing the dragon's state in Tree with config rows and
 * the items held. CheckDragonRed runs the level, star and skill checks; the imprint check is
 * separate and is run by the imprint replies. Nothing here watches for changes, so a check has to
 * be called again after Tree or the bag has changed. A check that returns early for lack of data
 * leaves its nodes as they were.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.dragon;

// The red-point nodes under "dragonNotice" that the lair, its menu and the dragon screens show.
public partial class DragonController
{
    public const string Seal = "SEAL";

    /// <summary>
    /// The controller is fetched on first use and kept; while there is none, the change is dropped.
    /// </summary>
    private void Set(string node, bool on) => (m_guideCtrl ??= m_needGuide.Value)?.SetHandleState(node, on);

    private bool SealOpen => (m_featureCtrl ??= m_needFeature.Value)?.CheckFeatureIsUnlock(Seal) ?? false;

    /// <summary>Experience per item of a food or skill-experience row ("effect.LS_EXP"); 0 when absent.</summary>
    public static int ExpOf(JsonTree itemRow) => itemRow?.GetInt("effect.LS_EXP") ?? 0;

    /// <summary>Whether the held items of a type give strictly more experience than needed.</summary>
    private static bool ItemsExceed(enItemType type, long need)
    {
        long sum = 0;
        foreach (var row in RynItemController.GetBagItemsByType(type))
        {
            // Widened to long before multiplying: 50000 items of 50000 experience make 2.5
            // billion, more than an int holds.
            sum += (long)RynItemController.GetItemCount(row.GetString("id")) * ExpOf(row);
            if (sum > need) return true;
        }
        return false;
    }

    public void CheckDragonRed()
    {
        var d = Tree.GetSubJsonTree("dragon");
        if (d == null || d.IsEmpty()) return;
        CheckDragonLvRed();
        CheckDragonStarRed();
        CheckDragonSkillLvRed();
        CheckDragonSkillStarRed();
    }

    public void CheckDragonLvRed()
    {
        const string node = "dragonNotice.dragon.up_lv";
        // At the top level there is no next requirement to compare with, so the node is switched
        // off directly.
        if (CurLv() == CurMaxLv())
        {
            Set(node, false);
            return;
        }
        // Experience already gathered is taken off: 1000 needed and 400 gathered leaves 600 for
        // the items to exceed.
        var need = NeedExp(CurLv() + 1) - Tree.GetInt("dragon.d_a.exp");
        Set(node, ItemsExceed(enItemType.DragonExp, need));
    }

    /// <summary>The row the next star step reaches: the next star, else star 1 of the next quality; null at the top.</summary>
    public JsonTree NextStarRow() => StarRow(CurQuality(), CurStar() + 1) ?? StarRow(CurQuality() + 1, 1);

    /// <summary>The first item of a "need" tree as (id, count); null id when none.</summary>
    public static (string id, int count) FirstNeed(JsonTree need)
    {
        var key = need?.GetKeys().FirstOrDefault();
        return key == null ? (null, 0) : (key, need.GetInt(key));
    }

    private static bool HoldsFirst(JsonTree need)
    {
        // Only the first needed item is weighed, and an empty or missing need gives false. Holding
        // exactly the count is enough.
        var (id, count) = FirstNeed(need);
        return id != null && RynItemController.GetItemCount(id) >= count;
    }

    public void CheckDragonStarRed() => Set("dragonNotice.dragon.up_star", NextStarRow() is { } next && HoldsFirst(next.GetSubJsonTree("need")));

    public void CheckDragonSkillLvRed()
    {
        var skills = Tree.GetSubJsonTree("dragon.sk");
        if (skills == null || skills.IsEmpty()) return;
        foreach (var id in skills.GetKeys())
        {
            if (skills.GetObject(id) is not JsonTree rec) continue;
            var node = "dragonNotice.dragon.skill." + id + ".upLv";
            var lv = rec.GetInt("lv");
            var levels = Row(SkillLvTable, id)?.Count ?? 0;
            var next = SkillLvRow(id, lv + 1);
            // Three ways to be blocked: no further level entry (5 entries at level 5), no row for
            // it, or a dragon below "need_lair_lv", such as level 9 where 10 is asked.
            if (levels < lv + 1 || next == null || next.GetInt("need_lair_lv") > CurLv())
            {
                Set(node, false);
                continue;
            }
            Set(node, ItemsExceed(enItemType.DragonSkillExp, next.GetInt("exp") - rec.GetInt("exp")));
        }
    }

    public void CheckDragonSkillStarRed()
    {
        var skills = Tree.GetSubJsonTree("dragon.sk");
        if (skills == null) return;
        foreach (var id in skills.GetKeys())
        {
            if (skills.GetObject(id) is not JsonTree rec) continue;
            var star = rec.GetInt("star");
            var stars = Row(SkillEffectTable, id)?.Count ?? 0;
            // Star entries count from 0, so the last star is the count minus 1: with 6 entries
            // star 4 can still rise and star 5 cannot.
            var on = star + 1 < stars && HoldsFirst(Row(SkillEffectTable, id + "." + N(star + 1))?.GetSubJsonTree("need"));
            Set("dragonNotice.dragon.skill." + id + ".upStar", on);
        }
    }

    public void CheckDragonImprintRed()
    {
        // While the feature is locked the nodes are left untouched, not switched off.
        if (!SealOpen) return;
        var bag = Tree.GetSubJsonTree("dragon.i_bag");
        var table = Table(SealAdvanceTable);
        for (var n = 1; n <= ImprintSlots; n++)
        {
            bool myIpt, casting;
            var text = Tree.GetString("dragon.ipt." + N(n));
            if (text.Length == 0)
            {
                // For an empty position, an imprint ready in the bag takes precedence: casting is
                // considered only when there is none to equip, and then only for grade 1.
                if (HasImprintInBag(n, bag))
                {
                    myIpt = true;
                    casting = false;
                }
                else
                {
                    var first = GetImprintId(n, 1);
                    casting = first != null && CanCastingImprint(n, Row(SealAdvanceTable, first));
                    myIpt = false;
                }
            }
            else if (!SplitImprint(text, out var id, out var lv)) myIpt = casting = false;
            else
            {
                // On a filled position the two hints are independent and may both be lit: one for
                // reinforcing or swapping, the other for casting the grade after the unlocked one.
                myIpt = CanUpgradeImprint(id, lv) || HasAdvancedImprintInBag(id, lv, n, bag);
                casting = CanCastingAdvancedImprint(n, GetImprintUnlockGrade(n) + 1, table);
            }
            Set("dragonNotice.imprint.pos." + N(n) + ".myIpt", myIpt);
            Set("dragonNotice.imprint.pos." + N(n) + ".casting", casting);
        }
    }

    /// <summary>
    /// Uses a single flag from Tree instead of the bag and shows it on position 1. A later
    /// CheckDragonImprintRed overwrites that node with the position's own result.
    /// </summary>
    public void CheckDragonImprintLoginRed() =>
        Set("dragonNotice.imprint.pos.1.myIpt", SealOpen && Tree.GetBool("dragon.imp_red"));
}
