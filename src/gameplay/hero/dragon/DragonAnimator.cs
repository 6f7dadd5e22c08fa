using Engine;
using Engine.Rendering;
using Game.core.behaviour;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The dragon model's state machine on layer 0: the perch ("Idle" and its variations "Idle2", "Idle3"), take-off
/// "qifei", flight "feixin", glide "huaxiang" and landing "jiangluo", moved by the bool parameters of the model's
/// <see cref="Animator"/> and by the clip lengths below. It advances on the scaled clock, so a paused game holds it.
/// </summary>
public class DragonAnimator : XSmartBehaviour
{
    public const string Idle = "Idle", Idle2 = "Idle2", Idle3 = "Idle3";
    public const string Qifei = "qifei", Feixin = "feixin", Huaxiang = "huaxiang", Jiangluo = "jiangluo";

    /// <summary>Clip lengths in seconds: one normalized loop of each state.</summary>
    public static readonly IReadOnlyDictionary<string, float> ClipLength = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        [Idle] = 2f, [Idle2] = 2.5f, [Idle3] = 3f, [Qifei] = 1.5f, [Feixin] = 1f, [Huaxiang] = 1.2f, [Jiangluo] = 1.5f,
    };

    public string m_state = Idle;
    public float m_stateTime;

    public Animator Parameters => Owner.GetComponent<Animator>() ?? Owner.AddComponent<Animator>();

    /// <summary>The current state's name on layer 0.</summary>
    public string CurrentState => m_state;

    /// <summary>Loops of the current clip played so far (1 is one whole clip).</summary>
    public float NormalizedTime => m_stateTime / ClipLength.GetValueOrDefault(m_state, 1f);

    public bool IsName(string state) => m_state == state;

    public void SetBool(string name, bool value) => Parameters.SetBool(name, value);

    public bool GetBool(string name) => Parameters.GetBool(name);

    public override void OnRenderFrameUpdate() => Advance(Runtime?.Clock.DeltaTime ?? 0f);

    /// <summary>Plays dt seconds, then takes the first transition whose condition holds.</summary>
    public void Advance(float dt)
    {
        m_stateTime += dt * Parameters.speed;
        var next = Next();
        if (next == null || next == m_state) return;
        m_state = next;
        m_stateTime = 0f;
    }

    private string Next()
    {
        var done = NormalizedTime >= 1f;
        return m_state switch
        {
            Idle when GetBool("StartFly") => Qifei,
            Idle when GetBool("To2") => Idle2,
            Idle when GetBool("To3") => Idle3,
            Idle2 or Idle3 when GetBool("StartFly") => Qifei,
            Idle2 or Idle3 when done => Idle,
            Qifei when done => Feixin,
            Feixin or Huaxiang when GetBool("Down") => Jiangluo,
            Feixin when GetBool("Gliding") => Huaxiang,
            Huaxiang when !GetBool("Gliding") => Feixin,
            Jiangluo when done => Idle,
            _ => null,
        };
    }
}
