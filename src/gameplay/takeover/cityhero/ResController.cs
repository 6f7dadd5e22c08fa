using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.takeover.cityhero;

/// <summary>
/// The hero's carried city stock "res_wood", "res_maize" and "res_stone" at the top of the main actor's property
/// tree: client-local, never sent to the server. Every write fires the key's property change.
/// </summary>
[MainActor(670)]
public partial class ResController : XSmartBehaviour
{
    public const string RES_WOOD = XBackToWarehouseState.RES_WOOD;
    public const string RES_MAIZE = XBackToWarehouseState.RES_MAIZE;
    public const string RES_STONE = XBackToWarehouseState.RES_STONE;

    public PropController m_propCtrl;
    private Need<PropController> m_needProps => field ??= new(this);

    protected override void OnStart() => m_propCtrl = m_needProps.Value;

    private PropController Props => m_propCtrl ??= m_needProps.Value;

    private int Get(string key) => Props?.GetInt(key) ?? 0;

    private void Add(string key, int n)
    {
        if (Props == null) return;
        Props.SetInt(key, Get(key) + n);
    }

    private bool Reduce(string key, int n)
    {
        if (Props == null || Get(key) < n) return false;
        Props.SetInt(key, Get(key) - n);
        return true;
    }

    public void AddWood(int wood) => Add(RES_WOOD, wood);
    public void AddMaize(int num) => Add(RES_MAIZE, num);
    public void AddStone(int num) => Add(RES_STONE, num);
    public bool ReduceWood(int wood) => Reduce(RES_WOOD, wood);
    public bool ReduceMaize(int num) => Reduce(RES_MAIZE, num);
    public bool ReduceStone(int num) => Reduce(RES_STONE, num);
    public int GetWood() => Get(RES_WOOD);
    public int GetMaize() => Get(RES_MAIZE);
    public int GetStone() => Get(RES_STONE);
}
