using System.Collections.Frozen;

namespace Game.core.events;

/// <summary>
/// A dotless event name asked of many buses at every skill use ("anyone listening?", then fired): each bus keeps
/// the name's list in the name's own place beside its map, set as the list is made and cleared as the name is
/// forgotten, so the ask reads that place instead of hashing the name into the map. A dotted name has prefixes to
/// ask as well, so it never gets a place.
/// </summary>
public sealed class EventSlot
{
    public readonly string Name;
    internal readonly int Index;

    private EventSlot(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public static readonly EventSlot AttackEnd = new("attack_end", 0);
    public static readonly EventSlot BrokenSkill = new("broken_skill", 1);
    public static readonly EventSlot SkillCdOver = new("skill_cd_over", 2);
    public static readonly EventSlot UseSkill = new("use_skill", 3);
    public static readonly EventSlot UseSkillEnd = new("use_skill_end", 4);
    public static readonly EventSlot SkillExeStateEnd = new("skill_exe_state_end", 5);
    public static readonly EventSlot BrokenSkillPreState = new("broken_skill_pre_state", 6);

    internal const int Count = 7;

    private static readonly FrozenDictionary<string, EventSlot> s_byName = new[]
    {
        AttackEnd, BrokenSkill, SkillCdOver, UseSkill, UseSkillEnd, SkillExeStateEnd, BrokenSkillPreState,
    }.ToFrozenDictionary(s => s.Name, StringComparer.Ordinal);

    /// <summary>The place of a name, or null for a name without one.</summary>
    internal static EventSlot Of(string name) => s_byName.GetValueOrDefault(name);
}
