using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.settings;

public partial class UINotice
{
    /// <summary>The server's notice before sign-in: a maintenance window, with its title and words.</summary>
    [GalleryState(UI_NAME, "maintenance", Bare = true)]
    private static void Maintenance(UIRoot desktop) =>
        Show(JsonTree.Create("title", "Server Maintenance", "content", "The kingdoms rest for an upgrade from 02:00 to 04:00 server time. Your city keeps building while you are away."));

    /// <summary>A forced update: the notice links to where the new version is.</summary>
    [GalleryState(UI_NAME, "update")]
    private static void Update(UIRoot desktop) =>
        Show(JsonTree.Create("title", "New Version", "status", "update",
            "content", "A new version is out. Get it from the [url=https://example.org/download][u]download page[/u][/url], then start the game again."));
}
