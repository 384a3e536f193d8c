using Korvelle.Core;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Members;

/// <summary>Where the disciple scenarios start: a fresh game begun from the new-game screen, with the clock stopped.</summary>
public static class NewPlay
{
    public static void Start(GameFixture game)
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        GlobalData.Instance.StopTime = true;
        game.Frames(2);
    }
}
