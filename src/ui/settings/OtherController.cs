using Game.core.behaviour;

namespace Game.ui.settings;

/// <summary>Surveys, rating and chat language.</summary>
public partial class OtherController : XActorBehaviour
{
    /// <summary>Whether the prize survey can be offered.</summary>
    public virtual bool CheckCanSurvey() => false;
}
