using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>Destroys the object when its life has run out, and first takes it out of its parent when asked.</summary>
public class Delete : Component
{
    public float totaltime = 6f;
    public float detachTime;
    public bool detach;

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        totaltime -= dt;
        if (totaltime < 0f) EngineObject.Destroy(Owner);
        if (!detach) return;
        detachTime -= dt;
        if (detachTime < 0f && Owner.Parent != null) Owner.SetParent(null, true);
    }
}
