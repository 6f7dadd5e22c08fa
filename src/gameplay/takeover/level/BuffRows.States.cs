using System.Numerics;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.level;

public static partial class BuffRows
{
    /// <summary>The rows a level's own bonuses give, as the buff view lists them, on a strip of their own.</summary>
    [GalleryState("CtoBuffRow", "level_bonuses", Bare = true)]
    private static void LevelBonuses(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "CtoBuffRowDemo", 10);
        TemplateKit.Sprite(panel.Owner, "bg", "tips_bg", 460, 130, 0, new Vector2(0f, -22f)).Type = UISpriteType.Sliced;
        var list = TemplateKit.Child(panel.Owner, "list", new Vector2(0f, 0f));
        foreach (var (key, v) in new[] { ("we_march", 0.15f), ("we_send", 0.1f) })
            Add(list, CTOController.GetBuffName(key), UISelfBuffView.ValueText(v));
    }
}
