using System.Numerics;
using Engine.Ui;

namespace Game.ui.tips;

public partial class UIHoverTip
{
    // the sweep ticket's description, as the level details show it: two lines
    [GalleryState(UI_NAME, "desc", Bare = true)]
    private static void Desc(UIRoot desktop) => Show(new Vector2(0f, 100f), "item_desc_BS1");
}
