using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.core.data;
using Game.gameplay.battle.core;
using Material = Engine.Rendering.Material;
using Asset = Game.core.resource.Material;
using ResourceManager = Game.core.resource.ResourceManager;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Re-skins its master while it lasts: "material" laid over every skinned part ("add_material" 1) or put in place of
/// the first part's own. Each effect keeps the material it replaced, so overlapping ones unwind in turn.
/// </summary>
public class MaterialEffect : XObjectEffect
{
    public Material m_oldMaterial;
    public Asset m_newMaterial;

    public MaterialEffect(JsonTree ps) : base(ps) { }

    private MaterialController Skins => m_master?.GetComponent<MaterialController>();

    private int AddMode => m_prop.GetInt("add_material");

    public override bool Start()
    {
        var ok = base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        var add = AddMode;
        var name = m_prop.GetString("material");
        if (!BattleMgr.isNoGraphics)
        {
            var skins = Skins;
            m_oldMaterial = skins?.First();
            if (string.IsNullOrEmpty(name))
            {
                Stop();
                return false;
            }
            m_newMaterial = ResourceManager.LoadMaterial(name);
            if (m_newMaterial != null && skins != null)
            {
                if (add == 1) skins.AddOverlay(m_newMaterial);
                else skins.Swap(m_newMaterial);
            }
        }
        // A replay re-applies it even when this run draws nothing.
        PlaybackRecorder.instance?.RecordSetMaterial(m_master, name, add);
        return ok;
    }

    public override void Stop()
    {
        var add = AddMode;
        var skins = Skins;
        if (!BattleMgr.isNoGraphics && m_newMaterial != null && skins != null)
        {
            if (add == 1) skins.DropOverlay();
            else skins.PutBack(m_oldMaterial);
        }
        if (m_master != null) PlaybackRecorder.instance?.RecordRestoreMaterial(m_master, add);
        base.Stop();
    }
}
