using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.minimap;

/// <summary>The words on the mini map's picture buttons and the key to its zone layer.</summary>
internal static class MiniWorldKey
{
    private static readonly (string Button, string Key)[] Captions =
    {
        ("filter", "bookmark_list_title"), ("ResBuildBtn", "minimap_mines"), ("tipsBtn", "wonder_open_time_title"), ("GuideBtn", "word_help"),
    };

    public static void Build(SceneObject screen)
    {
        // each picture button says what it opens on a dark strip under it, read over the map
        foreach (var (button, key) in Captions)
        {
            var b = screen.FindChild(button);
            if (b == null) continue;
            Sprite(b, "captionBg", "jianbianheidi", 96, 20, 6, new Vector2(0f, -46f));
            Text(b, "caption", 7, 0f, -46f, 14, 96).Text = KeyText(key);
        }
        // the key to the zone layer's marks rides on the layer's "selected" mark, so it shows with the layer:
        // under the ticker at the top left
        var selected = screen.FindChild("ResBuildBtn")?.FindChild("selected");
        if (selected == null) return;
        var zoneKey = Child(selected, "zoneKey", new Vector2(-112f, 790f));
        Sprite(zoneKey, "bg", "jianbianheidi", 220, 34, 6, new Vector2(90f, 0f));
        Sprite(zoneKey, "icon", "icon_lianmengziyuankuang", 30, 30, 7);
        Text(zoneKey, "caption", 7, 22f, 0f, 16, 190, UIPivot.Left).Text = KeyText("minimap_mine_zone");
    }
}
