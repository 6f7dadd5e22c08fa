using Engine;

namespace Game.core.root;

/// <summary>
/// A piece of behaviour a test may replace: the default is fixed when the seam is made (a static readonly field
/// of its owner), production code calls <see cref="Current"/>, and only the test world replaces it. Every seam
/// goes back to its default when the statics are reset, so a replacement never outlives its test.
/// </summary>
public abstract class Seam
{
    private static readonly List<Seam> s_all = new();

    protected Seam()
    {
        lock (s_all) s_all.Add(this);
    }

    public abstract bool IsReplaced { get; }

    internal abstract void Restore();

    [StaticReset]
    private static void RestoreAll()
    {
        lock (s_all)
            foreach (var s in s_all) s.Restore();
    }
}

/// <inheritdoc cref="Seam"/>
public sealed class Seam<T> : Seam where T : Delegate
{
    private readonly T m_default;
    private T m_current;

    public Seam(T @default)
    {
        m_default = @default ?? throw new ArgumentNullException(nameof(@default));
        m_current = @default;
    }

    /// <summary>The behaviour in force: the default unless a test replaced it.</summary>
    public T Current => m_current;

    public T Default => m_default;

    public override bool IsReplaced => !ReferenceEquals(m_current, m_default);

    /// <summary>Puts <paramref name="with"/> in place of the default (null puts the default back); tests only.</summary>
    internal void Replace(T with) => m_current = with ?? m_default;

    internal override void Restore() => m_current = m_default;
}
