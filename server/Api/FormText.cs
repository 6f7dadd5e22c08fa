using System.Text;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// A form body must be UTF-8 text once its escapes are undone; the framework's reader would take broken bytes and
/// escapes as they are, so the action would see text the client never meant.
/// </summary>
public static class FormText
{
    /// <summary>Throws <see cref="DecoderFallbackException"/> naming the field when the form is not UTF-8; the body can be read again after.</summary>
    public static async Task CheckUtf8(HttpRequest request)
    {
        request.EnableBuffering();
        using var copy = new MemoryStream();
        await request.Body.CopyToAsync(copy);
        request.Body.Position = 0;
        if (FirstBadField(copy.GetBuffer().AsSpan(0, (int)copy.Length)) is { } field)
            throw new DecoderFallbackException($"the form field {field} is not UTF-8 text");
    }

    /// <summary>The number (from 1) of the first name or value that is not UTF-8 after its escapes are undone; null when all are.</summary>
    public static int? FirstBadField(ReadOnlySpan<byte> body)
    {
        var field = 0;
        foreach (var range in body.SplitAny((byte)'&', (byte)'='))
        {
            field++;
            var part = body[range];
            var decoded = new byte[part.Length];
            var n = 0;
            for (var i = 0; i < part.Length; i++)
            {
                if (part[i] == (byte)'%' && i + 2 < part.Length && Hex(part[i + 1]) is { } hi && Hex(part[i + 2]) is { } lo)
                {
                    decoded[n++] = (byte)(hi * 16 + lo);
                    i += 2;
                }
                else decoded[n++] = part[i] == '+' ? (byte)' ' : part[i];
            }
            if (!Utf8.IsValid(decoded.AsSpan(0, n))) return field;
        }
        return null;
    }

    private static int? Hex(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => null,
    };
}
