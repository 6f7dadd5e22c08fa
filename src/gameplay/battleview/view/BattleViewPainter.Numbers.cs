using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.prefs;

namespace Game.gameplay.battleview.view;

// Floating damage numbers: a unit that loses hit points between two frames shows the loss over its head, rising
// and fading. Read from the units' hit points only, so a replay shows the same numbers as its fight.
public sealed partial class BattleViewPainter
{
    /// <summary>How long a number floats, in seconds of the game clock, and how far it rises, in design units.</summary>
    public const float NumberTime = 1.1f, NumberRise = 46f, NumberSize = 26f;

    /// <summary>How far apart, in number sizes, the numbers of hits in quick succession start.</summary>
    public const float NumberSpacing = 1.5f;

    public static readonly Color32 DamageColour = new(255, 236, 120);
    public static readonly Color32 NumberEdge = new(40, 16, 8);

    private readonly record struct Floating(SceneObject Unit, Vector2 Start, string Text, float Born);

    private readonly Dictionary<SceneObject, int> m_lastHp = new();
    private readonly List<Floating> m_numbers = new();

    /// <summary>The numbers floating now, oldest first (their texts).</summary>
    public IEnumerable<string> FloatingNumbers => m_numbers.Select(n => n.Text);

    private float Now => (Runtime ?? EngineRuntime.Current)?.Clock.Time ?? 0f;

    // a unit's hit points against the last frame's: a loss starts a number at the top of its figure
    private void NoteHp(SceneObject o, PropController props, Vector2 headTop)
    {
        if (props == null) return;
        var hp = props.GetInt("hp", 0);
        if (m_lastHp.TryGetValue(o, out var last) && hp < last && SettingMgr.showBattleFlowText && !float.IsNaN(headTop.X))
        {
            // hits in quick succession start side by side, a two-digit number's width apart, not over each other
            var floating = 0;
            for (var i = 0; i < m_numbers.Count; i++)
                if (ReferenceEquals(m_numbers[i].Unit, o)) floating++;
            var start = headTop + new Vector2((floating % 3 - (floating % 3 == 2 ? 3 : 0)) * NumberSize * NumberSpacing, 0f);
            m_numbers.Add(new Floating(o, start, (last - hp).ToString(CultureInfo.InvariantCulture), Now));
        }
        m_lastHp[o] = hp;
    }

    private void PaintNumbers(IDraw2D draw)
    {
        var now = Now;
        // dropped in place: a closure here would be made every frame
        var kept = 0;
        for (var i = 0; i < m_numbers.Count; i++)
            if (now - m_numbers[i].Born <= NumberTime && now >= m_numbers[i].Born) m_numbers[kept++] = m_numbers[i];
        if (kept < m_numbers.Count) m_numbers.RemoveRange(kept, m_numbers.Count - kept);
        for (var i = 0; i < m_numbers.Count; i++)
        {
            var n = m_numbers[i];
            var age = (now - n.Born) / NumberTime;
            // it pops up large, settles, rises and fades in its last third
            var size = NumberSize * (age < 0.15f ? 1.35f - age / 0.15f * 0.35f : 1f);
            var alpha = (byte)(255f * Math.Clamp((1f - age) * 3f, 0f, 1f));
            var at = n.Start + new Vector2(0f, NumberRise * age);
            var extent = draw.MeasureText(n.Text, size);
            float x = at.X - extent.X * 0.5f, y = at.Y + extent.Y;
            // a dark edge all round keeps it readable on grass, snow and the figures alike
            var edge = NumberEdge with { A = alpha };
            for (var k = 0; k < 8; k++)
                draw.DrawText(n.Text, x + s_edge[k].X, y + s_edge[k].Y, size, edge);
            draw.DrawText(n.Text, x, y, size, DamageColour with { A = alpha });
        }
    }

    private static readonly Vector2[] s_edge =
    {
        new(-2f, 0f), new(2f, 0f), new(0f, -2f), new(0f, 2f), new(-1.5f, -1.5f), new(1.5f, -1.5f), new(-1.5f, 1.5f), new(1.5f, 1.5f),
    };

    private void ForgetHp()
    {
        if (m_lastHp.Count <= m_order.Count) return;
        m_gone.Clear();
        foreach (var o in m_lastHp.Keys)
            if (!o.IsAlive) m_gone.Add(o);
        foreach (var o in m_gone) m_lastHp.Remove(o);
    }
}
