using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>A test marker of the world's layout; it does nothing.</summary>
public sealed class testerr : Component;
