using System.Numerics;
using Engine.Ui;
using Game.core.localization;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UICopyContent
{
    /// <summary>A long-pressed chat line with the copy pop-up standing under it, as the chat opens it.</summary>
    [GalleryState(UI_NAME, "line", Bare = true)]
    private static void Line(UIRoot desktop)
    {
        // a stand-in for the pressed chat row: a bubble of another player's line
        var panel = UITools.AddPanel(desktop.Owner, "CopyContentDemo", 1);
        var row = Child(panel.Owner, "row", new Vector2(0f, 120f));
        Sprite(row, "bg", "di_qitameng", 450, 60, 1).Type = UISpriteType.Sliced;
        var line = Text(row, "Label", 2, 0f, 0f, 20, 420);
        line.Text = Localization.Get("copy_content_demo_line");
        Show(0f, 120f, null, line.Owner);
    }
}
