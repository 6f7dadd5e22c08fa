/*
 * Builds the playground screen from one sample of each widget: a progress bar, a counter, stars, a
 * view box, an item list, two layouts, a check box and a button. The parts are placed by fixed
 * offsets from the screen's centre and carry names by which they can be found.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.gallery;

public partial class UIPlayground
{
    public const int ItemCount = 4;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIPlayground>(o, s =>
        {
            var bar = Child(s, "XGrowProcessBar", new Vector2(0f, 490f));
            Bar(bar, 400, 24);
            bar.AddComponent<XGrowProcessBar>();
            var counter = Label(s, "counter", 6, new Vector2(0f, 460f), 28, 200).Owner.AddComponent<XCounter>();
            // The counter sits on the label's own object, so the label is fetched from there.
            counter.m_label = counter.GetComponent<UILabel>();
            var star = Child(s, "star", new Vector2(0f, 400f)).AddComponent<XStarLevel>();
            star.m_starTemplate = XStarLevel.StarTemplate();
            star.m_maxStarCount = 5;
            Sprite(s, "abcd", "image_80_hui", 80, 80, 5, new Vector2(-200f, 300f));
            // The view box comes from its own template, using the current runtime when the screen
            // has none, and is then renamed and moved into place.
            var vb = (s.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, s);
            vb.Name = "vb";
            vb.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
            Sprite(s, "vb_glow", "item_glow", 96, 96, 4, new Vector2(0f, 300f));
            Child(s, "vb_anim");
            var list = Child(s, "skill_list", new Vector2(0f, 100f));
            var l1 = Child(s, "layout_1", new Vector2(0f, -100f));
            var l2 = Child(s, "layout_2", new Vector2(0f, -300f));
            for (var i = 0; i < ItemCount; i++)
            {
                // With four items, x runs -150, -50, 50, 150, which centres the row on its parent.
                Sprite(list, "item" + N(i), "skill_bg", 80, 80, 6, new Vector2(-150f + i * 100f, 0f));
                Child(l1, N(i), new Vector2(-150f + i * 100f, 0f));
                // The second layout is a column: y runs -90, -30, 30, 90, so index 0 is lowest.
                Child(l2, N(i), new Vector2(-150f, i * 60f - 90f));
            }
            CheckBox(s, "XCheckbox", -100f, -450f, "grow");
            Btn(s, "play", 150f, -450f, "play");
        });
    }
}
