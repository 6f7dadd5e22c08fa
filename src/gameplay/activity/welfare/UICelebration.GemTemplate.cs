using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public const int WheelSlots = 12;
    public const float WheelRadius = 190f;

    // the target and counter on top, the wheel of twelve slots with its pointer, the countdown and the three buttons
    private static void GemLotteryPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        Text(p, "TargetTip", 5, 0f, 320f, 20, 540);
        Text(p, "CurrentDiamondTitle", 5, -120f, 285f, 20, 300);
        Ink(Text(p, "Time", 5, 120f, 285f, 18, 220)).Owner.AddComponent<XCountdown>();
        // above the wheel's corner, clear of its frame
        var extra = Btn(p, "ExtraRewardsBtn", 258f, 256f, null, 48, 48, "icon_gift");
        var extraCaption = Text(extra.Owner, "Caption", 6, 0f, -38f, 14, 96);
        extraCaption.Text = KeyText("limitedTimeDrawExtra");
        // one line at the frame's edge, smaller where the language runs long
        extraCaption.Overflow = UILabelOverflow.ShrinkContent;
        extraCaption.Height = 18;
        var wheel = Child(p, "Turnplate", new Vector2(0f, -20f));
        Ink(Sprite(wheel, "plate", "image_zhuanpan", 2 * (int)WheelRadius + 110, 2 * (int)WheelRadius + 110, 3));
        var rewards = Child(wheel, "Rewards");
        // slot i stands i × 30° clockwise from the top, so the wheel turned by +30° × i (less full turns) brings it under the pointer
        for (int i = 0; i < WheelSlots; i++)
        {
            float a = MathF.PI / 2f - i * SlotDegrees * MathF.PI / 180f;
            var slot = Child(rewards, "slot" + N(i), new Vector2(WheelRadius * MathF.Cos(a), WheelRadius * MathF.Sin(a)));
            // each slot named under its box: the count strip alone read as a slot number
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(slot), 15, 120).showCount = true;
            slot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            var badge = Sprite(slot, "GetCountBg", "discount_bg", 50, 22, 24, new Vector2(0f, -36f));
            Text(badge.Owner, "Label", 25, 0f, 0f, 14, 48);
            badge.Owner.SetActive(false);
        }
        Sprite(p, "pointer", "image_zhizhen", 40, 56, 30, new Vector2(0f, -20f + WheelRadius + 60f));
        Btn(p, "TurnBtn", 0f, -20f, "divination_turn", 130, 130, "btn_lvse");
        Btn(p, "GotoPurchaseBtn", 0f, -320f, "word_recharge", 220, 56, "btn_chengse");
    }
}
