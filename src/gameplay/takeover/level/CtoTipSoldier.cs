using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>
/// A soldier kind's preview on the tips: its figure drawn as the level draws it, the paint in its camp's colour.
/// "Idle" stands on one step; "Run" alternates the two steps.
/// </summary>
public class CtoTipSoldier : XSmartBehaviour
{
    public const float STEP_SECONDS = 0.15f;

    public int kind;
    public string clip = "Idle";
    public UISprite body;
    public UISprite paint;

    private float m_stepTime;
    private int m_step;

    public int Step => m_step;

    protected override void OnStart()
    {
        base.OnStart();
        body ??= Owner.FindChild("Body")?.GetComponent<UISprite>();
        paint ??= Owner.FindChild("Paint")?.GetComponent<UISprite>();
        Show();
    }

    /// <summary>Paints the figure in a camp's colour (the level's soldier colours).</summary>
    public void SetCamp(Color32 colour)
    {
        paint ??= Owner.FindChild("Paint")?.GetComponent<UISprite>();
        if (paint != null) paint.Color = UIColor.FromColor32(colour);
    }

    public void Play(string name)
    {
        clip = name;
        m_stepTime = 0f;
        if (name != "Run") m_step = 0;
        Show();
    }

    public override void OnRenderFrameUpdate()
    {
        if (clip != "Run") return;
        m_stepTime += Runtime.Clock.UnscaledDeltaTime;
        if (m_stepTime < STEP_SECONDS) return;
        m_stepTime -= STEP_SECONDS;
        m_step ^= 1;
        Show();
    }

    private void Show()
    {
        if (body != null) body.SpriteName = CtoArt.SoldierPicture(kind, m_step, true, false);
        if (paint != null) paint.SpriteName = CtoArt.SoldierPicture(kind, m_step, true, true);
    }
}
