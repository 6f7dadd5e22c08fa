/*
 * Holds the fixed colour tables, filled once in the static constructor, and the lookups over them.
 * Names and quality numbers are first turned into a UIColor, and most markup codes are then made
 * from that colour by ColorToBBCode. Item, equipment and monster qualities share the item scale,
 * which counts from 1, while heroes have their own scale, which counts from 0.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.localization;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>Colour names, the quality colour scale and the conversions between names, colours and markup codes.</summary>
public static class XColorTable
{
    public static readonly Dictionary<string, UIColor> s_clrTable;
    public static readonly List<UIColor> s_hero_quality_colorTable;
    public static readonly List<UIColor> s_item_quality_colorTable;
    public static readonly List<string> s_quality_letters = new() { "D", "C", "B", "A", "S" };

    // Insertion order matters: the random picks index it.
    private static readonly List<string> s_names = new();

    static XColorTable()
    {
        s_clrTable = new Dictionary<string, UIColor>(StringComparer.Ordinal);
        // Keeps the dictionary and the name list in step; adding a name twice would replace its
        // colour but list it twice for the random picks.
        void Add(string n, byte r, byte g, byte b) { s_clrTable[n] = UIColor.FromBytes(r, g, b); s_names.Add(n); }
        Add("blue", 0, 0, 255);
        Add("black", 0, 0, 0);
        Add("cyan", 0, 255, 255);
        Add("green", 64, 191, 33);
        Add("gray", 161, 161, 160);
        Add("magenta", 255, 0, 255);
        Add("red", 239, 120, 101);
        Add("white", 99, 99, 99);
        Add("yellow", 255, 235, 4);
        Add("purple", 163, 73, 164);
        Add("orange", 255, 128, 64);
        Add("pink", 218, 96, 164);
        // Builds a new list on each call, so a change to the hero scale does not reach the item
        // scale.
        List<UIColor> Scale() => new()
        {
            UIColor.FromBytes(99, 99, 99), UIColor.FromBytes(0, 255, 0), UIColor.FromBytes(0, 240, 255),
            UIColor.FromBytes(255, 71, 197), UIColor.FromBytes(255, 156, 0), UIColor.FromBytes(255, 79, 79),
            UIColor.FromBytes(218, 104, 255),
        };
        s_hero_quality_colorTable = Scale();
        s_item_quality_colorTable = Scale();
    }

    /// <summary>
    /// Field initialisers run before the static constructor's body, even when written below it, so
    /// this and s_names are ready there.
    /// </summary>
    private static readonly UIColor s_white = UIColor.FromBytes(255, 255, 255);

    public static UIColor BBCodeToColor(string bbcode) => ColorConst.BBCodeToColor(bbcode);

    /// <summary>A table colour by exact name, else "r.g.b" or "r.g.b.a" in 0-255 channels, else opaque black.</summary>
    public static UIColor NameToColor(string name)
    {
        if (name != null && s_clrTable.TryGetValue(name, out var c)) return c;
        var parts = (name ?? string.Empty).Split('.');
        // A part that is not a whole number makes int.Parse throw, and values are not clamped;
        // "255.128.0" gives about (1, 0.5, 0) with alpha 1.
        float P(int i) => int.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture) / 255f;
        if (parts.Length == 3) return new UIColor(P(0), P(1), P(2), 1f);
        if (parts.Length == 4) return new UIColor(P(0), P(1), P(2), P(3));
        return new UIColor(0f, 0f, 0f, 1f);
    }

    public static string NameToBBCode(string name) => ColorToBBCode(NameToColor(name));

    /// <summary>"[RRGGBB]" of the colour; the alpha is never written.</summary>
    public static string ColorToBBCode(UIColor clr)
    {
        // Rounds halves up and clamps, so each channel is exactly two hex digits: 0.5 gives 127.5,
        // then 128, written "80".
        static int B(float v) => Math.Clamp((int)Math.Round(v * 255f, MidpointRounding.AwayFromZero), 0, 255);
        return "[" + B(clr.R).ToString("X2") + B(clr.G).ToString("X2") + B(clr.B).ToString("X2") + "]";
    }

    /// <summary>
    /// Quality 1 is the first entry and 7 the last; anything outside, such as 0 or 8, is white.
    /// </summary>
    public static UIColor ItemQualityToColor(int q) =>
        q >= 1 && q <= s_item_quality_colorTable.Count ? s_item_quality_colorTable[q - 1] : s_white;

    public static UIColor QualityToColor(int q) => ItemQualityToColor(q);

    public static string ItemQualityToBBCode(int q) => ColorToBBCode(ItemQualityToColor(q));

    public static string EquipQualityToBBColor(int q) => ItemQualityToBBCode(UiFeatures.EquipQualityToItemQuality(q));

    public static UIColor EquipQualityToColor(int q) => ItemQualityToColor(UiFeatures.EquipQualityToItemQuality(q));

    /// <summary>
    /// Uses q as the index itself, so quality 1 is the second entry here but the first on the item
    /// scale. Out-of-range values take the nearest end: -3 reads entry 0 and 9 reads entry 6.
    /// </summary>
    public static UIColor HeroQualityToColor(int q)
    {
        q = Math.Clamp(q, 0, 6);
        return q < s_hero_quality_colorTable.Count ? s_hero_quality_colorTable[q] : s_white;
    }

    public static string HeroQualityToBBCode(int q) => ColorToBBCode(HeroQualityToColor(q));

    public static string HeroQualityToLetter(int q) => q >= 1 && q <= 5 ? s_quality_letters[q - 1] : "D";

    /// <summary>
    /// Groups monster qualities into steps of the item scale: 5 becomes step 2, the green entry,
    /// and 11 or more becomes step 4. Below 2 the step is 0, which lies outside that scale and so
    /// gives white.
    /// </summary>
    public static UIColor MonsterQualityToColor(int q)
    {
        var quality = q < 2 ? 0 : q <= 3 ? 1 : q <= 6 ? 2 : q <= 10 ? 3 : 4;
        return QualityToColor(quality);
    }

    /// <summary>
    /// Qualities outside 1 to 5 use the text of quality 1.
    /// </summary>
    public static string QualityToName(int q) =>
        Localization.Get("s_quality_" + (q >= 1 && q <= 5 ? q : 1).ToString(CultureInfo.InvariantCulture));

    public static string GetHeroMilitaryLvToColor(int military_lv)
    {
        if (military_lv == 1) return "[71583A]";
        if (military_lv >= 2 && military_lv <= 4) return "[38B427]";
        if (military_lv >= 5 && military_lv <= 7) return "[5DA99E]";
        if (military_lv >= 8 && military_lv <= 11) return "[D365E3]";
        return "[EA773A]";
    }

    public static UIColor GetRandomColor() => s_clrTable[GetRandomColorName()];

    /// <summary>
    /// Picks from the list because a dictionary has no access by position; the constructor gave
    /// each listed name a colour, which GetRandomColor relies on.
    /// </summary>
    public static string GetRandomColorName() => s_names[GlobalManager.GetRandomRangeInt(0, s_names.Count - 1)];
}
