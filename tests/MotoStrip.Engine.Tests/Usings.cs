global using System.Numerics;
global using MotoStrip.Engine.Hosting;
global using MotoStrip.Engine.Scenes;
global using Xunit;
