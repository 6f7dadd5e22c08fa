using Engine.Ui;

namespace Game.ui.guide;

public partial class UINpcDlg
{
    // the castle greeter: the one NPC whose line ships with the English texts
    [GalleryState(UI_NAME, "greeting", Bare = true)]
    private static void Greeting(UIRoot desktop) => Show("1");
}
