/*
 * Answers any object, null included, with one fixed text and reports success; JsonTree.ToString
 * hands the shared EMPTY to the writer.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Game.core.data;

/// <summary>The writer's answer for values JSON cannot hold.</summary>
public class EmptySerialzerStrategy
{
    public static readonly EmptySerialzerStrategy EMPTY = new();

    public bool TrySerializeNonPrimitiveObject(object input, out object output)
    {
        output = "not supported";
        return true;
    }

    /// <summary>
    /// Nothing is restored: the result is null whatever the value or type.
    /// </summary>
    public object DeserializeObject(object value, Type type) => null;
}
