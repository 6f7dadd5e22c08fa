namespace Game.gameplay.castle;

/// <summary>The item controller: only what the UI helpers call lives here so far.</summary>
public partial class RynItemController
{
    /// <summary>Hero-equipment quality on the item quality scale: ≤1→1, 2→2, 3–4→3, 5–6→4, 7–8→5, ≥9→6.</summary>
    public static int EquipQualityToItemQuality(int quality)
    {
        if (quality <= 1) return 1;
        if (quality == 2) return 2;
        if (quality <= 4) return 3;
        if (quality <= 6) return 4;
        if (quality <= 8) return 5;
        return 6;
    }
}
