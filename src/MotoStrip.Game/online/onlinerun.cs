using System.Numerics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Online;

/// <summary>
/// The online side of a ride. On a course with a lap clock, the player's lap record goes to the
/// backend as their run whenever it is newer than the one last posted. On an online ride (started
/// by the garage's online entry, which leaves "multiplayer" at 1 and the opponent's name), the
/// screen says whom the rider meets, and where that player has posted a lap of this course their
/// ghost rides it in step with the lap clock; where they have posted none, a rider at a steady pace
/// on a bike like the player's carries their name. With the backend out of reach the ride is the
/// ordinary ride: a failure is a log line, never a wait or a message in the way.
/// </summary>
public sealed class onlinerun : Component
{
    public const string ObjectName = "onlinerun";
    public const string GhostName = "onlineghost";
    public const string LabelName = "onlineopponentlabel";

    public string opponent = "";
    public int multiplayer;
    public int ready;
    public timeattack? lap;
    public GhostRun? opponentrun;
    public Template? ghosttemplate;
    public SceneObject? ghost;
    public float postedrecord;

    /// <summary>1 while a post is being sent, and after one failed: one try a visit, so an unreachable server costs one log line.</summary>
    public int posting;

    public override void Start()
    {
        multiplayer = Profile.Get(Keys.multiplayer);
        if (multiplayer == 1)
        {
            opponent = Profile.Get(Keys.onlineopponent);
            // The visit is taken: a later ride from the world menu is an ordinary one.
            Profile.Set(Keys.multiplayer, 0);
            SetLabel(OnlineTexts.Versus(Profile, opponent));
        }
        postedrecord = Profile.Get(Keys.onlinelapposted);
        StartSequence(LapSearch(), nameof(LapSearch));
    }

    // The lap clock reads its stored record in its own start; look for it once every start has run.
    private IEnumerable<Wait> LapSearch()
    {
        yield return Wait.ForSeconds(0.2f);
        lap = TryFind(timeattack.ObjectName)?.GetComponent<timeattack>();
        ready = 1;
        if (multiplayer == 1) FetchOpponent();
    }

    public override void Update()
    {
        if (ready != 1 || lap is null) return;
        if (posting == 0 && lap.record > 0f && lap.record != postedrecord && lap.ennatyspaikat.Count >= 2) postbest();
        if (ghost is not null && !ghost.IsDestroyed && opponentrun is not null) FollowRun(opponentrun.Samples);
    }

    /// <summary>Sends the lap record with its path, under the player's name, as this player's run of the course.</summary>
    public void postbest()
    {
        if (lap is null) return;
        posting = 1;
        float record = lap.record;
        var samples = lap.ennatyspaikat.Select((position, i) => Sample(position, lap.ennatysasennot[i])).ToArray();
        if (samples.Length > GhostRun.MaxSamples)
        {
            Log.Info("The lap record is too long to post as an online run");
            return;
        }
        var run = new GhostRun((int)MathF.Round(record * 1000f), samples);
        SignIn(backend =>
        {
            var name = Profile.Get(Keys.myname);
            // The run is found by the name on the boards, so the name goes first when there is one.
            if (PlayerName.IsValid(name)) backend.UpdateDisplayName(name, () => Send(backend, run, record), PostFailed);
            else Send(backend, run, record);
        }, PostFailed);
    }

    private void Send(IGameBackend backend, GhostRun run, float record) => backend.UpdateRun(Course, run, () =>
    {
        postedrecord = record;
        Profile.Set(Keys.onlinelapposted, record);
        posting = 0;
        Log.Info("Lap record posted as the online run of " + Course);
    }, PostFailed);

    private void PostFailed(BackendError error) => Log.Warning("The lap record could not be posted: " + error.Report());

    /// <summary>
    /// The opponent's run of this course, ridden by a ghost; with none posted, a rider at a steady
    /// pace carries their name, as the garage's online race gives a name a computer rider. On a
    /// course without a lap the ride stays as it is.
    /// </summary>
    private void FetchOpponent()
    {
        if (lap is null || opponent.Length == 0)
        {
            SetLabel(OnlineTexts.VersusNoLap(Profile, opponent));
            return;
        }
        SignIn(backend => backend.GetRun(Course, opponent, found =>
        {
            var run = found is { Run.Samples.Count: >= 2 } ? found.Run : PaceRun.ForScene(Scene, Random.Range(PaceShare.Min, PaceShare.Max));
            if (run is null || run.Samples.Count < 2)
            {
                SetLabel(OnlineTexts.VersusNoLap(Profile, opponent));
                return;
            }
            Race(run);
        }, error => Log.Warning("The online opponent's lap could not be read: " + error.Report())),
            error => Log.Warning("The online opponent's lap could not be read: " + error.Report()));
    }

    /// <summary>
    /// The opponent's share of the player's top speed when they have posted no lap: a rider on a
    /// bike like the player's who rides it near its top speed, so only a good lap beats them.
    /// </summary>
    public static readonly (float Min, float Max) PaceShare = (0.8f, 1f);

    private void Race(GhostRun run)
    {
        opponentrun = run;
        ghost = Instantiate(ghosttemplate ?? OnlineRideSection.Ghost, Position(run.Samples[0]), Quaternion.Identity);
        ghost.Name = GhostName;
        SetLabel(OnlineTexts.VersusLap(Profile, opponent, NumberText.OneDecimal(run.LapMilliseconds / 1000f)));
    }

    /// <summary>
    /// Sample by sample with the lap clock, as the record's ghost: back at the line when a lap
    /// starts, waiting there until the first one does, and at its finish once its lap is over.
    /// </summary>
    private void FollowRun(IReadOnlyList<RunSample> samples)
    {
        var pose = ghost!.Transform;
        if (lap!.running != 1 || lap.ghostt is null || lap.laskurii == 0)
        {
            pose.Position = Position(samples[0]);
            pose.Rotation = Rotation(samples[0]);
            return;
        }
        var next = samples[Math.Min(lap.laskurii + 1, samples.Count - 1)];
        timeattack.Follow(pose, Position(next), Rotation(next));
    }

    private string Course => "lap" + NumberText.Plain(lap!.maa);

    private void SignIn(Action<IGameBackend> then, Action<BackendError> failed) => Game.Services.SocialSignIn.Authenticate(result =>
    {
        var identifier = LeaderboardManager.Identifier(result);
        if (!result.Success || identifier.Length < 4)
        {
            Log.Info("Not signed in: the online run waits for the next ride");
            return;
        }
        var backend = Game.Services.Backend.BeginConversation();
        backend.TitleId = Game.Services.Backend.TitleId;
        backend.SignInWithCustomId(identifier, true, _ => then(backend), failed);
    });

    private void SetLabel(string text)
    {
        if (TryFind(LabelName) is { } label) label.GetComponent<Label>().Text = text;
    }

    // The ride world is flat on its view axis: a pose is a place in the plane and a turn about that axis.
    // Centimetres and thousandths of a radian are finer than a ghost shows and keep a run small.
    private static RunSample Sample(Vector3 position, Quaternion rotation) =>
        new(MathF.Round(position.X, 2), MathF.Round(position.Y, 2), MathF.Round(2f * MathF.Atan2(rotation.Z, rotation.W), 3));

    private static Vector3 Position(RunSample sample) => new(sample.X, sample.Y, 0f);

    private static Quaternion Rotation(RunSample sample) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sample.Angle);
}
