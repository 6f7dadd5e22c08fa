using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

public partial class UIZhuCheng
{
    // One widget group per slot of the city scene under "building", the gift heroes' anchors under "heroModelUI"
    // and the fire button "other/btnFire"; every tip follows its slot's anchor point.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIZhuCheng>(o, s =>
        {
            var building = Child(s, "building");
            foreach (var slot in ZhuChengScene.Slots) SlotGroup(building, slot.Idu);
            var heroes = Child(s, "heroModelUI");
            foreach (var h in new[] { "h3_td", "h13_td", "h23_td", "h10_td" })
            {
                var a = Child(heroes, h);
                a.AddComponent<XUpdate3DPosToUI>();
                HeroBanner(a);
                a.AddComponent<Game.gameplay.castle.offers.XHeroGift>();
                a.SetActive(false);
            }
            var other = Child(s, "other");
            var fire = Button(other, "btnFire", "btn_fire", 96, 96, 3);
            fire.Owner.AddComponent<XUpdate3DPosToUI>();
            fire.Owner.SetActive(false);
        });
    }

    /// <summary>The offer banner's bubble "desc" with "DescLab" and its countdown "time", both hidden.</summary>
    public static void HeroBanner(SceneObject a)
    {
        var desc = Child(a, "desc", new System.Numerics.Vector2(0f, 60f));
        Sprite(desc, "bg", "tips_bg", 220, 56, 8);
        Text(desc, "DescLab", 9, 0f, 0f, 18, 200);
        desc.SetActive(false);
        var time = Child(a, "time", new System.Numerics.Vector2(0f, -20f));
        Text(time, "countdown", 9, 0f, 0f, 18).Owner.AddComponent<Game.ui.widgets.XCountdown>();
        time.SetActive(false);
    }

    /// <summary>The word under a barracks bubble ("IdleTipBg", "FinishTipBg"): what a tap on it does.</summary>
    public const string BubbleCaption = "caption";

    /// <summary>The word under the summon marker: what a tap on it does.</summary>
    public const string SummonCaption = "word_summon";

    /// <summary>The width and the middle of a queue countdown's plate, which holds the queue's token at its left end.</summary>
    public const int ProgressPlateWidth = 144;

    public const float ProgressPlateX = -16f;

    /// <summary>The mark on a site's notice tip "TipBg".</summary>
    public const string NoticeIcon = "image_city_notice";

    private static void SlotGroup(SceneObject building, string idu)
    {
        var g = Child(building, idu);
        g.AddComponent<UIWidget>().SetDimensions(2, 2);
        foreach (var name in new[] { "bottomInfo", "FinishTipBg", "IdleTipBg", "TipBg", "free", "state_sp", "level_up" })
        {
            var tip = Sprite(g, name, "city_tip_" + name, 48, 48, 2).Owner;
            tip.AddComponent<XUpdate3DPosToUI>();
            tip.SetActive(false);
        }
        Sprite(g.FindChild("state_sp"), "icon", "null", 32, 32, 3);
        // a site's notice tip (the lair's dragon, the lovers' search, the crystal) carries its mark, not an empty plate
        Sprite(g.FindChild("TipBg"), "icon", NoticeIcon, 32, 32, 3);
        // the tavern's free-summon marker: the item it would spend, tapped to summon
        g.FindChild("free").GetComponent<UISprite>().AddCollider();
        Sprite(g.FindChild("free"), "icon", "null", 32, 32, 3);
        // on the plate's lower rim: the marker stands low, just over the building's name
        var summon = Child(g.FindChild("free"), BubbleCaption, new Vector2(0f, -26f));
        Sprite(summon, "bg", "jianbianheidi", 64, 18, 3);
        var summonWord = Label(summon, "Label", 4, default, 13, 60);
        summonWord.Overflow = UILabelOverflow.ShrinkContent;
        summonWord.MaxLineCount = 1;
        summonWord.SetDimensions(60, 16);
        summonWord.Text = KeyText(SummonCaption);
        // the bubbles a barracks offers: a tap collects or opens its training
        foreach (var name in new[] { "IdleTipBg", "FinishTipBg" })
        {
            var bubble = g.FindChild(name);
            bubble.GetComponent<UISprite>().AddCollider();
            Sprite(bubble, "icon", "image_bingying", 32, 32, 3);
            // what a tap does, in a word under the bubble; shown by the kind that fills it
            var caption = Child(bubble, BubbleCaption, new Vector2(0f, -32f));
            Sprite(caption, "bg", "jianbianheidi", 64, 18, 3);
            var word = Label(caption, "Label", 4, default, 13, 60);
            word.Overflow = UILabelOverflow.ShrinkContent;
            word.MaxLineCount = 1;
            word.SetDimensions(60, 16);
            caption.SetActive(false);
        }
        var level = Child(g, "level_tip");
        level.AddComponent<UIWidget>().SetDimensions(120, 48);
        level.AddComponent<XUpdate3DPosToUI>();
        // the relay its pop's completion method reaches, which settles the tip back to its size
        level.AddComponent<Game.core.events.TweenCallBack>();
        Label(level, "name", 4, new Vector2(0f, 12f), 16, 120);
        Label(level, "level", 4, new Vector2(0f, -12f), 16, 120);
        level.SetActive(false);
        var up = Child(g, "build_upgrade");
        up.AddComponent<UIWidget>().SetDimensions(64, 48);
        up.AddComponent<XUpdate3DPosToUI>();
        // each digit of the new level on a tile of its own, its figure printed on it: the tiles are plain plates
        Label(Sprite(up, "lv1", "lord_lv0", 28, 40, 5, new Vector2(-14f, 0f)).Owner, "num", 6, default, 26, 28);
        Label(Sprite(up, "lv2", "lord_lv0", 28, 40, 5, new Vector2(14f, 0f)).Owner, "num", 6, default, 26, 28);
        up.SetActive(false);
        var progress = Child(g, "build_progress");
        progress.AddComponent<UIWidget>().SetDimensions(120, 24);
        // a queue's countdown stands on its own building, not at the group's origin
        progress.AddComponent<XUpdate3DPosToUI>();
        // a pale plate under the countdown and its bar: the countdown's grey reads on it over any building's picture;
        // it reaches left under the queue's token, which reads as the timer's own mark, not pressed against its edge
        Sprite(progress, "plate", "countdown_bg_lan", ProgressPlateWidth, 36, 4, new Vector2(ProgressPlateX, -5f));
        // the countdown writes the label on its own object
        var cd = Child(progress, "xcountDown");
        // the research, forging and castle countdowns write white: a dark outline keeps them readable on the pale plate
        LabelOn(cd, 5, 16, 120).SetEffect(UILabelEffect.Outline, new UIColor(0.1f, 0.12f, 0.18f, 1f));
        cd.AddComponent<XCountdown>();
        var bar = Child(progress, "timeProgress", new Vector2(0f, -15f));
        // drawn only: a tap here is the building's
        DrawnSlider(bar, "slider", "bar_bg", "bar_train", 100, 8, 5);
        bar.AddComponent<XProgressSlideBar>();
        Sprite(progress, "upgrade", "image_shengjijiantou", 24, 24, 6, new Vector2(-70f, 0f)).Owner.SetActive(false);
        Sprite(progress, "study", "image_keyan", 24, 24, 6, new Vector2(-70f, 0f)).Owner.SetActive(false);
        Sprite(progress, "solder", "image_bingying", 24, 24, 6, new Vector2(-70f, 0f)).Owner.SetActive(false);
        Sprite(progress, "upgradeArrow", "image_shengjijiantou", 16, 16, 7, new Vector2(-58f, 8f)).Owner.SetActive(false);
        progress.SetActive(false);
        // the diamond factory's production countdown over its top; the other kinds leave it hidden
        var time = Child(g, "time");
        LabelOn(time, 5, 16, 120);
        time.AddComponent<XUpdate3DPosToUI>();
        Sprite(time, "plate", "countdown_bg_lan", 120, 28, 4);
        time.AddComponent<XCountdown>();
        time.SetActive(false);
        var lockSp = Sprite(g, "block_lock", "city_block_lock", 40, 40, 3);
        Sprite(lockSp.Owner, "lock_bits", "null", 16, 24, 4, new Vector2(-8f, -24f));
        Sprite(lockSp.Owner, "lock_ten", "null", 16, 24, 4, new Vector2(8f, -24f));
        lockSp.Owner.SetActive(false);
    }
}
