using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

// A small frame above the hero's spot: a title, one plate per tower (name, wood needed, its build button), a close button.
public partial class UISelectTower
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectTower(SceneObject o)
    {
        Frame(o, 480, 400);
        Text(o, "title", 3, 0f, 160f, 26).Text = KeyText("select_tower_title");
        var y = 70f;
        foreach (var (button, id) in Towers)
        {
            BoxSprite(o, button + "Plate", BoxFrameSprite, 440, 80, 2, 0f, y);
            // each tower its own picture: the monster table's icon, set on show
            Sprite(o, button + "Icon", "team_monster_tower", 64, 64, 3, new Vector2(-172f, y));
            Text(o, button + "Name", 4, -128f, y + 14f, 22, 0, UIPivot.Left).Text = KeyText(id);
            Sprite(o, button + "WoodIcon", "icon_wood", 22, 22, 4, new Vector2(-117f, y - 16f));
            Text(o, button + "Wood", 4, -102f, y - 16f, 18, 0, UIPivot.Left);
            Text(o, button + "WoodUnit", 4, -80f, y - 16f, 18, 0, UIPivot.Left).Text = KeyText("select_tower_wood");
            // the button keeps inside its plate, within its border
            Btn(o, button, 140f, y, KeyText("word_build"), 120, 40);
            y -= 100f;
        }
        Btn(o, "close", 0f, -150f, KeyText("word_close"), 160);
        UseScreenAtlas(o);
        o.AddComponent<UISelectTower>();
    }
}
