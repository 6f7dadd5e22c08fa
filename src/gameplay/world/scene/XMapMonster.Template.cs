using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapMonster
{
    /// <summary>A classic monster: "monster" (animated sprite, the tap target), "hp_progress" (slider and percentage), "lv" and "name".</summary>
    public static SceneObject Element() => MapElements.Element("monster_element", m =>
    {
        m.AddComponent<XMapMonster>().type = MAP_TP.NPC;
        Body(m);
    });

    /// <summary>The monster itself: the animated sprite "monster" (the tap target), "hp_progress", "lv" and "name".</summary>
    internal static void Body(SceneObject parent)
    {
        var monster = Sprite(parent, "monster", "monster_stand_01", 90, 80, 10, new Vector2(0f, -40f));
        monster.AddCollider();
        monster.Owner.AddComponent<UISpriteAnimation>();
        HpBar(parent, new Vector2(0f, -95f));
        var lv = Sprite(parent, "lv", "monster_lv_bg", 30, 22, 20, new Vector2(-50f, -95f));
        Label(lv.Owner, "Label", 21, default, 16, 30);
        Label(parent, "name", 20, new Vector2(0f, -115f), 14, 160);
    }

    /// <summary>"hp_progress": a bar of the remaining health with its percentage; it takes no taps.</summary>
    internal static void HpBar(SceneObject parent, Vector2 pos)
    {
        var o = DrawnSlider(parent, "hp_progress", "monster_hp_bg", "monster_hp_fg", 70, 10, 18, pos).Owner;
        Label(o, "Label", 20, default, 12, 60);
    }
}
