using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Tests.Race;

namespace MotoStrip.Game.Tests.Menus;

/// <summary>
/// The race folds the garage's panels to nothing while the strip shows. Components under them
/// still place their objects by world position (the video offer's button follows its anchor each
/// frame); that once made their positions NaN, and a label with a NaN box hung the window's text
/// layout on the first race frame while every headless race passed.
/// </summary>
public sealed class RaceCurtainTests
{
    [Fact]
    public void Every_object_keeps_a_real_place_through_a_race_and_the_garage_comes_back_where_it_was()
    {
        var track = RaceTrack.With();
        var scene = track.Host.Scene!;
        track.Host.StepFrames(30);
        var before = scene.Walk().ToDictionary(o => o, o => o.Transform.LocalPosition);

        track.Prepare().StepPastGo(0.2f).Launch();
        for (int i = 0; i < 10; i++)
        {
            track.Host.StepFixed(25);
            Assert.Empty(NotFinite(scene));
        }
        track.RunToFinish();
        Assert.Empty(NotFinite(scene));

        var button = track.Host.Find("videorewardbutton");
        Assert.Equal(before[button], button.Transform.LocalPosition);
    }

    private static List<string> NotFinite(Scene scene) =>
        [.. scene.Walk().Where(o => !IsFinite(o.Transform.Position) || !IsFinite(o.Transform.DrawnPosition)).Select(o => o.Name)];

    private static bool IsFinite(System.Numerics.Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
