/*
 * Fails the build's tests when a concrete component class is attached by no code outside the
 * gallery and no table explains why. Attached turns a BuiltUses scan into a map from each type's
 * key to the files that attach it, and Unattached subtracts that map from the component classes
 * the scan declares. The first test sorts what is left by the two static tables, then checks the
 * tables in reverse, so an entry that no longer matches an unattached class fails as well. The
 * second test runs the same Unattached over two small projects compiled in memory, which pins down
 * what counts as attaching without depending on the real sources.
 */
using Microsoft.CodeAnalysis;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// Every component class of src/ and engine/ (a class deriving from the engine's <c>Engine.Component</c>) is attached
/// by some code of the client: AddComponent&lt;T&gt;, or a generic helper that hands its own type parameter on to one
/// however deep (a template's <c>Screen&lt;T&gt;</c>, get-or-add, a singleton's holder), a typeof handed to
/// AddComponent(Type) or kept for it, or the main actor's mark ([MainActor]), which the actor's builder adds by
/// reflection. A subclass counts only where its own name is handed over; a base attached does not attach it.
/// Attaching from the gallery, its demo states or the tests does not count.
/// </summary>
public class ComponentAttachLintTests
{
    /// <summary>
    /// These three are documentation comment ids, compared as plain strings with the keys of
    /// scanned symbols, so a rename or a move to another namespace must be repeated here. If this
    /// one stopped matching, no class would count as a component and every table entry would be
    /// reported as stale.
    /// </summary>
    private const string ComponentBase = "T:Engine.Component";
    /// <summary>
    /// The ``1 means one type parameter on the method, so this id names only the generic
    /// AddComponent. The overload taking a Type has another id and is covered by the typeof pass in
    /// Attached.
    /// </summary>
    private const string Adder = "M:Engine.SceneObject.AddComponent``1";
    private const string MainActorMark = "T:Game.core.behaviour.MainActorAttribute";

    // Methods a typeof is handed to that look a component up or test a type and so attach nothing.
    private static readonly HashSet<string> s_lookups = new(StringComparer.Ordinal)
    {
        "GetComponent", "GetComponents", "GetComponentInChildren", "GetComponentsInChildren", "GetComponentInParent", "TryGetComponent",
        "IsAssignableFrom", "IsSubclassOf", "Equals", "nameof",
    };

    /// <summary>
    /// These texts do double duty: they give the reason and they are the key by which the report
    /// groups its lines, so entries sharing a constant print as one group. Rewording one changes
    /// the report but not what passes.
    /// </summary>
    private const string ClipTable = "a model's clip table, reference data about the model's art: the battle takes a clip's length, frames and loop from the clip itself and never reads it; only the animation sample tool looks one up on a model";
    private const string Authoring = "an authoring aid of the art's scenes and templates with no behaviour in play (a marker, a spawn spot, a design-time layout tool); this client builds its scenes in code and lays nothing out by it";
    private const string Marker = "a marker that nothing looks for: attached or not, nothing a player sees changes";
    private const string DeveloperProbe = "a developer's probe of the test scenes, driven by held keys or placed by hand on an object; no road of the game places it";
    private const string NoPlatform = "the platform or service it stands for has no form in the desktop client";
    private const string Retired = "a piece of the retired 2D city map or of the old world map, which this client does not draw";
    private const string HeroWidget = "a hero widget that no screen's template carries and no screen hands a hero record";
    private const string ModelPreview = "a part of the 3D model previews, which this client does not draw";
    /// <summary>
    /// Reading a static member through a type is neither a type argument nor a typeof, so such use
    /// does not count as attaching and the class needs an entry.
    /// </summary>
    private const string PlotTable = "the holder of a compiled-in plot position table of the island map, read through the type; no instance is needed";
    private const string TestSeam = "a seam the tests put on the main actor to observe or steer; without one the game takes its plain answer";
    private const string EffectArt = "an effect script of the art's effect, weapon and scenery templates (particle systems, scrolling materials, weapon trails, hero models): this client has no 3D models and no particles, and no game code attaches or calls one";
    /// <summary>
    /// Unattached drops abstract classes and any class that another component derives from. A
    /// concrete base without subclasses escapes both filters, and its entry goes stale once a
    /// component derives from it.
    /// </summary>
    private const string NoSubclass = "a base class that nothing of the game derives from, listed only because it is not abstract";
    private const string CampaignCell = "a campaign cell widget that no screen places: the chapter map draws its own level nodes, and no screen lists levels, dungeons or chapters as cells";
    private const string NoHolder = "a small widget behaviour for the art's templates; no screen or scene of the game is described as carrying one, and no code of the game calls it";
    private const string NoModels = "it keeps a 3D model over a widget, and this client draws no 3D models";

