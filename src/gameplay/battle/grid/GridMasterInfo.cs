using Engine;

namespace Game.gameplay.battle.grid;

/// <summary>A unit standing in a cell.</summary>
public readonly struct GridMasterInfo
{
    public readonly SceneObject go;

    public GridMasterInfo(SceneObject go) => this.go = go;
}
