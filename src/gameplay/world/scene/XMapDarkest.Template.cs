using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapDarkest
{
    /// <summary>A lair: "monster" (the guardian or the boss tile, the tap target with its collider), "name", "lv" on its "lvBg".</summary>
    public static SceneObject Element() => MapElements.Element("dartest_element", m =>
    {
        m.AddComponent<XMapDarkest>().type = MAP_TP.BOSS;
        var monster = Sprite(m, "monster", "lair_stand_01", 120, 100, 10, new Vector2(15f, 0f));
        monster.AddCollider();
        monster.Owner.AddComponent<UISpriteAnimation>();
        Label(m, "name", 20, new Vector2(0f, -80f), 16, 200);
        Sprite(m, "lvBg", "lair_lv_bg", 30, 22, 19, new Vector2(0f, -100f));
        Label(m, "lv", 20, new Vector2(0f, -100f), 16, 30);
    });
}
