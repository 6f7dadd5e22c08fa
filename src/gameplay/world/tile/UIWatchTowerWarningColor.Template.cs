/*
 * Builds the colour window: two cells of six swatches above a one-column list of army thresholds.
 * Object names and the order of the swatches are a contract with the window's class, which finds
 * cells and rows by name and takes a swatch's place among its siblings as its colour number.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerWarningColor
{
    // The colour cells "EnemyWarning" and "FriendWarning", each with "colors" (children for no colour, red, blue,
    // yellow, purple, green, each with its "select"), and the threshold list "LimitList" (rows "Num", "select").
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWatchTowerWarningColor>(o, s =>
        {
            FrameHead(Frame(s, 560, 640).Owner, 560, 640, "watchtower_warning_title");
            // Same order as WarningColor, from 0 for no colour to 5 for green; moving an entry
            // would make a click store a different colour than the one shown.
            string[] swatches = { "color_none", "color_red", "color_blue", "color_yellow", "color_purple", "color_green" };
            foreach (var (cell, key, y) in new[] { ("EnemyWarning", "watchtower_warning_enemy", 186f), ("FriendWarning", "watchtower_warning_friend", 50f) })
            {
                var c = Child(s, cell, new Vector2(0f, y));
                Text(c, "title", 4, 0f, 45f, 20, 400).Text = KeyText(key);
                var colors = Child(c, "colors");
                for (int i = 0; i < swatches.Length; i++)
                {
                    // Subtracting 2.5 centres six swatches 80 apart: the first lands at -200, the
                    // last at 200.
                    var sw = Button(colors, TemplateKit.N(i), swatches[i], 60, 60, 4, new Vector2((i - 2.5f) * 80f, 0f));
                    Sprite(sw.Owner, "select", "checkbox_tick", 30, 30, 5).Owner.SetActive(false);
                }
            }
            // the sections start clear under the title band
            Text(s, "LimitTitle", 4, 0f, -30f, 20, 500).Text = KeyText("watchtower_warning_limit");
            var lo = Child(s, "LimitList", new Vector2(0f, -68f));
            lo.AddComponent<UIWidget>().SetDimensions(500, 50);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 14;
            list.m_element = ElementTemplate("limit", 500, 50, r =>
            {
                // The click handler sits on the row itself, so the row needs its own collider.
                r.GetComponent<UIWidget>().AddCollider();
                Sprite(r, "bg", "image_tiaomu", 500, 46, 2);
                Text(r, "Num", 4, 0f, 0f, 20, 300);
                Sprite(r, "select", "checkbox_tick", 30, 30, 5, new Vector2(220f, 0f)).Owner.SetActive(false);
            });
        });
    }
}
