using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.wiring;

namespace Game.core.root;

/// <summary>
/// The boot scene: the UI desktop "/Desktop" with its camera, the main camera, and "/Root" with "/Root/Bg2D",
/// whose <see cref="GlobalManager"/> is added last so that its boot finds everything else. The one entry of a run,
/// <c>Build(BootOptions)</c>, is the root's (BootSceneGame): it knows the game's scenes and the gallery.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The layers the client's picks and objects use.</summary>
    public static readonly string[] LayerNames = { "UI", "Model", "Building", "Terrain", "XObject", GlobalManager.LAYER_HIDE_UI, GlobalManager.LAYER_LINES };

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

    /// <summary>
    /// Builds the boot scene alone in the current runtime and returns the root component (its boot has run);
    /// tests that wire their own scenes and server use this.
    /// </summary>
    public static GlobalManager Build()
    {
        foreach (var layer in LayerNames) Layers.Register(layer);
        var screens = Wiring.Get<IScreens>();
        screens?.RegisterTemplates();
        var desktop = UITools.CreateDesktop("Desktop");
        desktop.Owner.Layer = Layers.NameToLayer("UI");
        screens?.DecorateDesktop(desktop.Owner);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().TopDown = true;
        cam.Transform.Position = new System.Numerics.Vector3(0f, 10f, -10f);
        var root = new SceneObject("Root");
        new SceneObject("Bg2D", root);
        return root.AddComponent<GlobalManager>();
    }
}
