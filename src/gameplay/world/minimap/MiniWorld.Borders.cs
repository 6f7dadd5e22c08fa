/*
 * Passes the screen's border members on to the MiniWorldBorders object in Borders, so callers can
 * keep addressing the screen. The cells, side cells, counter and stopwatch live in that object;
 * nothing is copied here, so each read goes to its current value.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.cells;
using Game.gameplay.world.map;
using Game.ui.helpers;

namespace Game.gameplay.world.minimap;

public partial class MiniWorld
{
    /// <summary>The borders and their tracing.</summary>
    public MiniWorldBorders Borders { get; }

    /// <summary>
    /// Falls back to an empty text while there is no prop controller, so callers can compare
    /// alliance ids without a null check.
    /// </summary>
    internal string OwnGidText => m_rynPropCtrl?.gid ?? string.Empty;

    public List<JsonTree> mapList => Borders.mapList;
    public JsonTree unionJst => Borders.unionJst;
    public List<WorldFlagInfo> flagList => Borders.flagList;
    public Dictionary<ulong, WorldFlagInfo> gridDic => Borders.gridDic;
    /// <summary>
    /// The border work still to trace: the gallery state calls DrawBorderStep until this is empty,
    /// and OnClose clears it.
    /// </summary>
    public Dictionary<int, Dictionary<ulong, WorldFlagInfo>> sideDic => Borders.sideDic;
    public int countnum => Borders.countnum;
    public System.Diagnostics.Stopwatch watch => Borders.watch;
    public static (int x, int y)[] lineDir => MiniWorldBorders.lineDir;

    public void UpdateFlag(JsonTree info) => Borders.UpdateFlag(info);
    public void AddGrid(int x, int y, WorldFlagInfo owner) => Borders.AddGrid(x, y, owner);
    public virtual bool CheckSide(int x, int y, WorldFlagInfo owner) => Borders.IsSideCell(x, y, owner);
    /// <summary>
    /// One call does one step; OnRenderFrameUpdate makes it once per rendered frame.
    /// </summary>
    public void DrawBorderStep() => Borders.DrawBorderStep();
    public (int x, int y) FindDir(WorldFlagInfo cell, Dictionary<ulong, WorldFlagInfo> group) => Borders.FindDir(cell, group);
    public static float GetRot(int dx, int dy) => MiniWorldBorders.GetRot(dx, dy);
    public void DrawLine(Dictionary<ulong, WorldFlagInfo> cells) => Borders.DrawLine(cells);
    public void DrawRect(bool isActivity, bool selfGuild, (int x, int y) s, (int x, int y) e, float rot, UIColor colour) =>
        Borders.DrawRect(isActivity, selfGuild, s, e, rot, colour);
}
