namespace MapGen;

public static class Program
{
    // dotnet run --project tools/MapGen [-- CONTENT_FOLDER]; without a folder it writes the repository's content/
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : Engine.Resources.LocateContentRoot(Directory.GetCurrentDirectory());
        if (root == null)
        {
            Console.Error.WriteLine("no content folder found; pass one");
            return 1;
        }
        foreach (var file in MapGenerator.Generate(root)) Console.WriteLine("wrote " + file);
        return 0;
    }
}
