using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;

namespace Game.core.root;

/// <summary>
/// The boot scene: the UI desktop "/Desktop" with its camera, the main camera, and "/Root" with "/Root/Bg2D",
/// whose <see cref="GlobalManager"/> is added last so that its boot finds everything else.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The layers the client's picks and objects use.</summary>
    public static readonly string[] LayerNames = { "UI", "Model", "Building", "Terrain", "XObject", GlobalManager.LAYER_HIDE_UI, GlobalManager.LAYER_LINES };

    /// <summary>
    /// The one entry of every run: the gallery screen of <paramref name="options"/> over a plain desktop (null
    /// returned), or the game: its scenes registered, the built-in settings pointed at the options' server, the
    /// boot scene built (the root returned). An unknown gallery screen is an <see cref="ArgumentException"/>.
    /// </summary>
    public static GlobalManager Build(BootOptions options)
    {
        options ??= new BootOptions();
        if (options.Screen != null)
        {
            if (!Game.ui.gallery.Gallery.Open(options.Screen, options.State, options.Params))
                throw new ArgumentException(options.State == null ? "no screen " + options.Screen : "no state " + options.State + " of screen " + options.Screen);
            return null;
        }
        if (options.CheckBattleFile != null) PrepareBattleCheck(options.CheckBattleFile);
        if (options.Server != null) Game.core.resource.ResourceManager.s_devServerBase = options.Server;
        // The start-up ends in this scene; there are no scene files, so it is an empty builder.
        SceneManager.RegisterGlobal("Empty", _ => { });
        Game.gameplay.castle.scene.ZhuChengScene.Register();
        Game.gameplay.CityTakeOver.CTOScene.Register();
        Game.gameplay.world.WorldScene.Register();
        return Build();
    }

    /// <summary>
    /// Makes the next boot fight the battle of a PK data file instead of entering "Update"; an
    /// <see cref="ArgumentException"/> when the file cannot be read.
    /// </summary>
    public static void PrepareBattleCheck(string path)
    {
        var data = ReadBattleFile(path);
        GlobalManager.s_bootBattle = data;
    }

    /// <summary>The PK data of a battle file; an <see cref="ArgumentException"/> when it cannot be read.</summary>
    public static JsonTree ReadBattleFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ArgumentException("battle file not readable: " + path + " (" + e.Message + ")");
        }
        var data = JsonTree.Parse(text);
        if (data == null || data.IsEmpty()) throw new ArgumentException("battle file holds no PK data: " + path);
        return data;
    }

    // The verification mode's start-up, then the GM screen's data check of the file's battle.
    internal static IEnumerator CheckBattle(GlobalManager root, JsonTree data)
    {
        var rm = ResourceManager.instance;
        if (rm == null) yield break;
        var startup = BehaviourExt.StartTask<string>(root, rm.ServerStartup(false));
        while (!startup.isOver) yield return null;
        if (startup.Value != "ok")
        {
            Log.Error("battle check: start-up ended with " + startup.Value);
            yield break;
        }
        var tools = root.GetComponent<Game.gameplay.battle.CombatTestManager>() ?? GlobalManager.root?.GetComponent<Game.gameplay.battle.CombatTestManager>();
        if (tools == null)
        {
            Log.Error("battle check: no combat test manager");
            yield break;
        }
        tools.GSStartPlaybackBattle(data);
    }

    /// <summary>
    /// Builds the boot scene alone in the current runtime and returns the root component (its boot has run);
    /// tests that wire their own scenes and server use this.
    /// </summary>
    public static GlobalManager Build()
    {
        foreach (var layer in LayerNames) Layers.Register(layer);
        Game.ui.TemplateRegistry.RegisterAll();
        var desktop = UITools.CreateDesktop("Desktop");
        desktop.Owner.Layer = Layers.NameToLayer("UI");
        Game.ui.XScreenModalShade.AddDesktopShade(desktop.Owner);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().TopDown = true;
        cam.Transform.Position = new System.Numerics.Vector3(0f, 10f, -10f);
        var root = new SceneObject("Root");
        new SceneObject("Bg2D", root);
        return root.AddComponent<GlobalManager>();
    }
}
