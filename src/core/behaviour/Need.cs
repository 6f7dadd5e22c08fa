using Engine;

namespace Game.core.behaviour;

/// <summary>
/// A controller of the main actor that a class needs, declared once among its fields:
/// <c>private static readonly Need&lt;PropController&gt; s_props = new();</c>. Each read of <see cref="Value"/> asks
/// <see cref="MainActorResolver"/>, so it sees a provider a test set, a main actor built after the class, and a
/// controller added later; it keeps nothing itself. A class lists what it reaches of other features in these
/// fields instead of looking the main actor's components up where it uses them.
/// </summary>
public sealed class Need<T> where T : class
{
    private readonly Component m_own;

    /// <summary>The main actor's controller.</summary>
    public Need() { }

    /// <summary>
    /// A sibling: the controller on <paramref name="own"/>'s object (an actor's controller finding the others of the
    /// same actor, which need not be the main one), a provider first. Declared as a property made on first read:
    /// <c>private Need&lt;PropController&gt; m_needProps =&gt; field ??= new(this);</c>
    /// </summary>
    public Need(Component own) => m_own = own ?? throw new ArgumentNullException(nameof(own));

    /// <summary>The controller of the moment, or null while there is none.</summary>
    public T Value => m_own == null ? MainActorResolver.Current<T>() : MainActorResolver.SiblingOf<T>(m_own);

    /// <summary>Whether there is one now.</summary>
    public bool Has => Value != null;
}
