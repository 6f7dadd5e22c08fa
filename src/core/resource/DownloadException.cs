using System.Net;
using System.Text;

namespace Game.core.resource;

/// <summary>A failed transfer with the text the loaders report.</summary>
public sealed class DownloadException : Exception
{
    public DownloadException(string message) : base(message) { }
}
