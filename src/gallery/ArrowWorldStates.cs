using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui;

namespace Game.gallery;

/// <summary>The world map's guide arrow, a widget drawn alone: its caption says what it points at.</summary>
public static class ArrowWorldStates
{
    public const string Name = "arrow_world";

    [GalleryState(Name, "pointing", Bare = true)]
    private static void Pointing(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, Name, 10);
        // a tile for it to point at, as on the map
        TemplateKit.Sprite(panel.Owner, "Tile", "field_food", 140, 110, 1, new System.Numerics.Vector2(0f, -72f));
        GlobalManager.CreateTemplate(panel.Owner, "UI/" + Name)?.SetActive(true);
        GalleryNote.Show(desktop, "gallery_arrow_title", "gallery_arrow_body", 220f);
    }
}
