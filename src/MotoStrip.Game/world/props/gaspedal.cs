using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Marks the gas pedal's button; it does nothing of its own (the ride's controls read the button).</summary>
public sealed class gaspedal : Component;
