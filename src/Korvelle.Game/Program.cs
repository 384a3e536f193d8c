/*
 * Calls UseInvariant before the game is constructed, and disposes it after Run.
 */
using Korvelle.Core;

namespace Korvelle.Game;

public static class Program
{
    public static void Main()
    {
        GameCulture.UseInvariant();
        using var game = new KorvelleGame();
        game.Run();
    }
}
