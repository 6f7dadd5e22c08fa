using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

/// <summary>Pieces the idle screens' templates share: lists of item boxes and a titled frame.</summary>
internal static class IdleTemplate
{
    /// <summary>
    /// A grid of item boxes; <paramref name="named"/> makes them reward tiles, counted and named under each box.
    /// <paramref name="nameLines"/> 2 lets a long name wrap under its box instead of shrinking past reading; the rows
    /// then stand further apart to hold the second line.
    /// </summary>
    public static XList BoxList(SceneObject parent, string name, Vector2 pos, int w, int h, int columns, int box = 84, bool named = false, int nameLines = 1)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var xl = o.AddComponent<XList>();
        xl.m_columns = columns;
        xl.x_padding = 10;
        // a named row needs room under each box for its name line
        xl.y_padding = !named ? 10 : nameLines >= 2 ? 36 : 30;
        xl.m_element = ElementTemplate("box", box, box, b =>
        {
            if (!named) XRynViewBox.Build<XRynViewBox>(b);
            else if (nameLines >= 2) XRynViewBox.AddNameLine(XRynViewBox.BuildReward(b, box + 10, 13), 13, box + 10, 2);
            else XRynViewBox.BuildReward(b, box + 10);
        });
        return xl;
    }

    /// <summary>A list panel of the given size, laid out in a grid from its top.</summary>
    public static T TopList<T>(SceneObject parent, string name, Vector2 pos, int w, int h, int columns, int xPadding, int yPadding) where T : XList, new()
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var xl = o.AddComponent<T>();
        xl.m_columns = columns;
        xl.x_padding = xPadding;
        xl.y_padding = yPadding;
        xl.m_align = UIPivot.Top;
        return xl;
    }

    /// <summary>An "item" element holding one item box "vb"; <paramref name="under"/> adds what is drawn beneath it.</summary>
    public static SceneObject ItemElement(int size, Action<SceneObject> under = null) => ElementTemplate("item", size, size, e =>
    {
        under?.Invoke(e);
        // a reward cell: counted and named under its box
        XRynViewBox.BuildReward(Child(e, "vb"), size + 8);
    });

    public static SceneObject TitledFrame(SceneObject s, int w, int h, string titleKey)
    {
        var f = Ink(Frame(s, w, h)).Owner;
        Label(f, "title", 5, new Vector2(0f, h / 2f - 30f), 24, w - 120).Text = KeyText(titleKey);
        Btn(f, "Close", w / 2f - 30f, h / 2f - 30f, null, 48, 48, CloseSprite);
        return f;
    }
}
