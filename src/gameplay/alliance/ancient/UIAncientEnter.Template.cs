/*
 * Builds the scene objects of the realm entry window in code. The names given here are the
 * contract with the window's logic, which finds its labels, maps and button by them: renaming one
 * here leaves the logic without its target, mostly silently because the lookups tolerate null.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientEnter
{
    // the six slots on a realm map: two rows of three around the centre
    private static readonly Vector2[] SlotAt =
    {
        new(-180f, 120f), new(0f, 160f), new(180f, 120f), new(-180f, -120f), new(0f, -160f), new(180f, -120f),
    };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientEnter>(o, s =>
        {
            Frame(s, 640, 900);
            Btn(s, "Close", 280f, 410f, null, 48, 48, "btn_guanbianniu");
            var title = Child(s, "TitleBG", new Vector2(0f, 410f));
            Text(title, "title", 6, 0f, 0f, 26, 400);
            // Every realm map is built at the same place; UpdateUI then leaves active the one
            // whose number matches the current realm.
            foreach (int m in RealmMaps)
            {
                var map = Child(s, "map_" + m, new Vector2(0f, 40f));
                var tex = map.AddComponent<UITexture>();
                tex.SetDimensions(580, 520);
                tex.Depth = 2;
                // the realm drawn as its ground with the citadel in the middle and a castle on each home
                // kingdom's slot, the kingdom named on a dark strip under it
                Sprite(map, "bg", "minimap_bg", 580, 520, 2).Type = UISpriteType.Sliced;
                Sprite(map, "citadel", "wonder_big", 150, 120, 3);
                var labels = Child(map, "ContainerLabel");
                for (int i = 1; i <= 6; i++)
                {
                    // Slots count from 1 and the array from 0. Slot 1 is at (-180, 120), so its
                    // castle goes to y 140 and its strip and label to y 88.
                    var at = SlotAt[i - 1];
                    Sprite(map, "castle" + i, "union_base", 80, 70, 3, new Vector2(at.X, at.Y + 20f));
                    Ink(Sprite(map, "strip" + i, "image_tiaomu", 150, 30, 3, new Vector2(at.X, at.Y - 32f)));
                    // The dash stays on a slot for which the record has no kingdom.
                    Text(labels, "k" + i, 4, at.X, at.Y - 32f, 22, 140).Text = "-";
                }
            }
            Text(s, "label_time_des", 6, 0f, -260f, 22, 560);
            // Two containers share the name ContainerRemain: this one holds the state text, the
            // one under ContainerTop the countdown. ShowSeason hides the latter by its longer path
            // when no time is left.
            var state = Child(s, "ContainerRemain", new Vector2(-90f, -300f));
            Text(state, "label_time_state", 6, 0f, 0f, 20, 200);
            var top = Child(s, "ContainerTop");
            var remain = Child(top, "ContainerRemain", new Vector2(90f, -300f));
            Ink(Sprite(remain, "bg", "image_tiaomu", 200, 30, 5));
            Text(remain, "label_remain_time", 6, 0f, 0f, 22, 200).Owner.AddComponent<XCountdown>();
            Btn(s, "btn_goto", 0f, -380f, KeyText("ancient_goto"), 220, 60);
        });
    }
}
