using Game.core.data;

namespace Game.gameplay.hero;

// What the hero head and the equipment slot read of the roster.
public partial class HeroController
{
    /// <summary>The soldier-type icon of a hero.</summary>
    public static string GetHeroSoliderTypeIcon(int soldierType) => "soldier_type_" + soldierType;

    /// <summary>The head picture of a hero with its skin applied; the plain icon without a skin.</summary>
    public static string GetHeroSkinHeadIcon(string icon, int skinId) => skinId > 0 ? icon + "_skin" + skinId : icon;

    /// <summary>The piece a hero wears in a slot ("equip.&lt;slot&gt;" of the record); none when empty.</summary>
    public static JsonTree GetHeroEquip(JsonTree hero, int slot) =>
        hero?.GetSubJsonTree("equip." + slot.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The strengthening level of a worn piece.</summary>
    public static int GetHeroEquipLv(JsonTree equip) => equip?.GetInt("lv") ?? 0;
}

// Whether a hero stands in a magic-door slot.
public partial class MagicDoorController
{
    public static readonly HashSet<string> s_lanHeroes = new(StringComparer.Ordinal);

    public static bool CheckHeroIsInLan(string heroId) => heroId != null && s_lanHeroes.Contains(heroId);
}
