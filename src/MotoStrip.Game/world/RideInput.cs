using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.World;

/// <summary>What the rider asks for this step: throttle and brake from 0 to 1, lean from -1 (forward) to 1 (back).</summary>
public readonly record struct RideControls(float Throttle, float Brake, float Lean);

/// <summary>
/// The one place the ride world reads its controls: the game's throttle, brake and lean actions
/// (keys, or the pad's triggers and stick, analog), and the on-screen buttons held down.
/// </summary>
public static class RideInput
{
    public const string GasButton = "gasbutton";
    public const string BrakeButton = "brakebutton";
    public const string LeanBackButton = "leanbackbutton";
    public const string LeanForwardButton = "leanforwardbutton";

    public static RideControls Read(InputState input, Scene scene)
    {
        float throttle = Held(scene, GasButton) ? 1f : input.Value(GameActions.Throttle);
        float brake = Held(scene, BrakeButton) ? 1f : input.Value(GameActions.Brake);
        float lean = -GameActions.Lean(input);
        if (Held(scene, LeanBackButton)) lean += 1f;
        if (Held(scene, LeanForwardButton)) lean -= 1f;
        return new RideControls(throttle, brake, Math.Clamp(lean, -1f, 1f));
    }

    private static bool Held(Scene scene, string name) => scene.TryFind(name)?.TryGetComponent<Control>() is { Pressed: true, Interactable: true };
}
