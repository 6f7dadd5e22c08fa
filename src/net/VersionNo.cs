namespace Game.net;

/// <summary>The client core's version (only the text sent to the server so far).</summary>
public static class VersionNo
{
    public static string core_version_string => string.Format("{0}.{1}.{2}", 2, 7, 6);
}
