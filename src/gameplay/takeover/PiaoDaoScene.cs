using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.takeover;

/// <summary>
/// The drifting islands of the hero mode's city, built in code for each drifting row of the plot table: under
/// "City/map" the island at its start position with its three plots, its position tween, "autoFireNode" and its
/// anchor "m_maodian"; its add button under "other/jiaosuoji_add_button"; its winch "jiaosuoji_&lt;id&gt;" on the
/// coast where the glide ends, with the chariot, the chain line to the anchor and the camera's first target; and the
/// skirmish group "autoFire/&lt;id&gt;" whose controller sits on "autoFire".
/// </summary>
public static class PiaoDaoScene
{
    public const string LinkTemplate = "jiaosuoji_link";
    public static readonly Color32 ChariotColour = new(120, 80, 40);
    public static readonly Color32 ChainColour = new(70, 70, 80);
    public static readonly Color32 AddColour = new(250, 215, 40);

    /// <summary>How far beyond the glide's end the winch stands, towards the land.</summary>
    public const float WinchBeyond = 6f;

    /// <summary>The gap between the chain's links: the chain runs the whole glide, so coarser than the default.</summary>
    public const float LinkGap = 0.6f;

    public static void Build(SceneObject city, IEnumerable<string> islands)
    {
        var map = city.FindChild("map") ?? new SceneObject("map", city);
        var other = city.FindChild("other") ?? new SceneObject("other", city);
        var buttons = other.FindChild("jiaosuoji_add_button") ?? new SceneObject("jiaosuoji_add_button", other);
        var fire = city.FindChild("autoFire") ?? new SceneObject("autoFire", city);
        if (fire.GetComponent<PiaoDaoAutoFireController>() == null) fire.AddComponent<PiaoDaoAutoFireController>();
        var link = EngineRuntime.Current.Resources.LoadTemplate(LinkTemplate);
        foreach (var id in islands) BuildIsland(city, map, buttons, fire, id, link);
    }

    private static void BuildIsland(SceneObject city, SceneObject map, SceneObject buttons, SceneObject fire, string id, Template link)
    {
        var island = new SceneObject(id, map);
        var state = island.AddComponent<XPiaoDaoState>();
        if (state.StartOf(id) is not { } from)
        {
            Log.Warning("drifting island " + id + " has no start position: left out");
            EngineObject.DestroyNow(island);
            return;
        }
        island.Transform.LocalPosition = from;
        island.AddComponent<TweenPosition>().Enabled = false;
        var end = XPiaoDaoState.GlideEnd(id, from);
        var landward = Vector3.Normalize(end - from);
        var across = new Vector3(-landward.Z, 0f, landward.X);
        for (var i = 1; i <= 3; i++)
        {
            var tile = new SceneObject("Tile" + i, island);
            tile.Transform.LocalPosition = across * ((i - 2) * 2f);
            var render = new SceneObject("renderObj", tile);
            var s = render.AddComponent<Shape>();
            s.Width = s.Depth = 2f;
            s.Fill = CTOMapScene.SkinColours[0];
            s.Art = PlotArt.Ground.Instance;
            s.Order = -3;
            render.SetActive(false);
        }
        new SceneObject("autoFireNode", island);
        var anchor = new SceneObject("m_maodian", island);
        anchor.Transform.LocalPosition = landward;

        var building = Layers.Register("Building");
        var winchAt = map.Transform.TransformPoint(end + landward * WinchBeyond);
        var winch = new SceneObject("jiaosuoji_" + id, city) { Layer = building };
        winch.Transform.Position = winchAt;
        winch.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var chariot = new SceneObject("zhanche@Idle", new SceneObject("body", winch));
        chariot.AddComponent<Animator>();
        Marker(chariot, ChariotColour, 1.6f, 4);
        chariot.SetActive(false);
        var line = new SceneObject("ChainLine", winch);
        var chain = line.AddComponent<XChainGenerator>();
        chain.offset = LinkGap;
        if (link != null) chain.templates.Add(link);
        chain.m_target = anchor;
        chain.m_maotou = new SceneObject("maotou", line);
        new SceneObject("a", line);
        line.SetActive(false);
        new SceneObject("camera_focus_pos", winch).Transform.Position = winchAt + landward * 4f;
        var jiao = winch.AddComponent<XJiaoSuoji>();
        jiao.m_target = anchor;
        winch.AddComponent<XSceneTap>().onTap = jiao.OnPointerClick;

        var button = new SceneObject(XTileAddButton.PREFIX + id, buttons) { Layer = building };
        button.Transform.Position = map.Transform.TransformPoint(end + landward * 2f);
        var box = button.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 1f, 1.6f);
        box.Enabled = false;
        Marker(new SceneObject("renderObj", button), AddColour, 1.2f, 6).Owner.SetActive(false);
        var add = button.AddComponent<XTileAddButton>();
        button.AddComponent<XSceneTap>().onTap = add.OnPointerClick;

        // side A gathers by the winch and advances to the coast; side B rides on the island
        var group = new SceneObject(id, fire);
        var a = new SceneObject("a", group);
        var targets = new SceneObject("aTargetPos", group);
        new SceneObject("aChildren", group);
        var b = new SceneObject("b", group);
        for (var i = 0; i < 3; i++)
        {
            var side = across * ((i - 1) * 2f);
            new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), a).Transform.Position = winchAt + side;
            new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), targets).Transform.Position =
                map.Transform.TransformPoint(end + landward + side);
        }
        for (var j = 0; j < 2; j++)
            new SceneObject(j.ToString(System.Globalization.CultureInfo.InvariantCulture), b).Transform.Position =
                map.Transform.TransformPoint(from + across * (j * 2f - 1f));
    }

    private static Shape Marker(SceneObject o, Color32 c, float size, int order)
    {
        var s = o.AddComponent<Shape>();
        s.Width = s.Depth = size;
        s.Fill = c;
        s.Order = order;
        return s;
    }

    [UITemplate(LinkTemplate)]
    private static void BuildLink(SceneObject o) => Marker(o, ChainColour, 0.3f, 3);
}
