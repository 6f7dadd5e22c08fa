using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.takeover;

/// <summary>
/// One land plot "dikuai_&lt;n&gt;" of an island: its yellow or red edge, the completion notices of its throw and
/// flight tweens handed to the island, its rise and landing effects, and a tap turned into "ClickDiKuai".
/// </summary>
public class XDiKuai : Component
{
    /// <summary>The red edge is an instance destroyed whenever it is no longer shown.</summary>
    public static readonly bool USE_HONGBIAN_TEMP = true;
    public static readonly bool DESTORY_HUANGBIAN = true;

    public Template temp_hongbian;
    public bool _useRedBian;
    public XCallbackFunc _onPaoWuXianEndCallBack;
    public XCallbackFunc _onFly2IslandEndCallBack;

    public bool UseRedBian { get => _useRedBian; set => _useRedBian = value; }
    public XCallbackFunc onPaoWuXianEndCallBack { get => _onPaoWuXianEndCallBack; set => _onPaoWuXianEndCallBack = value; }
    public XCallbackFunc onFly2IslandEndCallBack { get => _onFly2IslandEndCallBack; set => _onFly2IslandEndCallBack = value; }

    private SceneObject Huang => Owner.FindChild("huangbian");
    private SceneObject Hong => Owner.FindDescendant("hongbian");

    public void ShowAllBian() => Huang?.SetActive(true);

    public void HideAllBian()
    {
        Huang?.SetActive(false);
        if (USE_HONGBIAN_TEMP) DestoryHongBian();
        else Hong?.SetActive(false);
    }

    public void SetBianRedMaterial()
    {
        UseRedBian = true;
        var hong = Owner.FindChild("hongbian");
        if (hong != null) hong.SetActive(true);
        else AddHongBian();
        Huang?.SetActive(false);
    }

    public void SetBianHuangMaterial()
    {
        UseRedBian = false;
        if (USE_HONGBIAN_TEMP) DestoryHongBian();
        else Hong?.SetActive(false);
        Huang?.SetActive(true);
    }

    public void AddHongBian()
    {
        var hong = Hong;
        if (hong != null)
        {
            hong.SetActive(true);
            return;
        }
        if (temp_hongbian == null || Runtime == null) return;
        var o = Runtime.Resources.Instantiate(temp_hongbian, Owner);
        o.Name = "hongbian";
        o.Layer = Owner.Layer;
        o.Transform.LocalPosition = new Vector3(0f, -1.22f, 0f);
        o.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
    }

    public void DestoryHongBian()
    {
        var hong = Hong;
        if (hong != null) EngineObject.DestroyNow(hong);
    }

    public void DestoryHuangBian()
    {
        var huang = Owner.FindDescendant("huangbian");
        if (huang != null && DESTORY_HUANGBIAN) EngineObject.DestroyNow(huang);
    }

    // The outline is drawn whole: the older per-side edge operations have nothing to do.
    public void ShowBian(string wallName, bool isShow) { }
    public void ShowBianAll(bool isShow) { }
    public void ResetAllBianLengthAndPos() { }
    public void CheckJiao() { }
    public void AddHuangBian() { }

    /// <summary>End of the throw tween: the island's one-shot callback, then disarmed.</summary>
    public void OnPaoWuXianEnd()
    {
        var cb = _onPaoWuXianEndCallBack;
        _onPaoWuXianEndCallBack = null;
        cb?.Invoke(JsonTree.Create("id", Owner.Name));
    }

    public void OnFly2IslandEnd()
    {
        var cb = _onFly2IslandEndCallBack;
        _onFly2IslandEndCallBack = null;
        cb?.Invoke(JsonTree.Create("id", Owner.Name));
    }

    public IEnumerator ShowFloatingUpEffect() => PlayEffect("floatingUp", new Vector3(0f, 2f, 0f), "dikuai_up_glow");

    public IEnumerator ShowMergeEndEffect() => PlayEffect("mergeEffect", new Vector3(0f, 1.99f, 0f), "dikuai_glow");

    private IEnumerator PlayEffect(string template, Vector3 at, string effect)
    {
        var o = GlobalManager.CreateTemplate(Owner, template);
        if (o == null) yield break;
        o.Transform.LocalPosition = at;
        var fx = o.FindDescendant(effect)?.GetComponent<ParticleEffect>();
        o.SetActive(true);
        fx?.Play();
        while (fx != null && fx.IsAlive && fx.IsPlaying) yield return WaitFixedStep.Instance;
        if (!EngineObject.Exists(o)) yield break;
        o.SetActive(false);
        EngineObject.DestroyNow(o);
    }

    /// <summary>A tap on the plot's collider: the terrain pick decides whether it reached the scene.</summary>
    public void OnPointerClick() => GlobalManager.RaycastTerrain(out _, OnClick3D);

    public void OnClick3D(SceneObject obj)
    {
        var island = Owner.Parent?.Parent?.Name ?? string.Empty;
        Log.Info("Click Map Idu is " + island);
        if (!string.IsNullOrEmpty(island)) GlobalManager.eventService?.FireEvent("ClickDiKuai", JsonTree.Create("idu", island));
    }
}
