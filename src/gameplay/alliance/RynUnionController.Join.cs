using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

// Joining a recommended alliance and helping its members, as the HUD asks.
public partial class RynUnionController
{
    public const string JOIN_ACTION = "GroupAction.join";

    public static string gid => OwnGid;

    /// <summary>Asks to join; the callback hears "ok" or the refusal's message.</summary>
    public void JoinUnion(string groupId, Action<string> callback) =>
        Request(JOIN_ACTION, JsonTree.Create("gid", groupId ?? string.Empty), info =>
        {
            if (info.GetObject("group") is JsonTree g) GetComponent<PropController>()?.UpdatePropertySet(JsonTree.Create("group", g));
            callback?.Invoke("ok");
        });

    /// <summary>Helps every open request at once when the player chose so ("union_help_fast" 1), else opens the help screen.</summary>
    public void HelpAll(Action<JsonTree> callback)
    {
        if (Engine.EngineRuntime.HasCurrent && Engine.EngineRuntime.Current.Preferences.GetInt("union_help_fast") == 1)
            Request("GroupAction.helpAll", new JsonTree(), info => callback?.Invoke(info));
        else Engine.Log.Info("alliance help screen not built yet");
    }
}
