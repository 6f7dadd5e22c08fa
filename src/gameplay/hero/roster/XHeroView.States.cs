using System.Numerics;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.roster;

public partial class XHeroView
{
    private static readonly Need<HeroController> s_hero = new();

    /// <summary>The screen name of the widget's template, as "--screen" takes it.</summary>
    public const string GalleryName = "hero_view";

    public static readonly Vector2 OwnedPos = new(-150f, -20f);
    public static readonly Vector2 GreyPos = new(150f, -20f);

    /// <summary>An owned hero of the fixture player beside a hero not owned yet, greyed.</summary>
    [GalleryState(GalleryName, "owned_and_grey", Bare = true, Actor = true)]
    private static void OwnedAndGrey(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "HeroViewDemoUI", 1);
        // the two views stand on a titled plate, as a screen that shows them would hold them
        var plate = TemplateKit.Frame(panel.Owner, 620, 640);
        plate.Depth = 0;
        TemplateKit.FrameTitle(panel.Owner, 640, "word_hero");
        var heroes = s_hero.Value;
        var owned = AddTo(panel.Owner, "Owned", OwnedPos);
        owned.hero = heroes?.GetHeroByID("H21") ?? Row("H21");
        owned.SetGray(false);
        var grey = AddTo(panel.Owner, "Grey", GreyPos);
        grey.hero = Row("H1");
        grey.SetGray(true);
    }

    private static JsonTree Row(string id)
    {
        var t = JsonTree.Create("id", id);
        t.prototype = ConfigManager.GetConfig("hero", id);
        return t;
    }
}
