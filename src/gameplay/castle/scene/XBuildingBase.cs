/*
 * Ties a scene object to its building record, using the object's name as the key and taking the
 * build id from the record found. The look-up runs when the component begins, when SetIdu changes
 * the key and when a build_complete event carries the same key.
 */
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui;

namespace Game.gameplay.castle.scene;

/// <summary>A building object's own click and record look-up; scenes may carry it, nothing adds it at run time.</summary>
public class XBuildingBase : Component
{
    private static readonly Need<RynCityController> s_city = new();

    public string m_idu = string.Empty;
    public string m_build_id = string.Empty;
    public RynCityController _cityController;

    public RynCityController cityController =>
        EngineObject.Exists(_cityController) ? _cityController : (_cityController = s_city.Value);

    protected override void OnBegin()
    {
        // Replaces a key that SetIdu stored before this point.
        m_idu = Owner.Name;
        UpdateBuildInfo();
        UIMgr.instance?.eventService?.SetEventListener("build_complete", this, OnBuildComplete);
    }

    private void OnBuildComplete(XEvent e)
    {
        if (e?.ps?.GetString("idu") == m_idu) UpdateBuildInfo();
    }

    public void SetIdu(string idu)
    {
        m_idu = idu ?? string.Empty;
        UpdateBuildInfo();
    }

    public void SetBuildingId(string id) => m_build_id = id ?? string.Empty;

    /// <summary>
    /// Without a controller or a record, m_build_id keeps its previous value, so after SetIdu it
    /// can still belong to the former key.
    /// </summary>
    public void UpdateBuildInfo()
    {
        var c = cityController;
        if (c == null) return;
        var record = c.GetBuildByIdu(m_idu);
        if (record == null)
        {
            Log.Error("没用对应的建筑数据");
            return;
        }
        m_build_id = record.GetString("build_id");
    }

    public void OnClick3D(SceneObject go) => Log.Info("Click building + " + go?.Name);

    public void OnPointerClick() => GlobalManager.RaycastBuilding(out _, OnClick3D);
}