    /// <summary>Components nothing attaches that stand, and why (a name ending in '*' stands for every class it begins).</summary>
    private static readonly (string Type, string Why)[] s_letStand =
    {
        ("Game.gameplay.battle.clips.AnimationClipsInfo_*", ClipTable),
        ("Game.gameplay.battle.animation.AnimationClipsInfoTemplate", ClipTable),
        ("Game.gameplay.battle.animation.AnimationServerRoleUtil", Marker),
        ("Game.gameplay.battle.fx.FxMgr", Marker),
        ("Game.gameplay.battle.fxscript.EvolveTemplate", Marker),
        ("Game.gameplay.battle.fxscript.move", Marker),
        ("Game.gameplay.battle.fxscript.uv", Marker),
        ("Game.gameplay.castle.building.UIWallBuildingInfo", Marker),
        ("Game.gameplay.castle.building.UIWareHouseBuildingInfo", Marker),
        ("Game.gameplay.castle.scene.SceneItem2DUI", Marker),
        ("Game.gameplay.takeover.level.AIMgr", Marker),
        ("Game.ui.widgets.XResAndProgress", Marker),
        ("Game.gameplay.battle.move.SpawnGroupController", Authoring),
        ("Game.gameplay.battle.move.SpawnOnceController", Authoring),
        ("Game.gameplay.battle.grid.GridSetting", Authoring),
        ("Game.gameplay.castle.scene.XSoldierSquare", Authoring),
        ("Game.gameplay.takeover.editor.ReplaceBuild", Authoring),
        ("Game.gameplay.battleview.debug.AnimatorTest", DeveloperProbe),
        ("Game.gameplay.battleview.debug.BattleFrameDisplay", DeveloperProbe),
        ("Game.gameplay.battleview.debug.HeroEditorGizmos", DeveloperProbe),
        ("Game.gameplay.battleview.debug.MoveTest", DeveloperProbe),
        ("Game.gameplay.battleview.debug.PlayAnimationInEditor", DeveloperProbe),
        ("Game.gameplay.battleview.debug.PlayAnimationSample", DeveloperProbe),
        ("Game.gameplay.battleview.debug.PlayAnimationSample2", DeveloperProbe),
        ("Game.gameplay.battleview.debug.PlayAnimationSample3", DeveloperProbe),
        ("Game.gameplay.battleview.debug.ShowPenetration", DeveloperProbe),
        ("Game.gameplay.battleview.debug.TestWoodDrop", DeveloperProbe),
        ("Game.ui.widgets.CameraScreenCapture", DeveloperProbe),
        ("Game.gameplay.commerce.login.SteamManager", NoPlatform),
        ("Game.gameplay.commerce.sdk.AppsFlyerMgr", NoPlatform),
        ("Game.gameplay.commerce.sdk.MorviAppsFlyerProvider", NoPlatform),
        ("Game.gameplay.commerce.sdk.TiktokMgr", NoPlatform),
        ("Game.gameplay.commerce.sdk.EngineAnalyticsProvider", NoPlatform),
        ("Game.ui.helpers.WebGLNativeInputField", NoPlatform),
        ("Game.ui.helpers.XCheckAddMainCamera", NoPlatform),
        ("Game.gameplay.castle.scene.MonsterSpriteAnimation", Retired),
        ("Game.gameplay.world.army_line.XArmyLine", Retired),
        ("Game.gameplay.hero.ui.XHeroNameLabel", HeroWidget),
        ("Game.gameplay.hero.ui.XHeroPreviewer", HeroWidget),
        ("Game.gameplay.hero.ui.XHeroQualityLabel", HeroWidget),
        ("Game.gameplay.world.WorldMonsterModelManager", ModelPreview),
        ("Game.gameplay.takeover.DiKuaiBreakPosData", PlotTable),
        ("Game.gameplay.takeover.DiKuaiFinalPosData", PlotTable),
        ("Game.gameplay.takeover.DiKuaiPosData", PlotTable),
        ("Game.gameplay.castle.building.UIB39BuffItem", "a screen class with no screen of its own: its opener opens the war-soul hall's buff screen, which the hall's ring-menu entry opens itself"),
        ("Game.gameplay.castle.building.XExtraUpgradeBuilding", "a compact upgrade strip that no screen places and whose buttons nothing binds: the upgrade panels draw their own"),
        ("Game.gameplay.castle.item.XItemPricePanel", "what selling an item gives: no screen of the game sells an item, so none places the panel"),
        ("Game.gameplay.castle.scene.XBuildingBase", "a building object's own click and record look-up that only a hand-laid scene object would carry; the city's building objects are its scene items, which take the taps (its own click only writes a log line)"),
        ("Game.gameplay.commerce.sdk.FacebookController", "the main actor's builder does not list it and nothing asks for its invitation data; its Facebook side has no desktop form"),
        ("Game.gameplay.commerce.sdk.ShareController", "the main actor's builder does not list it and nothing asks for the share campaigns or their milestone mails"),
        ("Game.gameplay.takeover.BlockWallCTOController", "an island wall's own check that nothing calls: the island map controller judges the island walls itself, so attached or not nothing changes"),
        ("Game.gameplay.takeover.level.CityMapEditorMgr", "the level editor's manager, which the editor's scene would carry; the editor's scene and screens are not built (its state is a stand-in)"),
        ("Game.ui.guide.RedPointController", "subscribed to the red-tip push and does nothing with it: the mail and alliance controllers take that push themselves"),
        ("Game.gameplay.player.ActorServices", TestSeam),
        ("Game.gameplay.activity.minigames.castleraid.MiniGameOutcome", TestSeam),
        ("Engine.LocalAvoidance", "optional on a battle unit, whose mover looks for it at its start: nothing names who puts it there, and the units here go without it, as the recorded battles were fought"),
        ("Engine.Rendering.LineRenderer", "the lines of the art's fx visuals and of one hero model's lightning, which this client does not have; its chain fx keep their lines' ends for the view alone"),
        ("Engine.Rendering.RibbonTrail", "the weapon trail of the hero models that swing one, driven by their trail effect script; this client has no 3D models"),
        ("Game.core.behaviour.Singleton", NoSubclass),
        ("Game.core.localization.UILocalizeTextMesh", "no template names a 3D text mesh that shows a text key: the scenes' text meshes (a tile's gold price, the square's soldier count) show numbers their code writes"),
        ("Game.gameplay.activity.minigames.RoleMgr", "the runner's role manager: the runner here ends its level as it starts, with no roles and no runner map to hold one"),
        ("Game.gameplay.activity.ranks.XRankNo", "no list names it for its rows: the ranking lists show a place through their rows' own medal and label"),
        ("Game.gameplay.battle.core.XObjectBehaviour", NoSubclass),
        ("Game.gameplay.battle.factory.ChestAnimation", "the open-and-close part of the art's chest models (\"chest\", \"chest_big\"), which this client does not have; nothing of the game drops a box either"),
        ("Game.gameplay.battle.fxscript.BillbroadScript", EffectArt),
        ("Game.gameplay.battle.fxscript.Delay", EffectArt),
        ("Game.gameplay.battle.fxscript.Delete", EffectArt),
        ("Game.gameplay.battle.fxscript.EFPlay", EffectArt),
        ("Game.gameplay.battle.fxscript.EffectScript", EffectArt),
        ("Game.gameplay.battle.fxscript.Firebirth", EffectArt),
        ("Game.gameplay.battle.fxscript.Fly", EffectArt),
        ("Game.gameplay.battle.fxscript.RotateXYZ", EffectArt),
        ("Game.gameplay.battle.fxscript.Rots", EffectArt),
        ("Game.gameplay.battle.fxscript.UVMove", EffectArt),
        ("Game.gameplay.battle.fxscript.UseScript", EffectArt),
        ("Game.gameplay.battle.fxscript.UvAnims", EffectArt),
        ("Game.gameplay.battle.fxscript.WaterColor", EffectArt),
        ("Game.gameplay.battle.fxscript.XieShenBodyLightFx", EffectArt),
        ("Game.gameplay.battle.grid.EndlessFormationController", "a formation variant whose static line-up no mode or state calls; every side is lined up by the plain formation"),
        ("Game.gameplay.battleview.arena.OpponentArenaController", "no road makes an opponent's actor object to carry it: the arena takes an opponent's team from the enemy-formation answer"),
        ("Game.gameplay.battleview.arena.XTwmOpponentPanel", "a cell of the war temple's screen \"TwmUI\", which this client does not build"),
        ("Game.gameplay.battleview.fxscript.AddFilter", "which label carries it is the art templates' choice, and no screen names one; the labels here take no emoji source (chat shows an emoji through its own emoji widget)"),
        ("Game.gameplay.battleview.mainline.XChapterCellInfo", CampaignCell),
        ("Game.gameplay.battleview.mainline.XDungeon", CampaignCell),
        ("Game.gameplay.battleview.mainline.XLevel", CampaignCell),
        ("Engine.Ui.UIDragDropContainer", NoHolder),
        ("Engine.Ui.UIDragDropRoot", NoHolder),
        ("Game.ui.helpers.ChildStartMutex", NoHolder),
        ("Game.ui.helpers.TweenBright", NoHolder),
        ("Game.ui.helpers.UIButtonPressScale", NoHolder),
        ("Game.ui.helpers.UIRenderHelper", "a camera's helper for a camera placed under a panel; no template of this client puts a camera under a panel (the model previews and the globe stand outside the desktop)"),
        ("Game.ui.helpers.XClickObject3D", NoHolder),
        ("Game.ui.helpers.XLogo", NoHolder),
        ("Game.ui.helpers.XMove", NoHolder),
        ("Game.ui.list.XMoreList", NoHolder),
        ("Game.ui.helpers.ModelFollowUI", NoModels),
        ("Game.ui.helpers.UILocalizeSprite", "no screen is described as carrying a language-variant sprite by key; the text images take their language's variant through the sprite helpers"),
        ("Game.ui.layout.UIArcLayout", "the arc layout's point routine, which the arc list and the city's ring menu call through the type; the ring menu's entries are an arc list, and no screen carries the layout itself"),
        ("Game.ui.widgets.XCastleCountDown", "no building screen is described as starting a countdown that calls back on an interval; the wall screens' countdowns are plain ones"),
    };

