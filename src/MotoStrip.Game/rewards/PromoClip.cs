/*
 * Assembles a fake video from UI objects under one root panel and animates it by a clock of its
 * own. ClipVideoService calls PromoClip.Build, then sets the returned component's ended callback
 * and stops game time. From there promoclip.Update moves everything as a function of the seconds
 * played, and reports Finished at the end or Skipped on a press. The clip never removes itself:
 * the service destroys the root when it gets the result.
 */
using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The promotion clip the rewarded videos play: our bikes crossing a night strip, three lines of
/// what the game offers, a countdown and, after five seconds, a skip button. Drawn by code over
/// the whole screen, with a jingle where there is sound.
/// </summary>
public static class PromoClip
{
    /// <summary>
    /// ClipVideoService adds its overrun to this length for its deadline, so a change here moves
    /// both.
    /// </summary>
    public const float Length = 15f;
    public const float SkipAfter = 5f;

    public static readonly string[] Lines =
    [
        "MotoStrip: 32 bikes from mopeds to turbine power",
        "Tune every part, then climb 99 opponents a series",
        "Ride the open world between races",
    ];

    private static readonly Sprite Night = new("promonight", 64, 36,
        [new RectShape(0f, 0f, 64f, 36f, Color.FromHex("#0b1020")), new RectShape(0f, 24f, 64f, 12f, Color.FromHex("#1b2233")), new RectShape(0f, 27f, 64f, 1f, Color.FromHex("#f2c14e"))]);

    private static readonly AudioClip Jingle = new("promojingle",
    [
        new SoundLayer(Waveform.Square, 523.25f, 523.25f, 0.12f, 0.02f, 0.18f, 0f),
        new SoundLayer(Waveform.Square, 659.25f, 659.25f, 0.12f, 0.02f, 0.18f, 0.2f),
        new SoundLayer(Waveform.Square, 783.99f, 783.99f, 0.12f, 0.02f, 0.18f, 0.4f),
        new SoundLayer(Waveform.Triangle, 1046.5f, 1046.5f, 0.2f, 0f, 0.6f, 0.6f),
    ]);

    public static promoclip Build(Scene scene, SceneObject canvas)
    {
        var root = UiKit.Panel(scene, canvas, "videoclip", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Color.Black, 0f);
        UiKit.Picture(scene, root, "videobackdrop", Night, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), preserveAspect: false);
        var bikes = new List<Image>();
        var models = Garage.BikeCatalogue.Models;
        for (int i = 0; i < 3 && i < models.Count; i++)
        {
            // Steps of 11 from 8 pick models 8, 19 and 30; the remainder wraps these into a
            // shorter list. The loop's count test also keeps an empty list from reaching the
            // division.
            var model = models[(i * 11 + 8) % models.Count];
            bikes.Add(UiKit.Picture(scene, root, "videobike" + i, Garage.Art.BikeArt.MenuPicture(model), new Vector2(-900f, -40f - 60f * i), new Vector2(360f, 200f)));
        }
        var line = UiKit.Label(scene, root, "videoline", Settings.LocalText.Of(scene.Context.Profile, Lines[0]), new Vector2(0f, 200f), new Vector2(1100f, 60f), 36f, TextAlign.Center, Theme.Accent);
        UiKit.Label(scene, root, "videobrand", "MotoStrip", new Vector2(-520f, 315f), new Vector2(220f, 50f), 30f, TextAlign.Left, Theme.Text);
        var countdown = UiKit.Label(scene, root, "videocountdown", "15", new Vector2(560f, 315f), new Vector2(120f, 50f), 30f, TextAlign.Right, Theme.Text);
        var bar = UiKit.Panel(scene, root, "videoprogress", new Vector2(-640f, -350f), new Vector2(0f, 8f), Theme.Accent, 0f);
        var skip = UiKit.BackButton(UiKit.Button(scene, root, "videoskip", Settings.LocalText.Of(scene.Context.Profile, "Skip"), new Vector2(540f, -290f), new Vector2(180f, 56f), null, 24f));
        skip.Owner.SetActive(false);
        var sound = root.AddComponent(new AudioSource());
        var clip = root.AddComponent(new promoclip { bikes = bikes, line = line, countdown = countdown, progress = bar, skip = skip });
        // The ended callback is still null here. The skipped method reads it at the press, so the
        // caller may set it after Build returns.
        skip.AddClick(clip.skipped);
        sound.PlayOneShot(Jingle);
        return clip;
    }
}

/// <summary>Runs the promotion clip in real time (the game is paused under it) and reports how it ended.</summary>
public sealed class promoclip : Component
{
    public List<Image> bikes = [];
    public Label? line, countdown;
    public SceneObject? progress;
    public Button? skip;
    public Action<Engine.Platform.VideoResult>? ended;
    public float played;

    public override void Update()
    {
        // Scaled time would stand still at time scale 0, and the clip would never reach its end.
        played += Time.UnscaledDeltaTime;
        // Reports again on each further frame until the object is gone, so a listener must bear
        // repeats; ClipVideoService.End returns early once its showing is cleared.
        if (played >= PromoClip.Length)
        {
            ended?.Invoke(Engine.Platform.VideoResult.Finished);
            return;
        }
        for (int i = 0; i < bikes.Count; i++)
        {
            // Each bike crosses the strip in five seconds, one after the other, again and again.
            float t = (played - 1.6f * i) % 5f / 5f;
            // At 4.1 s bike 1 has t = 2.5 / 5 = 0.5 and stands at x 0. Before a bike's turn the
            // remainder is negative: bike 2 at 1.2 s has t = -0.4 and waits at x -1620, left of
            // its start.
            bikes[i].Transform.LocalPosition = new System.Numerics.Vector3(-900f + 1800f * t, -40f - 60f * i, 0f);
        }
        // Each line holds for five seconds; the minimum keeps the last one up if the clip is made
        // longer than the lines last.
        int shown = Math.Min(PromoClip.Lines.Length - 1, (int)(played / 5f));
        var text = Settings.LocalText.Of(Profile, PromoClip.Lines[shown]);
        if (line is not null && line.Text != text) line.Text = text;
        // Rounding up shows 15 with 14.2 s left and 1 during the last second, so 0 is not shown.
        var left = ((int)MathF.Ceiling(PromoClip.Length - played)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (countdown is not null && countdown.Text != left) countdown.Text = left;
        if (progress?.TryGetComponent<Image>() is { } bar)
        {
            float width = Canvas.ReferenceWidth * played / PromoClip.Length;
            // The bar is placed by its centre, so it moves right by half of what it grows and its
            // left edge stays put. Halfway through, it is half the reference width and centred a
            // quarter width left of the middle.
            bar.Size = new System.Numerics.Vector2(width, 8f);
            progress.Transform.LocalPosition = new System.Numerics.Vector3(-Canvas.ReferenceWidth / 2f + width / 2f, -350f, 0f);
        }
        if (skip is not null && !skip.Owner.ActiveSelf && played >= PromoClip.SkipAfter) skip.Owner.SetActive(true);
    }

    public void skipped() => ended?.Invoke(Engine.Platform.VideoResult.Skipped);
}
