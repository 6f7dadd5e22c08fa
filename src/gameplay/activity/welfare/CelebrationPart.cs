namespace Game.gameplay.activity.welfare;

/// <summary>One panel of the welfare centre behind <see cref="UICelebration"/>: its own state, the screen's widgets through the screen.</summary>
public abstract class CelebrationPart
{
    protected CelebrationPart(UICelebration owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>The screen the panel belongs to.</summary>
    protected UICelebration Owner { get; }

    protected T GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
