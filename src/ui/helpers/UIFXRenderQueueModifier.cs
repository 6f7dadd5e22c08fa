using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>Keeps the renderers below in front of (or behind) a widget's highest render queue.</summary>
public class UIFXRenderQueueModifier : Component
{
    public enum Type { FRONT = 0, BACK = 1 }

    public UIWidget target;
    public Type type = Type.FRONT;
    public bool increasePerRenderer;
    /// <summary>Set by the owner of an effect that must draw above its target whatever the type says.</summary>
    public bool renderQueueNeedIncreaseSelf;
    public List<UIRenderer> _renderers = new();
    public int lastQueue;

    /// <summary>The highest render queue of a widget's draw calls; the screen manager's query.</summary>
    public static readonly Seam<Func<UIWidget, int>> s_widgetQueue = new(w => UIMgr.FindMaxRenderQueue(w?.Owner));

    protected override void OnCreated() => _renderers = Owner.GetComponentsInChildren<UIRenderer>(false);

    protected override void OnActivated() => Apply();
    protected override void OnFixedStep() => Apply();

    public void Apply()
    {
        if (_renderers.Count == 0) _renderers = Owner.GetComponentsInChildren<UIRenderer>(false);
        var queue = target == null ? 3000 : s_widgetQueue.Current(target);
        queue += type == Type.FRONT || renderQueueNeedIncreaseSelf ? 1 : -1;
        if (queue == lastQueue) return;
        lastQueue = queue;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var m = _renderers[i].Material;
            if (m != null) m.RenderQueue = increasePerRenderer ? queue + i : queue;
        }
    }

    public void Reset() => lastQueue = 0;
}
