/*
 * Checks the order and timing of the host's loop: fixed steps, starts, updates, removals,
 * sequences, timers, posted work and scene loads. Most tests build a small scene of Probe
 * components, which count their callbacks and can run a hook in them, then step the host by frames
 * or seconds and compare the counts. Where a time does not fall exactly on a frame or step, a
 * range is accepted or the checks are placed clearly to either side of it.
 */
using MotoStrip.Engine.Time;

namespace MotoStrip.Engine.Tests;

public sealed class LoopTests
{
    /// <summary>
    /// The setup runs while the scene is being built, before the probe's start, so a hook or a
    /// switched-off state set there holds from the beginning.
    /// </summary>
    private static (GameHost Host, Probe Probe) WithProbe(Action<Probe>? setup = null)
    {
        Probe? probe = null;
        var host = TestHost.Create(s =>
        {
            probe = s.CreateObject("probe").AddComponent<Probe>();
            setup?.Invoke(probe);
        });
        return (host, probe!);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(0.02f, 50, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 2f, 100)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void Fixed_steps_follow_scaled_time(float frame, int frames, float scale, int expectedSteps)
    {
        var (host, probe) = WithProbe();
        host.Time.TimeScale = scale;
        host.StepFrames(frames, frame);
        // Half a second of scaled time at 0.02 s a step gives 25 steps, for example. One fewer is
        // accepted, as summed frame times may fall just short of the last step.
        Assert.InRange(probe.FixedUpdates, expectedSteps - 1, expectedSteps);
        // Updates come once a frame whatever the time scale, even at zero.
        Assert.Equal(frames, probe.Updates);
    }

    [Fact]
    public void A_stall_is_capped_so_it_cannot_snowball()
    {
        var (host, probe) = WithProbe();
        // Uncapped, five seconds would need 250 fixed steps in one frame.
        host.Frame(5f);
        Assert.Equal((int)(GameHost.MaxFrameDelta / GameTime.FixedDeltaTime), probe.FixedUpdates);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_also_for_objects_made_later()
    {
        Probe? late = null;
        var (host, probe) = WithProbe(p => p.OnUpdate = self =>
        {
            if (self.Updates == 1) late = self.Scene.CreateObject("late").AddComponent<Probe>();
        });
        // The start has already run before any frame is stepped.
        Assert.Equal(1, probe.Starts);
        host.StepFrames(3);
        Assert.Equal(1, probe.Starts);
        Assert.Equal(1, late!.Starts);
        // Made during the first frame's update, it starts and first updates in the second, so
        // three frames give it two updates.
        Assert.Equal(2, late.Updates);
    }

    /// <summary>Ways a component that waits for its start comes to be live; the wait is looked at again only after such a change.</summary>
    public static TheoryData<string> Wakings => ["its object is shown", "its parent is shown", "it moves under a shown parent", "it is switched on"];

    [Theory]
    [MemberData(nameof(Wakings))]
    public void Inactive_objects_get_no_updates_and_start_when_first_active(string waking)
    {
        SceneObject? hidden = null;
        var (host, probe) = WithProbe(p =>
        {
            hidden = p.Scene.CreateObject("hidden");
            hidden.SetActive(false);
            switch (waking)
            {
                case "its object is shown": p.Owner.SetActive(false); break;
                case "it is switched on": p.Enabled = false; break;
                // Both parent cases begin under the hidden object: one later shows that parent,
                // the other moves the probe out to the top level.
                default: p.Owner.SetParent(hidden); break;
            }
        });
        host.StepFrames(2);
        Assert.Equal(0, probe.Starts + probe.Updates);
        switch (waking)
        {
            case "its object is shown": probe.Owner.SetActive(true); break;
            case "its parent is shown": hidden!.SetActive(true); break;
            case "it moves under a shown parent": probe.Owner.SetParent(null); break;
            case "it is switched on": probe.Enabled = true; break;
        }
        // One frame is enough for both the start and the first update.
        host.StepFrames(1);
        Assert.Equal(1, probe.Starts);
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void A_removal_in_a_physics_step_takes_effect_at_the_end_of_that_step()
    {
        bool seenDuringStep = false;
        var host = TestHost.Create(s =>
        {
            var doomed = s.CreateObject("doomed");
            s.CreateObject("killer").AddComponent(new Probe
            {
                OnFixedUpdate = p =>
                {
                    if (p.FixedUpdates != 1) return;
                    p.Scene.Destroy(doomed);
                    // Asked after the removal in the same callback, so the object must still be
                    // found here and be gone once the step has ended.
                    seenDuringStep = p.Scene.TryFind("doomed") is not null;
                },
            });
        });
        host.StepFixed(1);
        Assert.True(seenDuringStep);
        Assert.Null(host.TryFind("doomed"));
    }

    [Fact]
    public void A_removal_takes_children_and_their_sequences_with_it()
    {
        int resumed = 0;
        // Never ends by itself, so only the removal of its owner can stop the count.
        IEnumerable<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                resumed++;
            }
        }
        Probe? child = null;
        var host = TestHost.Create(s =>
        {
            var parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent).AddComponent<Probe>();
        });
        child!.Run(Forever());
        host.StepSeconds(0.35f);
        int before = resumed;
        // Resumes are due at 0.1, 0.2 and 0.3 s; the range leaves room for how the waits fall on
        // frames.
        Assert.InRange(before, 3, 4);

        host.Scene!.Destroy(host.Find("parent"));
        // Left alive, the sequence would have resumed about five more times.
        host.StepSeconds(0.5f);
        Assert.Equal(before, resumed);
        Assert.True(child.Owner.IsDestroyed);
        Assert.Null(host.TryFind("child"));
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_after_each_wait_in_scaled_time()
    {
        var log = new List<string>();
        IEnumerable<Wait> Steps()
        {
            log.Add("start");
            yield return Wait.ForSeconds(0.5f);
            log.Add("half");
            yield return Wait.NextFrame;
            log.Add("next frame");
        }
        var (host, probe) = WithProbe();
        probe.Run(Steps());
        // No frame has run yet: the part before the first wait ran inside the call to Run.
        Assert.Equal(["start"], log);

        host.Time.TimeScale = 0f;
        // At time scale zero the wait does not count down, however long the host runs.
        host.StepSeconds(2f);
        Assert.Equal(["start"], log);

        host.Time.TimeScale = 1f;
        // Twenty-nine frames are about 0.48 s, and the thirtieth completes the half second.
        host.StepFrames(29);
        Assert.Equal(["start"], log);
        host.StepFrames(1);
        Assert.Equal(["start", "half"], log);
        host.StepFrames(1);
        Assert.Equal(["start", "half", "next frame"], log);
    }

    [Fact]
    public void A_fault_ends_only_that_callback_and_is_logged()
    {
        int reachedAfterFault = 0;
        var host = TestHost.Create(s =>
        {
            s.CreateObject("bad").AddComponent(new Probe
            {
                OnUpdate = p =>
                {
                    // Finding a name that is not there throws, so the line after it must not be
                    // reached.
                    _ = p.Scene.Find("missing");
                    reachedAfterFault++;
                },
            });
            s.CreateObject("good").AddComponent<Probe>();
        });
        host.StepFrames(3);
        Assert.Equal(0, reachedAfterFault);
        Assert.Equal(3, host.Get<Probe>("good").Updates);
        // The fault does not switch the component off: it is called again each frame and faults
        // each time, which gives the three faults below.
        Assert.Equal(3, host.Get<Probe>("bad").Updates);
        Assert.Equal(3, host.Faults);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("\"missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_faulting_sequence_stops_without_stopping_others()
    {
        int other = 0;
        IEnumerable<Wait> Bad()
        {
            // This first wait is reached inside Run, so the throw comes on the first frame
            // stepped.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        IEnumerable<Wait> Good()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                other++;
            }
        }
        var (host, probe) = WithProbe();
        probe.Run(Bad());
        probe.Run(Good());
        host.StepFrames(4);
        // Unlike a component's update, a sequence that faults is not resumed, so four frames log
        // just one fault.
        Assert.Equal(1, host.Faults);
        Assert.Equal(4, other);
    }

    [Fact]
    public void Repeating_timers_fire_on_schedule_and_stop_when_cancelled()
    {
        int calls = 0;
        RepeatingTimer? timer = null;
        var (host, probe) = WithProbe();
        // First call after 0.5 s, then one every second: due at 0.5, 1.5 and 2.5 s, so three by
        // the 2.6 s reached below.
        timer = host.Scene!.Sequences.Repeat(probe.Owner, () => calls++, 0.5f, 1f);
        host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        host.StepSeconds(2.2f);
        Assert.Equal(3, calls);
        timer.Cancel();
        // Long enough for two more calls, at 3.5 and 4.5 s, had the timer not been cancelled.
        host.StepSeconds(2f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Results_posted_from_another_thread_run_on_the_next_frame_before_updates()
    {
        var order = new List<string>();
        var (host, probe) = WithProbe(p => p.OnUpdate = _ => order.Add("update"));
        var worker = new Thread(() => host.Context.MainLoop.Post(() => order.Add("result")));
        worker.Start();
        worker.Join();
        // The worker has finished, so its post is in; an empty list shows that posting only queues
        // the work.
        Assert.Empty(order);
        host.StepFrames(1);
        Assert.Equal(["result", "update"], order);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_starts_the_new_scene()
    {
        int builds = 0;
        // The first scene asks for the second from its own update, so the load is requested in the
        // middle of a frame.
        var catalog = new SceneCatalog()
            .Add(0, s => s.CreateObject("garage").AddComponent(new Probe { OnUpdate = p => p.Scene.Context.RequestSceneLoad(1) }))
            .Add(1, s => { builds++; s.CreateObject("world").AddComponent<Probe>(); });
        var host = new GameHost(catalog, new MotoStrip.Engine.Storage.MemoryProfileStore(), new MotoStrip.Engine.Platform.SeededRandom(1), TestHost.Services);
        host.LoadScene(0);
        var garage = host.Find("garage");
        host.StepFrames(1);
        // By the end of that one frame the old object is gone and the new scene has been built,
        // once.
        Assert.True(garage.IsDestroyed);
        Assert.Equal(1, builds);
        host.StepFrames(1);
        // A further frame must not start the new object a second time.
        Assert.Equal(1, host.Get<Probe>("world").Starts);
    }
}
