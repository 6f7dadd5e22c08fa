using System.Numerics;
using Engine.Ui;

namespace Game.ui.tips;

public partial class UIHoverTip
{
    [GalleryState(UI_NAME, "desc", Bare = true)]
    private static void Desc(UIRoot desktop) => Show(new Vector2(0f, 100f), "castle_explain_B17");
}
