using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;

namespace Game.ui.gallery;

/// <summary>
/// The gallery's offline player for the screens of the game's features: the main actor with the property tree of
/// the actor fixture (content/devserver/actor.json) and the city controllers, and no server.
/// </summary>
public static class GalleryPlayer
{
    /// <summary>Whether a screen's template belongs to a feature of the game (it reads the player).</summary>
    public static bool NeedsPlayer(string screen) =>
        TemplateRegistry.Find(typeof(TemplateRegistry).Assembly)
            .Any(t => t.Path == "UI/" + screen && (t.Builder.DeclaringType?.Namespace ?? string.Empty).StartsWith("Game.gameplay.", StringComparison.Ordinal));

    /// <summary>Builds the offline main actor; false when the fixture cannot be read.</summary>
    public static bool Build()
    {
        JsonTree props;
        try
        {
            var path = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "devserver", "actor.json");
            props = JsonTree.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Log.Warning("gallery player: the actor fixture is unreadable: " + e.Message);
            return false;
        }
        if (props == null) return false;
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = props;
        var mac = actor.AddComponent<MainActorController>();
        mac.level = props.GetInt("lord.lv");
        mac.uidk = props.GetString("lord.uidk");
        actor.AddComponent<RynBuffController>();
        actor.AddComponent<RynCityController>();
        GlobalManager.main_actor = actor;
        return true;
    }
}