    /// <summary>
    /// Components nothing attaches yet that a road of the game should reach: the component, and what should attach it.
    /// The list is printed by the lint; an entry goes when the component is attached.
    /// </summary>
    private static readonly (string Type, string What)[] s_awaitingWiring =
    {
    };

    /// <summary>What attaches each component: for each component's key, the files of the code that attach it.</summary>
    internal static Dictionary<string, HashSet<string>> Attached(BuiltUses uses)
    {
        // The map can hold types that are not components, since any typeof outside the look-ups
        // lands in it. That is harmless to the result because Unattached only asks it about
        // component classes.
        var attached = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // The file is kept with the type because Unattached must tell an attachment in the gallery
        // from one in the game.
        void Add(string type, string file)
        {
            if (!attached.TryGetValue(type, out var files)) attached[type] = files = new(StringComparer.Ordinal);
            files.Add(file);
        }
        // a generic's type parameter that reaches AddComponent<T>: the generic's key and the parameter's position
        var adders = new HashSet<(string, int)> { (Adder, 0) };
        // Grows the set to a fixed point, starting from AddComponent's own parameter. If Twice<T>
        // calls Ensure<T> and Ensure<T> calls AddComponent<T>, Ensure's position 0 joins first and
        // Twice's after it, in the same pass or the next, depending on the order of the records. A
        // pass that adds nothing ends the loop, and it must end because the scan holds finitely
        // many pairs, even where helpers call each other in a circle.
        for (var grown = true; grown;)
        {
            grown = false;
            // A null Type marks an argument that is itself a type parameter, declared by Owner at
            // OwnerOrdinal. The pair is added only if the generic receiving it already reaches
            // AddComponent, and Add returns false for a known pair, so repeats do not keep the
            // loop going. Owner may be a generic class as well as a method, as with Holder<T>,
            // whose Make passes the class's T to Ensure.
            foreach (var a in uses.TypeArguments)
                if (a.Type == null && adders.Contains((a.Generic, a.Ordinal)) && adders.Add((a.Owner, a.OwnerOrdinal))) grown = true;
        }
        // Concrete arguments are read only once the set is complete; done earlier, a class handed
        // to an outer helper such as Twice<ByHelper> could be missed. The position matters too: a
        // type given to another parameter of the same generic is not attached by it.
        foreach (var a in uses.TypeArguments)
            if (a.Type != null && adders.Contains((a.Generic, a.Ordinal))) Add(a.Type, a.File);
        // A typeof counts unless it is handed straight to a method listed in s_lookups. One with
        // no callee, such as a type stored for later, counts as attaching, so the lint leans
        // towards silence here. A new look-up method that takes a Type must be added to s_lookups,
        // or its arguments will pass as attached.
        foreach (var t in uses.TypeOfs)
            if (t.Callee == null || !s_lookups.Contains(t.Callee)) Add(t.Type, t.File);
        // A marked class has no attaching call to point to, so the text [MainActor] stands in the
        // place of a file name. It must not be a name that BuiltUses.Gallery accepts, or marked
        // classes would be reported.
        foreach (var d in uses.Types.Values)
            if (d.Symbol.GetAttributes().Any(a => BuiltUses.Key(a.AttributeClass) == MainActorMark)) Add(d.Key, "[MainActor]");
        return attached;
    }

