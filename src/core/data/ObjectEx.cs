using System.Globalization;

namespace Game.core.data;

public static class ObjectEx
{
    /// <summary>True for the integer kinds, the floating kinds and decimals; booleans and texts are not numbers.</summary>
    public static bool IsNumber(object value) => value is int or long or float or double or uint or ulong
        or short or ushort or byte or sbyte or decimal;
}
