/*
 * Builds the object tree of a new monster on the map. Element puts one XMapNewMonster on the root
 * and hangs three sibling forms below it; the ordinary one stays shown, the other two start
 * switched off. The child names are a contract, because XMapNewMonster finds its parts by them, so
 * a rename here must be made there too. Which form shows is decided later, by
 * XMapNewMonster.SetItem.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapNewMonster
{
    /// <summary>
    /// A new monster: "monsterItem" (the ordinary form: "monster", "hp_progress", "lv", "name"), "rescueItem" (the
    /// figure "rescueAnim", "rescueFx", "rescuer", the button "rescueIcon", "rescueHint" with its tween and the
    /// marker "kingdomTaskItem" with "StarList") and "unionMonsterItem" ("unionMonster", "unionName").
    /// </summary>
    public static SceneObject Element() => MapElements.Element("new_monster_element", m =>
    {
        m.AddComponent<XMapNewMonster>().type = MAP_TP.MONSTER_NEW;
        XMapMonster.Body(Child(m, "monsterItem"));

        var rescue = Child(m, "rescueItem");
        Sprite(rescue, "rescueAnim", "rescue_stand_01", 90, 80, 10, new Vector2(0f, -40f)).Owner.AddComponent<UISpriteAnimation>();
        Sprite(rescue, "rescueFx", "rescue_fx_01", 90, 80, 11, new Vector2(0f, -40f)).Owner.AddComponent<UISpriteAnimation>();
        Label(rescue, "rescuer", 20, new Vector2(0f, -95f), 14, 200);
        Button(rescue, "rescueIcon", "rescue_1", 40, 40, 21, new Vector2(50f, 0f));
        var hint = Sprite(rescue, "rescueHint", "rescue_hint_bg", 160, 36, 22, new Vector2(0f, 40f));
        Label(hint.Owner, "Label", 23, default, 14, 150);
        // The tween starts disabled so that the hint does not fade by itself;
        // XMapNewMonster.OnRescue shows the hint and plays the two-second fade.
        var tween = hint.Owner.AddComponent<TweenAlpha>();
        tween.From = 1f;
        tween.To = 0f;
        tween.Duration = 2f;
        tween.Enabled = false;
        hint.Owner.SetActive(false);
        var task = Sprite(rescue, "kingdomTaskItem", "btn_jiuyuanluonanzhe", 36, 36, 21, new Vector2(-50f, 0f));
        task.AddCollider();
        var stars = Child(task.Owner, "StarList", new Vector2(0f, -22f));
        stars.AddComponent<UIWidget>().SetDimensions(60, 12);
        var list = stars.AddComponent<XList>();
        // ShowKingdomTask resizes this list to the event's star count, so a count of 3 gives three
        // stars side by side.
        list.m_element = ElementTemplate("star", 12, 12, s => SpriteOn(s, "icon_star", 12, 12, 22));
        list.m_dir = XList.DIR.Horizontal;
        task.Owner.SetActive(false);
        rescue.SetActive(false);

        var union = Child(m, "unionMonsterItem");
        // UpdateUnionWarMonster sets the same offset (20, 32) after each new picture, so change
        // both together.
        var um = Sprite(union, "unionMonster", "union_monster", 90, 80, 10, new Vector2(20f, 32f));
        um.AddCollider();
        Label(union, "unionName", 20, new Vector2(0f, -60f), 14, 200);
        union.SetActive(false);
    });
}