    /// <summary>
    /// The search starts at the base type, so Engine.Component itself is not a component by this
    /// test. Bases are compared by key and not by symbol, since the same type can be represented by
    /// different symbols in the compilations of different projects.
    /// </summary>
    internal static bool IsComponent(INamedTypeSymbol t)
    {
        for (var b = t.BaseType; b != null; b = b.BaseType)
            if (BuiltUses.Key(b) == ComponentBase) return true;
        return false;
    }

    /// <summary>
    /// The component classes of the scan that nothing but the gallery attaches, leaving out the bases of other
    /// components (attached as their subclasses) and the gallery's own.
    /// </summary>
    internal static List<BuiltUses.Declared> Unattached(BuiltUses uses)
    {
        var attached = Attached(uses);
        // Abstract classes stay in this list although they are never reported, because their own
        // bases must still be collected below: a concrete class whose only subclass is abstract is
        // then left out as a base.
        var all = uses.Types.Values.Where(d => d.Symbol is INamedTypeSymbol { TypeKind: TypeKind.Class } t && IsComponent(t)).ToList();
        // An abstract class cannot be instantiated, so nothing could attach it under its own name.
        var components = all.Where(d => !d.Symbol.IsAbstract).ToList();
        var bases = new HashSet<string>(StringComparer.Ordinal);
        // Walks the whole chain up to object, so a base several levels up is covered too. The
        // extra keys that are not components do no harm, as the set is only used to exclude.
        foreach (var d in all)
            for (var b = ((INamedTypeSymbol)d.Symbol).BaseType; b != null; b = b.BaseType)
                bases.Add(BuiltUses.Key(b));
        // A base is left out whether or not its subclass is attached: with Sub deriving from Base
        // and neither attached, only Sub is reported. A class whose attaching files all lie in the
        // gallery is still reported. Sorting by file and line keeps the report steady from run to
        // run.
        return components.Where(d => !bases.Contains(d.Key) && !BuiltUses.Gallery(d.File)
                && !(attached.TryGetValue(d.Key, out var files) && files.Any(f => !BuiltUses.Gallery(f))))
            .OrderBy(d => d.File, StringComparer.Ordinal).ThenBy(d => d.Line).ToList();
    }

