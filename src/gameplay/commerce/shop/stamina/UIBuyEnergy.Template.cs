using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyEnergy
{
    // The energy bar with its countdown on top; below, the scrolled sources: the pack cell and the source rows,
    // whose video button shows the energy it gives, and the tip of a shop without energy items.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a few sources most of the time: the panel is sized to them and scrolls past
        var frame = SourceShopTemplate.Head(o, 600, "lord_information_18");
        var clock = Child(frame, "clockIcon", new Vector2(0f, 180f));
        // the countdown's grey reads on a near-black strip
        Ink(Sprite(clock, "plate", "di_qitameng", 220, 30, 4, new Vector2(-10f, 0f))).Type = UISpriteType.Sliced;
        Sprite(clock, "icon", "EN1", 24, 24, 5, new Vector2(-80f, 0f));
        // the strip's time and "+1" say when, the caption what comes
        Text(clock, "caption", 5, -130f, 0f, 18, 0, UIPivot.Right).Text = KeyText("energy_next_in");
        var time = Child(clock, "time");
        LabelOn(time, 5, 18, 200);
        time.AddComponent<XCountdown>();
        var btnSearch = Button(frame, "btnSearch", "btn_lanse", 120, 50, 5, new Vector2(220f, 180f)).Owner;
        btnSearch.SetActive(false);
        var info = SourceShopTemplate.Sources(frame, "lists", -60f, 440, 100f, c =>
        {
            Sprite(c, "YuanBg", "image_yuan", 76, 76, 3, new Vector2(-220f, 0f)).Owner.SetActive(false);
            // the description stops short of the row's button and shrinks a long text to fit
            var desc = c.FindChild("Desc").GetComponent<UILabel>();
            desc.Overflow = UILabelOverflow.ShrinkContent;
            desc.SetDimensions(290, 18);
            Sprite(c.FindChild("AD"), "icon", "EN1", 26, 26, 6, new Vector2(-36f, 0f));
            var go2 = SourceShopTemplate.RowButton(c, "btnGoto2", "btn_jinse");
            SourceShopTemplate.Caption(go2).Text = KeyText("word_goTo");
        });
        Text(info, "Tips", 4, 0f, -250f, 16, 540).Text = KeyText("no_energy_item");
        o.AddComponent<UIBuyEnergy>();
    }
}
