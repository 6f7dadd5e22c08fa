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

    /// <summary>The moving items' names and counts, each shown under its picture and carried along with it.</summary>
    public static readonly (string Name, int Count)[] s_items =
        { ("playground_sword", 5), ("playground_gems", 12), ("playground_food", 300), ("playground_wood", 250) };

    /// <summary>The box's item, shown from the start and popped by Play.</summary>
    public const string BoxItem = "2001";

    // where the row layout and the grid layout put the items, each spot marked by an empty slot
    private static Vector2 RowSpot(int i) => new(-150f + i * 100f, 0f);
    private static Vector2 GridSpot(int i) => new(-50f + i % 2 * 100f, 55f - i / 2 * 110f);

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
            bar.Transform.LocalPosition = new Vector3(40f, 400f, 0f);
            Text(s, "barCaption", 6, -130f, 400f, 18, 0, UIPivot.Right).Text = KeyText("playground_bar");
            Text(s, "counterCaption", 6, -20f, 350f, 20, 0, UIPivot.Right).Text = KeyText("playground_counter");
            var counter = Text(s, "counter", 6, 0f, 350f, 28, 0, UIPivot.Left).Owner.AddComponent<XCounter>();
            counter.m_label = counter.GetComponent<UILabel>();
            Text(s, "starCaption", 6, -20f, 300f, 20, 0, UIPivot.Right).Text = KeyText("playground_stars");
            var star = Child(s, "star", new Vector2(4f, 307f)).AddComponent<XStarLevel>();
            // the star template is drawn for a hero card's corner: twice its size reads on a page
            star.Owner.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            star.m_starTemplate = XStarLevel.StarTemplate();
            star.m_maxStarCount = 5;
            Sprite(s, "abcd", "image_baoxiang", 80, 80, 5, new Vector2(-160f, 200f));
            Text(s, "chestName", 6, -160f, 145f, 16).Text = KeyText("playground_chest");
            var vb = (s.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, s);
            vb.Name = "vb";
            vb.Transform.LocalPosition = new Vector3(160f, 200f, 0f);
            Text(s, "vbName", 6, 160f, 145f, 16);
            Sprite(s, "vb_glow", "item_glow", 96, 96, 4, new Vector2(160f, 200f));
            Child(s, "vb_anim");
            var list = Child(s, "skill_list", new Vector2(0f, 60f));
            var l1 = Child(s, "layout_1", new Vector2(0f, -80f));
            var l2 = Child(s, "layout_2", new Vector2(0f, -280f));
            Text(s, "rowCaption", 6, 0f, -20f, 18).Text = KeyText("playground_row");
            Text(s, "gridCaption", 6, 0f, -170f, 18).Text = KeyText("playground_grid");
            for (var i = 0; i < ItemCount; i++)
            {
                // each moving item a picture of its own, so the eye can follow it from one layout to the other
                var item = Sprite(list, "item" + N(i), s_itemPictures[i % s_itemPictures.Length], 80, 80, 6, RowSpot(i)).Owner;
                Text(item, "name", 7, 0f, -52f, 16);
                Sprite(Child(l1, N(i), RowSpot(i)), "slot", "shangpinkuang", 84, 84, 3);
                Sprite(Child(l2, N(i), GridSpot(i)), "slot", "shangpinkuang", 84, 84, 3);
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
