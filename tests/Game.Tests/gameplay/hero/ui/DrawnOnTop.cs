/*
 * Builds the draw list of a whole screen and takes its order as the painting order, so whatever
 * comes after a bar's fill lies on top of it.
 */
using Engine;
using Engine.Ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>Whether a shown bar's fill is what a player sees: no picture drawn after it covers its centre (texts may).</summary>
internal static class DrawnOnTop
{
    public static void AssertBarSeen(SceneObject root, SceneObject barObject, string what)
    {
        Assert.True(barObject.ActiveInHierarchy, what + ": the bar is hidden");
        var bar = barObject.GetComponent<UIProgressBar>();
        var list = new UIDrawList();
        list.Build(root);
        var cmds = list.Commands.ToList();
        // Gives -1 when the fill added no command to the list.
        int fore = cmds.FindIndex(c => c.Widget == bar.Foreground);
        Assert.True(fore >= 0, what + ": the fill draws nothing");
        var r = cmds[fore].Rect;
        float x = r.X + r.Width / 2f, y = r.Y + r.Height / 2f;
        // Y grows upwards, so Bottom is the smaller number; a picture whose edge just touches the
        // centre counts as covering it.
        var over = cmds.Skip(fore + 1).Where(c => c.Kind != UIDrawKind.Text && c.Rect.Left <= x && x <= c.Rect.Right && c.Rect.Bottom <= y && y <= c.Rect.Top)
            .Select(c => c.Widget?.Owner.Name).ToList();
        Assert.True(over.Count == 0, $"{what}: the fill lies under {string.Join(", ", over)}");
    }
}
