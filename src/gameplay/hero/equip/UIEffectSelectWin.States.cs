using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIEffectSelectWin
{
    /// <summary>Two effects offered, none chosen yet.</summary>
    [GalleryState(UI_NAME, "two_effects", Bare = true)]
    private static void TwoEffects(UIRoot desktop) => Show(new List<string> { "10_attack", "10_max_hp" }, string.Empty, _ => { });
}
