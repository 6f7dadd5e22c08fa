using System.Collections;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.factory;

/// <summary>One creation of a batch: its record, its unit once made (null when it failed) and its task.</summary>
public class ReqContext
{
    public JsonTree ps;
    public SceneObject xo;
    public IEnumerator wait;
    public bool over;

    public ReqContext(JsonTree ps, IEnumerator wait)
    {
        this.ps = ps;
        this.wait = wait;
    }
}
