namespace Game.core.events;

/// <summary>A listener's keeper that hears only events carrying its own key (see EventController.SetKeyedListener).</summary>
public interface IEventKeyed
{
    string EventKey { get; }
}
