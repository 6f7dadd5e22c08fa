using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIArmyMarchDetail
{
    // Owner, target and time left; recall and the two speed-up buttons; the own march's emoji strip.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArmyMarchDetail>(o, s =>
        {
            // dark, as the map's other popups: the countdown keeps its grey
            var frame = Ink(Frame(s, 540, 420)).Owner;
            FrameTitle(frame, 420, "dialog_title_marchDetail");
            Button(frame, "Close", "btn_close", 44, 44, 6, new System.Numerics.Vector2(240f, FrameTitleY(420)));
            var info = Child(s, "ArmyInfo", new Vector2(0f, 100f));
            info.AddComponent<UIWidget>().SetDimensions(500, 140);
            Text(info, "PlayerName", 4, 0f, 50f, 22, 480);
            Text(info, "TargetPos", 4, 0f, 10f, 20, 480).AddCollider();
            Text(info, "timeDesc", 4, -60f, -30f, 20, 0, UIPivot.Right);
            // the grey countdown on a pale plate: on the black ground it does not read
            // a parchment tag with a stopwatch beside it: it reads as a time, not as a field to type in
            Sprite(info, "timeBg", PaperSheetSprite, 118, 30, 3, new System.Numerics.Vector2(2f, -30f)).Type = UISpriteType.Sliced;
            Sprite(info, "timeIcon", "icon_time", 26, 26, 4, new System.Numerics.Vector2(78f, -30f));
            Text(info, "time", 4, -50f, -30f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
            var row = Child(frame, "BtnInfo", new Vector2(0f, 20f));
            Btn(row, "ReturnArmyBtn", -120f, 0f, "mail_function_275", 180, 52, "btn_chengse");
            Btn(row, "SpeedMarchBtn", 120f, 0f, "word_speedup", 180, 52);
            // the homeward speed-up takes the row's centre only on the way back, in place of the other two
            Btn(row, "ReturnSpeedMarchBtn", 0f, 0f, "word_speedup", 180, 52).Owner.SetActive(false);
            // the emoji strip sits right under the buttons; the frame ends under whichever is lowest (UIFrameFit)
            var box = Child(s, "ContainerInfo", new Vector2(0f, -66f));
            // the strip says what it is for: a tap puts the emoji over this march on the map
            Text(box, "caption", 4, -230f, 20f, 18, 460, UIPivot.Left).Text = KeyText("march_display_MarchEmo");
            var list = MarchTemplate.Strip(box, "list", new Vector2(0f, -30f), 480, 90, 6);
            list.m_element = ElementTemplate("emoji", 74, 74, el => Button(el, "emoji", "emoji_1", 70, 70, 3));
        });
    }
}
