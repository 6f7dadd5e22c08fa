using System.Globalization;

namespace Game.core.data;

/// <summary>An item id and a count, the unit of rewards and costs.</summary>
public struct ID_Count
{
    public string id;
    public int count;

    public ID_Count(string id, int count)
    {
        this.id = id;
        this.count = count;
    }

    public override readonly string ToString() => id + ":" + count.ToString(CultureInfo.InvariantCulture);
}
