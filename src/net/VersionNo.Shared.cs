namespace Game.net;

// The network layer declares this too; one copy goes when both are merged.
public static partial class VersionNo
{
    public static string core_version_string => string.Format("{0}.{1}.{2}", 2, 7, 6);
}
