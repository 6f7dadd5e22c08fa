using Engine;

namespace Game.gameplay.battle.attack;

/// <summary>
/// "skill_broken.&lt;skill id&gt;", made once per skill: attacks listen to it and skill states fire it many times a
/// battle, for the few skills the battle has.
/// </summary>
internal static class SkillEventNames
{
    // kept over resets: a skill's name is the same in every battle
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> s_broken = new(StringComparer.Ordinal);

    public static string Broken(string skillId)
    {
        skillId ??= string.Empty;
        if (s_broken.TryGetValue(skillId, out var name)) return name;
        name = "skill_broken." + skillId;
        if (s_broken.Count < 4096) s_broken.TryAdd(skillId, name);
        return name;
    }
}
