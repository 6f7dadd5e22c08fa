/*
 * Animates one monster on the city map by pairing the frame animation inherited from
 * BuildingSpriteAnimation with a TweenPosition on the same object. StartAnim picks frames by the
 * state of the MonsterPos it is given, and a running monster then paces: MoveTo and MoveReverse
 * each register the other as the end of their leg. PlayEscapeAnim replaces that pacing with a
 * flight of one or two legs and reports its end through the callback. The tween, m_pos and isStart
 * are shared by these paths and are read again on each fixed step.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;

namespace Game.gameplay.castle.scene;

/// <summary>The walking, fighting and fleeing monsters of the retired 2D city map.</summary>
public class MonsterSpriteAnimation : BuildingSpriteAnimation
{
    public TweenPosition m_tweenPos;
    public MonsterPos m_pos;
    public string spriteName = string.Empty;
    /// <summary>
    /// Displacement of the final flight leg, added to a position and not used as a destination in
    /// itself.
    /// </summary>
    public Vector2 m_excapePos = new(560f, -390f);
    public bool isStart;

    private static readonly Quaternion Mirrored = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>
    /// Turns map coordinates, with y growing downwards, into local ones with y growing upwards
    /// around the map point (1536, 1280). For example, (1600, 1200) becomes (64, 80).
    /// </summary>
    public static Vector2 GetPos(int x, int y) => new(x - 1536, 1280 - y);

    /// <summary>
    /// The casts drop fractions towards zero, so tween end points lie on whole units.
    /// </summary>
    private static Vector3 At(Vector2 map) => new((int)map.X, (int)map.Y, 0f);

    public void SetPos(int x, int y) => Transform.LocalPosition = new Vector3(GetPos(x, y), 0f);

    // A tween added here waits for its first leg: enabled at once it would pull the monster to its default points.
    private TweenPosition Tween
    {
        get
        {
            if (m_tweenPos != null) return m_tweenPos;
            m_tweenPos = Owner.GetComponent<TweenPosition>();
            if (m_tweenPos == null)
            {
                m_tweenPos = Owner.AddComponent<TweenPosition>();
                m_tweenPos.Enabled = false;
            }
            return m_tweenPos;
        }
    }

    private void Face(bool mirrored) => Transform.LocalRotation = mirrored ? Mirrored : Quaternion.Identity;

    public void StartAnim(SceneObject monster, MonsterPos pos)
    {
        isStart = true;
        m_pos = pos;
        if (pos == null)
        {
            Log.Info("MonsterSpriteAnimation.StartAnim  pos is null");
            return;
        }
        switch (pos.state)
        {
            case MonsterPos.Obj_State.Monster_Stand:
                // Only direction 1 turns the sprite; with another value the rotation it already
                // had stays.
                if (pos.Dir == 1) Face(true);
                StartAnim("Monster_Stand_", 1, 4, true, true, null, 0.125f);
                break;
            case MonsterPos.Obj_State.Pos:
                StartAnim("Combat_", 1, 16, true, true, null, 0.125f);
                break;
            case MonsterPos.Obj_State.Monster_Run:
                var t = Tween;
                t.Style = UITweenStyle.Once;
                t.From = At(GetPos((int)pos.Start_Pos.X, (int)pos.Start_Pos.Y));
                t.To = At(GetPos((int)pos.End_Pos.X, (int)pos.End_Pos.Y));
                // The end points must be set before this call, because MoveTo enables the tween
                // and plays it at once.
                MoveTo();
                Face(pos.Dir != 4);
                break;
        }
    }

    public void MoveTo()
    {
        var t = Tween;
        t.Enabled = true;
        t.SetOnFinished(MoveReverse);
        t.PlayForward();
        spriteName = "Monster_Walk_";
        StartAnim(spriteName, 1, 6, true, false, null, 0.125f);
    }

    public void MoveReverse()
    {
        var t = Tween;
        t.SetOnFinished(MoveTo);
        t.PlayReverse();
        spriteName = "Monster_Walk_Reverse";
        StartAnim(spriteName, 1, 6, true, false, null, 0.125f);
    }

    public void PlayEscapeAnim(int num, string type, MonsterPos pos, UIEventCallback cb)
    {
        var t = Tween;
        if (type == "run") t.OnFinished.Clear();
        // the flight ends the pacing: a walk's tween kept enabled after its end would call the flight's end each step
        if (pos != null) m_pos = pos;
        // A standing third monster has no run-up: it leaves from wherever it is now, moving by
        // m_excapePos in 4 seconds, so this case works without a MonsterPos.
        if (num == 3 && type == "stand")
        {
            Leg(t, Transform.LocalPosition, Transform.LocalPosition + new Vector3(m_excapePos, 0f), 4f, false, false, () => cb?.Invoke(null));
            return;
        }
        if (num == 3 && type != "run") return;
        if (pos == null)
        {
            Log.Info("MonsterSpriteAnimation.PlayEscapeAnim  pos is null");
            return;
        }
        // Start_Pos and End_Pos are taken as local coordinates here, without the GetPos conversion
        // that StartAnim applies. The second leg is declared backwards and played in reverse, so
        // the monster moves from End_Pos to End_Pos plus m_excapePos, and cb runs only after that.
        Leg(t, At(pos.Start_Pos), At(pos.End_Pos), 3f, true, false, () =>
            Leg(t, At(pos.End_Pos + m_excapePos), At(pos.End_Pos), 4f, false, true, () => cb?.Invoke(null)));
    }

    // One leg of the flight: the tween between two points, forward or reversed, with the running frames.
    private void Leg(TweenPosition t, Vector3 from, Vector3 to, float duration, bool mirrored, bool reverse, Action done)
    {
        t.Style = UITweenStyle.Once;
        t.From = from;
        t.To = to;
        t.Duration = duration;
        t.Enabled = true;
        t.SetOnFinished(done);
        if (reverse) t.PlayReverse();
        else t.PlayForward();
        StartAnim("Monster_Run_Reverse_", 1, 6, true, false, null, 0.125f);
        Face(mirrored);
    }

    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        // Keeps a running monster's tween enabled on each step. It reads the field and not the
        // Tween property, so a step never adds a component.
        if (isStart && m_pos?.state == MonsterPos.Obj_State.Monster_Run && m_tweenPos != null) m_tweenPos.Enabled = true;
    }
}
