/*
 * Builds the dice park's node tree in code: the countdown row, the ring of reward cells with the
 * die and throw buttons inside it, the row of lap chests, and a mask over it all.
 * UICelebrationPark looks these nodes up by name, mostly with null-tolerant calls, so a renamed
 * node would silently stop being updated. CellPos gives the ring its geometry, and two small
 * templates serve TurnReward's effects.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UICelebrationPark
{
    /// <summary>
    /// A 6 × 6 ring has 4 × 5 = 20 cells, as each corner belongs to two sides. The case bounds in
    /// CellPos depend on this number.
    /// </summary>
    public const int Cells = 20;

    /// <summary>The centre of board cell <paramref name="k"/>: a ring of 6 × 6 cells, clockwise from the top left.</summary>
    public static Vector2 CellPos(int k)
    {
        // Half is 2.5 × 96 = 240, from the centre to the outer cells' centres. Cell 0 is at (-240,
        // 240), cell 5 at (240, 240), cell 7 at (240, 48), cell 10 at (240, -240), cell 15 at
        // (-240, -240) and cell 19 at (-240, 144), one step below cell 0.
        const float step = 96f, half = 2.5f * step;
        return k switch
        {
            < 6 => new Vector2(-half + step * k, half),
            < 10 => new Vector2(half, half - step * (k - 5)),
            < 16 => new Vector2(half - step * (k - 10), -half),
            _ => new Vector2(-half, -half + step * (k - 15)),
        };
    }

    // over the theme container's content area (below its tab strip): the countdown, the board with the die in its
    // middle, the throw buttons, then the lap chests
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICelebrationPark>(o, s =>
    {
        var frame = Child(s, "Top", new Vector2(0f, -90f));
        Ink(Sprite(frame, "bg", "di_qitameng", 630, 840, 1)).Type = UISpriteType.Sliced;
        Btn(frame, "Close", 290f, 400f, null, 44, 44, "btn_guanbianniu");
        Btn(frame, "DetailBtn", -290f, 400f, "?", 40, 40, "icon_info");
        Text(frame, "title", 3, 0f, 400f, 22, 360);
        // the event's end, said so beside its countdown
        var ends = Text(frame, "XCountDownCaption", 3, -4f, 372f, 16, 0, UIPivot.Right);
        ends.Text = KeyText("personal_activity_3");
        ends.Color = CaptionGrey;
        Text(frame, "XCountDown", 3, 4f, 372f, 16, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();

        // the board sits under the countdown row, its top row clear of it
        var turn = Child(frame, "TurnInfo", new Vector2(0f, 70f));
        var items = Child(turn, "Items");
        for (int k = 0; k < Cells; k++)
        {
            var cell = Child(items, N(k), CellPos(k));
            // Cells are 90 wide on a step of 96, which leaves a gap of 6 between neighbours.
            cell.AddComponent<UIWidget>().SetDimensions(90, 90);
            var box = Child(cell, "box");
            XRynViewBox.Build<XRynViewBox>(box);
            box.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        }
        var ring = Child(turn, "TurnItem");
        Sprite(ring, "selected", "turn_item_frame", 98, 98, 12);
        Child(turn, "FxRoot");
        // The holder starts empty; InitDiceModel puts the solo die into it at run time.
        Child(turn, "XModelPreviewer", new Vector2(0f, 70f)).AddComponent<UIWidget>().SetDimensions(120, 120);
        var holder = Child(turn, "ThrowInfo", new Vector2(0f, -60f));
        Sprite(holder, "ThrowSprite", "btn_qingdiangongyuan", 40, 40, 6, new Vector2(-40f, 0f));
        Text(holder, "ThrowNum", 6, 0f, 0f, 24, 80, UIPivot.Left);
        Btn(holder, "BuyBtn", 90f, 0f, "+", 40, 40);
        // This button gets no fixed caption, because UpdateBtn switches its own "Label" child
        // between the free and the single throw.
        var one = Btn(turn, "OneBtn", -70f, -130f, null, 130, 50);
        Text(one.Owner, "Label", 7, 0f, 0f, 18, 120);
        Btn(turn, "TenBtn", 70f, -130f, KeyText("word_tentimes"), 130, 50, "btn_chengse");

        var reward = Child(frame, "RewardInfo", new Vector2(0f, -300f));
        Text(reward, "TurnNum", 3, -290f, 40f, 18, 300, UIPivot.Left);
        var rl = Child(reward, "RewardList", new Vector2(-250f, -20f));
        rl.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = rl.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 20;
        list.m_element = ElementTemplate("chest", 100, 100, c =>
        {
            var chest = Child(c, "TreasureChest", new Vector2(0f, 10f));
            // The glow starts hidden; UpdateTreasureChest shows it only on a chest that is reached
            // but not yet claimed.
            Sprite(chest, "Light", "box_light", 80, 80, 4).Owner.SetActive(false);
            Button(chest, "RewardBoxBtn", "renwubaoxiang_1", 64, 64, 5);
            // the laps a chest needs: its number reads "Lap 5", not a bare 5
            var lap = Text(c, "DesCaption", 6, -2f, -40f, 16, 0, UIPivot.Right);
            lap.Text = KeyText("celebration_lap");
            lap.Color = CaptionGrey;
            Text(c, "Des", 6, 2f, -40f, 16, 0, UIPivot.Left);
        });

        var mask = Child(s, "Mask", new Vector2(0f, -90f));
        mask.AddComponent<UIWidget>().SetDimensions(640, 860);
        // The depth of 50 is above the depths given to the board's nodes here, so the mask's
        // collider can take the taps meant for them.
        mask.GetComponent<UIWidget>().Depth = 50;
        mask.AddComponent<UIBoxCollider>();
        // Hidden until RollDice raises it for the length of a throw.
        mask.SetActive(false);
        // An empty marker: won items fly to its position.
        Child(s, "RecyclePoint", new Vector2(-280f, 480f));
    });

    [UITemplate(TurnReward.ShadowTemplate)]
    private static void BuildShadow(SceneObject o) => SpriteOn(o, "turn_item_frame", 94, 94, 11);

    [UITemplate(TurnReward.MulFxTemplate)]
    private static void BuildMulFx(SceneObject o) => SpriteOn(o, "fx_light", 110, 110, 13);
}
