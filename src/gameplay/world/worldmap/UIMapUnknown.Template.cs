using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.worldmap;

public partial class UIMapUnknown
{
    // A titled box: what the place is, then the label "pos" with the cell's kingdom and coordinates.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMapUnknown>(o, s =>
        {
            var f = Frame(s, 440, 300).Owner;
            FrameHead(f, 440, 300, "mapUnknown_title");
            // the cell lies under the fog: its content is not shown, only where it is
            Sprite(s, "icon", "map_unknown_cell", 80, 80, 3, new System.Numerics.Vector2(0f, 40f));
            Text(s, "desc", 4, 0f, -30f, 20, 400).Text = KeyText("mapUnknown_desc");
            Text(s, "pos", 4, 0f, -85f, 22, 380);
        });
    }
}
