using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.ui.settings;

// The background-music tracks.
public partial class OtherManager
{
    /// <summary>The city track of the player's scene: "castle_3" in the third city skin, "castle" otherwise.</summary>
    public static string BGM_CASTLE =>
        EngineObject.Exists(GlobalManager.main_actor) && GlobalManager.main_actor.GetComponent<RynPropController>()?.SceneIndex == 3 ? "castle_3" : "castle";
}
