using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapWonder
{
    /// <summary>A wonder: the picture button "icon" (the tap target), the name with its countdown, the closed markers "smallP" and "bigP", "openCountDown".</summary>
    public static SceneObject Element() => MapElements.Element("wonder_element", w =>
    {
        w.AddComponent<XMapWonder>().type = MAP_TP.WONDER;
        Button(w, "icon", "wonder_small", 200, 150, 10, new Vector2(11f, -77f));
        var name = Label(w, "name", 20, new Vector2(0f, -59f), 18, 260);
        name.Owner.AddComponent<XCountdown>();
        var markers = Child(w, "closed");
        MapElements.Marker(markers, "smallP", "wonder_closed_small", 80, 80, 15, default);
        MapElements.Marker(markers, "bigP", "wonder_closed_big", 200, 200, 15, default);
        var open = Label(w, "openCountDown", 21, new Vector2(0f, -85f), 16, 260);
        open.Owner.AddComponent<XCountdown>();
        open.Owner.SetActive(false);
    });
}
