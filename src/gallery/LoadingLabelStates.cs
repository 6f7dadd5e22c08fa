using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gallery;

/// <summary>The loading label drawn where the game puts it: over a rewards box whose list has not come yet.</summary>
public static class LoadingLabelStates
{
    public const string Name = "label_loading";
    private const int FrameW = 460, FrameH = 220;

    [GalleryState(Name, "rewards_box", Bare = true)]
    private static void RewardsBox(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, Name, 10);
        var box = new SceneObject("RewardsBox", panel.Owner);
        box.Layer = panel.Owner.Layer;
        TemplateKit.Frame(box, FrameW, FrameH);
        TemplateKit.FrameHead(box, FrameW, FrameH, "word_rewards");
        var list = TemplateKit.Sprite(box, "List", "list_bg", FrameW - 40, FrameH - 100, 2, new Vector2(0f, -30f));
        list.Type = UISpriteType.Sliced;
        WidgetEx.SetLoadingState(list, true);
        GalleryNote.Show(desktop, "gallery_loading_title", "gallery_loading_body", 240f);
    }
}
