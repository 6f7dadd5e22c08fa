using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.skin;

/// <summary>
/// The scenery of the march-skin preview: tree slots slide across the preview window; a slot that leaves it by more
/// than half a tile jumps by the whole grid to the other side and draws its tree anew.
/// </summary>
/// <remarks>The slots stand in a grid object inside the window, whose place in the window <see cref="OutSide"/> adds.</remarks>
public class UIMarchSkinAnimation : Component
{
    private static readonly Random s_random = new();

    public Transform root;
    public List<Transform> treeList = new();
    public float Speed;
    public Vector3 m_moveDir;
    public int width = 254, height = 128;
    public Vector2 size = new(4, 3);
    public Vector3 leftBottomPos, rightTopPos;
    public List<Vector3> initPoint = new();
    public bool setInit;
    public bool canMove;
    public bool isLeft;
    public int treeRandom = 5;
    public List<string> treeNameList = new() { "179", "180", "185", "188" };
    public Vector3 initPos;

    protected override void OnBegin()
    {
        var w = root?.Owner.GetComponent<UIWidget>();
        float rw = w?.Width ?? 0, rh = w?.Height ?? 0;
        rightTopPos = new Vector3(rw / 2, rh / 2, 0f);
        leftBottomPos = new Vector3(-rw / 2, -rh / 2, 0f);
    }

    public void Init()
    {
        if (treeList.Count == 0) return;
        for (int i = 0; i < treeList.Count; i++)
        {
            var slot = treeList[i];
            int r = s_random.Next(0, 10);
            if (setInit) slot.LocalPosition = initPoint[i];
            else initPoint.Add(slot.LocalPosition);
            DrawTree(slot, r);
        }
        setInit = true;
    }

    private void DrawTree(Transform slot, int r)
    {
        var tree = slot.Owner.FindChild("tree")?.GetComponent<UISprite>();
        if (tree == null) return;
        bool show = r < Math.Clamp(treeRandom, 0, 9);
        tree.Owner.SetActive(show);
        if (show) WidgetEx.SetSpriteName(tree, GetTreeSpriteName());
    }

    public bool HasTree(int val) => s_random.Next(0, 10) < Math.Clamp(val, 0, 9);

    public string GetTreeSpriteName() => treeNameList.Count == 0 ? string.Empty : treeNameList[s_random.Next(0, treeNameList.Count)];

    public void StartMove(Vector3 dir, float speed)
    {
        m_moveDir = dir.Length() > 0.00001f ? Vector3.Normalize(dir) : Vector3.Zero;
        Speed = speed;
        canMove = true;
        if (dir.X == 0f) Log.Error("竖直运动");
        isLeft = dir.X < 0f;
    }

    public void PauseMove() => canMove = false;

    public void ContinueMove() => canMove = true;

    /// <summary>Whether a slot left the window; its wrap target in <paramref name="initPos"/>.</summary>
    public bool OutSide(Vector3 localPos, Vector3 parentPos, ref Vector3 initPos)
    {
        float wx = localPos.X + parentPos.X, wy = localPos.Y + parentPos.Y;
        float kx = m_moveDir.X < 0f ? 1f : -1f, ky = m_moveDir.Y < 0f ? 1f : -1f;
        bool outX = isLeft ? wx < leftBottomPos.X - width / 2 : wx > rightTopPos.X + width / 2;
        bool outY = isLeft ? wy < leftBottomPos.Y - height / 2 : wy > rightTopPos.Y + height / 2;
        if (outX)
        {
            initPos = localPos + new Vector3(size.X * width * kx, 0f, 0f);
            return true;
        }
        if (outY)
        {
            initPos = localPos + new Vector3(0f, size.Y * height * ky, 0f);
            return true;
        }
        return false;
    }

    /// <summary>Empties (or makes) <paramref name="temp"/> and fills it with <paramref name="list"/>.</summary>
    public static List<T> GetSameList<T>(List<T> list, List<T> temp)
    {
        temp ??= new List<T>();
        temp.Clear();
        if (list != null && list.Count > 0) temp.AddRange(list);
        return temp;
    }

    /// <summary>
    /// Desktop units in one unit of <see cref="Speed"/>: the speed counts in the camera's units, of which the desktop is
    /// two high, so the tab's 0.1 walks the trees about 51 units a second.
    /// </summary>
    public const float UnitsPerSpeed = DesignSpace.HalfHeight;

    protected override void OnFrame()
    {
        if (!canMove) return;
        float dt = Runtime.Clock.FrameDeltaTime;
        foreach (var slot in treeList)
        {
            slot.LocalPosition += m_moveDir * Speed * UnitsPerSpeed * dt;
            var parent = slot.Owner.Parent?.Transform.LocalPosition ?? Vector3.Zero;
            if (!OutSide(slot.LocalPosition, parent, ref initPos)) continue;
            slot.LocalPosition = initPos;
            DrawTree(slot, s_random.Next(0, 10));
        }
    }
}
