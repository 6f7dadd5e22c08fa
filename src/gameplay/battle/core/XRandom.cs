namespace Game.gameplay.battle.core;

/// <summary>
/// The seeded generator of battles: two multiply-with-carry words, so a battle replayed from its seed
/// draws the same sequence. <see cref="debugCount"/> counts the draws since seeding.
/// </summary>
public partial class XRandom
{
    public uint m_seed1;
    public uint m_seed2;
    private int m_debugCount;

    public int debugCount { get => m_debugCount; set => m_debugCount = value; }

    public static XRandom NewXRandom()
    {
        var r = new XRandom();
        r.InitSeed();
        return r;
    }

    /// <summary>Seeds from the low 32 bits of the local clock's ticks and returns that seed.</summary>
    public uint InitSeed()
    {
        var t = unchecked((uint)DateTime.Now.Ticks);
        SetSeed(t);
        return t;
    }

    public void SetSeed(uint seed)
    {
        m_seed1 = unchecked(7759u + (seed >> 16));
        m_seed2 = unchecked(9283u + (seed & 0xFFFFu));
        m_debugCount = 0;
    }

    private uint Step()
    {
        unchecked
        {
            m_seed1 = 36969u * (m_seed1 & 0xFFFFu) + (m_seed1 >> 16);
            m_seed2 = 18000u * (m_seed2 & 0xFFFFu) + (m_seed2 >> 16);
            m_debugCount++;
            return (m_seed1 << 16) + m_seed2;
        }
    }

    /// <summary>
    /// The battle's shuffle: for k from the last position down to 1, a swap with the place a draw of
    /// <see cref="GetRangedInt"/>(0, k) gives, the same draws and arithmetic, with the generator's words kept in
    /// locals over the walk (a random-target search shuffles every unit it gathers).
    /// </summary>
    internal void Shuffle<T>(Span<T> items)
    {
        uint s1 = m_seed1, s2 = m_seed2;
        var draws = 0;
        for (var k = items.Length - 1; k >= 1; k--)
        {
            uint next;
            unchecked
            {
                s1 = 36969u * (s1 & 0xFFFFu) + (s1 >> 16);
                s2 = 18000u * (s2 & 0xFFFFu) + (s2 >> 16);
                next = (s1 << 16) + s2;
            }
            draws++;
            var v = (float)((next + 1.0) * 2.328306435454494e-10);
            var r = ((float)k - 0f) * v + 0f;
            var j = (int)Math.Round((double)r, MidpointRounding.ToEven);
            (items[j], items[k]) = (items[k], items[j]);
        }
        m_seed1 = s1;
        m_seed2 = s2;
        m_debugCount += draws;
    }

    /// <summary>The next draw in (0, 1].</summary>
    public float value => (float)((Step() + 1.0) * 2.328306435454494e-10);

    public float Range(float a, float b)
    {
        var v = value;
        return (b - a) * v + a;
    }

    /// <summary>An integer from a to b inclusive (ties of the scaled draw go to the even integer).</summary>
    public int GetRangedInt(int a, int b)
    {
        var v = value;
        var r = ((float)b - (float)a) * v + (float)a;
        return (int)Math.Round((double)r, MidpointRounding.ToEven);
    }
}
