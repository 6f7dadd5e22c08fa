using Engine.Ui;
using Game.ui;

namespace Game.settings;

public partial class UISelectMusic
{
    /// <summary>The city's music: the default and the city's two tracks.</summary>
    [GalleryState(UI_NAME, "city", Bare = true)]
    private static void City(UIRoot desktop) => Show(1);
}
