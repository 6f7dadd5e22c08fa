using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>The lover controller of the main actor.</summary>
public partial class LoverController : XActorBehaviour
{
    /// <summary>Receives the login "ladyInfo" record; the data itself lives in the property tree.</summary>
    public virtual void initInfo(JsonTree jst) => Engine.Log.Info("ladyInfo " + jst);
}
