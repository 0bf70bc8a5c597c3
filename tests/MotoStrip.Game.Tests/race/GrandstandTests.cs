using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Race;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The crowd's wave runs along the stands, and the floodlights' beams follow the graphics setting.</summary>
public sealed class GrandstandTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_wave_runs_through_the_crowd_and_the_beams_light_the_strip_only_with_graphics_high(int graphics, bool beams)
    {
        var track = RaceTrack.With(profile: p => p.Set(Keys.shadow2, graphics));
        var stands = track.Host.Get<Grandstand>("tie");
        var shown = new List<HashSet<Sprite>> { new(), new() };
        for (int frame = 0; frame < 60; frame++)
        {
            track.Host.StepFrames(1);
            shown[0].Add(stands.stands[0].Sprite!);
            shown[1].Add(stands.stands[1].Sprite!);
        }

        // The beams' light below the stands' top is in the tiles' own lit pictures.
        var crowd = beams ? FloodlitArt.Stands : StandArt.Frames;
        Assert.All(shown, seen => Assert.Equal(crowd.ToHashSet(), seen));
        Assert.All(stands.roads, tile => Assert.Equal(beams ? FloodlitArt.Road : StripArt.RoadTile, tile.Sprite));
        Assert.All(stands.walls, tile => Assert.Equal(beams ? FloodlitArt.Wall : StripArt.WallTile, tile.Sprite));
        // The wave moves along: neighbouring stands are at different steps of it at some moment.
        Assert.Contains(Enumerable.Range(0, 30), _ =>
        {
            track.Host.StepFrames(1);
            return stands.stands[0].Sprite != stands.stands[1].Sprite;
        });
        Assert.All(stands.beams, beam => Assert.Equal(beams, beam.ActiveSelf));
    }
}
