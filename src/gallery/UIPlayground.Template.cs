using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gallery;

public partial class UIPlayground
{
    public const int ItemCount = 4;

    private static readonly string[] s_itemPictures = { "item_icon_sword", "item_icon_gem", "item_icon_food", "item_icon_wood" };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIPlayground>(o, s =>
        {
            Sprite(s, "UI", "msgbox_bg", 620, 1000, 1).Type = UISpriteType.Sliced;
            Label(s, "title", 6, new Vector2(0f, 470f), 26, 400).Text = KeyText("playground_title");
            Button(s, "Close", "btn_close", 50, 50, 7, new Vector2(282f, 472f));
            var bar = (s.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XGrowSlideBar.TemplatePath, s);
            bar.Name = "XGrowProcessBar";
            bar.Transform.LocalPosition = new Vector3(0f, 400f, 0f);
            var counter = Label(s, "counter", 6, new Vector2(0f, 360f), 28, 200).Owner.AddComponent<XCounter>();
            counter.m_label = counter.GetComponent<UILabel>();
            var star = Child(s, "star", new Vector2(0f, 310f)).AddComponent<XStarLevel>();
            star.m_starTemplate = XStarLevel.StarTemplate();
            star.m_maxStarCount = 5;
            Sprite(s, "abcd", "image_baoxiang", 80, 80, 5, new Vector2(-200f, 220f));
            var vb = (s.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, s);
            vb.Name = "vb";
            vb.Transform.LocalPosition = new Vector3(0f, 220f, 0f);
            Sprite(s, "vb_glow", "item_glow", 96, 96, 4, new Vector2(0f, 220f));
            Child(s, "vb_anim");
            var list = Child(s, "skill_list", new Vector2(0f, 100f));
            var l1 = Child(s, "layout_1", new Vector2(0f, -100f));
            var l2 = Child(s, "layout_2", new Vector2(0f, -300f));
            for (var i = 0; i < ItemCount; i++)
            {
                // each moving item a picture of its own, so the eye can follow it from one layout to the other
                Sprite(list, "item" + N(i), s_itemPictures[i % s_itemPictures.Length], 80, 80, 6, new Vector2(-150f + i * 100f, 0f));
                Child(l1, N(i), new Vector2(-150f + i * 100f, 0f));
                Child(l2, N(i), new Vector2(-150f, i * 60f - 90f));
            }
            CheckBox(s, "XCheckbox", -150f, -430f, "grow", KeyText("playground_grow"));
            Btn(s, "play", 150f, -430f, "playground_play");
        });
    }

    // The effect Play sets on the chest and the box: a yellow halo that breathes while it lasts.
    [UITemplate("ui/pointOfInterest")]
    private static void BuildPointOfInterest(SceneObject o)
    {
        SpriteOn(o, "glow_yellow", 120, 120, 30);
        var pulse = TweenAlpha.Begin(o, 0.6f, 0.3f);
        pulse.From = 1f;
        pulse.Style = UITweenStyle.PingPong;
    }

    // The glow the item box wears after its pop.
    [UITemplate("cssRoot/vb_glow")]
    private static void BuildBoxGlow(SceneObject o)
    {
        SpriteOn(o, "glow_yellow", 96, 96, 30);
    }
}
