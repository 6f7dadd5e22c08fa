using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

/// <summary>The horizontal strip of the lord's children: its cells in a template, and its steps by the arrows.</summary>
public static class ChildStrip
{
    /// <summary>
    /// A clipped horizontal list "<paramref name="name"/>/list" of child cells (icon, level bar, name, add, selected);
    /// <paramref name="more"/> adds what a screen's cells carry besides.
    /// </summary>
    public static SceneObject Build(SceneObject frame, string name, float y, int width, int height, Action<SceneObject> more = null)
    {
        var clip = UITools.AddPanel(frame, name, 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
        clip.SetClipRegion(0f, 0f, width, height);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(clip.Owner, "list");
        lo.AddComponent<UIWidget>().SetDimensions(width, height);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_align = UIPivot.Left;
        list.m_element = RootElement("cell", e =>
        {
            SpriteOn(e, "panel_bg", 84, 84, 5).AddCollider();
            e.AddComponent<UIButton>().NormalSprite = "panel_bg";
            e.AddComponent<UIDragScrollView>();
            Sprite(e, "icon", string.Empty, 76, 76, 6);
            Sprite(e, "lvBg", "bar_bg", 80, 20, 7, new Vector2(0f, -34f));
            Text(e, "Label", 8, 0f, -34f, 14, 80);
            Sprite(e, "add", "btn_add", 40, 40, 7).Owner.SetActive(false);
            Sprite(e, "selected", "image_selected", 88, 88, 9).Owner.SetActive(false);
            more?.Invoke(e);
        });
        lo.AddComponent<UIToggleEx>();
        return lo;
    }

    /// <summary>
    /// One cell step of <paramref name="strip"/> towards the first cell (+1) or the last (-1), held within the limits
    /// (<paramref name="left"/> shows the first cell); springs the strip there and returns where it goes.
    /// </summary>
    public static Vector3 Step(Transform strip, int dir, float step, float left, float right)
    {
        var target = strip.LocalPosition + new Vector3(step * dir, 0f, 0f);
        if (dir > 0 && target.X > left) target.X = left;
        if (dir < 0 && target.X < right) target.X = right;
        SpringPanel.Begin(strip.Owner, target, 8f);
        return target;
    }

    /// <summary>Each arrow shows only while the strip at <paramref name="x"/> can still move its way.</summary>
    public static void Arrows(SceneObject towardsFirst, SceneObject towardsLast, float x, float left, float right)
    {
        towardsFirst?.SetActive(x < left);
        towardsLast?.SetActive(x > right);
    }
}
