namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Engine.CulturePin.Apply();
        Console.WriteLine("Game.Desktop: window host not built yet");
        return 0;
    }
}
