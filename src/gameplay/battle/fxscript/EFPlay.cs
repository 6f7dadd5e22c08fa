/*
 * Ties a pooled child effect to the life of its host. OnBegin and OnCreateObject each start the
 * same timed wait, which ends in createTemplate; OnDestroyObject hands the clone back.
 * EFTemplateClone carries the clone between the two ends.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.pool;

namespace Game.gameplay.battle.fxscript;

/// <summary>Builds a child effect from the pool a while after the host starts or is handed out, and returns it with the host.</summary>
public class EFPlay : Component
{
    public float waitTime = 2f;
    public Template EFTemplate;
    public SceneObject EFTemplateClone;

    protected override void OnBegin() => StartTask(WaitAndPrint(waitTime));

    public void OnCreateObject() => StartTask(WaitAndPrint(waitTime));

    public void OnDestroyObject()
    {
        // The clone is missing when the host goes back before the wait ends; clearing the field
        // keeps a second call from freeing it twice.
        if (EngineObject.Exists(EFTemplateClone)) EmptyObjectPool.instance?.Free(EFTemplateClone);
        EFTemplateClone = null;
    }

    public IEnumerator WaitAndPrint(float waitTime)
    {
        // Started at 10 with waitTime 2, it builds once the clock reaches 12; zero or less never
        // yields.
        var end = Runtime.Clock.Time + waitTime;
        while (Runtime.Clock.Time < end) yield return null;
        createTemplate();
    }

    public void createTemplate()
    {
        if (EFTemplate == null) return;
        var pool = EmptyObjectPool.instance;
        if (pool == null) return;
        EFTemplateClone = pool.Allocate(Owner, EFTemplate.Name, Vector3.Zero, Transform.Rotation, () =>
        {
            var o = Runtime.Resources.Instantiate(EFTemplate, Owner);
            o.Transform.LocalRotation = Transform.LocalRotation;
            o.Transform.LocalPosition = Vector3.Zero;
            return o;
        });
    }
}
