using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class UICTO
{
    /// <summary>The HUD of a chapter before its buildings are laid out: title, strength bar and the controls.</summary>
    [GalleryState(UI_NAME, "chapter", Bare = true, Actor = true)]
    private static void Chapter(UIRoot desktop) => Show(new List<CtoBuildBase>());
}
