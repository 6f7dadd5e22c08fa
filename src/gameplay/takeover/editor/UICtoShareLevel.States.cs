/*
 * Opens the share question for the gallery without a callback, so "btnShare" only closes it.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.editor;

public partial class UICtoShareLevel
{
    [GalleryState(UI_NAME, "prompt", Bare = true, Actor = true)]
    private static void Prompt(UIRoot desktop) => Show(null);
}
