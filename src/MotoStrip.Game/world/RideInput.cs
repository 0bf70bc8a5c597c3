using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>What the rider asks for this step: throttle and brake from 0 to 1, lean from -1 (forward) to 1 (back).</summary>
public readonly record struct RideControls(float Throttle, float Brake, float Lean);

/// <summary>
/// The one place the ride world reads its controls: arrows or W A S D, the on-screen buttons
/// (held down), and whatever a test or script sets in <see cref="Override"/>.
/// </summary>
public static class RideInput
{
    public const string GasButton = "gasbutton";
    public const string BrakeButton = "brakebutton";
    public const string LeanBackButton = "leanbackbutton";
    public const string LeanForwardButton = "leanforwardbutton";

    public static RideControls Read(InputState input, Scene scene)
    {
        float throttle = input.GetKey(Key.Up) || input.GetKey(Key.W) || Held(scene, GasButton) ? 1f : 0f;
        float brake = input.GetKey(Key.Down) || input.GetKey(Key.S) || Held(scene, BrakeButton) ? 1f : 0f;
        float lean = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || Held(scene, LeanBackButton)) lean += 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || Held(scene, LeanForwardButton)) lean -= 1f;
        return new RideControls(throttle, brake, lean);
    }

    private static bool Held(Scene scene, string name) => scene.TryFind(name)?.TryGetComponent<Control>() is { Pressed: true, Interactable: true };
}
