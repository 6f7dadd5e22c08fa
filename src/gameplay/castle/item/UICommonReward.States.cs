using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UICommonReward
{
    /// <summary>Two rows of gains from a chest: resources, gems and a speed-up, each with its count.</summary>
    [GalleryState(UI_NAME, "items", Bare = true, Actor = true)]
    private static void Items(UIRoot desktop) =>
        Show(new[] { ("W1K", 5), ("GEM1", 2), ("BS1", 3), ("HEP", 10), ("M", 20000), ("I1", 1) }
            .Select(r => JsonTree.Create("itemId", r.Item1, "diff", r.Item2)).ToList(), null, "word_reward");
}
