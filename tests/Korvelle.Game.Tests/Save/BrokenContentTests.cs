/*
 * Starts the game on a temporary content folder whose game data is broken or absent, and expects a
 * single alert and no world. BrokenContent builds that folder from links to the real one, and the
 * test points ContentPaths.Root at it before FreshGame. Afterwards the real root is restored, the
 * game is started again and the folder is removed.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Korvelle.Screens;

namespace Korvelle.Game.Tests.Save;

/// <summary>Game data that cannot be loaded is told at start-up in one alert naming the file, and no play begins.</summary>
[Collection(GameCollection.Name)]
public sealed class BrokenContentTests(GameFixture game)
{
    private static Tips Layer => (Tips)GlobalUI.Instance.TipJs;

    [Theory]
    [InlineData("a malformed file", "EquipData/broken.json")]
    [InlineData("no data folder", "ScriptObject")]
    public void Broken_game_data_at_start_up_is_one_alert_naming_the_file_and_no_play_begins(string fault, string named)
    {
        var real = ContentPaths.Root;
        // Only the malformed case passes its path on to be written. For the missing folder null is
        // passed, and named is just the text the alert must contain.
        var broken = BrokenContent(real, fault == "a malformed file" ? named : null);
        try
        {
            ContentPaths.Root = broken;
            game.KeepScreenshotOnFailure("BrokenContent_" + named.Replace('/', '_'), () =>
            {
                game.FreshGame();
                game.Frames(60);

                Assert.True(Layer.IsShown);
                // Nothing waiting behind the shown alert means the failure was reported once.
                Assert.Equal((TipPanel.Alert, 0), (Layer.Page().Panel, Layer.Waiting));
                Assert.Contains(named, Layer.Page().Des);
                Assert.Contains("游戏无法开始", Layer.Page().Des);
                Assert.False(game.Find("Main/TopBar").Visible);
                Assert.Null(game.Scene.Root.Find("Main/NewGame"));
                Assert.Empty(GlobalData.Instance.MenPaiDic);
            });
        }
        finally
        {
            // The real root must be back before FreshGame, so that the tests sharing this fixture
            // continue with a game on loadable data.
            ContentPaths.Root = real;
            game.FreshGame();
            // The links are removed one by one first, so the recursive delete is left with only
            // the temporary folder's own files.
            foreach (var entry in new DirectoryInfo(broken).EnumerateFileSystemInfos().Where(e => e.LinkTarget != null))
            {
                entry.Delete();
            }

            Directory.Delete(broken, recursive: true);
        }
    }

    // The shipped screens, pictures, sounds and fonts, with game data that is one malformed file, or none.
    private static string BrokenContent(string real, string? malformed)
    {
        var root = Directory.CreateTempSubdirectory("korvelle-broken-content-").FullName;
        // Everything but the game data is linked, not copied. With no malformed file given,
        // ScriptObject does not exist at all.
        foreach (var entry in new DirectoryInfo(real).EnumerateDirectories().Where(d => d.Name != "ScriptObject"))
        {
            Directory.CreateSymbolicLink(Path.Combine(root, entry.Name), entry.FullName);
        }

        if (malformed != null)
        {
            var file = Path.Combine(root, "ScriptObject", malformed);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The text ends after a comma inside an open object, so it cannot be parsed as JSON.
            File.WriteAllText(file, "{ \"index\": 1101, ");
        }

        return root;
    }
}
