using Game.core.data;

namespace Game.gameplay.takeover.camera;

/// <summary>One configurable real with its limits; a value without configured limits is pinned at its value.</summary>
public struct CVal
{
    public float val;
    public float minVal;
    public float maxVal;

    public static implicit operator float(CVal v) => v.val;

    /// <summary>The real at <paramref name="n"/> (0 when absent), its limits at "min_" + n and "max_" + n (default the value).</summary>
    public void Init(JsonTree t, string n)
    {
        val = t?.GetFloat(n, 0f) ?? 0f;
        minVal = t?.GetFloat("min_" + n, val) ?? val;
        maxVal = t?.GetFloat("max_" + n, val) ?? val;
    }

    /// <summary>The smaller of the value and the upper limit, then the larger of that and the lower limit (the lower wins when they cross).</summary>
    public void ClampValue() => val = MathF.Max(MathF.Min(val, maxVal), minVal);

    /// <summary>Adds and clamps.</summary>
    public void Add(float delta)
    {
        val += delta;
        ClampValue();
    }
}
