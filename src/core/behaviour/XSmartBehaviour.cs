using Engine;

namespace Game.core.behaviour;

/// <summary>Base of the game's own behaviours: the start step runs <see cref="OnStart"/>, catching failures.</summary>
public partial class XSmartBehaviour : Component
{
    protected override void OnBegin()
    {
        try { OnStart(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + ".OnStart"); }
    }

    protected virtual void OnStart() { }
}
