using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.events;

namespace Game.gameplay.takeover.level;

/// <summary>A neutral pile of pieces that passing soldiers carry off one at a time; it leaves the level with its last piece.</summary>
public class CtoResource : CtoBuildBase
{
    public string pre = CTOScene.PiecePath;
    public int lastLv = -1;

    public CtoResource() { buildTp = EnumCTO.BuildType.resource; }

    public override string LvStr => EnumCTO.NumberText(curLv);

    private SceneObject Res => Owner.FindDescendant("res") ?? new SceneObject("res", Owner);

    /// <summary>A level lays the pile out once; the editor again whenever the count changed.</summary>
    public override void SetModel(bool init)
    {
        if (init || (Editor && curLv != lastLv)) LayOut();
        UpdateTopPos();
        UpdateUi();
    }

    /// <summary>Layers of three, crossing each other; a layer of two or one piece lies turned.</summary>
    public void LayOut()
    {
        lastLv = curLv;
        var res = Res;
        foreach (var c in res.Children.ToList()) c.Destroy();
        for (var k = 0; k < curLv; k += 3)
        {
            var layer = k / 3;
            var y = 0.3f * layer;
            var r = curLv - k;
            if (r >= 3)
            {
                for (var j = -1; j <= 1; j++)
                {
                    var even = layer % 2 == 0;
                    Piece(res, k + j + 1, even ? 0f : 90f, even ? new Vector3(0.7f * j, y, 0f) : new Vector3(0f, y, 0.7f * j));
                }
            }
            else if (r == 2)
            {
                Piece(res, k, 45f, new Vector3(-0.3f, y, 0.4f));
                Piece(res, k + 1, 45f, new Vector3(0.4f, y, -0.3f));
            }
            else Piece(res, k, -45f, new Vector3(0f, y, 0f));
        }
    }

    private void Piece(SceneObject res, int n, float yaw, Vector3 at)
    {
        var o = EngineRuntime.Current.Resources.Instantiate(pre, res);
        o.Name = "g_" + n.ToString(CultureInfo.InvariantCulture);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }

    /// <summary>The top follows the pile's height.</summary>
    public void UpdateTopPos()
    {
        if (Owner.FindDescendant("top") is not { } top) return;
        var p = top.Transform.Position;
        top.Transform.Position = new Vector3(p.X, 0.3f * (curLv / 3), p.Z);
    }

    public override void DoEvent(XEvent e) { }

    public override void SubLv(int atk)
    {
        base.SubLv(atk);
        var res = Res;
        var alive = res.Children.Where(EngineObject.Exists).ToList();
        for (var i = 0; i < Math.Min(atk, alive.Count); i++)
        {
            var piece = alive[alive.Count - 1 - i];
            piece.SetParent(null);
            piece.Destroy();
        }
        if (curLv == 0) Mgr?.RemoveBuild(this);
        UpdateTopPos();
    }

    /// <summary>A soldier takes one piece; it carries 2 more soldiers' worth on.</summary>
    public int GetResource()
    {
        CityMapMgr.PlaySound("sound/cto/coinsplash");
        SubLv(1);
        return 2;
    }
}
