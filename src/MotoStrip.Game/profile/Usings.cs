// Every component reads and writes the profile through the typed keys.
global using MotoStrip.Engine.Storage;
global using MotoStrip.Game.profile;
