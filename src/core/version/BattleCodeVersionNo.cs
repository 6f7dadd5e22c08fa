namespace Game.core.version;

/// <summary>Battle code version; a replay plays only when its packed version matches this code.</summary>
public static class BattleCodeVersionNo
{
    // 0.1.0: results differ from the 0.0.9 battle code; a change that alters a fixture battle's result bumps the patch.
    // 0.1.1: hits go through the damage entry, rage drains while it stands still, skills are built per unit.
    // 0.1.2: units fight through their behaviour and skill machines, skills prepare and execute, effects act.
    // 0.1.3: the fixture battles hold a charging knight, a sleeping shaman and a curse mark with its soul harvest.
    // 0.1.4: an effect's direct amount (bleed, curse, reflection) is what a hit takes, plus the effect's extra amount.
    const int Major = 0, Minor = 1, Patch = 4;

    public static int core_version => Major * 65536 + Minor * 256 + Patch;
    public static string core_version_string => string.Format("{0}.{1}.{2}", Major, Minor, Patch);
    public static int release_no => 9;

    public static int StringToInt(string version) => VersionPacking.Pack(version);
}
