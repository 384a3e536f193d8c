/*
 * Walks all tour stops at each window size in Tour.Passes, keeps a picture of each and reports the
 * failures together at the end. The world is built once, so changes made by one stop remain for
 * later ones.
 */
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Tour;

[Collection(GameCollection.Name)]
public sealed class ScreenTourTests(GameFixture game)
{
    [Fact]
    public void Every_screen_and_pop_up_is_kept_as_a_picture_over_a_world_of_thirty_years()
    {
        var tour = new Tour(game);
        var stops = Tour.Stops();
        // Pictures are kept by folder and stop name, so a repeated name fails here, before the
        // world is built.
        Assert.Equal(stops.Select(s => s.Name).Distinct(), stops.Select(s => s.Name));
        tour.BuildWorld();

        var faults = new List<string>();
        try
        {
            foreach (var (width, height, folder) in Tour.Passes)
            {
                tour.ResizeWindow(width, height);
                foreach (var (name, open) in stops)
                {
                    try
                    {
                        open(tour);
                        tour.Frames(3);
                    }
                    catch (Exception e)
                    {
                        faults.Add($"{name} at {width}×{height}: {e}");
                    }

                    // Also runs after a failed stop: the picture shows how far it got, and closing
                    // everything readies the screen for the next.
                    tour.Keep(folder, name);
                    tour.CloseAll();
                }
            }
        }
        finally
        {
            // Other tests share this window, so it returns to the first pass's size.
            tour.ResizeWindow(Tour.Passes[0].Width, Tour.Passes[0].Height);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
