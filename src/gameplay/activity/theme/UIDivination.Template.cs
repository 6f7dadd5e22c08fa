using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIDivination
{
    // the stone bar on top, the wheel of twelve slots with its spin button, or the row of nine tarot cards
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDivination>(o, s =>
    {
        Frame(s, 640, 1024);
        Btn(s, "Close", 290f, 482f, null, 48, 48, "btn_guanbianniu");
        Btn(s, "DetailBtn", -290f, 482f, "?", 44, 44, "icon_info");
        Text(s, "Title", 6, 0f, 482f, 26, 400).Text = KeyText("word_divination");
        var res = Child(s, "ResInfo", new Vector2(0f, 410f));
        Text(res, "Caption", 6, -85f, 0f, 20, 240, UIPivot.Right);
        Sprite(res, "CoinIcon", DIVINATION_STONE, 40, 40, 6, new Vector2(-60f, 0f));
        Text(res, "num", 6, -30f, 0f, 22, 120, UIPivot.Left);
        Btn(res, "AddBtn", 90f, 0f, "+", 40, 40);
        Text(s, "Des", 6, 0f, -448f, 20, 580);

        // the wheel as large as the frame's width allows, so it fills the page down to its description
        var astro = Child(s, "AstrologyInfo", new Vector2(0f, 0f));
        astro.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var plate = Child(astro, "Turnplate");
        Sprite(plate, "Wheel", "divine_wheel", 560, 560, 3);
        var rewards = Child(plate, "Rewards");
        for (int i = 0; i < 12; i++)
        {
            // slot i sits i × 30 degrees clockwise from the top, so a wheel turned to i × 30 brings it under the pointer
            float a = i * 30f * MathF.PI / 180f;
            var slot = Child(rewards, N(i), new Vector2(MathF.Sin(a) * 215f, MathF.Cos(a) * 215f));
            // each prize named under its box, so the wheel says what a spin can bring
            XRynViewBox2.BuildNamed(Child(slot, "vb"), 120, 17);
            slot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        }
        Sprite(astro, "Pointer", "divine_pointer", 48, 48, 8, new Vector2(0f, 300f)).Owner.Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var turn = Btn(astro, "TurnBtn", 0f, 0f, null, 150, 150, "btn_lanse");
        Text(turn.Owner, "Label", 7, 0f, 20f, 26, 140).Text = KeyText("word_divineSpin");
        Text(turn.Owner, "Free", 7, 0f, -30f, 20, 140).Text = KeyText("free_shop");
        var cost = Child(turn.Owner, "AstrologyStoneInfo", new Vector2(0f, -30f));
        Sprite(cost, "Icon", ASTROLOGY_STONE, 28, 28, 7, new Vector2(-20f, 0f));
        Text(cost, "Num", 7, 0f, 0f, 20, 60, UIPivot.Left);

        var tarot = Child(s, "DivinationInfo", new Vector2(0f, 0f));
        var row = Child(tarot, "TarotInfo");
        for (int i = 0; i < 9; i++)
        {
            var card = Child(row, N(i), new Vector2(-190f + (i % 3) * 190f, 260f - (i / 3) * 240f));
            card.AddComponent<UIWidget>().SetDimensions(160, 220);
            card.GetComponent<UIWidget>().AddCollider();
            var face = Child(card, "Forward");
            SpriteOn(face, "di_qitameng", 160, 220, 3).Type = UISpriteType.Sliced;
            var vb = Child(face, "vb", new Vector2(0f, 15f));
            XRynViewBox2.BuildRynViewBox2(vb);
            foreach (var box in vb.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
            // the face's reward named with its count, under its box
            Text(face, "RewardName", 8, 0f, -66f, 17, 150);
            Text(face, "QuestionMark", 8, 0f, 0f, 64, 80).Text = "?";
            Text(face, "Multiple", 8, 0f, 0f, 40, 140);
            Sprite(face, "FxFlip", "fx_burst", 120, 120, 9).Owner.SetActive(false);
            Sprite(face, "FxBigReward", "select_frame", 164, 224, 4).Owner.SetActive(false);
            var back = Child(card, "Back");
            SpriteOn(back, "tarot_back", 160, 220, 3);
            Text(back, "Free", 8, 0f, -80f, 20, 140).Text = KeyText("free_shop");
            var stone = Child(back, "DivinationStoneInfo", new Vector2(0f, -80f));
            Sprite(stone, "Icon", DIVINATION_STONE, 28, 28, 8, new Vector2(-20f, 0f));
            Text(stone, "Num", 8, 0f, 0f, 20, 60, UIPivot.Left);
            back.SetActive(false);
            // the card's box ranks with its faces, over the screen's frame
            RankWithPictures(card, card);
        }
        Text(Btn(tarot, "StartBtn", 0f, -375f, null, 200, 60).Owner, "Label", 7, 0f, 0f, 22, 190).Text = KeyText("word_tarotStart");
        Text(Btn(tarot, "FinshBtn", 120f, -375f, null, 180, 60, "btn_lanse").Owner, "Label", 7, 0f, 0f, 22, 170).Text = KeyText("word_tarotFinish");
        Text(Btn(tarot, "RecordBtn", -120f, -375f, null, 180, 60, "btn_lanse").Owner, "Label", 7, 0f, 0f, 22, 170).Text = KeyText("word_tarotRecord");
        tarot.SetActive(false);

        var mask = Child(s, "TransparencyMask");
        mask.AddComponent<UIWidget>().SetDimensions(640, 1024);
        mask.GetComponent<UIWidget>().Depth = 50;
        mask.GetComponent<UIWidget>().AddCollider();
        mask.SetActive(false);
    });
}
