/*
 * Builds the widget tree of the mineral tycoon screen: header, crystal and draw button, cart
 * slots, strip of won items and the draw effect. The other half of the class finds these objects
 * by the names and nesting given here, mostly through null-tolerant lookups, so a renamed child
 * makes its feature go quiet instead of raising an error. Parts that depend on state start hidden
 * and are switched on by the update methods. The draw clip and its events are wired here too, and
 * the end of a draw depends on them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIMineralTycoon
{
    /// <summary>
    /// Shared by the clip, its end event and the spark effect, so all three finish together.
    /// </summary>
    public const float MiningClipLength = 0.6f;

    // over the theme container's content area: the time line, the crystal with the draw button, the four cart slots,
    // the speed items and the strip of items won
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIMineralTycoon>(o, s =>
    {
        var frame = Child(s, "Top", new Vector2(0f, -90f));
        Ink(Sprite(frame, "bg", "di_qitameng", 630, 840, 1)).Type = UISpriteType.Sliced;
        Btn(frame, "DetailBtn", -290f, 400f, "?", 40, 40, "icon_info");
        Btn(frame, "Close", 290f, 400f, null, 44, 44, "btn_guanbianniu");
        Text(frame, "Title", 6, 0f, 400f, 24, 400).Text = KeyText("minerCar");
        Text(frame, "CountDownDes", 3, -10f, 370f, 16, 220, UIPivot.Right);
        Text(frame, "CountDown", 3, 10f, 370f, 16, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var res = Child(frame, "ResInfo", new Vector2(120f, 320f));
        Sprite(res, "ResIcon", "MINERAL_ACCELERATOR", 36, 36, 5, new Vector2(-60f, 0f));
        Text(res, "ResNum", 5, -36f, 0f, 18, 180, UIPivot.Left);
        Btn(res, "AddBtn", 170f, 0f, "+", 40, 40);

        Sprite(frame, "Crystal", "icon_mine_crystal", 160, 160, 4, new Vector2(0f, 180f));
        Btn(frame, "BtnMining", 0f, 60f, KeyText("minerCarDig"), 170, 54, "btn_chengse");
        Text(frame, "MiningNum", 5, 0f, 20f, 16, 300);
        Btn(frame, "BtnRewardPreview", -220f, 60f, KeyText("word_reward"), 130, 48);
        Btn(frame, "BtnAll", 220f, 60f, KeyText("minerCarGetOneKey"), 130, 48);

        var carts = Child(frame, "Minecart", new Vector2(0f, -110f));
        for (int i = 1; i <= 4; i++)
        {
            // Slot centres fall at x = -225, -75, 75 and 225. UpdateMinecart looks the slots up by
            // the numbers 1 to 4, which are also the keys of the list data.
            var slot = Child(carts, N(i), new Vector2(-225f + 150f * (i - 1), 0f));
            // The press listener is set on the slot object itself, which is a plain sprite and not
            // a button, hence the collider.
            Ink(SpriteOn(slot, "di_qitameng", 140, 170, 3)).AddCollider();
            Sprite(slot, "MinecartIcon", "icon_minecart", 90, 90, 5, new Vector2(0f, 20f)).Owner.SetActive(false);
            Text(slot, "State", 6, 0f, -45f, 16, 130);
            Text(slot, "MinecartCountDown", 6, 0f, -70f, 16, 130).Owner.AddComponent<XCountdown>();
            Sprite(slot, "Fx", "fx_light", 130, 130, 4, new Vector2(0f, 20f)).Owner.SetActive(false);
            Sprite(slot, "Point", "red_point", 20, 20, 7, new Vector2(60f, 75f)).Owner.SetActive(false);
        }

        Text(frame, "WonCaption", 5, 0f, -240f, 18, 560).Text = KeyText("minerCarWon");
        EmptyLine(frame, 0f, -300f, 560);
        var rl = Child(frame, "RewardList", new Vector2(-260f, -300f));
        rl.AddComponent<UIWidget>().SetDimensions(70, 70);
        var list = rl.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 6;
        list.m_element = ElementTemplate("won", 70, 70, c => XRynViewBox.Build<XRynViewBox>(Child(c, "box")).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f));
        // Same place as the strip of won items; OnStart reads its position once as the landing
        // point for items that fill no slot.
        Child(frame, "FlyEndPoint", new Vector2(-260f, -300f));

        // the draw: a placeholder clip whose events start the sparks and end the draw
        var fx = Child(frame, "miningFx", new Vector2(0f, 180f));
        Sprite(fx, "flash", "fx_light", 220, 220, 8);
        Child(fx, "sparks").AddComponent<ParticleEffect>().Duration = MiningClipLength;
        var clip = fx.AddComponent<XClipPlayer>();
        clip.AddClip(MineralTycoonAnimEvent.Clip, MiningClipLength);
        clip.AddEvent(MineralTycoonAnimEvent.Clip, 0f, nameof(MineralTycoonAnimEvent.Play), string.Empty);
        // PlayMiningClip checks for this event by name before it relies on the clip to finish the
        // draw.
        clip.AddEvent(MineralTycoonAnimEvent.Clip, MiningClipLength, nameof(MineralTycoonAnimEvent.End), string.Empty);
        fx.AddComponent<MineralTycoonAnimEvent>();
        // Inactive between draws; OnMining switches it on and AfterAnimation switches it off.
        fx.SetActive(false);

        // A child of the screen and not of the frame; AfterAnimation moves it by its Position from
        // the crystal to a slot or to the strip.
        Sprite(s, "FlyIcon", "icon_minecart", 80, 80, 20).Owner.SetActive(false);
    });
}
