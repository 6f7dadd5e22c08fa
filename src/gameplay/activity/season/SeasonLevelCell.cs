using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

/// <summary>One level of the season track: its reward box and name, the free mark, lock and tick, its bar and number.</summary>
internal static class SeasonLevelCell
{
    public static void Build(SceneObject c)
    {
        // the core level's glow comes first: the track renumbers depths by order, and it must stay behind the cell
        Sprite(c, "coreFx", "select_frame", UIBattleSeason.CellWidth - 2, 154, 3).Owner.SetActive(false);
        Sprite(c, "bg", "zhanling_huidi", UIBattleSeason.CellWidth - 6, 150, 4);
        var vb = Child(c, "vb", new Vector2(0f, 15f));
        // the level's reward named between its picture and the bar
        // drawn at 0.8: the name is set large so it reads at its shown size
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 18, 126).showCount = true;
        vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Text(c, "free", 8, 0f, 60f, 14, 80).Text = KeyText("word_free");
        Sprite(c, "lock", "icon_lock", 28, 28, 9, new Vector2(30f, 40f)).Owner.SetActive(false);
        Sprite(c, "gou", "gou", 36, 36, 9, new Vector2(0f, 15f)).Owner.SetActive(false);
        var slider = Child(c, "Slider", new Vector2(0f, -50f));
        // the bar stays on its cell's backing
        Bar(slider, UIBattleSeason.CellWidth - 10, 12);
        Text(c, "level", 8, 0f, -68f, 16, 60);
    }
}
