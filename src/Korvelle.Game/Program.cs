namespace Korvelle.Game;

public static class Program
{
    public static void Main()
    {
    }
}
