using Game.core.data;

namespace Game.gameplay.battle.combat;

/// <summary>
/// The values a hit reads from its attacker's combined properties ("attack", "hit", "blood_absorb"), kept for one
/// skill of a unit with the trees they were combined from. The trees change on events (an effect's numbers, a level)
/// and a unit hits hundreds of times between, so a hit checks the stamps of the trees instead of combining them
/// again: while every tree is the same one at its stamped version (its prototypes too), the combination reads the
/// same. A tree whose chain is too long to stamp, or a combined key with a dot (a path into a sub-tree that no
/// stamp covers), keeps the entry empty: those hits combine every time.
/// </summary>
internal sealed class CombinedValues
{
    internal struct Values
    {
        public int attack;
        public float hit;
        public float bloodAbsorb;
        // the combined tree holds its own "blood_absorb" (one of the added trees has it): read from the combination
        // as it was made; else the key reads through to the attacker's "n_cp" as that stands at the read
        public bool bloodOwn;
        public TreeStamp ncpStamp;

        /// <summary>"blood_absorb" read of the combination now, after the hit's events: what the combined tree made
        /// at the hit's start gives.</summary>
        public readonly float BloodAbsorbNow(JsonTree ncp) =>
            bloodOwn || ncp == null || ncpStamp.Holds(ncp) ? bloodAbsorb : ncp.GetFloat("blood_absorb");
    }

    private JsonTree m_ncp, m_ncp2, m_ecp, m_ecpP, m_skill, m_skillP, m_skillE;
    private TreeStamp m_ncpStamp, m_ncp2Stamp, m_ecpStamp, m_ecpPStamp, m_skillStamp, m_skillPStamp, m_skillEStamp;
    private bool m_kept;
    private Values m_values;

    /// <summary>The combination's values, from the kept ones while they hold, else combined and kept anew.</summary>
    public Values Read(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill)
    {
        if (Holds(ncp, ncp2, ecp, ecpP, skill)) return m_values;
        var v = Combined(ncp, ncp2, ecp, ecpP, skill);
        Keep(ncp, ncp2, ecp, ecpP, skill, v);
        return m_kept ? m_values : v;
    }

    /// <summary>The plain path: the trees combined and the values read from the combination.</summary>
    public static Values Combined(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill)
    {
        var scp = DamageObject.Combine(ncp, ncp2, ecp, ecpP, skill);
        try
        {
            return new Values
            {
                attack = scp.GetInt("attack"), hit = scp.GetFloat("hit"), bloodAbsorb = scp.GetFloat("blood_absorb"),
                bloodOwn = scp.HaveOwnValue("blood_absorb"),
            };
        }
        finally
        {
            DamageObject.FreeScp(scp);
        }
    }

    /// <summary>Forgets the kept values (the next read combines).</summary>
    public void Clear()
    {
        m_kept = false;
        m_ncp = m_ncp2 = m_ecp = m_ecpP = m_skill = m_skillP = m_skillE = null;
    }

    public bool Matches(JsonTree skill) => m_kept && ReferenceEquals(skill, m_skill);

    private bool Holds(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill)
    {
        if (!m_kept || !ReferenceEquals(skill, m_skill) || !ReferenceEquals(ncp, m_ncp) || !ReferenceEquals(ncp2, m_ncp2)
            || !ReferenceEquals(ecp, m_ecp) || !ReferenceEquals(ecpP, m_ecpP)) return false;
        if (!Still(m_ncpStamp, ncp) || !Still(m_ncp2Stamp, ncp2) || !Still(m_ecpStamp, ecp) || !Still(m_ecpPStamp, ecpP)) return false;
        if (skill != null && !m_skillStamp.Holds(skill))
        {
            // the skill's own record is written at its uses: only the two sub-trees it gives the combination count
            if (!ReferenceEquals(skill.GetSubJsonTree("e_cp_p"), m_skillP) || !ReferenceEquals(skill.GetSubJsonTree("e_cp"), m_skillE)) return false;
            m_skillStamp.Take(skill);
        }
        return Still(m_skillPStamp, m_skillP) && Still(m_skillEStamp, m_skillE);
    }

    private static bool Still(in TreeStamp stamp, JsonTree tree) => tree == null || stamp.Holds(tree);

    private void Keep(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill, Values v)
    {
        Clear();
        var skillP = skill?.GetSubJsonTree("e_cp_p");
        var skillE = skill?.GetSubJsonTree("e_cp");
        if (Dotted(ncp2) || Dotted(ecp) || Dotted(ecpP) || Dotted(skillP) || Dotted(skillE)) return;
        if (!Stamp(ref m_ncpStamp, ncp) || !Stamp(ref m_ncp2Stamp, ncp2) || !Stamp(ref m_ecpStamp, ecp) || !Stamp(ref m_ecpPStamp, ecpP)
            || !Stamp(ref m_skillStamp, skill) || !Stamp(ref m_skillPStamp, skillP) || !Stamp(ref m_skillEStamp, skillE)) return;
        (m_ncp, m_ncp2, m_ecp, m_ecpP, m_skill, m_skillP, m_skillE) = (ncp, ncp2, ecp, ecpP, skill, skillP, skillE);
        v.ncpStamp = m_ncpStamp;
        m_values = v;
        m_kept = true;
    }

    // false for a tree the stamp cannot cover
    private static bool Stamp(ref TreeStamp stamp, JsonTree tree)
    {
        stamp.Take(tree);
        return tree == null || stamp.Holds(tree);
    }

    private static bool Dotted(JsonTree tree)
    {
        if (tree == null) return false;
        for (var e = tree.GetRawEnumerator(); e.MoveNext();)
            if (e.Current.Key.Contains('.')) return true;
        return false;
    }
}
