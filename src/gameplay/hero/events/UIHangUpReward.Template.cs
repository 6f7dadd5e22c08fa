/*
 * Builds three identical hidden rows under "ui", which UpdateUI finds by name and fills, so one
 * can be laid out while another is in flight.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIHangUpReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHangUpReward>(o, s =>
    {
        var ui = Child(s, "ui");
        for (int r = 1; r <= 3; r++)
        {
            var row = Child(ui, "itemLists" + N(r));
            // GetFreeItemLists takes a row as free by comparing this position exactly; the
            // children's -RestPos.X cancels its sideways shift.
            row.Transform.LocalPosition = RestPos;
            // a titled plate under the icons, fitted to the lists in use when the row is laid out
            Ink(Sprite(row, "bg", "msgbox_bg", PlateWidth, 150, 1, new Vector2(-RestPos.X, 65f))).Type = Engine.Ui.UISpriteType.Sliced;
            Label(row, "title", 3, new Vector2(-RestPos.X, 110f), 22, PlateWidth - 40).Text = KeyText("hang_up_reward_title");
            Label(row, "none", 3, new Vector2(-RestPos.X, 40f), 20, PlateWidth - 40).Text = KeyText("hang_up_reward_none");
            // UpdateUI stops at the first missing number, so names run unbroken from 1; four lists
            // of six hold 24 icons, and rewards beyond that get no box.
            for (int l = 1; l <= 4; l++)
                IdleTemplate.BoxList(row, "itemList" + N(l), new Vector2(0f, 120f - ListStep * l), 520, (int)ListStep, ListSize, 72, named: true);
            row.SetActive(false);
        }
    });
}
