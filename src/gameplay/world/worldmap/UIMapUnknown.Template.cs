using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.worldmap;

public partial class UIMapUnknown
{
    // The label "pos" with the cell's kingdom and coordinates.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMapUnknown>(o, s =>
        {
            Frame(s, 420, 200);
            // the cell lies under the fog: its content is not shown, only where it is
            Sprite(s, "icon", "map_unknown_cell", 80, 80, 3, new System.Numerics.Vector2(0f, 30f));
            Text(s, "pos", 4, 0f, -50f, 22, 380);
        });
    }
}
