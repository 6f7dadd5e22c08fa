/*
 * Gives names to building ids, which other code also uses as text, for instance in keys such as
 * "build_name_B19". The values have to match the ids in data and localization.
 */
namespace Game.gameplay.castle.city;

/// <summary>The building ids the code names.</summary>
public static class EnumBuildName
{
    /// <summary>
    /// As constants, the values are compiled into the code that uses them, so dependent assemblies
    /// must be rebuilt after a change.
    /// </summary>
    public const string Castle = "B1";
    public const string Door = "B2";
    public const string Wood_plant = "B3";
    public const string Stone_plant = "B4";
    public const string Iron_plant = "B5";
    public const string Farmland = "B6";
    public const string Camp_infantry = "B7";
    public const string Camp_archer = "B8";
    public const string Camp_cavalry = "B9";
    public const string Camp_magic = "B10";
    public const string House = "B11";
    public const string Diamond_factory = "B12";
    public const string Watchtower = "B13";
    public const string War_chariot = "B14";
    public const string Tavern = "B15";
    public const string Altar = "B16";
    public const string Hospital = "B17";
    public const string Embassy = "B18";
    /// <summary>
    /// XQueueItemTech writes this id out as "B19", so a change here has to be made there too.
    /// </summary>
    public const string Institute = "B19";
    public const string Warehouse = "B20";
    public const string Elf_tower = "B21";
    public const string Blacksmith = "B22";
    public const string Train = "B23";
    public const string Marching_Tent = "B24";
    public const string Prison = "B25";
    /// <summary>
    /// The numbering skips from B25 to B27, so ids cannot be derived by counting.
    /// </summary>
    public const string Mass_Hall = "B27";
    public const string Boat = "B28";
    public const string TransormLab = "B29";
    public const string PORTAL = "B30";
    public const string Soldiers_Cave = "B31";
    public const string Star_Tower = "B32";
    public const string Manor = "B33";
}