    /// <summary>
    /// Gives the qualified name without type parameters, so a generic Holder&lt;T&gt; appears in a
    /// table simply as Holder, and classes that differ only in arity share one name. The cast holds
    /// for whatever Unattached returns, since it selects named class types only.
    /// </summary>
    private static string Name(BuiltUses.Declared d) => ((INamedTypeSymbol)d.Symbol).ConstructedFrom.ToDisplayString(SymbolDisplayFormat.CSharpErrorMessageFormat.WithGenericsOptions(SymbolDisplayGenericsOptions.None));

    /// <summary>Whether a table's name stands for the type: its full name, or a prefix of it ending in '*'.</summary>
    internal static bool Names(string entry, string name) =>
        entry.EndsWith('*') ? name.StartsWith(entry[..^1], StringComparison.Ordinal) : entry == name;

    private readonly ITestOutputHelper m_out;

    public ComponentAttachLintTests(ITestOutputHelper output) => m_out = output;

    /// <summary>
    /// Only findings can fail this test; the classes that stand or await wiring are just printed.
    /// </summary>
    [Fact]
    public void Every_component_is_attached_by_the_game_s_code()
    {
        var unattached = Unattached(BuiltUses.All);
        var findings = new List<string>();
        var stands = new List<(string Why, string Line)>();
        var awaiting = new List<string>();
        foreach (var d in unattached)
        {
            var name = Name(d);
            var where = $"{d.File}:{d.Line} {name}";
            // When no entry matches, FirstOrDefault gives a default tuple whose Type is null,
            // which is what the next line tests. The earliest match supplies the reason, so an
            // exact entry placed after a wildcard covering it would never be used. The prefix
            // ending in AnimationClipsInfo_ does not cover AnimationClipsInfoTemplate, which
            // therefore has an entry of its own.
            var stand = s_letStand.FirstOrDefault(e => Names(e.Type, name));
            if (stand.Type != null) { stands.Add((stand.Why, where)); continue; }
            // Reached only by classes that s_letStand does not name, so a class listed in both
            // tables is reported as standing.
            var wait = s_awaitingWiring.FirstOrDefault(e => Names(e.Type, name));
            if (wait.Type != null) { awaiting.Add(where + ": " + wait.What); continue; }
            findings.Add(where + ": nothing of the game attaches it (attach it where its road needs it, or say in a table why it stands)");
        }
        var names = unattached.Select(Name).ToList();
        // The reverse check keeps the tables from outliving their reasons. An entry must name at
        // least one class that is unattached now; a wildcard survives while a single match
        // remains. An entry also fails when its class becomes abstract or gains a component
        // subclass, as Unattached then leaves it out.
        foreach (var e in s_letStand.Select(e => e.Type).Concat(s_awaitingWiring.Select(e => e.Type)))
            if (!names.Any(n => Names(e, n))) findings.Add(e + ": is in a table but is attached now, or gone (drop the entry)");
        // The report is written before the assertion, so the lists are available on a failing run
        // as well.
        m_out.WriteLine($"{unattached.Count} components attached by nothing of the game: {stands.Count} stand, {awaiting.Count} await wiring, {findings.Count} found");
        foreach (var g in stands.GroupBy(s => s.Why))
        {
            m_out.WriteLine($"stand ({g.Count()}): {g.Key}");
            foreach (var s in g) m_out.WriteLine("  " + s.Line);
        }
        m_out.WriteLine($"awaiting wiring ({awaiting.Count}):");
        foreach (var a in awaiting) m_out.WriteLine("  " + a);
        // Findings are gathered and asserted once, so one run shows every unattached class and
        // every stale entry together.
        Assert.True(findings.Count == 0, "components nothing attaches:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void Attaching_is_found_through_generic_helpers_typeof_and_the_main_actor_mark_and_not_in_the_gallery()
    {
        // The stub must declare Component and the generic AddComponent with the namespace, names
        // and arity that the constants at the top spell out, or nothing in this test would be
        // recognised.
        var engine = BuiltProjects.Of("Engine", new (string, string)[]
        {
            ("engine/Engine/Component.cs", "namespace Engine;\npublic abstract class Component { }\n"),
            ("engine/Engine/SceneObject.cs", "namespace Engine;\npublic sealed class SceneObject\n{\n"
                + "    public T AddComponent<T>() where T : Component, new() => new T();\n"
                + "    public Component AddComponent(System.Type t) => null;\n    public T GetComponent<T>() where T : class => null;\n"
                + "    public Component GetComponent(System.Type t) => null;\n}\n"),
        }, BuiltProjects.Framework());
        // Each class is handed over in one way or not at all, so a wrong name in the result points
        // at the rule that broke. The game project references the engine's compilation, which
        // makes the keys work across two projects as they must in the real scan.
        var game = BuiltProjects.Of("Game", new (string, string)[]
        {
            ("src/core/behaviour/MainActorAttribute.cs", "namespace Game.core.behaviour;\npublic sealed class MainActorAttribute : System.Attribute { public MainActorAttribute(int o) { } }\n"),
            ("src/a/Parts.cs", "namespace Game.a;\nusing Engine;\n"
                + "public class Direct : Component { }\npublic class ByHelper : Component { }\npublic class ByHolder : Component { }\n"
                + "public class ByType : Component { }\npublic class LookedUp : Component { }\npublic class Base : Component { }\n"
                + "public class Sub : Base { }\npublic class SubOfAttachedBase : Direct { }\npublic class InGallery : Component { }\n"
                + "[Game.core.behaviour.MainActor(1)] public class Marked : Component { }\npublic class Unnamed : Component { }\n"
                + "public static class Kit\n{\n"
                // a helper handing its type parameter on, two deep, and one inferred from an argument
                + "    public static T Ensure<T>(SceneObject o) where T : Component, new() => o.GetComponent<T>() ?? o.AddComponent<T>();\n"
                + "    public static T Twice<T>(SceneObject o) where T : Component, new() => Ensure<T>(o);\n"
                + "    public static void Use(SceneObject o) { Twice<ByHelper>(o); o.AddComponent<Direct>(); Holder<ByHolder>.Make(o); "
                + "o.AddComponent(typeof(ByType)); o.GetComponent(typeof(LookedUp)); o.GetComponent<Sub>(); }\n"
                + "}\n"
                + "public static class Holder<T> where T : Component, new() { public static T Make(SceneObject o) => Kit.Ensure<T>(o); }\n"),
            ("src/gallery/Demo.cs", "namespace Game.gallery;\nusing Engine;\npublic static class Demo { static void D(SceneObject o) => o.AddComponent<Game.a.InGallery>(); }\n"),
        }, BuiltProjects.Framework().Append(engine.ToMetadataReference()));
        // Code that does not compile may leave calls unbound, and the scan would then miss them.
        // Checking for errors first keeps a typing slip in these strings from looking like a fault
        // of the lint.
        Assert.Empty(game.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var uses = BuiltUses.Scan(new[] { ("Engine", engine), ("Game", game) }, p => p, _ => true);
        // InGallery is attached only in the gallery, LookedUp and Sub are only handed to
        // GetComponent, SubOfAttachedBase has nothing but an attached base, and Unnamed is
        // mentioned nowhere. Base is absent because Sub derives from it. ByHelper, ByHolder,
        // ByType, Direct and Marked are absent because each is attached by its own route.
        Assert.Equal(new[] { "Game.a.InGallery", "Game.a.LookedUp", "Game.a.Sub", "Game.a.SubOfAttachedBase", "Game.a.Unnamed" },
            Unattached(uses).Select(Name).OrderBy(n => n, StringComparer.Ordinal).ToArray());
    }
}
